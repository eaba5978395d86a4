using FernHollow.Engine.Audio;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.App;
using OstrelGames.HealthConnect;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Tests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;

namespace FernHollow.Playthrough;

/// <summary>The rating prompt, the reward sounds and the debug screen.</summary>
public sealed class ServiceTests : IDisposable
{
    private readonly Game game = new();

    public ServiceTests() => game.Enter();

    private static bool IsMapFree => VanticWorldNavigationBehavior.Current.IsTileInputAllowed();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void After_the_second_chapter_the_map_asks_for_stars_and_three_lead_to_the_store(int stars, bool isGood)
    {
        var prompt = Stage.Find<FeedbackHandler>()!;
        foreach (var chapter in (int[])[1, 2])
        {
            game.Host.Finish(NavBar.SetState(NavBar.EState.Settings));
            prompt.CheckChapter(chapter);
            Assert.Null(game.Find("Next"));
            game.Host.Finish(NavBar.SetState(NavBar.EState.Explore));
            game.Host.StepSeconds(1);
            Assert.Equal(chapter == 1, IsMapFree);
        }

        // It opens with all five stars lit, and its words say how the row answers a tap rather than ask for a choice
        // as if none stood yet.
        var opened = prompt.DefaultRate;
        Assert.Equal(5, opened.StarList.Count(star => star.IsActiveSelf));
        var words = opened.SceneObject.GetAllInChildren<Label>().Select(label => label.PlainText).ToList();
        Assert.Contains(words, text => text.Contains("Tap a star to give that many."));
        Assert.DoesNotContain(words, text => text.Contains("to choose"));
        game.Photograph("rating-opened");
        game.Host.Tap(prompt.DefaultRate.StarList[stars - 1].RectTransform.ScreenRect.Center);
        game.Photograph("rating");
        game.Tap("Next");

        var followUp = Stage.FindAll<FeedbackRatePopup>().Single();
        Assert.Same(isGood ? prompt.PositiveRate : prompt.NegativeRate, followUp);
        Assert.Equal(stars, followUp.StarList.Count(star => star.IsActiveSelf));
        game.Host.StepSeconds(1);
        game.Photograph(isGood ? "rating-good" : "rating-poor");
        // Either rating is thanked in the same words.
        Assert.NotNull(game.Find("Thank you!"));
        // The poor rating's popup leads to the survey, whose form opens on the phone.
        if (isGood)
            prompt.CloseFeedback();
        else
        {
            game.Tap("Tell us more");
            game.Until(() => game.Phone.Shell.Texts.Contains("Subject: How is the walking?"), "the survey's form");
            game.TapPhone("Discard");
        }
        game.Until(() => IsMapFree);
    }

    [Fact]
    public void A_granted_currency_plays_its_own_sound_which_ends_as_it_would_on_a_speaker()
    {
        var wood = game.Player.Assets.GetCurrency(VanticEventHandler.Current.WoodCurrency.Definition!);

        game.Host.Finish(wood.IncrementAsync(3));

        game.Until(() => AudioMixer.Main.Playing.Contains(SoundEvent.Effect("reward-wood")));
        // The tests have no audio device, as a computer without one has none: only the music goes on.
        game.Host.StepSeconds(6);
        Assert.All(AudioMixer.Main.Playing, sound => Assert.True(sound.IsMusic, $"{sound} still playing"));
    }

    [Fact]
    public void The_debug_screen_follows_a_permission_until_it_is_closed()
    {
        var view = (DebugView)game.Host.Finish(ViewController.Push((ViewAssetReference)DebugScreen.Key));
        game.Host.StepSeconds(1);
        game.Photograph("debug");
        Assert.Equal("True", view.HealthConnectText.Text);

        HealthConnectController.HasPermission.Value = false;
        game.Host.Tap(view.SceneObject.FindChild("Safe Area/Frame/close Button")!.RectTransform.ScreenRect.Center);
        game.Until(() => view.IsDestroyed);
        HealthConnectController.HasPermission.Value = true;

        Assert.Equal("False", view.HealthConnectText.Text);
    }
}
