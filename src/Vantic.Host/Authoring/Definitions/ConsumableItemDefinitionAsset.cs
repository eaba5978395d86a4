using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>An item that is used up.</summary>
[AuthoringMenu("Vantic/Definitions/Economy/Consumable Item", "New Vantic Consumable Item")]
public class ConsumableItemDefinitionAsset
    : ItemDefinitionAsset<ConsumableItemDefinitionBuilder, ConsumableItemDefinition>
{
    /// <summary>Whether grants add to one stack rather than make new ones.</summary>
    [Authored]
    public bool IsStackable { get; set; }

    /// <summary>The rules that each stack runs, on itself.</summary>
    [Authored, ContextType(typeof(IVanticConsumableItemContext))]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    protected override ConsumableItemDefinitionBuilder CreateInternalBuilder() =>
        WithItemFields(new() { IsStackable = IsStackable, EventsAndActions = EventsAndActions });
}
