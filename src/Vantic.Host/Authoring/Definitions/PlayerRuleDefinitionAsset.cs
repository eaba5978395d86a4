/*
 * Hands a player's authored event triggers to the rule builder for the player context, adding only
 * that one field to what the base record holds.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>Reactions to the events of a player.</summary>
[AuthoringMenu("Vantic/Definitions/Rules/Player Rule", "New Player Rule")]
public class PlayerRuleDefinitionAsset
    : VanticDefinitionAssetBuilder<RuleDefinitionBuilder<IVanticPlayerContext>, RuleDefinition<IVanticPlayerContext>>
{
    /// <summary>The events that the rule hears and what each sets off.</summary>
    [Authored, ContextType(typeof(IVanticPlayerContext))]
    public EventTriggersCollectionAssetBuilder? EventTriggers { get; set; }

    /// <summary>
    /// EventTriggers is assigned as it stands, so a rule with no triggers passes null on to the
    /// builder; no empty collection is put in its place.
    /// </summary>
    protected override RuleDefinitionBuilder<IVanticPlayerContext> CreateInternalBuilder() =>
        new() { EventsAndActions = EventTriggers };
}
