using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Keeps a building's count of its stock, what it holds against what it can hold in plain figures, whole and readable
/// inside its plate: the plate widens for the count at its least size, however long, with the worker's badge in the
/// count's line, on the plate. Where the plates beside leave no room for it over its roof, it hangs under its
/// building's foot, or stands aside.
/// </summary>
public sealed class StockCountFits : Component
{
    public required RectTransform Chip { get; init; }

    public required Label Count { get; init; }

    /// <summary>The chip's own width, in its canvas units.</summary>
    public required float Least { get; init; }

    /// <summary>The units of the chip beside its count: the jar at the left, the worker's badge at the right, and the insets.</summary>
    public required float Beside { get; init; }

    // The count last measured, so that it is measured again only when the chip says another.
    private string? measured;

    protected override void HandleLateFrame()
    {
        if (ReferenceEquals(measured, Count.Text))
            return;
        measured = Count.Text;
        var width = Width(measured);
        if (Math.Abs(width - Chip.Size.X) > 0.01f)
            Chip.Size = Chip.Size with { X = width };
    }

    // The plate's width for a count shown at its least size; never below the chip's own, from which the camera's
    // distance is read.
    private float Width(string count) =>
        Math.Max(Least, Beside + Count.WidthOf(count) * Count.MinFontSize / Count.FontSize);
}
