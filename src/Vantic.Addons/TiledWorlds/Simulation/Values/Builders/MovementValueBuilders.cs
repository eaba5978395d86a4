/*
 * Builds the values with which rules inspect a movement: whether it is permitted, and which tile
 * it starts or ends at. Each Build checks input and event types and answers a mismatch with a
 * failure result. When the types fit, it uses a shared value or, for the question about a specific
 * position, wraps the built operand in a new one.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

/// <summary>Reads the rules' answer so far to either movement request.</summary>
public class IsMovementToTilePermittedBuilder : WorldValueBuilder
{
    public override string Name => "Tiled Worlds/Tiles/Is Movement To Tile Permitted";
    public virtual VanticValueBuilder? Position { get; set; }

    /// <summary>
    /// The order decides the message: if input and event are both wrong, only the input is
    /// reported. Position matters just for RequestMoveableTilePositionsEvent; a player's own
    /// request ignores it, even when set.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        !IsExactly<Tin, NoInput>() ? ExpectedNoInput<Tin>()
        : IsExactly<Tevent, PlayerMovementRequestedEvent>()
            ? InternalBuildForPlayerMovementRequestedEvent<Tcontext, Tevent, Tin>(mode)
        : IsExactly<Tevent, RequestMoveableTilePositionsEvent>()
            ? InternalBuildForRequestMovableTilesEvent<Tcontext, Tevent>(mode)
        : WrongEvent<Tevent>(
            "Expected event of type 'PlayerMovementRequestedEvent' or 'RequestMoveableTilePositionsEvent'."
        );

    /// <summary>
    /// Static because it reads no setting of the builder, Position included.
    /// </summary>
    public static VanticValueBuilderResult InternalBuildForPlayerMovementRequestedEvent<Tcontext, Tevent, Tin>(
        VanticBuilderMode mode
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class =>
        FromEvent<Tcontext, Tevent, Tin, BoxBool>(mode, IsMovementToRequestedTilePermitted.Instance);

    /// <summary>
    /// Not static, since it needs Position. The permission value is made in the lambda from the
    /// built operand, and WithOperand gets the message for an absent one.
    /// </summary>
    public VanticValueBuilderResult InternalBuildForRequestMovableTilesEvent<Tcontext, Tevent>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent =>
        WithOperand<Tcontext, Tevent, BoxTilePosition>(
            mode,
            Position,
            "Missing 'Position' value.",
            position => Success(mode, new IsMovementToSpecificTilePermitted<Tcontext, Tevent>(position))
        );
}

/// <summary>Reads the tile at either end of a movement.</summary>
public class ToAndFromTileValueBuilder : WorldValueBuilder
{
    /// <summary>Which end of the movement.</summary>
    public enum DirectionType
    {
        /// <summary>
        /// Zero makes this the default, so a builder whose Direction was never set reads the
        /// destination.
        /// </summary>
        ToTile = 0,
        FromTile = 1,
    }

    /// <summary>
    /// The name follows Direction and can change after construction. Values other than ToTile all
    /// give "Get Start Tile"; rejecting undefined ones is up to Build.
    /// </summary>
    public override string Name =>
        "Tiled Worlds/Tile Events/" + (Direction == DirectionType.ToTile ? "Get Destination Tile" : "Get Start Tile");
    public virtual DirectionType Direction { get; set; }

    /// <summary>
    /// Arms are tried from the top, and the first rejects a wrong input whatever the direction.
    /// Each guarded arm must stand before its bare twin, which catches events without that tile.
    /// For example, FromTile with an event that is only an IPlayerMovedToTileEvent fails its guard
    /// and reports "Start Tile" as lacking. An undefined direction such as 2 reaches the last arm,
    /// and the cast prints it as a number.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Direction switch
        {
            _ when !IsExactly<Tin, NoInput>() => WrongInput<Tin>("This value expects no inputs. Got input of type '"),
            DirectionType.ToTile when Is<Tevent, IPlayerMovedToTileEvent>() => FromEvent<
                Tcontext,
                Tevent,
                Tin,
                ISingleplayerWorldTileContext
            >(mode, ToTileContextValue.Instance),
            DirectionType.ToTile => EventLacks<Tevent>("Destination Tile"),
            DirectionType.FromTile when Is<Tevent, IPlayerMovedFromTileEvent>() => FromEvent<
                Tcontext,
                Tevent,
                Tin,
                ISingleplayerWorldTileContext
            >(mode, FromTileContextValue.Instance),
            DirectionType.FromTile => EventLacks<Tevent>("Start Tile"),
            _ => Fail($"Invalid direction type '{(int)Direction}' was provided."),
        };

    /// <summary>
    /// The property text is only wording for the message and is not looked up on the event; the
    /// calling arm has already decided that the tile is lacking.
    /// </summary>
    private VanticValueBuilderResult EventLacks<Tevent>(string property) =>
        Fail(
            $"Expected a player movement event with a '{property}' property. Got even of type '{typeof(Tevent).Name}' instead."
        );
}
