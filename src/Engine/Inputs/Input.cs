using System.Numerics;

namespace FernHollow.Engine.Inputs;

/// <summary>What the player did in this frame. Positions are screen pixels from the bottom left; the mouse is touch 0.</summary>
public static partial class Input
{
    private static readonly List<Touch> CurrentTouches = [];
    private static readonly List<Key> Strokes = [];
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Pressed = [];

    /// <summary>Each touch is seen to begin in one frame and to end in a later one, however quick it was.</summary>
    public static IReadOnlyList<Touch> Touches => CurrentTouches;

    public static int TouchCount => CurrentTouches.Count;

    /// <summary>Where the mouse, or touch 0, is or last was.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Whether any touch began in this frame.</summary>
    public static bool PointerWentDown => CurrentTouches.Exists(touch => touch.Phase == TouchPhase.Began);

    public static bool IsPointerHeld => CurrentTouches.Exists(touch => !touch.IsOver);

    /// <summary>Notches turned in this frame; positive is away from the player.</summary>
    public static float Wheel { get; private set; }

    public static string TypedText { get; private set; } = "";

    /// <summary>The keys struck in this frame, in order and with repeats of a held key, for editing text.</summary>
    public static IReadOnlyList<Key> KeyStrokes => Strokes;

    /// <summary>Set while a text field has the focus, so that the host turns on the system's text input.</summary>
    public static bool WantsText { get; set; }

    public static bool WentDown(Key key) => Pressed.Contains(key);

    public static bool IsHeld(Key key) => Held.Contains(key);
}
