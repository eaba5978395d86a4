/*
 * Builds a value that checks a piped IHasVanticTags object for one tag, adapting a new HasTagValue
 * to the requested context and event types.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="HasTagValue"/>
public class HasTagValueBuilder : BaseDynamicValueBuilder<object, VanticEvent, IHasVanticTags, BoxBool>
{
    public override string Name => "Has Tag";
    public virtual TagDefinitionBuilder? Tag { get; set; }

    /// <summary>
    /// An unset Tag does not fail here: Tag?.Build() yields null, and HasTagValue receives that
    /// null.
    /// </summary>
    protected override IVanticValue<Tcontext, Tevent, IHasVanticTags, BoxBool> BuildValue<Tcontext, Tevent>() =>
        Adapt<Tcontext, Tevent>(new HasTagValue(Tag?.Build()));
}
