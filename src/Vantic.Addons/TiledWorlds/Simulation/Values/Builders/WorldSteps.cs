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
    /// <summary>The position of the tile to find, in the current world.</summary>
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
    /// <summary>The position to test against the world's grid.</summary>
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

    /// <summary>How the first corner is given.</summary>
    [Authored]
    public ValueMode FirstPositionMode { get; set; }

    /// <summary>The first corner's column.</summary>
    [Authored]
    public int SimpleFirstX { get; set; }

    /// <summary>The first corner's row.</summary>
    [Authored]
    public int SimpleFirstY { get; set; }

    /// <summary>One corner, worked out by steps, in the Advanced mode.</summary>
    [Authored(Needs = "firstPositionMode"), ResultType(typeof(BoxTilePosition))]
    public VanticValueAssetBuilder? AdvancedFirstPosition { get; set; }

    /// <summary>One corner of the rectangle of tiles.</summary>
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

    /// <summary>How the second corner is given.</summary>
    [Authored]
    public ValueMode SecondPositionMode { get; set; }

    /// <summary>The second corner's column.</summary>
    [Authored]
    public int SimpleSecondX { get; set; }

    /// <summary>The second corner's row.</summary>
    [Authored]
    public int SimpleSecondY { get; set; }

    /// <summary>The opposite corner, worked out by steps, in the Advanced mode.</summary>
    [Authored(Needs = "secondPositionMode"), ResultType(typeof(BoxTilePosition))]
    public VanticValueAssetBuilder? AdvancedSecondPosition { get; set; }

    /// <summary>The opposite corner of the rectangle.</summary>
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

    /// <summary>Which tiles to list.</summary>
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
    /// <summary>Whether the tile moved to or the one moved from.</summary>
    [Authored]
    public override DirectionType Direction { get; set; }

    public IEnumerable<BaseDynamicValueBuilder> CreatePermutations() =>
        Enum.GetValues<DirectionType>().Select(choice => new ToAndFromTileValueAssetBuilder { Direction = choice });
}

/// <summary>A world, named by its record.</summary>
public sealed class TiledWorldDefinitionConcreteValueAssetBuilder
    : DefinitionConcreteValueAssetBuilder<IDefinitionRecord<TiledWorldDefinitionBuilder>, TiledWorldDefinition>;
