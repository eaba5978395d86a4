using FernHollow.Engine.Animation;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using Newtonsoft.Json.Linq;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Playthrough;

/// <summary>A player who comes back to this phone: after nights and days away the game opens on their map, and only a kept session that cannot be read brings the title, which greets them as returning.</summary>
public sealed class FirstReturnTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_restart_after_two_nights_and_after_a_day_away_goes_straight_to_the_map()
    {
        game.Enter();
        var player = game.Player.PlayerId;
        game.SleepUntilMorning();
        game.SleepUntilMorning();

        game.Restart();
        ReturnsStraightToTheMap();
        Assert.Contains(LogHistory.Lines, line => line.Contains("Saved session ticket has expired."));
        Assert.Equal(player, game.Player.PlayerId);
        game.Enter();
        game.Photograph("return-after-two-nights");

        game.Restart(away: TimeSpan.FromDays(1.5));
        ReturnsStraightToTheMap();
        Assert.Equal(player, game.Player.PlayerId);
    }

    [Fact]
    public void A_damaged_session_brings_the_title_of_a_returning_player_who_keeps_their_id()
    {
        game.Enter();
        var player = game.Player.PlayerId;

        game.Restart(meanwhile: DamageTheKeptSession);
        game.Until(() => game.Find("Continue walking") is not null, "the title of a returning player");
        Assert.Contains(LogHistory.Lines, line => line.Contains("Saved session ticket is invalid."));
        Assert.Null(game.Find("Start walking"));
        game.Host.StepSeconds(0.5f);
        game.Photograph("title-returning");
        game.Tap("Log in");
        game.Until(() => game.Find("Played here before? Close this and tap Continue walking.") is not null);
        game.Host.Press(Key.Escape);

        game.PassTitle();
        game.Until(() => Game.IsResumed, "the map");
        Assert.Equal(player, game.Player.PlayerId);

        // The new session is kept: the next start goes straight back to the map.
        game.Restart();
        ReturnsStraightToTheMap();
    }

    /// <summary>Waits for the map, failing if the title or the intro shows on the way.</summary>
    private void ReturnsStraightToTheMap()
    {
        game.Until(
            () =>
                Game.IsResumed
                || game.Find("Continue walking") is not null
                || Stage.FindAll<VideoPlayer>().Exists(film => film.IsPlaying),
            "the map, or the title"
        );
        Assert.True(Game.IsResumed, "the title or the intro came before the map");
    }

    private static void DamageTheKeptSession(string folder)
    {
        var path = Path.Join(folder, "settings.json");
        var settings = JObject.Parse(File.ReadAllText(path));
        settings[AutomaticallyPushAuthView.LastSessionTicketKey] = "not a ticket";
        File.WriteAllText(path, settings.ToString());
    }
}
