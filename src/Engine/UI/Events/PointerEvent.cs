using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

/// <summary>A finger or the mouse's primary button, in screen pixels. The instance is reused: do not keep it.</summary>
public sealed class PointerEvent
{
    public int Id { get; init; }

    public Vector2 Position { get; set; }

    /// <summary>The movement in this frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel; positive is away from the player.</summary>
    public float Scroll { get; set; }

    /// <summary>The foremost object under the pointer.</summary>
    public SceneObject? Hit { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>Whether releasing can still click. A target may clear it.</summary>
    public bool CanClick { get; set; }

    public Vector2 WorldPosition => Camera.MainView.Min + Position / Screen.Size * Camera.MainView.Size;

    /// <summary>The axis along which the pointer has moved most since the press.</summary>
    public Axis DragAxis =>
        Math.Abs(Position.X - PressPosition.X) > Math.Abs(Position.Y - PressPosition.Y)
            ? Axis.Horizontal
            : Axis.Vertical;
}
