using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Shrinks a row whose members, at their own size, would reach past its sides, so that a full squad stands within
/// the margins as a small one does, cards and gaps alike.
/// </summary>
public sealed class ShrinksToFitWidth : Component
{
    private int measuredFor = -1;

    protected override void HandleLateFrame()
    {
        var members = SceneObject.Children.Count(child => !child.IsDestroyed && child.IsActiveSelf);
        var row = SceneObject.RectTransform;
        if (members == measuredFor || row.Rect.Width <= 0)
            return;
        measuredFor = members;
        var needed = LayoutSystem.PreferredWidth(row);
        var scale = needed > row.Rect.Width ? row.Rect.Width / needed : 1;
        row.LocalScale = new Vector3(scale, scale, 1);
    }
}
