using System.Numerics;
using System.Text;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>One counter of the strip at the top. While it shows, it follows the player's amount by itself.</summary>
public abstract class Meter : Component
{
    private const float RollSeconds = 0.25f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(Meter));

    private readonly ReactiveProperty<bool> pauseAutoUpdates = new();
    private CompositeDisposable? binding;
    private IDisposable? playerWait;
    private (int Order, bool Overrides)? originalSorting;

    public required RectTransform GraphicsContainer { get; init; }
    public required Image Icon { get; init; }
    public required CanvasGroup CanvasGroup { get; init; }
    public required Label Text { get; init; }

    /// <summary>The meter's own canvas, which draws it above the others; the one on its object when not given.</summary>
    public Canvas? SubCanvas
    {
        get => field ??= Get<Canvas>();
        init;
    }

    /// <summary>Holds changes back, while a reward is still flying here.</summary>
    public bool PauseAutoUpdates
    {
        get => pauseAutoUpdates.Value;
        set => pauseAutoUpdates.Value = value;
    }

    /// <summary>
    /// Whether the meter keeps the number it shows until let go, through hiding and showing again too; a reward's pause,
    /// by contrast, ends when the meter shows again.
    /// </summary>
    public bool IsHeld { get; private set; }

    /// <summary>
    /// Keeps the number shown until let go. A hidden meter follows nothing, so it first reads its amount as it stands
    /// and writes it at once, to show that number, not one from when it was last on screen, if it comes out meanwhile.
    /// </summary>
    public void Hold()
    {
        if (!SceneObject.IsActiveSelf)
        {
            UpdateMeter();
            CurrentDisplayedValue.Value = CurrentValue.Value;
        }
        (IsHeld, PauseAutoUpdates) = (true, true);
    }

    public void LetGo() => (IsHeld, PauseAutoUpdates) = (false, false);

    /// <summary>The number on screen, which rolls towards the amount.</summary>
    public ReactiveProperty<int> CurrentDisplayedValue { get; } = new();

    protected ReactiveProperty<int> CurrentValue { get; } = new();

    /// <summary>Whether the number on screen is still rolling towards the amount the meter last read.</summary>
    public bool IsRolling => CurrentDisplayedValue.Value != CurrentValue.Value;

    /// <summary>Reads the amount again, paused or not.</summary>
    public abstract void UpdateMeter();

    public abstract void UpdateMeter(int newValue);

    public virtual bool ShouldBeVisibleInCurrentState() => false;

    public void ResetGraphicsPosition()
    {
        GraphicsContainer.KillTweens();
        GraphicsContainer.AnchoredPosition = Vector2.Zero;
    }

    public Tween RollToValue(int value, float duration) =>
        Tween.To(() => CurrentDisplayedValue.Value, shown => CurrentDisplayedValue.Value = shown, value, duration);

    public async Task ShowTemporarily(float duration)
    {
        var wasActive = SceneObject.IsActiveSelf;
        SceneObject.SetActive(true);
        BringToFront();
        await Scheduler.Delay(duration);
        ResetSorting();
        if (!wasActive && !ShouldBeVisibleInCurrentState())
            SceneObject.SetActive(false);
    }

    /// <summary>Rises above every ordinary canvas, but not above the topmost ones.</summary>
    public virtual void BringToFront()
    {
        if (SubCanvas is not { } canvas)
        {
            Log.Warn($"Meter {SceneObject.Name} has no Canvas component for BringToFront()");
            return;
        }
        const int Ceiling = TopmostCanvas.MIN_SORT_ORDER - 1;
        var name = SceneObject.Name;
        if (originalSorting is null)
        {
            originalSorting = (canvas.SortingOrder, canvas.OverrideSorting);
            Log.Debug(
                $"BringToFront: {name} - Stored original settings: SortOrder={canvas.SortingOrder}, Override={canvas.OverrideSorting}"
            );
        }
        var highest = Stage
            .FindAll<Canvas>()
            .Select(other => other.SortingOrder)
            .Where(order => order <= Ceiling)
            .Append(0)
            .Max();
        (canvas.SortingOrder, canvas.OverrideSorting) = (Math.Min(highest + 1, Ceiling), true);
        Log.Debug(
            $"BringToFront: {name} - HighestOrder: {highest}, NewOrder: {canvas.SortingOrder}, TopmostMin: {TopmostCanvas.MIN_SORT_ORDER}"
        );
    }

    public virtual void ResetSorting()
    {
        if (SubCanvas is not { } canvas)
            return;
        (canvas.SortingOrder, canvas.OverrideSorting) = originalSorting ?? (0, false);
        Log.Debug(
            originalSorting is { } stored
                ? $"ResetSorting: {SceneObject.Name} - Restored original settings: SortOrder={stored.Order}, Override={stored.Overrides}"
                : $"ResetSorting: {SceneObject.Name} - No stored settings, using defaults"
        );
        originalSorting = null;
    }

    /// <summary>Whether a <see cref="BringToFront"/> keeps a sorting for <see cref="ResetSorting"/> to go back to.</summary>
    public bool IsBroughtToFront => originalSorting is not null;

    /// <summary>
    /// Tells the meter that a raise of its canvas by another hand is not to be gone back to: where a
    /// <see cref="BringToFront"/> kept that raise for <see cref="ResetSorting"/>, the sorting from before it is kept instead.
    /// </summary>
    public void ForgetRaise((int Order, bool Overrides) raised, (int Order, bool Overrides) before)
    {
        if (originalSorting == raised)
            originalSorting = before;
    }

    protected virtual StringBuilder AppendIntegerAsString(int value, StringBuilder textBuilder) =>
        textBuilder.TryAppendVeryLargeInteger(value);

    protected IDisposable Follow<Tcontext>(
        Observable<Tcontext> contexts,
        Func<Tcontext, int> amountOf,
        Func<Tcontext, Task> show
    ) =>
        Disposable.Combine(
            contexts
                .CombineLatest(pauseAutoUpdates, (context, paused) => (context, paused))
                .Where(latest => !latest.paused)
                .Subscribe(latest => CurrentValue.Value = amountOf(latest.context)),
            contexts.DistinctUntilChanged().SubscribeAwait(async (context, _) => await show(context))
        );

    protected override void HandleEnabled()
    {
        PauseAutoUpdates = IsHeld;
        SubCanvas?.OverrideSorting = true;
        var (subscriptions, text) = (binding = [], new StringBuilder());
        subscriptions.Add(
            CurrentValue.SubscribeAwait(async (value, token) => await RollToValue(value, RollSeconds).KillOn(token))
        );
        subscriptions.Add(
            CurrentDisplayedValue.Select(value => AppendIntegerAsString(value, text.Clear())).SubscribeToText(Text)
        );
        WaitForAssets();
    }

    /// <summary>Waits for the player's assets, unless it waits already: the strip asks this of meters it hides at once.</summary>
    internal void WaitForAssets()
    {
        if (playerWait is not null || IsDestroyed)
            return;
        var wait = new SingleAssignmentDisposable();
        playerWait = wait;
        wait.Disposable = VanticEventHandler
            .PlayerContext.Where(player => player.IsValid())
            .SelectAwait(async (player, _) => await player!.GetAssetsAsync())
            .Take(1)
            .Subscribe(MeetAssets);
    }

    protected override void HandleDisabled() => binding?.Dispose();

    protected override void HandleDestroyed()
    {
        if (playerWait is null)
            return;
        playerWait.Dispose();
        playerWait = null;
        OnBindingCancelled();
    }

    // The wait outlives a hiding, as a meter is hidden at once on most screens: one that never showed still knows what
    // it counts, so that a reward can fly to it and show it for a moment.
    private void MeetAssets(IVanticPlayerAssetsContext assets)
    {
        playerWait = null;
        if (IsDestroyed)
            return;
        if (IsActiveAndEnabled)
            binding?.Add(Bind(assets));
        else
            TakeShownObject(assets).Forget();
    }

    /// <summary>Subscribes to what the meter counts, by <see cref="Follow"/>.</summary>
    protected abstract IDisposable Bind(IVanticPlayerAssetsContext assets);

    /// <summary>Takes what the meter counts from the player's assets, without following it.</summary>
    protected abstract Task TakeShownObject(IVanticPlayerAssetsContext assets);

    /// <summary>The meter went before any player's assets reached it.</summary>
    protected virtual void OnBindingCancelled() =>
        Log.Warn(
            $"{GetType().Name} {SceneObject.Name}: binding to the player's assets was cancelled or the meter was destroyed."
        );
}
