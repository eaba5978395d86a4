namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>What a species' level steps add up to, indexed by level.</summary>
public sealed class MonsterLevelTables
{
    /// <summary>A wild monster may be met this far above the highest level that an owned one reaches.</summary>
    private const int ExtraWildLevels = 100;

    public MonsterLevelTables(MonsterLevelsConfig levels)
    {
        var steps = levels.AllLevels.Skip(1).ToList();
        var growth = steps.ConvertAll(step => step.GrowthModifier);
        var fog = steps.ConvertAll(step => step.FogModifier);
        RpThresholds = [0, .. steps.Select(step => step.TotalRelationshipPoints)];
        BaseStatMultipliers = Accumulate(growth, Multiply);
        TameIncrease = Accumulate(growth, Compound);
        WildFog = Accumulate([.. fog, .. Enumerable.Repeat(levels.StatGrowthModifier, ExtraWildLevels)], Multiply);
        WildIncrease = Accumulate([.. fog, .. Enumerable.Repeat(levels.FogModifier, ExtraWildLevels)], Compound);
    }

    /// <summary>The points with which a monster leaves each level.</summary>
    public IReadOnlyList<int> RpThresholds { get; }
    public IReadOnlyList<float> BaseStatMultipliers { get; }
    public IReadOnlyList<float> TameIncrease { get; }
    public IReadOnlyList<float> WildFog { get; }
    public IReadOnlyList<float> WildIncrease { get; }

    private static float Multiply(float before, float modifier) => before * modifier;

    private static float Compound(float before, float modifier) => modifier + modifier * before;

    private static List<float> Accumulate(List<float> modifiers, Func<float, float, float> next)
    {
        List<float> table = [1, 1];
        foreach (var modifier in modifiers)
            table.Add(next(table[^1], modifier));
        return table;
    }
}
