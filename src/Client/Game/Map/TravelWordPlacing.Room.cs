using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// The room all round the pin, corners too, that the word takes where no place over, under or beside the pin is clear;
/// and the place found, held while it stays clear, for weighing the places afresh at every frame costs much, and a
/// place found where none is clear, held a while.
/// </summary>
public sealed partial class TravelWordPlacing
{
    // How many places across and up the search tries, evenly over the room by the pin: the room between the finds may
    // be narrower than a step, so it also tries every place that lies snug against the edge of what it keeps off.
    private const int Across = 41;
    private const int Up = 41;

    // Seconds that a place found where none was clear stands before the places are weighed again for the same pin.
    private const float SearchAgainAfter = 0.25f;

    // For the word on one line, on two, cut short and cut short squarely by the pin, each weighed in its frames.
    private readonly (Rect? Pin, Rect Place, bool IsClear, bool IsFurther)?[] held = new (Rect?, Rect, bool, bool)?[4];
    private readonly float[] sinceSearch = new float[4];

    private int HeldShape =>
        squaring ? 3
        : IsShort ? 2
        : IsFolded ? 1
        : 0;

    // The place last found for this pin and size of word, while it is clear, or for a while where none was.
    private (Rect Place, bool IsClear, bool IsFurther)? Held(Rect? pin, Vector2 size, Func<Rect, bool> clear)
    {
        var shape = HeldShape;
        sinceSearch[shape] += Time.DeltaTime;
        if (held[shape] is not { } last || last.Pin != pin || last.Place.Size != size)
            return null;
        if (clear(last.Place))
            return (last.Place, true, false);
        if (!last.IsClear && sinceSearch[shape] < SearchAgainAfter)
            return (last.Place, false, last.IsFurther);
        return null;
    }

    private (Rect Place, bool IsClear, bool IsFurther) Hold(Rect? pin, Rect place, bool isClear, bool isFurther = false)
    {
        var shape = HeldShape;
        (held[shape], sinceSearch[shape]) = ((pin, place, isClear, isFurther), 0);
        return (place, isClear, isFurther);
    }

    // A word shown again marks a new tile, or the same one with other things about it: what was held is weighed afresh.
    protected override void HandleDisabled() => Array.Clear(held);

    // The place clear of all that the word keeps off, within the steps given of the pin, nearest it first, held in from
    // the screen's sides; none where there is no room.
    private static Rect? RoomRoundThe(
        Rect pin,
        Vector2 size,
        Func<Rect, bool> clear,
        List<Rect> keptOff,
        int steps = ByThePin
    ) =>
        RoundThe(pin, size, steps)
            .Concat(SnugRoundThe(pin, size, keptOff, steps))
            .Select(InView)
            .OrderBy(place => Vector2.Distance(place.Center, pin.Center))
            .Cast<Rect?>()
            .FirstOrDefault(place => clear(place!.Value));

    // The room by the pin that the plate's lower left corner may lie in: each edge of the plate as near the pin as still
    // reads as lying by it, a hair within.
    private static (Vector2 Low, Vector2 High) Reach(Rect pin, Vector2 size, int steps)
    {
        var reach = pin.Inflate(Near * (1 + steps) - Gap);
        return (reach.Min - size, reach.Max);
    }

    // Places evenly all round the pin.
    private static IEnumerable<Rect> RoundThe(Rect pin, Vector2 size, int steps)
    {
        var (low, high) = Reach(pin, size, steps);
        for (var across = 0; across < Across; across++)
        for (var up = 0; up < Up; up++)
            yield return new Rect(low + (high - low) * new Vector2(across / (Across - 1f), up / (Up - 1f)), size);
    }

    // Places by the pin whose sides lie a gap off the sides of what the word keeps off, across and up: where room
    // narrower than a step of the even places lies between two finds, one of these fits it.
    private static IEnumerable<Rect> SnugRoundThe(Rect pin, Vector2 size, List<Rect> keptOff, int steps)
    {
        var (low, high) = Reach(pin, size, steps);
        var near = keptOff.Where(thing => thing.Overlaps(Rect.FromMinMax(low, high + size))).ToList();
        List<float> Sides(Func<Rect, float> min, Func<Rect, float> max, float length, float from, float to) =>
            [
                .. near.SelectMany(thing => (float[])[max(thing) + Gap, min(thing) - Gap - length])
                    .Where(side => side > from && side < to)
                    .Append(from)
                    .Append(to)
                    .Distinct(),
            ];
        var xs = Sides(thing => thing.XMin, thing => thing.XMax, size.X, low.X, high.X);
        var ys = Sides(thing => thing.YMin, thing => thing.YMax, size.Y, low.Y, high.Y);
        return from x in xs from y in ys select new Rect(x, y, size.X, size.Y);
    }
}
