using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tiles;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;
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

    private static readonly ILog Log = LogManager.GetLogger(typeof(BackgroundTileBehavior));

    // The fallback until the player's region is known, so that the sea is there behind the first screens too.
    private Sprite? currentBackgroundTile;

    public void InitializeBackgroundTileForCurrentRegion() => InitializeBackgroundTileForCurrentRegionAsync().Forget();

    public void OnRegionChanged(ISingleplayerWorldContext world)
    {
        Log.Info($"Region changed to: {world.Definition.Name}, updating background tile");
        InitializeBackgroundTileForCurrentRegionAsync().Forget();
    }

    /// <summary>The tile of the player's region, or the fallback; the camera's square is filled with it.</summary>
    public async Task InitializeBackgroundTileForCurrentRegionAsync()
    {
        try
        {
            await Scheduler.WaitUntil(() => IsDestroyed || ActiveWorld is not null);
            if (ActiveWorld?.Definition is not { } region)
            {
                Log.Warn("No current region available after waiting, using fallback background tile");
                currentBackgroundTile = BackgroundTile;
            }
            else if (GetBackgroundTileForRegion(region) is { } tile)
            {
                Log.Info($"Using region-specific background tile for region: {region.Name}");
                currentBackgroundTile = tile;
            }
            else
            {
                Log.Info($"No region-specific tile found for region: {region.Name}, using fallback");
                currentBackgroundTile = BackgroundTile;
            }
        }
        catch (Exception error)
        {
            Log.Error($"Error initializing background tile for current region: {error.Message}");
            currentBackgroundTile = BackgroundTile;
        }
    }

    public Sprite? GetBackgroundTileForRegion(TiledWorldDefinition? region) =>
        RegionBackgroundTiles.FirstOrDefault(mapping => region?.Equals(mapping.Region.Definition) is true).Tile;

    protected override void HandleStarted()
    {
        currentBackgroundTile = BackgroundTile;
        WorldRegionController.Instance?.RegionChangedEvent.Subscribe(world => OnRegionChanged(world)).AddTo(this);
        InitializeBackgroundTileForCurrentRegion();
    }

    // The camera is followed each frame, after it has moved.
    protected override void HandleLateFrame()
    {
        if (currentBackgroundTile is not { } tile)
            return;
        var centre = BackgroundTilemap.WorldToCell(Camera.MainView.Center);
        if (filled == (centre, tile))
            return;
        if (filled.Tile != tile)
            BackgroundTilemap.Clear();
        filled = (centre, tile);
        var radius = Math.Max(1, FillRadius);
        var span = Enumerable.Range(-radius, 2 * radius + 1).ToList();
        var square = span.SelectMany(x => span.Select(y => centre + new Vector2Int(x, y))).ToHashSet();
        foreach (var cell in BackgroundTilemap.Tiles.Keys.Except(square).ToList())
            BackgroundTilemap.SetTile(cell, null);
        foreach (var cell in square.Except(BackgroundTilemap.Tiles.Keys).ToList())
            BackgroundTilemap.SetTile(cell, new(tile));
    }

    private static ISingleplayerWorldContext? ActiveWorld =>
        VanticEventHandler.PlayerContext.CurrentValue is { } player && player.IsValid()
            ? player.GetActiveWorld()
            : null;
}
