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
    [Authored]
    public List<IVanticVariableDefinitionAssetBuilder>? Variables { get; set; }

    [Authored, ResultType(typeof(string))]
    [ContextType(typeof(IPlayerBaseTileContext)), EventType(typeof(BaseTileEvent))]
    public VanticValueAssetBuilder? TitleValue { get; set; }

    [Authored, ResultType(typeof(string))]
    [ContextType(typeof(IPlayerBaseContext)), EventType(typeof(PlayerBaseEvent))]
    public VanticValueAssetBuilder? BuildPreviewTitleValue { get; set; }

    [Authored, ResultType(typeof(string))]
    [ContextType(typeof(IPlayerBaseTileContext)), EventType(typeof(BaseTileEvent))]
    public VanticValueAssetBuilder? UiImageReference { get; set; }

    [Authored, ResultType(typeof(string))]
    [ContextType(typeof(IPlayerBaseContext)), EventType(typeof(PlayerBaseEvent))]
    public VanticValueAssetBuilder? BuildPreviewUiImageReference { get; set; }

    [Authored, ResultType(typeof(IEnumerable<string>))]
    [ContextType(typeof(IPlayerBaseTileContext)), EventType(typeof(BaseTileEvent))]
    public VanticValueAssetBuilder? VisualReferences { get; set; }

    [Authored, ResultType(typeof(IEnumerable<string>))]
    [ContextType(typeof(IPlayerBaseContext)), EventType(typeof(PlayerBaseEvent))]
    public VanticValueAssetBuilder? BuildPreviewVisualReferences { get; set; }

    [Authored, ResultType(typeof(int))]
    [ContextType(typeof(IPlayerBaseContext)), EventType(typeof(PlayerBaseEvent))]
    public VanticValueAssetBuilder? PlacementQuantityLimit { get; set; }

    [Authored, ResultType(typeof(IEnumerable<ResourceAmount>))]
    [ContextType(typeof(IPlayerBaseContext)), EventType(typeof(PlayerBaseEvent))]
    public VanticValueAssetBuilder? BuildCosts { get; set; }

    [Authored, ResultType(typeof(int))]
    [ContextType(typeof(IPlayerBaseTileContext)), EventType(typeof(BaseTileEvent))]
    public VanticValueAssetBuilder? MaxUpgradeLevel { get; set; }

    [Authored, ResultType(typeof(IEnumerable<ResourceAmount>))]
    [ContextType(typeof(IPlayerBaseTileContext)), EventType(typeof(BaseTileEvent))]
    public VanticValueAssetBuilder? UpgradeCostsCalculation { get; set; }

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
