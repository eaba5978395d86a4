using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Keeps a building's count of its stock, what it holds against what it can hold in plain figures, whole and readable
/// inside its place. The plate widens for the count at its least size, however long, with the worker's badge in the
/// count's line, on the plate. Only where the plates beside leave no room for that anywhere about the building, the
/// badge leaves the line of the count and sits on the plate's corner, which is narrower: every store's plate reads
/// alike, every figure of its count whole.
/// </summary>
public sealed class StockCountFits : Component
{
    // How much of its size the badge keeps on the plate's corner, and where its middle stands from that corner, in the
    // plates' units: on the rim, so that it reads as the plate's, and clear of the figures below it.
    private const float TuckedScale = 0.8f;
    private static readonly Vector2 TuckedAt = new(-4, 2);

    public required RectTransform Chip { get; init; }

    public required Label Count { get; init; }

    /// <summary>The chip's own width, in its canvas units.</summary>
    public required float Least { get; init; }

    /// <summary>The units of the chip beside its count: the jar at the left, the worker's badge at the right, and the insets.</summary>
    public required float Beside { get; init; }

    /// <summary>The units beside the count while the badge sits on the plate's corner: the jar and the insets.</summary>
    public required float BesideTucked { get; init; }

    /// <summary>The worker's badge and the empty slot's, which stand at the count's right in its line.</summary>
    public required IReadOnlyList<RectTransform> Badges { get; init; }

    // The count last seen, so that it is measured again only when the chip says another.
    private string? measured;

    // The count as the chip said it.
    private string said = "";

    private bool crowded;

    // Whether the count is to be fitted again, the room beside it having changed.
    private bool refit;

    // Where the badges and the count stand in the count's line, taken once the layout has placed them.
    private (Vector2 Position, Vector3 Scale)[]? inLine;
    private Vector2 countInLine;

    /// <summary>
    /// Whether the plates beside leave no room for the count beside the badge: the badge then sits on the plate's
    /// corner, narrower, rather than the plate standing aside.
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

    /// <summary>Whether the worker's badge sits on the plate's corner now.</summary>
    public bool Tucked { get; private set; }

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
        var fitted = Fitted(said, crowded);
        Count.Text = fitted.Count;
        measured = Count.Text;
        Tuck(fitted.Tucked);
        var width = Width(fitted);
        if (Math.Abs(width - Chip.Size.X) > 0.01f)
            Chip.Size = Chip.Size with { X = width };
    }

    // The count as it reads inside the plate, always whole: with the badge in its line unless crowded; else with the
    // badge on the plate's corner, which is narrower.
    private static (string Count, bool Tucked) Fitted(string count, bool crowded) => (count, crowded);

    // The plate's width for a count shown at its least size; never below the chip's own, from which the camera's
    // distance is read.
    private float Width((string Count, bool Tucked) form) =>
        Math.Max(
            Least,
            (form.Tucked ? BesideTucked : Beside) + Count.WidthOf(form.Count) * Count.MinFontSize / Count.FontSize
        );

    private void Tuck(bool tucked)
    {
        if (inLine is null)
        {
            inLine = [.. Badges.Select(badge => (badge.AnchoredPosition, badge.LocalScale))];
            countInLine = Count.RectTransform.OffsetMax;
        }
        if (Tucked == tucked)
            return;
        Tucked = tucked;
        foreach (var (badge, place) in Badges.Zip(inLine))
        {
            // Held by the middle of its right side at the plate's right end, half way up: the corner lies half the
            // plate's height above, and the badge's middle half its width to the left of its right side.
            badge.AnchoredPosition = tucked
                ? new(TuckedAt.X + badge.Size.X * TuckedScale / 2, Chip.Size.Y / 2 + TuckedAt.Y)
                : place.Position;
            badge.LocalScale = tucked ? new Vector3(TuckedScale) : place.Scale;
        }
        Count.RectTransform.OffsetMax = tucked
            ? countInLine with
            {
                X = countInLine.X + Beside - BesideTucked,
            }
            : countInLine;
    }
}
