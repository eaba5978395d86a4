using System.Numerics;

namespace FernHollow.Engine.Inputs;

// The host's side: what it sends here is seen from the next frame on, in the order it was sent.
public static partial class Input
{
    /// <summary>Each applies one event, or answers false if it must wait for a frame of its own.</summary>
    private static readonly Queue<Func<bool>> Pending = new();

    /// <summary>Moving a touch that is not down only moves the pointer, as a hovering mouse does.</summary>
    public static void SendTouch(int id, TouchPhase phase, Vector2 position) =>
        Pending.Enqueue(() => TryApplyTouch(new Touch(id, phase, position)));

    public static void SendKey(Key key, bool down) => Pending.Enqueue(() => TryApplyKey(key, down));

    public static void SendText(string text) =>
        Pending.Enqueue(() =>
        {
            if (Strokes.Count > 0)
                return false;
            TypedText += text;
            return true;
        });

    public static void SendWheel(float notches) =>
        Pending.Enqueue(() =>
        {
            Wheel += notches;
            return true;
        });

    internal static void BeginFrame()
    {
        CurrentTouches.RemoveAll(touch => touch.IsOver);
        for (var i = 0; i < CurrentTouches.Count; i++)
            CurrentTouches[i] = CurrentTouches[i] with { Phase = TouchPhase.Stationary, Delta = default };
        Strokes.Clear();
        Pressed.Clear();
        (Wheel, TypedText) = (0, "");

        while (Pending.TryPeek(out var tryApply) && tryApply())
            Pending.Dequeue();
    }

    internal static void Reset()
    {
        Pending.Clear();
        CurrentTouches.Clear();
        Held.Clear();
        (PointerPosition, WantsText) = (default, false);
        BeginFrame();
    }

    private static bool TryApplyTouch(Touch sent)
    {
        var index = CurrentTouches.FindIndex(touch => touch.Id == sent.Id);
        if (index >= 0)
        {
            var known = CurrentTouches[index];
            if (known.Phase == TouchPhase.Began || known.IsOver || (sent.IsOver && known.Phase == TouchPhase.Moved))
                return false;
            var phase = sent.IsOver ? sent.Phase : TouchPhase.Moved;
            CurrentTouches[index] = sent with { Phase = phase, Delta = known.Delta + sent.Position - known.Position };
        }
        else if (sent.Phase == TouchPhase.Began)
            CurrentTouches.Add(sent);

        if (sent.Id == 0)
            PointerPosition = sent.Position;
        return true;
    }

    private static bool TryApplyKey(Key key, bool down)
    {
        if (!down)
        {
            Held.Remove(key);
            return true;
        }
        if (TypedText.Length > 0)
            return false;
        Strokes.Add(key);
        if (Held.Add(key))
            Pressed.Add(key);
        return true;
    }
}
