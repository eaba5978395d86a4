using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Stands an amount and the cap after it side by side in a bar, as one figure centred in the bar's straight part: a
/// bar too short for both shrinks the amount and leaves the cap whole.
/// </summary>
public sealed class FiguresInBar : Component
{
    public required Label Amount { get; init; }
    public required Label Cap { get; init; }

    /// <summary>Canvas units at either end of the bar that its curve takes, where no figure stands.</summary>
    public required float RoundEnd { get; init; }

    /// <summary>Canvas units between the amount and the cap.</summary>
    public float Spacing { get; init; } = 6;

    protected override void HandleLateFrame()
    {
        var room = SceneObject.RectTransform.Rect.Width - 2 * RoundEnd - Spacing;
        var (cap, amount) = (Cap.PreferredWidth, Amount.PreferredWidth);
        var shown = Math.Min(amount, Math.Max(0, room - cap));
        var start = RoundEnd + Math.Max(0, room - shown - cap) / 2;
        Place(Amount, start, shown);
        Place(Cap, start + shown + Spacing, cap);
    }

    private static void Place(Label figures, float left, float width)
    {
        var box = figures.RectTransform;
        (box.AnchorMin, box.AnchorMax) = (Vector2.Zero, Vector2.UnitY);
        (box.OffsetMin, box.OffsetMax) = (new(left, 0), new(left + width, 0));
    }
}
