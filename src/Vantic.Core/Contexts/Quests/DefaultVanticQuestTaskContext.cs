/*
 * Tracks one task's progress in its entity and announces changes through the player. Setting and
 * adding both go through ChangeProgressAsync, which writes the new value, fires an event that
 * carries the old and new values, and then checks for completion. A completed task with nothing to
 * pay is flagged claimed and reports to its quest through the delegate; one with rewards waits for
 * a claim.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Quests;

/// <summary>
/// A quest task over its entity. One that has nothing to pay flags itself claimed on completion, and tells its quest
/// then, or when another claim of it got there first.
/// </summary>
public class DefaultVanticQuestTaskContext(
    IVanticQuestContext questContext,
    IQuestTaskEntity entity,
    Func<IVanticQuestTaskContext, Task> onQuestTaskCompletedAsync
) : QuestLevelContext, IVanticQuestTaskContext
{
    // Made once: every progress change hands both to its event.
    private Func<int, uint> InternalSetProgressDelegate => field ??= InternalSetProgress;
    private Func<int, uint> InternalAddProgressDelegate => field ??= InternalAddProgress;

    public IVanticQuestContext QuestContext => questContext;
    public Guid InstanceId => entity.Id;
    public QuestTaskDefinition Definition => entity.Definition;
    public string DisplayName => Definition.TitleValue.ResolveText(this, GenericEvent);
    public string Description => Definition.DescriptionValue.ResolveText(this, GenericEvent);
    public bool IsVisible => Definition.VisibilityCondition.ResolveCondition(this, GenericEvent);
    public bool IsEnabled => Definition.EnabledCondition.ResolveCondition(this, GenericEvent);
    public uint MaxProgress => Definition.CompletionProgress;
    /// <summary>
    /// Holds the stored number within 0 and the maximum. With a maximum of 10, a stored -3 reads as
    /// 0, 7 as 7 and 15 as 10. A claimed task reads as full whatever is stored.
    /// </summary>
    public uint CurrentProgress =>
        IsRewardClaimed ? MaxProgress : Math.Min(MaxProgress, uint.CreateSaturating(entity.Progress));
    public override IVanticPlayerContext Owner => questContext.Owner;
    /// <summary>
    /// A task whose maximum is 0 is complete from the start.
    /// </summary>
    public override bool IsCompleted => CurrentProgress >= MaxProgress;
    public override bool IsRewardClaimed => entity.RewardsClaimed;

    protected override IVariablesEntity Variables => entity.Variables;
    protected override ImmutableList<ResourceAmount> AuthoredRewards =>
        Definition.CompletionRewards.ResolveList(this, GenericEvent);

    private QuestTaskEvent GenericEvent => field ??= new(this);

    /// <summary>
    /// IsEnabled gates the triggers alone; the progress methods below do not look at it.
    /// </summary>
    public Task FireEventAsync(VanticEvent eventDetails) =>
        IsEnabled ? Definition.EventTriggers.FireEventAsync(this, eventDetails).AsTask() : Task.CompletedTask;

    public Task SetProgressAsync(int amount) => SetProgressAsync(amount, null);

    /// <summary>
    /// Code that runs inside an event must pass that event as causedBy. Under PlayerEventLock a
    /// change without a cause is a root event, and awaiting it there would wait for a turn that
    /// can't end.
    /// </summary>
    public Task SetProgressAsync(int amount, VanticEvent? causedBy) =>
        ChangeProgressAsync(InternalSetProgressDelegate, amount, causedBy);

    public Task AddProgressAsync(int amount) => AddProgressAsync(amount, null);

    public Task AddProgressAsync(int amount, VanticEvent? causedBy) =>
        ChangeProgressAsync(InternalAddProgressDelegate, amount, causedBy);

    protected override Task<Transaction<bool>?> StartClaimAsync() => entity.StartClaimRewardsTransactionAsync();

    // A claim made while the completing progress was still being heard takes the place of the flag, which it refuses.
    protected override Task OnClaimedWithNothingToPayAsync() =>
        AuthoredRewards.IsEmpty ? onQuestTaskCompletedAsync(this) : Task.CompletedTask;

    protected override VanticEvent CreateClaimedEvent(ImmutableList<ResourceAmount> rewards, VanticEvent? causedBy) =>
        causedBy is null
            ? new QuestTaskRewardsClaimedByPlayerEvent(this, rewards)
            : new QuestTaskRewardsClaimedByPlayerEvent(this, rewards, causedBy);

    private async Task ChangeProgressAsync(Func<int, uint> change, int amount, VanticEvent? causedBy)
    {
        // Progress is frozen once claimed, and no event is fired.
        if (IsRewardClaimed)
            return;

        // Must be read before the change, which writes to the entity at once. With a maximum of 10
        // and progress 8, setting 13 stores 13 and gives 8 as before and 10 as proposed.
        var before = CurrentProgress;
        var proposed = change(amount);
        // Handlers get both delegates, so they can alter the progress while the event is being
        // heard without firing another one.
        var changed = causedBy is null
            ? new QuestTaskProgressChangedEvent(
                this,
                before,
                proposed,
                InternalSetProgressDelegate,
                InternalAddProgressDelegate
            )
            : new QuestTaskProgressChangedEvent(
                this,
                before,
                proposed,
                InternalSetProgressDelegate,
                InternalAddProgressDelegate,
                causedBy
            );
        // Fired even when both values are equal, as when a full but unclaimed task is set to its
        // maximum again.
        await Owner.FireEventAsync(changed).ConfigureAwait(false);
        // Asked after the handlers have run, since one may have lowered the progress again. The
        // value in proposed could be out of date by now.
        if (IsCompleted)
            await InternalFlagRewardsClaimedIfNoRewardsToClaimAsync().ConfigureAwait(false);
    }

    /// <summary>A completed task with nothing to pay needs no claim: it is flagged claimed and tells its quest.</summary>
    private async Task InternalFlagRewardsClaimedIfNoRewardsToClaimAsync()
    {
        // The quest is told only if this call set the flag. When another claim came first,
        // OnClaimedWithNothingToPayAsync does the telling.
        if (AuthoredRewards.IsEmpty && await TryFlagClaimedAsync().ConfigureAwait(false))
            await onQuestTaskCompletedAsync(this).ConfigureAwait(false);
    }

    /// <summary>
    /// Stores the amount as given and returns it clamped, so the entity can hold more than the
    /// maximum.
    /// </summary>
    private uint InternalSetProgress(int amount)
    {
        entity.Progress = amount;
        return CurrentProgress;
    }

    private uint InternalAddProgress(int amount)
    {
        entity.AddProgress(amount);
        return CurrentProgress;
    }
}
