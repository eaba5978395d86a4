using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI.Inventory.Modifiers;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Inventory;

/// <summary>A list of item entries under a layout, narrowed and ordered by its modifier component.</summary>
public abstract class InventoryView : Component
{
    public required Template<InventoryItem> ItemTemplate { get; init; }

    /// <summary>The order of its children is the order on screen.</summary>
    public required Transform ItemRoot { get; init; }
    public required InventoryModifierBehavior ModifierBehavior { get; init; }

    /// <summary>Shown while no entry is on show.</summary>
    public SceneObject? EmptyState { get; init; }

    /// <summary>Shown instead of the empty state while there are entries but the filters hide every one.</summary>
    public SceneObject? NoMatchState { get; init; }

    /// <summary>When set, clicks on monsters that are busy somewhere are not reported.</summary>
    public bool CanBlock { get; init; } = true;

    /// <summary>The entries on show, in display order.</summary>
    public List<InventoryItem> CurrentItems { get; set; } = [];

    /// <summary>Every entry of the last refresh, in creation order. It may be the very list of <see cref="CurrentItems"/>.</summary>
    public List<InventoryItem> AllItems { get; set; } = [];

    public Subject<InventoryItem> SubjectItemClicked { get; } = new();
    public Subject<InventoryItem> SubjectItemDoubleClicked { get; } = new();

    public event Action<InventoryItem>? onItemClicked;
    public event Action<InventoryItem>? onItemDoubleClicked;

    public virtual void Refresh() => ClearItems();

    public virtual void OnItemClicked(InventoryItem item)
    {
        if (CanBlock && IsStationed(item))
            return;
        SubjectItemClicked.OnNext(item);
        onItemClicked?.Invoke(item);
    }

    /// <summary>A busy monster's double-click is never reported.</summary>
    public void OnItemDoubleClicked(InventoryItem item)
    {
        if (IsStationed(item))
            return;
        SubjectItemDoubleClicked.OnNext(item);
        onItemDoubleClicked?.Invoke(item);
    }

    protected override void HandleEnabled() => Refresh();

    protected override void HandleDestroyed()
    {
        SubjectItemClicked.Dispose();
        SubjectItemDoubleClicked.Dispose();
    }

    /// <summary>Destroys the entries hidden by filters too, which only the last refresh's <see cref="AllItems"/> lists.</summary>
    protected virtual void ClearItems()
    {
        foreach (var item in AllItems.Concat(CurrentItems))
            TavrinUtilities.DestroyInstance(item.IsDestroyed ? null : item.SceneObject);
        CurrentItems = [];
        AllItems = [];
    }

    /// <summary>Ends a rebuild: the new entries become the whole list, and the modifiers choose what shows.</summary>
    protected void ApplyNewItems(List<InventoryItem> items)
    {
        (CurrentItems, AllItems) = (items, items);
        CurrentItems = ModifierBehavior.ApplyModifications();
    }

    private static bool IsStationed(InventoryItem item) =>
        item is MonsterInventoryItem { Monster: { } monster }
        && MonsterInventoryView.IsMonsterStationed(monster, checkSquad: true, checkBases: true, checkWorld: true);
}
