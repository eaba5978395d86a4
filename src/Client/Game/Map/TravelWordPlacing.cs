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
/// pin, so that neither hides them. It is held in from the sides of the screen, to be read whole.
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

    protected override void HandleLateFrame()
    {
        Transform.LocalPosition = Rest;
        var place = Transform.Position;
        var plate = Plate.WorldRect;
        if (Pin.Transform.LocalPosition.Y > PinRest.Y + Hair && Pin.WorldBounds is { } pin)
            place.Y += pin.YMax + Gap - plate.YMin;
        var view = Camera.MainView;
        var (left, right) = (view.XMin + SideMargin + plate.Width / 2, view.XMax - SideMargin - plate.Width / 2);
        if (left <= right)
            place.X = Math.Clamp(place.X, left, right);
        Transform.Position = place;
    }
}
