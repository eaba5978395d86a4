/*
 * Holds two settings of a game event: how its players are grouped, and which rewards a score
 * unlocks. Both are get-only, and their computed parts are stored as values to be worked out later
 * against a game event context.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

public partial class GameEventDefinition
{
    /// <summary>Whether the players of a game event are split into groups, and which group a player joins.</summary>
    public class PlayerGroupingConfiguration(
        bool groupsEnabled,
        IVanticValue<IVanticGameEventContext, GameEventEvent, NoInput, string>? groupId
    )
    {
        /// <summary>
        /// One shared instance, which GameEventDefinition uses when no grouping is given. Test
        /// GroupsEnabled rather than comparing with this instance, since another configuration can
        /// be disabled too.
        /// </summary>
        public static readonly PlayerGroupingConfiguration GroupsDisabled = new(false, null);

        public bool GroupsEnabled { get; } = groupsEnabled;
        public IVanticValue<IVanticGameEventContext, GameEventEvent, NoInput, string> GroupId { get; } =
            groupId.OrEmptyText();
    }

    /// <summary>Rewards that a score unlocks.</summary>
    public class ScoreBasedRewardsConfiguration(
        Guid rewardId,
        int requiredScore,
        IVanticValue<IVanticGameEventContext, GameEventEvent, NoInput, IEnumerable<ResourceAmount>>? rewards
    )
    {
        public Guid RewardId { get; } = rewardId;
        public int RequiredScore { get; } = requiredScore;
        public IVanticValue<
            IVanticGameEventContext,
            GameEventEvent,
            NoInput,
            IEnumerable<ResourceAmount>
        > Rewards { get; } = rewards.OrNullValue();

        /// <summary>
        /// Lets FreezeRewards make the id agree with the dictionary key. A reward with id B stored
        /// under key A yields a copy with id A and the same score and rewards; the instance passed
        /// in stays unchanged, and is reused when the ids already match.
        /// </summary>
        internal ScoreBasedRewardsConfiguration WithRewardId(Guid id) =>
            id == RewardId ? this : new(id, RequiredScore, Rewards);
    }
}
