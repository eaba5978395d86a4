using FernHollow.Engine.Objects;

namespace FernHollow.Scenes.Kit;

/// <summary>Gives one object the scale of another, so that what lies under a part that pops in pops in with it.</summary>
public sealed class ScaledWith : Component
{
    public required Transform Follower { get; init; }

    public required Transform Leader { get; init; }

    protected override void HandleLateFrame() => Follower.LocalScale = Leader.LocalScale;
}
