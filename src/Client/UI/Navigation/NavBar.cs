using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Chooses the screen. Everything changes screens through <see cref="SetState"/> and follows <see cref="CurrentState"/>.</summary>
public sealed partial class NavBar : Singleton<NavBar>
{
    private const float SettleSeconds = 0.05f;
    private const float SelectorSeconds = 0.25f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(NavBar));
    private static readonly List<View> ActiveViews = [];
    private static ReactiveProperty<EState> current = new(EState.Explore);
    private static bool isBackAllowed;

    private bool isSettingToggle;

    static NavBar() =>
        GameLoop.Resetting += () =>
            (current, PreviousState, isBackAllowed, IsInTransition) = (new(EState.Explore), EState.None, false, false);

    public static ReadOnlyReactiveProperty<EState> CurrentState => current;
    public static EState PreviousState { get; private set; }

    /// <summary>The view last pushed; a state without one keeps the old.</summary>
    public static View? CurrentView { get; private set; }

    public EState InitialState { get; init; } = EState.Explore;
    public required CanvasGroup CanvasGroup { get; init; }
    public required Dictionary<EState, ConfigDict> States { get; init; }
    public TransitionSettings Transitions { get; init; } = new();

    /// <summary>The marker that slides under the selected button.</summary>
    public required Transform Selector { get; init; }

    /// <summary>The state's view; null when the change is refused.</summary>
    public static async Task<View?> SetState(EState state, bool isFTUE = false)
    {
        if (Instance is not { } bar)
        {
            Log.Warn("Instance was not found");
            return null;
        }
        if (VanticWorldDisplayBehavior.IsFastTravelInProgress)
        {
            Log.Warn($"Cannot change NavBar state to {state} while fast travel is in progress");
            return null;
        }
        // A view that has been closed meanwhile is no answer: the state is set again and pushes a new one.
        if (current.Value == state && CurrentView.IsAlive())
        {
            Log.Info($"Already in transition to {state}, skipping duplicate SetState");
            return CurrentView;
        }
        return bar.States.ContainsKey(state) ? await bar.InternalSetState(state, isFTUE) : null;
    }

    /// <summary>A button of the bar asks for its state.</summary>
    public static void OnToggle(EState state)
    {
        if (Instance is not { isSettingToggle: false } bar)
            return;
        if (VanticWorldDisplayBehavior.IsFastTravelInProgress)
        {
            Log.Warn($"Cannot toggle NavBar to {state} while fast travel is in progress");
            bar.SwitchOn(GetToggleForState(current.Value));
        }
        else if (state == current.Value)
            Log.Debug($"[OnToggle] State is already {state}, no action taken.");
        else if (bar.States.ContainsKey(state))
            bar.InternalSetState(state, isFTUE: false).Forget();
        else
            Log.Warn($"[InternalSetState] No config found for state: {state}");
    }

    public static ToggleExtended? GetToggleForState(EState state) => Instance?.States.GetValueOrDefault(state)?.Toggle;

    public static void Show() => Instance?.CanvasGroup.SetVisibility(true);

    public static void Hide() => Instance?.CanvasGroup.SetVisibility(false);

    public static bool IsNavBarVisible() => Instance?.CanvasGroup is { Interactable: true, Alpha: > 0.1f };

    public static void GoToSettings() => SetState(EState.Settings).Forget();

    protected override void HandleStarted() => SetState(InitialState).Forget();

    protected override void HandleFrame() => PollBackButton();

    /// <summary>
    /// The back key returns to the state before; pressed again, it comes back. A back button on screen takes the
    /// press first.
    /// </summary>
    private void PollBackButton()
    {
        if (!BackKey.Take(null))
            return;
        if (!isBackAllowed)
            Log.Warn("[GoBack] Back navigation is disabled in the current state.");
        else if (PreviousState == EState.None)
            Log.Warn("[GoBack] No history available to navigate back. Ignoring back button press.");
        else if (States.GetValueOrDefault(PreviousState) is { ShowNavBar: true })
            InternalSetState(PreviousState, isFTUE: false).Forget();
        else
            Log.Warn("[GoBack] Previous state is invalid or would hide NavBar. Ignoring back button press.");
    }

    protected override void DropInstance()
    {
        base.DropInstance();
        DestroyViews(kept: null);
        CurrentView = null;
    }

    private static void DestroyViews(View? kept)
    {
        foreach (var view in ActiveViews.FindAll(view => view != kept))
        {
            if (kept is not null && view.IsAlive())
                Log.Info($"Destroying old view: {view.GetType().Name}");
            TavrinUtilities.DestroyInstance(view.SceneObject);
            ActiveViews.Remove(view);
        }
    }

    private static async Task PushAsync(ViewAssetReference view)
    {
        try
        {
            Log.Info($"[InternalSetState] Pushing view for state: {view.Key}");
            ActiveViews.Add(CurrentView = await ViewController.Push(view));
        }
        catch (Exception error)
        {
            Log.Error($"NavBar: Failed to push view for viewref {view}. Exception: {error}");
        }
    }

    private static void SendNavBarStateChangeAnalytics(EState previous, EState state)
    {
        const string EventName = "NavBarStateChanged";
        try
        {
            var player = VanticEventHandler.PlayerContext.CurrentValue;
            var details =
                $"PreviousState={previous};NewState={state};UserID={Device.Analytics.UserId};{(player.IsValid() ? $"PlayerID={player.PlayerId};" : "")}DeviceID={DeviceDigest.Value};";
            Log.Info($"{EventName} {(Device.Analytics.IsInitialized ? "is" : "would be")} sent with {details}");
            if (Device.Analytics.IsInitialized)
                Device.Analytics.SendCustomEvent(EventName, details);
        }
        catch (Exception error)
        {
            Log.Error($"Error in SendNavBarStateChangeAnalytics: {error}");
        }
    }

    private async Task<View?> InternalSetState(EState state, bool isFTUE)
    {
        var config = States[state];
        Log.Info($"[InternalSetState] Setting state to {config.ShowNavBar} {state}");
        isBackAllowed = state is >= EState.Explore and <= EState.Quests;
        SwitchOn(config.Toggle);
        CanvasGroup.SetVisibility(config.ShowNavBar);
        if (current.Value != state)
            PreviousState = current.Value;

        if (!isFTUE && IsCovered(current.Value, state))
            await CloseAsync(state);
        else
            Log.Info($"No transition detected for state change from {current.Value} to {state}");
        current.Value = state;
        await Scheduler.Delay(SettleSeconds, DestructionToken);

        SendNavBarStateChangeAnalytics(PreviousState, state);
        if (config.Toggle is { } toggle)
            SlideSelectorTo(toggle);
        else
            Log.Warn($"[InternalSetState] Toggle is null for state: {state}");
        if (config.DestroyOtherViews)
            DestroyViews(kept: null);
        if (config.ViewRef is { IsSet: true } view)
            await PushAsync(view);
        else if (!config.IsViewPushedByCaller)
            Log.Warn($"[InternalSetState] ViewAssetReference is null for state: {state}");
        Uncover(state);
        return CurrentView;
    }

    // The toggle tells its listeners, one of which would ask for the same change again.
    private void SwitchOn(ToggleExtended? toggle)
    {
        isSettingToggle = true;
        toggle?.IsOn = true;
        isSettingToggle = false;
    }

    // In the bar's own space: it follows the camera, which may move meanwhile.
    private void SlideSelectorTo(ToggleExtended toggle)
    {
        Selector.KillTweens();
        Selector.TweenLocalPositionX(
            Selector.Parent!.InverseTransformPoint(toggle.Transform.Position).X,
            SelectorSeconds
        );
    }
}
