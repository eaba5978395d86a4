using System.Diagnostics;

namespace FernHollow.Playthrough;

/// <summary>The whole story, played by a new player who walks 6,000 steps a day and sleeps between days.</summary>
public sealed class CampaignTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>A player who has not reached the end by then has been given too little to do, or too little to do it with.</summary>
    private const int MostDays = 20;

    /// <summary>
    /// The meadow's chapter is over in the first sitting or two, the rest of the meadow left to wander at will; the woods,
    /// with their long walk, take some days after.
    /// </summary>
    private const int FewestDays = 4;

    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    [Trait("Length", "Long")]
    public void A_new_player_walking_every_day_finishes_every_chapter_in_four_to_twenty_days()
    {
        var explorer = new Explorer(game);
        var clock = Stopwatch.StartNew();
        while (!explorer.IsFinished && explorer.Day < MostDays)
        {
            try
            {
                explorer.PlayADay();
            }
            catch
            {
                game.Photograph("campaign-stuck");
                output.WriteLine(
                    $"stuck on day {explorer.Day}, on screen: {string.Join(" | ", Explorer.TextsShown())}"
                );
                throw;
            }
            output.WriteLine(
                $"{explorer.Days[^1]}; next {Explorer.CurrentTask ?? "nothing"}, "
                    + $"{game.Owned("stamina")} stamina left, in {Game.World.DisplayName}, {clock.Elapsed:mm\\:ss} in"
            );
        }
        foreach (var (chapter, day) in explorer.ChapterEnds)
            output.WriteLine($"{chapter}: claimed on day {day}");
        foreach (var meeting in explorer.Meetings)
            output.WriteLine(meeting);

        Assert.True(explorer.IsFinished, $"Unfinished after {explorer.Day} days");
        Assert.InRange(explorer.Day, FewestDays, MostDays);
        Assert.All(explorer.Days, day => Assert.True(day.HadSomethingToDo, $"Nothing to do on {day}"));
    }
}
