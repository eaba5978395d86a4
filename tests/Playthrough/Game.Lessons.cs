using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI.FTUE;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    // The hand as drawn, turned to point down, from its finger's tip, in the hint's units: the finger leaning up and to
    // the right, and the palm above it, reaching out on both sides, with its outline and the height of its bob.
    private static readonly Rect[] HandFromFinger = [new(-8, -17, 47, 84), new(-30, 33, 94, 93)];

    /// <summary>
    /// Fails unless the hand of the lesson to walk points well inside a misty tile beside the explorer, at any zoom,
    /// and leaves every price on show to read: drawn over the tiles, a hand on a price's figures hides what the tap costs.
    /// </summary>
    public static void AssertTheLessonsHandPointsBesideACost()
    {
        var hint = Stage.Find<NoMovementDetectedRecentlyFTUEView>()!.modalTextContainer!;
        Assert.True(IsSeen(hint), "the lesson to walk is not in sight");
        var hand = hint.FindChild("Hand")!.RectTransform.ScreenRect;
        var scale = hand.Width / 120;
        var finger = new Vector2(hand.Center.X, hand.YMin) + Tutorial.FingerInHand * scale;
        var camera = Camera.Main!;
        var tiles = Map
            .LastKnownHighlightedTiles.Where(tile => !Map.CurrentWorldContext!.GetTileAtPosition(tile)!.IsFlipped)
            .Select(tile => Map.TileToWorldPos(tile).XY())
            .Select(middle =>
                (
                    Middle: camera.WorldToScreen(middle),
                    Half: camera.WorldToScreen(middle + new Vector2(2, 1)) - camera.WorldToScreen(middle)
                )
            )
            .ToList();
        Assert.Contains(
            tiles,
            tile =>
                MathF.Abs(finger.X - tile.Middle.X) / tile.Half.X + MathF.Abs(finger.Y - tile.Middle.Y) / tile.Half.Y
                < 0.9f
        );
        var drawn = HandFromFinger.Select(part => new Rect(finger + part.Min * scale, part.Size * scale)).ToList();
        foreach (var price in Map.Prices.Shown)
        {
            var plate = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect;
            Assert.False(
                drawn.Any(part => OnPill(part, plate)),
                $"the lesson's hand, its finger at {finger}, on the price \"{price.StaminaCostText.PlainText}\" at {plate}"
            );
        }
    }

    // Whether a box lies on a pill drawn in this rectangle, its ends round: within the pill's half height of the line
    // between the middles of its two ends.
    private static bool OnPill(Rect box, Rect pill)
    {
        var radius = pill.Height / 2;
        var (left, right) = (pill.XMin + radius, pill.XMax - radius);
        var across = MathF.Max(0, MathF.Max(box.XMin - right, left - box.XMax));
        var up = MathF.Max(0, MathF.Max(box.YMin - pill.Center.Y, pill.Center.Y - box.YMax));
        return across * across + up * up < radius * radius;
    }
}
