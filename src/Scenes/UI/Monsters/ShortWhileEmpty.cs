using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// Gives a list the height of its empty state while that state shows, so that a window with nothing in it is as tall as
/// its picture and words, not as the rows it would hold.
/// </summary>
public sealed class ShortWhileEmpty : Component
{
    public required LayoutElement Size { get; init; }
    public required SceneObject Empty { get; init; }

    /// <summary>In canvas units.</summary>
    public required float EmptyHeight { get; init; }

    public required float FullHeight { get; init; }

    protected override void HandleLateFrame()
    {
        var height = Empty.IsActiveSelf ? EmptyHeight : FullHeight;
        if (Size.PreferredHeight != height)
            Size.PreferredHeight = height;
    }
}
