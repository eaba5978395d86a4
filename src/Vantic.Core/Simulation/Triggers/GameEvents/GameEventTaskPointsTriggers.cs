/*
 * Sets or raises a task's points by a resolved amount. Both triggers follow the same path: stop if
 * points are disabled, resolve the amount, then branch on the runtime type of the event.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents;

/// <summary>Sets a task's points. While handling a proposed change, it adjusts that proposal instead.</summary>
public sealed class SetGameEventTaskPointsTrigger<Tevent>(
    IVanticValue<IVanticGameEventTaskContext, Tevent, NoInput, BoxInt> amountValue
) : IVanticTrigger<Tevent, IVanticGameEventTaskContext>
    where Tevent : VanticEvent
{
    public ValueTask FireAsync(Tevent evt, IVanticGameEventTaskContext context)
    {
        // Tested first, so the amount is not even resolved for a task without points.
        if (!context.PointsEnabled)
            return ValueTask.CompletedTask;

        var points = amountValue.ResolveInt(context, evt);
        // Editing the proposal keeps to the change already under way; calling SetPointsAsync here
        // would start a second one from inside it.
        if (evt is not GameEventTaskPointsChangedEvent proposal)
            return new(context.SetPointsAsync(points, evt));

        proposal.SetPoints(points);
        return ValueTask.CompletedTask;
    }
}

/// <summary>Adds to a task's points. While handling a proposed change, it adjusts that proposal instead.</summary>
public sealed class IncrementGameEventTaskPointsTrigger<Tevent>(
    IVanticValue<IVanticGameEventTaskContext, Tevent, NoInput, BoxInt> amountValue
) : IVanticTrigger<Tevent, IVanticGameEventTaskContext>
    where Tevent : VanticEvent
{
    public ValueTask FireAsync(Tevent evt, IVanticGameEventTaskContext context)
    {
        if (!context.PointsEnabled)
            return ValueTask.CompletedTask;

        var points = amountValue.ResolveInt(context, evt);
        // Zero is not filtered out here, so an amount of 0 still reaches AddPointsAsync.
        if (evt is not GameEventTaskPointsChangedEvent proposal)
            return new(context.AddPointsAsync(points, evt));

        proposal.AddPoints(points);
        return ValueTask.CompletedTask;
    }
}
