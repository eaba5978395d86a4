/*
 * Follows one touching pair and tells the contact handlers on both objects when it begins and
 * ends. Between those moments it sits in the Contacts of both colliders, where Between finds it
 * and a disabled collider ends it. Handlers may disable a collider in the middle of Begin, which
 * runs End inside it, so IsOver is checked again after each round of calls.
 */
namespace FernHollow.Engine.Physics;

/// <summary>Two colliders from the step in which they are found to overlap until they part.</summary>
internal sealed class Contact(Collider first, Collider second)
{
    /// <summary>
    /// Disabling raises Life, so a collider switched off and on again before Begin no longer
    /// matches.
    /// </summary>
    private readonly (int, int) lives = (first.Life, second.Life);
    private bool firstKnows;
    private bool secondKnows;

    public long LastSeenStep { get; set; }

    public bool IsOver { get; private set; }

    public static Contact? Between(Collider a, Collider b)
    {
        foreach (var contact in (a.Contacts.Count < b.Contacts.Count ? a : b).Contacts)
        {
            if (contact.Involves(a) && contact.Involves(b))
                return contact;
        }
        return null;
    }

    /// <summary>Tells both sides, unless an earlier handler, the first side's included, has disabled either.</summary>
    public void Begin()
    {
        IsOver = lives != (first.Life, second.Life);
        if (IsOver)
            return;

        first.Contacts.Add(this);
        second.Contacts.Add(this);
        // Set before telling, so that if a handler ends the contact, this side hears of the end
        // while the second, never told of a beginning, does not.
        firstKnows = true;
        Tell(first, second, began: true);
        if (IsOver)
            return;

        secondKnows = true;
        Tell(second, first, began: true);
    }

    public void End()
    {
        if (IsOver)
            return;

        // Set before any handler runs, so that a nested End returns at once.
        IsOver = true;
        first.Contacts.Remove(this);
        second.Contacts.Remove(this);
        if (firstKnows)
            Tell(first, second, began: false);
        if (secondKnows)
            Tell(second, first, began: false);
    }

    private bool Involves(Collider collider) => collider == first || collider == second;

    private void Tell(Collider side, Collider other, bool began)
    {
        foreach (var component in side.SceneObject.Components)
        {
            if (!side.SceneObject.IsActiveInHierarchy || (began && IsOver))
                return;
            if (component is not IContactHandler handler || !component.IsActiveAndEnabled)
                continue;

            if (began)
                Guard.Run((handler, other), static call => call.handler.HandleContact(call.other));
            else
                Guard.Run((handler, other), static call => call.handler.HandleContactEnded(call.other));
        }
    }
}
