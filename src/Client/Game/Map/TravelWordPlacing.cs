using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Keeps the word that says a second tap travels off whoever stands on the marked tile: over a bare tile it lies on the
/// tile's middle under the pin; where the pin has risen over a neighbour's or a find's head, the word stands over the
/// pin, so that neither hides them. Zoomed out, it grows until its letters read at the least size given; where it would
/// then lie on the explorer or his leader, it goes over the pin, beside them or under their feet, wherever it hides
/// least of the neighbours and finds. It is held in from the sides of the screen, to be read whole.
/// </summary>
public sealed class TravelWordPlacing : Component
{
    // World units between the pin's head and the word, and kept between the word and the screen's sides.
    private const float Gap = 0.05f;
    private const float SideMargin = 0.2f;

    // How far the pin must have risen off its rest to count as over someone.
    private const float Hair = 0.01f;

    /// <summary>The pin's picture, and where it rests over a bare tile relative to the mark.</summary>
    public required Drawable Pin { get; init; }
    public required Vector3 PinRest { get; init; }

    /// <summary>Where the word lies over a bare tile, relative to the mark.</summary>
    public required Vector3 Rest { get; init; }

    /// <summary>The word's plate, in the world.</summary>
    public required RectTransform Plate { get; init; }

    /// <summary>The word's letters, which are drawn no smaller than <see cref="Least"/> at any zoom.</summary>
    public required Label Letters { get; init; }

    /// <summary>The least size of the letters, in units of the screen's canvas.</summary>
    public required float Least { get; init; }

    // Where counting what a place hides of the others stops, in cells of their pictures.
    private const int Limit = 1000;

    // The word's own scale, which it never shrinks below.
    private float ownScale;

    protected override void HandleCreated() => ownScale = Transform.LocalScale.X;

    protected override void HandleLateFrame()
    {
        Grow();
        Transform.LocalPosition = Rest;
        var plate = Plate.WorldRect;
        if (Pin.Transform.LocalPosition.Y > PinRest.Y + Hair && Pin.WorldBounds is { } pin)
            plate = plate with { Y = pin.YMax + Gap };
        var shown = Placed(plate);
        Transform.Position += new Vector3(shown.Min - Plate.WorldRect.Min, 0);
    }

    private void Grow()
    {
        if (ReadableSign.ScaleFor(Letters, Transform, Least) is not { } needed)
            return;
        var scale = MathF.Max(ownScale, needed);
        // Still within a hair of its size, it is left alone, so that the frames' rounding does not stir it.
        if (MathF.Abs(scale - Transform.LocalScale.X) > 1e-3f * ownScale)
            Transform.LocalScale = new(scale);
    }

    // Where its plate lies: at the place given, held in from the screen's sides; where that covers the explorer or his
    // leader, over the pin's head, or slid aside from there, or beside the explorer, or under his feet. Of those that
    // leave him whole, the one that hides least of the neighbours' faces, then of the prices beside him, then of the
    // finds, the first among equals: a price hidden leaves the player blind to what the next tap costs.
    private Rect Placed(Rect plate)
    {
        var figures = MapFigure.Standing.Where(figure => figure.Shown is not null).ToList();
        var kept = figures.Where(figure => figure.KeptInSight).Select(figure => figure.Shown!.Value).ToList();
        var pinX = Pin.WorldBounds?.Center.X ?? plate.Center.X;
        var atRest = InView(plate);
        var places = new List<Rect> { atRest };
        var onKept = kept.Where(atRest.Overlaps).ToList();
        if (onKept.Count > 0)
            places.AddRange(OffTheExplorer(plate, onKept, figures, pinX));
        var clearOfHim = places.Where(place => !kept.Exists(place.Overlaps)).ToList();
        if (clearOfHim.Count == 0)
            return atRest;
        var others = figures.Where(figure => !figure.KeptInSight).ToList();
        var faces = others.Where(figure => figure.Get<NPCBehavior>() is not null).ToList();
        var finds = others.Except(faces).ToList();
        var prices = Prices();
        return clearOfHim.MinBy(place => (Hidden(faces, place), prices.Count(place.Overlaps), Hidden(finds, place)));
    }

    private IEnumerable<Rect> OffTheExplorer(Rect plate, List<Rect> onKept, List<MapFigure> figures, float pinX)
    {
        if (Pin.WorldBounds is { } pin && pin.YMax + Gap > plate.YMin)
        {
            var over = InView(plate with { Y = pin.YMax + Gap });
            yield return over;
            foreach (var slid in SlidAside(over, figures, pinX))
                yield return slid;
        }
        var (left, right) = (
            onKept.Min(figure => figure.XMin) - Gap - plate.XMax,
            onKept.Max(figure => figure.XMax) + Gap - plate.XMin
        );
        foreach (var step in ((float[])[left, right]).OrderBy(MathF.Abs))
            yield return InView(plate with { X = plate.X + step });
        yield return InView(plate with { Y = onKept.Min(figure => figure.YMin) - Gap - plate.Height });
    }

    // The plate slid aside from the figures it hides some of, the shorter way first, as far as it still spans the pin.
    private static IEnumerable<Rect> SlidAside(Rect plate, List<MapFigure> figures, float pinX)
    {
        var under = figures
            .Where(figure => figure.Look.CoveredCells(plate, 1) > 0)
            .Select(figure => figure.Shown!.Value)
            .ToList();
        if (under.Count == 0)
            yield break;
        var (left, right) = (
            under.Min(figure => figure.XMin) - Gap - plate.XMax,
            under.Max(figure => figure.XMax) + Gap - plate.XMin
        );
        foreach (var step in ((float[])[left, right]).OrderBy(MathF.Abs))
            if (InView(plate with { X = plate.X + step }) is var slid && slid.XMin <= pinX && slid.XMax >= pinX)
                yield return slid;
    }

    private static int Hidden(List<MapFigure> figures, Rect place) =>
        figures.Sum(figure => figure.Look.CoveredCells(place, Limit));

    // The prices on the tiles beside the explorer, which the next tap pays: a word over one hides what that costs.
    private static List<Rect> Prices() =>
        [
            .. StaminaCostTileDisplayBehavior
                .Shown.Select(price => price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.WorldRect)
                .OfType<Rect>(),
        ];

    // Held in from the sides of the screen, to be read whole.
    private static Rect InView(Rect plate)
    {
        var view = Camera.MainView;
        var (left, right) = (view.XMin + SideMargin, view.XMax - SideMargin - plate.Width);
        return left <= right ? plate with { X = Math.Clamp(plate.X, left, right) } : plate;
    }
}
