using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>The element that a per-element pipeline is being resolved for.</summary>
public sealed class IteratorEventCurrentElementValue<Tcontext, Tevent, Telement>
    : AbstractSingleInstanceEquality<IteratorEventCurrentElementValue<Tcontext, Tevent, Telement>>,
        IVanticValue<Tcontext, IteratorEvent<Telement, Tevent>, NoInput, Telement>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    public Telement? Resolve(Tcontext context, IteratorEvent<Telement, Tevent> evt, NoInput? input) =>
        evt.CurrentElement;
}

/// <summary>Resolves a value, inside a per-element pipeline, with the event that started the evaluation.</summary>
public sealed record UsingOuterEventFromIteratorEventValue<Tcontext, Tevent, Telement, Tout>(
    IVanticValue<Tcontext, Tevent, NoInput, Tout>? InnerValue
) : IVanticValue<Tcontext, IteratorEvent<Telement, Tevent>, NoInput, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
    where Tout : class
{
    /// <summary>The hash of this exact closed type, taken once.</summary>
    public static readonly int TypeHashCode = typeof(UsingOuterEventFromIteratorEventValue<
        Tcontext,
        Tevent,
        Telement,
        Tout
    >).GetHashCode();

    public override int GetHashCode() => ConsistentHashCode.Combine(TypeHashCode, InnerValue);

    public Tout? Resolve(Tcontext context, IteratorEvent<Telement, Tevent> evt, NoInput? input) =>
        InnerValue?.Resolve(context, evt.OuterEvent, input);
}
