using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>The tabs of the quests screen, with a highlight that slides under the chosen one.</summary>
/// <remarks>It lives inside the quests screen, which is made afresh each time, so it dies with it.</remarks>
public sealed class QuestBar : Singleton<QuestBar>
{
    public sealed record ConfigDictEntry(ToggleExtended Toggle, QuestBarToggle QuestBarToggle);

    private const float SelectorSeconds = 0.25f;

    private IDisposable? disposable;

    static QuestBar() => FernHollow.Engine.GameLoop.Resetting += () => CurrentState.Value = QuestsView.ESubviews.Story;

    /// <summary>Outlives every bar: the tab last chosen.</summary>
    public static ReactiveProperty<QuestsView.ESubviews> CurrentState { get; } = new(QuestsView.ESubviews.Story);

    public QuestsView.ESubviews InitialState { get; init; } = QuestsView.ESubviews.Story;
    public required IReadOnlyDictionary<QuestsView.ESubviews, ConfigDictEntry> ConfigDict { get; init; }
    public required Transform Selector { get; init; }
    public QuestsView? View { get; private set; }

    public static void OnToggle(QuestsView.ESubviews state) => InternalSetState(state).Forget();

    public static void SetStateWithoutNotify(QuestsView.ESubviews state) =>
        Instance?.ConfigDict.GetValueOrDefault(state)?.Toggle.SetIsOnWithoutNotify(true);

    public void SetView(QuestsView view)
    {
        View = view;
        foreach (var entry in ConfigDict.Values)
            entry.QuestBarToggle.SetView(view);
    }

    public void SetState(QuestsView.ESubviews state) => View?.Show(state);

    public void GoBack() => View?.GoBack();

    protected override void HandleEnabled() => disposable = CurrentState.Subscribe(SetState);

    protected override void HandleDisabled() => disposable?.Dispose();

    protected override void HandleStarted() => StartBar();

    private void StartBar() => ConfigDict.GetValueOrDefault(InitialState)?.Toggle.SetIsOnWithoutNotify(true);

    protected override void DropInstance()
    {
        base.DropInstance();
        View = null;
    }

    private static async Task InternalSetState(QuestsView.ESubviews state)
    {
        CurrentState.Value = state;
        await Scheduler.Delay(0.05f);
        if (Instance is not { } bar)
            return;
        if (bar.ConfigDict.GetValueOrDefault(state) is { } entry)
        {
            // Aimed in the bar's own space: the canvas rides on the camera, which may still be moving (as it does
            // leaving the base), and a place taken in the world would leave the selector short of its tab.
            var under = bar.Selector.Parent!.InverseTransformPoint(entry.Toggle.Transform.Position).X;
            bar.Selector.KillTweens();
            _ = bar.Selector.TweenLocalPositionX(under, SelectorSeconds);
        }
        bar.View?.Show(state);
    }
}
