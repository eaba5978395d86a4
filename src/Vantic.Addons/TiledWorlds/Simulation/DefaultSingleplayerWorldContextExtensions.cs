/*
 * Adds coordinate overloads and a Try form to a world's tile lookup; they all end in the world's
 * own GetTileAtPosition, so even a Try call can create a tile's context.
 */
using System.Diagnostics.CodeAnalysis;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>Shortcuts for looking tiles up.</summary>
public static class DefaultSingleplayerWorldContextExtensions
{
    public static ISingleplayerWorldTileContext? GetTileAtPosition(
        this ISingleplayerWorldContext world,
        int x,
        int y
    ) => world.GetTileAtPosition(new TilePosition(x, y));

    public static bool TryGetTileAtPosition(
        this ISingleplayerWorldContext world,
        int x,
        int y,
        [NotNullWhen(true)] out ISingleplayerWorldTileContext? tileContext
    ) => world.TryGetTileAtPosition(new TilePosition(x, y), out tileContext);

    /// <summary>
    /// True exactly when the lookup gave a tile; otherwise tileContext is null.
    /// </summary>
    public static bool TryGetTileAtPosition(
        this ISingleplayerWorldContext world,
        TilePosition position,
        [NotNullWhen(true)] out ISingleplayerWorldTileContext? tileContext
    ) => (tileContext = world.GetTileAtPosition(position)) is not null;
}
