/*
 * Checks which difficulty a level is given, and the health and touch damage a difficulty yields
 * with and without an entry in the configuration.
 */
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.Enums;

namespace FernHollow.Client.Tests.Battle;

public sealed class DifficultyTests
{
    /// <summary>
    /// Pairs of rows pin the boundaries, 2 and 3 or 10 and 11, while -1 and int.MaxValue show that
    /// extreme levels get the lowest and highest difficulty.
    /// </summary>
    [Theory]
    [InlineData(-1, EDifficulty.VeryEasy)]
    [InlineData(0, EDifficulty.VeryEasy)]
    [InlineData(2, EDifficulty.VeryEasy)]
    [InlineData(3, EDifficulty.Easy)]
    [InlineData(10, EDifficulty.Medium)]
    [InlineData(11, EDifficulty.Hard)]
    [InlineData(25, EDifficulty.VeryHard)]
    [InlineData(26, EDifficulty.VeryHard)]
    [InlineData(int.MaxValue, EDifficulty.VeryHard)]
    public void A_level_gives_the_difficulty_whose_range_holds_it_or_the_highest_below_it(
        int level,
        EDifficulty difficulty
    ) => Assert.Equal(difficulty, EnemyBattleData.GetBattleDifficultyForLevel(level));

    [Fact]
    public void A_difficulty_without_an_entry_has_no_health_and_no_touch_damage()
    {
        var data = new EnemyBattleData
        {
            DifficultyConfig = new() { [EDifficulty.Easy] = new EnemyDifficultyConfigurationData<EnemyWaveAttack>() },
        };

        // An entry with nothing set still gives 30 and 10, so the zeros for Hard come from its
        // missing key.
        Assert.Equal((30f, 10f), (data.EnemyHealthPerWave(EDifficulty.Easy), data.EnemyTouchDamage(EDifficulty.Easy)));
        Assert.Equal((0f, 0f), (data.EnemyHealthPerWave(EDifficulty.Hard), data.EnemyTouchDamage(EDifficulty.Hard)));
    }
}
