/*
 * Runs the reward claim that quest lines, quests and tasks share, while subclasses supply the
 * state, the authored rewards, the store transaction and the event. A claim passes the two state
 * tests, opens its transaction through StartClaimAsync, pays and commits through
 * PayAndCommitAsync, and only then announces itself to the owner. A claim with nothing to pay is
 * still committed, but goes to OnClaimedWithNothingToPayAsync instead of firing the event.
 * TryFlagClaimedAsync commits the same kind of transaction without paying.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Quests;

/// <summary>The base of quest lines, quests and tasks: claiming completion rewards, once, inside the store's transaction.</summary>
public abstract class QuestLevelContext : EntityVariablesContext, IVanticCompletableContext, IVanticContextOwnedByPlayer
{
    public abstract IVanticPlayerContext Owner { get; }
    public abstract bool IsCompleted { get; }
    public abstract bool IsRewardClaimed { get; }
    public ImmutableList<ResourceAmount> CompletionRewards =>
        ResourceManagementUtils.CreateDistinctResourceAmounts(AuthoredRewards);

    /// <summary>The rewards as resolved now, before merging.</summary>
    protected abstract ImmutableList<ResourceAmount> AuthoredRewards { get; }

    public Task<ClaimRewardsResult> ClaimCompletionRewardsAsync() => ClaimCompletionRewardsAsync(null);

    public async Task<ClaimRewardsResult> ClaimCompletionRewardsAsync(VanticEvent? causedBy)
    {
        if (IsRewardClaimed)
            return new(EQuestOperationStatus.ActionAlreadyCompleted, CompletionRewards);

        if (!IsCompleted)
            return new(EQuestOperationStatus.IncompleteRequirements, []);

        // StartClaimAsync gives null when no transaction could be opened, and nothing has been
        // paid at that point.
        if (await StartClaimAsync().ConfigureAwait(false) is not { } claim)
            return new(EQuestOperationStatus.AnotherOperationInProgress, []);

        await using (claim.ConfigureAwait(false))
        {
            // CompletionRewards resolves anew on each read, so one copy is kept for the payment,
            // the event and the result to agree.
            var rewards = CompletionRewards;
            await claim.PayAndCommitAsync(Owner, rewards, causedBy).ConfigureAwait(false);
            if (rewards.IsEmpty)
            {
                await OnClaimedWithNothingToPayAsync().ConfigureAwait(false);
                return new(EQuestOperationStatus.NothingChanged, rewards);
            }

            await Owner.FireEventAsync(CreateClaimedEvent(rewards, causedBy)).ConfigureAwait(false);
            return new(EQuestOperationStatus.ActionCompletedSuccessfully, rewards);
        }
    }

    protected abstract Task<Transaction<bool>?> StartClaimAsync();

    /// <summary>Runs once a claim that paid nothing has been committed.</summary>
    protected virtual Task OnClaimedWithNothingToPayAsync() => Task.CompletedTask;

    protected abstract VanticEvent CreateClaimedEvent(ImmutableList<ResourceAmount> rewards, VanticEvent? causedBy);

    /// <summary>Records the claim without paying or announcing anything; false when the store refused.</summary>
    protected async Task<bool> TryFlagClaimedAsync()
    {
        // Neither IsCompleted nor IsRewardClaimed is tested here, so a subclass must decide
        // beforehand that the claim is due.
        if (await StartClaimAsync().ConfigureAwait(false) is not { } claim)
            return false;

        await using (claim.ConfigureAwait(false))
            await claim.CommitAsync().ConfigureAwait(false);

        return true;
    }
}
