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
    // How many places across and up the search tries, each then also moved off what it would hide, for the room
    // between the finds may be narrower than a step.
    private const int Across = 13;
    private const int Up = 9;

    // Seconds that a place found where none was clear stands before the places are weighed again for the same pin.
    private const float SearchAgainAfter = 0.25f;

    private (Rect? Pin, Rect Place, bool IsClear)? held;
    private float sinceSearch;

    // The place last found for this pin and size of word, while it is clear, or for a while where none was.
    private Rect? Held(Rect? pin, Vector2 size, Func<Rect, bool> clear)
    {
        sinceSearch += Time.DeltaTime;
        if (held is not { } last || last.Pin != pin || last.Place.Size != size)
            return null;
        if (clear(last.Place) || (!last.IsClear && sinceSearch < SearchAgainAfter))
            return last.Place;
        return null;
    }

    private Rect Hold(Rect? pin, Rect place, bool isClear)
    {
        (held, sinceSearch) = ((pin, place, isClear), 0);
        return place;
    }

    // The place clear of all that the word keeps off, by the pin, nearest it first; none where there is no room.
    private static Rect? RoomRoundThe(Rect pin, Vector2 size, Func<Rect, bool> clear, Func<Rect, List<Rect>> hides)
    {
        foreach (var place in RoundThe(pin, size).OrderBy(place => Vector2.Distance(place.Center, pin.Center)))
        {
            if (clear(place))
                return place;
            foreach (var moved in Around(place, hides(place)))
                if (clear(moved))
                    return moved;
        }
        return null;
    }

    // Places all round the pin, each with an edge as near it as still reads as lying by it, a hair within, held in from
    // the screen's sides.
    private static IEnumerable<Rect> RoundThe(Rect pin, Vector2 size)
    {
        var reach = pin.Inflate(Near * (1 + ByThePin) - Gap);
        for (var across = 0; across < Across; across++)
        for (var up = 0; up < Up; up++)
        {
            var centre = new Vector2(
                reach.XMin - size.X / 2 + (reach.Width + size.X) * across / (Across - 1),
                reach.YMin - size.Y / 2 + (reach.Height + size.Y) * up / (Up - 1)
            );
            yield return InView(Rect.FromCenter(centre, size));
        }
    }
}
