/*
 * Runs one predicate, ShouldKeepElement, over either shape of collection: elements already at
 * hand, or values that must first be resolved.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>The base of a filter written in code. It defers its work on elements, but resolves unresolved values at once.</summary>
public abstract class VanticLinqFilter<Tcontext, Tevent, Telement> : IVanticLinqFilter<Tcontext, Tevent, Telement>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    /// <summary>
    /// Held so that each Resolve call reuses one delegate.
    /// </summary>
    private readonly Func<Telement, bool> shouldKeepElementDelegate;

    /// <summary>
    /// This only binds the derived override; it does not run before the derived constructor has
    /// finished.
    /// </summary>
    protected VanticLinqFilter() => shouldKeepElementDelegate = ShouldKeepElement;

    /// <summary>
    /// The predicate runs again on each enumeration of the result.
    /// </summary>
    public virtual IEnumerable<Telement> Resolve(Tcontext context, Tevent evt, IEnumerable<Telement>? elements) =>
        elements?.Where(shouldKeepElementDelegate) ?? [];

    /// <summary>
    /// The list is filled before returning, so no entry is resolved later, when the context or
    /// event may have changed.
    /// </summary>
    public virtual IEnumerable<Telement> Resolve(
        Tcontext context,
        Tevent evt,
        IEnumerable<IVanticValue<Tcontext, Tevent, NoInput, Telement>>? entries
    ) =>
        [
            .. (entries ?? [])
                .Where(entry => entry is not null)
                .Select(entry => entry.Resolve(context, evt)!)
                .Where(shouldKeepElementDelegate),
        ];

    /// <summary>
    /// An entry may resolve to null and still arrives here, so overrides must handle null.
    /// </summary>
    public abstract bool ShouldKeepElement(Telement? element);
}
