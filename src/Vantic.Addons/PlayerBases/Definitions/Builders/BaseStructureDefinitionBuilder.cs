/*
 * Collects the parts of a structure type as settable, nullable builders and turns them into a
 * BaseStructureDefinition in one step. The value builders carry no result or context type of their
 * own; BuildDefinition gives each one both, through the type arguments of BuilderFields. What is
 * left unset is handled in two places: some values get a fallback here, the others pass on as null
 * for the definition's constructor to fill in.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Definitions.Builders;

/// <summary>Validates the pipelines of a structure type and builds it.</summary>
public class BaseStructureDefinitionBuilder : VanticDefinitionBuilder<BaseStructureDefinition>
{
    /// <summary>
    /// Built for the structure's context, so these triggers belong to a single structure; triggers
    /// for the base as a whole go in PlayerBaseDefinitionBuilder.
    /// </summary>
    public virtual EventTriggersCollectionBuilder? EventTriggers { get; set; }
    /// <summary>
    /// Must build to a string that is resolved against a structure.
    /// </summary>
    public virtual VanticValueBuilder? DisplayNameValue { get; set; }
    public virtual VanticValueBuilder? BuildPreviewDisplayNameValue { get; set; }
    public virtual VanticValueBuilder? UiImageReferenceValue { get; set; }
    public virtual VanticValueBuilder? BuildPreviewUiImageReferenceValue { get; set; }
    /// <summary>
    /// Must build to a sequence of strings, although the property name is singular.
    /// </summary>
    public virtual VanticValueBuilder? VisualReferenceValue { get; set; }
    public virtual VanticValueBuilder? BuildPreviewVisualReferenceValue { get; set; }
    /// <summary>
    /// Feeds PlacementQuantityLimit and must build to a BoxInt resolved against the base, not
    /// against a structure.
    /// </summary>
    public virtual VanticValueBuilder? PlacementLimitValue { get; set; }
    public virtual VanticValueBuilder? BuildCostsValue { get; set; }
    /// <summary>
    /// Must build to a BoxInt resolved against a structure.
    /// </summary>
    public virtual VanticValueBuilder? MaxUpgradeLevelValue { get; set; }
    public virtual VanticValueBuilder? UpgradeCostsCalculatorValue { get; set; }
    public virtual List<IVanticVariableDefinitionBuilder>? VariableDefinitions { get; set; }

    /// <summary>
    /// The arguments are named, so they may be listed in any order, but C# evaluates them as
    /// written: triggers first, tags last, and where several parts would throw, the earliest one
    /// surfaces. The limit and the maximum level are passed without OrNullValue on purpose of their
    /// defaults: the constructor's 0 and 1 apply only to a null reference, and wrapping them here
    /// would switch those defaults off.
    /// </summary>
    protected override BaseStructureDefinition BuildDefinition() =>
        new(
            eventTriggers: BuilderFields<IPlayerBaseTileContext, BaseTileEvent>.Triggers(EventTriggers),
            displayName: BuilderFields<IPlayerBaseTileContext, BaseTileEvent>
                .Value<string>(DisplayNameValue)
                .OrNullValue(),
            buildPreviewDisplayName: BuilderFields<IPlayerBaseContext, PlayerBaseEvent>
                .Value<string>(BuildPreviewDisplayNameValue)
                .OrNullValue(),
            uiImageReference: BuilderFields<IPlayerBaseTileContext, BaseTileEvent>
                .Value<string>(UiImageReferenceValue)
                .OrNullValue(),
            buildPreviewUiImageReference: BuilderFields<IPlayerBaseContext, PlayerBaseEvent>
                .Value<string>(BuildPreviewUiImageReferenceValue)
                .OrNullValue(),
            visualReferences: BuilderFields<IPlayerBaseTileContext, BaseTileEvent>.Value<IEnumerable<string>>(
                VisualReferenceValue
            ),
            buildPreviewVisualReferences: BuilderFields<IPlayerBaseContext, PlayerBaseEvent>.Value<IEnumerable<string>>(
                BuildPreviewVisualReferenceValue
            ),
            placementQuantityLimit: BuilderFields<IPlayerBaseContext, PlayerBaseEvent>.Value<BoxInt>(
                PlacementLimitValue
            ),
            buildCosts: BuilderFields<IPlayerBaseContext, PlayerBaseEvent>.Value<IEnumerable<ResourceAmount>>(
                BuildCostsValue
            ),
            maxUpgradeLevel: BuilderFields<IPlayerBaseTileContext, BaseTileEvent>.Value<BoxInt>(MaxUpgradeLevelValue),
            upgradeCostsCalculation: BuilderFields<IPlayerBaseTileContext, BaseTileEvent>.Value<
                IEnumerable<ResourceAmount>
            >(UpgradeCostsCalculatorValue),
            variableDefinitions: BuilderFields.BuildPresent(
                VariableDefinitions,
                nameof(VariableDefinitions),
                variable => variable.Build()
            ),
            id: Id,
            name: Name,
            alternateIds: ValidateAndGetAlternateIds(),
            tags: ValidateAndBuildTags()
        );
}
