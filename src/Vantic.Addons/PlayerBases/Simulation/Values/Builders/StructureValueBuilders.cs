using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Definitions;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Values.Builders;

/// <summary>Builds <see cref="CurrentLevelValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class CurrentLevelValueBuilder()
    : SharedInputValueBuilder<IPlayerBaseTileContext, BoxInt>(
        "Player Bases/Current Level",
        typeof(CurrentLevelValue<,>)
    );

/// <summary>Builds <see cref="GetBaseStructureDefinitionValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class GetBaseStructureDefinitionValueBuilder()
    : SharedInputValueBuilder<IPlayerBaseTileContext, BaseStructureDefinition>(
        "Player Bases/Base Structure Definition",
        typeof(GetBaseStructureDefinitionValue<,>)
    );

/// <summary>Builds <see cref="GetTileBuildDefinitionValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class GetTileBuildDefinitionValueBuilder()
    : SharedInputValueBuilder<IPlayerBaseTileContext, BaseStructureDefinition>(
        "Player Bases/Get Tile Build Definition",
        typeof(GetTileBuildDefinitionValue<,>)
    );

/// <summary>Builds <see cref="GetTileUnlockLevelValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class GetTileUnlockLevelValueBuilder()
    : SharedInputValueBuilder<IPlayerBaseTileContext, BoxInt>(
        "Player Bases/Get Tile Unlock Level",
        typeof(GetTileUnlockLevelValue<,>)
    );

/// <summary>Builds <see cref="GetVisualReferencesValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class GetVisualReferencesValueBuilder()
    : SharedInputValueBuilder<IPlayerBaseTileContext, IEnumerable<string>>(
        "Player Bases/Visual References",
        typeof(GetVisualReferencesValue<,>)
    );

/// <summary>Builds <see cref="GetCurrentClaimableResourcesValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class GetCurrentClaimableResourcesValueBuilder()
    : SharedInputValueBuilder<IPlayerBaseTileContext, IEnumerable<ResourceAmount>>(
        "Player Bases/Get Current Claimable Resources On Base Tile",
        typeof(GetCurrentClaimableResourcesValue<,>)
    );

/// <summary>Builds <see cref="GetPlayerBaseOwnerValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class GetPlayerBaseOwnerValueBuilder()
    : SharedInputValueBuilder<IPlayerBaseContext, IVanticPlayerContext>(
        "Player Bases/Player Base Owner Player",
        typeof(GetPlayerBaseOwnerValue<,>)
    );

/// <summary>Builds <see cref="GetBaseStructureItemIsStationedValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class GetBaseStructureItemIsStationedValueBuilder()
    : SharedInputValueBuilder<IVanticItemContext, IPlayerBaseTileContext>(
        "Player Bases/Get Base Structure Where Item Is Stationed",
        typeof(GetBaseStructureItemIsStationedValue<,>)
    );

/// <summary>Builds <see cref="IsItemStationedInBaseValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class IsItemStationedInBaseValueBuilder()
    : SharedInputValueBuilder<IVanticItemContext, BoxBool>(
        "Player Bases/Is Item Stationed In A Player Base Structure",
        typeof(IsItemStationedInBaseValue<,>)
    );
