using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;
using R3;
using Toast = OstrelGames.Vantic.Core.Utils.DataTypes.Either<
    OstrelGames.Vantic.Core.Simulation.Contexts.Quests.IVanticQuestContext,
    OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents.IVanticGameEventTaskContext
>;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A small card over the map for a finished quest or daily task: one tap claims everything it holds.</summary>
public abstract partial class QuestToast : Component
{
    private const float SlideDistance = 5;

    private IDisposable? navBarStateSubscription;
    private Tween? activeTween;
    private bool shouldStopCoroutine;
    private Vector2 pointerWhenShown;
    private float restingY;
    private ILog? log;

    public Toast Context { get; private set; }
    public QuestToastDispatch? Dispatch { get; private set; }
    public float Lifetime { get; private set; } = 3;
    public float SlideInDuration { get; init; } = 3;
    public float SlideOutDuration { get; init; } = 3;

    /// <summary>A unit of the slide, in the canvas's units, whatever the camera's zoom.</summary>
    public float SlideUnit { get; init; } = 100;
    public bool WasClicked { get; private set; }

    /// <summary>
    /// How long, in unscaled seconds, a toast that has slid away by itself still answers a tap where it stood: the
    /// player who reached for it as it went meant it, not the map that the tap comes down on.
    /// </summary>
    public float LateTapSeconds { get; init; }

    /// <summary>Whether the toast is going by itself, its time over: sliding away, or gone from sight and waiting for a late tap.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Whether a toast that went by itself is out of sight, waiting only for a late tap.</summary>
    public bool HasLeft { get; private set; }
    public required Label TitleLabel { get; init; }
    public required ButtonExtended ActionButton { get; init; }
    public required CanvasGroup CanvasGroup { get; init; }
    public IReadOnlyList<NavBar.EState> VisibleStates { get; init; } = [NavBar.EState.Explore];

    protected ILog Log => log ??= LogManager.GetLogger(GetType());

    /// <summary>
    /// Where the toast stands in sight once it has risen, in screen pixels: while it slides in, the room it rises into,
    /// so that whatever else goes over the map can make way before the toast arrives.
    /// </summary>
    public Rect RestingScreenRect
    {
        get
        {
            var (now, own) = (SceneObject.RectTransform.ScreenRect, SceneObject.RectTransform.Rect);
            var rise = own.Height > 0 ? (restingY - Transform.LocalPosition.Y) * now.Height / own.Height : 0;
            return rise > 0 ? now with { Y = now.Y + rise } : now;
        }
    }

    /// <summary>
    /// What the toasts over the map cover, in screen pixels: where each stands on its way up, and where it will rest.
    /// One tapped away is gone, and so is one put away unseen by a screen that came over the map: it covers nothing
    /// while it waits out its time.
    /// </summary>
    public static IEnumerable<Rect> Covering() =>
        Stage
            .FindAll<QuestToast>()
            .Where(toast => toast.Covers)
            .SelectMany(toast => (Rect[])[toast.SceneObject.RectTransform.ScreenRect, toast.RestingScreenRect]);

    // Neither tapped away nor put away unseen, each of which leaves it see-through for good.
    private bool Covers => !WasClicked && CanvasGroup.Alpha >= 0.01f;

    /// <summary>
    /// The top of what the toasts over the map cover, in screen pixels, as <see cref="Covering"/> gives them; below
    /// everything while they cover nothing. Asked at every frame, so found without a list.
    /// </summary>
    public static float CoveringTop()
    {
        var top = float.NegativeInfinity;
        foreach (var toast in Stage.Enabled<QuestToast>())
        {
            if (toast.Covers)
                top = MathF.Max(
                    top,
                    MathF.Max(toast.SceneObject.RectTransform.ScreenRect.YMax, toast.RestingScreenRect.YMax)
                );
        }
        return top;
    }

    public void Setup(QuestToastDispatch dispatch, Toast context, float lifetime)
    {
        (Dispatch, Context, Lifetime) = (dispatch, context, lifetime);
        TitleLabel.Text = context.DisplayName();
        OnSetup().Forget();
    }

    /// <summary>Drops the toast at once, with a short slide.</summary>
    public void ExitActiveTweenEarly()
    {
        shouldStopCoroutine = true;
        activeTween?.Kill();
        activeTween = null;
        FastDismiss().Forget();
    }

    public void OnClickAction() => OnClickActionAsync().Forget();

    protected abstract Task SetupToast();

    protected virtual Task OnStart() => Task.CompletedTask;

    protected virtual async Task OnSetup()
    {
        SetupToast().Forget();
        restingY = Transform.LocalPosition.Y + SlideDistance * SlideUnit;
        await Slide(SlideDistance, SlideInDuration);
        if (Lifetime > 0)
        {
            shouldStopCoroutine = false;
            TweenDownAndSelfDestruct().Forget();
        }
    }

    protected override void HandleStarted() => StartToast();

    private void StartToast()
    {
        Log.Info("QuestToast Instantiated");
        ActionButton.OnClick.Add(OnClickAction);
        navBarStateSubscription = NavBar.CurrentState.Subscribe(OnNavStateChanged);
        OnStart().Forget();
    }

    protected override void HandleDestroyed()
    {
        Dispatch?.Unregister(this);
        navBarStateSubscription?.Dispose();
    }

    /// <summary>
    /// The display time, in seconds that the toast stands in sight and free: once it runs out, the toast leaves unless it
    /// was dismissed or tapped.
    /// </summary>
    protected virtual async Task TweenDownAndSelfDestruct()
    {
        var elapsed = 0f;
        pointerWhenShown = Input.PointerPosition;
        await Scheduler.WaitUntil(
            () =>
            {
                elapsed += IsWaitedFor() ? 0 : Time.DeltaTime;
                return shouldStopCoroutine || elapsed >= Lifetime;
            },
            DestructionToken
        );
        if (!shouldStopCoroutine)
            StartDestructAsync(false).Forget();
    }

    /// <summary>
    /// A window over the map hides the whole stack, so a toast that came meanwhile has not been seen yet; and a player
    /// whose finger or pointer is on the toast is reaching for it. A toast hidden itself keeps counting.
    /// </summary>
    private bool IsWaitedFor()
    {
        if (ActionButton.IsPointerInside || ActionButton.IsPointerDown || IsPointedAt())
            return true;
        for (var node = Transform.Parent; node is not null; node = node.Parent)
            if (node.SceneObject.Get<CanvasGroup>() is { Enabled: true, Alpha: < 0.01f })
                return true;
        return false;
    }

    protected virtual async Task StartDestructAsync(bool force)
    {
        if (shouldStopCoroutine || (WasClicked && !force))
            return;
        IsLeaving |= !force;
        await Slide(-SlideDistance, SlideOutDuration);
        if (!force && !WasClicked)
            await WaitForALateTap();
        // A late tap has taken the toast over: its claim destroys it once done.
        if (!IsDestroyed && (force || !WasClicked))
            TavrinUtilities.DestroyInstance(SceneObject);
    }

    private async Task WaitForALateTap()
    {
        HasLeft = true;
        var until = Time.UnscaledElapsed + LateTapSeconds;
        await Scheduler.WaitUntil(() => WasClicked || Time.UnscaledElapsed >= until, DestructionToken);
    }

    // A tap on a toast that is going claims it as one on a toast at rest does, and its reward flies from where the
    // card stood, not from under the region's chip.
    private void BackToRest()
    {
        if (!IsLeaving)
            return;
        activeTween?.Kill();
        activeTween = null;
        Transform.LocalPosition = Transform.LocalPosition with { Y = restingY };
    }

    // A pointer that has moved onto the toast since it came, as a mouse does; a phone's pointer stays where the last
    // touch ended, which only a touch moves, so a toast that rises under an old tap does not wait for good.
    private bool IsPointedAt() =>
        Input.TouchCount == 0
        && Input.PointerPosition != pointerWhenShown
        && SceneObject.RectTransform.ScreenRect.Contains(Input.PointerPosition);

    protected static Task<Sprite?> LoadAddressableSprite(string? key) => OptionalAssets.LoadAsync<Sprite>(key);

    private async Task Slide(float distance, float seconds)
    {
        activeTween = SlideBy(distance, seconds);
        await activeTween;
        activeTween = null;
    }

    // In the canvas's own units: the canvas follows the camera and scales with its zoom, so a world-space path would
    // leave the toast behind wherever the camera pans during the slide, and rise less the further the map is zoomed
    // out, until the toast stopped half hidden under the chip it rises from.
    private Tween SlideBy(float distance, float seconds) =>
        Transform.TweenLocalPosition(Transform.LocalPosition + Vector3.UnitY * (distance * SlideUnit), seconds);

    private void OnNavStateChanged(NavBar.EState state)
    {
        if (VisibleStates.Contains(NavBar.CurrentState.CurrentValue))
            return;
        HideMe();
        Log.Info("QuestToast cannot be display on: " + state);
    }

    // Unseen, it takes no taps either: a screen opened over its spot has that spot to itself.
    private void HideMe()
    {
        (CanvasGroup.Alpha, CanvasGroup.BlocksPointer) = (0, false);
        ActionButton.Interactable.Value = false;
        Log.Info("QuestToast HideMe Reason Below");
    }

    private async Task FastDismiss()
    {
        activeTween = SlideBy(-SlideDistance, 0.5f);
        await activeTween;
        activeTween = null;
        if (!IsDestroyed)
            TavrinUtilities.DestroyInstance(SceneObject);
    }

    // A claim that fails on the way must still take the toast away, or it holds its place for good.
    private async Task OnClickActionAsync()
    {
        Log.Info("QuestToast Action button clicked");
        HideMe();
        // Hidden at the tap, the card uncovers the map under it to the next tap, which hurried after this one.
        HurriedTaps.KeepOffTheMap();
        WasClicked = true;
        BackToRest();
        try
        {
            await ClickCardComplete();
        }
        finally
        {
            await StartDestructAsync(true);
        }
        Log.Info("QuestToast Claimed");
    }
}
