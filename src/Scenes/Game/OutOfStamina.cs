using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.App;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Ads;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Game;

/// <summary>The dialog that sends a tired explorer for a walk.</summary>
public static class OutOfStamina
{
    public const string Key = "views/out-of-stamina";

    /// <summary>The title while some stamina is held, only too little for the tile.</summary>
    public const string NotEnough = "Not Enough Stamina";

    public static SceneObject Build()
    {
        var view = new OutOfStaminaView { CanvasType = CanvasType.Alert };
        var done = Widgets.Button("Time for a walk");
        var arrow = new Image("art/glyphs/next") { Color = Theme.FadedInk };
        var picture = new SceneObject("Picture")
        {
            RectTransform.Sized(height: 200),
            Widgets.Icon("art/icons/steps", RectTransform.At(Alignment.Center, 200, 200, x: -210)),
            new SceneObject("Arrow") { RectTransform.At(Alignment.Center, 100, 100), arrow },
            Widgets.Icon("art/icons/stamina-many", RectTransform.At(Alignment.Center, 200, 200, x: 210)),
        };
        var body = Widgets.Body("That tile needs more stamina. Every step you walk earns you one.");
        var ad = AdOffers.Button(PlacementID.OutOfStamina, "Watch an ad: +100", view.OnFinished);
        var frame = Modals.Frame(
            out var header,
            out var close,
            picture,
            new SceneObject("Body") { body },
            done.SceneObject,
            ad
        );
        header.TextObj.Text = "Out of Stamina";
        // Told the tile that was too dear, the words say how much more it wants, and the ad is offered only if it covers that.
        var shortfall = new StaminaShortfall
        {
            StaminaCurrencyType = "currency/stamina",
            Body = body,
            Title = header.TextObj,
            ShortTitle = NotEnough,
            ShortWords = "That tile needs {Short} more stamina. Every step you walk earns you one.",
            AdOffer = ad.Get<RewardedAdOffer>(),
        };
        // The walk button leaves the map saying how many steps are still to walk.
        done.Button.OnClick.Add(shortfall.OnWalk);
        done.Button.OnClick.Add(view.OnFinished);
        close.OnClick.Add(view.OnCancelled);

        // The view pops in from nothing, and its scrim must cover the screen long before it is full size.
        var scrim = Widgets.Scrim();
        scrim.Transform.LocalScale = new(10);
        return new("Out of Stamina") { view, shortfall, scrim, frame };
    }
}
