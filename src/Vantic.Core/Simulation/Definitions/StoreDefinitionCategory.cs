/*
 * Pairs a category's texts with a value that produces its SKUs from a player context. It does not
 * derive from VanticDefinition, so it has no id or tags and is compared by reference.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>A section of a store, which computes the SKUs it offers to each player.</summary>
public class StoreDefinitionCategory(
    string? name,
    string? description,
    IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, IEnumerable<StoreSkuDefinition>>? skus
)
{
    public string Name { get; } = name ?? "";
    public string Description { get; } = description ?? "";
    /// <summary>
    /// Evaluate this per player; the result for one need not suit another.
    /// </summary>
    public IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, IEnumerable<StoreSkuDefinition>> Skus { get; } =
        skus.OrNullValue();
}
