using System.Collections.Immutable;
using FernHollow.Engine.Drawing;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

// The tiles that the player may step on next. The rules decide which.
public sealed partial class VanticWorldDisplayBehavior
{
    private const int FramesBetweenHighlights = 4;

    private readonly Subject<Unit> refreshHighlightedTilesSubject = new();
    private readonly ReactiveProperty<ImmutableList<TilePosition>> highlightedTiles = new([]);

    public required Sprite NavigationHighlighterTile { get; init; }

    /// <summary>The last answer of the rules, and each new one.</summary>
    public ReadOnlyReactiveProperty<ImmutableList<TilePosition>> HighlightedTiles => highlightedTiles;

    private void RequestHighlights() => refreshHighlightedTilesSubject.OnNext(default);

    /// <summary>The caller holds the world's lock.</summary>
    private async Task UpdateHighlightedNavigationTilesAsync(CancellationToken token)
    {
        if (CurrentWorldContext is not { } world)
            return;
        var request = new RequestMoveableTilePositionsEvent(world);
        await world.Owner.FireEventAsync(request);
        token.ThrowIfCancellationRequested();
        highlightedTiles.OnNext(request.AllPermittedTilePositions);
        DrawHighlights();
    }

    private void DrawHighlights()
    {
        HighlighterTilemap.Clear();
        foreach (
            var position in FastTravelDisplay.IsActiveSelf && preparedFastTravelTile is { } mark
                ? highlightedTiles.Value.Add(mark)
                : highlightedTiles.Value
        )
            HighlighterTilemap.SetTile(position.ToVector2Int(), new(NavigationHighlighterTile));
    }
}
