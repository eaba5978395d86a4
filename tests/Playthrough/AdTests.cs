/*
 * Plays rewarded ads through the out-of-stamina dialog: OpenDialog pushes it, a tap on the offer
 * starts the ad, and the tests compare balances, volumes and whether the offer still stands. xUnit
 * builds a new instance for each test, so each one enters a game of its own. The last test leaves
 * the dialog out and asks a RewardedAdUnit directly, on a clock it moves by hand.
 */
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.App;
using FernHollow.Scenes.Game;
using Microsoft.Extensions.Time.Testing;
using OstrelGames.Tavrin.Client.Ads;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Playthrough;

/// <summary>Rewarded ads, by way of the one that the out-of-stamina dialog offers.</summary>
public sealed class AdTests : IDisposable
{
    /// <summary>The button's words, which are the dialog's own and not worked out from the ad's reward.</summary>
    private const string Offer = "Watch an ad: +100";

    /// <summary>The stamina of the first quest, which is all that a new player holds.</summary>
    private int Start => game.Reward("first-steps/install", "stamina");

    /// <summary>
    /// Read from the ad's definition, so the expected total follows the content, while the figure
    /// in Offer is fixed text.
    /// </summary>
    private int Pay => game.AdReward("Out_Of_Stamina", "stamina");

    private readonly Game game = new();

    public AdTests() => game.Enter();

    private static (float, float) Volumes => (AudioManager.Current.MusicVolume, AudioManager.Current.SFXVolume);

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_ad_watched_to_its_end_pays_once_restores_the_sound_and_is_not_offered_again_soon()
    {
        // A second placement on the stage at the same time: its callback fails the test if the
        // dialog's ad is credited to it.
        var bystander = AdOffers.Button(PlacementID.StoreFreeGems, "Gems", () => Assert.Fail("Its ad was not shown."));
        Stage.Add(
            new("Elsewhere")
            {
                new Canvas { SortingOrder = -1 },
                bystander,
            }
        );
        var (volumes, gems) = (Volumes, game.Owned("gem"));
        OpenDialog();

        game.Tap(Offer);
        Assert.Equal((0, 0), Volumes);
        game.Until(() => game.Find("Out of Stamina") is null);

        Assert.Equal((Start + Pay, gems, volumes), (game.Owned("stamina"), game.Owned("gem"), Volumes));
        OpenDialog();
        Assert.Null(game.Find(Offer));
    }

    [Fact]
    public void An_ad_closed_early_pays_nothing_and_the_next_is_offered()
    {
        var volumes = Volumes;
        OpenDialog();
        game.Photograph("ad-offer");

        game.Tap(Offer);
        game.TapPhone("Close without reward");
        game.Host.StepSeconds(1);

        Assert.Equal((Start, volumes), (game.Owned("stamina"), Volumes));
        Assert.NotNull(game.Find(Offer));
    }

    [Fact]
    public void A_refused_claim_is_not_reported_as_collected()
    {
        var ad = game.Player.VanticContext.VanticDefinitions.Get<RewardedAdDefinition>("Out_Of_Stamina")!;
        OpenDialog();
        game.Tap(Offer);
        // Claims the view directly while the ad is up, so that the ad's own claim comes second and
        // is refused. The pay must then count once and the dialog stay open.
        game.Host.Finish(game.Player.GetRewardedAd(ad)!.ClaimRewardedAdViewAsync());

        game.Host.StepSeconds(7);

        Assert.Equal(Start + Pay, game.Owned("stamina"));
        Assert.NotNull(game.Find("Out of Stamina"));
    }

    [Fact]
    public void A_unit_keeps_to_its_cooldown_and_hourly_cap_by_its_stored_record()
    {
        var clock = new FakeTimeProvider(Time.Clock.GetUtcNow());
        Time.Clock = clock;

        // The waits add up to 0, 20, 40, 80, 120 and 3600 seconds. At 20 the cooldown of 30
        // refuses, and that refusal does not restart it, so 40 passes. At 120 three shows fill the
        // hour; at 3600 the first has dropped out of it.
        Assert.Equal([true, false, true, true, false, true], ((int[])[0, 20, 20, 40, 40, 3480]).Select(ShowAfter));

        bool ShowAfter(int seconds)
        {
            clock.Advance(TimeSpan.FromSeconds(seconds));
            // A new unit each time under the same key, so only the stored record can carry earlier
            // shows over.
            var unit = new RewardedAdUnit
            {
                StoredDataKey = "ad",
                DefaultProps = new() { Cooldown = 30, MaxPerHour = 3 },
            };
            unit.Initialize();
            return game.Host.Finish(unit.TryShow());
        }
    }

    private void OpenDialog()
    {
        game.Host.Finish(ViewController.Push((ViewAssetReference)OutOfStamina.Key));
        game.Host.StepSeconds(1);
    }
}
