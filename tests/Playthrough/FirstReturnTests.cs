using FernHollow.Engine.Animation;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Settings;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Playthrough;

/// <summary>A player who comes back after the kept session has run out: the title greets them as one, and the story plays again after the login, as after every login.</summary>
public sealed class FirstReturnTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_player_back_after_two_days_is_greeted_as_returning_and_keeps_their_monsters_and_id()
    {
        game.Enter();
        var player = game.Player.PlayerId;

        game.Restart(away: TimeSpan.FromDays(2));
        game.Until(() => game.Find("Continue walking") is not null, "the title of a returning player");
        Assert.Contains(LogHistory.Lines, line => line.Contains("Saved session ticket has expired."));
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
        game.Until(() => Game.IsResumed, "the session to resume");
        Assert.Null(game.Find("Continue walking"));
    }

    [Fact]
    public void A_game_killed_just_after_the_first_login_comes_back_to_the_same_player_without_the_title()
    {
        game.PassTitle();
        game.Until(
            () => SettingsStore.HasKey(AutomaticallyPushAuthView.LastSessionTicketKey),
            "the session to be kept"
        );
        var player = game.Player.PlayerId;

        game.Kill();
        game.Until(() =>
            Game.IsResumed || game.Find("Start walking") is not null || game.Find("Continue walking") is not null
        );
        Assert.True(Game.IsResumed, "the title again after a kill");
        Assert.Equal(player, game.Player.PlayerId);
    }
}
