/*
 * Turns an authored game event task into a GameEventTaskDefinition. BuildDefinition takes the
 * triggers, texts and conditions from the base class and adds the optional score. The score is
 * built by nested builders, one level at a time: the points, then the rewards of each threshold. A
 * task without authored points gets a null score, not an empty one.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds a task of a game event.</summary>
[JsonType("Vantic/Definitions/Builders", "Game Event Task")]
public class GameEventTaskDefinitionBuilder
    : ProgressionDefinitionBuilder<GameEventTaskDefinition, IVanticGameEventTaskContext, GameEventTaskEvent>
{
    public virtual PointsConfigurationBuilder? Points { get; set; }

    protected override GameEventTaskDefinition BuildDefinition()
    {
        var shared = BuildSharedFields();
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
            Points?.Build(),
            BuildVariables()
        );
    }

    /// <summary>Builds the score that a task keeps.</summary>
    public class PointsConfigurationBuilder
    {
        public int? InitialPoints;
        public int? MaxPoints;
        public int? MinPoints;
        public Dictionary<Guid, PointBasedRewardsConfigurationBuilder?>? PointBasedRewards;

        /// <summary>
        /// The dictionary key goes into the entry's own Build and so becomes its reward id. An
        /// entry with a null value keeps its key and maps to null, and a null dictionary stays
        /// null. The three numbers are passed on as authored, null included.
        /// </summary>
        public GameEventTaskDefinition.PointsConfiguration Build() =>
            new(
                InitialPoints,
                MaxPoints,
                MinPoints,
                PointBasedRewards?.ToDictionary(pair => pair.Key, pair => pair.Value?.Build(pair.Key))
            );

        /// <summary>Builds the rewards of one threshold. It fails without a rewards pipeline.</summary>
        public class PointBasedRewardsConfigurationBuilder
        {
            public int? MinimumRequiredPoints;
            public virtual VanticValueBuilder? RewardsBuilder { get; set; }

            public GameEventTaskDefinition.PointsConfiguration.PointBasedRewardsConfiguration Build(Guid rewardId)
            {
                // A missing pipeline is replaced by an empty one, so that the gap surfaces in the
                // validation below and not as a null reference. The new pipeline is also stored in
                // RewardsBuilder, so building changes this builder.
                var pipeline = RewardsBuilder ??= new VanticValueBuilder();
                return new(
                    rewardId,
                    MinimumRequiredPoints,
                    pipeline.BuildAndValidateOrThrow<
                        IVanticGameEventTaskContext,
                        GameEventTaskEvent,
                        IEnumerable<ResourceAmount>
                    >()
                );
            }
        }
    }
}
