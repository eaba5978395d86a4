using FernHollow.Engine.Objects;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Shows a heading only while the list under it holds something, and in its place, while the list is empty, a line
/// that says so: no heading stands over blank space.
/// </summary>
public sealed class ShownWhileFilled : Component
{
    public required SceneObject Heading { get; init; }

    public required SceneObject List { get; init; }

    public SceneObject? Empty { get; init; }

    protected override void HandleLateFrame()
    {
        var isFilled = List.Children.Any(child => !child.IsDestroyed && child.IsActiveSelf);
        Heading.SetActive(isFilled);
        Empty?.SetActive(!isFilled);
    }
}
