using System.Text;
using FernHollow.Engine;
using FernHollow.Engine.Hosting;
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
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;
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

    // Each state left; only its size is read.
    private static Stack<EState> history = [];

    private bool isSettingToggle;
    private float deafUntil = float.NegativeInfinity;

    static NavBar() =>
        GameLoop.Resetting += () =>
            (current, PreviousState, history, isBackAllowed, IsInTransition) = (
                new(EState.Explore),
                EState.None,
                [],
                false,
                false
            );

    public static ReadOnlyReactiveProperty<EState> CurrentState => current;
    public static EState PreviousState { get; private set; }

    /// <summary>The view last pushed; a state without one keeps the old.</summary>
    public static View? CurrentView { get; private set; }

    /// <summary>
    /// Whether a view is one of the bar's screens: the one on show, or one kept under a screen that opens over it, as
    /// the quests open over the base. A screen is never a window over another.
    /// </summary>
    public static bool IsScreen(View view) => view == CurrentView || ActiveViews.Contains(view);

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
        if (bar.States.GetValueOrDefault(state) is not { } config)
            return null;
        bar.SwitchOn(config.Toggle);
        return await bar.InternalSetState(state, isFTUE);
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
        else if (!IsTakingTaps)
        {
            Log.Info(
                $"[OnToggle] A tap on {state} hurried after what has just closed; the bar stays on {current.Value}"
            );
            bar.SwitchOn(GetToggleForState(current.Value));
        }
        else if (state == current.Value)
            Log.Debug($"[OnToggle] State is already {state}, no action taken.");
        else
            bar.InternalSetState(state, isFTUE: false).Forget();
    }

    /// <summary>
    /// Leaves the buttons' taps of the next moment to what has just closed over the bar, such as a scene whose box lay
    /// where the buttons come back: a tap that hurried on through it was meant for it.
    /// </summary>
    public static void IgnoreTapsFor(float seconds) => Instance?.deafUntil = Time.UnscaledElapsed + seconds;

    /// <summary>Whether a tap on a button of the bar now is taken, and not one hurrying after what has just closed.</summary>
    public static bool IsTakingTaps => Instance is not { } bar || Time.UnscaledElapsed >= bar.deafUntil;

    public static ToggleExtended? GetToggleForState(EState state) => Instance?.States.GetValueOrDefault(state)?.Toggle;

    public static void Show() => Instance?.CanvasGroup.SetVisibility(true);

    public static void Hide() => Instance?.CanvasGroup.SetVisibility(false);

    public static bool IsNavBarVisible() => Instance?.CanvasGroup is { Interactable: true, Alpha: > 0.1f };

    public static void GoToSettings() => SetState(EState.Settings).Forget();

    protected override void HandleStarted() => SetState(InitialState).Forget();

    protected override void HandleFrame() => PollBackButton();

    /// <summary>
    /// The back key returns to the state before; pressed again, it comes back. A back button on screen takes the
    /// press first. A state whose screen its caller pushes is no place to go back to: entered alone, it would show
    /// no screen, and the bars that screen carries with it would be gone.
    /// </summary>
    private void PollBackButton()
    {
        if (!BackKey.Take(null))
            return;
        if (!isBackAllowed)
            Log.Warn("[GoBack] Back navigation is disabled in the current state.");
        else if (history.Count == 0)
            Log.Warn("[GoBack] No history available to navigate back. Ignoring back button press.");
        else if (States.GetValueOrDefault(PreviousState) is { ShowNavBar: true, IsViewPushedByCaller: false })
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
        HeapRelief.TidyAfterScreen();
    }

    private static async Task PushAsync(ViewAssetReference view)
    {
        try
        {
            ActiveViews.Add(CurrentView = await ViewController.PushChosen(view));
        }
        catch (Exception error)
        {
            Log.Error($"NavBar: Failed to push view for viewref {view}. Exception: {error}");
        }
    }

    private static void SendNavBarStateChangeAnalytics(EState previous, EState state)
    {
        const string EventName = "NavBarStateChanged";
        var text = Pool.GetOrCreate<StringBuilder>().Clear();
        try
        {
            if (!Device.Analytics.IsInitialized)
                Log.Warn($"Analytics is not initialised: {EventName} cannot be sent, its details are logged anyway");
            text.Append("PreviousState=").Append(previous).Append(';');
            text.Append("NewState=").Append(state).Append(';');
            text.Append("UserID=").Append(Device.Analytics.UserId).Append(';');
            var player = VanticEventHandler.PlayerContext.CurrentValue;
            if (player.IsValid())
                text.Append("PlayerID=").Append(player.PlayerId).Append(';');
            text.Append("DeviceID=").Append(DeviceDigest.Value).Append(';');
            var details = text.ToString();
            if (Device.Analytics.IsInitialized)
            {
                Log.Info($"Sending {EventName} with {details}");
                Device.Analytics.SendCustomEvent(EventName, details);
            }
            else
                Log.Info($"{EventName} would be sent with {details}");
        }
        catch (Exception error)
        {
            Log.Error($"Error in SendNavBarStateChangeAnalytics: {error}");
        }
        finally
        {
            Pool.Release(text.Clear());
        }
    }

    // Reached without the guards of SetState: by the bar's buttons and the back key.
    private async Task<View?> InternalSetState(EState state, bool isFTUE)
    {
        isBackAllowed = state is >= EState.Explore and <= EState.Quests;
        if (States.GetValueOrDefault(state) is { } shown)
        {
            Log.Info($"[InternalSetState] Setting state to {shown.ShowNavBar} {state}");
            CanvasGroup.SetVisibility(shown.ShowNavBar);
        }
        if (current.Value != state)
        {
            history.Push(current.Value);
            PreviousState = current.Value;
        }

        if (!isFTUE && IsCovered(current.Value, state))
            await CloseAsync(state);
        else
            Log.Info($"No transition detected for state change from {current.Value} to {state}");
        current.Value = state;
        await Scheduler.Delay(SettleSeconds, DestructionToken);

        SendNavBarStateChangeAnalytics(PreviousState, state);
        var config = ReadConfig(state);
        if (config?.DestroyOtherViews ?? true)
            DestroyViews(kept: null);
        await PushViewFor(state, config);
        Uncover(state);
        return CurrentView;
    }

    // Read again after the pause: the bar may have gone meanwhile.
    private ConfigDict? ReadConfig(EState state)
    {
        if (Instance is not { } bar)
        {
            Log.Warn("[InternalSetState] Instance is null.");
            return null;
        }
        if (bar.States.GetValueOrDefault(state) is not { } config)
        {
            Log.Warn($"[InternalSetState] No config found for state: {state}");
            return null;
        }
        if (config.Toggle is not { } toggle)
            Log.Warn($"[InternalSetState] Toggle is null for state: {state}");
        else
        {
            if (PreviousState != EState.None && GetToggleForState(PreviousState)?.Get<NavBarToggle>() is { } left)
                left.EnableToggleImage(false);
            toggle.Get<NavBarToggle>()?.EnableToggleImage(true);
            SlideSelectorTo(toggle);
        }
        return config;
    }

    private static async Task PushViewFor(EState state, ConfigDict? config)
    {
        if (config?.ViewRef is { } view)
            Log.Info($"[InternalSetState] Pushing view for state: {view.Key}");
        if (config?.ViewRef is { IsSet: true } pushed)
            await PushAsync(pushed);
        else if (config is not { IsViewPushedByCaller: true })
            Log.Warn($"[InternalSetState] ViewAssetReference is null for state: {state}");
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
