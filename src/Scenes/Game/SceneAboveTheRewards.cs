using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Lifts the scene behind the rewards by as much as their sheet has grown past its height for one line of the squad,
/// so that the ground, with its hill and trees, still meets the sheet's edge under the explorer; the sky above gives
/// way instead. A sun that the lift would leave cut by the screen's top goes up out of sight, and the ground shows a
/// little more above the sheet. The scene stands back in its place once the sheet is gone.
/// </summary>
public sealed class SceneAboveTheRewards : Component
{
    // Where the encounter scenes draw their sun, from the top of their art, in the art's units.
    private const float SunTop = 170;
    private const float SunFoot = 430;

    /// <summary>The rewards' sheet, standing on the screen's foot.</summary>
    public required RectTransform Sheet { get; init; }

    /// <summary>The sheet's height with the squad on one line, which the scene is drawn to stand above.</summary>
    public required float OneLine { get; init; }

    protected override void HandleLateFrame()
    {
        var lift = Sheet.SceneObject.IsActiveInHierarchy ? MathF.Max(0, Sheet.Size.Y - OneLine) : 0;
        if (lift > 0 && SunBelowTheTop(lift) is var (top, foot) && top < 0 && foot > 0)
            lift += foot;
        var place = new Vector2(0, lift);
        if (SceneObject.RectTransform.AnchoredPosition != place)
            SceneObject.RectTransform.AnchoredPosition = place;
    }

    /// <summary>How far below the screen's top the sun's top and foot stand with the scene lifted, in canvas units.</summary>
    private (float Top, float Foot)? SunBelowTheTop(float lift)
    {
        if (Get<Image>()?.Sprite is not { } art || SceneObject.Parent?.RectTransform.Rect.Size is not { } screen)
            return null;
        // The art covers the screen, its middle on the screen's middle.
        var scale = MathF.Max(screen.X / art.Size.X, screen.Y / art.Size.Y);
        var artTop = (screen.Y - art.Size.Y * scale) / 2 - lift;
        return (artTop + SunTop * scale, artTop + SunFoot * scale);
    }
}
