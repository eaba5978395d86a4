using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>A first step that reads from an event of exactly one of two classes.</summary>
[SimpleFieldAccessor]
public abstract class EitherEventValueBuilder<Tfirst, Tsecond, Tout>(
    string? name,
    IVanticValue<object, VanticEvent, NoInput, Tout>? value = null
) : BaseDynamicValueBuilder
    where Tfirst : VanticEvent
    where Tsecond : VanticEvent
    where Tout : class
{
    public override string Name => name ?? base.Name;

    protected static string EventNames => $"'{typeof(Tfirst).Name}' or '{typeof(Tsecond).Name}'";

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        !IsExactly<Tin, NoInput>() ? RefuseInput<Tin>()
        : IsExactly<Tevent, Tfirst>() || IsExactly<Tevent, Tsecond>() ? Success(mode, ValueFor<Tcontext, Tevent>())
        : RefuseEvent<Tevent>();

    /// <summary>The value for the pipeline's types: by default the one given, offered to them.</summary>
    protected virtual IVanticValue<Tcontext, Tevent, NoInput, Tout> ValueFor<Tcontext, Tevent>()
        where Tcontext : class
        where Tevent : VanticEvent =>
        ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(
            value ?? throw new InvalidOperationException($"{GetType().Name} gives no value.")
        );

    protected virtual VanticValueBuilderResult RefuseInput<Tin>() =>
        WrongInput<Tin>("Expected input of type 'NoInput'. Got input of type '");

    /// <summary>The refusal of another event class, up to the quote before its name.</summary>
    protected virtual string EventRefusal => $"Expected event of type {EventNames}. Got event of type '";

    protected virtual VanticValueBuilderResult RefuseEvent<Tevent>() =>
        Fail($"{EventRefusal}{typeof(Tevent).Name}' instead.");
}
