using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Lifts the scene behind the rewards by as much as their sheet has grown past its height for one line of the squad,
/// so that the ground, with its hill and trees, still meets the sheet's edge under the explorer; the sky above gives
/// way instead. The scene stands back in its place once the sheet is gone.
/// </summary>
public sealed class SceneAboveTheRewards : Component
{
    /// <summary>The rewards' sheet, standing on the screen's foot.</summary>
    public required RectTransform Sheet { get; init; }

    /// <summary>The sheet's height with the squad on one line, which the scene is drawn to stand above.</summary>
    public required float OneLine { get; init; }

    protected override void HandleLateFrame()
    {
        var lift = Sheet.SceneObject.IsActiveInHierarchy ? MathF.Max(0, Sheet.Size.Y - OneLine) : 0;
        var place = new Vector2(0, lift);
        if (SceneObject.RectTransform.AnchoredPosition != place)
            SceneObject.RectTransform.AnchoredPosition = place;
    }
}
