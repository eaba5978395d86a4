using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.UI.FTUE;

/// <summary>The hint over the darkened map for a player who has not walked yet: it lets every tap through to the tiles.</summary>
public static class NoMovementHint
{
    public const string Key = "views/no-movement-hint";

    public const string Text = "Tap a tile next to the explorer to walk there. Each new tile costs a little stamina.";

    private const float Height = 230;

    // Clear of the region's chip at the foot by as much as the chip keeps from the sides.
    private const float BelowExplorer = Regions.ChipTop + Theme.Margin + Height / 2 - Theme.CanvasHeight / 2;

    // For an explorer drawn off the middle, near a region's edge, while a quest's toast takes the place below him.
    private static readonly float[] NearTheMiddle = [150, 0, 280];

    public static SceneObject Build()
    {
        var hint = Tutorial.Hint(
            Text,
            RectTransform.At(Alignment.Center, 820, Height, y: ExploreScreen.AboveExplorer),
            RectTransform.At(Alignment.Bottom, 120, 120, x: 230, y: -200)
        );
        hint.Add(new TipOverMap());
        hint.Add(
            new HintFollowsThePrices
            {
                Words = hint.GetInChildren<Label>()!,
                Usual = Text,
                Hand = hint.FindChild("Hand")!,
            }
        );
        return new("No Movement Hint")
        {
            new CanvasGroup { BlocksPointer = false },
            new NoMovementDetectedRecentlyFTUEView
            {
                CanvasType = CanvasType.Main,
                modalTextContainer = hint,
                Places = [ExploreScreen.AboveExplorer, BelowExplorer, ExploreScreen.UnderBoots, .. NearTheMiddle],
                Widgets = ExploreScreen.ShownWidgets,
                Flat = ExploreScreen.Flat,
                Hand = hint.FindChild("Hand")!.RectTransform,
                // On the tile to the explorer's right, beside its cost's right end and well inside its rim.
                FingerOnTile = new(0.8f, 0.2f),
                FingerInHand = Tutorial.FingerInHand,
                FingerBesideCost = Tutorial.FingerBesideCost,
            },
            hint,
        };
    }
}
