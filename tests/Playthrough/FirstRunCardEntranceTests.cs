using FernHollow.Engine.Inputs;

namespace FernHollow.Playthrough;

/// <summary>The install flow's cards, tapped by a player who does not wait for them to settle, or answered with the back key.</summary>
public sealed class FirstRunCardEntranceTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_tap_near_the_foot_of_Let_s_go_where_it_stood_as_the_card_came_in_sets_out()
    {
        game.PassTitle();
        game.Tap("Count my steps");
        game.TapPhone("Allow");
        game.Tap("Share my steps");
        game.TapPhone("Allow");
        game.Until(() => game.Find("Let's go!") is not null);
        // The card rises clear of the region's chip and pops as it comes in, so the place where the button first
        // stood is near its foot by now; the button squashes under the press, away from under the finger.
        var first = game.Find("Let's go!")!.RectTransform.ScreenRect.Center;
        game.Host.StepSeconds(0.3f);
        Assert.NotEqual(first, game.Find("Let's go!")!.RectTransform.ScreenRect.Center);
        game.Host.Tap(first);
        game.Until(() => game.Find("Let's go!") is null, "the card gone after the tap");
        game.Photograph("install-done-tapped-early");
    }

    // The card lifts clear of the region's chip from the first frame it is drawn in, while it is still faint, and only
    // pops a little in place after: a player who aims at Let's go! as it comes in and taps once it is whole finds it
    // under the finger.
    [Fact]
    public void Let_s_go_comes_in_where_it_stays_and_takes_a_tap_where_it_was_first_seen()
    {
        game.PassTitle();
        game.Tap("Count my steps");
        game.TapPhone("Allow");
        game.Tap("Share my steps");
        game.TapPhone("Allow");
        game.Until(() => game.Find("Let's go!") is not null);
        var first = game.Find("Let's go!")!.RectTransform.ScreenRect;
        game.Photograph("install-done-coming-in");
        for (var frame = 0; frame < 30; frame++)
        {
            game.Host.Step();
            var now = game.Find("Let's go!")!.RectTransform.ScreenRect;
            Assert.True(
                MathF.Abs(now.Center.Y - first.Center.Y) < first.Height / 4,
                $"Let's go! slid from {first.Center} to {now.Center} in frame {frame}"
            );
        }
        game.Host.StepSeconds(1);
        var settled = game.Find("Let's go!")!.RectTransform.ScreenRect;
        Assert.True(settled.Contains(first.Center + new System.Numerics.Vector2(0, -first.Height * 0.4f)));
        game.Host.Tap(first.Center + new System.Numerics.Vector2(0, -first.Height * 0.4f));
        game.Until(() => game.Find("Let's go!") is null, "the card gone after the tap");
    }

    // Each card has one button and no close: the back key takes that one way on, as a tap on it does.
    [Fact]
    public void The_back_key_on_each_card_of_the_first_run_does_what_its_one_button_does()
    {
        game.PassTitle();
        foreach (var button in (string[])["Count my steps", "Share my steps"])
        {
            game.Until(() => game.Find(button) is not null);
            game.Host.StepSeconds(1);
            game.Host.Press(Key.Escape);
            game.TapPhone("Allow");
        }
        game.Until(() => game.Find("Let's go!") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("install-done-before-back");
        game.Host.Press(Key.Escape);
        game.Until(() => game.Find("Let's go!") is null, "the last card gone after the back key");
    }
}
