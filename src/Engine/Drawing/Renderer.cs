using System.Numerics;
using FernHollow.Engine.Maths;
using log4net;
using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>Draws the enabled drawables as the main camera sees them.</summary>
public static class Renderer
{
    /// <summary>Pixels around a changed area that are drawn again too, for the soft edges of what changed.</summary>
    private const int AntialiasMargin = 2;

    /// <summary>How long, at most, the world's own changes under a blur wait before the picture shows them.</summary>
    public const double BlurredWorldRefreshSeconds = BlurredWorld.RefreshSeconds;

    /// <summary>How long, at most, the world's own changes under a window's shade wait before the picture shows them.</summary>
    public const double ShadedWorldRefreshSeconds = ShadedWorld.RefreshSeconds;

    private static readonly ILog Log = LogManager.GetLogger(typeof(Renderer));
    private static readonly List<Drawable> Drawables = [];
    private static readonly List<Entry> Visible = [];
    private static readonly DrawContext Context = new();
    private static readonly WorldBlur Blur = new();
    private static readonly ChangeSurvey Survey = new();
    private static readonly KeptLayer Ground = new();
    private static readonly Action<SKCanvas, SKPointI> DrawGround = (target, offset) =>
    {
        Context.Retarget(target, offset);
        for (var i = 0; i < groundEnd; i++)
            DrawGuarded(Visible[i].Drawable);
    };
    private static readonly BlurredWorld Blurred = new();
    private static readonly ShadedWorld Shaded = new();
    private static readonly Action<SKCanvas, SKPointI> DrawBlurred = (target, offset) =>
    {
        Context.Retarget(target, offset);
        var saved = Blur.Begin(target, blurStrength, blurHeight);
        for (var i = 0; i < groundEnd; i++)
            DrawGuarded(Visible[i].Drawable);
        Blur.End(target, saved);
    };
    private static int groundEnd;
    private static float blurStrength;
    private static int blurHeight;
    private static int surveyedFrame = -1;
    private static long sequence;

    /// <summary>Raised before each picture: the last moment to move things.</summary>
    public static event Action? Preparing;

    /// <summary>Draws the scene into the given area, measured from the canvas's current origin.</summary>
    public static void Draw(SKCanvas canvas, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;

        Preparing?.Invoke();
        var saved = canvas.Save();
        canvas.ClipRect(SKRect.Create(width, height));
        var background = (Camera.Main?.Background ?? Camera.DefaultBackground).ToSkia();
        canvas.Clear(background);
        Context.Begin(canvas, width, height);
        CollectVisible(Context.View);

        var blur = Camera.Main?.Blur ?? 0;
        var next =
            IsWorldHidden ? 0
            : blur > 0 ? DrawBlurredWorld(background, blur, height)
            : DrawSharpWorld(background);
        while (next < Visible.Count)
            DrawGuarded(Visible[next++].Drawable);

        Visible.Clear();
        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// The part of the screen, in its units with y up, where the picture that <see cref="Draw"/> would draw now differs
    /// from the one it drew when this was last asked; the whole screen, or null if nothing changed.
    /// </summary>
    public static Rect? FindChanges()
    {
        Preparing?.Invoke();
        surveyedFrame = Time.FrameCount;
        var blur = Camera.Main?.Blur ?? 0;
        var shade = blur <= 0 && Camera.Main is { IsWorldShaded: true };
        Survey.Begin(
            HashCode.Combine(
                Screen.Size,
                Camera.Main?.Background ?? Camera.DefaultBackground,
                blur,
                shade,
                IsWorldHidden,
                Camera.WorldToScreenMatrix
            )
        );
        CollectVisible(Camera.MainView);
        var hasWorld = Visible.Count > 0 && Visible[0].Layer < SortingLayer.UI;
        var (blurred, shaded) = (blur > 0 && hasWorld, shade && hasWorld);
        var world =
            blurred ? Blurred.BeginSurvey()
            : shaded ? Shaded.BeginSurvey()
            : Survey;
        foreach (var entry in Visible)
            SurveyGuarded(entry.Drawable, entry.Layer < SortingLayer.UI ? world : Survey);
        Visible.Clear();
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var changed = Survey.End(screen);
        if (shaded)
            return Shaded.EndSurvey(screen, changed, Time.PreciseUnscaledElapsed);
        Shaded.Forget();
        if (!blurred)
            return changed;

        // The world's changes show only when its blurred picture is made again, and then as far around them as the
        // blur reaches, and no further.
        var worldChanged = Blurred.EndSurvey(screen, changed == screen, Time.PreciseUnscaledElapsed);
        return worldChanged is { } area
            ? Union(changed, Within(area.Inflate(WorldBlur.Reach(blur, Screen.Size.Y)), screen))
            : changed;
    }

    private static void SurveyGuarded(Drawable drawable, ChangeSurvey survey)
    {
        try
        {
            drawable.Survey(survey);
        }
        catch (Exception exception)
        {
            Log.Error($"Surveying {drawable} failed", exception);
            survey.Note(drawable, Time.FrameCount, null);
        }
    }

    private static Rect Union(Rect? changed, Rect area) => changed is { } other ? other.Union(area) : area;

    private static Rect Within(Rect area, Rect screen) =>
        Rect.FromMinMax(Vector2.Max(area.Min, screen.Min), Vector2.Min(area.Max, screen.Max));

    /// <summary>
    /// The parts that the last <see cref="FindChanges"/> surveyed over an area of the screen, in its units with y up,
    /// and those without bounds, which may lie anywhere: to tell which of them a wrong picture comes from.
    /// </summary>
    public static IReadOnlyList<string> SurveyedIn(Rect area) => [.. Survey.PartsIn(area).Select(part => $"{part}")];

    /// <summary>
    /// Whether the world under a window's shade has changed since the picture last showed it, as the last
    /// <see cref="FindChanges"/> found: the picture kept and drawn again only where it changed shows it a moment late.
    /// </summary>
    public static bool IsWorldShownLate => Shaded.IsWaiting;

    /// <summary>Has the next <see cref="FindChanges"/> find the whole screen changed.</summary>
    public static void ForgetShown()
    {
        Survey.Forget();
        Blurred.Forget();
        Shaded.Forget();
    }

    internal static long NextSequence() => Interlocked.Increment(ref sequence);

    internal static void Add(Drawable drawable)
    {
        drawable.Slot = Drawables.Count;
        Drawables.Add(drawable);
    }

    internal static void Remove(Drawable drawable)
    {
        if (drawable.Slot < 0)
            return;

        var last = Drawables[^1];
        Drawables[drawable.Slot] = last;
        last.Slot = drawable.Slot;
        Drawables.RemoveAt(Drawables.Count - 1);
        drawable.Slot = -1;
    }

    /// <summary>
    /// The pixels of a picture of the given size that cover an area of the screen, with a margin for soft edges: the
    /// clip for drawing a changed area again.
    /// </summary>
    public static SKRect ToPixels(Rect area, int width, int height)
    {
        var scale = new Vector2(width, height) / Screen.Size;
        return new SKRect(
            MathF.Floor(area.XMin * scale.X) - AntialiasMargin,
            MathF.Floor(height - area.YMax * scale.Y) - AntialiasMargin,
            MathF.Ceiling(area.XMax * scale.X) + AntialiasMargin,
            MathF.Ceiling(height - area.YMin * scale.Y) + AntialiasMargin
        );
    }

    /// <summary>Below zero when <paramref name="a"/> is drawn before <paramref name="b"/>, so that <paramref name="b"/> covers it.</summary>
    public static int CompareOrder(Drawable a, Drawable b) => new Entry(a).CompareTo(new Entry(b));

    private static bool IsWorldHidden => Camera.Main is { IsWorldHidden: true };

    private static void CollectVisible(Rect view)
    {
        var onlyUi = IsWorldHidden;
        foreach (var drawable in Drawables)
        {
            if (
                !drawable.IsHosted
                && !drawable.DrawsNothing
                && (drawable.WorldBounds is not { } bounds || bounds.Overlaps(view))
                && (!onlyUi || drawable.SortingLayer >= SortingLayer.UI)
            )
                Visible.Add(new Entry(drawable));
        }
        Visible.Sort();
    }

    /// <returns>How many drawables of <see cref="Visible"/> were drawn: all of the world.</returns>
    private static int DrawSharpWorld(SKColor background)
    {
        Blurred.Forget();
        var next = DrawKeptGround(background);
        while (next < Visible.Count && Visible[next].Layer < SortingLayer.UI)
            DrawGuarded(Visible[next++].Drawable);
        return next;
    }

    /// <summary>
    /// Draws the world blurred, through the picture kept of it. Drawn without a survey in the same frame, as for a
    /// picture saved, the world is blurred afresh, so that such a picture shows it as it is.
    /// </summary>
    /// <returns>How many drawables of <see cref="Visible"/> were drawn: all of the world.</returns>
    private static int DrawBlurredWorld(SKColor background, float blur, int height)
    {
        Ground.Forget();
        var end = 0;
        while (end < Visible.Count && Visible[end].Layer < SortingLayer.UI)
            end++;
        if (end == 0)
            return 0;

        var look = new HashCode();
        look.Add(background);
        look.Add(Context.Canvas.Context is null);
        look.Add(Context.WorldToPixel);
        look.Add(Context.PictureArea);
        look.Add(Context.View);
        look.Add(blur);
        look.Add(height);
        look.Add(surveyedFrame == Time.FrameCount ? Blurred.Generation : NextSequence());
        var canvas = Context.Canvas;
        (groundEnd, blurStrength, blurHeight) = (end, blur, height);
        Blurred.Draw(canvas, look.ToHashCode(), Context.PictureArea, background, DrawBlurred);
        Context.Retarget(canvas, SKPointI.Empty);
        return end;
    }

    /// <summary>
    /// Draws the drawables that seldom change at the bottom of the picture, as a map's tiles, through the picture kept
    /// of them over the background while they hold still; the picture is the same as if they were drawn.
    /// </summary>
    /// <returns>How many drawables of <see cref="Visible"/> were drawn.</returns>
    private static int DrawKeptGround(SKColor background)
    {
        var end = 0;
        while (end < Visible.Count && Visible[end].Layer < SortingLayer.UI && Visible[end].Drawable.IsKept)
            end++;
        if (end == 0)
        {
            Ground.Forget();
            return 0;
        }

        var look = new HashCode();
        look.Add(background);
        look.Add(Context.Canvas.Context is null);
        look.Add(Context.WorldToPixel);
        look.Add(Context.PictureArea);
        look.Add(Context.View);
        for (var i = 0; i < end; i++)
            Visible[i].Drawable.AddLook(ref look);
        var canvas = Context.Canvas;
        groundEnd = end;
        Ground.Draw(canvas, look.ToHashCode(), Context.PictureArea, background, DrawGround);
        Context.Retarget(canvas, SKPointI.Empty);
        return end;
    }

    private static void DrawGuarded(Drawable drawable)
    {
        var depth = Context.Canvas.SaveCount;
        try
        {
            drawable.Draw(Context);
        }
        catch (Exception exception)
        {
            Log.Error($"Drawing {drawable} failed", exception);
            Context.Canvas.RestoreToCount(depth);
            Context.ResetStyle();
        }
    }

    private readonly struct Entry(Drawable drawable) : IComparable<Entry>
    {
        private readonly int order = drawable.SortingOrder;
        private readonly float depth = drawable.Depth;

        public Drawable Drawable { get; } = drawable;

        public SortingLayer Layer { get; } = drawable.SortingLayer;

        public int CompareTo(Entry other) =>
            Layer != other.Layer ? Layer - other.Layer
            : order != other.order ? order.CompareTo(other.order)
            : depth != other.depth ? other.depth.CompareTo(depth)
            : Drawable.Sequence.CompareTo(other.Drawable.Sequence);
    }
}
