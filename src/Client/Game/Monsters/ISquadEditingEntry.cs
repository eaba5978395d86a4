namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>What squad editing needs of an entry in a list of monsters or of squad slots.</summary>
public interface ISquadEditingEntry
{
    /// <summary>Null for an empty slot.</summary>
    Monster? Monster { get; }

    /// <summary>The slot, or the position in the list.</summary>
    int Index { get; }
    bool IsSquadSlot { get; }

    /// <summary>The monster is at work in the base or on a tile of the map.</summary>
    bool IsStationed { get; }
    bool IsDestroyed { get; }

    void Select();
    void Deselect();
}
