using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Inventory;
using OstrelGames.Tavrin.Vantic;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

/// <summary>The player's monsters, busy ones greyed, kept up to date with the squad.</summary>
public class MonsterInventoryView : InventoryView
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterInventoryView));

    /// <summary>Setting it draws nothing anew.</summary>
    public bool GreySquadMonsters { get; set; } = true;

    public bool ShowStationedMonsters
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Squad members get no entry at all.</summary>
    public bool SkipSquadMonsters { get; init; }

    /// <summary>What the last refresh was given, squad members included even when skipped.</summary>
    public List<Monster> CurrentMonsters { get; set; } = [];

    /// <summary>After each refresh, once <see cref="CurrentMonsters"/> holds what it was given.</summary>
    public event Action? onRefreshed;

    public override void Refresh()
    {
        base.Refresh();
        Refresh(ShowStationedMonsters);
    }

    public void Refresh(bool showStationedMonsters) =>
        RefreshMonsterInventory(
            [.. GetMonsterInventory().DistinctBy(monster => monster.Context.InstanceId)],
            showStationedMonsters
        );

    /// <summary>Tested in this order, stopping at the first place that holds the monster.</summary>
    public static bool IsMonsterStationed(Monster? monster, bool checkSquad, bool checkBases, bool checkWorld) =>
        (checkSquad && IsInSquad(monster))
        || (checkBases && IsStationedInBases(monster))
        || (checkWorld && IsStationedInWorld(monster));

    /// <summary>The tags of a grey entry: what holds its monster.</summary>
    public const string InTheSquad = "In the squad",
        AtWork = "At work",
        InTheSquadAndAtWork = "Squad, at work",
        Clearing = "Clearing";

    /// <summary>
    /// What holds a monster, said for its grey entry, tested as <see cref="IsMonsterStationed"/> tests; none when free.
    /// Auto-fill may take a monster at work into the squad while it stays at its post: its tag then names both.
    /// </summary>
    public static string? WhyStationed(Monster? monster, bool checkSquad) =>
        checkSquad && IsInSquad(monster) ? (IsStationedInBases(monster) ? InTheSquadAndAtWork : InTheSquad)
        : IsStationedInBases(monster) ? AtWork
        : IsStationedInWorld(monster) ? Clearing
        : null;

    public static bool IsInSquad(Monster? monster) =>
        monster?.Context is { } item
        && SquadController.Squad is { } squad
        && squad.AllSquadMembers.Any(member => member?.Context.InstanceId == item.InstanceId);

    public static bool IsStationedInBases(Monster? monster) =>
        monster?.Context is { } item
        && PlayerBaseController.PlayerBase is { } playerBase
        && playerBase.AllTiles.Any(tile => tile.MainItem?.InstanceId == item.InstanceId);

    public static bool IsStationedInWorld(Monster? monster) =>
        monster?.Context is { } item
        && VanticEventHandler.WorldContext is { } world
        && world.AllWorldTileContexts.Any(tile => tile.StationedItem?.InstanceId == item.InstanceId);

    protected virtual IEnumerable<Monster> GetMonsterInventory() => MonsterController.GetMonsterInventory();

    protected virtual void RefreshMonsterInventory(List<Monster> monsters, bool showStationedMonsters)
    {
        ClearItems();
        var items = new List<InventoryItem>();
        foreach (var monster in monsters)
        {
            if (SkipSquadMonsters && IsInSquad(monster))
                continue;
            var item = (MonsterInventoryItem)ItemTemplate.Instantiate(ItemRoot);
            var index = items.Count;
            item.SetupFilteredStatus(
                IsMonsterStationed(monster, checkSquad: GreySquadMonsters, checkBases: true, checkWorld: true)
            );
            item.GreyedReason = WhyStationed(monster, checkSquad: true);
            item.Setup(monster, this, index);
            items.Add(item);
        }
        ApplyNewItems(items);
        CurrentMonsters = monsters;
        onRefreshed?.Invoke();
        ReapplyWhenConstructedAsync(monsters).Forget();
    }

    protected override void HandleEnabled()
    {
        SquadController.OnSquadUpdated += OnSquadMonsterUpdatedEventHandler;
        base.HandleEnabled();
    }

    protected override void HandleDisabled() => SquadController.OnSquadUpdated -= OnSquadMonsterUpdatedEventHandler;

    private void OnSquadMonsterUpdatedEventHandler()
    {
        Log.Info($"{nameof(OnSquadMonsterUpdatedEventHandler)}: Squad updated.. Reload item states");
        Refresh();
    }

    /// <summary>Rarity and element arrive with the construction, so the order is settled again once all have it.</summary>
    private async Task ReapplyWhenConstructedAsync(List<Monster> monsters)
    {
        if (monsters.TrueForAll(monster => monster.IsConstructed))
            return;
        await Task.WhenAll(monsters.Select(monster => monster.Construct()));
        if (!IsDestroyed && CurrentMonsters == monsters)
            CurrentItems = ModifierBehavior.ApplyModifications();
    }
}
