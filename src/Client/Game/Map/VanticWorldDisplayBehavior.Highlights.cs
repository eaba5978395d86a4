using System.Collections.Immutable;
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

// The tiles that the player may step on next. The rules decide which.
public sealed partial class VanticWorldDisplayBehavior
{
    private const int FramesBetweenHighlights = 4;

    private static readonly Matrix3x2 TileHighlightMatrix = Matrix3x2.Identity;

    // Each request carries the time it was made.
    private readonly Subject<UtcTimestamp> refreshHighlightedTilesSubject = new();
    private IDisposable? refreshHighlightedTilesSubscription;
    private readonly ReactiveProperty<ImmutableList<TilePosition>> highlightedTiles = new([]);

    // Always the cells that carry the highlighter tile: only a change of both at once touches either.
    private readonly HashSet<TilePosition> currentHighlightedTiles = new(200);
    private readonly List<Action<ImmutableList<TilePosition>>> onHighlightedTilesUpdatedListeners = new(256);

    public TileAssetReference? NavigationHighlighterTileRef { get; init; }

    /// <summary>The last answer of the rules, and each new one.</summary>
    public ReadOnlyReactiveProperty<ImmutableList<TilePosition>> HighlightedTiles => highlightedTiles;

    public ImmutableList<TilePosition> LastKnownHighlightedTiles => highlightedTiles.Value;

    /// <summary>A new listener hears the last answer at once.</summary>
    public event Action<ImmutableList<TilePosition>>? OnUpdatedHighlightedTiles
    {
        add
        {
            if (value is null || onHighlightedTilesUpdatedListeners.Contains(value))
                return;
            onHighlightedTilesUpdatedListeners.Add(value);
            value(LastKnownHighlightedTiles);
        }
        remove
        {
            if (value is not null)
                onHighlightedTilesUpdatedListeners.Remove(value);
        }
    }

    /// <summary>Asks the rules where the player may go, tells the listeners and redraws the highlights.</summary>
    public async Task UpdateHighlightedNavigationTilesAsync(CancellationToken cancellationToken, bool skipSemaphoreLock)
    {
        if (CurrentWorldContext is not { } world)
        {
            Log.Error("Cannot updated highlighted navigation tiles because no tiled world is loaded from Vantic.");
            return;
        }
        if (!skipSemaphoreLock && !await TryTakeWorldLockAsync(cancellationToken))
            return;
        try
        {
            if (CurrentWorldContext != world)
            {
                Log.Info(
                    $"World changed from '{world.DisplayName}' to '{CurrentWorldContext?.DisplayName}' while waiting for an opportunity to update highlighted navigation tiles."
                );
                return;
            }
            var request = new RequestMoveableTilePositionsEvent(world);
            await world.Owner.FireEventAsync(request);
            cancellationToken.ThrowIfCancellationRequested();
            var tiles = request.AllPermittedTilePositions;
            foreach (var listener in onHighlightedTilesUpdatedListeners)
                listener(tiles);
            highlightedTiles.OnNext(tiles);
            await DrawHighlightsAsync(cancellationToken);
            KeepTheWayToTheMistInSight();
        }
        finally
        {
            if (!skipSemaphoreLock)
                SafeReleaseWorldModificationSemaphore();
        }
    }

    /// <summary>Of the positions to highlight, those not yet drawn; of those drawn, the ones to take away.</summary>
    public static void PrepareSetsOfTilesToAddAndRemove(
        IEnumerable<TilePosition> tilesToHighlight,
        HashSet<TilePosition> currentHighlighted,
        HashSet<TilePosition> addHighlighted,
        HashSet<TilePosition> removeHighlighted
    )
    {
        addHighlighted.Clear();
        addHighlighted.UnionWith(tilesToHighlight);
        removeHighlighted.Clear();
        foreach (var position in currentHighlighted)
        {
            if (!addHighlighted.Remove(position))
                removeHighlighted.Add(position);
        }
    }

    /// <summary>Brings the drawn set up to date; the changes take tiles away first. Null when nothing changes.</summary>
    public static (TilePosition Position, Tile? Tile)[]? ModifyHighlightedTileSetsAndCreateTileChangeData(
        Tile highlighterTile,
        HashSet<TilePosition> currentHighlighted,
        HashSet<TilePosition> addHighlighted,
        HashSet<TilePosition> removeHighlighted
    )
    {
        if (addHighlighted.Count == 0 && removeHighlighted.Count == 0)
            return null;
        currentHighlighted.ExceptWith(removeHighlighted);
        currentHighlighted.UnionWith(addHighlighted);
        return
        [
            .. removeHighlighted.Select(position => (position, (Tile?)null)),
            .. addHighlighted.Select(position => (position, (Tile?)highlighterTile)),
        ];
    }

    private void RequestHighlights() => refreshHighlightedTilesSubject.OnNext(UtcTimestamp.Now);

    /// <summary>None, with the reason logged, when there is no tile to highlight with.</summary>
    private static async Task<Tile?> GetHighlighterTileAsync(
        TileAssetReference? tileRef,
        CancellationToken cancellationToken
    )
    {
        if (tileRef is null)
        {
            Log.Error("Cannot highlight navigation tiles because the 'navigationHighlighterTileRef' is not valid.");
            return null;
        }
        var sprite = await tileRef.LoadCached();
        cancellationToken.ThrowIfCancellationRequested();
        if (sprite is null)
            Log.Error(
                "Null highlighter tile loaded from configured 'Navigation Highlighter Tile', even though the asset reference is valid."
            );
        return sprite is null ? null : new Tile(sprite, Color.White, TileHighlightMatrix);
    }

    // A loaded tile comes from the cache at once, so the highlights change in the same frame as the mark.
    private async Task DrawHighlightsAsync(CancellationToken cancellationToken)
    {
        if (await GetHighlighterTileAsync(NavigationHighlighterTileRef, cancellationToken) is { } highlighter)
            DrawHighlights(highlighter);
    }

    // The fast-travel mark is highlighted beside the rules' answer.
    private void DrawHighlights(Tile highlighter)
    {
        if (!HighlighterTilemap.IsAlive())
        {
            Log.Error(
                "Cannot highlight navigation tiles because the 'highlighterTilemap' is not set or has been destroyed."
            );
            return;
        }
        using var add = HashSetPool.Get<TilePosition>();
        using var remove = HashSetPool.Get<TilePosition>();
        PrepareSetsOfTilesToAddAndRemove(
            FastTravelDisplay.IsActiveSelf && preparedFastTravelTile is { } mark
                ? highlightedTiles.Value.Add(mark)
                : highlightedTiles.Value,
            currentHighlightedTiles,
            add,
            remove
        );
        foreach (
            var (position, tile) in ModifyHighlightedTileSetsAndCreateTileChangeData(
                highlighter,
                currentHighlightedTiles,
                add,
                remove
            ) ?? []
        )
            HighlighterTilemap.SetTile(position.ToVector2Int(), tile);
    }
}
