/*
 * Builds the parts common to progression definitions: triggers, title, description, two conditions
 * and the variables. A derived builder calls BuildSharedFields and BuildVariables from its own
 * BuildDefinition and hands the results to the constructor of its definition. Tcontext and Tevent,
 * fixed by the subclass, decide which context and event the shared values are built against.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>The fields that the builders of quest lines, quests, game events and their tasks share.</summary>
public abstract class ProgressionDefinitionBuilder<Tdefinition, Tcontext, Tevent> : VanticDefinitionBuilder<Tdefinition>
    where Tdefinition : ProgressionDefinition<Tcontext, Tevent>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public virtual EventTriggersCollectionBuilder? EventTriggers { get; set; }
    public virtual VanticValueBuilder? TitleValue { get; set; }
    public virtual VanticValueBuilder? DescriptionValue { get; set; }

    /// <summary>False unless authored.</summary>
    public virtual VanticValueBuilder? VisibilityCondition { get; set; }

    /// <summary>False unless authored.</summary>
    public virtual VanticValueBuilder? EnabledCondition { get; set; }
    /// <summary>
    /// The element type is the interface, so one list can mix builders of different kinds of
    /// variable.
    /// </summary>
    public virtual List<IVanticVariableDefinitionBuilder>? VariableDefinitions { get; set; }

    /// <summary>
    /// Title and Description have the same type, as do Visible and Enabled, so swapping two of them
    /// here would still compile. Keep this order in step with SharedFields. The triggers are built
    /// first, so a failure there comes before one in the values.
    /// </summary>
    protected SharedFields BuildSharedFields() =>
        new(
            BuilderFields<Tcontext, Tevent>.Triggers(EventTriggers),
            BuilderFields<Tcontext, Tevent>.Value<string>(TitleValue),
            BuilderFields<Tcontext, Tevent>.Value<string>(DescriptionValue),
            BuilderFields<Tcontext, Tevent>.Value<BoxBool>(VisibilityCondition),
            BuilderFields<Tcontext, Tevent>.Value<BoxBool>(EnabledCondition)
        );

    /// <summary>
    /// The property name goes along so that an error can point at the authored field.
    /// </summary>
    protected ImmutableList<VariableDefinition> BuildVariables() =>
        ValidateAndGetVariables(VariableDefinitions, nameof(VariableDefinitions));

    /// <summary>The shared values and triggers once built; null where nothing was authored.</summary>
    protected sealed record SharedFields(
        EventTriggersCollection<Tcontext>? Triggers,
        IVanticValue<Tcontext, Tevent, NoInput, string>? Title,
        IVanticValue<Tcontext, Tevent, NoInput, string>? Description,
        IVanticValue<Tcontext, Tevent, NoInput, BoxBool>? Visible,
        IVanticValue<Tcontext, Tevent, NoInput, BoxBool>? Enabled
    );
}
