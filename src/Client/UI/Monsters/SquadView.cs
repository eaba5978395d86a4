/*
 * Keeps the row of slots and the squad's totals in step with SquadController. Enabling the view
 * blanks the slots, subscribes to squad updates and starts a refresh; each update starts another,
 * until disabling unsubscribes. A refresh waits for the squad to be ready, sets up each slot,
 * waits for monsters still under construction, and only then writes attack, defence and element.
 * Clicks travel the other way: a slot calls its view, which passes them on through its two events.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

/// <summary>The squad's slots in a row: the leader, the open slots, the one that can be bought next, and the squad's totals.</summary>
public sealed class SquadView : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(SquadView));

    public required Label SquadAtkLabel { get; init; }
    public required Label SquadDefLabel { get; init; }

    /// <summary>One entry for each possible slot, in slot order.</summary>
    public required List<SquadInventoryItem> SquadItems { get; init; }
    public required Image ElementImage { get; init; }

    public event Action<SquadInventoryItem>? onSquadItemClicked;
    public event Action<SquadInventoryItem>? onSquadItemDoubleClicked;

    /// <summary>The entry of the first empty slot, which may be a locked one.</summary>
    public bool TryGetNextOpenSquadSlot(out SquadInventoryItem? item)
    {
        // The item is null both when the controller finds no empty slot and when its index lies
        // past the end of SquadItems.
        item = SquadController.TryGetNextOpenSquadSlot(out var index) ? SquadItems.ElementAtOrDefault(index) : null;
        return item is not null;
    }

    public void OnSquadItemClicked(SquadInventoryItem item) => onSquadItemClicked?.Invoke(item);

    public void OnSquadItemDoubleClicked(SquadInventoryItem item) => onSquadItemDoubleClicked?.Invoke(item);

    public void SetElementImage(MonsterElementConfig? element)
    {
        ElementImage.SceneObject.SetActive(element is not null);
        if (element is not null)
            ElementMark.Show(ElementImage, element);
    }

    public async Task RefreshSquad()
    {
        if (IsDestroyed)
            return;
        // Taken before the first wait; destroying the view cancels the waits below, and the catch
        // ends the refresh quietly.
        var token = DestructionToken;
        Log.Info(nameof(RefreshSquad));
        try
        {
            await Scheduler.WaitUntil(() => SquadController.IsSquadReady, token);
            // Slots whose monsters are ready, and empty ones, are already set up when SetupSlots
            // returns; only monsters still being constructed are awaited here.
            await Task.WhenAll(SetupSlots(token));
            // The header changes with the slots, in the same frame, so it never names the element of a leader gone.
            ShowTotalsAndElement();
            await Scheduler.NextFrame(token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // Read once more a frame later, so that figures which changed in the meantime are shown.
        ShowTotalsAndElement();
        var squad = SquadController.Squad;
        Log.Info(
            $"RefreshSquad completed - Current capacity: {squad?.CurrentSquadCapacity ?? 0}, Max capacity: {squad?.MaxPossibleSquadCapacity ?? 0}"
        );
    }

    private void ShowTotalsAndElement()
    {
        SquadAtkLabel.Text = SquadController.ShownSquadAtk.ToString("N0");
        SquadDefLabel.Text = SquadController.ShownSquadDef.ToString("N0");
        // An emptied squad has no element to show: the leader's last one would linger.
        SetElementImage(SquadController.Squad?.SquadLeader?.Element);
    }

    protected override void HandleEnabled()
    {
        // Clears the cards left from the last showing. Without a view a slot ignores clicks until
        // the refresh hands it one, and index 1 rather than 0 keeps the leader's mark off.
        foreach (var item in SquadItems)
            item.Setup(null, null, 1);
        SquadController.OnSquadUpdated += OnSquadMonsterUpdatedEventHandler;
        RefreshSquad().Forget();
    }

    protected override void HandleDisabled() => SquadController.OnSquadUpdated -= OnSquadMonsterUpdatedEventHandler;

    private void OnSquadMonsterUpdatedEventHandler()
    {
        Log.Info($"{nameof(OnSquadMonsterUpdatedEventHandler)}: Squad updated.. Reload squad item states");
        RefreshSquad().Forget();
    }

    /// <summary>
    /// Needs a ready squad, which RefreshSquad waits for, and a member list with an entry, null
    /// when empty, for every index below the maximum capacity. Slots without an item in SquadItems
    /// are skipped.
    /// </summary>
    private List<Task> SetupSlots(CancellationToken token)
    {
        var pending = new List<Task>();
        var squad = SquadController.Squad!;
        for (var index = 0; index < squad.MaxPossibleSquadCapacity; index++)
        {
            if (SquadItems.ElementAtOrDefault(index) is not { } entry)
                continue;
            var monster = squad.AllSquadMembers[index];
            if (monster is null || monster.IsConstructed)
                entry.Setup(monster, this, index);
            else
                pending.Add(SetupWhenConstructedAsync(entry, monster, index, token));
        }
        return pending;
    }

    private async Task SetupWhenConstructedAsync(
        SquadInventoryItem entry,
        Monster monster,
        int index,
        CancellationToken token
    )
    {
        // The token ends only the waiting, not the construction. View and entry are both checked
        // afterwards, since either may be gone by then.
        await monster.Construct().WaitAsync(token);
        if (!IsDestroyed && !entry.IsDestroyed)
            entry.Setup(monster, this, index);
    }
}
