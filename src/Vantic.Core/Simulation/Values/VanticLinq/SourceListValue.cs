using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>A literal list. It yields its entries unresolved, so that later steps resolve only those they need.</summary>
public sealed class SourceListValue<Tcontext, Tevent, Telement> : IVanticLinqValueSource<Tcontext, Tevent, Telement>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    private readonly ImmutableList<IVanticValue<Tcontext, Tevent, NoInput, Telement>> elementProviders;

    /// <summary>Keeps the given entries as they are.</summary>
    public SourceListValue(ImmutableList<IVanticValue<Tcontext, Tevent, NoInput, Telement>> elementProviders) =>
        this.elementProviders = elementProviders;

    /// <summary>Copies the entries that are present; no list is the empty one.</summary>
    public SourceListValue(List<IVanticValue<Tcontext, Tevent, NoInput, Telement>?>? elementProviders) =>
        this.elementProviders = [
            .. elementProviders?.OfType<IVanticValue<Tcontext, Tevent, NoInput, Telement>>() ?? [],
        ];

    public IEnumerable<IVanticValue<Tcontext, Tevent, NoInput, Telement>> Resolve(
        Tcontext context,
        Tevent evt,
        NoInput? input
    ) => elementProviders;

    public override bool Equals(object? obj) =>
        obj is SourceListValue<Tcontext, Tevent, Telement> other
        && elementProviders.SequenceEqual(other.elementProviders);

    /// <summary>The hash of this exact closed type, taken once.</summary>
    public static readonly int TypeHashCode = typeof(SourceListValue<Tcontext, Tevent, Telement>).GetHashCode();

    public override int GetHashCode() => elementProviders.Aggregate(TypeHashCode, ConsistentHashCode.Combine);
}
