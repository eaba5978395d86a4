using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Inspector.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Values.Builders;

/// <summary>A structure type as a constant.</summary>
public sealed class BaseStructureDefinitionConcreteValueAssetBuilder
    : DefinitionConcreteValueAssetBuilder<BaseStructureDefinitionAsset, BaseStructureDefinition>;

/// <summary>The written form of <see cref="GetTileBuildDefinitionValueBuilder"/>.</summary>
public class GetTileBuildDefinitionValueAssetBuilder
    : GetTileBuildDefinitionValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    public bool Fits(StepPosition at) => at.Follows<IPlayerBaseTileContext>();
}

/// <summary>The written form of <see cref="GetTileUnlockLevelValueBuilder"/>.</summary>
public class GetTileUnlockLevelValueAssetBuilder
    : GetTileUnlockLevelValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    public bool Fits(StepPosition at) => at.Follows<IPlayerBaseTileContext>();
}

/// <summary>The written form of <see cref="IsPositionValidInPlayerBaseValueBuilder"/>.</summary>
public class IsPositionValidInPlayerBaseValueAssetBuilder
    : IsPositionValidInPlayerBaseValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The position to test against the base's plots.</summary>
    [Authored(Name = "position", Main = true), ResultType(typeof(BoxTilePosition))]
    public override VanticValueBuilder? TilePosition
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(StepPosition at) => at.Follows<IPlayerBaseContext>();
}

/// <summary>The written form of the base's lookup; the world's lookup of the same name has the usual tag.</summary>
[Tag("LookupStructureAtPosition")]
public class LookupTileContextAtPositionValueAssetBuilder
    : LookupTileContextAtPositionValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The position of the tile to find, in the base.</summary>
    [Authored(Name = "position", Main = true), ResultType(typeof(BoxTilePosition))]
    public override VanticValueBuilder? TilePosition
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(StepPosition at) => at.Follows<IPlayerBaseContext>();
}
