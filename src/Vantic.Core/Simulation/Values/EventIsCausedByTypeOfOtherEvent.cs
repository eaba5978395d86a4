using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Whether the event's direct cause is of a given class.</summary>
public sealed record EventIsCausedByTypeOfOtherEvent(Type CauseType) : EventValue<VanticEvent, BoxBool>
{
    protected override BoxBool Read(VanticEvent evt) => CauseType.IsInstanceOfType(evt.Cause);
}
