/*
 * Checks how LevelSection writes a friendship level's points and how it sizes the bar that shows
 * them. The figure is tested as a plain function over a table of tiers. The bar is tested on an
 * offscreen stage, through the fill's width and the line that SetPercent logs.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using Level = OstrelGames.Tavrin.Client.Monsters.MonsterLevelsConfig.RelationshipLevel;

namespace FernHollow.Client.Tests.UI;

public sealed class FriendshipFigureTests
{
    // Reached at 0, 100 and 300 points, the second step 200 long; the authored order does not matter.
    private static readonly Level[] Tiers = [new(3, 200, 1, 1, 300), new(1, 0, 1, 1, 0), new(2, 100, 1, 1, 100)];

    /// <summary>
    /// Points are counted from the start of the level they fall in: 250 is 150 past the 100 where
    /// the second level begins, out of its 200. Fractions are cut and not rounded, so 99.6 does not
    /// read as a full 100, and points below zero count as 0. The last tier has no next one to count
    /// towards and gets the full text.
    /// </summary>
    [Theory]
    [InlineData(-10, "0 / 100")]
    [InlineData(99.6f, "99 / 100")]
    [InlineData(100, "0 / 200")]
    [InlineData(250, "150 / 200")]
    [InlineData(300, LevelSection.FullText)]
    [InlineData(9000, LevelSection.FullText)]
    public void The_bar_s_figure_counts_the_points_within_the_level_as_its_fill_does(float rp, string figure) =>
        Assert.Equal(figure, LevelSection.Figure(Tiers, rp));

    /// <summary>
    /// The share is held between 0 and 1 before it is used: 0.25 of the 200 track is 50, while 1.5
    /// gives 200 and is logged as 100 %.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 50, 25)]
    [InlineData(1.5f, 200, 100)]
    [InlineData(-0.5f, 0, 0)]
    public void The_bar_fills_no_further_than_its_track_and_its_log_line_says_the_share_it_shows(
        float percent,
        float width,
        float said
    )
    {
        using var host = new OffscreenHost();
        var (fill, track) = (RectTransform.At(Alignment.Left, 0, 20), RectTransform.At(Alignment.Left, 200, 20));
        Stage.Add(
            new SceneObject("Bar")
            {
                new SceneObject("Track") { track },
                new SceneObject("Fill") { fill },
            }
        );
        var section = new LevelSection { Fill = fill, ParentRect = track };

        section.SetPercent(percent);

        Assert.Equal(width, fill.Width);
        Assert.Contains(
            LogHistory.Lines,
            line => line.EndsWith($"[LevelSection] Set level progress bar to {said}% (width: {width})")
        );
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_bar_whose_fill_or_track_has_gone_is_left_as_it_was_and_says_which(bool fillGone, bool trackGone)
    {
        using var host = new OffscreenHost();
        // The fill starts at 30, so a width written in spite of the missing part would show: half
        // of the track would be 100.
        var (fill, track) = (RectTransform.At(Alignment.Left, 30, 20), RectTransform.At(Alignment.Left, 200, 20));
        Stage.Add(
            new SceneObject("Bar")
            {
                new SceneObject("Track") { track },
                new SceneObject("Fill") { fill },
            }
        );
        var section = new LevelSection { Fill = fill, ParentRect = track };
        // Destroying the scene object leaves the section holding a reference to a dead component,
        // which it has to treat as missing. The log line gives True for the part that is still
        // there.
        if (fillGone)
            fill.SceneObject.Destroy();
        if (trackGone)
            track.SceneObject.Destroy();

        section.SetPercent(0.5f);

        Assert.Equal(30, fill.Width);
        Assert.Contains(
            LogHistory.Lines,
            line =>
                line.EndsWith(
                    $"[LevelSection] SetPercent called but UI components are null - fill: {!fillGone}, parentRect: {!trackGone}"
                )
        );
    }
}
