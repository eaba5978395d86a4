using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Keeps the word that says a second tap travels off whoever stands on the marked tile: over a bare tile it lies on the
/// tile's middle under the pin's tip; where the pin has risen over a neighbour's or a find's head, the word stands over
/// the pin, so that neither hides them. Zoomed out, it grows until its letters read at the least size given; where it
/// would then lie on the explorer, his leader, the pin or a price beside him, it goes over the pin, beside, under or over
/// what it would hide, wherever it hides least of those, then of the neighbours' faces and the monsters in the grass,
/// eyes and bush, then of the finds. It is held in from the sides of the screen as far as the tips over the map keep wherever a place by the pin
/// allows, and by a little at the least, keeps a clear gap off the prices, the gear and the other pieces of the screen
/// over the map, and lies over, under or beside the pin, not off its corner.
/// </summary>
public sealed partial class TravelWordPlacing : Component
{
    // World units between the pin's head and the word, and kept between the word and the screen's sides.
    private const float Gap = 0.05f;
    private const float SideMargin = 0.2f;

    // World units within which the word still reads as the pin's.
    private const float Near = 0.3f;

    /// <summary>The pin's picture.</summary>
    public required Drawable Pin { get; init; }

    /// <summary>Where the word lies over a bare tile, relative to the mark.</summary>
    public required Vector3 Rest { get; init; }

    /// <summary>The word's plate, in the world.</summary>
    public required RectTransform Plate { get; init; }

    /// <summary>The word's letters, which are drawn no smaller than <see cref="Least"/> at any zoom.</summary>
    public required Label Letters { get; init; }

    /// <summary>
    /// The plate's size, in its canvas's units, with the word on two lines: narrower, it fits between the finds round
    /// the pin where no place by it is clear for the word on one line. None keeps it on one line.
    /// </summary>
    public Vector2? Folded { get; init; }

    /// <summary>Whether the word stands on two lines now.</summary>
    public bool IsFolded { get; private set; }

    /// <summary>
    /// The word cut to its first words, and its plate's size in its canvas's units, on one short line: it stands so only
    /// where neither the whole word on one line nor on two has a place by the pin that hides nothing. None keeps the word
    /// whole.
    /// </summary>
    public (string Text, Vector2 Size)? Short { get; init; }

    /// <summary>Whether the word stands cut short now.</summary>
    public bool IsShort { get; private set; }

    /// <summary>The plate's sizes in the world at the present zoom, on one line and, where it folds, on two.</summary>
    public IEnumerable<Vector2> Sizes
    {
        get
        {
            var perUnit = Plate.WorldRect.Size / Plate.Size;
            yield return line * perUnit;
            if (Folded is { } folded)
                yield return folded * perUnit;
        }
    }

    /// <summary>The plate's size in the world at the present zoom with the word cut short, where it may be.</summary>
    public Vector2? ShortSize => Short is { } cut ? cut.Size * Plate.WorldRect.Size / Plate.Size : null;

    /// <summary>The least size of the letters, in units of the screen's canvas.</summary>
    public required float Least { get; init; }

    /// <summary>The map's prices on show, which the word keeps off.</summary>
    public required PricesOnShow Prices { get; init; }

    /// <summary>
    /// The pieces of the screen over the map on show now, such as the gear, the meters and the tabs, which the word
    /// keeps off as it does the explorer: over them it would be cut in two.
    /// </summary>
    public Func<IEnumerable<RectTransform>>? Widgets { get; init; }

    // Where counting what a place hides of the others stops, in cells of their pictures.
    private const int Limit = 1000;

    // The word's own scale, which it never shrinks below, its plate's size on one line, and its whole text.
    private float ownScale;
    private Vector2 line;
    private string whole = "";

    protected override void HandleCreated() =>
        (ownScale, line, whole) = (Transform.LocalScale.X, Plate.Size, Letters.Text);

    // On one line wherever a place for it is clear squarely by the pin; else cut short, where that is; else on two, where
    // a place for that is clear or, with none clear, hides less; else cut short, where that lies clear by the pin. It
    // grows as its one line needs, which its two lines and its short one, not drawn in smaller, need no more than.
    protected override void HandleLateFrame()
    {
        Shape(Shapes.Line);
        Grow();
        Transform.LocalPosition = Rest;
        var (shown, shape) = (Placed(Usual(Plate.WorldRect)), Shapes.Line);
        if (shown.IsClear && IsSquare(shown.Place))
        {
            Show(shown, shape);
            return;
        }
        // A long word that only meets the pin at its corner reads as the tag of the tile it runs over, and one on two
        // lines as another control: cut short, squarely over, under or level beside the pin, it reads as the pin's.
        var square = Short is not null ? SquarelyCutShort() : null;
        if (square is { IsClear: true })
        {
            Show(square.Value, Shapes.Short);
            return;
        }
        // Where neither is clear, the one that hides less; cut short only where the whole word has no place by the pin
        // that hides nothing: cut short by it, it reads as the pin's better than whole and further off.
        if (!shown.IsClear && Folded is not null)
            (shown, shape) = Better(shown, shape, Shapes.Folded);
        if (!shown.IsClearByThePin && Short is not null)
            (shown, shape) = Better(shown, shape, Shapes.Short);
        // Squarely by the pin though near the screen's side, rather than off its corner there too.
        if (square is { } beside && !shown.IsClear && !(shown.IsClearByThePin && IsSquare(shown.Place)))
            (shown, shape) = (beside, Shapes.Short);
        Show(shown, shape);
    }

    private void Show(Placing shown, Shapes shape)
    {
        Shape(shape);
        Transform.Position += new Vector3(shown.Place.Min - Plate.WorldRect.Min, 0);
    }

    // The word cut short where a place for it is clear squarely by the pin, though near the screen's side; none where
    // there is no such place.
    private Placing? SquarelyCutShort()
    {
        Shape(Shapes.Short);
        squaring = true;
        var placing = Placed(Usual(Plate.WorldRect));
        squaring = false;
        return placing.IsClearByThePin && IsSquare(placing.Place) ? placing : null;
    }

    // Whether places are sought squarely by the pin now: over or under it, across its middle, or level beside it.
    private bool squaring;

    private bool IsSquare(Rect place) => Pin.WorldBounds is not { } pin || Squarely(pin, place);

    private (Placing, Shapes) Better(Placing shown, Shapes shape, Shapes other)
    {
        Shape(other);
        var placing = Placed(Usual(Plate.WorldRect));
        return placing.IsBetterThan(shown) ? (placing, other) : (shown, shape);
    }

    // The word on one line, on two, or cut short on one.
    private enum Shapes
    {
        Line,
        Folded,
        Short,
    }

    private void Shape(Shapes shape)
    {
        if ((IsFolded, IsShort) == (shape == Shapes.Folded, shape == Shapes.Short))
            return;
        (IsFolded, IsShort) = (shape == Shapes.Folded, shape == Shapes.Short);
        Plate.Size = shape switch
        {
            Shapes.Folded => Folded!.Value,
            Shapes.Short => Short!.Value.Size,
            _ => line,
        };
        Letters.Wrap = IsFolded;
        Letters.Text = IsShort ? Short!.Value.Text : whole;
    }

    // Under the pin's tip over a bare tile, even grown, and where it has gone down the tile under a neighbour behind, whose
    // coat the word over its head would lie on; over its head where it has risen over someone.
    private Rect Usual(Rect plate)
    {
        if (Pin.WorldBounds is not { } pin)
            return plate;
        if (Pin.Get<PinOverFigures>() is { IsRaised: true })
            return plate with { Y = pin.YMax + Gap };
        return plate.YMax > pin.YMin - Gap ? plate with { Y = pin.YMin - Gap - plate.Height } : plate;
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

    // Held in from the sides of the screen, to be read whole, by the margin given or at the least by a little.
    private static Rect InView(Rect plate) => InMargin(plate, SideMargin);

    private static Rect InMargin(Rect plate, float margin)
    {
        var view = Camera.MainView;
        margin = MathF.Max(SideMargin, margin);
        var (left, right) = (view.XMin + margin, view.XMax - margin - plate.Width);
        return left <= right ? plate with { X = Math.Clamp(plate.X, left, right) } : plate;
    }

    // Whether a plate lies the margin given off the screen's sides, a hair less.
    private static bool OffTheSides(Rect plate, float margin)
    {
        var view = Camera.MainView;
        return plate.XMin >= view.XMin + margin - Hair && plate.XMax <= view.XMax - margin + Hair;
    }

    // The tips' margin off the screen's sides, in world units at the present zoom.
    private float EdgeMargin()
    {
        if (Camera.Main is not { } camera || Plate.SceneObject.GetInParents<Canvas>() is not { } canvas)
            return SideMargin;
        var pixels = TipPlacing.BarMargin * canvas.ScaleFactor;
        return MathF.Abs(camera.ScreenToWorld(new(pixels, 0)).X - camera.ScreenToWorld(Vector2.Zero).X);
    }
}
