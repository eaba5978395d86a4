using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

/// <summary>Fades, greys or switches off the pointer for its object and everything below.</summary>
public sealed class CanvasGroup : UIComponent
{
    public float Alpha
    {
        get;
        set => field = MathX.Clamp01(value);
    } = 1;

    /// <summary>
    /// The share of it that is drawn, beside its alpha: for what stands aside a while, as a window under another does,
    /// apart from the fades that its own screen plays on the alpha.
    /// </summary>
    public float Presence
    {
        get;
        set => field = MathX.Clamp01(value);
    } = 1;

    /// <summary>Whether the controls below respond. They still stop the pointer when they do not.</summary>
    public bool Interactable
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Whether the pointer hits what is below, rather than passing through.</summary>
    public bool BlocksPointer { get; set; } = true;

    public bool IgnoreParentGroups
    {
        get;
        set => Change(ref field, value);
    }

    public ColorEffect? Effect { get; set; }

    /// <summary>Whether the groups on and above an object let its controls respond.</summary>
    public static bool AllowsInteraction(SceneObject owner)
    {
        for (var node = owner; node != null; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is { Enabled: true } group && (!group.Interactable || group.IgnoreParentGroups))
                return group.Interactable;
        }
        return true;
    }

    /// <summary>The alpha an object is drawn at through the groups on and above it; 0 while it is inactive.</summary>
    public static float ShownAlpha(SceneObject owner)
    {
        if (!owner.IsActiveInHierarchy)
            return 0;
        var alpha = 1f;
        for (var node = owner; node != null; node = node.Parent)
            if (node.Get<CanvasGroup>() is { Enabled: true } group)
                alpha *= group.Alpha * group.Presence;
        return alpha;
    }

    protected override void HandleEnabled() => Announce();

    protected override void HandleDisabled() => Announce();

    private void Change(ref bool property, bool value)
    {
        if (property == value)
            return;
        property = value;
        Announce();
    }

    private void Announce()
    {
        if (IsAttached && SceneObject.IsActiveInHierarchy)
            Announce(SceneObject);
    }

    // Walked by hand: a list of a hundred cards switched on at once makes this hot.
    private static void Announce(SceneObject node)
    {
        foreach (var component in node.Components)
        {
            if (component is UIComponent { IsCreated: true } listener)
                Guard.Run(listener, static listener => listener.HandleCanvasGroupChanged());
        }
        foreach (var child in node.Children)
        {
            if (child.IsActiveSelf)
                Announce(child);
        }
    }
}
