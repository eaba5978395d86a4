using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>A panel of ink with a circle that shrinks to cover the screen and grows to clear it. Without a circle it fades.</summary>
public sealed class CircleWipeTransition : Component
{
    private const string RadiusProperty = "_CircleRadius";
    private const string CenterProperty = "_CircleCenter";
    private const string NoCircle =
        "CircleWipeTransition: Material missing required shader properties, falling back to fade";
    private const float PauseSeconds = 0.05f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(CircleWipeTransition));

    /// <summary>The panel takes it when the component is made; otherwise the panel keeps what it draws with.</summary>
    public Effect? TransitionMaterial { get; init; }
    public float TransitionDuration { get; set; } = 0.8f;
    public float MaxRadius { get; set; } = 2;
    public Ease EaseIn { get; set; } = Ease.InQuad;
    public Ease EaseOut { get; set; } = Ease.OutQuad;

    private Image Panel => field ??= SceneObject.GetOrAdd<Image>();

    private Effect? Circle => Panel.Effect is { } effect && effect.HasProperty(RadiusProperty) ? effect : null;

    /// <summary>Opens the circle at once.</summary>
    public void Initialize()
    {
        if (Circle is { } circle)
            circle.SetFloat(RadiusProperty, MaxRadius);
        else
            Log.Warn("CircleWipeTransition: Cannot initialize - material missing required shader properties");
    }

    /// <summary>Covers the screen.</summary>
    public Task FadeOut(float duration) => WarnWithoutCircle().Animate(covers: true, duration, EaseOut);

    /// <summary>Clears the screen.</summary>
    public Task FadeIn(float duration) => WarnWithoutCircle().Animate(covers: false, duration, EaseIn);

    /// <summary>Opens, pauses and closes again, round the middle of the screen unless told otherwise.</summary>
    public async Task PlayTransition(Vector2? centre = null)
    {
        WarnWithoutCircle();
        Circle?.SetVector(CenterProperty, centre ?? new(0.5f));
        await Animate(covers: false, TransitionDuration / 2, EaseIn);
        await Scheduler.DelayUnscaled(PauseSeconds, DestructionToken);
        await Animate(covers: true, TransitionDuration / 2, EaseOut);
    }

    protected override void HandleCreated()
    {
        if (TransitionMaterial is not null)
            Panel.Effect = TransitionMaterial;
        (Panel.Color, Panel.DrawsWithoutSprite) = (ScreenCover.Ink, true);
    }

    private CircleWipeTransition WarnWithoutCircle()
    {
        if (Circle is null)
            Log.Warn(NoCircle);
        return this;
    }

    private async Task Animate(bool covers, float duration, Ease ease)
    {
        var tween = Circle is { } circle
            ? Tween.To(
                () => circle.GetFloat(RadiusProperty),
                radius => circle.SetFloat(RadiusProperty, radius),
                covers ? 0 : MaxRadius,
                duration
            )
            : Tween.Between(
                covers ? 0 : 1,
                covers ? 1 : 0,
                duration,
                alpha => Panel.Color = ScreenCover.Ink.WithAlpha(alpha)
            );
        // On real time: a screen that stops the game's clock as it comes in, as the battle's does, must still be uncovered.
        await tween.SetEase(ease).SetUnscaled().KillOn(DestructionToken);
    }
}
