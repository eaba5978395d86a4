using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.UI;

// How meters come and go.
public sealed partial class DynamicResourceBar
{
    // Canvas units between the row and a meter that stands under it: a meter's icon reaches above its pill by less,
    // so the two read as one bar in two lines.
    private const float AsideGap = 16;

    /// <summary>
    /// How far under the row, in canvas units, the meters that stand under it for a moment reach while they show; 0 while
    /// none does. Words that a screen shows under the row step down by as much.
    /// </summary>
    public static float ReachUnderTheRow =>
        LiveMetersOfAnyBar
            .Where(meter =>
                meter.SceneObject.IsActiveInHierarchy
                && meter.SceneObject.Get<LayoutElement>() is { IgnoreLayout: true }
            )
            .Select(meter => meter.RectTransform.Size.Y + AsideGap)
            .DefaultIfEmpty(0)
            .Max();

    /// <summary>Slides a list in, one meter after another, from wherever they stand.</summary>
    public async Task StaggeredSlideIn(IReadOnlyList<Meter?> list, CancellationToken token) =>
        await Task.WhenAll(
            list.Select(
                (meter, index) => meter.IsAlive() ? SlideIn(meter, StaggerDelay * index, token) : Task.CompletedTask
            )
        );

    /// <summary>Slides a list up and out, one meter after another, and hides each.</summary>
    public async Task StaggeredSlideOut(IReadOnlyList<Meter?> list, CancellationToken token) =>
        await Task.WhenAll(
            list.Select(
                (meter, index) => meter.IsAlive() ? SlideOut(meter, StaggerDelay * index, token) : Task.CompletedTask
            )
        );

    private Meter[] TargetsOf(NavBar.EState state) =>
        resourcesForContext.TryGetValue(state, out var row) ? [.. row.Where(meter => meter.IsAlive())!] : [];

    private void StopAllAnimations()
    {
        foreach (var meter in LiveMeters)
        {
            meter.CanvasGroup.KillTweens();
            meter.ResetGraphicsPosition();
            meter.CanvasGroup.Alpha = 1;
        }
    }

    private void SetMetersImmediately(Meter[] targets)
    {
        foreach (var meter in LiveMeters)
        {
            Rest(meter, active: false);
            StandAside(meter, targets.Length > 0);
        }
        foreach (var meter in targets)
        {
            Rest(meter, active: true);
            StandAside(meter, false);
        }
    }

    // A row fills the strip, so a meter outside it that shows for a moment, as a reward lands, stands just under the
    // row's right end, as a second line of the bar, instead of pushing the row past the screen's edge. It is put there
    // at every change of screen, as a screen whose row leaves room may have stood it elsewhere.
    private static void StandAside(Meter meter, bool aside)
    {
        if (meter.SceneObject.Get<LayoutElement>() is not { } element)
            return;
        element.IgnoreLayout = aside;
        if (!aside)
            return;
        var rect = meter.RectTransform;
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.One, Vector2.One);
        rect.AnchoredPosition = new(
            -rect.Size.X * (1 - rect.Pivot.X),
            -rect.Size.Y - AsideGap - rect.Size.Y * (1 - rect.Pivot.Y)
        );
    }

    private static void Rest(Meter meter, bool active)
    {
        meter.SceneObject.SetActive(active);
        meter.ResetGraphicsPosition();
        meter.CanvasGroup.Alpha = 1;
    }

    private async Task TransitionTo(NavBar.EState state, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return;
        var targets = TargetsOf(state);
        if (targets.Length == 0 || token.IsCancellationRequested)
            return;
        try
        {
            await SlideVisibleIn(targets, token);
        }
        catch (OperationCanceledException) { }
    }

    private async Task SlideVisibleIn(Meter[] list, CancellationToken token)
    {
        if (list.Length == 0)
            return;
        // Every meter leaves its place before the first delay runs, so none flashes at rest.
        foreach (var meter in list)
            (meter.GraphicsContainer.AnchoredPosition, meter.CanvasGroup.Alpha) = (new(0, SlideDistance), 0);
        await StaggeredSlideIn(list, token);
    }

    private async Task SlideIn(Meter meter, float delay, CancellationToken token)
    {
        if (!meter.GraphicsContainer.IsAlive())
            return;
        meter.SceneObject.SetActive(true);
        (meter.GraphicsContainer.AnchoredPosition, meter.CanvasGroup.Alpha) = (new(0, SlideDistance), 0);
        if (delay > 0)
            await Scheduler.Delay(delay, token).WasCancelled();
        if (token.IsCancellationRequested)
        {
            Rest(meter, meter.SceneObject.IsActiveSelf);
            return;
        }
        await Task.WhenAll(
            meter.GraphicsContainer.TweenAnchoredPosition(Vector2.Zero, SlideInDuration).SetEase(SlideInEase).AsTask(),
            meter.CanvasGroup.TweenAlpha(1, 0.8f * SlideInDuration).SetDelay(0.2f * SlideInDuration).AsTask()
        );
    }

    private async Task SlideOut(Meter meter, float delay, CancellationToken token)
    {
        if (!meter.GraphicsContainer.IsAlive())
            return;
        var end = meter.GraphicsContainer.AnchoredPosition + new Vector2(0, SlideDistance);
        if (delay > 0)
            await Scheduler.Delay(delay, token).WasCancelled();
        if (token.IsCancellationRequested)
        {
            Rest(meter, active: false);
            return;
        }
        await Task.WhenAll(
            meter.GraphicsContainer.TweenAnchoredPosition(end, SlideOutDuration).SetEase(SlideOutEase).AsTask(),
            meter.CanvasGroup.TweenAlpha(0, 0.6f * SlideOutDuration).AsTask()
        );
        if (meter.IsAlive())
            Rest(meter, active: false);
    }
}
