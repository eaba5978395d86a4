using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using log4net;
using SkiaSharp;

namespace FernHollow.Desktop;

/// <summary>
/// Checks that the window shows what the game would draw: every so many frames, the picture the window keeps, drawn
/// again only where it changed, is compared with the same frame drawn whole, and a difference is logged as an error
/// that names the area and the parts surveyed in it. Off unless <see cref="Setting"/> names how many frames apart.
/// </summary>
internal sealed class PictureCheck(int every)
{
    /// <summary>The environment variable that turns the check on: the number of frames between two checks.</summary>
    public const string Setting = "FERN_HOLLOW_PICTURE_CHECK";

    private static readonly ILog Log = LogManager.GetLogger(typeof(PictureCheck));

    /// <summary>
    /// How many pixels must differ: a moving part leaves a few of its soft corners a step or two away from how they are
    /// drawn whole, which no one sees, while a part drawn stale differs over its whole edge.
    /// </summary>
    private const int FewestPixels = 24;

    /// <summary>How many pairs of differing pictures are saved.</summary>
    private const int KeptPairs = 5;

    private int frames;
    private int differences;

    /// <summary>Where the pairs of differing pictures go; none are saved without it.</summary>
    public string? Folder { get; init; }

    public static PictureCheck? FromEnvironment(string folder) =>
        int.TryParse(Environment.GetEnvironmentVariable(Setting), out var every) && every > 0
            ? new PictureCheck(every) { Folder = folder }
            : null;

    /// <summary>Counts a frame, and compares its pictures when it is due.</summary>
    /// <param name="shown">The picture the window keeps, as it shows it now.</param>
    /// <param name="drawWhole">Draws the whole frame on the canvas given.</param>
    /// <param name="picture">Where the game's screen lies in the window's pixels.</param>
    /// <param name="isStill">Whether the frame shown is still the one that would be drawn, after the whole drawing.</param>
    public void Frame(Func<SKImage?> shown, Action<SKCanvas> drawWhole, SKRectI picture, Func<bool> isStill)
    {
        if (++frames % every != 0)
            return;
        using var kept = shown();
        if (kept is null)
            return;
        using var whole = SKSurface.Create(new SKImageInfo(kept.Width, kept.Height));
        drawWhole(whole.Canvas);
        if (!isStill())
            return;
        using var drawn = whole.Snapshot();
        if (PictureDifference.Find(kept, drawn, FewestPixels) is not { } area)
            return;
        var onScreen = ToScreen(area, picture);
        Log.Error(
            $"The window's picture differs from the game's in the window's pixels {Describe(area)}, "
                + (
                    onScreen is { } part
                        ? $"at {part.X:0},{part.Y:0} {part.Width:0}x{part.Height:0} of the screen; the parts surveyed there: {Parts(part)}"
                        : "outside the game's screen, in the phone's strip"
                )
        );
        Keep(kept, drawn);
    }

    /// <summary>Each part once, with how many of its kind lie there.</summary>
    private static string Parts(Rect area) =>
        string.Join(
            ", ",
            Renderer
                .SurveyedIn(area)
                .GroupBy(name => name)
                .Select(group => group.Count() > 1 ? $"{group.Key} ({group.Count()})" : group.Key)
        );

    private static string Describe(SKRectI area) => $"{area.Left},{area.Top} {area.Width}x{area.Height}";

    /// <summary>Saves the first few pairs of pictures that differed beside the log, to be looked at.</summary>
    private void Keep(SKImage kept, SKImage drawn)
    {
        if (++differences > KeptPairs || Folder is null)
            return;
        foreach (var (image, name) in new[] { (kept, "window"), (drawn, "game") })
        {
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Join(Folder, $"picture-check-{differences}-{name}.png"), png.ToArray());
        }
    }

    /// <summary>The part of an area of the window's pixels that lies on the game's screen, in its units with y up.</summary>
    private static Rect? ToScreen(SKRectI area, SKRectI picture)
    {
        var inside = SKRectI.Intersect(area, picture);
        if (inside.IsEmpty)
            return null;
        var scale = Screen.Size / new Vector2(picture.Width, picture.Height);
        return Rect.FromMinMax(
            new Vector2(inside.Left - picture.Left, picture.Bottom - inside.Bottom) * scale,
            new Vector2(inside.Right - picture.Left, picture.Bottom - inside.Top) * scale
        );
    }
}
