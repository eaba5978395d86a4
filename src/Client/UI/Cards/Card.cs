/*
 * Puts a sprite on an icon, switches the tile between its enabled and disabled looks, and can fade
 * it out and destroy it. The Setup and ToggleEnabled methods are virtual, so a derived card can
 * add its own filling.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;
using OstrelGames.UI.Utility;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>A small tile with an icon, grey while its thing is not available.</summary>
public class Card : Component
{
    public required CanvasGroup CanvasGroup { get; init; }
    public required Image Icon { get; init; }
    public SceneObject? EnabledBg { get; init; }
    public SceneObject? DisabledBg { get; init; }
    public FigmaColorPreset? BorderColorPreset { get; init; }
    public UIGradient? EnabledBgUiGradient { get; init; }

    /// <summary>How the icon is drawn while its thing is not available.</summary>
    public Effect grayscaleMat { get; init; } = Effect.Grey;

    public virtual void Setup(Sprite sprite) => Icon.Sprite = sprite;

    /// <summary>
    /// Centres the pivot, so the position places the middle of the icon and the scale grows it
    /// evenly around that point.
    /// </summary>
    public virtual void Setup(Sprite sprite, Vector2 position, Vector3 scale)
    {
        // A virtual call: a derived card's own filling runs here too, before the icon is placed.
        Setup(sprite);
        (Icon.RectTransform.Pivot, Icon.Transform.LocalPosition, Icon.Transform.LocalScale) = (
            new(0.5f),
            position.WithZ(),
            scale
        );
    }

    public virtual void ToggleEnabled(bool isEnabled)
    {
        // Null removes the effect, so the icon returns to its plain look.
        Icon.Effect = isEnabled ? null : grayscaleMat;
        EnabledBg?.SetActive(isEnabled);
        DisabledBg?.SetActive(!isEnabled);
    }

    /// <summary>Waits, fades out and is gone.</summary>
    public void Fade(float fadeTime, float fadeDuration) =>
        CanvasGroup
            .TweenAlpha(0, fadeDuration)
            .SetDelay(fadeTime)
            .SetEase(Ease.OutExpo)
            .OnComplete(SceneObject.Destroy);

    /// <summary>
    /// Works on the current alpha, so calls add up: from 1, two calls with 0.3 leave 0.4.
    /// </summary>
    public void ReduceAlpha(float alphaDelta) => CanvasGroup.Alpha -= alphaDelta;
}
