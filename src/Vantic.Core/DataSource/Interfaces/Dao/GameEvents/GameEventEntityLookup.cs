using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;

/// <summary>The key of one game-event instance.</summary>
public readonly record struct GameEventEntityLookup(
    GameEventDefinition Definition,
    Guid ScheduleId,
    long ScheduleInstanceId
)
{
    /// <summary>A dynamic schedule entry has exactly one instance.</summary>
    public GameEventEntityLookup(GameEventDefinition definition, GameEventDefinition.DynamicScheduleEntry entry)
        : this(definition, entry.Id, 1) { }
}
