using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>What a definition holds in place of a part that was not authored, so that it never holds null.</summary>
public static class DefinitionDefaults
{
    /// <summary>An immutable list as it is; anything else copied without its nulls.</summary>
    public static ImmutableList<T> Freeze<T>(this IEnumerable<T?>? elements)
        where T : class => elements as ImmutableList<T> ?? [.. elements?.NotNull() ?? []];

    public static IVanticValue<Tcontext, Tevent, NoInput, string> OrEmptyText<Tcontext, Tevent>(
        this IVanticValue<Tcontext, Tevent, NoInput, string>? text
    )
        where Tcontext : class
        where Tevent : VanticEvent => text ?? new StringValue<Tcontext, Tevent, NoInput>("");

    public static IVanticValue<Tcontext, Tevent, NoInput, BoxBool> OrFalse<Tcontext, Tevent>(
        this IVanticValue<Tcontext, Tevent, NoInput, BoxBool>? condition
    )
        where Tcontext : class
        where Tevent : VanticEvent => condition ?? new BooleanValue<Tcontext, Tevent, NoInput>(false);

    public static EventTriggersCollection<Tcontext> OrEmpty<Tcontext>(this EventTriggersCollection<Tcontext>? triggers)
        where Tcontext : class => triggers ?? EventTriggersCollection<Tcontext>.Empty;
}
