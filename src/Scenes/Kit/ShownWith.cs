using FernHollow.Engine.Objects;

namespace FernHollow.Scenes.Kit;

/// <summary>Shows one object exactly while another is shown: a secondary choice that should not stand alone.</summary>
public sealed class ShownWith : Component
{
    public required SceneObject Follower { get; init; }

    public required SceneObject Leader { get; init; }

    protected override void HandleLateFrame() => Follower.SetActive(Leader.IsActiveSelf);
}
