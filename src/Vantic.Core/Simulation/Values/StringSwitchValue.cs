using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Resolves the case that matches the piped string exactly, else the default.</summary>
public sealed class StringSwitchValue<Tcontext, Tevent, Tout> : IVanticValue<Tcontext, Tevent, string, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tout : class
{
    private readonly IReadOnlyDictionary<string, IVanticValue<Tcontext, Tevent, NoInput, Tout>> switchValues;
    private readonly IVanticValue<Tcontext, Tevent, NoInput, Tout>? defaultValue;

    /// <summary>Takes the cases and the default as they are; the switch builder hands over a finished table.</summary>
    public StringSwitchValue(
        IReadOnlyDictionary<string, IVanticValue<Tcontext, Tevent, NoInput, Tout>> switchValues,
        IVanticValue<Tcontext, Tevent, NoInput, Tout>? defaultValue
    )
    {
        this.switchValues = switchValues;
        this.defaultValue = defaultValue;
    }

    /// <summary>Copies the cases that have a value; a missing default yields nothing.</summary>
    public StringSwitchValue(
        Dictionary<string, IVanticValue<Tcontext, Tevent, NoInput, Tout>?>? switchValues,
        IVanticValue<Tcontext, Tevent, NoInput, Tout>? defaultValue
    )
        : this(SwitchCases.Present(switchValues), defaultValue.OrNullValue()) { }

    private Dictionary<string, IVanticValue<Tcontext, Tevent, NoInput, Tout>> switchValuesSerialized =>
        new(switchValues);

    public Tout? Resolve(Tcontext context, Tevent evt, string? input) =>
        ((input is null ? null : switchValues.GetValueOrDefault(input)) ?? defaultValue)?.Resolve(context, evt);
}
