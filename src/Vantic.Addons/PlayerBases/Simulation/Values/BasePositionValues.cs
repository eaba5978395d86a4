using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation.Values;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Values;

/// <summary>The structure at a position of a base; a position that yields nothing is the origin.</summary>
public sealed class LookupTileContextAtPositionValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition>? positionValue
) : IVanticValue<Tcontext, Tevent, IPlayerBaseContext, IPlayerBaseTileContext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public IPlayerBaseTileContext? Resolve(Tcontext context, Tevent evt, IPlayerBaseContext? playerBase) =>
        playerBase is null || positionValue is null
            ? null
            : playerBase.GetTileAtPosition(positionValue.Resolve(context, evt));
}

/// <summary>Whether a structure stands at a position of a base; without a position, the origin is checked.</summary>
public sealed class IsPositionValidInPlayerBaseValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition>? positionToCheck
) : IVanticValue<Tcontext, Tevent, IPlayerBaseContext, BoxBool>
    where Tcontext : class
    where Tevent : VanticEvent
{
    private readonly IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition> positionToCheck =
        positionToCheck ?? new StaticTilePositionValue<Tcontext, Tevent>(0, 0);

    public BoxBool? Resolve(Tcontext context, Tevent evt, IPlayerBaseContext? playerBase) =>
        playerBase is null
            ? null
            : (BoxBool)(playerBase.GetTileAtPosition(positionToCheck.Resolve(context, evt)) is not null);
}
