using System.Numerics;
using FernHollow.Engine.UI;

namespace FernHollow.Engine.Physics;

/// <summary>All enabled colliders, and questions about what lies where.</summary>
public static class Colliders
{
    private static readonly List<Collider> All = [];
    private static ContactTracker tracker = new();

    static Colliders()
    {
        GameLoop.Hook(LoopPhase.FixedStep, () => tracker.Step(All));
        GameLoop.Resetting += () => tracker = new ContactTracker();
        EventSystem.Raycasters.Add(new ColliderRaycaster());
    }

    /// <summary>The colliders that contain a world point, the one standing furthest in front first.</summary>
    public static IReadOnlyList<Collider> At(Vector2 point)
    {
        // The pointer asks in every frame, and mostly finds nothing: that must not allocate.
        List<Collider>? found = null;
        foreach (var collider in All)
        {
            if (collider.Contains(point))
                (found ??= []).Add(collider);
        }
        return found is null ? Array.Empty<Collider>() : [.. found.OrderBy(collider => collider.Transform.Position.Y)];
    }

    /// <summary>The first collider met going straight down from a world point. One around the point is met there.</summary>
    public static (Collider Collider, Vector2 Point)? CastDown(Vector2 from)
    {
        (Collider Collider, Vector2 Point)? first = null;
        foreach (var collider in All)
        {
            if (collider.Shape.HitFromAbove(from) is { } point && (first is null || point.Y > first.Value.Point.Y))
                first = (collider, point);
        }
        return first;
    }

    internal static void Add(Collider collider)
    {
        collider.Slot = All.Count;
        All.Add(collider);
    }

    internal static void Remove(Collider collider)
    {
        var last = All[^1];
        All[collider.Slot] = last;
        last.Slot = collider.Slot;
        All.RemoveAt(All.Count - 1);
    }
}
