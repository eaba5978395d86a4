using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Playthrough;

/// <summary>A player who took the step permissions back in the phone's settings, and whose game was then killed.</summary>
public sealed class WithdrawnPermissionsTests : IDisposable
{
    private const string NotWorking =
        "The step counter isn't working.\nPlease allow permissions marked with error icons in order to play!";
    private const string AllGranted = "All required permissions are granted!";

    private readonly Game game = new();

    public WithdrawnPermissionsTests()
    {
        game.Enter();
        game.TapPhone("Permissions");
        game.TapPhone("Physical activity");
        game.TapPhone("Health data");
        game.TapPhone("Done");
        game.Kill();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Allowing_at_the_title_leaves_no_checklist_that_calls_the_steps_missing()
    {
        game.Tap("Start walking");
        game.TapPhone("Allow");
        game.TapPhone("Allow");
        PassTheIntro();

        Assert.Null(game.Find(NotWorking));
        game.Photograph("withdrawn-allowed-at-the-title");
    }

    [Fact]
    public void Refusing_at_the_title_still_lets_the_player_in_and_the_checklist_follows_the_phones_settings()
    {
        game.Tap("Start walking");
        game.TapPhone("Don't allow");
        game.TapPhone("Done");
        PassTheIntro();
        game.Until(() => game.Find(NotWorking) is not null);
        game.Photograph("withdrawn-refused-at-the-title");

        game.TapPhone("Permissions");
        game.TapPhone("Physical activity");
        game.TapPhone("Health data");
        game.TapPhone("Done");

        game.Until(() => game.Find(AllGranted) is not null);
    }

    private void PassTheIntro()
    {
        game.Until(() => Stage.FindAll<FernHollow.Engine.Animation.VideoPlayer>().Exists(film => film.IsPlaying));
        game.Host.Tap(new(100, 100));
        game.Tap("Tap again to skip");
        game.Until(() => Stage.FindAll<AuthView>().Count == 0);
        game.Host.StepSeconds(3);
    }
}
