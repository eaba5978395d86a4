using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Whether it is past the end of the piped game event, or of the piped task's. A missing one has ended.</summary>
public sealed class HasGameEventTimeEndedValue<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<HasGameEventTimeEndedValue<Tcontext, Tevent>>,
        IVanticValue<Tcontext, Tevent, IVanticGameEventContext, BoxBool>,
        IVanticValue<Tcontext, Tevent, IVanticGameEventTaskContext, BoxBool>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public BoxBool Resolve(Tcontext context, Tevent evt, IVanticGameEventContext? input) =>
        input is null || UtcTimestamp.Now > input.EndTime;

    public BoxBool Resolve(Tcontext context, Tevent evt, IVanticGameEventTaskContext? input) =>
        Resolve(context, evt, input?.EventContext);
}
