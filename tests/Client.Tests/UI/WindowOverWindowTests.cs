/*
 * Checks by pixel colour that opening a second window hides the panel of the first, and that
 * closing it brings the panel back. The test stages a green ground, opens a red window and then a
 * smaller blue one, and steps two frames after each change before it looks. Window builds each
 * one, Point turns a share of a panel into a screen point, and Pixel takes a fresh picture and
 * reads that point.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using SkiaSharp;

namespace FernHollow.Client.Tests.UI;

/// <summary>A window opened over another: what shows beside the one above is the screen behind both, under one shade.</summary>
public sealed class WindowOverWindowTests : IDisposable
{
    private readonly OffscreenHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_window_beneath_gives_its_place_to_the_screen_behind_and_comes_back_when_the_one_above_closes()
    {
        var screen = Stage.Add(
            new SceneObject("Screen")
            {
                new Canvas(),
                new SceneObject("Ground")
                {
                    RectTransform.Fill(),
                    new Image { Color = Color.FromRgb(0x40a040) },
                },
            }
        );
        var below = Window(screen, "Below", 900, 1400, Color.Red);
        host.Step(2);
        // The first point is on the red panel, near its upper left corner: 90 across and 1260 up
        // of 900 by 1400. The blue panel, 400 square on the same centre, does not reach it. The
        // second is at the screen's left edge, for the ground.
        var (beside, behind) = (
            Point(below, new(0.1f, 0.9f)),
            new Vector2(Screen.Size.X * 0.02f, Screen.Size.Y * 0.5f)
        );
        // The red panel's colour while it is alone, kept to compare with after the upper window
        // has closed.
        var open = Pixel(beside);

        var above = Window(screen, "Above", 400, 400, Color.Blue);
        host.Step(2);
        // Scrims fill the screen and so shade both points alike; equal colours therefore mean that
        // the red panel no longer shows.
        Assert.Equal(Pixel(behind), Pixel(beside));

        above.Destroy();
        host.Step(2);
        Assert.Equal(open, Pixel(beside));
    }

    /// <summary>A window as the kit makes one: a scrim over the screen, and a panel of one colour on it.</summary>
    private static SceneObject Window(SceneObject screen, string name, float width, float height, Color colour)
    {
        var window = new SceneObject(name)
        {
            RectTransform.Fill(),
            Widgets.Scrim(),
            new SceneObject("Panel")
            {
                RectTransform.At(Alignment.Center, width, height),
                new Image { Color = colour },
            },
        };
        // Joined to the staged screen only when complete, so its scrim and panel appear together.
        window.SetParent(screen);
        return window;
    }

    private static Vector2 Point(SceneObject window, Vector2 share)
    {
        var panel = window.FindChild("Panel")!.RectTransform.ScreenRect;
        return new(panel.XMin + share.X * panel.Width, panel.YMin + share.Y * panel.Height);
    }

    /// <summary>
    /// Screen points count Y from the bottom and picture rows from the top, so Y is turned over
    /// before scaling. On a screen 1000 high pictured at half size, a point at 900 is read from row
    /// 50. Each call shows the last stepped frame, so changes need a step first.
    /// </summary>
    private static SKColor Pixel(Vector2 point)
    {
        using var picture = Screenshot.Capture();
        var scale = picture.Width / Screen.Size.X;
        return picture.GetPixel((int)(point.X * scale), (int)((Screen.Size.Y - point.Y) * scale));
    }
}
