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
