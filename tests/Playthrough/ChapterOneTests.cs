namespace FernHollow.Playthrough;

/// <summary>The meadow's chapter, played through by a newcomer who sees only what the screen shows.</summary>
public sealed class ChapterOneTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Round the explorer, the screen shows the tiles this many steps away.</summary>
    private const int Sight = 3;

    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_newcomer_finishes_the_meadow_in_a_first_sitting_and_travels_on_to_the_woods()
    {
        var explorer = new Explorer(game, Sight);
        try
        {
            explorer.PlayTheFirstSitting();
        }
        catch
        {
            game.Photograph("chapter-one-stuck");
            output.WriteLine($"stuck, on screen: {string.Join(" | ", Explorer.TextsShown())}");
            throw;
        }
        finally
        {
            output.WriteLine($"{explorer.Days[^1]}; next {Explorer.CurrentTask ?? "nothing"}, in {Game.RegionOnShow}");
            output.WriteLine(string.Join(" ", explorer.Opened.Select(tile => $"{tile.At}: {tile.Task}")));
            foreach (var meeting in explorer.Meetings)
                output.WriteLine(meeting);
        }

        Assert.Contains("Into the Meadow", explorer.ChapterEnds.Keys);
        Assert.Equal("Whispering Woods", Game.World.DisplayName);
        Assert.Equal("Enter the woods", Explorer.CurrentTask);
    }
}
