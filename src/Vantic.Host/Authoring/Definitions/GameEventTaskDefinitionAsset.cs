using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>A task of a game event, which may count points.</summary>
[AuthoringMenu("Vantic/Definitions/Events/Game Event Task", "New Vantic Game Event Task")]
public class GameEventTaskDefinitionAsset
    : ProgressionDefinitionAsset<GameEventTaskDefinitionBuilder, GameEventTaskDefinition>
{
    /// <summary>Whether the task counts points.</summary>
    [Authored]
    public bool HasPoints { get; set; }

    /// <summary>Its points: the range, and the rewards at each score.</summary>
    [Authored(Needs = "hasPoints")]
    public PointsConfigurationAssetBuilder? Points { get; set; }

    /// <summary>The rules that advance the task.</summary>
    [Authored, ContextType(typeof(IVanticGameEventTaskContext))]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    protected override GameEventTaskDefinitionBuilder CreateInternalBuilder()
    {
        var builder = new GameEventTaskDefinitionBuilder
        {
            EventTriggers = EventsAndActions,
            Points = HasPoints ? (Points ?? new()).CreateBuilder() : null,
        };
        CopyProgressionFields(builder);
        return builder;
    }

    /// <summary>The bounds and rewards of a task's points. A number counts only when its flag is set.</summary>
    public sealed class PointsConfigurationAssetBuilder
    {
        [Authored]
        public bool HasInitialPoints { get; set; }

        [Authored(Needs = "hasInitialPoints")]
        public int InitialPoints { get; set; }

        [Authored]
        public bool HasMinPoints { get; set; }

        [Authored(Needs = "hasMinPoints")]
        public int MinPoints { get; set; }

        [Authored]
        public bool HasMaxPoints { get; set; }

        [Authored(Needs = "hasMaxPoints")]
        public int MaxPoints { get; set; }

        [Authored]
        public List<PointsRewardsConfigurationAssetBuilder?> PointBasedRewards { get; set; } = [];

        public GameEventTaskDefinitionBuilder.PointsConfigurationBuilder CreateBuilder() =>
            new()
            {
                InitialPoints = HasInitialPoints ? InitialPoints : null,
                MinPoints = HasMinPoints ? MinPoints : null,
                MaxPoints = HasMaxPoints ? MaxPoints : null,
                PointBasedRewards = PointBasedRewards
                    .OfType<PointsRewardsConfigurationAssetBuilder>()
                    .ToDictionary(
                        reward => reward.RewardId,
                        GameEventTaskDefinitionBuilder.PointsConfigurationBuilder.PointBasedRewardsConfigurationBuilder? (
                            reward
                        ) => reward.CreateBuilder()
                    ),
            };
    }

    /// <summary>What reaching some points pays. Saves remember a claim by its id.</summary>
    public sealed class PointsRewardsConfigurationAssetBuilder
    {
        [Authored(Required = true)]
        private string? rewardId = Guid.NewGuid().ToString();

        /// <summary>The id that a claim is stored under; the empty id where the text is empty.</summary>
        public Guid RewardId
        {
            get => RewardIds.Parse(rewardId);
            set => rewardId = value.ToString();
        }

        [Authored]
        public int RequiredPoints { get; set; }

        [Authored, ResultType(typeof(IEnumerable<ResourceAmount>))]
        public VanticValueAssetBuilder? RewardsValue { get; set; }

        public GameEventTaskDefinitionBuilder.PointsConfigurationBuilder.PointBasedRewardsConfigurationBuilder CreateBuilder() =>
            new() { MinimumRequiredPoints = RequiredPoints, RewardsBuilder = RewardsValue };
    }
}
