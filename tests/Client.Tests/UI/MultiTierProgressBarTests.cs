/*
 * Checks the fill computed from a level table and a point total, including totals outside the
 * table and degenerate tables.
 */
using OstrelGames.Tavrin.Client.UI.Monsters.Powerup;
using Level = OstrelGames.Tavrin.Client.Monsters.MonsterLevelsConfig.RelationshipLevel;

namespace FernHollow.Client.Tests.UI;

public sealed class MultiTierProgressBarTests
{
    // Reached at 0, 100 and 250 points; the authored order does not matter.
    private static readonly Level[] Tiers = [new(3, 150, 1, 1, 250), new(1, 0, 1, 1, 0), new(2, 100, 1, 1, 100)];

    /// <summary>
    /// At 175 points, level 2 is 75 of the 150 points towards level 3, so 0.5; at exactly 100 the
    /// fill restarts at 0.
    /// </summary>
    [Theory]
    [InlineData(-10, 0)]
    [InlineData(50, 0.5f)]
    [InlineData(100, 0)]
    [InlineData(175, 0.5f)]
    [InlineData(250, 1)]
    [InlineData(9000, 1)]
    public void The_fill_is_the_progress_within_the_level_reached(float rp, float fill) =>
        Assert.Equal(fill, MultiTierProgressBar.CalculateFraction(Tiers, rp));

    [Fact]
    public void A_step_that_needs_no_points_is_full_and_no_table_is_empty()
    {
        // Level 2 needs 0 points but starts at 10, so at 0 points there is no step length to
        // divide by.
        Level[] free = [new(1, 0, 1, 1, 0), new(2, 0, 1, 1, 10)];
        Assert.Equal(1, MultiTierProgressBar.CalculateFraction(free, 0));
        Assert.Equal(0, MultiTierProgressBar.CalculateFraction([], 5));
    }
}
