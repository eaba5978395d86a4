using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Where the tile a quest's mark stands over lies beyond the room the screen leaves for the map, the pin could only be
/// cut by the screen's side or stand over another tile: it gives way to a pointer, whole at the edge of that room, that
/// turns towards the marked tile, and the pin comes back once the tile is in sight.
/// </summary>
public sealed class QuestMarkPointer : Component
{
    /// <summary>The mark whose tile is pointed at.</summary>
    public required QuestMark Mark { get; init; }

    /// <summary>The pin's picture, hidden while the pointer stands in for it.</summary>
    public required SpriteRenderer Pin { get; init; }

    /// <summary>The pointer's picture, drawn pointing right, turned about its middle.</summary>
    public required SpriteRenderer Pointer { get; init; }

    /// <summary>The pieces of the screen over the map, such as the meters, the gear and the tabs, which it keeps off.</summary>
    public Func<IEnumerable<RectTransform>>? Widgets { get; init; }

    // Screen units kept between the pointer and the screen's sides.
    private const float Margin = 12;

    /// <summary>Whether the pointer stands in for the pin now.</summary>
    public bool IsPointing => Pointer.SceneObject.IsActiveSelf;

    protected override void HandleLateFrame()
    {
        if (!Mark.IsShown || Camera.Main is not { } camera || Pointer.Sprite is null)
        {
            Point(false);
            return;
        }
        var size = PointerSize(camera);
        var room = Room(size);
        var tile = camera.WorldToScreen(Mark.Transform.Position);
        // The pin stands over its tile's middle and reaches up over the tile behind: it is in sight whole where its
        // tile's middle lies a pointer's room inside the screen's.
        if (room.Contains(tile))
        {
            Point(false);
            return;
        }
        var at = Vector2.Clamp(tile, room.Min, room.Max);
        var way = tile - at;
        Pointer.Transform.Position = new(camera.ScreenToWorld(at), Pointer.Transform.Position.Z);
        // Screen and world both have y up.
        Pointer.Transform.LocalEulerAngles = new(0, 0, MathF.Atan2(way.Y, way.X) * 180 / MathF.PI);
        Point(true);
    }

    private void Point(bool pointing)
    {
        if (Pointer.SceneObject.IsActiveSelf != pointing)
            Pointer.SceneObject.SetActive(pointing);
        if (Pin.Enabled == pointing)
            Pin.Enabled = !pointing;
    }

    // The pointer's size on the screen, which does not turn with it: the longest way across its picture.
    private float PointerSize(Camera camera)
    {
        var bounds = Pointer.Sprite!.Bounds;
        var across = MathF.Max(bounds.Width, bounds.Height) * Pointer.Transform.LocalScale.X;
        return (camera.WorldToScreen(new Vector2(across, 0)) - camera.WorldToScreen(Vector2.Zero)).Length();
    }

    // Where the pointer's middle may stand: inside the screen's safe area by half its size and a margin, below the
    // pieces over the top of the map and above those over its foot.
    private Rect Room(float size)
    {
        var screen = Screen.SafeArea.Inflate(-(size / 2 + Margin));
        var (low, high) = (screen.YMin, screen.YMax);
        foreach (var piece in Widgets?.Invoke() ?? [])
        {
            var drawn = piece.ScreenRect;
            if (drawn.Width < Screen.Width / 2f || drawn.Height <= 0 || drawn.Height > Screen.Height / 3f)
                continue;
            // A wide piece, such as the meters, the tabs or the quest's card, closes the map's room from its side.
            if (drawn.Center.Y > Screen.Height / 2f)
                high = MathF.Min(high, drawn.YMin - size / 2 - Margin);
            else
                low = MathF.Max(low, drawn.YMax + size / 2 + Margin);
        }
        return low < high ? Rect.FromMinMax(new(screen.XMin, low), new(screen.XMax, high)) : screen;
    }
}
