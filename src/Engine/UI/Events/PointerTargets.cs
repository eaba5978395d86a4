using System.Numerics;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

/// <summary>Told when the pointer comes over its object, or one below it, and when it leaves.</summary>
public interface IHoverTarget
{
    void HandlePointerEnter(PointerEvent pointer);

    void HandlePointerExit(PointerEvent pointer);
}

/// <summary>Told of a press, and of its end wherever that happens: on release, or when a drag takes over.</summary>
public interface IPressTarget
{
    void HandlePointerDown(PointerEvent pointer);

    void HandlePointerUp(PointerEvent pointer);
}

/// <summary>Told when a press that did not become a drag is released over it.</summary>
public interface IClickTarget
{
    void HandlePointerClick(PointerEvent pointer);
}

/// <summary>Follows a press once it has moved far enough.</summary>
public interface IDragTarget
{
    /// <summary>A press began that may become a drag.</summary>
    void HandleDragPossible(PointerEvent pointer) { }

    /// <summary>Answering no offers the drag to the targets further up, as for a swipe across a list.</summary>
    bool WantsDrag(PointerEvent pointer) => true;

    void HandleBeginDrag(PointerEvent pointer);

    void HandleDrag(PointerEvent pointer);

    void HandleEndDrag(PointerEvent pointer);
}

/// <summary>Told when the wheel turns over it.</summary>
public interface IScrollTarget
{
    void HandleScroll(PointerEvent pointer);
}

/// <summary>Told when its object becomes, and stops being, the selected one.</summary>
public interface ISelectionTarget
{
    void HandleSelected();

    void HandleDeselected();
}

/// <summary>Told when Enter is pressed while its object is selected.</summary>
public interface ISubmitTarget
{
    void HandleSubmit();
}

/// <summary>Finds what the pointer is over in the world, where no interface covers it.</summary>
public interface IPointerRaycaster
{
    SceneObject? Raycast(Vector2 worldPoint);
}
