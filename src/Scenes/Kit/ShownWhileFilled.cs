using FernHollow.Engine.Objects;

namespace FernHollow.Scenes.Kit;

/// <summary>Shows a heading only while the list under it holds something, so that no heading stands over blank space.</summary>
public sealed class ShownWhileFilled : Component
{
    public required SceneObject Heading { get; init; }

    public required SceneObject List { get; init; }

    protected override void HandleLateFrame() =>
        Heading.SetActive(List.Children.Any(child => !child.IsDestroyed && child.IsActiveSelf));
}
