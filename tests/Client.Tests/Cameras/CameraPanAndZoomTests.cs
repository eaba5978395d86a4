/*
 * Runs the pan and zoom behaviour on a real camera in an offscreen host and compares where the
 * camera ends up with sums worked out by hand. The constructor puts a rig with the camera and the
 * behaviour on the stage, and the two callbacks write "start" and "stop" into a list whose order
 * the tests check. Touches go in either through Hold and Release, two frames at a time, or through
 * the host's own Drag and Tap for gestures quicker than that. Each test reads a home position
 * first and states its expectation as an offset from it.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Client.Tests.Cameras;

/// <summary>Drags and pinches on the map, away from any interface.</summary>
public sealed class CameraPanAndZoomTests : IDisposable
{
    /// <summary>
    /// World units a pixel. With a MinPanDistance of 1 a drag has to cover 1 / 0.02 = 50 pixels
    /// before it pans.
    /// </summary>
    private const float Scale = 0.02f;
    private readonly OffscreenHost host = new();
    private readonly Camera camera = new();
    private readonly CameraPanAndZoomBehaviour gestures;
    private readonly List<string> events = [];
    private readonly HashSet<int> fingersDown = [];

    public CameraPanAndZoomTests()
    {
        gestures = new()
        {
            Cam = camera,
            PanningScale = Scale,
            ZoomingScale = 0.1f,
            MinPanDistance = 1,
            MinCameraZoom = 7,
            MaxCameraZoom = 15,
        };
        gestures.OnStartPanningOrZooming.Add(() => events.Add("start"));
        gestures.OnStopPanningOrZooming.Add(() => events.Add("stop"));
        Stage.Add(
            new SceneObject("Rig")
            {
                new SceneObject("Camera") { camera },
                gestures,
            }
        );
        host.StepSeconds(1);
    }

    /// <summary>
    /// Read live from the camera. A test that keeps it in a local holds a copy of that moment,
    /// since Vector3 is a struct.
    /// </summary>
    private Vector3 Position => camera.Transform.LocalPosition;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_drag_pans_only_past_its_threshold_and_then_from_where_it_came_down()
    {
        var home = Position;
        Hold(0, new(100, 100));
        // 40 pixels make 0.8 world units, short of the threshold of 1, so the camera has not moved
        // yet.
        Hold(0, new(140, 100));
        Assert.Equal(home, Position);

        // 60 pixels at 0.02 world units a pixel is past the threshold of 1. The home zoom of an explore screen is
        // the drag's reference, so k is the scale itself.
        Hold(0, new(160, 100));
        Hold(0, new(160, 100));
        Assert.Equal(home + new Vector3(-60 * Scale, 0, 0), Position, new Vector3Comparer());
        Hold(0, new(260, 150));
        // The offset counts from (100, 100), where the finger came down, not from where the
        // threshold was passed: 160 and 50 pixels make -3.2 and -1. The camera goes against the
        // finger, so the map follows it.
        Assert.Equal(home + new Vector3(-160 * Scale, -50 * Scale, 0), Position, new Vector3Comparer());
        Release(0, new(260, 150));
        Assert.Equal(["start", "stop"], events);
    }

    // Fixed steps come fewer than once a frame, so each case starts at a different place among them.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_flick_within_a_frame_or_two_pans_as_far_as_the_finger_went(int moves)
    {
        for (var phase = 0; phase < 6; phase++)
        {
            // Read again on each pass, because the drag of the pass before has left the camera
            // elsewhere.
            var home = Position;
            host.Step(phase);
            host.Drag(new(100, 100), new(400, 160), moves);
            host.Step(2);
            Assert.Equal(home + new Vector3(-300 * Scale, -60 * Scale, 0), Position, new Vector3Comparer());
        }
    }

    [Fact]
    public void Quick_taps_in_different_places_stay_taps_even_if_a_finger_moves_a_little()
    {
        var home = Position;
        for (var phase = 0; phase < 6; phase++)
        {
            host.Step(phase);
            host.Tap(new(100, 100));
            host.Tap(new(300, 500));
            // 30 pixels at 0.02 world units a pixel is within the threshold of 1.
            host.Drag(new(600, 200), new(630, 200), frames: 1);
        }
        // Home was read once before the loop, so even a small shift in one of the six passes would
        // show here.
        host.Step(2);
        Assert.Equal(home, Position);
        Assert.Empty(events);
    }

    [Fact]
    public void A_drag_that_came_down_on_the_interface_stays_its_own_when_it_runs_off_it()
    {
        Screen.Resize(1080, 1920);
        Stage.Add(
            new SceneObject("Interface")
            {
                new Canvas(),
                new SceneObject("Sheet") { RectTransform.Bottom(400), new Image() },
            }
        );
        var home = Position;
        // The first two points lie on the sheet, which is 400 high, and the rest above it. The
        // finger covers 1100 pixels, or 22 world units, so the threshold cannot be what holds the
        // camera still.
        foreach (var y in new[] { 100, 300, 700, 900, 1200 })
            Hold(0, new(100, y));
        Release(0, new(100, 1200));
        Assert.Equal(home, Position);
        Assert.Empty(events);

        // The next finger, down on the map, pans as any other.
        foreach (var y in new[] { 700, 900, 1200, 1300 })
            Hold(1, new(100, y));
        Assert.NotEqual(home, Position);
    }

    // A quick finger often lifts over the quest card or the tab bar at the foot of the screen: where it came down
    // says whose drag it is.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(10)]
    public void A_drag_that_came_down_on_the_map_pans_all_the_way_though_it_ends_over_the_interface(int moves)
    {
        Screen.Resize(1080, 1920);
        Stage.Add(
            new SceneObject("Interface")
            {
                new Canvas(),
                new SceneObject("Card") { RectTransform.Bottom(400), new Image() },
            }
        );
        for (var phase = 0; phase < 6; phase++)
        {
            var home = Position;
            host.Step(phase);
            host.Drag(new(100, 1000), new(160, 200), moves);
            host.Step(2);
            // The finger goes down the screen from 1000 to 200, so the camera rises by 800 * 0.02
            // = 16 while x shifts by -1.2.
            Assert.Equal(home + new Vector3(-60 * Scale, 800 * Scale, 0), Position, new Vector3Comparer());
        }
    }

    [Fact]
    public void A_pinch_zooms_within_the_limits_and_ends_when_a_finger_lifts()
    {
        Hold(0, new(100, 100));
        Hold(1, new(200, 100));
        Hold(1, new(200, 100));
        Hold(1, new(300, 100));
        // The fingers went from 100 to 200 pixels apart. Spreading them makes the size smaller,
        // and it stops at MinCameraZoom.
        Assert.Equal(7, camera.Size);
        Hold(1, new(110, 100));
        // Now they are 10 pixels apart, and the size stops at MaxCameraZoom.
        Assert.Equal(15, camera.Size);
        Release(1, new(110, 100));
        // Release took finger 1 out of the set, so it comes down anew here while finger 0 is still
        // held. That begins another gesture, the second "start", but with no spread yet the size
        // stays.
        Hold(1, new(300, 100));
        Assert.Equal(15, camera.Size);
        Assert.Equal(["start", "stop", "start"], events);
    }

    [Fact]
    public void A_global_freeze_keeps_the_camera_home_and_a_mirrored_map_negates_its_x()
    {
        var home = Position;
        // The pause is static and so holds for any instance. It is switched off again before the
        // mirrored half, which needs the behaviour running.
        CameraPanAndZoomBehaviour.GloballyPausePanAndZoom = true;
        camera.Transform.LocalPosition = home + new Vector3(3, 2, 0);
        camera.Size = 9;
        host.Step(2);
        Assert.Equal((home, 10f), (Position, camera.Size));
        CameraPanAndZoomBehaviour.GloballyPausePanAndZoom = false;

        camera.Transform.LocalPosition = home + new Vector3(3, 0, 0);
        gestures.Transform.LocalScale = new(-1, 1, 1);
        host.Step(3);
        // The camera is a child of the mirrored rig: a local x of -3 under a scale of -1 is again
        // 3 to the right.
        Assert.Equal(-3, Position.X);
    }

    [Fact]
    public void A_second_pan_replaces_the_first_and_zoom_to_stops_at_a_limit()
    {
        gestures.PanTo(new(10, 0), 1);
        host.StepSeconds(0.5f);
        // The first pan is half done here. Its other half second would also fit into the wait
        // below, so ending at (0, 4) and not at (10, 0) shows that it was dropped.
        gestures.PanTo(new(0, 4), 0.5f);
        gestures.ZoomTo(40, 0.5f);
        host.StepSeconds(1);
        Assert.Equal(
            (new Vector2(0, 4), 15f),
            (new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y), camera.Size)
        );
    }

    /// <summary>Holds a finger at a point for two frames, so that a fixed step sees it.</summary>
    private void Hold(int finger, Vector2 at)
    {
        // Add is true only while the finger is not in the set, so the first Hold sends Began and
        // later ones Moved, until Release takes the finger out.
        Input.SendTouch(finger, fingersDown.Add(finger) ? TouchPhase.Began : TouchPhase.Moved, at);
        host.Step(2);
    }

    private void Release(int finger, Vector2 at)
    {
        fingersDown.Remove(finger);
        Input.SendTouch(finger, TouchPhase.Ended, at);
        host.Step(2);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Sums of floats seldom match to the last bit, so points less than 0.0001 apart count as
        /// equal.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Equal values must share a hash, and with a tolerance only a constant can promise that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
