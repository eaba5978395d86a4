using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using Level = OstrelGames.Tavrin.Client.Monsters.MonsterLevelsConfig.RelationshipLevel;

namespace FernHollow.Client.Tests.UI;

public sealed class FriendshipFigureTests
{
    // Reached at 0, 100 and 300 points, the second step 200 long; the authored order does not matter.
    private static readonly Level[] Tiers = [new(3, 200, 1, 1, 300), new(1, 0, 1, 1, 0), new(2, 100, 1, 1, 100)];

    [Theory]
    [InlineData(-10, "0 / 100")]
    [InlineData(99.6f, "99 / 100")]
    [InlineData(100, "0 / 200")]
    [InlineData(250, "150 / 200")]
    [InlineData(300, LevelSection.FullText)]
    [InlineData(9000, LevelSection.FullText)]
    public void The_bar_s_figure_counts_the_points_within_the_level_as_its_fill_does(float rp, string figure) =>
        Assert.Equal(figure, LevelSection.Figure(Tiers, rp));
}
