using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>Shows a line of a column only while it has words, so that a blank one takes no room among the others.</summary>
public sealed class ShownWhileWritten : Component
{
    public required Label Line { get; init; }

    protected override void HandleLateFrame()
    {
        var isWritten = Line.Text.Length > 0;
        if (Line.SceneObject.IsActiveSelf != isWritten)
            Line.SceneObject.SetActive(isWritten);
    }
}
