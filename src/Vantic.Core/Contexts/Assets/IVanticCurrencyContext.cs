using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>One player's balance of one currency.</summary>
public interface IVanticCurrencyContext
{
    IVanticPlayerAssetsContext AssetsContext { get; }
    VirtualCurrencyDefinition Currency { get; }
    int CurrentAmount { get; }
    string SmallSingleVisualReference { get; }
    string SmallMultipleVisualReference { get; }
    string LargeSingleVisualReference { get; }
    string LargeMultipleVisualReference { get; }

    Task<int> IncrementAsync(int quantityToAdd) => IncrementAsync(quantityToAdd, null);

    /// <summary>Grants, or deducts a negative quantity, and gives the new balance.</summary>
    Task<int> IncrementAsync(int quantityToAdd, VanticEvent? causedBy);
}
