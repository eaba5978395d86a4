using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Vantic;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Where the tile a quest's mark stands over lies beyond the room the screen leaves for the map, the pin could only be
/// cut by the screen's side or stand over another tile: it gives way to a pointer, whole at the edge of that room, that
/// turns towards the marked tile, and the pin comes back once the tile is in sight. It keeps off the mark of a tile
/// marked for travel at that side, the word beside it, and the small pieces over the map there, and where the side
/// leaves room, off the finds and prices there too.
/// </summary>
public sealed class QuestMarkPointer : Component
{
    /// <summary>The mark whose tile is pointed at.</summary>
    public required QuestMark Mark { get; init; }

    /// <summary>The pin's picture, hidden while the pointer stands in for it.</summary>
    public required SpriteRenderer Pin { get; init; }

    /// <summary>The pointer's picture, drawn pointing right, turned about its middle.</summary>
    public required SpriteRenderer Pointer { get; init; }

    /// <summary>The pieces of the screen over the map, such as the meters, the gear and the tabs, which it keeps off.</summary>
    public Func<IEnumerable<RectTransform>>? Widgets { get; init; }

    // Screen units kept between the pointer and the screen's sides.
    private const float Margin = 12;

    // Screen units between the places along a side that the pointer tries.
    private const float Step = 4;

    /// <summary>Whether the pointer stands in for the pin now.</summary>
    public bool IsPointing => Pointer.SceneObject.IsActiveSelf;

    protected override void HandleLateFrame()
    {
        if (!Mark.IsShown || Camera.Main is not { } camera || Pointer.Sprite is null)
        {
            Point(false);
            return;
        }
        var size = PointerSize(camera);
        var room = Room(size);
        var tile = camera.WorldToScreen(Mark.Transform.Position);
        // The pin stands over its tile's middle and reaches up over the tile behind: it is in sight whole where its
        // tile's middle lies a pointer's room inside the screen's.
        if (room.Contains(tile))
        {
            Point(false);
            return;
        }
        var at = ClearOfTheMarks(Vector2.Clamp(tile, room.Min, room.Max), size, room, camera);
        var way = tile - at;
        Pointer.Transform.Position = new(camera.ScreenToWorld(at), Pointer.Transform.Position.Z);
        // Screen and world both have y up.
        Pointer.Transform.LocalEulerAngles = new(0, 0, MathF.Atan2(way.Y, way.X) * 180 / MathF.PI);
        Point(true);
    }

    private void Point(bool pointing)
    {
        if (Pointer.SceneObject.IsActiveSelf != pointing)
            Pointer.SceneObject.SetActive(pointing);
        if (Pin.Enabled == pointing)
            Pin.Enabled = !pointing;
    }

    // Along the side it stands at, off the pin of a tile marked for travel and off the word beside it, which is held in
    // at the same side of the screen and would be read with the pointer's head through it, and off the small pieces
    // over the map, such as the gear in the corner: nearest where it was, still in its room, and turned towards the
    // marked tile from there. Where the side leaves room, it keeps off the finds and prices there as well, for
    // a pointer over a gem and its price reads as pointing at that tile. Where the side has no room clear, it stays.
    private Vector2 ClearOfTheMarks(Vector2 at, float size, Rect room, Camera camera)
    {
        var marks = MarksOnShow
            .Pins()
            .Where(pin => pin != Pin)
            .Select(pin => pin.WorldBounds)
            .Append(MarksOnShow.TravelWord())
            .OfType<Rect>()
            .Select(mark => OnScreen(mark, camera))
            .Concat(SmallPieces())
            .Select(mark => mark.Inflate(Margin))
            .ToList();
        var onTheMap = FindsAndPrices()
            .Select(piece => OnScreen(piece, camera))
            .Where(piece => piece.Overlaps(room.Inflate(size)))
            .Concat(marks)
            .ToList();
        return NearestClear(at, size, room, onTheMap) ?? NearestClear(at, size, room, marks) ?? at;
    }

    // The place nearest the pointer's along the side of its room it stands at, and along both at a corner, whose
    // square clears every piece; none where the sides have no such room.
    private static Vector2? NearestClear(Vector2 at, float size, Rect room, List<Rect> pieces)
    {
        bool IsClear(Vector2 place) => !pieces.Exists(Rect.FromCenter(place, new(size)).Overlaps);
        if (IsClear(at))
            return at;
        var (upright, across) = (at.X <= room.XMin || at.X >= room.XMax, at.Y <= room.YMin || at.Y >= room.YMax);
        var places = Enumerable.Empty<Vector2>();
        if (upright)
            places = places.Concat(Along(room.YMin, room.YMax).Select(y => at with { Y = y }));
        if (across)
            places = places.Concat(Along(room.XMin, room.XMax).Select(x => at with { X = x }));
        return places
            .Where(IsClear)
            .OrderBy(place => (place - at).LengthSquared())
            .Select(place => (Vector2?)place)
            .FirstOrDefault();
    }

    // Places along one side of the room, a few screen units apart: close enough to find any gap the pointer fits.
    private static IEnumerable<float> Along(float from, float to)
    {
        for (var place = from; place <= to; place += Step)
            yield return place;
        yield return to;
    }

    // What is drawn on the tiles, in the world: the finds, which have no face, and the prices on show.
    private static IEnumerable<Rect> FindsAndPrices()
    {
        foreach (var figure in MapFigure.Standing)
            if (figure is { FaceShare: 0, KeptInSight: false, Shown: { } shown })
                yield return shown;
        foreach (var price in VanticEventHandler.WorldDisplayBehavior?.Prices.Shown ?? [])
            if (price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.WorldRect is { } plate)
                yield return plate;
    }

    private static Rect OnScreen(Rect world, Camera camera)
    {
        var (one, other) = (camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }

    // The pointer's size on the screen, which does not turn with it: the longest way across its picture.
    private float PointerSize(Camera camera)
    {
        var bounds = Pointer.Sprite!.Bounds;
        var across = MathF.Max(bounds.Width, bounds.Height) * Pointer.Transform.LocalScale.X;
        return (camera.WorldToScreen(new Vector2(across, 0)) - camera.WorldToScreen(Vector2.Zero)).Length();
    }

    // The pieces over the map that do not close its room from a side, as a wide one does: the gear, and the like.
    private IEnumerable<Rect> SmallPieces() =>
        (Widgets?.Invoke() ?? [])
            .Select(piece => piece.ScreenRect)
            .Where(drawn => drawn.Height > 0 && drawn.Width < Screen.Width / 2f && drawn.Height <= Screen.Height / 3f);

    private static bool IsWide(Rect drawn) => drawn.Width >= Screen.Width / 2f && drawn.Height <= Screen.Height / 3f;

    // Where the pointer's middle may stand: inside the screen's safe area by half its size and a margin, below the
    // pieces over the top of the map and above those over its foot.
    private Rect Room(float size)
    {
        var screen = Screen.SafeArea.Inflate(-(size / 2 + Margin));
        var (low, high) = (screen.YMin, screen.YMax);
        foreach (var piece in Widgets?.Invoke() ?? [])
        {
            var drawn = piece.ScreenRect;
            if (drawn.Height <= 0 || !IsWide(drawn))
                continue;
            // A wide piece, such as the meters, the tabs or the quest's card, closes the map's room from its side.
            if (drawn.Center.Y > Screen.Height / 2f)
                high = MathF.Min(high, drawn.YMin - size / 2 - Margin);
            else
                low = MathF.Max(low, drawn.YMax + size / 2 + Margin);
        }
        return low < high ? Rect.FromMinMax(new(screen.XMin, low), new(screen.XMax, high)) : screen;
    }
}
