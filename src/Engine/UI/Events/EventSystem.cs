using System.Numerics;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

/// <summary>Turns the frame's input into pointer and selection events, and answers what is under a point.</summary>
public static class EventSystem
{
    private static readonly List<PointerTracker> Trackers = [];
    private static readonly List<SceneObject> Hits = [];

    static EventSystem()
    {
        GameLoop.Hook(LoopPhase.Input, Process);
        GameLoop.Resetting += () =>
        {
            Trackers.Clear();
            (Selected, Enabled) = (null, true);
        };
    }

    /// <summary>Asked in order where no interface is hit. Entries outlast a reset, as loop hooks do.</summary>
    public static List<IPointerRaycaster> Raycasters { get; } = [];

    /// <summary>While off, nothing is hit.</summary>
    public static bool Enabled { get; set; } = true;

    public static SceneObject? Selected { get; private set; }

    public static bool IsChangingSelection { get; private set; }

    /// <summary>How far a press must move to become a drag, in pixels.</summary>
    public static float DragThreshold => Screen.Height / 96f;

    public static void Select(SceneObject? target)
    {
        if (target == Selected || IsChangingSelection)
            return;

        IsChangingSelection = true;
        var previous = Selected;
        Selected = target;
        Send<ISelectionTarget>(previous, static handler => handler.HandleDeselected());
        Send<ISelectionTarget>(target, static handler => handler.HandleSelected());
        IsChangingSelection = false;
    }

    public static bool IsPointerOverUI() => IsOverUI(Input.PointerPosition);

    public static bool IsOverUI(Vector2 screenPoint) => HitTest(screenPoint) != null;

    /// <summary>The foremost interface object that takes the pointer at a screen point.</summary>
    public static SceneObject? HitTest(Vector2 screenPoint)
    {
        LayoutSystem.Flush();
        Hits.Clear();
        Canvas.HitTest(screenPoint, Hits, limit: 1);
        return Hits.Count > 0 ? Hits[0] : null;
    }

    /// <summary>Every interface object that takes the pointer at a screen point, front first.</summary>
    public static List<SceneObject> HitTestAll(Vector2 screenPoint)
    {
        var all = new List<SceneObject>();
        HitTestAll(screenPoint, all);
        return all;
    }

    /// <summary>Fills a list of the caller's with every interface object that takes the pointer at a screen point.</summary>
    public static void HitTestAll(Vector2 screenPoint, List<SceneObject> results)
    {
        LayoutSystem.Flush();
        results.Clear();
        Canvas.HitTest(screenPoint, results, int.MaxValue);
    }

    /// <summary>The nearest object, from the given one up, with an enabled component of a kind.</summary>
    public static SceneObject? FindTarget<T>(SceneObject? from, Func<T, bool>? accepts = null)
        where T : class
    {
        for (var node = from; node != null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component is T handler && component.IsActiveAndEnabled && accepts?.Invoke(handler) != false)
                    return node;
            }
        }
        return null;
    }

    /// <summary>Calls each enabled component of a kind on one object.</summary>
    public static void Send<T>(SceneObject? target, Action<T> call)
        where T : class
    {
        foreach (var component in target != null ? target.Components : [])
        {
            if (component is T handler && component.IsActiveAndEnabled)
                Guard.Run(handler, call);
        }
    }

    /// <summary>Does nothing itself: the first use of the class hooks it into the loop.</summary>
    internal static void EnsureRunning() { }

    private static void Process()
    {
        if (Selected is { IsActiveInHierarchy: false })
            Select(null);

        var mouseIsDown = false;
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.Touches[i];
            mouseIsDown |= touch.Id == 0;
            TrackerFor(touch.Id).Follow(touch);
        }
        if (!mouseIsDown)
            TrackerFor(0).Hover(Input.PointerPosition, Input.Wheel);
        if (Input.WentDown(Key.Enter))
            Send<ISubmitTarget>(Selected, static handler => handler.HandleSubmit());
    }

    private static PointerTracker TrackerFor(int id)
    {
        foreach (var tracker in Trackers)
        {
            if (tracker.Id == id)
                return tracker;
        }
        Trackers.Add(new PointerTracker(id));
        return Trackers[^1];
    }
}
