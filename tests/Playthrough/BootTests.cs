using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.SimulatedPhone.Online;
using OstrelGames.Social.AutoUpdate;
using OstrelGames.Tavrin.Client.Bootstrapper;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Playthrough;

/// <summary>The update check and the loading screen.</summary>
public sealed class BootTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bar_fills_and_the_title_follows_and_analytics_starts_only_online(bool isOnline)
    {
        using var game = new Game();
        var network = (LocalNetwork)Device.Network;
        network.IsReachable = isOnline;

        game.Until(() => game.Find("5%") is not null);
        game.Photograph("boot");
        // The figure reads on the bar's pale track, where it stands at first, and on the sun's fill that later runs
        // under it.
        var figure = game.Find("5%")!;
        var bar = figure.SceneObject.Parent!;
        var (track, fill) = (
            bar.Get<RoundedShape>()!.Color,
            bar.GetAllInChildren<RoundedShape>().Single(shape => shape.SceneObject.Name == "Fill").Color
        );
        Assert.True(Game.Contrast(figure.Color, track) >= 4.5f, $"{figure.Color} on the track {track}");
        Assert.True(Game.Contrast(figure.Color, fill) >= 3f, $"{figure.Color} on the fill {fill}");
        game.Until(() => game.Find("100%") is not null && game.Find("Load Complete.") is not null);
        network.IsReachable = true; // Offline, the main scene logs its failed ad load as an error.
        game.Until(() => game.Find("Start walking") is not null);

        Assert.Equal(isOnline, Device.Analytics.IsInitialized);
        Assert.Null(Stage.Find<Bootstrapper>());
    }

    [Fact]
    public void A_step_goes_on_from_where_the_last_one_stopped()
    {
        using var game = new Game();
        var boot = Stage.Find<Bootstrapper>()!;

        boot.SetLoadingStepMaxProgress(0.1f);
        boot.Report(7);
        boot.SetLoadingStepMaxProgress(1);
        boot.Report(0.5f);

        Assert.Equal(("55%", 0.55f), (boot.ProgressText.Text, boot.FillImage.FillAmount));
    }

    [Fact]
    public void Every_wait_after_the_boot_says_its_step_without_counting_again_from_nothing()
    {
        using var game = new Game();
        game.PassTitle(whileLoading: () =>
        {
            // Pictured once it has crept on from empty, as the player watches it.
            game.Until(() => TheNextStepIsSeen() && ShownProgress() >= 0.1f, "the bar after Start walking");
            game.Photograph("loading-after-start");
        });
        game.Enter();

        game.Restart();
        game.Until(TheNextStepIsSeen, "the bar over a resumed start");
        game.Photograph("loading-on-resume");
        game.Until(() => Game.IsResumed && !TheNextStepIsSeen(), "the map after the resumed start");
    }

    /// <summary>How far the bar in sight has crept.</summary>
    private static float ShownProgress() =>
        Stage
            .FindAll<FakeLoadingProgress>()
            .Where(bar => Game.IsSeen(bar.SceneObject))
            .Select(bar => bar.CurrentProgress)
            .DefaultIfEmpty(0)
            .Max();

    /// <summary>
    /// A bar outside the boot scene, which has already counted to 100%, that says what comes next and shows no
    /// percentage of its own.
    /// </summary>
    private static bool TheNextStepIsSeen() =>
        Stage.Find<Bootstrapper>() is null
        && Stage
            .FindAll<FakeLoadingProgress>()
            .Where(bar => Game.IsSeen(bar.SceneObject))
            .Select(bar => bar.SceneObject.GetAllInChildren<Label>().Where(label => Game.IsSeen(label.SceneObject)))
            .Any(words =>
                words.Any(label => label.PlainText == "Setting out...")
                && !words.Any(label => label.PlainText.EndsWith('%'))
            );

    [Theory]
    [InlineData("1.2.3", "1.2.10", true)]
    [InlineData("1.2", "1.2.0", true)]
    [InlineData("1.2.3", "v1.2.3", false)]
    [InlineData("1.2.3 (45)", "1.2.99", false)]
    [InlineData("", "1.0", false)]
    [InlineData("1", "2", false)]
    [InlineData("1.0", "1.99999999999", false)]
    public void Versions_are_compared_by_their_numbers(string current, string latest, bool isNewer) =>
        Assert.Equal(isNewer, UpdateManager.IsNewerVersion(current, latest));
}
