/*
 * Rebuilds the overlapping pairs in every Step and compares them with the contacts kept from
 * earlier steps. FindOverlaps sorts the colliders into one grid per layer and fills a shared list
 * of pairs, and Step stamps the contact of each pair with the current step number. A contact with
 * an older stamp has parted. Begin and End run only after all the stamping, and contacts that are
 * over leave the list last.
 */
namespace FernHollow.Engine.Physics;

/// <summary>Finds which colliders overlap in each fixed step, and begins and ends their contacts.</summary>
internal sealed class ContactTracker
{
    private const string SelfTouchingLayer = "Default";

    private readonly OrderedDictionary<string, ColliderGrid> layers = [];
    private readonly List<(Collider, Collider)> overlaps = [];
    private readonly List<Contact> contacts = [];
    private long step;

    public void Step(List<Collider> colliders)
    {
        step++;
        FindOverlaps(colliders);

        // Every contact is noted before any handler runs, because handlers move and disable colliders.
        var known = contacts.Count;
        foreach (var (first, second) in overlaps)
        {
            var contact = Contact.Between(first, second);
            if (contact is null)
                contacts.Add(contact = new Contact(first, second));
            contact.LastSeenStep = step;
        }

        for (var i = 0; i < contacts.Count; i++)
        {
            // New contacts were appended, so with 2 known ones index 2 and up begin. This holds
            // only while nothing is removed before the loop ends.
            if (i >= known)
                contacts[i].Begin();
            else if (contacts[i].LastSeenStep != step)
                contacts[i].End();
        }
        contacts.RemoveAll(static contact => contact.IsOver);
    }

    private void FindOverlaps(List<Collider> colliders)
    {
        overlaps.Clear();
        foreach (var (_, grid) in layers)
            grid.Clear();
        foreach (var collider in colliders)
        {
            if (!layers.TryGetValue(collider.SceneObject.Layer, out var grid))
                layers.Add(collider.SceneObject.Layer, grid = new ColliderGrid());
            grid.Add(collider);
        }

        for (var i = 0; i < layers.Count; i++)
        {
            var (name, grid) = layers.GetAt(i);
            // Starting at i pairs a layer with itself, which only "Default" does; starting at i +
            // 1 takes each pair of different layers once.
            for (var j = name == SelfTouchingLayer ? i : i + 1; j < layers.Count; j++)
            {
                var other = layers.GetAt(j).Value;
                var (few, many) = grid.Count <= other.Count ? (grid, other) : (other, grid);
                few.FindOverlaps(many, overlaps);
            }
        }
    }
}
