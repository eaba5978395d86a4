using System.Numerics;

namespace FernHollow.Engine.Inputs;

/// <summary>What a touch did in this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

/// <summary>A finger, or the mouse with its button held, in screen pixels from the bottom left.</summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta = default)
{
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Cancelled;
}
