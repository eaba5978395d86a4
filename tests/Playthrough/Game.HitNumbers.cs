using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Battle;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    // Pixels kept between a hit's chip and a side of the screen: nearer, the chip reads as cut by the edge.
    private const float HitNumberAir = 8;

    /// <summary>Fails where the number of a hit, its chip and rim and all, is cut by a side of the arena or lies against it.</summary>
    public static void AssertHitNumbersWholeInTheArena(string when)
    {
        foreach (var number in Stage.FindAll<DamageIndicator>().Where(number => number.IsShown))
        {
            var chip = number.Chip!.RectTransform.ScreenRect;
            Assert.True(
                chip.XMin >= HitNumberAir && chip.XMax <= Screen.Width - HitNumberAir,
                $"{when}, the number {number.Label.Text} at {chip} against a side of the arena"
            );
        }
    }
}
