/*
 * Forms the top of the quest tree: it hands an event to its own triggers and then to its quests,
 * which pass it on to their tasks. Quests are built from the entity on first read and kept, so
 * they all work on the data that SaveAsync writes. Completion is worked out from the quests when
 * asked for, and the claimed flag comes from the entity.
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

/// <summary>A quest line over its entity, which is saved with all its quests and tasks. Only a claim finishes it.</summary>
public class DefaultVanticQuestLineContext(
    IVanticQuestContextFactory questContextFactory,
    IVanticPlayerContext owner,
    IQuestLineEntity entity
) : QuestLevelContext, IVanticQuestLineContext
{
    /// <summary>
    /// Filled by the first read of QuestContexts. EnsureInitialized lets one list win a race, so
    /// callers never hold different contexts for the same quest.
    /// </summary>
    private ImmutableList<IVanticQuestContext>? quests;

    public Guid InstanceId => entity.Id;
    public QuestLineDefinition Definition => entity.Definition;
    public string DisplayName => Definition.TitleValue.ResolveText(this, GenericEvent);
    public string Description => Definition.DescriptionValue.ResolveText(this, GenericEvent);
    public bool IsVisible => Definition.VisibilityCondition.ResolveCondition(this, GenericEvent);
    public bool IsEnabled => Definition.EnabledCondition.ResolveCondition(this, GenericEvent);
    public ImmutableList<IVanticQuestContext> QuestContexts =>
        quests ?? LazyInitializer.EnsureInitialized(ref quests, BuildQuestContexts);
    public override IVanticPlayerContext Owner => owner;
    /// <summary>
    /// Waits for the quests' claims as well as their tasks: a completed quest with an unclaimed
    /// reward holds the line back. With no quests it is true at once.
    /// </summary>
    public override bool IsCompleted => QuestContexts.TrueForAll(quest => quest.IsCompleted && quest.IsRewardClaimed);
    public override bool IsRewardClaimed => entity.RewardsClaimed;

    protected override IVariablesEntity Variables => entity.Variables;
    protected override ImmutableList<ResourceAmount> AuthoredRewards =>
        Definition.CompletionRewards.ResolveList(this, GenericEvent);

    private QuestLineEvent GenericEvent => field ??= new(this);

    public async Task FireEventAsync(VanticEvent eventDetails)
    {
        // A disabled line silences the whole tree below it. Visibility plays no part here, so a
        // hidden but enabled line still hears events.
        if (!IsEnabled)
            return;

        // Awaited before the quests are, so they see whatever the line's triggers have changed.
        await Definition.EventTriggers.FireEventAsync(this, eventDetails).ConfigureAwait(false);
        foreach (var quest in QuestContexts)
            await quest.FireEventAsync(eventDetails).ConfigureAwait(false);
    }

    public Task SaveAsync() => entity.SaveAsync();

    /// <summary>
    /// Quests get the line but no completion callback, unlike tasks, so the line is not told when
    /// one ends.
    /// </summary>
    protected virtual ImmutableList<IVanticQuestContext> BuildQuestContexts() =>
        entity.Quests.ConvertAll(quest => questContextFactory.Create(this, quest));

    protected override Task<Transaction<bool>?> StartClaimAsync() => entity.StartClaimRewardsTransactionAsync();

    /// <summary>
    /// Without a cause the event starts a chain of its own; with one it joins the chain that led to
    /// the claim.
    /// </summary>
    protected override VanticEvent CreateClaimedEvent(ImmutableList<ResourceAmount> rewards, VanticEvent? causedBy) =>
        causedBy is null
            ? new QuestLineRewardsClaimedByPlayerEvent(this, rewards)
            : new QuestLineRewardsClaimedByPlayerEvent(this, rewards, causedBy);
}
