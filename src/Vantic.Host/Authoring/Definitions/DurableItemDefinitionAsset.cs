using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>An item that is kept, and may wear out.</summary>
[AuthoringMenu("Vantic/Definitions/Economy/Durable Item", "New Vantic Durable Item")]
public class DurableItemDefinitionAsset : ItemDefinitionAsset<DurableItemDefinitionBuilder, DurableItemDefinition>
{
    /// <summary>Whether use never wears it out.</summary>
    [Authored]
    public bool InfiniteDurability { get; set; }

    /// <summary>The durability a new one starts with.</summary>
    [Authored]
    public float InitialDurability { get; set; }

    /// <summary>The durability each use takes.</summary>
    [Authored]
    public float DurabilityCostPerUse { get; set; }

    /// <summary>The rules that each one owned runs, on itself.</summary>
    [Authored, ContextType(typeof(IVanticDurableItemContext))]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    protected override DurableItemDefinitionBuilder CreateInternalBuilder()
    {
        var builder = WithItemFields(
            new()
            {
                InfiniteDurability = InfiniteDurability,
                InitialDurability = InitialDurability,
                DurabilityPerUse = DurabilityCostPerUse,
                EventsAndActions = EventsAndActions,
            }
        );
        builder.PurchasePrices?.RemoveAll(price => price is null);
        return builder;
    }
}
