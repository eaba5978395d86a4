using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Ads;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.App;

/// <summary>The button that offers an ad, for any screen with a column of buttons.</summary>
public static class AdOffers
{
    private const float IconSize = 84;
    private const float IconInset = 28;

    /// <param name="onCollected">Runs once the placement's definition has paid.</param>
    public static SceneObject Button(PlacementID placement, string text, Action onCollected)
    {
        var button = Widgets.Button(text, GenericButton.ButtonType.FancySecondary);
        button.SceneObject.Add(
            Widgets.Icon("art/icons/ad", RectTransform.At(Alignment.Left, IconSize, IconSize, x: IconInset, y: 4))
        );
        // The words stand in the room right of the mark, a gap from it, rather than across the whole button, where
        // on a narrow one they ran into it.
        var words = button.TextObj.RectTransform;
        words.OffsetMin = words.OffsetMin with { X = IconInset + IconSize + Theme.Gap / 2 };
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
