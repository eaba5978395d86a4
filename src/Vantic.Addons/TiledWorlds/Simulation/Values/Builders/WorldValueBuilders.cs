/*
 * Pairs values about tiled worlds with the names and type checks under which they are built. Most
 * builders pass a constant name and one ready value to InputValueBuilder through the base
 * constructor, so the logic stays in the value records and the builder adds only the input and
 * output types. Two decide at build time instead: PlayerCurrentTiledWorldContextValueBuilder by
 * the input type, and EnumerateAllTilesInCurrentWorldValueBuilder by its flag.
 * GetWorldDefinitionValueBuilder merely closes a generic base over TiledWorldDefinition.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

/// <inheritdoc cref="PlayerCurrentWorldTileContextValue"/>
public class PlayerCurrentWorldTileContextValueBuilder()
    : InputValueBuilder<ISingleplayerWorldContext, ISingleplayerWorldTileContext>(
        ValueName,
        new PlayerCurrentWorldTileContextValue()
    )
{
    /// <summary>
    /// Has to be a constant or static, because it is an argument of the base constructor call,
    /// where instance members cannot be read yet.
    /// </summary>
    public const string ValueName = "Tiled Worlds/Tiles/Player Current Tile Context";
}

/// <inheritdoc cref="PlayerCurrentWorldPositionValue"/>
public class PlayerCurrentWorldPositionValueBuilder()
    : InputValueBuilder<ISingleplayerWorldContext, BoxTilePosition>(ValueName, PlayerCurrentWorldPositionValue.Instance)
{
    public const string ValueName = "Tiled Worlds/Player Current Position";
}

/// <inheritdoc cref="GetSingleplayerWorldOwnerValue"/>
public class GetSingleplayerWorldOwnerValueBuilder()
    : InputValueBuilder<ISingleplayerWorldContext, IVanticPlayerContext>(
        ValueName,
        new GetSingleplayerWorldOwnerValue()
    )
{
    public const string ValueName = "Tiled Worlds/World Owner Player";
}

/// <inheritdoc cref="IsWorldLockedValue"/>
public class IsWorldLockedValueBuilder()
    : InputValueBuilder<ISingleplayerWorldContext, BoxBool>(ValueName, new IsWorldLockedValue())
{
    public const string ValueName = "Tiled Worlds/Is World Locked";
}

/// <inheritdoc cref="GetWorldEntryFeesValue"/>
public class GetWorldEntryFeesValueBuilder()
    : InputValueBuilder<ISingleplayerWorldContext, ImmutableList<ResourceAmount>>(
        ValueName,
        new GetWorldEntryFeesValue()
    )
{
    /// <summary>
    /// Without a piped world the value gives an empty list, not null.
    /// </summary>
    public const string ValueName = "Tiled Worlds/Get World Entry Fee(s)";
}

/// <inheritdoc cref="GetTilesInWorldThatHaveAnyItemStationed"/>
public class GetTilesInWorldThatHaveAnyItemStationedBuilder()
    : InputValueBuilder<ISingleplayerWorldContext, IEnumerable<ISingleplayerWorldTileContext>>(
        ValueName,
        new GetTilesInWorldThatHaveAnyItemStationed()
    )
{
    public const string ValueName = "Tiled Worlds/All Tiles With Stationed Item";
}

/// <inheritdoc cref="PlayerCurrentTiledWorldContextValue{Tcontext, Tevent}"/>
public class PlayerCurrentTiledWorldContextValueBuilder : PlayerInputValueBuilder
{
    public override string Name => "Tiled Worlds/Player Current Tiled World Context";

    /// <summary>
    /// Tin is known only here, so the check runs per build. A player, or something a player owns,
    /// gets a value closed over the caller's context and event types; other inputs get a failure
    /// that names IVanticPlayerContext as the expected type.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        IsPlayerOrOwned<Tin>()
            ? PlayerSuccess(mode, typeof(Tin), new PlayerCurrentTiledWorldContextValue<Tcontext, Tevent>())
            : WrongInput<Tin, IVanticPlayerContext>();
}

/// <summary>Lists the tiles of the piped world whose contexts exist.</summary>
public class EnumerateAllTilesInCurrentWorldValueBuilder
    : BaseDynamicValueBuilder<
        object,
        VanticEvent,
        ISingleplayerWorldContext,
        IEnumerable<ISingleplayerWorldTileContext>
    >
{
    public const string ValueName = "Tiled Worlds/All Tiles";

    public override string Name => ValueName;
    /// <summary>
    /// Read while a value is built, so changing it later leaves values already built as they are.
    /// </summary>
    public virtual bool ExcludeUninitializedTiles { get; set; }

    /// <summary>
    /// Both choices yield tile contexts and differ in when they look. The default reads
    /// AllWorldTileContexts on resolving; the other filters AllWorldTiles during the walk, so a
    /// tile whose context is created between resolving and walking is still listed. Both are
    /// written for object and VanticEvent, which is why Adapt has to fit them to Tcontext and
    /// Tevent.
    /// </summary>
    protected override IVanticValue<
        Tcontext,
        Tevent,
        ISingleplayerWorldContext,
        IEnumerable<ISingleplayerWorldTileContext>
    > BuildValue<Tcontext, Tevent>() =>
        Adapt<Tcontext, Tevent>(
            ExcludeUninitializedTiles
                ? new EnumerateAllTilesWithContextsThatAreAlreadyCreatedInCurrentWorldValue()
                : new EnumerateAllTilesInCurrentWorldValue()
        );
}

/// <summary>Reads the definition of the piped world.</summary>
public class GetWorldDefinitionValueBuilder : AbstractGetDefinitionValueBuilder<TiledWorldDefinition>;
