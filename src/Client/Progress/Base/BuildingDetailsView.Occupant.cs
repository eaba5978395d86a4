/*
 * Puts a monster to work in the structure or takes it away, and swaps the panel between its main
 * page and the list of monsters. The occupant button opens the worker's profile or, in an empty
 * structure, the list. A pick there waits in selectedMonsterItem until the assign button sends it
 * to the structure. Assigning and removing both wait for the structure's answer, and only a
 * success changes the card and buttons; RedrawAsync then brings the preview, the base tiles and
 * the resource chip up to date.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Inventory;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// Who works in the structure.
public sealed partial class BuildingDetailsView
{
    private const float FadeSeconds = 0.25f;

    /// <summary>
    /// The entry picked in the list, null when there is none; OnAssignMonster takes the monster
    /// from it.
    /// </summary>
    private InventoryItem? selectedMonsterItem;
    /// <summary>
    /// The worker's card, made by Setup or AssignAsync and kept so that RemoveAsync can destroy it.
    /// </summary>
    private SceneObject? occupantCard;

    /// <summary>The list of monsters that can work here; without one, nobody can be put to work.</summary>
    public StructureMonsterInventoryView? monsterInventory { get; init; }

    /// <summary>The press of the grey upgrade button: says what the upgrade lacks.</summary>
    public void OnRefusedUpgrade()
    {
        if (structureObject is not null && !IsBuildingInProgressRP.Value)
            PlayerBaseController.TellWhyNoUpgrade(structureObject).Forget();
    }

    /// <summary>
    /// With neither a worker nor a list the press does nothing.
    /// </summary>
    public void OnClickOccupantButton()
    {
        if (Occupant is not null)
            OpenMonsterProfile(Occupant).Forget();
        else if (monsterInventory is not null)
            OpenMonsterSelection();
    }

    public void OnSelectMonster(InventoryItem item)
    {
        // A second tap on the same entry keeps it selected: this is no toggle.
        if (item == selectedMonsterItem)
            return;
        // The old entry is deselected before the field is overwritten, or nothing here could reach
        // it to take its mark away.
        selectedMonsterItem?.Deselect();
        selectedMonsterItem = item;
        item.Select();
        assignMonsterButton.Interactable.Value = true;
    }

    public void ClearSelectedMonster()
    {
        assignMonsterButton.Interactable.Value = false;
        selectedMonsterItem = null;
        // The list stops taking input at once, but the main page takes it only when its fade ends,
        // so for a quarter of a second neither group answers a press.
        inventoryGroup.SetInteractable(false);
        inventoryGroup.TweenAlpha(0, FadeSeconds);
        mainGroup.TweenAlpha(1, FadeSeconds).OnComplete(() => mainGroup.SetInteractable(true));
        subnavLayout.TweenPreferredHeight(subnavDefaultHeight, FadeSeconds);
    }

    public void OnAssignMonster()
    {
        // The pattern fails both when nothing is picked and when the picked entry holds something
        // other than a monster.
        if (selectedMonsterItem?.Item is not Monster monster)
        {
            Log.Warn("SelectedMonster is null");
            return;
        }
        AssignAsync(monster).Forget();
    }

    public void OnRemoveMonster() => RemoveAsync().Forget();

    private async Task OpenMonsterProfile(Monster monster)
    {
        // Without a profile reference nothing opens. The push is awaited because the view to set
        // up is its result.
        if (profileViewRef is { } profile)
            ((MonsterProfileView)await ViewController.Push(profile)).Setup(monster, true);
    }

    private void OpenMonsterSelection()
    {
        monsterInventory?.Refresh();
        // Nobody is put to work before a monster is chosen.
        assignMonsterButton.Interactable.Value = selectedMonsterItem is not null;
        // The mirror of ClearSelectedMonster: the page that leaves loses its input before the
        // fade, the one that comes gains it after.
        mainGroup.SetInteractable(false);
        mainGroup.TweenAlpha(0, FadeSeconds);
        inventoryGroup.TweenAlpha(1, FadeSeconds).OnComplete(() => inventoryGroup.SetInteractable(true));
    }

    private async Task AssignAsync(Monster monster)
    {
        Log.Info($"OnAssignMonsterAsync: {monster.DisplayName}");
        // The null test stands first, so nothing is asked without a structure. On any status but
        // success the list stays open with its selection, and another try is possible.
        if (
            structureObject is null
            || (await structureObject.AssignOccupant(monster)).Status
                != EBaseOperationStatus.ActionCompletedSuccessfully
        )
            return;
        // A worker makes the store fill sooner: the reminder moves to the new time it will be full.
        PlayerBaseController.ScheduleStructureResourcesMaxedOutNotification(structureObject);
        emptyCard.SetActive(false);
        occupantCard = UICreator.InstantiateMediumMonsterCard(monster, monsterCardRoot).SceneObject;
        openInventoryButton.SceneObject.SetActive(false);
        removeMonsterButton.SceneObject.SetActive(true);
        // A worker cannot be removed during a construction; OnBuildingProgressChanged enables the
        // button again once it ends.
        removeMonsterButton.Interactable.Value = !IsBuildingInProgressRP.Value;
        ClearSelectedMonster();
        await RedrawAsync();
    }

    private async Task RemoveAsync()
    {
        Log.Info("OnRemoveMonsterAsync");
        if (structureObject is null)
            return;
        // The structure is asked first, so that a refusal leaves the card and buttons as they are.
        var result = await structureObject.RemoveOccupant();
        if (result.Status != EBaseOperationStatus.ActionCompletedSuccessfully)
        {
            Log.Error($"OnRemoveMonsterAsync: {result.Status}");
            return;
        }
        // With the worker gone the store fills at another pace, so the reminder is timed anew.
        PlayerBaseController.ScheduleStructureResourcesMaxedOutNotification(structureObject);
        emptyCard.SetActive(true);
        TavrinUtilities.DestroyInstance(occupantCard);
        openInventoryButton.SceneObject.SetActive(true);
        removeMonsterButton.SceneObject.SetActive(false);
        await RedrawAsync();
    }

    private async Task RedrawAsync()
    {
        // A worker makes the next level's rate too: one who comes or goes while the upgrade is weighed changes it.
        if (Confirming)
            PreviewUpgradeAsync().Forget();
        if (PlayerBaseController.BasePlayerWorld.Value is { } display)
            await display.RefreshAllBaseTilesAsync(false);
        // The chip is looked up only after the tile refresh and one more frame, so it is the one
        // the view holds by then; a structure without a chip is skipped.
        await Scheduler.NextFrame();
        if (
            structureObject is not null
            && PlayerBaseController.View?.TileResourceChips.GetValueOrDefault(structureObject) is { } chip
        )
            chip.ForceRefreshResourceDisplay();
    }
}
