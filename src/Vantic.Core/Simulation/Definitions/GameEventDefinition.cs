/*
 * Describes a game event: its schedule, its leaderboard switch, its player grouping and the
 * rewards that scores unlock. Texts, conditions, triggers and variables go to
 * ProgressionDefinition, which replaces those left null. The dictionaries end up immutable, so
 * later changes to a mutable dictionary passed in do not reach the definition. Create and the
 * constructor lead to the same result, except that Create can also make up an id. The nested
 * schedule entries say when an instance runs; this class only holds them.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>A timed activity that runs in instances, as its schedule says.</summary>
[JsonType("Vantic/Definitions", "Game Event")]
public partial class GameEventDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    EventTriggersCollection<IVanticGameEventContext>? eventTriggers,
    IVanticValue<IVanticGameEventContext, GameEventEvent, NoInput, string>? titleValue,
    IVanticValue<IVanticGameEventContext, GameEventEvent, NoInput, string>? descriptionValue,
    IVanticValue<IVanticGameEventContext, GameEventEvent, NoInput, BoxBool>? visibilityCondition,
    IVanticValue<IVanticGameEventContext, GameEventEvent, NoInput, BoxBool>? enabledCondition,
    IEnumerable<VariableDefinition?>? variableDefinitions,
    IReadOnlyDictionary<
        Guid,
        Either<GameEventDefinition.StaticScheduleEntry, GameEventDefinition.DynamicScheduleEntry>
    >? schedule,
    bool leaderboardEnabled,
    GameEventDefinition.PlayerGroupingConfiguration? groupingConfiguration,
    IReadOnlyDictionary<Guid, GameEventDefinition.ScoreBasedRewardsConfiguration>? scoreBasedRewards
)
    : ProgressionDefinition<IVanticGameEventContext, GameEventEvent>(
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
    /// Asking for object rather than one kind of entry lets the filter treat static and dynamic
    /// entries alike. Keys are kept as given and are not compared with an entry's own Id. A null
    /// schedule becomes an empty dictionary.
    /// </summary>
    public ImmutableDictionary<Guid, Either<StaticScheduleEntry, DynamicScheduleEntry>> Schedule { get; } =
        schedule?.Where(pair => pair.Value.Is<object>(out _)).ToImmutableDictionary() ?? [];
    public bool LeaderboardEnabled { get; } = leaderboardEnabled;
    /// <summary>
    /// Null means no grouping, so readers can ask GroupsEnabled without a null check.
    /// </summary>
    public PlayerGroupingConfiguration GroupingConfiguration { get; } =
        groupingConfiguration ?? PlayerGroupingConfiguration.GroupsDisabled;
    public ImmutableDictionary<Guid, ScoreBasedRewardsConfiguration> ScoreBasedRewards { get; } =
        FreezeRewards(scoreBasedRewards);

    /// <summary>
    /// Omitted conditions reach the base as null and become constant false, so an event meant to be
    /// visible and enabled needs both passed in. An omitted id is random on each call; pass one if
    /// the event must be found again under the same id.
    /// </summary>
    public static GameEventDefinition Create(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        EventTriggersCollection<IVanticGameEventContext>? eventTriggers = null,
        IVanticValue<IVanticGameEventContext, GameEventEvent, NoInput, string>? titleValue = null,
        IVanticValue<IVanticGameEventContext, GameEventEvent, NoInput, string>? descriptionValue = null,
        IVanticValue<IVanticGameEventContext, GameEventEvent, NoInput, BoxBool>? visibilityCondition = null,
        IVanticValue<IVanticGameEventContext, GameEventEvent, NoInput, BoxBool>? enabledCondition = null,
        IEnumerable<VariableDefinition?>? variableDefinitions = null,
        IReadOnlyDictionary<
            Guid,
            Either<GameEventDefinition.StaticScheduleEntry, GameEventDefinition.DynamicScheduleEntry>
        >? schedule = null,
        bool leaderboardEnabled = false,
        GameEventDefinition.PlayerGroupingConfiguration? groupingConfiguration = null,
        IReadOnlyDictionary<Guid, GameEventDefinition.ScoreBasedRewardsConfiguration>? scoreBasedRewards = null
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
            variableDefinitions,
            schedule,
            leaderboardEnabled,
            groupingConfiguration,
            scoreBasedRewards
        );

    /// <summary>
    /// An ImmutableDictionary is returned as the same instance, without looking at its entries.
    /// Other dictionaries are copied: entries with an empty key or a null value are dropped, and
    /// each remaining reward takes its key as RewardId. For example, key A holding a reward with id
    /// B and score 100 becomes key A with id A and score 100. Null gives an empty dictionary.
    /// </summary>
    private static ImmutableDictionary<Guid, ScoreBasedRewardsConfiguration> FreezeRewards(
        IReadOnlyDictionary<Guid, ScoreBasedRewardsConfiguration>? rewards
    ) =>
        rewards as ImmutableDictionary<Guid, ScoreBasedRewardsConfiguration>
        ?? rewards
            ?.Where(pair => pair.Key != Guid.Empty && pair.Value is not null)
            .ToImmutableDictionary(pair => pair.Key, pair => pair.Value.WithRewardId(pair.Key))
        ?? [];
}
