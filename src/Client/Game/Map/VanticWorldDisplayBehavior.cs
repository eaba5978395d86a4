/*
 * Draws the current world with a fixed pool of 21 by 21 drawing cells, reused as the camera moves
 * instead of being made and destroyed. Camera moves, tile events and world switches end in
 * PopulateWorldTileVisuals, which reads tiles from CurrentWorldContext and hands them to the
 * cells. HandleCreated builds the pool, StartDisplay subscribes to events, regions and the camera,
 * and HandleDestroyed empties the pool, after which population draws nothing. A change of world
 * goes through SetWorldContextAsync and its lock; redraws of single tiles do not take that lock.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tiles;
using log4net;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Events.OutOfStamina;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.Obstacle;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Draws the world that the player is in, with a ring of cells that follows the camera.</summary>
public sealed partial class VanticWorldDisplayBehavior : Component
{
    /// <summary>
    /// Cells drawn at most on each side of the camera's cell; population clips to it whatever box
    /// it is asked for.
    /// </summary>
    private const int InitialDisplayRegionRadius = 10;
    /// <summary>
    /// With a radius of 10 this is 21, so the pool has 441 cells. Two world cells share a slot only
    /// when they lie a multiple of 21 apart on both axes, which cannot happen within one ring.
    /// </summary>
    private const int DisplayRegionDiameter = 2 * InitialDisplayRegionRadius + 1;
    /// <summary>
    /// The box of 7 by 7 cells that a switch draws first, and the smallest radius that zooming in
    /// can give.
    /// </summary>
    private const int TinyDisplayRegionRadius = 3;

    private static readonly ILog Log = LogManager.GetLogger(typeof(VanticWorldDisplayBehavior));

    /// <summary>
    /// Indexed by wrapped row times 21 plus wrapped column, not by distance from the camera. Empty
    /// before HandleCreated and after HandleDestroyed.
    /// </summary>
    private VanticWorldDisplayBehaviorTile[] tiles = [];

    public required TileVisuals Visuals { get; init; }

    /// <summary>Holds the highlights, and its grid places everything else.</summary>
    public required Tilemap HighlighterTilemap { get; init; }
    public required ExplorerGraphics ExplorerGraphics { get; init; }
    public SceneObject? WorldShaderTilemap { get; init; }

    /// <summary>The prices of the tiles that it shows, which whatever stands over the map keeps clear of.</summary>
    public PricesOnShow Prices { get; init; } = new();

    /// <summary>The tag of tiles that the player may not enter.</summary>
    public VanticDefinitionReference<TagDefinition>? TileMovementNotAllowedTagRef { get; init; }

    /// <summary>
    /// Without a shader tilemap this reads false and setting it does nothing.
    /// </summary>
    public bool WorldDisplayDarkened
    {
        get => WorldShaderTilemap is { IsActiveSelf: true };
        set => WorldShaderTilemap?.SetActive(value);
    }

    private Vector2Int CameraCell => HighlighterTilemap.WorldToCell(Camera.MainView.Center);

    public Vector3 TileToWorldPos(TilePosition position) =>
        HighlighterTilemap.CellCenterToWorld(position.ToVector2Int()).WithZ();

    /// <summary>Redraws the cells between two corners, as far as they are within the ring.</summary>
    public void PopulateWorldTileVisuals(int startX, int startY, int endX, int endY)
    {
        // With no world on show the corners are ignored and the whole pool is cleared, not just
        // the box.
        if (CurrentWorldContext is null)
        {
            ClearAllDisplayedTiles();
            return;
        }
        // The pool is either full or empty; once it is empty, the index below would fall outside
        // it.
        if (tiles.Length != TilesArrayNormalLength)
            return;
        // The ring is centred on where the camera is now, not on the box asked for, so a box
        // wholly outside it draws nothing.
        var centre = CameraCell;
        for (
            var x = Math.Max(startX, centre.X - InitialDisplayRegionRadius);
            x <= Math.Min(endX, centre.X + InitialDisplayRegionRadius);
            x++
        )
        {
            // Each slot is overwritten by the world cell that now falls on it. With the camera at
            // x = 0 the ring spans -10 to 10; one step right brings in x = 11, which wraps to 11,
            // the slot that x = -10 held.
            for (
                var y = Math.Max(startY, centre.Y - InitialDisplayRegionRadius);
                y <= Math.Min(endY, centre.Y + InitialDisplayRegionRadius);
                y++
            )
                tiles[Wrap(y) * DisplayRegionDiameter + Wrap(x)]
                    .UpdateForTileContext(CurrentWorldContext.GetTileAtPosition(new(x, y)));
        }

        // The remainder in C# keeps the sign of the coordinate, so 21 is added before the second
        // remainder: -1 gives 20, -21 gives 0 and 22 gives 1.
        static int Wrap(int coordinate) =>
            (coordinate % DisplayRegionDiameter + DisplayRegionDiameter) % DisplayRegionDiameter;
    }

    /// <summary>
    /// Takes only the position from the context; the tile drawn is read again from the world on
    /// show.
    /// </summary>
    public void UpdateWorldTileVisuals(ISingleplayerWorldTileContext tileContext) =>
        PopulateAround(tileContext.Position.ToVector2Int(), 0);

    /// <summary>Redraws the box between two corners, in whichever order they come.</summary>
    public void UpdateWorldTileVisuals(TilePosition start, TilePosition end) =>
        PopulateWorldTileVisuals(
            Math.Min(start.X, end.X),
            Math.Min(start.Y, end.Y),
            Math.Max(start.X, end.X),
            Math.Max(start.Y, end.Y)
        );

    public void ClearAllDisplayedTiles() => Array.ForEach(tiles, cell => cell.UpdateForTileContext(null));

    /// <summary>
    /// The cells get this display's methods as delegates, through which they place, fetch and give
    /// back visuals.
    /// </summary>
    protected override void HandleCreated() =>
        tiles = [
            .. Enumerable
                .Range(0, DisplayRegionDiameter * DisplayRegionDiameter)
                .Select(_ => new VanticWorldDisplayBehaviorTile(
                    TileMovementNotAllowedTagRef,
                    CalculateWorldPosition,
                    EnsureEnoughTileMapsAreSpawnedForWorldTiles,
                    FetchTileVisualAssetAsync,
                    ReturnPrefabInstance
                )),
        ];

    protected override void HandleDestroyed()
    {
        Array.ForEach(tiles, cell => cell.Dispose());
        // An update that still arrives after this fails the length check in
        // PopulateWorldTileVisuals and so reaches no disposed cell.
        tiles = [];
        StopFollowingRuntimes();
        // The two camera subscriptions are not tied to this component by AddTo, so they are ended
        // by hand here.
        cameraPositionSubscription?.Dispose();
        cameraZoomSubscription?.Dispose();
        NavigationHighlighterTileRef?.ReleaseCached().Forget();
        wayRoundShown?.Kill();
        OutOfStaminaViewAssetRef?.ReleaseCached();
        ObstacleViewAssetRef?.ReleaseCached();
    }

    protected override void HandleStarted() => StartDisplay();

    /// <summary>Before the first frame: highlights, the runtime's player, regions and the camera, in that order.</summary>
    public void StartDisplay()
    {
        // Throttling folds a burst of requests into one refresh. It takes the world lock itself,
        // unlike the refresh within a switch, which already holds that lock and would wait for
        // itself forever.
        refreshHighlightedTilesSubscription = refreshHighlightedTilesSubject
            .ThrottleLastFrame(FramesBetweenHighlights)
            .SubscribeAwait(
                async (_, token) => await UpdateHighlightedNavigationTilesAsync(token, skipSemaphoreLock: false)
            )
            .AddTo(this);
        FollowRuntimes();
        ForgetFastTravelMarkOnLeavingTheMap();
        Listen<PlayerMovedToTileEvent>(OnPlayerMovedToDifferentTile);
        Listen<TileFlippedEvent>(OnTileFlipped);
        Listen<TileUnflippedEvent>(OnTileUnflipped);
        Listen<PlayerOutOfStaminaMoment>(OnPlayerOutOfStaminaMoment);
        Listen<MonsterEncounterCancelledEvent>(OnMonsterEncounterCancelled);
        Listen<MonsterEncounterStartedEvent>(OnMonsterEncounterStarted);
        Listen<MonsterBattleSuccessfulEvent>(OnPlayerDefeatedMonster);
        Listen<MonsterBattleFailedEvent>(OnPlayerDefeatedByMonster);
        Listen<ObstacleTileEncounterStartedEvent>(OnObstacleEncountered);
        Listen<WorldTileNeedsVisualRefreshHint>(OnTileVisualRefreshHintReceived);
        Listen<SquadMonsterUpdatedEvent>(OnSquadMonsterAssignmentUpdated);
        Listen<ChaseStartedEvent>(OnPlayerStartedChasingMonster);
        Listen<ChaseCompletedSuccessfullyEvent>(OnPlayerChasedMonsterSuccessfully);
        Listen<ChaseFailedSpectacularlyEvent>(OnPlayerFailedMonsterChaseSpectacularly);
        // Without a base controller the map still hears the world's events, but follows no region and no camera.
        if (PlayerBaseController.Instance is null)
        {
            Log.Error("Instance is not set");
            return;
        }
        // SetCurrentPlayerWorldAsync checks this field: when it is set, a default world just
        // entered is announced as a region change and switched to by this handler; when it is
        // null, the switch is made directly.
        worldRegionControllerRegionChangedSubscription = WorldRegionController
            .Instance?.RegionChangedEvent.Subscribe(world => SetWorldContextAsync(world).Forget())
            .AddTo(this);
        SetCameraSubscriptions();
    }

    public void OnTileFlipped(TileFlippedEvent flip)
    {
        // Redrawing by position would show the wrong world's tile, so the display switches to the
        // flip's world, which draws the tile as part of its ring. The same happens when no world
        // is shown yet.
        if (flip.WorldContext != CurrentWorldContext)
        {
            Log.Info(
                "Tile flip event received for a tile in a world other than the world being displayed. Changing world display now!"
            );
            SetWorldContextAsync(flip.WorldContext).Forget();
            return;
        }
        ExplorerGraphics.OnTileFlipped(flip, TileToWorldPos(flip.TileContext.Position));
        UpdateWorldTileVisuals(flip.TileContext);
    }

    public void OnTileUnflipped(TileUnflippedEvent unflip) => UpdateWorldTileVisuals(unflip.TileContext);

    public void OnTileVisualRefreshHintReceived(WorldTileNeedsVisualRefreshHint hint)
    {
        // A negative radius would turn the corners round and draw nothing, so it counts as 0, the
        // tile alone; a radius of 2 redraws 25 cells.
        PopulateAround(hint.TileContext.Position.ToVector2Int(), Math.Max(0, hint.Radius));
        RequestHighlights();
    }

    public void OnSquadMonsterAssignmentUpdated(SquadMonsterUpdatedEvent updated) => RequestHighlights();

    /// <summary>
    /// Covers 2 * radius + 1 cells on each side, before clipping to the ring: radius 0 is one cell,
    /// radius 3 is 49.
    /// </summary>
    private void PopulateAround(Vector2Int centre, int radius) =>
        PopulateWorldTileVisuals(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);

    /// <summary>
    /// AddTo ends the subscription with this component, so HandleDestroyed need not.
    /// </summary>
    private void Listen<Tevent>(Action<Tevent> handler)
        where Tevent : VanticEvent =>
        VanticEventHandler.PlayerContext.ObserveVanticEvent<Tevent>().Subscribe(handler).AddTo(this);
}
