/*
 * Holds the claim sequence shared by game events and their tasks. A claim finds the reward, checks
 * that it is unclaimed and that the score suffices, then asks the subclass to open a claim in the
 * store. Only with that claim in hand does it pay, commit and fire the two events. Subclasses
 * supply the state and must return current values, because the sequence reads them again after
 * waiting.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

/// <summary>The base of game events and their tasks: rewards that can each be claimed once a score is reached.</summary>
public abstract class ThresholdRewardsContext
    : EntityVariablesContext,
        IVanticContextOwnedByPlayer,
        IVanticEventfulContext
{
    public abstract IVanticPlayerContext Owner { get; }

    protected abstract int ReachedScore { get; }
    protected abstract ImmutableList<Guid> ClaimedRewardIds { get; }
    protected abstract IEnumerable<Reward> Rewards { get; }

    public abstract Task FireEventAsync(VanticEvent eventDetails);

    /// <summary>
    /// Null means that no claim was opened; ClaimAsync then works out the reason from
    /// ClaimedRewardIds.
    /// </summary>
    protected abstract Task<Transaction<bool>?> StartClaimAsync(Guid rewardId);

    /// <summary>The event for this context's own rules, and its twin for the whole player.</summary>
    protected abstract (VanticEvent Own, VanticEvent General) CreateClaimedEvents(
        ImmutableList<ResourceAmount> rewards,
        VanticEvent? causedBy
    );

    protected ImmutableList<ScoreBasedRewardDetails> DescribeRewards() => [.. Rewards.Select(Describe)];

    /// <summary>
    /// Falls back to the default struct, whose IsValid is false because the property's initializer
    /// does not run for default.
    /// </summary>
    protected ScoreBasedRewardDetails DescribeReward(Guid rewardId) =>
        Find(rewardId) is { } reward ? Describe(reward) : default;

    protected async Task<ClaimGameEventRewardsResult> ClaimAsync(Guid rewardId, VanticEvent? causedBy)
    {
        if (Find(rewardId) is not { } reward)
            return new(EGameEventOperationStatus.IdNotFound);

        if (IsClaimed(reward))
            return new(EGameEventOperationStatus.ActionAlreadyCompleted, reward.Resolve());

        // Reaching the threshold exactly is enough: with 100 required, 99 is refused and 100
        // passes.
        if (ReachedScore < reward.RequiredScore)
            return new(EGameEventOperationStatus.IncompleteRequirements);

        // Another claim may have won since the check above. If the id is now among the claimed
        // ones, that claim is complete; if not, it is still under way and the caller may try
        // again.
        if (await StartClaimAsync(rewardId).ConfigureAwait(false) is not { } claim)
            return IsClaimed(reward)
                ? new(EGameEventOperationStatus.ActionAlreadyCompleted, reward.ResolveMerged())
                : new(EGameEventOperationStatus.AnotherOperationInProgress);

        // The claim is disposed on every way out, including the early return and an exception.
        await using (claim.ConfigureAwait(false))
        {
            // The score may have dropped while the store opened the claim.
            if (ReachedScore < reward.RequiredScore)
                return new(EGameEventOperationStatus.IncompleteRequirements);

            // Resolved once, so the payment, both events and the result carry the same list even
            // if the contents depend on changing state.
            var rewards = reward.ResolveMerged();
            await claim.PayAndCommitAsync(Owner, rewards, causedBy).ConfigureAwait(false);

            var (own, general) = CreateClaimedEvents(rewards, causedBy);
            // Payment is committed before any rule hears of it, so rules that react find the
            // reward already paid. This context's own triggers run before the player's.
            await FireEventAsync(own).ConfigureAwait(false);
            await Owner.FireEventAsync(general).ConfigureAwait(false);
            // An empty reward is still committed and announced; only the status tells the caller
            // that there was nothing to receive.
            return new(
                rewards.IsEmpty
                    ? EGameEventOperationStatus.NothingChanged
                    : EGameEventOperationStatus.ActionCompletedSuccessfully,
                rewards
            );
        }
    }

    /// <summary>
    /// If two rewards shared an id, the first would be used.
    /// </summary>
    private Reward? Find(Guid rewardId) => Rewards.FirstOrDefault(reward => reward.Id == rewardId);

    private bool IsClaimed(Reward reward) => ClaimedRewardIds.Contains(reward.Id);

    private ScoreBasedRewardDetails Describe(Reward reward) =>
        new(reward.Id, IsClaimed(reward), reward.RequiredScore, reward.ResolveMerged());

    /// <summary>One configured reward, bound to the context that its contents are resolved against.</summary>
    protected sealed record Reward(Guid Id, int RequiredScore, Func<ImmutableList<ResourceAmount>> Resolve)
    {
        public ImmutableList<ResourceAmount> ResolveMerged() =>
            ResourceManagementUtils.CreateDistinctResourceAmounts(Resolve());
    }
}
