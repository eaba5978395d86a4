using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

// A store's plate that hangs to one side of its building stays over the island's ground.
public sealed partial class ChipsMakeRoom
{
    // Whether the insides of the plates lie over the island's own cells, not the sea around it; so it is taken while the
    // island is not laid out.
    private static bool OverTheIsland(IEnumerable<Rect> plates)
    {
        if (
            Camera.Main is not { } camera
            || PlayerBaseController.TileSelector is not { } selector
            || IslandOnScreen.Middles() is not { } middles
        )
            return true;
        var grid = selector.NavigationTilemap;
        var cells = middles.Select(grid.WorldToCell).ToHashSet();
        return plates
            .SelectMany(Inside)
            .Select(camera.ScreenToWorld)
            .All(point => cells.Contains(grid.WorldToCell(point)));
    }
}
