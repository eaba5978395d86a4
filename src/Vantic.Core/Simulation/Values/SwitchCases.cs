using System.Collections.Frozen;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Turns an authored table of switch cases into the read-only one a switch keeps.</summary>
internal static class SwitchCases
{
    public static IReadOnlyDictionary<Tkey, Tvalue> Present<Tkey, Tvalue>(Dictionary<Tkey, Tvalue?>? cases)
        where Tkey : notnull
        where Tvalue : class =>
        (cases ?? [])
            .Where(entry => entry.Value is not null)
            .ToFrozenDictionary(entry => entry.Key, entry => entry.Value!, cases?.Comparer);
}
