using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents.Factory;

/// <summary>Makes the context of one game-event instance.</summary>
public interface IVanticGameEventContextFactory
{
    IVanticGameEventContext Create(IVanticPlayerContext ownerPlayerContext, IGameEventEntity entity);
}

/// <summary>Makes the context of one game-event task.</summary>
public interface IVanticGameEventTaskContextFactory
{
    IVanticGameEventTaskContext Create(IVanticGameEventContext eventContext, IGameEventTaskEntity entity);
}
