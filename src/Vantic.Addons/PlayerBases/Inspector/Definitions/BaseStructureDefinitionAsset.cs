using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Definitions.Builders;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Inspector.Definitions;

/// <summary>A structure type as it is written in content.</summary>
public class BaseStructureDefinitionAsset
    : VanticDefinitionAssetBuilder<BaseStructureDefinitionBuilder, BaseStructureDefinition>
{
    [Authored]
    public List<IVanticVariableDefinitionAssetBuilder>? Variables { get; set; }

    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? TitleValue { get; set; }

    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? BuildPreviewTitleValue { get; set; }

    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? UiImageReference { get; set; }

    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? BuildPreviewUiImageReference { get; set; }

    [Authored, ResultType(typeof(IEnumerable<string>))]
    public VanticValueAssetBuilder? VisualReferences { get; set; }

    [Authored, ResultType(typeof(IEnumerable<string>))]
    public VanticValueAssetBuilder? BuildPreviewVisualReferences { get; set; }

    [Authored, ResultType(typeof(int))]
    public VanticValueAssetBuilder? PlacementQuantityLimit { get; set; }

    [Authored, ResultType(typeof(IEnumerable<ResourceAmount>))]
    public VanticValueAssetBuilder? BuildCosts { get; set; }

    [Authored, ResultType(typeof(int))]
    public VanticValueAssetBuilder? MaxUpgradeLevel { get; set; }

    [Authored, ResultType(typeof(IEnumerable<ResourceAmount>))]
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
