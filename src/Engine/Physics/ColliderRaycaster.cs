using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Engine.Physics;

/// <summary>
/// Lets the pointer reach objects through their colliders. A collider with no pointer target on or above its object,
/// such as one spread over the ground, does not get in the way.
/// </summary>
internal sealed class ColliderRaycaster : IPointerRaycaster
{
    public SceneObject? Raycast(Vector2 worldPoint) =>
        Colliders.At(worldPoint).FirstOrDefault(TakesPointer)?.SceneObject;

    private static bool TakesPointer(Collider collider) =>
        collider.GetInParents<IClickTarget>() is not null
        || collider.GetInParents<IPressTarget>() is not null
        || collider.GetInParents<IDragTarget>() is not null
        || collider.GetInParents<IHoverTarget>() is not null;
}
