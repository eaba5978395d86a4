using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.Drawing;

/// <summary>
/// An upright orthographic view centred on its object. Screen points are pixels and viewport points fractions,
/// both from the bottom left.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The size in force without a camera: a hundred canvas units to the world unit.</summary>
    public const float DefaultSize = 9.6f;

    internal static readonly Color DefaultBackground = Color.FromRgb(0x27413A);

    private static readonly List<Camera> Cameras = [];

    /// <summary>The camera that is drawn: the one enabled last.</summary>
    public static Camera? Main => Cameras.Count > 0 ? Cameras[^1] : null;

    /// <summary>The part of the world on screen, also when there is no camera.</summary>
    public static Rect MainView => Main?.View ?? ViewAround(Vector2.Zero, DefaultSize);

    /// <summary>Half the height of the view, in world units.</summary>
    public float Size { get; set; } = DefaultSize;

    public Color Background { get; set; } = DefaultBackground;

    /// <summary>How far the world is out of focus, from 0 (sharp) to 1.</summary>
    public float Blur { get; set; }

    /// <summary>
    /// Whether a window's shade lies over the world in this frame, as <see cref="ShadeWorld"/> said: the world's own
    /// motion then shows a few times a second, and the window over it is drawn again only for that.
    /// </summary>
    public bool IsWorldShaded => shadedFrame == Time.FrameCount;

    private int shadedFrame = -1;

    /// <summary>Says, for this frame alone, that a window's shade lies over the world; the shade says it again each frame.</summary>
    public void ShadeWorld() => shadedFrame = Time.FrameCount;

    /// <summary>
    /// Whether an opaque screen covers the whole world in this frame, as <see cref="HideWorld"/> said: the world is then
    /// neither surveyed nor drawn, so that its drifting fog and idling figures draw nothing again beneath the screen.
    /// </summary>
    public bool IsWorldHidden => hiddenFrame == Time.FrameCount;

    private int hiddenFrame = -1;

    /// <summary>Says, for this frame alone, that an opaque screen covers the world; the screen says it again each frame.</summary>
    public void HideWorld() => hiddenFrame = Time.FrameCount;

    /// <summary>The part of the world that this camera sees.</summary>
    public Rect View => ViewAround(Transform.Position.XY(), Size);

    internal static Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var view = MainView;
            return Matrix3x2.CreateTranslation(-view.Min) * Matrix3x2.CreateScale(Screen.Size / view.Size);
        }
    }

    public Vector2 WorldToViewport(Vector2 point) => (point - View.Min) / View.Size;

    public Vector2 WorldToViewport(Vector3 point) => WorldToViewport(point.XY());

    public Vector2 WorldToScreen(Vector2 point) => WorldToViewport(point) * Screen.Size;

    public Vector2 WorldToScreen(Vector3 point) => WorldToScreen(point.XY());

    public Vector2 ViewportToWorld(Vector2 point) => View.Min + point * View.Size;

    public Vector2 ScreenToWorld(Vector2 point) => ViewportToWorld(ScreenToViewport(point));

    public Vector2 ScreenToViewport(Vector2 point) => point / Screen.Size;

    protected override void HandleEnabled() => Cameras.Add(this);

    protected override void HandleDisabled() => Cameras.Remove(this);

    private static Rect ViewAround(Vector2 centre, float size) =>
        Rect.FromCenter(centre, 2 * size * new Vector2(Screen.Aspect, 1));
}
