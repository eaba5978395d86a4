/*
 * Pins the tables that MonsterLevelTables derives from a three-row level config.
 */
using OstrelGames.Tavrin.Client.Monsters;

namespace FernHollow.Client.Tests.Monsters;

public sealed class MonsterLevelTablesTests
{
    [Fact]
    public void Steps_accumulate_from_the_second_on_and_the_wild_tables_run_a_hundred_levels_further()
    {
        var tables = new MonsterLevelTables(
            new()
            {
                AllLevels = [new(0, 0, 9, 9, 9), new(1, 10, 2, 0.5f, 10), new(2, 20, 3, 0.5f, 30)],
                StatGrowthModifier = 2,
                FogModifier = 1.5f,
            }
        );

        // The steps add up: 0, then 0 + 10, then 10 + 20.
        Assert.Equal([0, 10, 30], tables.RpThresholds);
        // The factors multiply: 1, 1 * 2, 2 * 3. The nines of the first row leave no trace.
        Assert.Equal([1, 1, 2, 6], tables.BaseStatMultipliers);
        Assert.Equal([1, 1, 4, 15], tables.TameIncrease);
        Assert.Equal([1, 1, 0.5f, 0.25f, 0.5f], tables.WildFog.Take(5));
        Assert.Equal([1, 1, 1, 1, 3], tables.WildIncrease.Take(5));
        // Three rows give four entries above, and a hundred more make 104.
        Assert.Equal(104, tables.WildFog.Count);
    }
}
