/*
 * Routes taps on the monster list and the squad strip according to State. In Main a tap opens a
 * profile; while editing it passes the monster or slot to SquadController, which carries out the
 * move. HandleEnabled subscribes these handlers and HandleDisabled removes them. The profile and
 * the collection follow one path: push the view, set it up, wait for its result, then put the
 * navigation bar back to Monsters.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Inventory;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters.Collection;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI.MonsterDirectory;

// What the list's and the strip's taps do, and the screens they open.
public sealed partial class MonsterDirectoryView
{
    /// <summary>
    /// Completes only when the collection has given its result and the navigation bar is back, so
    /// further taps are ignored for all that time. A failed task counts as completed and lets the
    /// next tap through.
    /// </summary>
    private Task? showCollectionViewTask;

    /// <summary>A tap while editing on a monster that the squad, a building or a tile holds, which moves nothing.</summary>
    public event Action<MonsterInventoryItem>? onBusyMonsterClicked;

    public void SelectMonsterInfo(InventoryItem item, bool inspectingSquadMonster)
    {
        if (item is not MonsterInventoryItem { Monster: { } monster })
            return;
        Log.Info($"{nameof(SelectMonsterInfo)}: {monster.DisplayName}.");
        NavBar.SetState(NavBar.EState.Profile).Forget();
        OpenProfileAsync(monster, item.Index, inspectingSquadMonster).Forget();
    }

    /// <summary>Ignored while the collection is still opening.</summary>
    public void ShowCollectionView()
    {
        if (showCollectionViewTask is { IsCompleted: false })
            return;
        NavBar.SetState(NavBar.EState.Collection).Forget();
        showCollectionViewTask = OpenCollectionAsync();
        showCollectionViewTask.Forget();
    }

    /// <summary>
    /// True also proves that the item is a MonsterInventoryItem, which the casts after this check
    /// rely on. An item without a monster is not free.
    /// </summary>
    private static bool IsFree(InventoryItem item) =>
        item is MonsterInventoryItem { Monster: { } monster }
        && !MonsterInventoryView.IsMonsterStationed(monster, checkSquad: true, checkBases: true, checkWorld: true);

    private async Task OpenProfileAsync(Monster monster, int index, bool inspectingSquadMonster)
    {
        var profile = (MonsterProfileView)await ViewController.PushAwaitable(ProfileViewRef);
        // Setup can only follow the push, which yields the view instance.
        profile.Setup(monster, index, this, inspectingSquadMonster);
        await profile.WaitForResult();
        await NavBar.SetState(NavBar.EState.Monsters);
    }

    private async Task OpenCollectionAsync()
    {
        var collection = (MonsterCollectionView)await ViewController.PushAwaitable(CollectionViewRef);
        collection.Setup();
        await collection.WaitForResult();
        await NavBar.SetState(NavBar.EState.Monsters);
    }

    private void HandleInventoryItemClick(InventoryItem item)
    {
        if (State == EMonsterDirectoryViewState.Main)
        {
            SelectMonsterInfo(item, inspectingSquadMonster: false);
            return;
        }
        // Moves the squad tutorial on by one step. It happens once, since the first hint is no
        // longer active at the next tap, and it happens even when the tapped monster is busy.
        if (EditSquadFTUE1 is { IsActiveSelf: true } first && EditSquadFTUE2 is { } second)
        {
            first.SetActive(false);
            second.SetActive(true);
        }
        if (IsFree(item))
            SquadController.SelectNextInventorySlot((MonsterInventoryItem)item).Forget();
        else if (item is MonsterInventoryItem busy)
            onBusyMonsterClicked?.Invoke(busy);
    }

    /// <summary>The first empty slot may be locked; a monster goes only into one that is open.</summary>
    private void HandleInventoryItemDoubleClick(InventoryItem item)
    {
        // Slots count from 0: with a capacity of 3, indexes 0 to 2 are open and 3 is not. Without
        // a squad the capacity is taken as 0, so no slot passes.
        if (
            State == EMonsterDirectoryViewState.EditSquad
            && SquadView.TryGetNextOpenSquadSlot(out var slot)
            && slot!.Index < (SquadController.Squad?.CurrentSquadCapacity ?? 0)
            && IsFree(item)
        )
            SquadController.PerformMoveOperation((MonsterInventoryItem)item, slot).Forget();
    }

    private void HandleSquadItemClick(SquadInventoryItem item) => HandleSquadItemClickAsync(item).Forget();

    private async Task HandleSquadItemClickAsync(SquadInventoryItem item)
    {
        // An early tap waits until the squad is ready and is then judged by the slot and State as
        // they are at that moment. The token ends the wait with the view.
        await Scheduler.WaitUntil(() => SquadController.IsSquadReady, DestructionToken);
        // Asked before State, so an unbought slot offers its purchase in either mode. An empty
        // bought slot does nothing in Main.
        if (!item.IsSlotPurchased)
            TryUnlockSquadSlot(item).Forget();
        else if (State != EMonsterDirectoryViewState.Main)
            await SquadController.SelectNextInventorySlot(item);
        else if (item.IsSlotFilled)
            SelectMonsterInfo(item, inspectingSquadMonster: true);
    }

    private void HandleSquadItemDoubleClick(SquadInventoryItem item)
    {
        if (State != EMonsterDirectoryViewState.EditSquad || SquadController.Squad is not { } squad)
            return;
        // Placing null empties the slot.
        squad.PlaceSquadMonsterAsync(null, item.Index).Forget();
        SquadController.ClearEditMonsterFlag();
    }
}
