/*
 * Attaches event triggers to a kind of context instead of to one definition. The non-generic base
 * exposes the context type at run time, so rules for different contexts can be held together and
 * sorted by ContextType; the generic subclass supplies that type from its type argument and holds
 * the typed triggers.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Triggers;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>Event triggers that apply to every context of one type.</summary>
public abstract class RuleDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    Type contextType
) : VanticDefinition(id, name, alternateIds, tags)
{
    /// <summary>
    /// Comes from typeof(Tcontext) in the subclass, so it agrees with the type of the triggers.
    /// </summary>
    public Type ContextType { get; } = contextType;

    /// <summary>
    /// Tcontext is inferred from eventTriggers; when that argument is left out, the caller must
    /// name the type.
    /// </summary>
    public static RuleDefinition<Tcontext> Create<Tcontext>(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        EventTriggersCollection<Tcontext>? eventTriggers = null
    )
        where Tcontext : class => new(id ?? Guid.NewGuid(), name, alternateIds, tags, eventTriggers);
}

/// <summary>A rule for every <typeparamref name="Tcontext"/>.</summary>
[JsonType("Vantic/Definitions", "Rule")]
public class RuleDefinition<Tcontext>(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    EventTriggersCollection<Tcontext>? eventTriggers
) : RuleDefinition(id, name, alternateIds, tags, typeof(Tcontext))
    where Tcontext : class
{
    /// <summary>
    /// Null triggers become an empty collection, so such a rule simply reacts to nothing.
    /// </summary>
    public EventTriggersCollection<Tcontext> EventTriggers { get; } = eventTriggers.OrEmpty();
}
