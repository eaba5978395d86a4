using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Fills the ground around the camera with the region's background tile, so that the map has no edge.</summary>
public sealed class BackgroundTileBehavior : Component
{
    private (Vector2Int Centre, Sprite? Tile) filled;

    public required Tilemap BackgroundTilemap { get; init; }
    public required Sprite BackgroundTile { get; init; }
    public required VanticWorldDisplayBehavior WorldDisplay { get; init; }
    public int FillRadius { get; init; } = 1;
    public IReadOnlyList<(
        VanticDefinitionReference<TiledWorldDefinition> Region,
        Sprite Tile
    )> RegionBackgroundTiles { get; init; } = [];

    protected override void HandleLateFrame()
    {
        var (centre, tile) = (
            BackgroundTilemap.WorldToCell(Camera.MainView.Center),
            GetBackgroundTileForRegion(WorldDisplay.CurrentWorldContext?.Definition) ?? BackgroundTile
        );
        if (filled == (centre, tile))
            return;
        if (filled.Tile != tile)
            BackgroundTilemap.Clear();
        filled = (centre, tile);
        var span = Enumerable.Range(-FillRadius, 2 * FillRadius + 1).ToList();
        var square = span.SelectMany(x => span.Select(y => centre + new Vector2Int(x, y))).ToHashSet();
        foreach (var cell in BackgroundTilemap.Tiles.Keys.Except(square).ToList())
            BackgroundTilemap.SetTile(cell, null);
        foreach (var cell in square.Except(BackgroundTilemap.Tiles.Keys).ToList())
            BackgroundTilemap.SetTile(cell, new(tile));
    }

    private Sprite? GetBackgroundTileForRegion(TiledWorldDefinition? region) =>
        RegionBackgroundTiles.FirstOrDefault(mapping => region?.Equals(mapping.Region.Definition) is true).Tile;
}
