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

/// <summary>A timed event. It starts without tasks: its triggers add them.</summary>
[AuthoringMenu("Vantic/Definitions/Events/Game Event", "New Vantic Game Event")]
public class GameEventDefinitionAsset : ProgressionDefinitionAsset<GameEventDefinitionBuilder, GameEventDefinition>
{
    /// <summary>Whether the event keeps a leaderboard.</summary>
    [Authored]
    public bool LeaderboardsEnabled { get; set; }

    /// <summary>When it runs, in UTC; one entry.</summary>
    [Authored]
    public List<GameEventDefinitionBuilder.ScheduleEntryBuilder> Schedule { get; set; } = [];

    /// <summary>Whether players are put in groups for it.</summary>
    [Authored]
    public bool EnableGroupingOfPlayers { get; set; }

    /// <summary>The group that a player joins, where grouping is on.</summary>
    [Authored(Needs = "enableGroupingOfPlayers"), ResultType(typeof(string))]
    public VanticValueAssetBuilder? GroupId { get; set; }

    /// <summary>The rewards at each score of the event.</summary>
    [Authored]
    public List<PointsRewardsConfigurationAssetBuilder> ScoreBasedRewards { get; set; } = [];

    /// <summary>Kept for designers; nothing is built from them.</summary>
    [Authored]
    public List<GameEventTaskDefinitionAssetBuilder> InlineTasks { get; set; } = [];

    /// <summary>Rules that the event runs, on itself.</summary>
    [Authored, ContextType(typeof(IVanticGameEventContext))]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    protected override GameEventDefinitionBuilder CreateInternalBuilder()
    {
        var builder = new GameEventDefinitionBuilder
        {
            EventTriggers = EventsAndActions,
            Schedule = Schedule,
            LeaderboardEnabled = LeaderboardsEnabled,
            GroupingConfiguration = new() { GroupsEnabled = EnableGroupingOfPlayers, GroupId = GroupId },
            ScoreBasedRewards = ScoreBasedRewards.ConvertAll(reward => reward?.CreateBuilder()!),
        };
        CopyProgressionFields(builder);
        return builder;
    }

    /// <summary>What reaching a score pays. Saves remember a claim by its id.</summary>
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
        public int RequiredScore { get; set; }

        [Authored, ResultType(typeof(IEnumerable<ResourceAmount>))]
        public VanticValueAssetBuilder? RewardsValue { get; set; }

        public GameEventDefinitionBuilder.ScoreBasedRewardsConfigurationBuilder CreateBuilder() =>
            new()
            {
                RewardId = RewardId,
                RequiredScore = RequiredScore,
                Rewards = RewardsValue,
            };
    }
}
