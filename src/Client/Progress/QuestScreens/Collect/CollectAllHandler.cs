using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Sits on a card: announces that the card can be collected, and presses its button when everything is collected at once.</summary>
public abstract class CollectAllHandler<T> : Component, ICollectable
    where T : class
{
    private ILog? log;
    private IDisposable? completion;

    public required ButtonExtended Button { get; init; }

    protected abstract QuestCard<T> Card { get; }
    protected abstract float CheckSeconds { get; }
    protected abstract int MaxCollectDelayMilliseconds { get; }
    protected abstract string PressedLog { get; }
    protected ILog Log => log ??= LogManager.GetLogger(GetType());

    public bool IsComplete() => Card.CardState.Value == ECardState.Complete;

    public bool IsCollecting => Card.IsCollecting;

    public abstract void Subscribe();

    public abstract void Unsubscribe();

    public void Collect() => CollectAsync().Forget();

    protected abstract void Announce();

    protected override void HandleEnabled()
    {
        Subscribe();
        DelayCheckAvailability().Forget();
        // A card that completes while on show is announced as one shown complete is, so its collect-all button lights.
        completion = Card
            .CardState.Skip(1)
            .Where(state => state == ECardState.Complete)
            .Subscribe(_ => DelayCheckAvailability().Forget());
    }

    protected override void HandleDisabled()
    {
        Unsubscribe();
        completion?.Dispose();
        completion = null;
    }

    protected async Task DelayCheckAvailability()
    {
        await Scheduler.Delay(CheckSeconds);
        if (IsComplete())
            Announce();
    }

    // Each card waits a moment of its own, so that their claims do not all land in one frame.
    private async Task CollectAsync()
    {
        if (!IsComplete())
            return;
        await Scheduler.Delay(Dice.Range(0, MaxCollectDelayMilliseconds + 1) / 1000f);
        Button.OnClick.Invoke();
        Log.Info(PressedLog);
    }
}

/// <summary>The collect-all handler of a daily task's card.</summary>
public sealed class CollectAllDailyTaskHandler : CollectAllHandler<IVanticGameEventTaskContext>
{
    public required QuestCard<IVanticGameEventTaskContext> DailyTask { get; init; }

    protected override QuestCard<IVanticGameEventTaskContext> Card => DailyTask;
    protected override float CheckSeconds => 0.2f;
    protected override int MaxCollectDelayMilliseconds => 499;
    protected override string PressedLog => "Quick Claim Pressed Daily Task";

    public override void Subscribe() => QuestLinesController.Instance?.CollectAllDailyAction += Collect;

    public override void Unsubscribe() => QuestLinesController.Instance?.CollectAllDailyAction -= Collect;

    public Task DelayCheckDailyAvailability() => DelayCheckAvailability();

    protected override void Announce() => QuestLinesController.Instance?.DailyCompleteAvailableAction?.Invoke();
}

/// <summary>The collect-all handler of a story quest's card.</summary>
public sealed class CollectAllQuestHandler : CollectAllHandler<IVanticQuestContext>
{
    public required QuestCard<IVanticQuestContext> StoryQuestCard { get; init; }

    protected override QuestCard<IVanticQuestContext> Card => StoryQuestCard;
    protected override float CheckSeconds => 0.3f;
    protected override int MaxCollectDelayMilliseconds => 49;
    protected override string PressedLog => "Quest System Quick Claim Story Task";

    public override void Subscribe() => QuestLinesController.Instance?.CollectAllQuestAction += Collect;

    public override void Unsubscribe() => QuestLinesController.Instance?.CollectAllQuestAction -= Collect;

    public Task DelayCheckQuestAvailability() => DelayCheckAvailability();

    protected override void Announce() => QuestLinesController.Instance?.QuestCompleteAvailableAction?.Invoke();
}

/// <summary>A card's handler, as a collect-all button asks whether anything is left to collect.</summary>
public interface ICollectable
{
    bool IsComplete();

    /// <summary>Whether the card's collect is already under way, its reward on the way to the meters.</summary>
    bool IsCollecting { get; }
}
