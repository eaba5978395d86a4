using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using OstrelGames.Tavrin.Client.World;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

// The hint asks for a tap on a tile next to the explorer: where a drag has taken him off the screen, it waits unseen
// until he is back in sight, by the button that points the way to him or by another drag. The map stays where the
// player put it.
public sealed partial class NoMovementDetectedRecentlyFTUEView
{
    // Kept between the middle of his tile and the screen's edges, in world units: half a tile, so that he shows.
    private const float ExplorerRoom = 1f;

    private static bool IsTheExplorerInSight(VanticWorldDisplayBehavior? map)
    {
        if (map?.CurrentWorldContext is not { } world || Camera.Main is not { } camera)
            return true;
        var tile = map.TileToWorldPos(world.PlayerPosition).XY();
        var view = camera.View;
        return tile.X >= view.XMin + ExplorerRoom
            && tile.X <= view.XMax - ExplorerRoom
            && tile.Y >= view.YMin + ExplorerRoom
            && tile.Y <= view.YMax - ExplorerRoom;
    }
}
