/*
 * Joins one player's stored game-event entity to its definition, so that rules, texts, times and
 * rewards are resolved against live state. The constructor builds a task context for each stored
 * task and settles which kind of schedule supplies the times. Events reach the definition's
 * triggers first and then the tasks. Score changes travel through the player as a proposal before
 * the entity takes them, and claims run through the inherited claim sequence, which calls back
 * here for the score, the rewards, the store's claim and the events to fire.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;
using OstrelGames.Vantic.Core.Entity;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

/// <summary>A game-event instance over its entity. Adding or removing a task saves it at once; a score waits for the player's save.</summary>
public partial class DefaultVanticGameEventContext : ThresholdRewardsContext, IVanticGameEventContext
{
    /// <summary>
    /// A one-second window at the Unix epoch, kept when the definition has no entry for the
    /// schedule id. Such an instance reads as long over and gone, and its times can still be read
    /// without a failure.
    /// </summary>
    private static readonly ScheduleWindow DefaultStaticScheduleTimestamps = new(
        UtcTimestamp.UnixEpoch,
        UtcTimestamp.UnixEpoch.AddSeconds(1),
        UtcTimestamp.UnixEpoch.AddSeconds(1)
    );

    private readonly IGameEventEntity entity;
    /// <summary>
    /// The two generic events stand in when a value is resolved outside a real event, as when a
    /// screen reads the title. They are made once and reused.
    /// </summary>
    private readonly GameEventEvent genericEvent;
    private readonly PlayerEvent genericPlayerEvent;
    /// <summary>
    /// Stays null for a static or unknown schedule, and that null is what makes the time properties
    /// fall back to staticTimes.
    /// </summary>
    private readonly GameEventDefinition.DynamicScheduleEntry? dynamicScheduleEntry;
    private readonly ScheduleWindow staticTimes = DefaultStaticScheduleTimestamps;

    public DefaultVanticGameEventContext(
        IVanticPlayerContext owner,
        IGameEventEntity entity,
        IVanticGameEventTaskContextFactory taskContextFactory
    )
    {
        Owner = owner;
        this.entity = entity;
        this.taskContextFactory = taskContextFactory;
        // The tasks receive this context while it is still being built: the entity is set, but
        // genericEvent is not yet. A task may keep the reference here, but must not read texts,
        // conditions or dynamic times from it.
        foreach (var task in entity.TasksInOrder)
        {
            var taskContext = taskContextFactory.Create(this, task);
            taskContexts = taskContexts.Add(taskContext);
        }

        genericEvent = new GameEventEvent(this);
        genericPlayerEvent = new PlayerEvent(owner);

        if (!Definition.Schedule.TryGetValue(ScheduleId, out var scheduled))
            return;

        // A static window is worked out once from the instance id and then stays fixed, while a
        // dynamic entry is only kept and is resolved again at each read of a time.
        if (scheduled.IsLeft)
            staticTimes = scheduled.Left.GetForInstanceId(ScheduleInstanceId);
        else
            dynamicScheduleEntry = scheduled.Right;
    }

    public override IVanticPlayerContext Owner { get; }
    public Guid InstanceId => entity.Id;
    public GameEventDefinition Definition => entity.Definition;
    public Guid ScheduleId => entity.ScheduleId;
    public long ScheduleInstanceId => entity.ScheduleInstanceId;
    public int Score => entity.Score;
    public string DisplayName => Definition.TitleValue.ResolveText(this, genericEvent);
    public string Description => Definition.DescriptionValue.ResolveText(this, genericEvent);
    public bool IsVisible => Definition.VisibilityCondition.ResolveCondition(this, genericEvent);
    public bool IsEnabled => Definition.EnabledCondition.ResolveCondition(this, genericEvent);
    /// <summary>
    /// The start is resolved against the player, but the end and disappearance against this event,
    /// so their rules can build on StartTime. A start rule has only the player to work from.
    /// </summary>
    public UtcTimestamp StartTime =>
        dynamicScheduleEntry?.StartTimeValue.ResolveTime(Owner, genericPlayerEvent) ?? staticTimes.Start;
    public UtcTimestamp EndTime =>
        dynamicScheduleEntry?.EndTimeValue.ResolveTime(this, genericEvent) ?? staticTimes.End;
    public UtcTimestamp DisappearTime =>
        dynamicScheduleEntry?.DisappearTimeValue.ResolveTime(this, genericEvent) ?? staticTimes.Disappear;
    public bool PlayerGroupEnabled => Definition.GroupingConfiguration.GroupsEnabled;

    /// <summary>
    /// The group this player's instance belongs to: the group id its entity keeps, else the one the definition's
    /// grouping names for this event. A rule that reads the group of an event with grouping on gets it, where a
    /// failure would stop the rule.
    /// </summary>
    public IVanticGameEventPlayerGroupContext PlayerGroup =>
        new DefaultVanticGameEventPlayerGroupContext(
            entity.PlayerGroupId ?? Definition.GroupingConfiguration.GroupId.ResolveText(this, genericEvent)
        );

    protected override IVariablesEntity Variables => entity.Variables;
    protected override int ReachedScore => Score;
    protected override ImmutableList<Guid> ClaimedRewardIds => entity.ClaimedRewardIds;
    /// <summary>
    /// The contents sit behind a delegate, so looking up a reward by id or checking its threshold
    /// resolves no reward list.
    /// </summary>
    protected override IEnumerable<Reward> Rewards =>
        Definition.ScoreBasedRewards.Values.Select(reward => new Reward(
            reward.RewardId,
            reward.RequiredScore,
            () => reward.Rewards.ResolveList(this, genericEvent)
        ));

    public override async Task FireEventAsync(VanticEvent eventDetails)
    {
        await Definition.EventTriggers.FireEventAsync(this, eventDetails).ConfigureAwait(false);
        // The start event stops at the event's own triggers; tasks do not hear it.
        if (eventDetails is ThisGameEventStartedEvent)
            return;

        // The list is read after the definition's triggers have run, and the loop then walks that
        // immutable list. A task added by another task's trigger during the loop therefore misses
        // this event.
        foreach (var task in TaskContexts)
            await task.FireEventAsync(eventDetails).ConfigureAwait(false);
    }

    public Task SaveAsync() => entity.SaveAsync();

    public Task SetScoreAsync(int score) => SetScoreAsync(score, null);

    public Task SetScoreAsync(int score, VanticEvent? causedBy) =>
        ProposeScoreAsync(new IntegerEntity(Score) { Value = score }, isAbsolute: true, causedBy);

    public Task AddScoreAsync(int amount) => AddScoreAsync(amount, null);

    public Task AddScoreAsync(int amount, VanticEvent? causedBy) =>
        ProposeScoreAsync(new IntegerEntity(Score) + amount, isAbsolute: false, causedBy);

    public ImmutableList<ScoreBasedRewardDetails> CreateScoreBasedRewardDetailsList() => DescribeRewards();

    public ScoreBasedRewardDetails FindScoreBasedRewardDetails(Guid rewardId) => DescribeReward(rewardId);

    public Task<ClaimGameEventRewardsResult> ClaimScoreBasedRewardsAsync(Guid rewardId) =>
        ClaimScoreBasedRewardsAsync(rewardId, null);

    public Task<ClaimGameEventRewardsResult> ClaimScoreBasedRewardsAsync(Guid rewardId, VanticEvent? causedBy) =>
        ClaimAsync(rewardId, causedBy);

    protected override Task<Transaction<bool>?> StartClaimAsync(Guid rewardId) =>
        entity.StartClaimRewardsTransactionAsync(rewardId);

    /// <summary>
    /// Both events carry the cause if there is one. Without it they count as root events for the
    /// player, and a requested save runs only after a root event.
    /// </summary>
    protected override (VanticEvent Own, VanticEvent General) CreateClaimedEvents(
        ImmutableList<ResourceAmount> rewards,
        VanticEvent? causedBy
    ) =>
        (
            causedBy is null
                ? new RewardsClaimedFromThisGameEvent(this, rewards)
                : new RewardsClaimedFromThisGameEvent(this, rewards, causedBy),
            causedBy is null
                ? new RewardsClaimedFromGameEvent(this, rewards)
                : new RewardsClaimedFromGameEvent(this, rewards, causedBy)
        );

    /// <summary>Rules may change the proposal. What remains an addition is stored as one, so parallel additions all count.</summary>
    private async Task ProposeScoreAsync(IntegerEntity proposal, bool isAbsolute, VanticEvent? causedBy)
    {
        var changed = causedBy is null
            ? new GameEventScoreChangedEvent(this, proposal.OriginalValue, proposal)
            : new GameEventScoreChangedEvent(this, proposal.OriginalValue, proposal, causedBy);
        // While the rules run, Score still gives the old value; the proposed one is found on the
        // event.
        await Owner.FireEventAsync(changed).ConfigureAwait(false);
        // With a score of 10 and an addition of 5, the base stays 10 and is not written, so a
        // parallel 3 stored meanwhile survives: 13 + 5 = 18. Writing the base would give 15. An
        // absolute set needs the flag, because setting 10 over an old 10 would otherwise look like
        // no change.
        if (isAbsolute || changed.Score.GetBase() != changed.OldScore)
            entity.Score = changed.Score.GetBase();

        entity.AddScore(changed.Score.GetAddition());
    }
}
