/*
 * Assembles a game event definition from its authored fields, and throws on the first fault
 * instead of collecting them. BuildDefinition takes the common fields from the base builder, then
 * adds the score rewards, the schedule and the grouping, each of which is checked by its own
 * nested builder. Ids must be unique within the schedule and within the rewards; both are checked
 * while the entries are built, so that a clash is reported under a field path.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;
using static OstrelGames.Vantic.Core.Simulation.Definitions.GameEventDefinition;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds a game event with its schedule, grouping and score rewards.</summary>
[JsonType("Vantic/Definitions/Builders", "Game Event")]
public partial class GameEventDefinitionBuilder
    : ProgressionDefinitionBuilder<GameEventDefinition, IVanticGameEventContext, GameEventEvent>
{
    public virtual List<ScheduleEntryBuilder>? Schedule { get; set; }
    public virtual bool LeaderboardEnabled { get; set; }
    /// <summary>
    /// Null stays null in the definition, unlike a configuration with groups switched off, which
    /// becomes GroupsDisabled.
    /// </summary>
    public virtual PlayerGroupingConfigurationBuilder? GroupingConfiguration { get; set; }
    public virtual List<ScoreBasedRewardsConfigurationBuilder>? ScoreBasedRewards { get; set; }

    protected override GameEventDefinition BuildDefinition()
    {
        // The order of the calls decides which fault is reported: common fields and rewards first,
        // then the arguments below from left to right.
        var shared = BuildSharedFields();
        var rewards = BuildScoreBasedRewards();
        return new(
            Id,
            Name,
            ValidateAndGetAlternateIds(),
            ValidateAndBuildTags(),
            shared.Triggers,
            shared.Title,
            shared.Description,
            shared.Visible,
            shared.Enabled,
            BuildVariables(),
            ValidateAndBuildSchedule(),
            LeaderboardEnabled,
            GroupingConfiguration?.Build(),
            rewards
        );
    }

    private ImmutableDictionary<Guid, ScoreBasedRewardsConfiguration> BuildScoreBasedRewards()
    {
        // One set is shared by all rewards of this build, so that each sees the ids before it.
        // ToImmutableDictionary runs the lazy Select to its end before the set is disposed;
        // returning the bare query would use the set too late.
        using var rewardIds = HashSetPool.Get<Guid>();
        return ScoreBasedRewards
            .Freeze()
            .Select(reward => reward.Build(rewardIds, nameof(ScoreBasedRewards)))
            .ToImmutableDictionary(reward => reward.RewardId);
    }

    /// <summary>The schedule's entries under their ids, which must differ.</summary>
    public ImmutableDictionary<Guid, Either<StaticScheduleEntry, DynamicScheduleEntry>> ValidateAndBuildSchedule()
    {
        // A missing schedule gives an empty dictionary, not a fault.
        var entries = new Dictionary<Guid, Either<StaticScheduleEntry, DynamicScheduleEntry>>();
        foreach (var (index, builder) in (Schedule ?? []).Index())
        {
            var path = BuilderFields.Indexed(nameof(Schedule), index);
            BuilderFields.Require(builder is not null, path, "Schedule entry cannot be null.");
            // Built before its id is compared, so an entry's own faults are reported ahead of a
            // repeated id.
            var entry = builder.Build(index);
            // TryAdd answers false on a repeat, and the later entry is blamed: if entries 0 and 2
            // share an id, the path is Schedule[2]/Id.
            BuilderFields.Require(
                entries.TryAdd(entry.IsLeft ? entry.Left.Id : entry.Right.Id, entry),
                $"{path}/{nameof(Id)}",
                "All schedule entries must have unique ids."
            );
        }

        return entries.ToImmutableDictionary();
    }

    /// <summary>Builds the way players are split into groups.</summary>
    public class PlayerGroupingConfigurationBuilder
    {
        private const string GroupIdPath = "GroupingConfiguration/GroupId";

        public bool GroupsEnabled;
        public virtual VanticValueBuilder? GroupId { get; set; }

        public PlayerGroupingConfiguration Build()
        {
            // With groups off, GroupId is not looked at, so even one that could not be built
            // passes.
            if (!GroupsEnabled)
                return PlayerGroupingConfiguration.GroupsDisabled;

            BuilderFields.Require(
                GroupId is not null,
                GroupIdPath,
                "Group id value must be specified when groups are enabled."
            );
            return new(
                true,
                BuilderFields<IVanticGameEventContext, GameEventEvent>.Value<string>(GroupId, GroupIdPath)
            );
        }
    }

    /// <summary>Builds the rewards of one score.</summary>
    public class ScoreBasedRewardsConfigurationBuilder
    {
        /// <summary>
        /// Nullable, so that a field left out can be told from an authored value, such as a
        /// required score of 0.
        /// </summary>
        public Guid? RewardId;
        public int? RequiredScore;
        public virtual VanticValueBuilder? Rewards { get; set; }

        /// <summary>
        /// Adds its id to the caller's set, which must therefore be the same one for all rewards
        /// that are compared, and a fresh one for each build.
        /// </summary>
        public ScoreBasedRewardsConfiguration Build(ISet<Guid> existingRewardIds, string fieldName)
        {
            var idPath = $"{fieldName}.{nameof(RewardId)}";
            BuilderFields.Require(RewardId.HasValue, idPath, "Reward id must be specified.");
            BuilderFields.Require(
                existingRewardIds.Add(RewardId.Value),
                idPath,
                $"Found duplicate reward id: '{RewardId}'"
            );
            BuilderFields.Require(
                RequiredScore.HasValue,
                $"{fieldName}.{nameof(RequiredScore)}",
                "Required score must be specified."
            );

            // An empty pipeline counts as none. Value answers null for it, so a reward may be
            // defined without any resources.
            var pipeline = VanticValueBuilder.IsNullOrEmpty(Rewards) ? null : Rewards;
            return new(
                RewardId.Value,
                RequiredScore.Value,
                BuilderFields<IVanticGameEventContext, GameEventEvent>.Value<IEnumerable<ResourceAmount>>(
                    pipeline,
                    $"{fieldName}.{nameof(Rewards)}"
                )
            );
        }
    }
}
