/*
 * Gathers the parts of a whole base and builds them, nested structure types and plots included,
 * into a PlayerBaseDefinition.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Definitions.Builders;

/// <summary>Validates the base's rules, structure types and plots and builds its definition.</summary>
public class PlayerBaseDefinitionBuilder : VanticDefinitionBuilder<PlayerBaseDefinition>
{
    public virtual EventTriggersCollectionBuilder? EventTriggers { get; set; }
    public virtual List<IVanticVariableDefinitionBuilder>? VariableDefinitions { get; set; }
    public virtual List<BaseStructureDefinitionBuilder>? StructureTypes { get; set; }
    /// <summary>
    /// The structure types inside a plot are built with the plot and are not added to
    /// StructureTypes here.
    /// </summary>
    public virtual List<InitialTilePlacementBuilder>? InitialTiles { get; set; }

    /// <summary>
    /// The triggers need OrEmpty because the constructor of PlayerBaseDefinition stores what it is
    /// given, unlike that of BaseStructureDefinition. A plot that lacks one of its two structure
    /// types throws from plot.Build() while this runs.
    /// </summary>
    protected override PlayerBaseDefinition BuildDefinition() =>
        new(
            eventTriggers: BuilderFields<IPlayerBaseContext, PlayerBaseEvent>.Triggers(EventTriggers).OrEmpty(),
            variableDefinitions: BuilderFields.BuildPresent(
                VariableDefinitions,
                nameof(VariableDefinitions),
                variable => variable.Build()
            ),
            structureTypes: BuilderFields.BuildPresent(StructureTypes, nameof(StructureTypes), type => type.Build()),
            initialTiles: BuilderFields.BuildPresent(InitialTiles, nameof(InitialTiles), plot => plot.Build()),
            id: Id,
            name: Name,
            alternateIds: ValidateAndGetAlternateIds(),
            tags: ValidateAndBuildTags()
        );
}
