using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Values;

/// <summary>The structure at a position of a base.</summary>
public sealed record LookupTileContextAtPositionValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition>? PositionValue
) : IVanticValue<Tcontext, Tevent, IPlayerBaseContext, IPlayerBaseTileContext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public IPlayerBaseTileContext? Resolve(Tcontext context, Tevent evt, IPlayerBaseContext? playerBase) =>
        PositionValue is null ? null : playerBase?.GetTileAtPosition(PositionValue.Resolve(context, evt));
}

/// <summary>Whether a structure stands at a position of a base.</summary>
public sealed record IsPositionValidInPlayerBaseValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition>? PositionToCheck
) : IVanticValue<Tcontext, Tevent, IPlayerBaseContext, BoxBool>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public BoxBool? Resolve(Tcontext context, Tevent evt, IPlayerBaseContext? playerBase) =>
        playerBase is null
            ? null
            : (BoxBool)(playerBase.GetTileAtPosition(PositionToCheck?.Resolve(context, evt)) is not null);
}
