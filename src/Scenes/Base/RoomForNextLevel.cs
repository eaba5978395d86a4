using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// An upgrade's entry in the build list says what its next level makes, in a row of its own above the price: the entry
/// grows by that row, and its description keeps above it, so that a description of two lines is not written over.
/// </summary>
public sealed class RoomForNextLevel : Component
{
    public required LayoutElement Entry { get; init; }
    public required RectTransform Description { get; init; }
    public required SceneObject NextLevel { get; init; }
    public required float Height { get; init; }
    public required float Extra { get; init; }
    public required float DescriptionFoot { get; init; }

    protected override void HandleLateFrame()
    {
        var shown = NextLevel.IsActiveSelf;
        var height = Height + (shown ? Extra : 0);
        if (Entry.PreferredHeight != height)
        {
            Entry.PreferredHeight = height;
            SceneObject.RectTransform.Size = SceneObject.RectTransform.Size with { Y = height };
        }
        var foot = DescriptionFoot + (shown ? Extra : 0);
        if (Description.OffsetMin.Y != foot)
            Description.OffsetMin = Description.OffsetMin with { Y = foot };
    }
}
