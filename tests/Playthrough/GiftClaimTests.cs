using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;

namespace FernHollow.Playthrough;

/// <summary>The day's gift when its card goes away while the claim still plays, as when a second tap lays the panel out again.</summary>
public sealed class GiftClaimTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_claim_whose_card_goes_away_before_its_flourish_ends_is_no_error_and_closes_the_gift()
    {
        game.Enter(keepTheGift: true);
        game.Until(() => Game.GiftShows());
        var coins = game.Owned("coin");
        var card = Stage
            .FindAll<DailyLoginRewardCard>()
            .First(card => card.State == DailyLoginRewardCard.EState.Available);
        game.Tap("Collect");
        game.Until(() => card.State == DailyLoginRewardCard.EState.Claimed);

        card.SceneObject.Destroy();

        game.Until(() => Stage.Find<WelcomeBackView>() is null);
        Assert.True(game.Owned("coin") > coins);
    }
}
