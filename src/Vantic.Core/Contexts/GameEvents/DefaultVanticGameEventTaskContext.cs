/*
 * Gives one task its state, texts, triggers and point rewards, using its own entity and definition
 * but the player of the surrounding game event. Events come in from that game event and run only
 * this task's triggers. Point changes go out through the player as a proposal, so rules everywhere
 * can react before the entity is written. Claims use the inherited sequence, behind a check that
 * the task has points at all.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;
using OstrelGames.Vantic.Core.Entity;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

/// <summary>A game-event task over its entity, which is saved with its game event.</summary>
public class DefaultVanticGameEventTaskContext(IVanticGameEventContext eventContext, IGameEventTaskEntity entity)
    : ThresholdRewardsContext,
        IVanticGameEventTaskContext
{
    public override IVanticPlayerContext Owner => eventContext.Owner;
    public IVanticGameEventContext EventContext => eventContext;
    public Guid InstanceId => entity.Id;
    public GameEventTaskDefinition Definition => entity.Definition;
    public bool PointsEnabled => Definition.PointsEnabled;
    public int? Points => PointsEnabled ? entity.Points : null;
    public string DisplayName => Definition.TitleValue.ResolveText(this, GenericEvent);
    public string Description => Definition.DescriptionValue.ResolveText(this, GenericEvent);
    public bool IsVisible => Definition.VisibilityCondition.ResolveCondition(this, GenericEvent);
    public bool IsEnabled => Definition.EnabledCondition.ResolveCondition(this, GenericEvent);

    protected override IVariablesEntity Variables => entity.Variables;
    /// <summary>
    /// Thresholds are compared with the raw stored points, not with the nullable Points. Points
    /// stored beyond the configured range therefore count in full: 120 reaches a threshold of 120
    /// even if the range ends at 100.
    /// </summary>
    protected override int ReachedScore => entity.Points;
    protected override ImmutableList<Guid> ClaimedRewardIds => entity.ClaimedRewardIds;
    /// <summary>
    /// A definition without a points section gives an empty list, so descriptions come out empty
    /// and a lookup by id finds nothing, with no null to handle.
    /// </summary>
    protected override IEnumerable<Reward> Rewards =>
        Definition.Points?.PointBasedRewards.Values.Select(reward => new Reward(
            reward.RewardId,
            reward.RequiredPoints,
            () => reward.Rewards.ResolveList(this, GenericEvent)
        ))
        ?? [];

    /// <summary>
    /// Made at the first read and then kept, so building a task needs no event and does not touch
    /// the game event that is still under construction.
    /// </summary>
    private GameEventTaskEvent GenericEvent => field ??= new(this);

    public override Task FireEventAsync(VanticEvent eventDetails) =>
        Definition.EventTriggers.FireEventAsync(this, eventDetails).AsTask();

    public Task SetPointsAsync(int points) => SetPointsAsync(points, null);

    /// <summary>
    /// The proposal remembers the current points as its original value, which the changed event
    /// reports as the old one.
    /// </summary>
    public Task SetPointsAsync(int points, VanticEvent? causedBy) =>
        ProposePointsAsync(new IntegerEntity(entity.Points) { Value = points }, isAbsolute: true, causedBy);

    public Task AddPointsAsync(int amount) => AddPointsAsync(amount, null);

    public Task AddPointsAsync(int amount, VanticEvent? causedBy) =>
        ProposePointsAsync(new IntegerEntity(entity.Points) + amount, isAbsolute: false, causedBy);

    public ImmutableList<ScoreBasedRewardDetails> CreateRewardDetailsList() => DescribeRewards();

    public ScoreBasedRewardDetails FindRewardDetails(Guid rewardId) => DescribeReward(rewardId);

    public Task<ClaimGameEventRewardsResult> ClaimRewardsAsync(Guid rewardId) => ClaimRewardsAsync(rewardId, null);

    /// <summary>
    /// The check comes before the id is looked up, so a task without points answers NotEnabled even
    /// for an unknown reward id.
    /// </summary>
    public Task<ClaimGameEventRewardsResult> ClaimRewardsAsync(Guid rewardId, VanticEvent? causedBy) =>
        PointsEnabled
            ? ClaimAsync(rewardId, causedBy)
            : Task.FromResult(new ClaimGameEventRewardsResult(EGameEventOperationStatus.NotEnabled));

    /// <summary>
    /// The claim is opened on the task's entity, so its claimed ids are kept apart from those of
    /// the game event.
    /// </summary>
    protected override Task<Transaction<bool>?> StartClaimAsync(Guid rewardId) =>
        entity.StartClaimRewardsTransactionAsync(rewardId);

    /// <summary>
    /// The first event goes to this task's triggers only, the second to the player. Both keep the
    /// cause, which ties them to the event that led to the claim.
    /// </summary>
    protected override (VanticEvent Own, VanticEvent General) CreateClaimedEvents(
        ImmutableList<ResourceAmount> rewards,
        VanticEvent? causedBy
    ) =>
        (
            causedBy is null
                ? new RewardsClaimedFromThisGameEventTaskEvent(this, rewards)
                : new RewardsClaimedFromThisGameEventTaskEvent(this, rewards, causedBy),
            causedBy is null
                ? new RewardsClaimedFromGameEventTaskEvent(this, rewards)
                : new RewardsClaimedFromGameEventTaskEvent(this, rewards, causedBy)
        );

    /// <summary>Rules may change the proposal. It is stored unclamped; only the event shows the configured range.</summary>
    private async Task ProposePointsAsync(IntegerEntity proposal, bool isAbsolute, VanticEvent? causedBy)
    {
        // Without points, a set or an addition ends here: no event is fired and nothing is stored.
        if (!PointsEnabled)
            return;

        var changed = causedBy is null
            ? new GameEventTaskPointsChangedEvent(this, proposal.OriginalValue, proposal)
            : new GameEventTaskPointsChangedEvent(this, proposal.OriginalValue, proposal, causedBy);
        await Owner.FireEventAsync(changed).ConfigureAwait(false);
        // If a rule moves the base from 40 to 0 and leaves an addition of 10, the points become 0
        // here and 10 below. If the base is still 40, only the addition is applied, on top of
        // whatever the entity holds by then.
        if (isAbsolute || changed.Points.GetBase() != changed.OldPoints)
            entity.Points = changed.Points.GetBase();

        // Must follow the write of the base, which would otherwise wipe out the addition.
        entity.AddPoints(changed.Points.GetAddition());
    }
}
