using log4net;
using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>Draws the enabled drawables as the main camera sees them.</summary>
public static class Renderer
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(Renderer));
    private static readonly List<Drawable> Drawables = [];
    private static readonly List<Entry> Visible = [];
    private static readonly DrawContext Context = new();
    private static readonly WorldBlur Blur = new();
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
        canvas.Clear((Camera.Main?.Background ?? Camera.DefaultBackground).ToSkia());
        Context.Begin(canvas, width, height);
        CollectVisible();

        var next = 0;
        var worldSaved = Blur.Begin(canvas, Camera.Main?.Blur ?? 0, height);
        while (next < Visible.Count && Visible[next].Layer < SortingLayer.UI)
            DrawGuarded(Visible[next++].Drawable);
        canvas.RestoreToCount(worldSaved);
        while (next < Visible.Count)
            DrawGuarded(Visible[next++].Drawable);

        Visible.Clear();
        canvas.RestoreToCount(saved);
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

    internal static int CompareOrder(Drawable a, Drawable b) => new Entry(a).CompareTo(new Entry(b));

    private static void CollectVisible()
    {
        foreach (var drawable in Drawables)
        {
            if (!drawable.IsHosted && (drawable.WorldBounds is not { } bounds || bounds.Overlaps(Context.View)))
                Visible.Add(new Entry(drawable));
        }
        Visible.Sort();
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
