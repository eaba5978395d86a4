/*
 * Looks up structures by position, type or held item through the base interface, so the same calls
 * serve live and sandbox bases.
 */
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

/// <summary>Shortcuts for finding a structure.</summary>
public static class DefaultPlayerBaseContextExtensions
{
    public static IPlayerBaseTileContext? GetTileAtPosition(this IPlayerBaseContext context, int x, int y) =>
        context.GetTileAtPosition(new TilePosition(x, y));

    public static bool TryGetTileAtPosition(
        this IPlayerBaseContext context,
        int x,
        int y,
        [NotNullWhen(true)] out IPlayerBaseTileContext? tileContext
    ) => context.TryGetTileAtPosition(new TilePosition(x, y), out tileContext);

    /// <summary>
    /// The result is true exactly when a structure stands on the position; otherwise tileContext is
    /// null.
    /// </summary>
    public static bool TryGetTileAtPosition(
        this IPlayerBaseContext context,
        TilePosition position,
        [NotNullWhen(true)] out IPlayerBaseTileContext? tileContext
    ) => (tileContext = context.GetTileAtPosition(position)) is not null;

    /// <summary>
    /// Counts afresh on each call by walking the structures, so the number follows the grid; a type
    /// that is not built gives zero.
    /// </summary>
    internal static int CountOf(this IPlayerBaseContext context, BaseStructureDefinition type) =>
        context.AllTiles.Count(tile => tile.Definition == type);

    /// <summary>
    /// Compares item references, so an equal item in another object does not match. Null means that
    /// no structure holds it.
    /// </summary>
    internal static IPlayerBaseTileContext? HolderOf(this IPlayerBaseContext context, IVanticItemContext item) =>
        context.AllTiles.Find(tile => tile.MainItem == item);
}
