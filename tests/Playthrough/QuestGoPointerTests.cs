using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

// The pointer that stands in for the quest's pin while its tile lies beyond the screen.
public sealed partial class QuestGoTests
{
    // A player looking for the quest's tile beyond the screen taps the tiles at the side its pointer stands at, and each
    // is marked for travel: the pointer slides along that side off the pin and the word beside it, held in at the same
    // side, which it would cut, and still turns towards the quest's tile. Beyond each side and corner of the screen.
    [Theory]
    [InlineData(8, -8)]
    [InlineData(-8, 8)]
    [InlineData(10, 0)]
    [InlineData(0, 10)]
    [InlineData(-10, 0)]
    [InlineData(0, -10)]
    public void The_pointer_keeps_off_a_tile_marked_for_travel_at_its_side(int east, int north)
    {
        var start = Game.World.PlayerPosition;
        var far = new TilePosition(start.X + east, start.Y + north);
        var (mark, pointer, travel) = (
            Stage.Find<QuestMark>()!,
            Stage.Find<QuestMarkPointer>()!,
            Game.Map.FastTravelDisplay
        );
        mark.Marks = new(Game.World, far, null, () => false);
        game.Host.Step(10);
        AssertPointedAt(far);
        var at = Camera.Main!.WorldToScreen(pointer.Pointer.Transform.Position);
        var screen = new Rect(0, 0, FernHollow.Engine.Screen.Width, FernHollow.Engine.Screen.Height);
        // The tiles in sight nearest the pointer, whose marks are held in at its side.
        var beside = (
            from x in Enumerable.Range(-8, 17)
            from y in Enumerable.Range(-8, 17)
            let tile = new TilePosition(start.X + x, start.Y + y)
            let seen = Camera.Main!.WorldToScreen(Game.Map.TileToWorldPos(tile))
            where tile != start && screen.Inflate(-40).Contains(seen)
            orderby (seen - at).LengthSquared()
            select tile
        )
            .Take(4)
            .ToList();
        var pin = travel.GetInChildren<SpriteRenderer>()!;
        foreach (var tile in beside)
        {
            travel.Transform.Position = Game.Map.TileToWorldPos(tile);
            travel.SetActive(true);
            game.Host.Step(30);
            var word = TravelWordSight.Word(game)!.SceneObject.GetInParents<Canvas>()!;
            AssertPointedAt(far);
            var drawn = pointer.Pointer.WorldBounds!.Value;
            var what = $"the pointer at {drawn}, towards {far}, with {tile} marked for travel";
            var plate = word.RectTransform.WorldRect;
            Assert.True(pointer.Pointer.CoveredCells(plate, 1) == 0, $"{what}, over its word at {plate}");
            Assert.True(pointer.Pointer.CoveredCells(pin.WorldBounds!.Value, 1) == 0, $"{what}, over its pin");
            if ((east, north) == (8, -8) && tile == beside.First())
                game.Photograph("map-quest-pointer-beside-a-travel-mark");
        }
    }

    // The pin whole on the screen, or, where its tile lies beyond, the pointer in its stead: never a pin cut in half.
    private static void AssertWholeOrPointedAt(TilePosition tile, QuestMark mark)
    {
        var pin = mark.Pin.Get<SpriteRenderer>()!;
        if (Stage.Find<QuestMarkPointer>()!.IsPointing)
        {
            AssertPointedAt(tile);
            return;
        }
        Assert.True(pin.Enabled, "neither the pin nor the pointer shown");
        var drawn = OnScreen(pin.WorldBounds!.Value);
        Assert.True(Whole(drawn), $"the pin at {drawn} cut by the screen's side");
    }

    // The pointer shown whole on the screen, off the pieces over the map, turned towards the tile; the pin hidden.
    private static void AssertPointedAt(TilePosition tile)
    {
        var pointer = Stage.Find<QuestMarkPointer>()!;
        Assert.True(pointer.IsPointing, "no pointer towards the marked tile beyond the screen");
        Assert.False(pointer.Pin.Enabled, "the pin shown beside its pointer");
        var arrow = pointer.Pointer;
        var drawn = OnScreen(arrow.WorldBounds!.Value);
        Assert.True(Whole(drawn), $"the pointer at {drawn} cut by the screen's side");
        var under =
            from piece in Stage.FindAll<FernHollow.Scenes.Game.KeptClearOfSpeech>()
            where piece.IsSeen
            from part in piece.GetAllInChildren<RectTransform>()
            where part.ScreenRect.Width < FernHollow.Engine.Screen.Width && part.ScreenRect.Overlaps(drawn)
            select part.SceneObject.Name;
        Assert.Empty(under);
        // Nor over a find or a price on the map, which it would read as pointing at.
        var prices = Game
            .Map.Prices.Shown.Select(price => price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.WorldRect)
            .OfType<Rect>();
        var finds = MapFigure
            .Standing.Where(figure => figure is { KeptInSight: false, FaceShare: 0, Shown: not null })
            .Select(figure => figure.Shown!.Value);
        foreach (var piece in prices.Concat(finds))
            Assert.True(arrow.CoveredCells(piece, 1) == 0, $"the pointer at {drawn} over {OnScreen(piece)}");
        var way = Vector2.Normalize(Game.Map.TileToWorldPos(tile).XY() - arrow.Transform.Position.XY());
        var facing = arrow.Transform.Right.XY();
        Assert.True(Vector2.Dot(way, facing) > 0.95f, $"the pointer facing {facing}, the tile {way} from it");
    }

    private static bool Whole(Rect drawn) =>
        drawn.XMin >= 0
        && drawn.YMin >= 0
        && drawn.XMax <= FernHollow.Engine.Screen.Width
        && drawn.YMax <= FernHollow.Engine.Screen.Height;

    private static Rect OnScreen(Rect world)
    {
        var (one, other) = (Camera.Main!.WorldToScreen(world.Min), Camera.Main.WorldToScreen(world.Max));
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }

    // Drags the map sideways, half a screen at a time, until the tile lies beyond the side of the screen it is nearest.
    private void DragBeyondTheSide(TilePosition tile)
    {
        var (centre, width) = (FernHollow.Engine.Screen.Size / 2, FernHollow.Engine.Screen.Width);
        for (var drag = 0; drag < 4; drag++)
        {
            var seen = Camera.Main!.WorldToScreen(Game.Map.TileToWorldPos(tile));
            if (seen.X < 0 || seen.X > width)
                return;
            var away = seen.X < width / 2 ? -1 : 1;
            game.Host.Drag(centre, centre + new Vector2(away * width / 2f, 0));
            game.Settle();
        }
        Assert.Fail($"the tile at {Camera.Main!.WorldToScreen(Game.Map.TileToWorldPos(tile))} still in sight");
    }

    // Drags the map back the way it was dragged away, until the tile lies well inside the screen.
    private void DragBackIntoSight(TilePosition tile)
    {
        var seen = Camera.Main!.WorldToScreen(Game.Map.TileToWorldPos(tile));
        var centre = FernHollow.Engine.Screen.Size / 2;
        game.Host.Drag(centre, centre + new Vector2(centre.X - seen.X, centre.Y - seen.Y) * 0.9f);
        game.Settle();
    }
}
