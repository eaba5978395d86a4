using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>The rules that come with a species' battle skill.</summary>
public sealed class MonsterSkillConfigBuilder
{
    /// <summary>The rules that the skill runs.</summary>
    [Authored, ContextType(typeof(IVanticDurableItemContext))]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; init; }

    public List<TriggerActionBuilder> CreateTriggerActions() => [.. EventsAndActions?.TriggerActions ?? []];
}
