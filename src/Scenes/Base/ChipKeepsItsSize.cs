using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Keeps a chip's plates at their size on the screen once the camera stands further back than the chip's own size, as
/// over a grown island framed whole: the chip itself shrinks with the camera, and its words would fall below the least
/// size that reads. Its top stays where it stands at the chip's own size, so that the plates grow downwards, over
/// their own structure, and not up into the row behind it.
/// </summary>
public sealed class ChipKeepsItsSize : Component
{
    /// <summary>The chip, which the camera scales.</summary>
    public required RectTransform Chip { get; init; }

    /// <summary>The plates inside it, drawn at <see cref="Scale"/> at the chip's own size.</summary>
    public required RectTransform Body { get; init; }

    public required float Scale { get; init; }

    protected override void HandleLateFrame()
    {
        var zoomed = Chip.LocalScale.X;
        var scale = zoomed > 0 && zoomed < 1 ? Scale / zoomed : Scale;
        if (MathF.Abs(Body.LocalScale.X - scale) <= 0.0001f)
            return;
        Body.LocalScale = new Vector3(scale);
        Body.AnchoredPosition = new(Body.AnchoredPosition.X, Chip.Rect.Height / 2 * (Scale - scale));
    }
}
