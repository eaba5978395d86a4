/*
 * Offers one rewarded ad to a player, with limits and rewards resolved from authored values
 * against this context. A claim tests CanView, opens a transaction on the entity, tests again,
 * holds the deadline, grants the rewards, commits, and then fires the ad's event followed by the
 * player's. The grant must come before the commit, so that a failed grant leaves no view recorded.
 * An exception during these steps becomes an UnknownError result rather than reaching the caller.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.RewardedAds;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds;

/// <summary>A rewarded ad over its entity, which keeps the past views that the authored limits look at.</summary>
public class DefaultVanticRewardedAdContext(IVanticPlayerContext owner, IRewardedAdEntity entity)
    : EntityVariablesContext,
        IVanticRewardedAdContext
{
    public IVanticPlayerContext Owner => owner;
    public RewardedAdDefinition Definition => entity.Definition;
    public bool CanView => CanViewAgainAt <= UtcTimestamp.Now;
    public UtcTimestamp LastViewedAt => entity.LastViewedAt;
    /// <summary>
    /// When the calculation gives no time, the epoch stands in; it lies in the past, so CanView is
    /// true at once.
    /// </summary>
    public UtcTimestamp CanViewAgainAt =>
        Definition.NextAdReadyTimestampCalculation.ResolveTime(this, GenericEvent) ?? UtcTimestamp.UnixEpoch;
    public ImmutableList<ResourceAmount> CurrentRewards =>
        ResourceManagementUtils.CreateDistinctResourceAmounts(Definition.Rewards.ResolveList(this, GenericEvent));
    /// <summary>
    /// A calculation may give a negative number, which saturates: -2 becomes 0 instead of wrapping
    /// to a huge uint. CanView does not look at this count, only at CanViewAgainAt.
    /// </summary>
    public uint ViewsRemainingForDebugOrUI =>
        uint.CreateSaturating(Definition.NumberOfAdViewsRemainingCalculation.ResolveInteger(this, GenericEvent));
    public uint MaxViewsForDebugOrUI =>
        uint.CreateSaturating(Definition.MaxAllowedAdViewsCalculation.ResolveInteger(this, GenericEvent));

    protected override IVariablesEntity Variables => entity.Variables;

    /// <summary>
    /// Made on first use and then shared by the calculations here, since it carries nothing but
    /// this context.
    /// </summary>
    private RewardedAdEvent GenericEvent => field ??= new(this);

    public async Task<int> GetViewCountDuringLastSpanOfTimeAsync(TimeSpan timeSpan)
    {
        // The clock is read once, so that the period is exactly timeSpan long and ends at the same
        // instant it is measured from.
        var now = UtcTimestamp.Now;
        return int.CreateSaturating(
            await entity.GetViewCountDuringPeriodOfTimeAsync(now - timeSpan, now).ConfigureAwait(false)
        );
    }

    public Task FireEventAsync(VanticEvent eventDetails) =>
        Definition.EventTriggers.FireEventAsync(this, eventDetails).AsTask();

    public Task SaveAsync() => entity.SaveAsync();

    public Task<ViewRewardedAdResult> ClaimRewardedAdViewAsync() => ClaimRewardedAdViewAsync(null);

    public async Task<ViewRewardedAdResult> ClaimRewardedAdViewAsync(VanticEvent? cause)
    {
        // Turns away an unavailable ad before a transaction is opened. The test is repeated inside
        // the transaction, where it counts.
        if (!CanView)
            return new(EViewRewardedAdStatus.AdUnavailable);

        try
        {
            return await ClaimAsync(cause).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Any failure is the caller's unknown error; the transaction has been disposed by then.
            return new(EViewRewardedAdStatus.UnknownError);
        }
    }

    /// <summary>
    /// Lets an inline declaration in the ad's definition take the place of the variable that was
    /// asked for.
    /// </summary>
    protected override VariableDefinition<T> Own<T>(VariableDefinition<T> variable) =>
        Definition.GetInlineVariableDefinitionIfExists(variable);

    protected override CollectionVariableDefinition<T> Own<T>(CollectionVariableDefinition<T> variable) =>
        Definition.GetInlineVariableDefinitionIfExists(variable);

    private async Task<ViewRewardedAdResult> ClaimAsync(VanticEvent? cause)
    {
        // No transaction means the entity refused the claim, which the caller sees as an
        // unavailable ad.
        if (await entity.BeginClaimViewAdTransaction().ConfigureAwait(false) is not { } claim)
            return new(EViewRewardedAdStatus.AdUnavailable);

        await using (claim.ConfigureAwait(false))
        {
            // Another claim may have finished since the first test.
            if (!CanView)
                return new(EViewRewardedAdStatus.AdUnavailable);

            // The deadline stops for the grant, so that a clock jumping meanwhile leaves no grant unrecorded.
            if (!claim.TryHold())
                throw new InvalidOperationException("The claim expired before it was paid.");

            // Resolved once and before the grant, because granting can run rules that change the
            // variables behind it. The same list is then paid, recorded, announced and returned.
            var rewards = CurrentRewards;
            var assets = await owner.GetAssetsAsync().ConfigureAwait(false);
            await ResourceManagementUtils.GrantResourcesAsync(assets, rewards, cause).ConfigureAwait(false);
            // The commit carries the rewards, whereas PayAndCommitAsync takes only a
            // Transaction<bool>, so its hold, grant and commit order is repeated here and must be
            // kept in step.
            await claim.CommitAsync(rewards).ConfigureAwait(false);
            // The ad's own triggers run before the player's, and both after the commit, so
            // listeners meet a view already recorded and paid. A null cause selects the
            // constructor without one.
            await FireEventAsync(
                    cause is null
                        ? new ThisRewardedAdViewedEvent(this, rewards)
                        : new ThisRewardedAdViewedEvent(this, rewards, cause)
                )
                .ConfigureAwait(false);
            await owner
                .FireEventAsync(
                    cause is null
                        ? new RewardedAdViewedEvent(this, rewards)
                        : new RewardedAdViewedEvent(this, rewards, cause)
                )
                .ConfigureAwait(false);
            return new(rewards);
        }
    }
}
