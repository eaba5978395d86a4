using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Definitions.Builders;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

/// <inheritdoc/>
public class LookupTileContextAtPositionValueAssetBuilder
    : LookupTileContextAtPositionValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    [Authored(Name = "position", Main = true), ResultType(typeof(BoxTilePosition))]
    public override VanticValueBuilder? TilePosition
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(StepPosition at) => at.Follows<ISingleplayerWorldContext>();
}

/// <inheritdoc/>
public class IsPositionValidInWorldValueAssetBuilder
    : IsPositionValidInWorldValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    [Authored(Name = "position", Main = true), ResultType(typeof(BoxTilePosition))]
    public override VanticValueBuilder? TilePosition
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(StepPosition at) => at.Follows<ISingleplayerWorldContext>();
}

/// <inheritdoc/>
public class GetTilesInPositionRangeValueAssetBuilder : GetTilesInPositionRangeValueBuilder
{
    /// <summary>Whether a corner is two numbers or a pipeline.</summary>
    public enum ValueMode
    {
        Simple = 0,
        Advanced = 1,
    }

    [Authored]
    public ValueMode FirstPositionMode { get; set; }

    [Authored]
    public int SimpleFirstX { get; set; }

    [Authored]
    public int SimpleFirstY { get; set; }

    [Authored(Needs = "firstPositionMode"), ResultType(typeof(BoxTilePosition))]
    public VanticValueAssetBuilder? AdvancedFirstPosition { get; set; }

    [Authored]
    public override VanticValueBuilder? FirstPosition
    {
        get =>
            FirstPositionMode == ValueMode.Simple
                ? StaticTilePositionValueAssetBuilder.At(SimpleFirstX, SimpleFirstY)
                : AdvancedFirstPosition;
        set =>
            (FirstPositionMode, AdvancedFirstPosition) = (
                ValueMode.Advanced,
                VanticValueAssetBuilder.Copying(AdvancedFirstPosition, value)
            );
    }

    [Authored]
    public ValueMode SecondPositionMode { get; set; }

    [Authored]
    public int SimpleSecondX { get; set; }

    [Authored]
    public int SimpleSecondY { get; set; }

    [Authored(Needs = "secondPositionMode"), ResultType(typeof(BoxTilePosition))]
    public VanticValueAssetBuilder? AdvancedSecondPosition { get; set; }

    [Authored]
    public override VanticValueBuilder? SecondPosition
    {
        get =>
            SecondPositionMode == ValueMode.Simple
                ? StaticTilePositionValueAssetBuilder.At(SimpleSecondX, SimpleSecondY)
                : AdvancedSecondPosition;
        set =>
            (SecondPositionMode, AdvancedSecondPosition) = (
                ValueMode.Advanced,
                VanticValueAssetBuilder.Copying(AdvancedSecondPosition, value)
            );
    }
}

/// <inheritdoc/>
public class EnumerateAllTilesInCurrentWorldValueAssetBuilder
    : EnumerateAllTilesInCurrentWorldValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>How the tiles are found.</summary>
    public enum Mode
    {
        Default = 0,
        Advanced_SkipUninitializedTileContexts = 1,
    }

    [Authored(Name = "mode")]
    public Mode ListingMode { get; set; }

    public override bool ExcludeUninitializedTiles
    {
        get => ListingMode == Mode.Advanced_SkipUninitializedTileContexts;
        set => ListingMode = value ? Mode.Advanced_SkipUninitializedTileContexts : Mode.Default;
    }

    public bool Fits(StepPosition at) => at.Follows<ISingleplayerWorldContext>();
}

/// <inheritdoc/>
public class ToAndFromTileValueAssetBuilder : ToAndFromTileValueBuilder, IValueBuilderWithPermutations
{
    [Authored]
    public override DirectionType Direction { get; set; }

    public IEnumerable<BaseDynamicValueBuilder> CreatePermutations() =>
        Enum.GetValues<DirectionType>().Select(choice => new ToAndFromTileValueAssetBuilder { Direction = choice });
}

/// <summary>A world, named by its record.</summary>
public sealed class TiledWorldDefinitionConcreteValueAssetBuilder
    : DefinitionConcreteValueAssetBuilder<IDefinitionRecord<TiledWorldDefinitionBuilder>, TiledWorldDefinition>;
