/*
 * Checks the notice shown after save files could not be read: saved paths go in, and the player's
 * words for what was lost and kept come out.
 */
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace FernHollow.Client.Tests.Saves;

public sealed class LostProgressTests
{
    [Fact]
    public void The_notice_names_what_was_lost_and_what_was_kept_in_the_players_words()
    {
        // The second argument lists the copy set aside under a suffixed name.
        LostSave Lost(string path) => new(path, [path + "_BufferTooSmall"]);

        var notice = LostProgress.Describe([
            Lost("saves/players/A/assets.vantic"),
            Lost("saves/players/A/questlines/1.vantic"),
            Lost("saves/x.bin"),
        ])!;

        Assert.Equal("Some progress was lost", notice.Title);
        Assert.StartsWith(
            "These could not be read from your saves, and start again: your stamina, coins and items, your quests and a saved record.",
            notice.Body
        );
        Assert.Contains(
            "Kept as they were: your sign-in, your step total and levels, your name and time zone,",
            notice.Body
        );
        var body = notice.Body!;
        // Searches from "Kept" onwards, since the lost part does name items.
        Assert.DoesNotContain("items", body[body.IndexOf("Kept", StringComparison.Ordinal)..]);
        Assert.Equal("Play on", Assert.Single(notice.Buttons).Label);
        Assert.Null(LostProgress.Describe([]));
    }
}
