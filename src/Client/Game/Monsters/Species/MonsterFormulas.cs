using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using static OstrelGames.Tavrin.Client.Monsters.MonsterItemDefinitionAsset;
using static OstrelGames.Tavrin.Client.Monsters.RuleWords;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>A species' attack, defence and level thresholds, as pipelines over one monster's variables.</summary>
internal sealed class MonsterFormulas(MonsterLevelTables tables, MonsterRarityConfig rarity, MonsterStatsConfig stats)
{
    // Each table is the default of a variable that no one writes, so any monster reads it whole.
    private readonly IntegerCollectionVariableDefinitionBuilder rpThresholds = new()
    {
        DefaultValue = tables.RpThresholds,
    };
    private readonly Table baseMultipliers = new(tables.BaseStatMultipliers);
    private readonly Table tameIncrease = new(tables.TameIncrease);
    private readonly Table wildIncrease = new(tables.WildIncrease);
    private readonly Table wildFog = new(tables.WildFog);

    public VanticValueBuilder CreateAtkStatCalculationValue(VanticValueBuilder level) =>
        Stat(BaseAttackValueVar, rarity.AttackScalar, stats.AttackPerLevel, level);

    public VanticValueBuilder CreateDefStatCalculationValue(VanticValueBuilder level) =>
        Stat(BaseDefenseValueVar, rarity.DefenseScalar, stats.DefensePerLevel, level);

    /// <summary>Out of reach past the end of the table.</summary>
    public VanticValueBuilder RpToLeave(VanticValueBuilder level) =>
        level.IsBelow(Wrap(tables.RpThresholds.Count)).Choose(Get(rpThresholds).At(level), Wrap(int.MaxValue));

    private VanticValueBuilder Stat(
        DecimalVariableDefinitionAsset rolled,
        float rarityScalar,
        float perLevel,
        VanticValueBuilder level
    ) =>
        Get(rolled)
            .Times(Wrap(rarityScalar))
            .Times(baseMultipliers.At(level))
            .Plus(Get(DefeatedVar).Choose(tameIncrease.At(level), wildIncrease.At(level)).Times(Wrap(perLevel)))
            .Times(Get(DefeatedVar).Choose(Wrap(1f), wildFog.At(level)));

    private sealed class Table(IReadOnlyList<float> entries)
    {
        private readonly DecimalCollectionVariableDefinitionBuilder variable = new() { DefaultValue = entries };

        /// <summary>A level past the end reads the last entry.</summary>
        public VanticValueBuilder At(VanticValueBuilder level) =>
            Get(variable).At(level.AtMost(Wrap(entries.Count - 1)));
    }
}
