/*
 * Keeps the picture of the main player's base in step with the game state. A change of runtime or
 * main player leads to SetPlayerBaseContextAsync, which clears the old base, publishes the new one
 * and draws it whole. Later redraws go through RefreshAllBaseTilesAsync or
 * UpdateBaseStructureVisualsAsync, started by enabling, base changes, replaced tiles and changed
 * stores. Both paths meet in DrawUnlessOwnerGoneAsync, and one semaphore keeps them apart: methods
 * whose names start with Internal expect the caller to hold it already.
 */
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tiles;
using log4net;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.PlayerBases.Addons;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>
/// Draws the main player's base: each structure's tile references on a stack of layers, the i-th on the i-th,
/// and its object references as objects standing on its cell.
/// </summary>
public sealed partial class VanticPlayerBaseDisplayBehavior : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(VanticPlayerBaseDisplayBehavior));

    // Base switches and structure refreshes all wait on loads, and must not interleave.
    private readonly SemaphoreSlim baseModificationSemaphore = new(1, 1);

    /// <summary>
    /// The player last accepted, noted before that player's base has loaded, so that a repeated
    /// notification for the same player starts no second load.
    /// </summary>
    private IVanticPlayerContext? currentPlayerContext;
    /// <summary>
    /// Null until the first base has come. Assign it through CurrentBaseContext, so that the owner
    /// and the listeners follow.
    /// </summary>
    private IPlayerBaseContext? currentBaseContext;
    /// <summary>
    /// The two corners of the area that is cleared when the base is switched. They go back to
    /// default with each switch, so that one base's extent is not carried over to the next.
    /// </summary>
    private Vector2Int currentRegionStart;
    private Vector2Int currentRegionEnd;
    /// <summary>
    /// Stays null when StartDisplay ends early for want of a PlayerBaseController.
    /// </summary>
    private IDisposable? baseWorldVisibleSubscription;

    /// <summary>Copied for every layer.</summary>
    public required Template<Tilemap> tilemapTemplate { get; init; }
    public required Transform tilemapParent { get; init; }
    public Transform? objectDecorationsParent { get; init; }

    public List<Tilemap> SpawnedTilemaps { get; } = [];

    public event Action<IPlayerBaseContext?, IPlayerBaseContext?>? OnPlayerBaseContextChanged;

    public IPlayerBaseContext? CurrentBaseContext
    {
        get => currentBaseContext;
        private set
        {
            // Both fields are set before the event is raised, so a listener that reads this
            // property already sees the new base. SetPlayerBaseContextAsync assigns it while
            // holding the semaphore: a listener that blocked until a redraw was finished would
            // wait for ever.
            var previous = currentBaseContext;
            currentBaseContext = value;
            currentPlayerContext = value?.Owner;
            OnPlayerBaseContextChanged?.Invoke(previous, value);
        }
    }

    /// <summary>Redraws every structure of the base; with <paramref name="force"/> also an empty one.</summary>
    public async Task RefreshAllBaseTilesAsync(bool force)
    {
        // Without a base nothing happens, forced or not. With 0 structures an unforced call stops
        // here, while a forced one goes on: there is no structure to wait for, and only the bare
        // land is drawn.
        if (currentBaseContext?.AllTiles is not { } tiles || (tiles.Count == 0 && !force))
        {
            if (!force)
                Log.Warn("The currentBaseContext does not have any tiles to refresh");
            return;
        }
        var started = FernHollow.Engine.Time.UtcNow;
        Log.InfoFormat("{0}: count - {1}", "RefreshAllBaseTilesAsync", tiles.Count);
        // ToList starts all the updates at once, but each takes the semaphore for itself, so they
        // draw one after another and a base switch may come in between. This method must therefore
        // not be called and awaited by code that holds the semaphore.
        await Task.WhenAll(tiles.Select(UpdateBaseStructureVisualsAsync).ToList());
        await UpdateBareLandAsync();
        Log.InfoFormat(
            "{0}: finished in {1}ms",
            "RefreshAllBaseTilesAsync",
            (FernHollow.Engine.Time.UtcNow - started).TotalMilliseconds
        );
    }

    public void RefreshAllBaseTiles(bool force) => RefreshAllBaseTilesAsync(force).Forget();

    protected override void HandleEnabled() => RefreshIfBaseShown();

    protected override void HandleStarted() => StartDisplay();

    private void StartDisplay()
    {
        VanticRuntime.OnInstanceChanged += OnVanticRuntimeInstanceChanged;
        // The event tells only of later changes, so the runtime that already exists is passed
        // through the same handler by hand.
        OnVanticRuntimeInstanceChanged(null, VanticRuntime.Instance);
        if (PlayerBaseController.Instance is null)
        {
            // The runtime subscription above stays in force, so the base is still drawn when the
            // player's context comes. Only the links to the controller and the redrawing of
            // replaced structures are left out.
            Log.Error("Instance is not set");
            return;
        }
        PlayerBaseController.BasePlayerWorld.Value = this;
        RedrawReplacedStructures();
        baseWorldVisibleSubscription = PlayerBaseController.BaseWorldVisible.Subscribe(OnBaseWorldVisibleChanged);
        // Removing a handler that is not there does nothing, so this pair leaves exactly one
        // subscription even if the method is run again.
        PlayerBaseController.onPlayerBaseContextChanged -= OnPlayerBaseContextChangedHandler;
        PlayerBaseController.onPlayerBaseContextChanged += OnPlayerBaseContextChangedHandler;
    }

    protected override void HandleDestroyed()
    {
        VanticRuntime.OnInstanceChanged -= OnVanticRuntimeInstanceChanged;
        // Passing null as the new runtime only unsubscribes from the present one.
        OnVanticRuntimeInstanceChanged(VanticRuntime.Instance, null);
        PlayerBaseController.onPlayerBaseContextChanged -= OnPlayerBaseContextChangedHandler;
        baseWorldVisibleSubscription?.Dispose();
        // Another display may have registered itself meanwhile, and its entry must stay.
        if (PlayerBaseController.BasePlayerWorld.Value == this)
            PlayerBaseController.BasePlayerWorld.Value = null;
    }

    private void OnVanticRuntimeInstanceChanged(VanticRuntime? previous, VanticRuntime? current)
    {
        if (previous is not null)
            previous.OnMainPlayerContextChanged -= OnMainAuthorizedVanticPlayerChanged;
        if (current is { IsDestroyed: false })
        {
            current.OnMainPlayerContextChanged += OnMainAuthorizedVanticPlayerChanged;
            OnMainAuthorizedVanticPlayerChanged(null, current.MainPlayerContext);
        }
    }

    private void OnMainAuthorizedVanticPlayerChanged(IVanticPlayerContext? previous, IVanticPlayerContext? current)
    {
        // An invalid player is treated as none, so the comparison below sees null in both cases.
        if (!current.IsValid())
            current = null;
        if (current == currentPlayerContext)
            return;
        SetCurrentPlayerBaseContextAsync(current).Forget();
        currentPlayerContext = current;
    }

    private async Task SetCurrentPlayerBaseContextAsync(IVanticPlayerContext? player)
    {
        if (!player.IsValid())
            return;
        if (!await player.WaitForPlayerBasesAddonToFinishInitializingAsync())
            throw new InvalidOperationException("Player bases addon is not enabled!");
        // The wait above may outlast this component or the player's session, so both are checked
        // again before anything is drawn.
        if (IsDestroyed)
        {
            Log.Warn("The base display was destroyed while the player's base was loading.");
            return;
        }
        if (player.IsValid())
            await SetPlayerBaseContextAsync(player.GetPlayerBaseContext());
    }

    private async Task SetPlayerBaseContextAsync(IPlayerBaseContext? playerBase)
    {
        await baseModificationSemaphore.WaitAsync();
        try
        {
            // The owner may have become invalid while this call waited its turn. The base then
            // counts as none: the old picture is cleared and no new one is drawn.
            if (playerBase is not null && !playerBase.Owner.IsValid())
                playerBase = null;
            if (playerBase == currentBaseContext)
                return;
            if (currentBaseContext is not null)
                ClearRegionOfWorld(currentRegionStart.X, currentRegionStart.Y, currentRegionEnd.X, currentRegionEnd.Y);
            (currentRegionStart, currentRegionEnd) = (default, default);
            CurrentBaseContext = playerBase;
            if (playerBase is not null)
                await InternalPopulateAllBaseStructureVisualsAsync(playerBase);
        }
        finally
        {
            SafeReleaseWorldModificationSemaphore();
        }
    }

    private async Task InternalPopulateAllBaseStructureVisualsAsync(IPlayerBaseContext playerBase)
    {
        // Draws without taking the semaphore, which SetPlayerBaseContextAsync holds already.
        // SemaphoreSlim does not recognise its holder, so calling UpdateBaseStructureVisualsAsync
        // here would wait for ever.
        foreach (var structure in playerBase.AllTiles)
        {
            // Once the owner is gone the remaining structures would fail alike, so the loop ends
            // and the bare land is left undrawn.
            if (!await DrawUnlessOwnerGoneAsync(structure))
                return;
        }
        await DrawBareLandAsync(playerBase);
    }

    private async Task UpdateBaseStructureVisualsAsync(IPlayerBaseTileContext structure)
    {
        await baseModificationSemaphore.WaitAsync();
        try
        {
            await DrawUnlessOwnerGoneAsync(structure);
        }
        finally
        {
            SafeReleaseWorldModificationSemaphore();
        }
    }

    /// <summary>False when the owner has logged out or been banned, which ends any drawing of the base.</summary>
    private async Task<bool> DrawUnlessOwnerGoneAsync(IPlayerBaseTileContext structure)
    {
        try
        {
            await InternalUpdateBaseStructureVisualsAsync(structure);
            // True means only that the owner was not reported as logged out or banned. It is also
            // returned when the checks in the method above drew nothing, and other exceptions pass
            // on to the caller.
            return true;
        }
        catch (PlayerLoggedOutException)
        {
            Log.Warn("Current player base owner appears to have logged out. Cancelling base structure updates.");
        }
        catch (PlayerBannedException)
        {
            Log.Warn("Current player base owner appears to have been banned. Cancelling base structure updates.");
        }
        return false;
    }

    private async Task InternalUpdateBaseStructureVisualsAsync(IPlayerBaseTileContext structure)
    {
        if (!AreRequiredComponentsConfiguredAndValid())
            return;
        // Checked at the moment of drawing, as the update may have queued behind others since it
        // was asked for.
        if (!structure.Owner.IsValid())
        {
            Log.Error("Owner of this tile context is no longer valid!");
            return;
        }
        // This also notes the references drawn, against which HandleFrame later compares a
        // structure whose stock has changed.
        await DrawStructureAsync(structure);
    }

    private bool AreRequiredComponentsConfiguredAndValid()
    {
        if (tilemapParent.IsDestroyed)
        {
            Log.Error("Tilemap parent object configured on this behavior is not valid. Maybe it has been destroyed?");
            return false;
        }
        return true;
    }

    private void SafeReleaseWorldModificationSemaphore()
    {
        try
        {
            // Runs inside finally blocks, where a new exception would hide the one under way, so
            // failures end here. A release too many, which would lift the count above its maximum
            // of 1, throws and is logged below.
            baseModificationSemaphore.Release();
        }
        catch (ObjectDisposedException) { }
        catch (Exception error)
        {
            Log.Error("Unexpected error occurred while attempting to release the world modification semaphore.", error);
        }
    }

    private void OnPlayerBaseContextChangedHandler(IPlayerBaseContext _) => RefreshIfBaseShown();

    // Before the player's base has come there is nothing to redraw, and nothing amiss: the base is drawn whole when it
    // comes. Only a base that has come and holds no structure is worth the warning.
    private void RefreshIfBaseShown()
    {
        if (currentBaseContext is not null)
            RefreshAllBaseTilesAsync(false).Forget();
    }

    private void OnBaseWorldVisibleChanged(bool visible)
    {
        Log.InfoFormat(
            "{0}.{1}: {2} - {3}",
            "VanticPlayerBaseDisplayBehavior",
            "OnBaseWorldVisibleChanged",
            "isBaseWorldVisible",
            visible
        );
        // Acts only on a difference, so a repeated value does not set the object active or
        // inactive again.
        if (visible != SceneObject.IsActiveInHierarchy)
            SceneObject.SetActive(visible);
    }
}
