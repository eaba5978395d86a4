using FernHollow.Engine.Assets;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// For laying out ground by hand: paints a region's main tilemap from the text grid of a region as it is written, one
/// world tile a cell, so that the painted region starts from the played one.
/// </summary>
public sealed class RegionGridPainter : Component
{
    public required RegionController Region { get; init; }

    /// <summary>The region whose grid is painted.</summary>
    public required string TiledWorldRef { get; init; }

    /// <summary>Open ground; a cell where a monster lives is an encounter, and one a monster clears is an obstacle.</summary>
    public required WorldTile Ground { get; init; }
    public required EncounterTile Encounter { get; init; }
    public required ObstacleTile Obstacle { get; init; }

    /// <summary>Ground that cannot be walked: water where it cannot be flipped either, else forest.</summary>
    public required WorldTile Water { get; init; }
    public required WorldTile Forest { get; init; }

    public required string ImpassableTagRef { get; init; }
    public required string ObstacleTagRef { get; init; }

    protected override void HandleStarted()
    {
        Region.Tilemap.Initialize(Region, null);
        Paint(Catalogue.Load<TavrinWorldAsset>(TiledWorldRef));
    }

    /// <summary>Writes every cell of the grid at once, so the tile map hears of them in one notice.</summary>
    public void Paint(TavrinWorldAsset world) =>
        Region.Tilemap.MainTilemap.SetTiles([
            .. world
                .GetMapOfAllTileAssetBuilders()
                .Select(cell => new TileChange(new(cell.Key.X, cell.Key.Y, 0), TileFor(cell.Value))),
        ]);

    public WorldTile TileFor(TavrinWorldTileAsset tile) =>
        tile switch
        {
            { Lair: not null } => Encounter,
            _ when Has(tile, ObstacleTagRef) => Obstacle,
            { CostsToFlipTile.Count: 0, FlippedByDefault: false } when Has(tile, ImpassableTagRef) => Water,
            _ when Has(tile, ImpassableTagRef) => Forest,
            _ => Ground,
        };

    private static bool Has(TavrinWorldTileAsset tile, string tagRef) => tile.Tags.Any(tag => tag.Key == tagRef);
}
