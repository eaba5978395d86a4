using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Closes a window at a tap on its shade beside the panel, as its cross would: a player reads the shade as the way
/// out. The cross's own listeners say what closing means, so a window that keeps its cross hidden stays open.
/// </summary>
public sealed class TapAsideCloses : Component, IClickTarget
{
    public required ButtonExtended Close { get; init; }

    /// <summary>Whether a spot of the shade, in screen pixels from the bottom left, belongs to a gesture of its own.</summary>
    public Func<Vector2, bool>? Keeps { get; init; }

    public void HandlePointerClick(PointerEvent pointer)
    {
        if (Close.SceneObject.IsActiveInHierarchy && Keeps?.Invoke(pointer.Position) != true)
            Close.HandlePointerClick(pointer);
    }
}
