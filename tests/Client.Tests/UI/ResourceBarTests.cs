/*
 * Checks the strip of resource meters: how a reward finds or gets its meter, which meters a
 * navigation state leaves on view, and whether long figures still fit. The constructor stages the
 * strip and steps the host before it reads the static DynamicResourceBar.Current, which the static
 * calls in the tests work on. Each test then changes the state or asks for a meter, and lets time
 * pass where a slide has to end.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Client.Tests.UI;

/// <summary>The strip of meters: which it shows, and the meters it finds or makes for rewards.</summary>
public sealed class ResourceBarTests : IDisposable
{
    private readonly ContentGame game = new("");
    private readonly DynamicResourceBar bar;

    public ResourceBarTests()
    {
        // The two frames let the strip start; Current is read only after them.
        Stage.Add(new SceneObject("HUD") { new Canvas(), Hud.ResourceBar() });
        game.Host.Step(2);
        bar = DynamicResourceBar.Current;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_item_is_given_one_meter_which_is_found_again_and_a_currency_never_is()
    {
        var berry = ContentGame.Get<ConsumableItemDefinition>("food/berry");
        // Construction is awaited by hand rather than left running, so the item is complete when
        // the meter is asked for.
        var first = new VanticConsumableItemObject(berry, constructAndForget: false);
        game.Host.Finish(first.Construct());

        Assert.True(DynamicResourceBar.TryGetMeter(first, out var made));
        // Hiding the meter checks that the next request brings back the same one instead of making
        // another; the request uses a new wrapper, so the match must rest on the item and not on
        // the wrapper.
        made.SceneObject.SetActive(false);
        Assert.True(DynamicResourceBar.TryGetMeter(new VanticConsumableItemObject(berry), out var found));

        Assert.Same(made, found);
        Assert.True(found.SceneObject.IsActiveSelf);
        Assert.Equal("ConsumableItemMeter_food/berry", found.SceneObject.Name);
        // Active and visible are different things to the strip: the meter's object is switched on,
        // yet it does not count as visible.
        Assert.False(DynamicResourceBar.IsMetercurrentlyVisible(found));

        // A currency without a meter of its own gets the answer false and a null meter; unlike an
        // item, it has none made for it.
        var relationship = ContentGame.Get<VirtualCurrencyDefinition>("currency/relationship");
        Assert.False(
            DynamicResourceBar.TryGetMeter(
                new VanticCurrencyObject(game.Player.Assets, relationship, false),
                out var none
            )
        );
        Assert.Null(none);
        // Inactive meters are counted too, so a hidden duplicate would also fail this check.
        Assert.Single(bar.SceneObject.GetAllInChildren<ConsumableItemMeter>(includeInactive: true));
    }

    [Fact]
    public void A_second_change_within_a_slide_leaves_every_meter_at_rest_in_the_second_row()
    {
        DynamicResourceBar.OnNavBarStateChanged(NavBar.EState.Store);
        // Three frames are too few for the slide to end, so the second change catches the meters
        // on their way.
        game.Host.Step(3);
        DynamicResourceBar.OnNavBarStateChanged(NavBar.EState.Encounter);
        game.Host.StepSeconds(1);

        Meter[] all = [bar.StaminaUI!, bar.StoneUI!, bar.WoodUI!, bar.GoldUI!, bar.GemsUI!];
        Assert.Equal([true, false, false, false, false], all.Select(meter => meter.SceneObject.IsActiveSelf));
        // The hidden meters are checked as well: one left with an offset or half faded by the
        // broken slide would look wrong when it is next shown.
        Assert.All(
            all,
            meter => Assert.Equal((0f, 1f), (meter.GraphicsContainer.AnchoredPosition.Y, meter.CanvasGroup.Alpha))
        );
    }

    // Rewards lift stamina far beyond its cap, and a long game fills the counters beside it: the amount and the cap
    // still read at the least size that reads on a phone, whole, and the row of meters keeps within the screen.
    [Theory]
    [InlineData("60000", "0")]
    [InlineData("13800", "5,043")]
    [InlineData("99999", "9,999")]
    public void A_five_figure_stamina_over_its_cap_reads_beside_full_counters(string amount, string counters)
    {
        DynamicResourceBar.OnNavBarStateChanged(NavBar.EState.Explore);
        // The texts are written straight into the labels, so the lengths can be tested without
        // giving the player such amounts.
        var stamina = (StaminaMeter)bar.StaminaUI!;
        (stamina.Text.Text, stamina.CapText!.Text) = (amount, "/ 5000");
        foreach (var meter in new[] { bar.StoneUI!, bar.WoodUI!, bar.GoldUI! })
            meter.Text.Text = counters;
        game.Host.StepSeconds(1);

        // ShownFontSize is the size after the label has shrunk its text to fit; half a point of
        // slack allows for rounding.
        foreach (var figures in new[] { stamina.Text, stamina.CapText })
            Assert.True(
                figures.ShownFontSize >= Theme.CaptionSize - 0.5f && !figures.Overflows,
                $"\"{figures.PlainText}\" at {figures.ShownFontSize}, overflowing {figures.Overflows}"
            );
        // Only active meters count, since a hidden one takes no room that the player can see.
        var shown = new[] { bar.StaminaUI!, bar.StoneUI!, bar.WoodUI!, bar.GoldUI!, bar.GemsUI! }
            .Where(meter => meter.SceneObject.IsActiveSelf)
            .Select(meter => meter.RectTransform.ScreenRect)
            .ToList();
        Assert.All(shown, meter => Assert.InRange(meter.XMax, 0, FernHollow.Engine.Screen.Size.X));
    }
}
