using System.Diagnostics;
using FernHollow.Engine.Hosting;

namespace FernHollow.Engine.Tests.Hosting;

public sealed class OffscreenHostTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(0.1);

    [Fact]
    public void A_slow_machine_still_steps_a_wait_through_all_of_its_game_time()
    {
        // Each frame takes longer on the wall than in the game, as on a machine under load.
        using var host = new OffscreenHost(advanceClock: _ => Thread.Sleep(40)) { Patience = Patience };
        var start = Time.Elapsed;

        host.StepUntil(() => Time.Elapsed - start >= Patience.TotalSeconds * 0.8);
    }

    [Fact]
    public void A_fast_machine_still_leaves_work_beside_the_frames_all_of_the_wall_time()
    {
        // An empty frame takes a millisecond or two even under load, some eight times less than the game time it steps.
        using var host = new OffscreenHost { Patience = TimeSpan.FromSeconds(1) };
        var start = Time.Elapsed;

        host.StepUntil(() => Time.Elapsed - start >= 1.25);
    }

    [Fact]
    public void A_condition_that_never_holds_fails_once_both_the_game_time_and_the_wall_time_are_spent()
    {
        using var host = new OffscreenHost { Patience = Patience };
        var (start, wall) = (Time.Elapsed, Stopwatch.StartNew());

        var failure = Assert.Throws<TimeoutException>(() => host.StepUntil(() => false, "nothing"));

        Assert.Equal("Waited in vain for: nothing", failure.Message);
        Assert.True(Time.Elapsed - start >= Patience.TotalSeconds - OffscreenHost.FrameSeconds / 2);
        Assert.True(wall.Elapsed > Patience);
    }
}
