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

    [Authored]
    public MonsterConfigAssetReference? ConfigDataRef { get; init; }

    [Authored]
    public MonsterLevelsConfigAssetReference? LevelsDataRef { get; init; }

    [Authored]
    public MonsterStatsConfigAssetReference? StatsDataRef { get; init; }

    [Authored]
    public MonsterElementConfigAssetReference? ElementDataRef { get; init; }

    [Authored]
    public MonsterDialogueConfigAssetReference? DialogueDataRef { get; init; }

    [Authored]
    public MonsterGraphicsConfigAssetReference? GraphicsDataRef { get; init; }

    [Authored]
    public MonsterRarityConfigAssetReference? RarityDataRef { get; init; }

    [Authored]
    public EnemyBattleDataAssetReference? BattleDataRef { get; init; }

    [Authored]
    public MonsterChaseConfigAssetReference? ChaseDataRef { get; init; }

    [Authored]
    public MonsterWildcardConfigAssetReference? WildcardDataRef { get; init; }

    [Authored]
    public MonsterAudioConfigAssetReference? AudioDataRef { get; init; }

    // The formulas are built from these four. Each must be the record that its reference above names.

    [Authored]
    public MonsterLevelsConfig? LevelsData { get; init; }

    [Authored]
    public MonsterRarityConfig? RarityData { get; init; }

    [Authored]
    public MonsterStatsConfig? StatsData { get; init; }

    [Authored]
    public MonsterChaseConfig? ChaseData { get; init; }

    [Authored]
    public ConsumableItemDefinitionAsset? FavoriteFruit { get; init; }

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
