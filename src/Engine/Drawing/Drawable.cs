using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.Drawing;

/// <summary>
/// Something the renderer draws while it is enabled: by layer, then by order, and among equals the one higher up
/// in the world first, so that what stands in front covers it.
/// </summary>
public abstract class Drawable : Component
{
    public SortingLayer SortingLayer { get; set; } = SortingLayer.Default;

    public int SortingOrder { get; set; }

    /// <summary>Where this stands for depth sorting. Parts that share an anchor draw in the order they were made.</summary>
    public Transform? DepthAnchor { get; set; }

    /// <summary>
    /// How much nearer the viewer than its anchor this sorts, in world units down the screen: a figure that walks the
    /// map stands in front of what lies on its own tile, and behind what stands on the tiles before it.
    /// </summary>
    public float DepthLead { get; set; }

    /// <summary>The area drawn on, so that it can be skipped when out of view; null to be drawn always.</summary>
    public virtual Rect? WorldBounds => null;

    /// <summary>
    /// Whether this draws nothing at all as it stands, so that the frame leaves it out: where it is, and where it sorts
    /// among the rest, changes no picture.
    /// </summary>
    public virtual bool DrawsNothing => false;

    /// <summary>The part of <see cref="WorldBounds"/> where something is drawn, as far as this knows.</summary>
    public virtual Rect? DrawnBounds => WorldBounds;

    /// <summary>Whether what this draws covers a point of the world; anywhere within its bounds unless it knows better.</summary>
    public virtual bool Covers(Vector2 worldPoint) => WorldBounds?.Contains(worldPoint) == true;

    /// <summary>
    /// How much of an upright area of the world what this draws covers, counted up to the limit given, in cells of its
    /// art's mask; one where its bounds reach into the area unless it knows better, none where they do not.
    /// </summary>
    public virtual int CoveredCells(Rect worldArea, int limit) => WorldBounds?.Overlaps(worldArea) == true ? 1 : 0;

    /// <summary>Whether an ancestor draws this among its own content, as a canvas does with particles.</summary>
    internal bool IsHosted { get; private set; }

    internal long Sequence { get; } = Renderer.NextSequence();

    internal int Slot { get; set; } = -1;

    /// <summary>Whether this seldom changes, so that its picture is worth keeping between frames.</summary>
    internal virtual bool IsKept => false;

    protected internal virtual float Depth => (DepthAnchor ?? Transform).Position.Y - DepthLead;

    /// <summary>Draws one frame. The canvas's matrix is undefined on entry; clips and layers must be restored.</summary>
    public abstract void Draw(DrawContext context);

    /// <summary>Adds all that the next <see cref="Draw"/> would show, so that a frame equal to the last need not be drawn.</summary>
    internal virtual void AddLook(ref HashCode look)
    {
        look.Add(SortingLayer);
        look.Add(SortingOrder);
        look.Add(Transform.LocalToWorld2D);
    }

    /// <summary>Notes what this would draw, and where on the screen.</summary>
    internal virtual void Survey(ChangeSurvey survey)
    {
        var look = new HashCode();
        AddLook(ref look);
        survey.Note(this, look.ToHashCode(), WorldBounds?.Transformed(Camera.WorldToScreenMatrix));
    }

    protected override void HandleEnabled()
    {
        FindHost();
        Renderer.Add(this);
    }

    protected override void HandleDisabled() => Renderer.Remove(this);

    protected override void HandleParentChanged() => FindHost();

    private void FindHost() => IsHosted = this is not IDrawableHost && GetInParents<IDrawableHost>() != null;
}

/// <summary>A drawable that draws the drawables below it itself, in tree order.</summary>
internal interface IDrawableHost;
