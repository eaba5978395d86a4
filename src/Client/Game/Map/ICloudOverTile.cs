using FernHollow.Engine.Drawing;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Something drawn over a tile of the map that hides what stands on it while it is thick, as a cloud of fog.</summary>
public interface ICloudOverTile
{
    /// <summary>The tile it hides now; none once it has thinned or lifted enough to see through.</summary>
    TilePosition? Hides { get; }

    /// <summary>
    /// What is drawn of it: a cloud rises over the tiles behind its own too, and hides the head of whoever stands
    /// on them.
    /// </summary>
    Drawable Look { get; }
}
