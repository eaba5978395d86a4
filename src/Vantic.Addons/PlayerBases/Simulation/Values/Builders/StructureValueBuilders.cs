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
public class CurrentLevelValueBuilder : BaseDynamicValueBuilder<object, VanticEvent, IPlayerBaseTileContext, BoxInt>
{
    public override string Name => "Player Bases/Current Level";

    protected override IVanticValue<Tcontext, Tevent, IPlayerBaseTileContext, BoxInt> BuildValue<Tcontext, Tevent>() =>
        CurrentLevelValue<Tcontext, Tevent>.Instance;
}

/// <summary>Builds <see cref="GetBaseStructureDefinitionValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class GetBaseStructureDefinitionValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IPlayerBaseTileContext, BaseStructureDefinition>
{
    public override string Name => "Player Bases/Base Structure Definition";

    protected override IVanticValue<Tcontext, Tevent, IPlayerBaseTileContext, BaseStructureDefinition> BuildValue<
        Tcontext,
        Tevent
    >() => GetBaseStructureDefinitionValue<Tcontext, Tevent>.Instance;
}

/// <summary>Builds <see cref="GetTileBuildDefinitionValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class GetTileBuildDefinitionValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IPlayerBaseTileContext, BaseStructureDefinition>
{
    public override string Name => "Player Bases/Get Tile Build Definition";

    protected override IVanticValue<Tcontext, Tevent, IPlayerBaseTileContext, BaseStructureDefinition> BuildValue<
        Tcontext,
        Tevent
    >() => GetTileBuildDefinitionValue<Tcontext, Tevent>.Instance;
}

/// <summary>Builds <see cref="GetTileUnlockLevelValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class GetTileUnlockLevelValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IPlayerBaseTileContext, BoxInt>
{
    public override string Name => "Player Bases/Get Tile Unlock Level";

    protected override IVanticValue<Tcontext, Tevent, IPlayerBaseTileContext, BoxInt> BuildValue<Tcontext, Tevent>() =>
        GetTileUnlockLevelValue<Tcontext, Tevent>.Instance;
}

/// <summary>Builds <see cref="GetVisualReferencesValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class GetVisualReferencesValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IPlayerBaseTileContext, IEnumerable<string>>
{
    public override string Name => "Player Bases/Visual References";

    protected override IVanticValue<Tcontext, Tevent, IPlayerBaseTileContext, IEnumerable<string>> BuildValue<
        Tcontext,
        Tevent
    >() => GetVisualReferencesValue<Tcontext, Tevent>.Instance;
}

/// <summary>Builds <see cref="GetCurrentClaimableResourcesValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class GetCurrentClaimableResourcesValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IPlayerBaseTileContext, IEnumerable<ResourceAmount>>
{
    public override string Name => "Player Bases/Get Current Claimable Resources On Base Tile";

    protected override IVanticValue<Tcontext, Tevent, IPlayerBaseTileContext, IEnumerable<ResourceAmount>> BuildValue<
        Tcontext,
        Tevent
    >() => GetCurrentClaimableResourcesValue<Tcontext, Tevent>.Instance;
}

/// <summary>Builds <see cref="GetPlayerBaseOwnerValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class GetPlayerBaseOwnerValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IPlayerBaseContext, IVanticPlayerContext>
{
    public override string Name => "Player Bases/Player Base Owner Player";

    protected override IVanticValue<Tcontext, Tevent, IPlayerBaseContext, IVanticPlayerContext> BuildValue<
        Tcontext,
        Tevent
    >() => GetPlayerBaseOwnerValue<Tcontext, Tevent>.Instance;
}

/// <summary>Builds <see cref="GetBaseStructureItemIsStationedValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class GetBaseStructureItemIsStationedValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticItemContext, IPlayerBaseTileContext>
{
    public override string Name => "Player Bases/Get Base Structure Where Item Is Stationed";

    protected override IVanticValue<Tcontext, Tevent, IVanticItemContext, IPlayerBaseTileContext> BuildValue<
        Tcontext,
        Tevent
    >() => GetBaseStructureItemIsStationedValue<Tcontext, Tevent>.Instance;
}

/// <summary>Builds <see cref="IsItemStationedInBaseValue{Tcontext, Tevent}"/>.</summary>
[SimpleFieldAccessor]
public class IsItemStationedInBaseValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticItemContext, BoxBool>
{
    public override string Name => "Player Bases/Is Item Stationed In A Player Base Structure";

    protected override IVanticValue<Tcontext, Tevent, IVanticItemContext, BoxBool> BuildValue<Tcontext, Tevent>() =>
        IsItemStationedInBaseValue<Tcontext, Tevent>.Instance;
}
