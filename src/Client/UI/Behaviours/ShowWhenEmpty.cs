using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Shows a placeholder while none of some containers holds anything to show.</summary>
public sealed class ShowWhenEmpty : Component
{
    public required IReadOnlyList<Transform> Containers { get; init; }
    public required SceneObject Placeholder { get; init; }

    protected override void HandleLateFrame() =>
        Placeholder.SetActive(
            !Containers.Any(container => container.SceneObject.Children.Any(child => child.IsActiveSelf))
        );
}
