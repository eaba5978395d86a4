/*
 * Checks two pure calculations for the reports, the type name of an obstacle and the difficulty
 * entries of an encounter, with tables of inputs at and around their limits.
 */
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic;

namespace FernHollow.Client.Tests.Services;

/// <summary>The worked-out values of the obstacle and encounter reports.</summary>
public sealed class AnalyticsValuesTests
{
    /// <summary>
    /// A key counts only as a whole part between semicolons, so nokey=rock is passed over. A path
    /// gives its file name without the extension, and the rest falls back to WorldTile.
    /// </summary>
    [Theory]
    [InlineData(null, "WorldTile")]
    [InlineData("", "WorldTile")]
    [InlineData("x;key=rock;y", "Tile_rock")]
    [InlineData("x;nokey=rock", "WorldTile")]
    [InlineData("art/obstacles/Boulder.asset", "Boulder")]
    [InlineData("plain", "WorldTile")]
    public void An_obstacle_is_named_by_its_first_visual_reference(string? first, string type)
    {
        // The second reference must never decide the name; "plain" would otherwise give Tree.
        List<string>? references =
            first is null ? null
            : first == "" ? []
            : [first, "art/other/Tree"];
        Assert.Equal(type, AnalyticsValues.ObstacleTypeOf(references));
    }

    /// <summary>
    /// The chase band goes by steps a minute: 300 in 240 seconds is 75, Hard, and in 180 seconds
    /// 100, Very Hard. Zero seconds gives Very Easy, and level -1 leaves out the battle entry.
    /// </summary>
    [Theory]
    [InlineData(16, 300, 240f, "Battle:Very Hard,Chase:Hard")]
    [InlineData(16, 300, 180f, "Battle:Very Hard,Chase:Very Hard")]
    [InlineData(0, 15, 60f, "Battle:Very Easy,Chase:Very Easy")]
    [InlineData(3, 16, 60f, "Battle:Easy,Chase:Easy")]
    [InlineData(10, 60, 60f, "Battle:Medium,Chase:Medium")]
    [InlineData(11, 300, 0f, "Battle:Hard,Chase:Very Easy")]
    [InlineData(-1, 300, 240f, "Chase:Hard")]
    [InlineData(-1, null, null, "")]
    public void Difficulty_has_a_battle_band_by_level_and_a_chase_band_by_steps_a_minute(
        int level,
        int? stepGoal,
        float? secondsBetweenMovement,
        string entries
    )
    {
        var chase = stepGoal is null
            ? null
            : new MonsterChaseConfig { StepGoal = stepGoal.Value, TimeBetweenMovement = secondsBetweenMovement!.Value };
        Assert.Equal(entries, string.Join(',', AnalyticsValues.DifficultyOf(level, chase)));
    }
}
