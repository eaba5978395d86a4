using FernHollow.Engine.Records;
using log4net;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>A species: a durable item that never wears out, with the rules that every monster lives by.</summary>
public partial class MonsterItemDefinitionAsset : DurableItemDefinitionAsset
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterItemDefinitionAsset));

    /// <summary>Which ways of winning it over are open: battle, chase, blast, wildcard.</summary>
    [Authored]
    public MonsterConfigAssetReference? ConfigDataRef { get; init; }

    /// <summary>The level table, for the screens.</summary>
    [Authored]
    public MonsterLevelsConfigAssetReference? LevelsDataRef { get; init; }

    /// <summary>Attack, defence and their growth, for the screens.</summary>
    [Authored]
    public MonsterStatsConfigAssetReference? StatsDataRef { get; init; }

    /// <summary>The species' element.</summary>
    [Authored]
    public MonsterElementConfigAssetReference? ElementDataRef { get; init; }

    /// <summary>What the species says, and where.</summary>
    [Authored]
    public MonsterDialogueConfigAssetReference? DialogueDataRef { get; init; }

    /// <summary>How the species is drawn.</summary>
    [Authored]
    public MonsterGraphicsConfigAssetReference? GraphicsDataRef { get; init; }

    /// <summary>The rarity, for the screens.</summary>
    [Authored]
    public MonsterRarityConfigAssetReference? RarityDataRef { get; init; }

    /// <summary>How the species fights.</summary>
    [Authored]
    public EnemyBattleDataAssetReference? BattleDataRef { get; init; }

    /// <summary>The chase's goal and pace, for the screens.</summary>
    [Authored]
    public MonsterChaseConfigAssetReference? ChaseDataRef { get; init; }

    /// <summary>What its wildcard choice is called.</summary>
    [Authored]
    public MonsterWildcardConfigAssetReference? WildcardDataRef { get; init; }

    /// <summary>The species' sounds.</summary>
    [Authored]
    public MonsterAudioConfigAssetReference? AudioDataRef { get; init; }

    // The formulas are built from these four. Each must be the record that its reference above names.

    /// <summary>The level table, for the rules.</summary>
    [Authored]
    public MonsterLevelsConfig? LevelsData { get; init; }

    /// <summary>The rarity, for the rules.</summary>
    [Authored]
    public MonsterRarityConfig? RarityData { get; init; }

    /// <summary>Attack, defence and their growth, for the rules.</summary>
    [Authored]
    public MonsterStatsConfig? StatsData { get; init; }

    /// <summary>The chase's goal and pace, for the rules.</summary>
    [Authored]
    public MonsterChaseConfig? ChaseData { get; init; }

    /// <summary>The food it likes best.</summary>
    [Authored]
    public ConsumableItemDefinitionAsset? FavoriteFruit { get; init; }

    /// <summary>The rules that its skill runs.</summary>
    [Authored]
    public MonsterSkillConfigBuilder? Skill { get; init; }

    /// <summary>Puts the monster rules before the authored ones and the skill's. An incomplete record gets none.</summary>
    public void AddOurEventsAndActions(DurableItemDefinitionBuilder itemBuilder)
    {
        if (!AreNecessaryVarsAndRefsConfiguredAndValid())
            return;
        itemBuilder.EventsAndActions = new()
        {
            TriggerActions =
            [
                .. new MonsterRules(this).Create(),
                .. EventsAndActions?.TriggerActions ?? [],
                .. Skill?.CreateTriggerActions() ?? [],
            ],
        };
    }

    protected override DurableItemDefinitionBuilder CreateInternalBuilder()
    {
        var builder = base.CreateInternalBuilder();
        (builder.InfiniteDurability, builder.InitialDurability, builder.PurchasePrices) = (true, 0, null);
        AddOurEventsAndActions(builder);
        return builder;
    }
}
