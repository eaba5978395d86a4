using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Whether it is past the end of the piped game event, or of the piped task's. A missing one has ended.</summary>
public sealed record HasGameEventTimeEndedValue
    : IVanticValue<object, VanticEvent, IVanticGameEventContext, BoxBool>,
        IVanticValue<object, VanticEvent, IVanticGameEventTaskContext, BoxBool>
{
    public BoxBool Resolve(object context, VanticEvent evt, IVanticGameEventContext? input) =>
        input is null || UtcTimestamp.Now > input.EndTime;

    public BoxBool Resolve(object context, VanticEvent evt, IVanticGameEventTaskContext? input) =>
        Resolve(context, evt, input?.EventContext);
}
