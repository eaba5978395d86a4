using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.UI.FTUE;

/// <summary>The hint over the darkened map for a player who has not walked yet: it lets every tap through to the tiles.</summary>
public static class NoMovementHint
{
    public const string Key = "views/no-movement-hint";

    public static SceneObject Build()
    {
        var hint = Tutorial.Hint(
            "Tap a tile next to the explorer to walk there. Each new tile costs a little stamina.",
            RectTransform.At(Alignment.Center, 820, 230, y: 420),
            // Over the tile to the explorer's right, clear of its cost.
            RectTransform.At(Alignment.Bottom, 120, 120, x: 230, y: -200)
        );
        return new("No Movement Hint")
        {
            new CanvasGroup { BlocksPointer = false },
            new NoMovementDetectedRecentlyFTUEView { CanvasType = CanvasType.Main, modalTextContainer = hint },
            hint,
        };
    }
}
