using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Offers a value written for base context, event and input types to a pipeline of more derived ones.</summary>
public static class ValueAdapter<Tcontext, Tevent, Tinput>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tinput : class
{
    /// <exception cref="InvalidCastException">One of the three types is not assignable to the value's own.</exception>
    public static IVanticValue<Tcontext, Tevent, Tinput, Tout> Adapt<Tbasecontext, Tbaseevent, Tbaseinput, Tout>(
        IVanticValue<Tbasecontext, Tbaseevent, Tbaseinput, Tout> value
    )
        where Tbasecontext : class
        where Tbaseevent : VanticEvent
        where Tbaseinput : class
        where Tout : class
    {
        if (value is IVanticValue<Tcontext, Tevent, Tinput, Tout> exact)
        {
            return exact;
        }

        // Delegates are contravariant where values are not: this one cast proves the types fit, and resolving needs none.
        Func<Tbasecontext, Tbaseevent, Tbaseinput?, Tout?> resolve = value.Resolve;
        return new Adapted<Tout>(value, (Func<Tcontext, Tevent, Tinput?, Tout?>)(object)resolve);
    }

    private sealed class Adapted<Tout>(object inner, Func<Tcontext, Tevent, Tinput?, Tout?> resolve)
        : IVanticValue<Tcontext, Tevent, Tinput, Tout>
        where Tout : class
    {
        private readonly object inner = inner;

        public Tout? Resolve(Tcontext context, Tevent evt, Tinput? input) => resolve(context, evt, input);

        public override bool Equals(object? obj) => obj is Adapted<Tout> other && inner.Equals(other.inner);

        public override int GetHashCode() => inner.GetHashCode();

        public override string? ToString() => inner.ToString();
    }
}
