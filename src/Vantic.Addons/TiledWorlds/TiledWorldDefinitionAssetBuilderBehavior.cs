/*
 * Translates the fields authored on a world component into a TiledWorldDefinitionBuilder. The base
 * class works with that builder type, and CreateInternalBuilder supplies a new one on each call,
 * so no builder state carries over between calls.
 */
using FernHollow.Engine.Maths;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Definitions.Builders;

namespace OstrelGames.Vantic.TiledWorlds;

/// <summary>A world as a component. It authors neither tiles nor pictures; the components of real maps do.</summary>
public class TiledWorldDefinitionAssetBuilderBehavior
    : VanticDefinitionAssetBuilderBehavior<TiledWorldDefinitionBuilder, TiledWorldDefinition>,
        IBuilderHasInlineVariablesList
{
    /// <summary>How wide the inspector lays out the labels of this component.</summary>
    public const int LabelWidth = 128;

    /// <summary>
    /// An engine vector here, turned into a TilePosition only when the builder is made.
    /// </summary>
    public Vector2Int StartingPosition { get; init; }
    public List<IVanticVariableDefinitionAssetBuilder>? Variables { get; init; }
    public VanticValueAssetBuilder? NameValue { get; init; }
    public VanticValueAssetBuilder? DescriptionValue { get; init; }
    public VanticValueAssetBuilder? LockedCondition { get; init; }
    public List<VanticValueAssetBuilder>? EntryFees { get; init; }
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; init; }

    /// <summary>
    /// The lists are spread into new collections, so adding to the builder's list leaves the
    /// component's own alone, though the elements are shared. Null is checked first because
    /// spreading it would throw, and it reaches the builder as null, not as an empty list. Tiles
    /// starts empty, so a derived component that has tiles must supply them itself.
    /// </summary>
    protected override TiledWorldDefinitionBuilder CreateInternalBuilder() =>
        new()
        {
            StartingPosition = StartingPosition.ToTilePosition(),
            NameValue = NameValue,
            DescriptionValue = DescriptionValue,
            LockedValue = LockedCondition,
            EntryFeeValues = EntryFees is null ? null : [.. EntryFees],
            EventTriggers = EventsAndActions,
            VariableDefinitions = Variables is null ? null : [.. Variables],
            Tiles = [],
        };
}
