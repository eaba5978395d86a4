using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>A reason why a tap on the map must not move the player. One whose owner is a scene object ends with it.</summary>
public readonly struct NavigationBlocker : IEquatable<NavigationBlocker>
{
    private readonly bool isObject;

    public NavigationBlocker(object? blockedBy, string reason)
        : this(blockedBy, reason, blockedBy is Component or SceneObject) { }

    public NavigationBlocker(Component blockedBy, string reason)
        : this(blockedBy, reason, isObject: true) { }

    public NavigationBlocker(SceneObject blockedBy, string reason)
        : this(blockedBy, reason, isObject: true) { }

    private NavigationBlocker(object? blockedBy, string reason, bool isObject) =>
        (BlockedBy, Reason, this.isObject) = (blockedBy, reason, isObject);

    public object? BlockedBy { get; }
    public string Reason { get; }

    public bool IsValid =>
        BlockedBy is not null
        && (!isObject || BlockedBy is not (Component { IsDestroyed: true } or SceneObject { IsDestroyed: true }));

    /// <summary>A blocker without an owner equals no blocker, not even itself, so the map never finds it to remove.</summary>
    public bool Equals(NavigationBlocker other) =>
        BlockedBy is not null
        && BlockedBy.Equals(other.BlockedBy)
        && string.Equals(Reason, other.Reason, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is NavigationBlocker other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(BlockedBy, Reason);

    public static bool operator ==(NavigationBlocker left, NavigationBlocker right) => left.Equals(right);

    public static bool operator !=(NavigationBlocker left, NavigationBlocker right) => !left.Equals(right);
}
