using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Widens a building's chip for a long count of its stock, such as the full store of a building raised a level, so
/// that the count shrinks no further than it reads, however far the camera stands back; a short count leaves the chip
/// at its own width, clear of the plates beside it.
/// </summary>
public sealed class StockPlateWidth : Component
{
    public required RectTransform Chip { get; init; }

    public required Label Count { get; init; }

    /// <summary>The chip's own width, in its canvas units.</summary>
    public required float Least { get; init; }

    /// <summary>The units of the chip beside its count: the jar at the left, the worker's badge at the right, and the insets.</summary>
    public required float Beside { get; init; }

    // The count last measured, so that the chip is laid out again only when it changes.
    private string? measured;

    protected override void HandleLateFrame()
    {
        if (ReferenceEquals(measured, Count.Text))
            return;
        measured = Count.Text;
        var shrunk = Count.PreferredWidth * Count.MinFontSize / Count.FontSize;
        var width = Math.Max(Least, Beside + shrunk);
        if (Math.Abs(width - Chip.Size.X) > 0.01f)
            Chip.Size = Chip.Size with { X = width };
    }
}
