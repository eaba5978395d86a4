/*
 * Gives pipelines the clock reading, ignoring context, event and input.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The current instant, in UTC.</summary>
public sealed class CurrentTimeValue<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<CurrentTimeValue<Tcontext, Tevent>>,
        IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// Reads the clock on each call, so two resolves within one pipeline can give different
    /// instants. The result is never null.
    /// </summary>
    public BoxDateTimeOffset Resolve(Tcontext context, Tevent evt, NoInput? input) =>
        UtcTimestamp.Now.ToDateTimeOffset();
}
