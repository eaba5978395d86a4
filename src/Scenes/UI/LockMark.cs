using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;

namespace FernHollow.Scenes.UI;

/// <summary>A padlock on a control, shown while the control's group does not respond.</summary>
public sealed class LockMark : Component
{
    public required CanvasGroup Group { get; init; }
    public required SceneObject Padlock { get; init; }

    /// <summary>A padlock where it is placed on a control, following the control's own group.</summary>
    public static SceneObject On(Component control, RectTransform place)
    {
        var padlock = Widgets.Icon("art/icons/lock", place);
        padlock.SetActive(false);
        return new SceneObject("Lock")
        {
            RectTransform.Fill(),
            new LockMark { Group = control.SceneObject.GetOrAdd<CanvasGroup>(), Padlock = padlock },
            padlock,
        };
    }

    protected override void HandleLateFrame()
    {
        if (Padlock.IsActiveSelf == Group.Interactable)
            Padlock.SetActive(!Group.Interactable);
    }
}
