using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tiles;
using log4net;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Fills the ground around the camera with the region's background tile, so that the map has no edge.</summary>
public sealed partial class BackgroundTileBehavior : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(BackgroundTileBehavior));

    private IDisposable? camTilePositionSubscription;
    private IDisposable? regionChangedSubscription;
    private TileAssetReference? currentBackgroundTileRef;

    public required Tilemap BackgroundTilemap { get; init; }

    /// <summary>The tile of a region that has none of its own.</summary>
    public required TileAssetReference BackgroundTileRef { get; init; }
    public int FillRadius { get; set; } = 1;
    public IReadOnlyList<RegionBackgroundTileMapping> RegionBackgroundTiles { get; init; } = [];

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
            await Scheduler.WaitUntil(() => ActiveWorld is not null);
            TileAssetReference chosen;
            if (ActiveWorld?.Definition is not { } region)
            {
                Log.Warn("No current region available after waiting, using fallback background tile");
                chosen = BackgroundTileRef;
            }
            else if (GetBackgroundTileForRegion(region) is { } mapped)
            {
                Log.Info($"Using region-specific background tile for region: {region.Name}");
                chosen = mapped;
            }
            else
            {
                Log.Info($"No region-specific tile found for region: {region.Name}, using fallback");
                chosen = BackgroundTileRef;
            }
            await StartAfterBackgroundTileLoadsAsync(chosen);
        }
        catch (Exception error)
        {
            Log.Error($"Error initializing background tile for current region: {error.Message}");
            await StartAfterBackgroundTileLoadsAsync(BackgroundTileRef);
        }
    }

    /// <summary>The first mapping of the region wins; one whose region is unset or unknown is passed over.</summary>
    public TileAssetReference? GetBackgroundTileForRegion(TiledWorldDefinition region) =>
        RegionBackgroundTiles
            .FirstOrDefault(mapping => mapping.regionRef?.Definition is { } mapped && mapped.Equals(region))
            ?.backgroundTileRef;

    protected override void HandleStarted() => StartBackground();

    /// <summary>On the first frame: follows the region and fills the background for the current one.</summary>
    public void StartBackground()
    {
        FillRadius = Math.Max(1, FillRadius);
        regionChangedSubscription = WorldRegionController.Instance?.RegionChangedEvent.Subscribe(OnRegionChanged);
        InitializeBackgroundTileForCurrentRegionAsync().Forget();
    }

    protected override void HandleDestroyed()
    {
        camTilePositionSubscription?.Dispose();
        regionChangedSubscription?.Dispose();
        currentBackgroundTileRef?.ReleaseCached().Forget();
        BackgroundTileRef.ReleaseCached().Forget();
    }

    private static ISingleplayerWorldContext? ActiveWorld =>
        PlayerBaseController.PlayerContext is { } player && player.IsValid() ? player.GetActiveWorld() : null;
}
