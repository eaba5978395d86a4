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
/// pin, so that neither hides them. Zoomed out, it grows until its letters read at the least size given, and it keeps
/// off the explorer and his leader, going over the pin or under them where its place by the pin reaches them. It is
/// held in from the sides of the screen, to be read whole.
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

    // The word's own scale, which it never shrinks below.
    private float ownScale;

    protected override void HandleCreated() => ownScale = Transform.LocalScale.X;

    protected override void HandleLateFrame()
    {
        Grow();
        Transform.LocalPosition = Rest;
        var place = Transform.Position;
        var plate = Plate.WorldRect;
        if (Pin.Transform.LocalPosition.Y > PinRest.Y + Hair && Pin.WorldBounds is { } pin)
            place.Y += pin.YMax + Gap - plate.YMin;
        place.Y += OffTheExplorer(plate with { Y = plate.Y + place.Y - Transform.Position.Y });
        var view = Camera.MainView;
        var (left, right) = (view.XMin + SideMargin + plate.Width / 2, view.XMax - SideMargin - plate.Width / 2);
        if (left <= right)
            place.X = Math.Clamp(place.X, left, right);
        Transform.Position = place;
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

    // How far the word must rise, or fall, to leave the explorer and his leader whole: over the pin's head where that
    // clears them, else under their feet.
    private float OffTheExplorer(Rect plate)
    {
        var kept = MapFigure
            .Standing.Where(figure => figure.KeptInSight && figure.Shown is not null)
            .Select(figure => figure.Shown!.Value)
            .Where(plate.Overlaps)
            .ToList();
        if (kept.Count == 0)
            return 0;
        if (Pin.WorldBounds is { } pin)
        {
            var over = pin.YMax + Gap - plate.YMin;
            if (over > 0 && !kept.Exists((plate with { Y = plate.Y + over }).Overlaps))
                return over;
        }
        return kept.Min(figure => figure.YMin) - Gap - plate.YMax;
    }
}
