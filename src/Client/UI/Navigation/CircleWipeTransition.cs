using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>A black panel with a circle that shrinks to cover the screen and grows to clear it. Without a circle it fades.</summary>
public sealed class CircleWipeTransition : Component
{
    private const float PauseSeconds = 0.05f;

    public CutoutEffect? TransitionMaterial { get; init; }
    public float TransitionDuration { get; set; } = 0.8f;
    public float MaxRadius { get; set; } = 2;
    public Ease EaseIn { get; set; } = Ease.InQuad;
    public Ease EaseOut { get; set; } = Ease.OutQuad;

    private Image Panel => field ??= SceneObject.GetOrAdd<Image>();

    /// <summary>Opens the circle at once.</summary>
    public void Initialize() => TransitionMaterial?.Radius = MaxRadius;

    /// <summary>Covers the screen.</summary>
    public Task FadeOut(float duration) => AnimateAsync(covers: true, duration, EaseOut);

    /// <summary>Clears the screen.</summary>
    public Task FadeIn(float duration) => AnimateAsync(covers: false, duration, EaseIn);

    public async Task PlayTransition(Vector2? centre = null)
    {
        TransitionMaterial?.Center = centre ?? new(0.5f);
        await FadeIn(TransitionDuration / 2);
        await Scheduler.Delay(PauseSeconds);
        await FadeOut(TransitionDuration / 2);
    }

    protected override void HandleCreated() =>
        (Panel.Effect, Panel.Color, Panel.DrawsWithoutSprite) = (TransitionMaterial, Color.Black, true);

    private async Task AnimateAsync(bool covers, float duration, Ease ease)
    {
        var tween = TransitionMaterial is { } circle
            ? Tween.To(() => circle.Radius, radius => circle.Radius = radius, covers ? 0 : MaxRadius, duration)
            : Tween.Between(
                covers ? 0 : 1,
                covers ? 1 : 0,
                duration,
                alpha => Panel.Color = Color.Black.WithAlpha(alpha)
            );
        await tween.SetEase(ease).KillOn(DestructionToken);
    }
}
