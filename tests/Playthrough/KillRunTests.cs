namespace FernHollow.Playthrough;

/// <summary>
/// Kills at random moments of random play over one data folder. <c>KILL_COUNT</c> sets how many; a short round runs
/// without it. The figures of each kill go to <c>kill-run.txt</c> beside the tests.
/// </summary>
public sealed class KillRunTests
{
    private const int ShortRound = 4;

    [Fact]
    public void A_kill_costs_no_more_than_the_steps_of_its_last_second()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("KILL_COUNT"), out var wanted)
            ? wanted
            : ShortRound;
        using var game = new Game();
        var monkey = new Monkey(game, seed: 25);

        monkey.RunKills(kills);

        var worst = monkey.Backslides.MaxBy(slide => slide.Lost);
        File.WriteAllText(
            Path.Join(AppContext.BaseDirectory, "kill-run.txt"),
            $"{monkey.Backslides.Count} kills in {monkey.ActionsRun} actions; largest step backslide {worst.Lost}"
                + $" (the last second before that kill took {worst.LastSecond}); kills that lost steps: "
                + $"{monkey.Backslides.Count(slide => slide.Lost > 0)}\n"
        );
        Assert.All(monkey.Backslides, slide => Assert.InRange(slide.Lost, long.MinValue, slide.LastSecond));
    }
}
