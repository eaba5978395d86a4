/*
 * Returns the very context reference passed to Resolve, ignoring event and input, so that later
 * stages can read from the context as their piped input; it keeps no state between calls.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The context that the pipeline is being resolved for.</summary>
public sealed class ThisContextValue<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<ThisContextValue<Tcontext, Tevent>>,
        IVanticValue<Tcontext, Tevent, NoInput, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public Tcontext? Resolve(Tcontext context, Tevent evt, NoInput? input) => context;
}
