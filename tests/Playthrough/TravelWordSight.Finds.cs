using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

// Whether the travel word leaves the finds round its pin in sight, and the pieces of the screen over the map.
public static partial class TravelWordSight
{
    // World units from the pin within which the word is still read as the pin's, as the test of its place asks.
    private const float ByThePin = 0.6f;

    // The share of the word's height that it keeps off the finds and the scenery, snug on whose edge it reads as their
    // tag: what it lies within is looked for a little nearer than it keeps, and room for it a little further.
    private const float Spacing = 1 / 10f;
    private const float RoomSpacing = 1 / 5f;

    // The finds and the scenery that a plate there lies on or snug against, what the pin points at too: the word names
    // the tile for what is on it.
    public static List<string> FindsUnder(Rect plate, SpriteRenderer pin) =>
        [
            .. from find in FindsAbout()
            let drawn = DrawnOf(find)
            let under = drawn.Count(plate.Inflate(plate.Height * Spacing).Contains)
            where under > 0
            select $"{under * 100 / drawn.Count}% of {find.SceneObject.Name} at {find.WorldBounds}",
        ];

    /// <summary>The finds that a plate there lies on some of, each with the share of what is drawn of it that lies under.</summary>
    public static List<(string Name, float Share)> FindsShareUnder(Rect plate) =>
        [
            .. from find in FindsAbout()
            where find.SceneObject.Name.StartsWith("art/finds/", StringComparison.Ordinal)
            let drawn = DrawnOf(find)
            let under = drawn.Count(plate.Contains)
            where under > 0
            select (find.SceneObject.Name, under / (float)drawn.Count),
        ];

    // A place by the pin for the word on one line, on two or cut short, in view and whole, in line with the pin and a gap off the prices and
    // the gear, that lies on none of the explorer, his leader, the prices, the pin, the pieces of the screen over the map, the neighbours, the monsters in the grass, what the pin
    // points at and the finds round it; none where there is no such room. Kept the margin given off the screen's sides,
    // in world units.
    // The word cut short counts where asked: it may stand so where there is no room for it whole.
    // Asked squarely, only over or under the pin across its middle, or beside it level with its middle, counts.
    public static Rect? RoomOffTheFinds(
        SpriteRenderer pin,
        float margin = 0.2f,
        bool cutShort = true,
        bool squarely = false
    ) =>
        Stage.Find<TravelWordPlacing>() is { } word
            ? word
                .Sizes.Concat(cutShort && word.ShortSize is { } cut ? [cut] : [])
                .Select(size => RoomOffTheFinds(size, pin, margin, squarely))
                .FirstOrDefault(room => room is not null)
            : null;

    /// <summary>Whether a plate lies over or under the pin, across its middle, or beside it, level with its middle.</summary>
    public static bool IsSquarelyBy(Rect plate, Rect pin) =>
        (plate.XMin <= pin.Center.X && plate.XMax >= pin.Center.X)
        || (plate.Center.Y >= pin.YMin && plate.Center.Y <= pin.YMax);

    private static Rect? RoomOffTheFinds(Vector2 size, SpriteRenderer pin, float margin, bool squarely)
    {
        var drawn = pin.WorldBounds!.Value;
        var view = Camera.MainView.Inflate(-margin);
        var prices = Game
            .Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect)
            .ToList();
        var pointedAt = pin.Get<PinOverFigures>()!.Marked;
        var kept = MapFigure.Standing.Where(figure => figure.Shown is not null && figure.KeptInSight).ToList();
        var eyes = MapFigure.Standing.Where(figure => figure.Shown is not null && figure.Face is not null).ToList();
        var neighbours = MapFigure.Standing.Where(figure =>
            figure.Shown is not null && figure.Get<NPCBehavior>() is not null
        );
        var hidden = neighbours.Concat(pointedAt).Select(figure => figure.Look).ToList();
        var about = FindsAbout().ToList();
        var reach = drawn.Inflate(ByThePin - 0.05f);
        return (
            from across in Enumerable.Range(0, 41)
            from up in Enumerable.Range(0, 41)
            let centre = new Vector2(
                reach.XMin - size.X / 2 + (reach.Width + size.X) * across / 40f,
                reach.YMin - size.Y / 2 + (reach.Height + size.Y) * up / 40f
            )
            let plate = Rect.FromCenter(centre, size)
            where view.Contains(plate.Min) && view.Contains(plate.Max) && !plate.Overlaps(drawn)
            where !squarely || IsSquarelyBy(plate, drawn)
            where !prices.Exists(plate.Overlaps) && !kept.Exists(figure => figure.Shown!.Value.Overlaps(plate))
            where PiecesOverTheMapUnder(plate).Count == 0 && Crowding(plate, drawn).Count == 0
            let spaced = plate.Inflate(size.Y * RoomSpacing)
            where !eyes.Exists(figure => figure.Look.CoveredCells(spaced, 1) > 0)
            where !hidden.Exists(look => look.CoveredCells(spaced, 1) > 0)
            where !about.Exists(look => look.CoveredCells(plate.Inflate(size.Y * RoomSpacing), 1) > 0)
            select plate
        )
            .Cast<Rect?>()
            .FirstOrDefault();
    }

    /// <summary>
    /// The finds and the scenery that the pin lies on, or stands so near over that it reads as resting on them: its
    /// picture, lowered by the air given in world units, on what is drawn of them. A monster in the grass is watched
    /// apart.
    /// </summary>
    public static List<string> UnderThePin(SpriteRenderer pin, float air)
    {
        var drawn = pin.WorldBounds!.Value;
        // An odd count across, so that the points meet the pin's tip at its middle.
        var points = (
            from across in Enumerable.Range(0, 33)
            from up in Enumerable.Range(0, 49)
            select drawn.Min + drawn.Size * new Vector2(across / 32f, up / 48f)
        )
            .Where(pin.Covers)
            .ToList();
        return
        [
            .. from find in FindsAbout()
            let touched = points.Count(point => find.Covers(point) || find.Covers(point - new Vector2(0, air)))
            where touched > 0
            select $"the pin at {drawn} on {find.SceneObject.Name} at {find.WorldBounds} ({touched} points)",
        ];
    }

    // The finds standing by the pin and under it, the gems, coins, wood, stones and signposts the player walks for, and
    // the scenery in sight that stands up off its tile, the trees, mushrooms and rocks he knows the tiles by.
    private static IEnumerable<Drawable> FindsAbout() =>
        MapFigure
            .Standing.Where(figure =>
                figure.Shown is not null
                && figure.SceneObject.Name.StartsWith("art/finds/", StringComparison.Ordinal)
                && figure.Face is null
                && figure.Get<NPCBehavior>() is null
            )
            .Select(figure => figure.Look)
            .Concat(FacesInSight.OnTheMap?.Scenery.Select(scenery => scenery.Look) ?? []);

    // Points of what is drawn of a picture, not its see-through rim.
    private static List<Vector2> DrawnOf(Drawable figure)
    {
        var shown = figure.WorldBounds!.Value;
        return
        [
            .. (
                from across in Enumerable.Range(0, 24)
                from down in Enumerable.Range(0, 24)
                select shown.Min + shown.Size * new Vector2(across / 23f, down / 23f)
            ).Where(figure.Covers),
        ];
    }

    /// <summary>Where the pieces of the screen over the map, such as the gear, lie over a plate in the world.</summary>
    public static List<string> PiecesOverTheMapUnder(Rect plate) =>
        [
            .. from piece in Stage.FindAll<FernHollow.Scenes.Game.KeptClearOfSpeech>()
            where piece.IsSeen
            from part in piece.GetAllInChildren<RectTransform>()
            let low = Camera.Main!.ScreenToWorld(part.ScreenRect.Min)
            let high = Camera.Main!.ScreenToWorld(part.ScreenRect.Max)
            where Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high)).Overlaps(plate)
            select $"{piece.SceneObject.Name}'s {part.SceneObject.Name}",
        ];
}
