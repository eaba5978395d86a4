using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Vantic.TiledWorlds;

namespace OstrelGames.Tavrin.Client.World;

// A tap on a neighbour's figure is the neighbour's: it flashes them, and the map answers it only by walking onto their
// tile where that is a plain step over open ground.
public sealed partial class VanticWorldNavigationBehavior
{
    /// <summary>
    /// The neighbour the player sees at a world point: drawn in front of every other figure there, under no price and
    /// no travel pin, which are drawn over all and take the tap for their tile.
    /// </summary>
    public NPCBehavior? NeighbourAt(Vector2 point) =>
        PriceKeepsClear.At(point) is null && WorldDisplay.MarkedTileAt(point, isUnderAPrice: false) is null
            ? MapFigure.At(point)?.Get<NPCBehavior>()
            : null;

    /// <summary>
    /// Whether the tap lifting now is a neighbour's: it came down on one, or one has just taken it, as the pointer reaches
    /// the figures before the map hears of the tap.
    /// </summary>
    private static bool IsANeighboursTap(bool cameDownOnANeighbour) =>
        cameDownOnANeighbour
        || Stage.Enabled<NPCBehavior>().Any(neighbour => neighbour.TappedInFrame == Time.FrameCount);

    /// <summary>
    /// Whether a tap on a neighbour also walks the explorer onto the tile they stand on: only where it is open and shares
    /// a side with his. Anything else would be an answer of the map's own to a tap meant for the neighbour: a refusal
    /// and its outlined tile, a travel offer, or stamina spent on mist the player only tapped a figure on.
    /// </summary>
    private bool WalksOntoTheNeighboursTile(Vector2Int tile) =>
        Math.Abs(tile.X - PlayerCell.X) + Math.Abs(tile.Y - PlayerCell.Y) == 1
        && WorldDisplay.CurrentWorldContext?.GetTileAtPosition(tile.ToTilePosition()) is { IsFlipped: true };
}
