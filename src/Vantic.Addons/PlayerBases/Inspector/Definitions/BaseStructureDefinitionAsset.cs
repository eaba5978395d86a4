using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Definitions.Builders;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Inspector.Definitions;

/// <summary>A structure type as it is written in content.</summary>
public class BaseStructureDefinitionAsset
    : VanticDefinitionAssetBuilder<BaseStructureDefinitionBuilder, BaseStructureDefinition>
{
    /// <summary>Variables of its own, written in place.</summary>
    [Authored]
    public List<IVanticVariableDefinitionAssetBuilder>? Variables { get; set; } = [];

    /// <summary>Its name that players see.</summary>
    [Authored, ResultType(typeof(string))]
    [ContextType(typeof(IPlayerBaseTileContext)), EventType(typeof(BaseTileEvent))]
    public VanticValueAssetBuilder? TitleValue { get; set; }

    /// <summary>Its name in the list of what can be built.</summary>
    [Authored, ResultType(typeof(string))]
    [ContextType(typeof(IPlayerBaseContext)), EventType(typeof(PlayerBaseEvent))]
    public VanticValueAssetBuilder? BuildPreviewTitleValue { get; set; }

    /// <summary>Its picture on chips and lists.</summary>
    [Authored, ResultType(typeof(string))]
    [ContextType(typeof(IPlayerBaseTileContext)), EventType(typeof(BaseTileEvent))]
    public VanticValueAssetBuilder? UiImageReference { get; set; }

    /// <summary>Its picture in the list of what can be built.</summary>
    [Authored, ResultType(typeof(string))]
    [ContextType(typeof(IPlayerBaseContext)), EventType(typeof(PlayerBaseEvent))]
    public VanticValueAssetBuilder? BuildPreviewUiImageReference { get; set; }

    /// <summary>How it looks, one picture for each layer.</summary>
    [Authored, ResultType(typeof(IEnumerable<string>))]
    [ContextType(typeof(IPlayerBaseTileContext)), EventType(typeof(BaseTileEvent))]
    public VanticValueAssetBuilder? VisualReferences { get; set; }

    /// <summary>How it looks on its plot before it is built.</summary>
    [Authored, ResultType(typeof(IEnumerable<string>))]
    [ContextType(typeof(IPlayerBaseContext)), EventType(typeof(PlayerBaseEvent))]
    public VanticValueAssetBuilder? BuildPreviewVisualReferences { get; set; }

    /// <summary>How many the base may hold; a rule can make it follow the story.</summary>
    [Authored, ResultType(typeof(int))]
    [ContextType(typeof(IPlayerBaseContext)), EventType(typeof(PlayerBaseEvent))]
    public VanticValueAssetBuilder? PlacementQuantityLimit { get; set; }

    /// <summary>What building it costs, as <c>!Amounts</c>.</summary>
    [Authored, ResultType(typeof(IEnumerable<ResourceAmount>))]
    [ContextType(typeof(IPlayerBaseContext)), EventType(typeof(PlayerBaseEvent))]
    public VanticValueAssetBuilder? BuildCosts { get; set; }

    /// <summary>The highest level it can be raised to.</summary>
    [Authored, ResultType(typeof(int))]
    [ContextType(typeof(IPlayerBaseTileContext)), EventType(typeof(BaseTileEvent))]
    public VanticValueAssetBuilder? MaxUpgradeLevel { get; set; }

    /// <summary>What the next level costs, as <c>!Amounts</c>.</summary>
    [Authored, ResultType(typeof(IEnumerable<ResourceAmount>))]
    [ContextType(typeof(IPlayerBaseTileContext)), EventType(typeof(BaseTileEvent))]
    public VanticValueAssetBuilder? UpgradeCostsCalculation { get; set; }

    /// <summary>Rules that each one built runs, on itself, such as what it makes.</summary>
    [Authored, ContextType(typeof(IPlayerBaseTileContext))]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    protected override BaseStructureDefinitionBuilder CreateInternalBuilder() =>
        new()
        {
            VariableDefinitions = [.. Variables ?? []],
            DisplayNameValue = TitleValue,
            BuildPreviewDisplayNameValue = BuildPreviewTitleValue,
            UiImageReferenceValue = UiImageReference,
            BuildPreviewUiImageReferenceValue = BuildPreviewUiImageReference,
            VisualReferenceValue = VisualReferences,
            BuildPreviewVisualReferenceValue = BuildPreviewVisualReferences,
            PlacementLimitValue = PlacementQuantityLimit,
            BuildCostsValue = BuildCosts,
            MaxUpgradeLevelValue = MaxUpgradeLevel,
            UpgradeCostsCalculatorValue = UpgradeCostsCalculation,
            EventTriggers = EventsAndActions,
        };
}
