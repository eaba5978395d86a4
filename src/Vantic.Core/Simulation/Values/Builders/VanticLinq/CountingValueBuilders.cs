/*
 * Offers two steps over a collection, its element count and whether it has any element. Both
 * declare IEnumerable<object> as input, which through covariance covers IEnumerable<string> but
 * not IEnumerable<int>, and leave the build to their base.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;

/// <inheritdoc cref="CollectionCountValue{Tcontext, Tevent}"/>
public class CollectionCountValueBuilder : BaseDynamicValueBuilder<object, VanticEvent, IEnumerable<object>, BoxInt>
{
    public const string ValueName = "Vantic Linq/Count Of Elements";

    public override string Name => ValueName;

    /// <summary>
    /// There is no operand to embed, so one shared value for each context and event type serves
    /// every build.
    /// </summary>
    protected override IVanticValue<Tcontext, Tevent, IEnumerable<object>, BoxInt> BuildValue<Tcontext, Tevent>() =>
        CollectionCountValue<Tcontext, Tevent>.Instance;
}

/// <inheritdoc cref="CollectionHasAnyElementValue{Tcontext, Tevent}"/>
public class CollectionHasAnyElementValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IEnumerable<object>, BoxBool>
{
    public const string ValueName = "Vantic Linq/Any Element Exists";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, IEnumerable<object>, BoxBool> BuildValue<Tcontext, Tevent>() =>
        CollectionHasAnyElementValue<Tcontext, Tevent>.Instance;
}
