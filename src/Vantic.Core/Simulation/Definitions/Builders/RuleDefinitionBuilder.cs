/*
 * Builds a rule whose triggers are bound to one type of context, and exposes that type through a
 * non-generic interface.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>A rule builder, whatever its type of context.</summary>
public interface IRuleDefinitionBuilder
{
    /// <summary>
    /// Lets a caller that holds a rule builder without knowing Tcontext find out which context it
    /// serves.
    /// </summary>
    Type ContextType { get; }
}

/// <summary>Builds a rule for every <typeparamref name="Tcontext"/>.</summary>
[JsonType("Vantic/Definitions/Builders", "Rule")]
public class RuleDefinitionBuilder<Tcontext> : VanticDefinitionBuilder<RuleDefinition<Tcontext>>, IRuleDefinitionBuilder
    where Tcontext : class
{
    public Type ContextType => typeof(Tcontext);
    public virtual EventTriggersCollectionBuilder? EventsAndActions { get; set; }

    /// <summary>
    /// A rule without authored events and actions is built with null triggers.
    /// </summary>
    protected override RuleDefinition<Tcontext> BuildDefinition() =>
        new(Id, Name, ValidateAndGetAlternateIds(), ValidateAndBuildTags(), EventsAndActions?.Build<Tcontext>());
}
