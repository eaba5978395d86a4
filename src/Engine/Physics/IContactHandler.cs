namespace FernHollow.Engine.Physics;

/// <summary>A component that hears when a collider on its object begins and ceases to touch another.</summary>
public interface IContactHandler
{
    /// <summary>Called in a fixed step, and only while both colliders are still enabled.</summary>
    void HandleContact(Collider other);

    /// <summary>Follows a begin, when the two part or either is disabled, unless this object was deactivated.</summary>
    void HandleContactEnded(Collider other) { }
}
