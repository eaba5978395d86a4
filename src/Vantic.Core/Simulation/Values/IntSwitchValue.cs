using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Resolves the case of the piped integer, else the default; no value counts as 0.</summary>
public sealed class IntSwitchValue<Tcontext, Tevent, Tout> : IVanticValue<Tcontext, Tevent, BoxInt, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tout : class
{
    private readonly IReadOnlyDictionary<int, IVanticValue<Tcontext, Tevent, NoInput, Tout>> switchValues;
    private readonly IVanticValue<Tcontext, Tevent, NoInput, Tout>? defaultValue;

    /// <summary>Takes the cases and the default as they are; the switch builder hands over a finished table.</summary>
    public IntSwitchValue(
        IReadOnlyDictionary<int, IVanticValue<Tcontext, Tevent, NoInput, Tout>> switchValues,
        IVanticValue<Tcontext, Tevent, NoInput, Tout>? defaultValue
    )
    {
        this.switchValues = switchValues;
        this.defaultValue = defaultValue;
    }

    /// <summary>Copies the cases that have a value; a missing default yields nothing.</summary>
    public IntSwitchValue(
        Dictionary<int, IVanticValue<Tcontext, Tevent, NoInput, Tout>?>? switchValues,
        IVanticValue<Tcontext, Tevent, NoInput, Tout>? defaultValue
    )
        : this(SwitchCases.Present(switchValues), defaultValue.OrNullValue()) { }

    private Dictionary<int, IVanticValue<Tcontext, Tevent, NoInput, Tout>> switchValuesSerialized => new(switchValues);

    public Tout? Resolve(Tcontext context, Tevent evt, BoxInt? input) =>
        (switchValues.GetValueOrDefault(input?.Int ?? 0) ?? defaultValue)?.Resolve(context, evt);
}
