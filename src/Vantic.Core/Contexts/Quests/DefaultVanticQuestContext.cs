/*
 * Passes events down from a quest line to one quest's triggers and then to its tasks, while
 * completion travels back up through a delegate that the tasks are given. Progress is not stored
 * here: completion is worked out from the tasks on each read, and the claimed flag lives in the
 * entity. The base class is handed the claim transaction, the rewards and the claimed event.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests.Factory;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Quests;

/// <summary>A quest over its entity. One that has nothing to pay flags itself claimed when its last task does.</summary>
public class DefaultVanticQuestContext(
    IVanticQuestTaskContextFactory taskContextFactory,
    IVanticQuestLineContext questLineContext,
    IQuestEntity entity
) : QuestLevelContext, IVanticQuestContext
{
    /// <summary>
    /// Null until Tasks is first read. If threads race there, the list may be built twice, but one
    /// is kept and they all get that one.
    /// </summary>
    private ImmutableList<IVanticQuestTaskContext>? tasks;

    /// <summary>Made once, and shared by every task of the quest.</summary>
    private Func<IVanticQuestTaskContext, Task> HandleQuestTaskCompletedAsyncDelegate =>
        field ??= HandleQuestTaskCompletedAsync;

    public IVanticQuestLineContext QuestLineContext => questLineContext;
    public Guid InstanceId => entity.Id;
    public QuestDefinition Definition => entity.Definition;
    public string DisplayName => Definition.TitleValue.ResolveText(this, GenericEvent);
    public string Description => Definition.DescriptionValue.ResolveText(this, GenericEvent);
    public bool IsVisible => Definition.VisibilityCondition.ResolveCondition(this, GenericEvent);
    public bool IsEnabled => Definition.EnabledCondition.ResolveCondition(this, GenericEvent);
    public ImmutableList<IVanticQuestTaskContext> Tasks =>
        tasks ?? LazyInitializer.EnsureInitialized(ref tasks, BuildQuestTaskContexts);
    public override IVanticPlayerContext Owner => questLineContext.Owner;
    /// <summary>
    /// A finished task counts once its reward is claimed too: with two tasks at full progress and
    /// one unclaimed, the quest is not complete. A quest without tasks is complete from the start.
    /// </summary>
    public override bool IsCompleted => Tasks.TrueForAll(task => task.IsCompleted && task.IsRewardClaimed);
    public override bool IsRewardClaimed => entity.RewardsClaimed;

    protected override IVariablesEntity Variables => entity.Variables;
    protected override ImmutableList<ResourceAmount> AuthoredRewards =>
        Definition.CompletionRewards.ResolveList(this, GenericEvent);

    /// <summary>
    /// Stands in when texts, conditions and rewards are resolved with no particular event at hand.
    /// </summary>
    private QuestEvent GenericEvent => field ??= new(this);

    public async Task FireEventAsync(VanticEvent eventDetails)
    {
        // Also shuts out the tasks, even those that are enabled themselves. It is read once, so a
        // trigger below that disables the quest does not keep this event from its tasks.
        if (!IsEnabled)
            return;

        await Definition.EventTriggers.FireEventAsync(this, eventDetails).ConfigureAwait(false);
        foreach (var task in Tasks)
            await task.FireEventAsync(eventDetails).ConfigureAwait(false);
    }

    protected virtual ImmutableList<IVanticQuestTaskContext> BuildQuestTaskContexts() =>
        entity.Tasks.ConvertAll(task => taskContextFactory.Create(this, task, HandleQuestTaskCompletedAsyncDelegate));

    protected override Task<Transaction<bool>?> StartClaimAsync() => entity.StartClaimRewardsTransactionAsync();

    protected override VanticEvent CreateClaimedEvent(ImmutableList<ResourceAmount> rewards, VanticEvent? causedBy) =>
        causedBy is null
            ? new QuestRewardsClaimedByPlayerEvent(this, rewards)
            : new QuestRewardsClaimedByPlayerEvent(this, rewards, causedBy);

    /// <summary>
    /// Runs when a task with nothing to pay reports in. With three such tasks, the first two
    /// reports find IsCompleted false and do nothing, and the third flags the quest. A quest with
    /// rewards is left for a claim.
    /// </summary>
    private Task HandleQuestTaskCompletedAsync(IVanticQuestTaskContext task) =>
        IsCompleted && CompletionRewards.IsEmpty ? TryFlagClaimedAsync() : Task.CompletedTask;
}
