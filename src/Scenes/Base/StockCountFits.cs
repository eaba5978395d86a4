using System.Globalization;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.Utility;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Keeps a building's count of its stock readable inside its place. The plate widens for the count at its least size
/// as far as a full store of two figures needs, such as "40/40", for which the plates beside leave room; a longer
/// count, as a store raised a few levels holds, is said shorter instead: "1K/2K", then what the store holds alone,
/// "120", whose fullness the jar and the border still show.
/// </summary>
public sealed class StockCountFits : Component
{
    // The widest count that the plate widens for.
    private const string WidestKept = "88/88";

    public required RectTransform Chip { get; init; }

    public required Label Count { get; init; }

    /// <summary>The chip's own width, in its canvas units.</summary>
    public required float Least { get; init; }

    /// <summary>The units of the chip beside its count: the jar at the left, the worker's badge at the right, and the insets.</summary>
    public required float Beside { get; init; }

    // The count last seen, so that it is measured again only when the chip says another.
    private string? measured;

    protected override void HandleLateFrame()
    {
        if (ReferenceEquals(measured, Count.Text))
            return;
        var most = Width(WidestKept);
        Count.Text = Shortenings(Count.Text).FirstOrDefault(said => Width(said) <= most) ?? Count.Text;
        measured = Count.Text;
        var width = Width(Count.Text);
        if (Math.Abs(width - Chip.Size.X) > 0.01f)
            Chip.Size = Chip.Size with { X = width };
    }

    // The plate's width for a count shown at its least size.
    private float Width(string count) =>
        Math.Max(Least, Beside + Count.WidthOf(count) * Count.MinFontSize / Count.FontSize);

    // The count as the chip says it, then ever shorter.
    private static IEnumerable<string> Shortenings(string count)
    {
        yield return count;
        if (
            count.Split('/') is not [var held, var most]
            || !Parse(held, out var heldNumber)
            || !Parse(most, out var mostNumber)
        )
            yield break;
        yield return $"{heldNumber.TryFormatIntegerMaxThreeDigits()}/{mostNumber.TryFormatIntegerMaxThreeDigits()}";
        yield return held;
        yield return heldNumber.TryFormatIntegerMaxThreeDigits();
    }

    private static bool Parse(string figure, out long number) =>
        long.TryParse(figure, NumberStyles.None, CultureInfo.InvariantCulture, out number);
}
