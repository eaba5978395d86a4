using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Definitions;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Values.Builders;

/// <summary>Builds <see cref="CurrentLevelValue"/>.</summary>
public class CurrentLevelValueBuilder()
    : InputValueBuilder<IPlayerBaseTileContext, BoxInt>("Player Bases/Current Level", new CurrentLevelValue());

/// <summary>Builds <see cref="GetBaseStructureDefinitionValue"/>.</summary>
public class GetBaseStructureDefinitionValueBuilder()
    : InputValueBuilder<IPlayerBaseTileContext, BaseStructureDefinition>(
        "Player Bases/Base Structure Definition",
        new GetBaseStructureDefinitionValue()
    );

/// <summary>Builds <see cref="GetTileBuildDefinitionValue"/>.</summary>
public class GetTileBuildDefinitionValueBuilder()
    : InputValueBuilder<IPlayerBaseTileContext, BaseStructureDefinition>(
        "Player Bases/Get Tile Build Definition",
        new GetTileBuildDefinitionValue()
    );

/// <summary>Builds <see cref="GetTileUnlockLevelValue"/>.</summary>
public class GetTileUnlockLevelValueBuilder()
    : InputValueBuilder<IPlayerBaseTileContext, BoxInt>(
        "Player Bases/Get Tile Unlock Level",
        new GetTileUnlockLevelValue()
    );

/// <summary>Builds <see cref="GetVisualReferencesValue"/>.</summary>
public class GetVisualReferencesValueBuilder()
    : InputValueBuilder<IPlayerBaseTileContext, IEnumerable<string>>(
        "Player Bases/Visual References",
        new GetVisualReferencesValue()
    );

/// <summary>Builds <see cref="GetCurrentClaimableResourcesValue"/>.</summary>
public class GetCurrentClaimableResourcesValueBuilder()
    : InputValueBuilder<IPlayerBaseTileContext, IEnumerable<ResourceAmount>>(
        "Player Bases/Get Current Claimable Resources On Base Tile",
        new GetCurrentClaimableResourcesValue()
    );

/// <summary>Builds <see cref="GetPlayerBaseOwnerValue"/>.</summary>
public class GetPlayerBaseOwnerValueBuilder()
    : InputValueBuilder<IPlayerBaseContext, IVanticPlayerContext>(
        "Player Bases/Player Base Owner Player",
        new GetPlayerBaseOwnerValue()
    );

/// <summary>Builds <see cref="GetBaseStructureItemIsStationedValue"/>.</summary>
public class GetBaseStructureItemIsStationedValueBuilder()
    : InputValueBuilder<IVanticItemContext, IPlayerBaseTileContext>(
        "Player Bases/Get Base Structure Where Item Is Stationed",
        new GetBaseStructureItemIsStationedValue()
    );

/// <summary>Builds <see cref="IsItemStationedInBaseValue"/>.</summary>
public class IsItemStationedInBaseValueBuilder()
    : InputValueBuilder<IVanticItemContext, BoxBool>(
        "Player Bases/Is Item Stationed In A Player Base Structure",
        new IsItemStationedInBaseValue()
    );
