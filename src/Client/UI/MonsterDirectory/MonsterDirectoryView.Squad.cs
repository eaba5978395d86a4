using System.Collections.Immutable;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using static OstrelGames.Tavrin.Client.UI.GenericButton;

namespace OstrelGames.Tavrin.Client.UI.MonsterDirectory;

// Buying slots and filling the squad at one tap.
public sealed partial class MonsterDirectoryView
{
    private const string Table = "GenericTables";

    /// <summary>Auto-fill put another monster in the leader's slot than the one that led.</summary>
    public event Action<Monster>? onLeaderReplaced;

    /// <summary>Auto-fill found the squad as it would have made it, and changed nothing.</summary>
    public event Action? onSquadUnchanged;

    public Task<SquadSlotUnlockResult> TryUnlockSquadSlot(SquadInventoryItem squadItem) =>
        TryUnlockSquadSlot(squadItem.Index);

    /// <summary>Offers the next slot for its price, or says that it cannot be had. The purchase is the modal's.</summary>
    public async Task<SquadSlotUnlockResult> TryUnlockSquadSlot(int index)
    {
        var refused = new SquadSlotUnlockResult(index, ESquadOperationStatus.SquadSlotUnlockNotPermitted, []);
        if (SquadController.Squad is not { } squad)
            return refused;
        var costs = await squad.Context.GetSquadSlotUnlockCostsAsync(index);
        if (costs.Status == ESquadOperationStatus.SquadSlotCanBeUnlocked && index == squad.CurrentSquadCapacity)
            OverTheEditing(
                    UICreator.CreateGenericModal(
                        GenericModalView.ModalType.Default,
                        Localized("Purchase Slot"),
                        string.Format(
                            "<sprite=\"CoinSpriteAsset\" name=\"GoldResource\"> -{0}",
                            costs.UnlockCosts.FirstOrDefault()?.Quantity ?? 0
                        ),
                        buttonConfigs:
                        [
                            Button("Cancel", ButtonType.FancyNegative, CompletionEvent.Cancel),
                            Button("Purchase", ButtonType.FancyPositive, CompletionEvent.Finish, ConfirmPurchaseSlot),
                        ]
                    )
                )
                .Forget();
        else
            OverTheEditing(
                    UICreator.CreateGenericModal(
                        GenericModalView.ModalType.Negative,
                        Localized("Slot Locked"),
                        Localized("Collect more coins to unlock this slot."),
                        buttonConfigs: [Button("Continue", ButtonType.FancyPrimary, CompletionEvent.Finish)]
                    )
                )
                .Forget();
        return refused;
    }

    /// <summary>
    /// Dialogs open on the alert canvas, which the edit-only screen draws over: there a dialog is raised above it, so
    /// it shows where the tap was and its buttons take the touches.
    /// </summary>
    private async Task OverTheEditing(Task<GenericModalView?> opening)
    {
        if (await opening is { } modal)
            RaiseOverTheEditing(modal);
    }

    /// <summary>A window opened from this screen, such as its bag, draws and takes touches above the edit-only screen.</summary>
    public void RaiseOverTheEditing(View view)
    {
        if (editOnly && view.Get<TopmostCanvas>() is null)
            view.SceneObject.Add(new TopmostCanvas());
    }

    /// <summary>
    /// With no monster at all there is nothing to place, so the squad's two buttons are grey; they light again with the
    /// first monster. Only what this greyed is lit again, so the squad tutorial's own switching stays as it set it.
    /// </summary>
    private void GreySquadButtonsWithoutMonsters()
    {
        var none = MonsterInventory.CurrentMonsters.Count == 0;
        if (none == squadButtonsGreyed)
            return;
        squadButtonsGreyed = none;
        EditSquadButton.Interactable.Value = !none;
        AutoAssignButton.Interactable.Value = !none;
    }

    public void ConfirmPurchaseSlot() => ConfirmPurchaseSlotAsync().Forget();

    /// <summary>
    /// The strongest monsters by attack, the strongest leading; equal ones keep the list's order. A monster at work in a
    /// base building or on guard on a world tile is taken too and stays at its post, so that a new player whose only
    /// monster already works still gets a squad from the tap the squad tutorial asks for.
    /// </summary>
    public void AutoAssign() => AutoAssignAsync().Forget();

    private static string Localized(string key) => LocalizationHelper.GetLocalizedString(key, Table, null);

    private static GenericButtonConfig Button(
        string text,
        ButtonType type,
        CompletionEvent completion,
        Action? onClick = null
    )
    {
        var config = GenericButtonConfig.Of(Localized(text), type, completion);
        if (onClick is not null)
            config.OnClick.Add(onClick);
        return config;
    }

    private async Task ConfirmPurchaseSlotAsync()
    {
        if (SquadController.Squad is { } squad)
            await squad.Context.UnlockNextSquadSlotAsync();
        await SquadView.RefreshSquad();
        await Scheduler.NextFrame(DestructionToken);
        await SquadView.RefreshSquad();
    }

    private async Task AutoAssignAsync()
    {
        AutoAssignButton.Interactable.Value = false;
        try
        {
            if (SquadController.Squad is not { } squad)
                return;
            var desired = DesiredSquad(MonsterInventory.CurrentMonsters, squad.Context.AllSquadMembers.Count);
            var leader = squad.Context.AllSquadMembers.FirstOrDefault();

            // Each placement may swap members, so each slot is compared with the squad as it is by then.
            var changed = false;
            for (var slot = 0; slot < desired.Count; slot++)
            {
                if (squad.Context.AllSquadMembers.ElementAtOrDefault(slot)?.InstanceId == desired[slot]?.InstanceId)
                    continue;
                await squad.Context.PlaceSquadMonsterAsync(desired[slot], slot);
                changed = true;
            }
            if (!changed && leader is not null)
                onSquadUnchanged?.Invoke();
            TellANewLeader(leader, squad.Context.AllSquadMembers.FirstOrDefault());
        }
        finally
        {
            AutoAssignButton.Interactable.Value = true;
        }
    }

    /// <summary>A squad that had a leader and now has another says so: the leader is the one that walks and battles.</summary>
    private void TellANewLeader(IVanticDurableItemContext? before, IVanticDurableItemContext? after)
    {
        if (before is not null && after is not null && before.InstanceId != after.InstanceId)
            if (Monster.TryWrapItemContext(after) is { } leader)
                onLeaderReplaced?.Invoke(leader);
    }

    /// <summary>One entry for each unlocked slot, empty where there are too few candidates.</summary>
    public static ImmutableList<IVanticDurableItemContext?> DesiredSquad(IEnumerable<Monster> monsters, int slots)
    {
        var strongest = monsters
            .Where(monster => monster.Defeated && !monster.Context.IsRevoked)
            .OrderByDescending(monster => monster.Attack)
            .Select(monster => (IVanticDurableItemContext?)monster.Context)
            .Take(slots);
        return [.. strongest, .. Enumerable.Repeat<IVanticDurableItemContext?>(null, slots - strongest.Count())];
    }
}
