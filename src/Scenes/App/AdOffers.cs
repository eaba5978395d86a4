using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Ads;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.App;

/// <summary>The button that offers an ad, for any screen with a column of buttons.</summary>
public static class AdOffers
{
    /// <param name="onCollected">Runs once the placement's definition has paid.</param>
    public static SceneObject Button(PlacementID placement, string text, Action onCollected)
    {
        var button = Widgets.Button(text, GenericButton.ButtonType.FancySecondary);
        button.SceneObject.Add(Widgets.Icon("art/icons/ad", RectTransform.At(Alignment.Left, 84, 84, x: 28, y: 4)));
        var handler = new RewardedAdsHandler { PlacementID = placement, AdButton = button.Button };
        button.Button.OnClick.Add(handler.WatchAd);
        return new("Ad Offer")
        {
            Widgets.Column(),
            handler,
            new RewardedAdOffer { Handler = handler },
            new GenericRewardedAdsAction
            {
                AdRewardActions =
                [
                    new()
                    {
                        AdsHandler = handler,
                        ExpectedPlacementID = placement,
                        OnAdRewardCollected = { onCollected },
                    },
                ],
            },
            button.SceneObject,
        };
    }
}
