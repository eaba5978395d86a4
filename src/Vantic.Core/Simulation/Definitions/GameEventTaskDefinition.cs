/*
 * Describes a task of a game event: the shared texts, conditions, triggers and variables, plus
 * optional points. The shared parts go to ProgressionDefinition, which replaces those left null,
 * while Points is kept exactly as passed in. Create supplies an id if needed and ends in the same
 * constructor.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>An objective that a trigger adds to a running game event.</summary>
[JsonType("Vantic/Definitions", "Game Event Task")]
public partial class GameEventTaskDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    EventTriggersCollection<IVanticGameEventTaskContext>? eventTriggers,
    IVanticValue<IVanticGameEventTaskContext, GameEventTaskEvent, NoInput, string>? titleValue,
    IVanticValue<IVanticGameEventTaskContext, GameEventTaskEvent, NoInput, string>? descriptionValue,
    IVanticValue<IVanticGameEventTaskContext, GameEventTaskEvent, NoInput, BoxBool>? visibilityCondition,
    IVanticValue<IVanticGameEventTaskContext, GameEventTaskEvent, NoInput, BoxBool>? enabledCondition,
    GameEventTaskDefinition.PointsConfiguration? points,
    IEnumerable<VariableDefinition?>? variableDefinitions
)
    : ProgressionDefinition<IVanticGameEventTaskContext, GameEventTaskEvent>(
        id,
        name,
        alternateIds,
        tags,
        eventTriggers,
        titleValue,
        descriptionValue,
        visibilityCondition,
        enabledCondition,
        variableDefinitions
    )
{
    /// <summary>
    /// Null is meaningful here and is not replaced by a default: it says that the task keeps no
    /// points. Check PointsEnabled before reading it.
    /// </summary>
    public PointsConfiguration? Points { get; } = points;
    /// <summary>
    /// Derived from Points, so the two cannot disagree. A PointsConfiguration built from nothing
    /// but nulls still counts as enabled, with a start of 0 and the full int range.
    /// </summary>
    public bool PointsEnabled => Points is not null;

    /// <summary>
    /// Omitting both conditions gives a task whose visibility and enabled conditions are constant
    /// false, and omitting points gives one without a score. The two conditions share a type and go
    /// on by position, so a swap would compile unnoticed.
    /// </summary>
    public static GameEventTaskDefinition Create(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        EventTriggersCollection<IVanticGameEventTaskContext>? eventTriggers = null,
        IVanticValue<IVanticGameEventTaskContext, GameEventTaskEvent, NoInput, string>? titleValue = null,
        IVanticValue<IVanticGameEventTaskContext, GameEventTaskEvent, NoInput, string>? descriptionValue = null,
        IVanticValue<IVanticGameEventTaskContext, GameEventTaskEvent, NoInput, BoxBool>? visibilityCondition = null,
        IVanticValue<IVanticGameEventTaskContext, GameEventTaskEvent, NoInput, BoxBool>? enabledCondition = null,
        GameEventTaskDefinition.PointsConfiguration? points = null,
        IEnumerable<VariableDefinition?>? variableDefinitions = null
    ) =>
        new(
            id ?? Guid.NewGuid(),
            name,
            alternateIds,
            tags,
            eventTriggers,
            titleValue,
            descriptionValue,
            visibilityCondition,
            enabledCondition,
            points,
            variableDefinitions
        );
}
