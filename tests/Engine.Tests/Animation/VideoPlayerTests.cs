/*
 * Drives a one-second clip through the game loop and compares the order of shown times and events
 * with one list.
 */
using FernHollow.Engine.Animation;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.Tests.Animation;

public class VideoPlayerTests
{
    [Fact]
    public void AClipIsPreparedThenPlaysInRealTimeAndEndsOnce()
    {
        GameLoop.Reset();
        // Stopped game time must not hold the clip back.
        Time.Scale = 0;
        var seen = new List<object>();
        var player = new VideoPlayer { Clip = new VideoClip(1, time => seen.Add(time)) };
        player.Prepared += _ => seen.Add("prepared");
        player.Ended += _ => seen.Add("ended");
        Stage.Add(new SceneObject { player });

        player.Play();
        GameLoop.Step(0.75f);
        GameLoop.Step(0.75f);
        player.Pause();
        GameLoop.Step(0.75f);
        player.Play();
        GameLoop.Step(0.75f);
        GameLoop.Step(0.75f);

        // The steps reach 0, 0.75 and then 1.5, held to the length of 1; neither the paused step
        // nor the spare one adds an entry.
        Assert.Equal([0f, "prepared", 0.75f, 1f, "ended"], seen);
        Assert.False(player.IsPlaying);
    }
}
