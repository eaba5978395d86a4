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

    // The count as the chip said it, before it was said shorter.
    private string said = "";

    private bool crowded;

    // Whether the count is to be fitted again, the room beside it having changed.
    private bool refit;

    /// <summary>
    /// Whether the plates beside leave no room for the whole count: what the store holds then stands alone, as it does
    /// for a long count, rather than the count standing aside and leaving the player nothing to read.
    /// </summary>
    public bool Crowded
    {
        get => crowded;
        set
        {
            if (crowded == value)
                return;
            crowded = value;
            refit = true;
        }
    }

    /// <summary>The chip's width, in its canvas units, for the whole count where the plates beside leave room.</summary>
    public float Roomy { get; private set; }

    protected override void HandleLateFrame()
    {
        var fresh = !ReferenceEquals(measured, Count.Text);
        if (!fresh && !refit)
            return;
        if (fresh)
            said = Count.Text;
        refit = false;
        Roomy = Width(Fitted(said, crowded: false));
        Count.Text = Fitted(said, crowded);
        measured = Count.Text;
        var width = Width(Count.Text);
        if (Math.Abs(width - Chip.Size.X) > 0.01f)
            Chip.Size = Chip.Size with { X = width };
    }

    // The count as it reads inside the plate: crowded, the shortest form that says what the store holds.
    private string Fitted(string count, bool crowded)
    {
        var most = Width(WidestKept);
        var forms = Shortenings(count).ToList();
        return (crowded && forms.Count > 2 ? forms.Skip(2) : forms).FirstOrDefault(form => Width(form) <= most)
            ?? count;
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
