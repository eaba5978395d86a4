using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;

/// <inheritdoc cref="CollectionCountValue"/>
public class CollectionCountValueBuilder()
    : InputValueBuilder<IEnumerable<object>, BoxInt>(ValueName, new CollectionCountValue())
{
    public const string ValueName = "Vantic Linq/Count Of Elements";
}

/// <inheritdoc cref="CollectionHasAnyElementValue"/>
public class CollectionHasAnyElementValueBuilder()
    : InputValueBuilder<IEnumerable<object>, BoxBool>(ValueName, new CollectionHasAnyElementValue())
{
    public const string ValueName = "Vantic Linq/Any Element Exists";
}
