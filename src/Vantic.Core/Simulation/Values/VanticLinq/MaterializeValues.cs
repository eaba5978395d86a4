/*
 * Turns unresolved values into results, either one value or a whole collection, by resolving them
 * with the pipeline's own context and event. The collection form finishes all its work before
 * returning, so reading its result again resolves nothing a second time.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>Resolves the piped unresolved value.</summary>
public sealed class MaterializeValue<Tcontext, Tevent, Telement>
    : AbstractSingleInstanceEquality<MaterializeValue<Tcontext, Tevent, Telement>>,
        IVanticValue<Tcontext, Tevent, IVanticValue<Tcontext, Tevent, NoInput, Telement>, Telement>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    public Telement? Resolve(Tcontext context, Tevent evt, IVanticValue<Tcontext, Tevent, NoInput, Telement>? input) =>
        input?.Resolve(context, evt);
}

/// <summary>Resolves every piped unresolved value at once and in order, keeping nulls.</summary>
public sealed class MaterializeListValue<Tcontext, Tevent, Telement>
    : AbstractSingleInstanceEquality<MaterializeListValue<Tcontext, Tevent, Telement>>,
        IVanticValue<
            Tcontext,
            Tevent,
            IEnumerable<IVanticValue<Tcontext, Tevent, NoInput, Telement>>,
            IEnumerable<Telement>
        >
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    /// <summary>
    /// The spread runs the Select to its end here. A null collection gives an empty one, and a null
    /// entry keeps its place: entries a, null, b give three results with null in the middle.
    /// </summary>
    public IEnumerable<Telement> Resolve(
        Tcontext context,
        Tevent evt,
        IEnumerable<IVanticValue<Tcontext, Tevent, NoInput, Telement>>? input
    ) => [.. (input ?? []).Select(entry => entry?.Resolve(context, evt)!)];
}
