using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>How many entries the piped collection has; none is resolved.</summary>
public sealed record CollectionCountValue : InputValue<IEnumerable<object>, BoxInt>
{
    protected override BoxInt Read(IEnumerable<object> entries) => entries.Count();
}

/// <summary>Whether the piped collection has any entry; none is resolved.</summary>
public sealed record CollectionHasAnyElementValue : InputValue<IEnumerable<object>, BoxBool>
{
    protected override BoxBool Read(IEnumerable<object> entries) => entries.Any();
}
