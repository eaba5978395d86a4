using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>A rule asks the client to show a view. It reaches listeners only, and nothing waits for the view.</summary>
[JsonType("Tavrin-Vantic/Events", "Client Should Display ViewAwaitable Event")]
public class ClientShouldDisplayViewAwaitableEvent(
    IVanticPlayerContext playerContext,
    string viewAssetReference,
    ImmutableDictionary<VariableDefinition, object> variables,
    VanticEvent cause
) : PlayerEvent(cause), IEmittedVanticEvent
{
    private readonly ImmutableDictionary<VariableDefinition, object> values = variables;

    public IVanticPlayerContext PlayerContext { get; } = playerContext;

    /// <summary>The view's catalogue key; empty when the rule gave none.</summary>
    public string ViewAssetReference { get; } = viewAssetReference;

    /// <summary>What the rule passed for the variable, or else its default.</summary>
    public T? GetValue<T>(VariableDefinition<T> variable)
        where T : class => values.GetValueOrDefault(variable) as T ?? variable.DefaultValue;

    /// <summary>Whether the other asks the same player for the same view with the same values.</summary>
    public bool AsksTheSameAs(ClientShouldDisplayViewAwaitableEvent other) =>
        ViewAssetReference == other.ViewAssetReference
        && ReferenceEquals(PlayerContext, other.PlayerContext)
        && values.Count == other.values.Count
        && values.All(pair => other.values.TryGetValue(pair.Key, out var value) && Equals(value, pair.Value));
}
