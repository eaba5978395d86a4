/*
 * Builds the not-null test for a piped object, adapting a new IsNotNullValue to the context and
 * event types asked for.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="IsNotNullValue"/>
public class IsNotNullValueBuilder : BaseDynamicValueBuilder<object, VanticEvent, object, BoxBool>
{
    public override string Name => "Boolean Logic/Is Not Null";

    protected override IVanticValue<Tcontext, Tevent, object, BoxBool> BuildValue<Tcontext, Tevent>() =>
        Adapt<Tcontext, Tevent>(new IsNotNullValue());
}
