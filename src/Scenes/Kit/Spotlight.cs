using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// A scrim with a round hole over one thing: the hole follows it, shows it undimmed and lets taps through to it, and
/// the scrim takes every other tap.
/// </summary>
public static class Spotlight
{
    // Far wider than any screen, so that the shade reaches every edge wherever the hole is.
    private const float ShadeSize = 8000;

    public static SceneObject Build(Transform target, float diameter)
    {
        var hole = new ImageInverseMask
        {
            TransformToCenter = target,
            Sprite = Sprite.Get("art/effects/dot"),
            Color = Color.White.WithAlpha(0),
        };
        return new SceneObject("Spotlight")
        {
            RectTransform.At(Alignment.Center, diameter, diameter),
            hole,
            new Mask { ShowGraphic = false },
            new SceneObject("Shade")
            {
                RectTransform.At(Alignment.Center, ShadeSize, ShadeSize),
                new RoundedShape
                {
                    Color = Theme.Night.Lip.WithAlpha(0.6f),
                    Radius = 0,
                    Masking = Masking.Outside,
                    ReceivesPointer = false,
                },
            },
        };
    }
}
