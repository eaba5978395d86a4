using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// The tiles' prices that one map shows now, which its buttons, words and camera keep clear of. The map owns it and
/// hands it to them; a price joins it while it shows.
/// </summary>
public sealed class PricesOnShow
{
    // In the order they came on show, so that every reader meets them alike from one frame to the next.
    private readonly List<StaminaCostTileDisplayBehavior> shown = [];

    /// <summary>The prices on show, a pooled one put away with its tile among them until it is destroyed.</summary>
    public IReadOnlyCollection<StaminaCostTileDisplayBehavior> Shown => shown.FindAll(price => !price.IsDestroyed);

    /// <summary>
    /// Whether a price shows on the tile: the player reads it there before the tap, so a neighbour strolls elsewhere.
    /// </summary>
    public bool IsPriced(TilePosition tile) => shown.Exists(price => !price.IsDestroyed && price.Tile == tile);

    /// <summary>The price that shows on the tile, none where no price shows there.</summary>
    public StaminaCostTileDisplayBehavior? PriceOn(TilePosition tile)
    {
        // Asked at every frame, so found without a closure.
        foreach (var price in shown)
        {
            if (!price.IsDestroyed && price.Tile == tile)
                return price;
        }
        return null;
    }

    /// <summary>Whether the tile's price shows in the colour of one the player cannot pay yet.</summary>
    public bool IsUnpayable(TilePosition tile) =>
        shown.Exists(price => !price.IsDestroyed && price.Tile == tile && price.IsUnpayable);

    internal void Show(StaminaCostTileDisplayBehavior price)
    {
        if (!shown.Contains(price))
            shown.Add(price);
    }

    internal void Hide(StaminaCostTileDisplayBehavior price) => shown.Remove(price);
}
