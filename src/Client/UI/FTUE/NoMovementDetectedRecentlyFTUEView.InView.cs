using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

// The hint asks for a tap on a tile next to the explorer: where a drag has left him, or those tiles, under the quest
// card, under the meters along the top or off the screen, the map glides back to him once the finger is lifted.
public sealed partial class NoMovementDetectedRecentlyFTUEView
{
    // The share of the screen's height along the top that the meters and the gear take.
    private const float TopBand = 0.12f;

    // Kept between a tile's middle and the screen's sides, in world units: half a tile, so that the tile shows.
    private const float SideRoom = 1f;

    // Kept between a tile's middle and the quest card's top, in world units: the tile's lower half and the price on it,
    // and the explorer's boots on his own.
    private const float OverTheCard = 1.5f;

    private CameraPanAndZoomBehaviour? gestures;

    // Whether the map is gliding back now, so that the glide is set off once rather than at every frame.
    private bool bringingBack;

    private void KeepTheExplorerInView(VanticWorldDisplayBehavior? map)
    {
        // Off the map, the camera and its gestures are another screen's: the base's, which frames itself.
        if (NavBar.CurrentState.CurrentValue != NavBar.EState.Explore)
        {
            bringingBack = false;
            return;
        }
        if (gestures is not { IsDestroyed: false })
            gestures = Stage.Find<CameraPanAndZoomBehaviour>();
        // A new drag may leave him hidden again, and is answered again once it ends.
        if (gestures is null || gestures.IsPanningOrZooming)
        {
            bringingBack = false;
            return;
        }
        if (
            map is not { CurrentWorldContext: { } world, IsBusy: false }
            || map.ExplorerGraphics.IsMoving
            || Camera.Main is not { } camera
        )
            return;
        var hidden = Tiles(map, world.PlayerPosition).Any(tile => !IsInView(camera.View, tile));
        if (hidden && !bringingBack)
            gestures.ResetCameraPosition(fastChange: false);
        bringingBack = hidden;
    }

    // His tile and those beside him, by their middles in the world.
    private static IEnumerable<Vector2> Tiles(VanticWorldDisplayBehavior map, TilePosition at)
    {
        yield return map.TileToWorldPos(at).XY();
        foreach (var next in map.LastKnownHighlightedTiles)
            yield return map.TileToWorldPos(next).XY();
    }

    private static bool IsInView(Rect view, Vector2 tile) =>
        tile.X >= view.XMin + SideRoom
        && tile.Y >= view.YMin + SideRoom
        && tile.X <= view.XMax - SideRoom
        && tile.Y <= view.YMax - view.Height * TopBand
        && !CurrentRegionChip.ShownInTheWorld().Any(card => tile.Y < card.YMax + OverTheCard);
}
