/*
 * Checks where the recenter button stands, how it glides and what it logs, on an offscreen host
 * with a fixed screen size. Orbit stages a camera, the player and a canvas with the button, and
 * links them; each test then moves the player, steps the host and reads the button's place on the
 * screen. The expected pixels all follow from that screen size and from the button's default
 * radius and margins.
 */
using System.Globalization;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Client.Tests.UI;

/// <summary>The button that circles the middle of the screen on the side where the player went.</summary>
public sealed class RecenterButtonTests : IDisposable
{
    private readonly OffscreenHost host = new();
    private readonly SceneObject player = new("Player");

    /// <summary>
    /// The size must be set before a scene is laid out, since the expected numbers rest on it: the
    /// radius is 0.30 of the 1080 width, or 324 pixels.
    /// </summary>
    public RecenterButtonTests() => Screen.Resize(1080, 1920);

    public void Dispose() => host.Dispose();

    // The camera shows 10.8 by 19.2 world units round the origin: a hundred pixels each.
    [Theory]
    [InlineData(20, 0, 0, 864, 960, false)]
    [InlineData(0, -30, -90, 540, 636, false)]
    [InlineData(2, 0.5f, 14.04f, 854.3f, 1038.6f, true)]
    [InlineData(-30, 30, 135, 310.9f, 1189.1f, false)]
    public void The_button_stands_on_the_circle_towards_the_player_inside_the_margins(
        float x,
        float y,
        float angle,
        float screenX,
        float screenY,
        bool onScreen
    )
    {
        // Without smoothing the button stands at its target at once. For a player at (2, 0.5) the
        // angle is atan2(0.5, 2) = 14.04 degrees, so x = 540 + 324 × cos = 854.3 and y = 960 + 324
        // × sin = 1038.6. That player is within 5.4 and 9.6 units of the origin and therefore
        // visible; the other three lie outside.
        var button = Orbit(smoothing: 0);
        player.Transform.Position = new(x, y, 0);
        host.Step(2);

        Assert.Equal(angle, button.GetPlayerDirection(), 0.1f);
        var centre = button.RectTransform.ScreenRect.Center;
        Assert.Equal(screenX, centre.X, 0.5f);
        Assert.Equal(screenY, centre.Y, 0.5f);
        Assert.Equal(onScreen, button.IsPlayerVisible());
    }

    [Fact]
    public void It_glides_a_share_of_the_way_each_frame_and_waits_for_a_player_and_a_camera()
    {
        var button = Orbit(smoothing: 5);
        player.Transform.Position = new(20, 0, 0);
        // Read before any frame runs, because the first step is a share of the distance that is
        // left from here.
        var before = button.RectTransform.ScreenRect.Center.X;
        host.Step();
        var step = button.RectTransform.ScreenRect.Center.X - before;
        // One frame covers the remaining distance times the speed times the frame's length; 864 is
        // the target, 540 + 324, for a player straight to the right.
        Assert.Equal((864 - before) * 5 * OffscreenHost.FrameSeconds, step, 0.5f);

        // With no player there is no target, so the button must stay where it was instead of
        // gliding on or going back to the middle.
        button.SetPlayerTransform(null);
        var stopped = button.RectTransform.AnchoredPosition;
        host.Step(10);
        Assert.Equal(stopped, button.RectTransform.AnchoredPosition);

        // The radius share is capped: 0.9 is taken as 0.5.
        button.SetOrbitRadiusPercent(0.9f);
        Assert.Equal(0.5f, button.OrbitRadiusPercent);
    }

    [Fact]
    public void Its_diagnostic_dump_tells_the_screen_the_canvas_and_where_the_button_is_headed()
    {
        var button = Orbit(smoothing: 0);
        player.Transform.Position = new(20, 0, 0);
        host.Step(2);
        // The history is shared, so it is emptied after the scene has settled; otherwise earlier
        // lines would come before the dump and upset the comparison from the first line on.
        LogHistory.Clear();

        button.DebugScreenInfo();

        // The numbers follow from the screen: 1080 / 1920 = 0.5625, shown as 0.56; 0.30 × 1080 =
        // 324; and the margins are a tenth of each side, 108 and 192.
        string[] told =
        [
            "===== OrbitingRecenterButton Debug Info =====",
            "Screen: 1080x1920 (aspect: 0.56)",
            $"Screen DPI: {Screen.Dpi.ToString(CultureInfo.InvariantCulture)}",
            "Canvas Scale Factor: 1.00",
            "Current Orbit Radius: 324.0 (percent: 0.30)",
            "Current Edge Margins: X=108.0, Y=192.0",
        ];
        // Drops whatever the log puts before the message; 24 is the length of the searched text,
        // its colon and space included.
        var lines = LogHistory
            .Lines.Select(line => line[(line.IndexOf("OrbitingRecenterButton: ", StringComparison.Ordinal) + 24)..])
            .ToList();
        Assert.Equal(told, lines.Take(told.Length));
        Assert.Contains("Player Direction: 0.0 degrees", lines);
        Assert.Equal(new string('=', 44), lines[^1]);
    }

    /// <summary>
    /// Puts the button in the middle of its canvas and hands it the player and the camera only once
    /// all are staged. No frame is run here, so the caller can still place the player before the
    /// button first moves.
    /// </summary>
    private OrbitingRecenterButton Orbit(float smoothing)
    {
        var camera = new Camera();
        var button = new OrbitingRecenterButton { SmoothingSpeed = smoothing, Prices = new() };
        Stage.Add(new SceneObject("Camera") { camera });
        Stage.Add(player);
        Stage.Add(
            new SceneObject("Buttons")
            {
                new Canvas(),
                new SceneObject("Recenter") { RectTransform.At(Alignment.Center, 130, 130), button },
            }
        );
        button.SetPlayerTransform(player.Transform);
        button.SetWorldCamera(camera);
        return button;
    }
}
