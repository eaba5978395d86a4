using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

// The explorer does not always stand at the middle of the screen: near the edge of a region the camera stops short of
// him. The hint therefore takes the first of its places that leaves him in sight, and its hand goes to the tile beside
// him wherever that is drawn.
public sealed partial class NoMovementDetectedRecentlyFTUEView
{
    private TipPlacing? placing;

    /// <summary>The heights the hint may stand at, in its canvas's units, in order of preference; none keeps it as built.</summary>
    public IReadOnlyList<float> Places { get; init; } = [];

    /// <summary>
    /// A wider, flatter shape the hint may also take, its words on fewer lines, where its usual shape would hide a
    /// neighbour's face or the finds round the explorer; none keeps it to its usual shape.
    /// </summary>
    public TipFlat? Flat { get; init; }

    /// <summary>The buttons and badges over the map, which the hint stands clear of.</summary>
    public Func<IEnumerable<RectTransform>>? Widgets { get; init; }

    /// <summary>The hand that points at the tile to the explorer's right; none leaves it where it was built.</summary>
    public RectTransform? Hand { get; init; }

    /// <summary>
    /// Where the finger's tip stands from the tile's middle, in world units: on the tile, above its cost, at any zoom of
    /// the map, as the tile grows and shrinks on the screen while the hand keeps its size.
    /// </summary>
    public Vector2 FingerOnTile { get; init; }

    /// <summary>Where the finger's tip stands in the hand, from the hand's place, in the hint's units.</summary>
    public Vector2 FingerInHand { get; init; }

    /// <summary>
    /// How far right of its tile's cost the finger's tip stays at the least, in the hint's units, level with the cost's
    /// middle: the hand, which keeps its size, then lies beside the cost, which keeps its size too, its palm above the
    /// cost's top, and leaves its figures to read at any zoom.
    /// </summary>
    public float FingerBesideCost { get; init; }

    /// <summary>
    /// The share of its tile's diamond, from the middle to the rim, that the finger's tip stays within, so that it plainly
    /// points at that tile and not at the fog or the tile beyond.
    /// </summary>
    public float FingerWithinTile { get; init; } = 0.8f;

    /// <summary>
    /// Moves the hint clear of the explorer; false while a neighbour speaks, when it waits unseen, as the map's other
    /// tips do. Where no place is free the hint keeps the last it had: a player who has not walked must still read it.
    /// </summary>
    private bool StandClearOfTheExplorer()
    {
        var map = VanticEventHandler.WorldDisplayBehavior;
        if (Places.Count > 0)
        {
            placing ??= new(
                modalTextContainer!.RectTransform,
                Places,
                widgets: Widgets,
                flat: Flat is { } flat
                    ? (
                        flat.Width,
                        flat.Height,
                        new FlatWords(flat, () => modalTextContainer!.GetInChildren<Label>()).Flatten
                    )
                    : null
            );
            if (!placing.HasFreePlace(map) && placing.IsNeighbourSpeaking())
                return false;
        }
        PointAtTheNextTile(map);
        return true;
    }

    private void PointAtTheNextTile(VanticWorldDisplayBehavior? map)
    {
        if (
            Hand?.Parent is not RectTransform bubble
            || map?.CurrentWorldContext is not { } world
            || Camera.Main is not { } camera
        )
            return;
        var at = world.PlayerPosition;
        var explorer = camera.WorldToScreen(map.TileToWorldPos(at));
        // Asked at every frame, so weighed in a loop over kept lists rather than sorted afresh.
        bubbles.Clear();
        placing?.AddOpenBubbles(bubbles);
        // A misty tile beside him, whose cost shows, where there is one; of those, one the player can pay for, since
        // the hint asks for a tap that opens it, and then one not under a neighbour's speech bubble; last the one drawn
        // most up and to the right, the first in order where two are level.
        var best = (
            Tile: (Vector2?)null,
            At: default(TilePosition),
            Dear: true,
            UnderABubble: true,
            Reach: float.NegativeInfinity
        );
        void Weigh(TilePosition next)
        {
            var middle = map.TileToWorldPos(next);
            var point = camera.WorldToScreen(middle);
            var (dear, under, reach) = (
                map.Prices.IsUnpayable(next),
                IsUnderABubble(point),
                point.X - explorer.X + point.Y - explorer.Y
            );
            if (best.Tile is null || IsBetter((dear, under, reach), (best.Dear, best.UnderABubble, best.Reach)))
                best = (middle.XY(), next, dear, under, reach);
        }
        foreach (var next in map.LastKnownHighlightedTiles)
        {
            if (world.GetTileAtPosition(next) is { IsFlipped: false })
                Weigh(next);
        }
        if (best.Tile is null)
        {
            Weigh(at with { X = at.X + 1 });
            Weigh(at with { X = at.X - 1 });
            Weigh(at with { Y = at.Y + 1 });
            Weigh(at with { Y = at.Y - 1 });
        }
        var finger = camera.WorldToScreen(best.Tile!.Value + FingerOnTile);
        if (map.Prices.PriceOn(best.At)?.VisualsContainer.GetInChildren<Canvas>() is { } plate)
            finger = BesideTheCost(finger, plate.RectTransform.ScreenRect, bubble);
        finger = WithinTheTile(finger, camera, best.Tile.Value);
        Hand.LocalPosition = new Vector3(bubble.ScreenToLocal(finger) - FingerInHand, Hand.LocalPosition.Z);
    }

    // The hand reaches up and to the right of its finger's tip, and only a little to its left: a tip that far right
    // of the cost leaves the whole hand off its figures.
    private Vector2 BesideTheCost(Vector2 finger, Rect cost, RectTransform bubble)
    {
        var perUnit = 1 / MathF.Abs(bubble.ScreenToLocal(finger + Vector2.UnitX).X - bubble.ScreenToLocal(finger).X);
        return new(MathF.Max(finger.X, cost.XMax + FingerBesideCost * perUnit), cost.Center.Y);
    }

    // Where the cost leaves no room beside it on a small tile, the tip comes down towards the tile's middle height, and
    // in from the side last.
    private Vector2 WithinTheTile(Vector2 finger, Camera camera, Vector2 tile)
    {
        var middle = camera.WorldToScreen(tile);
        var half = camera.WorldToScreen(tile + new Vector2(Cells.CellWidth, Cells.CellHeight) / 2) - middle;
        var (across, up) = ((finger.X - middle.X) / half.X, (finger.Y - middle.Y) / half.Y);
        across = Math.Clamp(across, -FingerWithinTile, FingerWithinTile);
        var room = FingerWithinTile - MathF.Abs(across);
        up = Math.Clamp(up, -room, room);
        return middle + new Vector2(across * half.X, up * half.Y);
    }

    private static readonly IsometricGrid Cells = IsometricGrid.Standard;

    private static bool IsBetter(
        (bool Dear, bool UnderABubble, float Reach) tile,
        (bool Dear, bool UnderABubble, float Reach) best
    ) =>
        tile.Dear != best.Dear ? !tile.Dear
        : tile.UnderABubble != best.UnderABubble ? !tile.UnderABubble
        : tile.Reach > best.Reach;

    private readonly List<Rect> bubbles = [];

    private bool IsUnderABubble(Vector2 point)
    {
        foreach (var open in bubbles)
        {
            if (open.Contains(point))
                return true;
        }
        return false;
    }
}
