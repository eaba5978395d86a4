/*
 * Builds the contexts for game events and their tasks; creating an event also creates its stored
 * tasks, because the event's constructor calls the task factory at once.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents.Factory;

/// <summary>Makes game-event instances, whose tasks come from the given factory.</summary>
public class DefaultVanticGameEventContextFactory(IVanticGameEventTaskContextFactory taskContextFactory)
    : IVanticGameEventContextFactory
{
    public IVanticGameEventContext Create(IVanticPlayerContext ownerPlayerContext, IGameEventEntity entity) =>
        new DefaultVanticGameEventContext(ownerPlayerContext, entity, taskContextFactory);
}

/// <summary>Makes game-event tasks.</summary>
public class DefaultVanticGameEventTaskContextFactory : IVanticGameEventTaskContextFactory
{
    /// <summary>
    /// Called from inside the event context's constructor for stored tasks, so eventContext may be
    /// unfinished. Keep the reference, but do not read its texts or times here.
    /// </summary>
    public IVanticGameEventTaskContext Create(IVanticGameEventContext eventContext, IGameEventTaskEntity entity) =>
        new DefaultVanticGameEventTaskContext(eventContext, entity);
}
