/*
 * Previews what a meal would do for a monster while the player fills the slots. TryAddItem finds a
 * slot for an inventory entry, the slots report removals through OnItemRemoved, and both lead to
 * Recalculate, which flattens the slots into a list, asks the inventory view for the points it
 * would give and writes the level, the stats and the bar. Setup has to come first, since a pass
 * without a monster and a view does nothing. Passes do not overlap: two flags fold the requests
 * made during one into a single further pass.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Inventory;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Powerup;

/// <summary>The meal's slots, and the level, attack and defence that the monster would reach by it.</summary>
public sealed class PowerupDetailsSection : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(PowerupDetailsSection));

    private Monster? monster;
    private MonsterPowerupView? powerupView;
    private bool isRecalculating;
    private bool isRecalculationPending;

    public required MultiTierProgressBar ProgressBar { get; init; }
    public required Label LevelText { get; init; }
    public required Label NewLevelText { get; init; }
    public required Label AttackText { get; init; }
    public required Label DefenseText { get; init; }
    public required SceneObject LevelUp { get; init; }
    public required SceneObject AttackUp { get; init; }
    public required SceneObject DefenseUp { get; init; }

    /// <summary>The attack and defence the monster holds now, shown beside what a meal would bring them to.</summary>
    public Label? AttackNowText { get; init; }
    public Label? DefenseNowText { get; init; }
    public required PowerupSlot[] Slots { get; init; }

    /// <summary>
    /// Writes the monster's present figures before the first pass, so the labels are filled while
    /// the gain is still being worked out. If a pass is already running, the awaited call returns
    /// at once and the running loop makes another pass for the new monster.
    /// </summary>
    public async Task Setup(Monster monster, MonsterPowerupView powerupView)
    {
        (this.monster, this.powerupView) = (monster, powerupView);
        foreach (var slot in Slots)
            slot.Setup(this);
        LevelText.Text = $"{monster.Level}";
        AttackText.Text = StatFigures.Text(monster.Attack);
        DefenseText.Text = StatFigures.Text(monster.Defense);
        ShowStatsNow(monster);
        await Recalculate();
    }

    /// <summary>A food stacks in its own slot up to what the player owns; anything else takes one free slot.</summary>
    public bool TryAddItem(InventoryItem item)
    {
        var slot = Array.Find(Slots, slot => Accepts(slot, item));
        Log.Info($"MonsterLevelUp TryAddItem: ValidSlot={slot is not null}, Item={item.Item}");
        if (slot is null)
            return false;
        slot.AddItem(item);
        Recalculate().Forget();
        return true;
    }

    public void OnItemRemoved() => Recalculate().Forget();

    public void ClearSlots()
    {
        foreach (var slot in Slots.Where(slot => slot.InventoryItem is not null))
            slot.RemoveItem();
        Log.Info("MonsterLevelUp OnItemRemoved ClearSlots");
    }

    /// <summary>One pass at a time; a request made meanwhile runs one more pass after it, so the preview ends current.</summary>
    public async Task Recalculate()
    {
        if (isRecalculating)
        {
            Log.Info("MonsterLevelUp Recalculate: Skipped due to isRecalculating=true");
            isRecalculationPending = true;
            return;
        }
        isRecalculating = true;
        try
        {
            do
            {
                // Cleared before the pass reads the slots, so a request that comes while it awaits
                // sets the flag again and is not lost.
                isRecalculationPending = false;
                await RecalculateOnce();
            } while (isRecalculationPending && !IsDestroyed);
        }
        finally
        {
            // Runs after a failure too; a flag left true would turn later requests into mere
            // pending marks that no loop picks up.
            isRecalculating = false;
        }
    }

    /// <summary>
    /// An occupied slot takes more of an equal food while it holds less than the player owns; an
    /// empty slot takes an item that no slot holds yet. With 3 owned, a fourth add finds 3 &lt; 3
    /// false in the food's slot and the empty slots closed to it, so TryAddItem returns false.
    /// </summary>
    private bool Accepts(PowerupSlot slot, InventoryItem item) =>
        slot.InventoryItem is { } held
            ? held.Item is Edible food && held.Item.Equals(item.Item) && slot.Quantity < food.Quantity
            : !Array.Exists(Slots, other => other.InventoryItem?.Item?.Equals(item.Item) is true);

    private async Task RecalculateOnce()
    {
        if (monster is null || powerupView is null)
            return;
        try
        {
            for (var index = 0; index < Slots.Length; index++)
                Log.Info(
                    $"MonsterLevelUp Recalculate: Slot {index} holds {Slots[index].InventoryItem?.Item?.ToString() ?? "nothing"}, quantity {Slots[index].Quantity}"
                );
            // A food appears once for each unit placed, anything else once: 3 of a food and one
            // monster make 4 entries. A food whose count has just dropped to 0 adds none.
            List<VanticItemObject> chosen =
            [
                .. Slots.SelectMany(slot =>
                    slot.InventoryItem?.Item is { } thing
                        ? Enumerable.Repeat(thing, thing is Edible ? slot.Quantity : 1)
                        : []
                ),
            ];
            Log.Info($"MonsterLevelUp Recalculate: {chosen.Count} things chosen");
            var gain = chosen.Count == 0 ? 0 : await powerupView.GetRPGain(monster.Context, chosen);
            var totalRp = Math.Max(0, gain + monster.RP);
            Log.Info($"MonsterLevelUp Recalculate: gain {gain}, current RP {monster.RP}, total RP {totalRp}");
            ShowPreview(totalRp);
            Log.Info($"MonsterLevelUp Recalculate: Setting up the progress bar with {totalRp} RP");
            ProgressBar.Setup(monster, totalRp);
            Log.Info("MonsterLevelUp Recalculate: Progress bar set up");
        }
        catch (Exception error)
        {
            Log.Warn($"MonsterLevelUp Recalculate: the preview failed: {error.Message}");
        }
        // Reached after a failed preview as well, so repeated passes stay a frame apart.
        await Scheduler.NextFrame();
    }

    private void ShowPreview(int totalRp)
    {
        var monster = this.monster!;
        // Last goes by the order of the list, so the levels have to run from the lowest total up.
        // It throws when no total is within reach; the caller's catch then logs it and the labels
        // keep their former text.
        var newLevel = monster.Levels!.AllLevels.Last(level => level.TotalRelationshipPoints <= totalRp).Level;
        // At level 4 with attack 50 and 3 attack per level, a meal that reaches level 6 gains 2
        // and shows 56. A new level below the present one counts as 0 gained.
        var gained = Math.Max(0, newLevel - monster.Level);
        Log.Info($"MonsterLevelUp Recalculate: new level {newLevel}, levels gained {gained}");
        foreach (var marker in (SceneObject[])[LevelUp, AttackUp, DefenseUp, NewLevelText.SceneObject])
            marker.SetActive(gained > 0);
        var (attackPerLevel, defensePerLevel) = (
            monster.Stats?.AttackPerLevel ?? 0,
            monster.Stats?.DefensePerLevel ?? 0
        );
        AttackText.Text = StatFigures.Text(monster.Attack + attackPerLevel * gained);
        DefenseText.Text = StatFigures.Text(monster.Defense + defensePerLevel * gained);
        NewLevelText.Text = $"{newLevel}";
        ShowStatsNow(monster);
    }

    private void ShowStatsNow(Monster monster)
    {
        if (AttackNowText is { } attack)
            attack.Text = StatFigures.Text(monster.Attack);
        if (DefenseNowText is { } defence)
            defence.Text = StatFigures.Text(monster.Defense);
    }
}
