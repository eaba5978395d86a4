using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

namespace OstrelGames.Tavrin.Client;

/// <summary>One thing that the simulation granted: an item or a currency, never both.</summary>
public sealed record GrantedReward
{
    public IVanticItemContext? Item { get; init; }
    public IVanticCurrencyContext? Currency { get; init; }
}
