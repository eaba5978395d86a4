/*
 * Gives progression definitions their common parts and replaces the null ones once, during
 * construction, so that derived classes and readers need not do so. The type arguments fix which
 * context and event the texts, conditions and triggers work with.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>What quest lines, quests, game events and their tasks share. A condition that was not authored is false.</summary>
public abstract class ProgressionDefinition<Tcontext, Tevent>(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    EventTriggersCollection<Tcontext>? eventTriggers,
    IVanticValue<Tcontext, Tevent, NoInput, string>? titleValue,
    IVanticValue<Tcontext, Tevent, NoInput, string>? descriptionValue,
    IVanticValue<Tcontext, Tevent, NoInput, BoxBool>? visibilityCondition,
    IVanticValue<Tcontext, Tevent, NoInput, BoxBool>? enabledCondition,
    IEnumerable<VariableDefinition?>? variableDefinitions
) : VanticDefinition(id, name, alternateIds, tags), IVanticDefinitionWithInlineVariableDefinitions
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// These initializers run after those of a derived class, as C# sets derived fields before
    /// calling the base constructor. A derived initializer must therefore use its own constructor
    /// parameters, not these properties.
    /// </summary>
    public EventTriggersCollection<Tcontext> EventTriggers { get; } = eventTriggers.OrEmpty();
    public IVanticValue<Tcontext, Tevent, NoInput, string> TitleValue { get; } = titleValue.OrEmptyText();
    public IVanticValue<Tcontext, Tevent, NoInput, string> DescriptionValue { get; } = descriptionValue.OrEmptyText();
    public IVanticValue<Tcontext, Tevent, NoInput, BoxBool> VisibilityCondition { get; } =
        visibilityCondition.OrFalse();
    public IVanticValue<Tcontext, Tevent, NoInput, BoxBool> EnabledCondition { get; } = enabledCondition.OrFalse();
    /// <summary>
    /// Nulls are left out when the input is copied; an ImmutableList is kept as the same instance.
    /// </summary>
    public ImmutableList<VariableDefinition> VariableDefinitions { get; } = variableDefinitions.Freeze();
}
