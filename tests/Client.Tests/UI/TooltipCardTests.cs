/*
 * Checks how a tooltip card opens and closes, driving it with simulated taps on an offscreen
 * stage. The constructor puts one 200 by 200 card in the middle of a canvas and steps two frames
 * before the test taps. The single test then runs three openings in a row on that card, so each
 * part must leave the tooltip closed for the next.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Client.Tests.UI;

/// <summary>A card that names its thing at a tap, for a moment or until a tap elsewhere.</summary>
public sealed class TooltipCardTests : IDisposable
{
    private readonly OffscreenHost host = new();
    private readonly ItemOrCurrencyCardWithTooltip card = (ItemOrCurrencyCardWithTooltip)Cards.Counted();

    public TooltipCardTests()
    {
        card.DisplayName = "Acorn";
        card.SceneObject.SetActive(true);
        Stage.Add(
            new SceneObject("Screen")
            {
                new Canvas(),
                new SceneObject("Slot") { RectTransform.At(Alignment.Center, 200, 200), card.SceneObject },
            }
        );
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_tap_opens_the_tooltip_which_closes_after_its_time_at_a_second_tap_or_a_tap_elsewhere()
    {
        var (onCard, elsewhere) = (Screen.Size / 2, new Vector2(10, 10));
        Assert.False(card.Tooltip.IsActiveSelf);

        host.Tap(onCard);
        Assert.Equal((true, "Acorn"), (card.Tooltip.IsActiveSelf, card.TooltipText.Text));
        // Stops 0.2 seconds short of the duration; the 0.3 seconds that follow end 0.1 past it.
        host.StepSeconds(card.TooltipDuration - 0.2f);
        Assert.True(card.TooltopShowing.Value);
        host.StepSeconds(0.3f);
        Assert.False(card.Tooltip.IsActiveSelf);

        // The first tap has to open the tooltip again for the second to close it.
        host.Tap(onCard);
        host.Tap(onCard);
        Assert.False(card.TooltopShowing.Value);

        host.Tap(onCard);
        host.StepSeconds(2);
        host.Tap(elsewhere);
        Assert.False(card.Tooltip.IsActiveSelf);
    }
}
