/*
 * Checks small scene components one at a time on an offscreen host: a timed activator, objects
 * that follow the navigation bar or hide themselves, and a tap gesture. Each test stages just the
 * objects it needs, moves time on in steps and reads which objects are active or how often the
 * gesture fired.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;

namespace FernHollow.Client.Tests.UI;

/// <summary>The little components that scenes hang on objects.</summary>
public sealed class SmallBehaviourTests : IDisposable
{
    private readonly OffscreenHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Delayed_objects_show_in_turn_skip_the_destroyed_and_all_hide_on_a_disable()
    {
        var (a, b, gone, c) = (Hidden("A"), Hidden("B"), Hidden("Gone"), Hidden("C"));
        gone.Destroy();
        // Each delay counts from the entry before it. A shows at 1 s, B has no delay of its own
        // and comes with it, the destroyed entry is passed over along with its 5 s, and C shows at
        // 1 + 2 = 3 s. The checks fall at 0.9, 1.1 and 3.1 s.
        var activator = new DelayedObjectActivator { ObjectsToActivate = [new(a, 1), new(b), new(gone, 5), new(c, 2)] };
        // The holder starts inactive so that the clock begins with SetActive below and not when
        // the objects are staged.
        var holder = Stage.Add(new SceneObject("Sequence", active: false) { activator, a, b, gone, c });

        holder.SetActive(true);
        host.StepSeconds(0.9f);
        Assert.Equal((false, false), (a.IsActiveSelf, b.IsActiveSelf));
        host.StepSeconds(0.2f);
        Assert.Equal((true, true, false), (a.IsActiveSelf, b.IsActiveSelf, c.IsActiveSelf));
        host.StepSeconds(2);
        Assert.True(c.IsActiveSelf);

        holder.SetActive(false);
        Assert.Equal((false, false, false), (a.IsActiveSelf, b.IsActiveSelf, c.IsActiveSelf));
    }

    [Fact]
    public void An_object_shown_in_some_states_follows_the_bar_and_a_developer_object_never_shows()
    {
        // Two states are enough: the bar is shown in Explore and hidden in Battle, and the badge
        // is expected to come and go with them.
        var bar = new NavBar
        {
            CanvasGroup = new(),
            Selector = new SceneObject("Selector").Transform,
            States = new()
            {
                [NavBar.EState.Explore] = new(),
                [NavBar.EState.Battle] = new() { ShowNavBar = false },
            },
        };
        Stage.Add(new SceneObject("Bar") { new Canvas(), bar.CanvasGroup, bar, bar.Selector.SceneObject });
        var badge = Stage.Add(new SceneObject("Badge") { new ObjActiveState() });
        var scaffold = Stage.Add(new SceneObject("Scaffold") { new DeveloperObject() });
        // The scaffold was staged active, so its component must have switched it off within these
        // frames.
        host.Step(2);
        Assert.Equal((true, false), (badge.IsActiveSelf, scaffold.IsActiveSelf));

        host.Finish(NavBar.SetState(NavBar.EState.Battle));
        Assert.False(badge.IsActiveSelf);
        // The badge is inactive by now and must still hear the change, or it could not come back.
        host.Finish(NavBar.SetState(NavBar.EState.Explore));
        Assert.True(badge.IsActiveSelf);
    }

    [Theory]
    [InlineData(0.1f, 1, 0)]
    [InlineData(0.1f, 0, 1)]
    [InlineData(0.3f, 0, 0)]
    public void Four_quick_low_taps_make_the_gesture_and_a_high_or_slow_tap_starts_again(
        float secondsApart,
        int highTapAfter,
        int expectedGestures
    )
    {
        var taps = new CountingTaps();
        Stage.Add(new SceneObject("Taps") { taps });
        // An eighth of the height counts as low and the middle as high.
        var (low, high) = (new Vector2(10, Screen.Height / 8f), new Vector2(10, Screen.Height / 2f));
        for (var tap = 0; tap < 4; tap++)
        {
            // Zero stands for no high tap at all. With 1 the order is low, high, low, low, low:
            // the high tap clears the count and only three low ones follow, so no gesture is made.
            // In the last case 0.3 s between taps is too slow for them to add up.
            if (tap == highTapAfter && highTapAfter > 0)
                host.Tap(high);
            host.Tap(low);
            host.StepSeconds(secondsApart);
        }

        Assert.Equal(expectedGestures, taps.Gestures);
    }

    private static SceneObject Hidden(string name) => new(name, active: false);

    /// <summary>
    /// Counts calls of the hook that MultiTapUIAction makes when the fourth tap completes the
    /// gesture.
    /// </summary>
    private sealed class CountingTaps : MultiTapUIAction
    {
        public int Gestures { get; private set; }

        public override void OnQuadrupleTap() => Gestures++;
    }
}
