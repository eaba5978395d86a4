/*
 * Fills the collection list with the seen species, followed by the unseen ones. Refresh starts
 * RefreshAsync without waiting for it; that waits for the monster controller, empties the list,
 * gathers the pairs and builds one entry for each. GetMonsterInventory joins the two sources and
 * drops what Listed refuses. Failures while gathering are logged, not passed on to the caller of
 * Refresh.
 */
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Inventory;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Collection;

/// <summary>The species of the game, seen first, from the monster registry rather than from the player's monsters.</summary>
public sealed class CollectionInventoryView : MonsterInventoryView
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(CollectionInventoryView));
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    /// <summary>Only the screen's set-up refreshes the collection.</summary>
    public override void Refresh() => RefreshAsync().Forget();

    /// <summary>
    /// Left empty so that the parent's subscription to squad updates is not made: a change of squad
    /// does not rebuild this list.
    /// </summary>
    protected override void HandleEnabled() { }

    protected override void HandleDisabled() { }

    private async Task RefreshAsync(TimeSpan? timeout = null)
    {
        // The default of three seconds applies to this wait only; GetMonsterInventory receives the
        // timeout as given, null included.
        await MonsterController.WaitForInitializationAsync(timeout ?? DefaultTimeout);
        ClearItems();
        List<(Monster Monster, bool IsSeen)>? pairs;
        try
        {
            pairs = await GetMonsterInventory(timeout);
        }
        catch (Exception error)
        {
            Log.Warn($"[{nameof(RefreshAsync)}] Exception retrieving monster inventory: {error}");
            return;
        }
        // The view may have been destroyed during the awaits, and entries must not be created
        // under it then.
        if (IsDestroyed)
            return;
        if (pairs is null)
            Log.Warn($"[{nameof(RefreshAsync)}] GetMonsterInventory returned null.");
        else
            RefreshMonsterInventory(pairs);
    }

    private static async Task<List<(Monster Monster, bool IsSeen)>?> GetMonsterInventory(TimeSpan? timeout)
    {
        // Starts empty so that a failed request for the unseen species still leaves the seen ones
        // to show.
        List<Monster> unseen = [];
        try
        {
            unseen = [.. await MonsterController.GetAllUnseenMonsters(timeout)];
        }
        catch (Exception error)
        {
            Log.Warn($"[{nameof(GetMonsterInventory)}] Exception retrieving unseen monsters: {error}");
        }
        Log.Info($"[{nameof(GetMonsterInventory)}] Found unseen monsters: {unseen.Count}");
        var seen = MonsterController.SeenMonsters.Values.ToList();
        Log.Info($"[{nameof(GetMonsterInventory)}] Found seen monsters: {seen.Count}");
        return
        [
            .. seen.Select(monster => (monster, true)).Concat(unseen.Select(monster => (monster, false))).Where(Listed),
        ];
    }

    /// <summary>
    /// Null monsters and monsters without a config are dropped with a warning, hidden species
    /// silently. It runs before any entry is made, so the later steps can count on a monster with a
    /// config.
    /// </summary>
    private static bool Listed((Monster? Monster, bool IsSeen) pair)
    {
        if (pair.Monster is not { } monster)
        {
            Log.Warn($"[{nameof(GetMonsterInventory)}] Null monster encountered.");
            return false;
        }
        if (monster.Config is not { } config)
        {
            Log.Warn($"[{nameof(GetMonsterInventory)}] Null config for monster: {monster.OriginalName}");
            return false;
        }
        return !config.IsHiddenFromCollection;
    }

    private void RefreshMonsterInventory(List<(Monster Monster, bool IsSeen)> pairs)
    {
        Log.Info($"Monster count:{pairs.Count}");
        var items = new List<InventoryItem>();
        foreach (var (position, (monster, isSeen)) in pairs.Index())
        {
            Log.Debug($"Monster index:{position}");
            var item = (CollectionInventoryItem)ItemTemplate.Instantiate(ItemRoot);
            // The entry's index is the number of entries made so far, so the first gets 0 and the
            // seen species keep the lowest indexes.
            item.Setup(monster, this, items.Count, isSeen);
            items.Add(item);
        }
        ApplyNewItems(items);
        CurrentMonsters = [.. pairs.Select(pair => pair.Monster)];
    }
}
