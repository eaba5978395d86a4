using System.Numerics;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// Which world is shown. Switches, moves and highlight refreshes take turns by one lock, which is not re-entrant.
public sealed partial class VanticWorldDisplayBehavior
{
    private const float ArrivalSeconds = 1;
    private const int LayersForAWorld = 10;

    private readonly SemaphoreSlim worldModificationSemaphore = new(1, 1);

    /// <summary>Raised with the previous and the new world while the switch still holds the lock.</summary>
    public event Action<ISingleplayerWorldContext?, ISingleplayerWorldContext?>? OnWorldContextChanged;

    /// <summary>Where a player who is in no world is sent.</summary>
    public VanticDefinitionReference<TiledWorldDefinition>? DefaultTiledWorldDefinitionRef { get; init; }
    public float MaxZoomForRegionAnimation { get; init; } = 50;
    public float OriginalZoom { get; init; } = 15;
    public ISingleplayerWorldContext? CurrentWorldContext { get; private set; }
    public bool IsWorldDisplayCurrentlyReady { get; private set; }

    /// <summary>A switch, a move or a highlight refresh is under way.</summary>
    public bool IsBusy => worldModificationSemaphore.CurrentCount == 0;

    public async Task SetCurrentPlayerWorldAsync(IVanticPlayerContext? playerContext)
    {
        if (playerContext.IsValid() && !await playerContext.WaitForTiledWorldsAddonToFinishInitializingAsync())
            throw new InvalidOperationException("Tiled worlds addon is not enabled!");
        if (IsDestroyed)
        {
            Log.Warn("World tile display got destroyed while waiting for tiled world addon to load.");
            return;
        }
        if (!playerContext.IsValid())
        {
            await SetWorldContextAsync(null);
            return;
        }
        IsWorldDisplayCurrentlyReady = false;
        if (playerContext.GetVisitedWorld() is { } visited)
            await SetWorldContextAsync(visited);
        else if (await EnterDefaultWorldAsync(playerContext) is not { } entered)
            await SetWorldContextAsync(null);
        else if (
            worldRegionControllerRegionChangedSubscription is not null
            && WorldRegionController.Instance is { } regions
        )
            // The region changes as for any other switch: the map, its background, the squad's leader and the
            // region's chip each hear of it where they follow the regions, and this display switches there.
            regions.RegionChangedEvent.OnNext(entered);
        else
            await SetWorldContextAsync(entered);
    }

    /// <summary>Null clears the display.</summary>
    public async Task SetWorldContextAsync(ISingleplayerWorldContext? world)
    {
        IsWorldDisplayCurrentlyReady = false;
        if (world is not null)
            Log.Info($"Setting World Context to {world.DisplayName}");
        using var blocked = VanticWorldNavigationBehavior.Block(this, "World context switch is in progress!");
        await WithWorldLockedAsync(async () =>
        {
            var shown = world?.Owner.IsValid() is true ? world : null;
            if (shown != CurrentWorldContext)
                await SwitchToAsync(shown);
            else
                IsWorldDisplayCurrentlyReady = shown is not null;
        });
    }

    public void WorldPanAndZoomInAndOut(Vector3 worldPos)
    {
        var camera = CameraRoot.Current.PanAndZoomBehaviour;
        camera.SetTo(worldPos.XY() - new Vector2(0.5f, 0));
        camera.PanTo(worldPos.XY(), ArrivalSeconds);
        camera.ZoomTo(OriginalZoom, ArrivalSeconds);
    }

    private async Task<ISingleplayerWorldContext?> EnterDefaultWorldAsync(IVanticPlayerContext player)
    {
        if (DefaultTiledWorldDefinitionRef?.Definition is not { } definition)
        {
            Log.Warn(
                "Cannot display tiled world because the player is not currently visiting nor active in a tiled world, and no default world definition is configured."
            );
            return null;
        }
        var result = await player.ChangeActiveWorldAsync(definition);
        if (result.VisitingWorld is null)
            Log.Warn($"Got error when attempting to switch player to default tiled world: {result.Status}");
        else
            Log.Info($"Player was not in any world so switched player to default tiled world: '{definition.Name}'");
        return result.VisitingWorld;
    }

    // The nearest cells first, then the explorer and the highlights, then the rest of the ring. The first world's build
    // gives its garbage back at its end, while the title or the cover still hides the map and before the cards and the
    // film come over it; a later switch is watched, and the collection's pause (some 50 ms) would stall the camera.
    private async Task SwitchToAsync(ISingleplayerWorldContext? world)
    {
        ClearAllDisplayedTiles();
        await EnsureEnoughTileMapsAreSpawnedForWorldTiles(LayersForAWorld, DestructionToken);
        ForgetFastTravelMark();
        (var previous, CurrentWorldContext) = (CurrentWorldContext, world);
        if (world is not null && world != previous && ExplorerGraphics.IsAlive() && HighlighterTilemap.IsAlive())
        {
            graphicsScale = ExplorerGraphics.Transform.LocalScale;
            CameraRoot.Current.Cam.Size = MaxZoomForRegionAnimation;
        }
        OnWorldContextChanged?.Invoke(previous, world);
        if (world is null)
            return;
        await Scheduler.NextFrame(DestructionToken);
        var camera = CameraCell;
        await world.Owner.FireEventAsync(new WorldLoadedEvent(world));
        DestructionToken.ThrowIfCancellationRequested();
        PopulateAround(camera, TinyDisplayRegionRadius);
        var player = world.PlayerPosition;
        Log.Info(
            $"SetWorldContextAsync - Player position: {player}, World position: {TileToWorldPos(player).XY()}, Tilemap active: {HighlighterTilemap.SceneObject.IsActiveSelf}"
        );
        ReappearAtAsync(player).Forget();
        await UpdateHighlightedNavigationTilesAsync(DestructionToken, skipSemaphoreLock: true);
        RequestHighlights();
        IsWorldDisplayCurrentlyReady = true;
        PopulateAround(camera, InitialDisplayRegionRadius);
        if (previous is null)
            HeapRelief.GiveBack();
    }

    private async Task WithWorldLockedAsync(Func<Task> work)
    {
        await worldModificationSemaphore.WaitAsync(DestructionToken);
        try
        {
            await work();
        }
        finally
        {
            SafeReleaseWorldModificationSemaphore();
        }
    }

    // False when the display is being torn down.
    private async Task<bool> TryTakeWorldLockAsync(CancellationToken token)
    {
        try
        {
            await worldModificationSemaphore.WaitAsync(token);
            return true;
        }
        catch (ObjectDisposedException)
        {
            Log.Warn("This world renderer is being destroyed. Cancelling highlighted tile update.");
            return false;
        }
    }

    private void SafeReleaseWorldModificationSemaphore()
    {
        try
        {
            worldModificationSemaphore.Release();
        }
        catch (ObjectDisposedException)
        {
            // Torn down meanwhile: nobody waits any more.
        }
        catch (Exception error)
        {
            Log.Error("Unexpected error occurred while attempting to release the world modification semaphore.", error);
        }
    }
}
