using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values;

/// <summary>The tile of the piped world at a position.</summary>
public sealed record LookupTileContextAtPositionValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition>? PositionValue
) : IVanticValue<Tcontext, Tevent, ISingleplayerWorldContext, ISingleplayerWorldTileContext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public ISingleplayerWorldTileContext? Resolve(Tcontext context, Tevent evt, ISingleplayerWorldContext? world) =>
        PositionValue is null ? null : world?.GetTileAtPosition(PositionValue.Resolve(context, evt));
}

/// <summary>Whether the piped world has a tile at a position.</summary>
public sealed record IsPositionValidInWorldValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition>? PositionToCheck
) : IVanticValue<Tcontext, Tevent, ISingleplayerWorldContext, BoxBool>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public BoxBool? Resolve(Tcontext context, Tevent evt, ISingleplayerWorldContext? world) =>
        world is null ? null : (BoxBool)(world.GetTileAtPosition(PositionToCheck?.Resolve(context, evt)) is not null);
}

/// <summary>The tiles of the piped world in the rectangle that two positions span, column by column, looked up as they are walked.</summary>
public sealed record GetTilesInPositionRangeValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition>? First,
    IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition>? Second
) : IVanticValue<Tcontext, Tevent, ISingleplayerWorldContext, IEnumerable<ISingleplayerWorldTileContext>>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public IEnumerable<ISingleplayerWorldTileContext> Resolve(
        Tcontext context,
        Tevent evt,
        ISingleplayerWorldContext? world
    ) => world is null ? [] : Walk(world, First?.Resolve(context, evt), Second?.Resolve(context, evt));

    private static IEnumerable<ISingleplayerWorldTileContext> Walk(
        ISingleplayerWorldContext world,
        TilePosition first,
        TilePosition second
    )
    {
        // Counted in 64 bits, so that a range ending at the largest coordinate ends.
        for (long x = Math.Min(first.X, second.X); x <= Math.Max(first.X, second.X); x++)
        for (long y = Math.Min(first.Y, second.Y); y <= Math.Max(first.Y, second.Y); y++)
            if (world.TryGetTileAtPosition((int)x, (int)y, out var tile))
                yield return tile;
    }
}
