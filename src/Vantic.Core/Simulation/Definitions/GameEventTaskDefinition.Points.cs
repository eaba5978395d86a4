/*
 * Holds the points settings of a game event task, replacing absent limits with the widest int
 * range and tying each reward's id to its dictionary key.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

public partial class GameEventTaskDefinition
{
    /// <summary>The score that a task keeps and the rewards it unlocks. The limits are not checked against each other.</summary>
    public class PointsConfiguration(
        int? initialPoints,
        int? maxPoints,
        int? minPoints,
        IReadOnlyDictionary<Guid, PointsConfiguration.PointBasedRewardsConfiguration?>? pointBasedRewards
    )
    {
        /// <summary>
        /// Only null is replaced, so an explicit 0 stays a real limit. For example, initial null,
        /// maximum 10 and minimum null give 0, 10 and int.MinValue.
        /// </summary>
        public int InitialPoints { get; } = initialPoints ?? 0;
        public int MaxPoints { get; } = maxPoints ?? int.MaxValue;
        public int MinPoints { get; } = minPoints ?? int.MinValue;
        /// <summary>
        /// The dictionary is rebuilt even when the input is already immutable, unlike the score
        /// rewards of GameEventDefinition. Null values must be filtered out first, because
        /// WithRewardId is called on each one that remains.
        /// </summary>
        public ImmutableDictionary<Guid, PointBasedRewardsConfiguration> PointBasedRewards { get; } =
            pointBasedRewards
                ?.Where(pair => pair.Value is not null)
                .ToImmutableDictionary(pair => pair.Key, pair => pair.Value!.WithRewardId(pair.Key))
            ?? [];

        /// <summary>Rewards that a number of points unlocks.</summary>
        public class PointBasedRewardsConfiguration(
            Guid rewardId,
            int? requiredPoints,
            IVanticValue<IVanticGameEventTaskContext, GameEventTaskEvent, NoInput, IEnumerable<ResourceAmount>>? rewards
        )
        {
            public Guid RewardId { get; } = rewardId;
            /// <summary>
            /// An absent requirement becomes the highest int rather than 0, so a reward without a
            /// threshold is not unlocked from the start.
            /// </summary>
            public int RequiredPoints { get; } = requiredPoints ?? int.MaxValue;
            public IVanticValue<
                IVanticGameEventTaskContext,
                GameEventTaskEvent,
                NoInput,
                IEnumerable<ResourceAmount>
            > Rewards { get; } = rewards.OrNullValue();

            /// <summary>
            /// Copies only when the id differs. The copy passes on RequiredPoints after its default
            /// was applied, so a missing requirement stays int.MaxValue.
            /// </summary>
            internal PointBasedRewardsConfiguration WithRewardId(Guid id) =>
                id == RewardId ? this : new(id, RequiredPoints, Rewards);
        }
    }
}
