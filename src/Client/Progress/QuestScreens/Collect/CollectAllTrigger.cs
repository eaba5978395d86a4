using FernHollow.Engine.Objects;
using log4net;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A collect-all button: off until a finished card of its kind shows itself, and off again once pressed.</summary>
public abstract class CollectAllTrigger : Component
{
    private ILog? log;

    public required ButtonExtended QuickClaimBtn { get; init; }

    protected abstract string PressedLog { get; }
    protected ILog Log => log ??= LogManager.GetLogger(GetType());

    public abstract void Subscribe();

    public abstract void Unsubcribe();

    public void EnableBtn() => QuickClaimBtn.Interactable.Value = true;

    /// <summary>How many cards of its kind on show can still be collected: not those whose collect is under way.</summary>
    public abstract int CollectableCount { get; }

    private bool AnyCollectable() => CollectableCount > 0;

    public void CollectAll()
    {
        Raise();
        QuickClaimBtn.Interactable.Value = false;
        Log.Info(PressedLog);
    }

    protected abstract void Raise();

    protected override void HandleEnabled()
    {
        QuickClaimBtn.Interactable.Value = false;
        Subscribe();
    }

    protected override void HandleDisabled() => Unsubcribe();

    // A card that announced itself while its claim was on the way must not leave the button lit once all is collected.
    protected override void HandleFrame()
    {
        if (QuickClaimBtn.Interactable.Value && !AnyCollectable())
            QuickClaimBtn.Interactable.Value = false;
    }

    protected static int CountCollectable<THandler>()
        where THandler : Component, ICollectable =>
        Stage
            .FindAll<THandler>()
            .Count(handler => handler.IsActiveAndEnabled && handler.IsComplete() && !handler.IsCollecting);
}

/// <summary>Collects every finished daily task on show.</summary>
public sealed class CollectAllDailyTaskTrigger : CollectAllTrigger
{
    protected override string PressedLog => "Collect All Daily Task Trigger";

    public override void Subscribe() => QuestLinesController.Instance?.DailyCompleteAvailableAction += EnableBtn;

    public override void Unsubcribe() => QuestLinesController.Instance?.DailyCompleteAvailableAction -= EnableBtn;

    protected override void Raise() => QuestLinesController.Instance?.CollectAllDailyAction?.Invoke();

    public override int CollectableCount => CountCollectable<CollectAllDailyTaskHandler>();
}

/// <summary>Collects every finished story quest on show.</summary>
public sealed class CollectAllQuestTrigger : CollectAllTrigger
{
    protected override string PressedLog => "Quest System Quick Claim Story Task";

    public override void Subscribe() => QuestLinesController.Instance?.QuestCompleteAvailableAction += EnableBtn;

    public override void Unsubcribe() => QuestLinesController.Instance?.QuestCompleteAvailableAction -= EnableBtn;

    protected override void Raise() => QuestLinesController.Instance?.CollectAllQuestAction?.Invoke();

    public override int CollectableCount => CountCollectable<CollectAllQuestHandler>();
}
