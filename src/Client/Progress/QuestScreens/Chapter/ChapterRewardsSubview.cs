using FernHollow.Engine.Drawing;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.PlayerBases.Definitions;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>The first step of a finished chapter: its rewards, and the structure that the next chapter brings.</summary>
public sealed class ChapterRewardsSubview : ViewAwaitable
{
    public required SceneObject RewardsSection { get; init; }
    public required Transform RewardItemsParent { get; init; }
    public required Label RewardText { get; init; }

    /// <summary>Formatted with the number of rewards.</summary>
    public string RewardString { get; init; } = "{0} {0:plural:reward|rewards}";
    public required ButtonExtended ContinueButton { get; init; }
    public required SceneObject NewBaseUnlockedArea { get; init; }
    public required Image NewBaseUnlockedSprite { get; init; }
    public required Label NewBaseUnlockedText { get; init; }

    public async Task Run(IVanticQuestLineContext completedChapterContext, IVanticQuestLineContext? newChapterContext)
    {
        SceneObject.SetActive(true);
        ContinueButton.Interactable.Value = false;
        var rewards = completedChapterContext.CompletionRewards ?? [];
        RewardsSection.SetActive(!rewards.IsEmpty);
        if (!rewards.IsEmpty)
        {
            RewardText.Text = StringTables.Format(RewardString, rewards.Count);
            foreach (var reward in rewards)
                await UICreator.InstantiateItemCardAsync(reward, RewardItemsParent);
        }
        if (UnlockedStructure(newChapterContext) is { } structure)
            ShowChapterBase(structure).Forget();
        else
            HideChapterBase();
        LayoutSystem.Rebuild(SceneObject.RectTransform);
        await Scheduler.Delay(1);
        ContinueButton.Interactable.Value = true;
    }

    /// <summary>Names and pictures the structure as the base's own build check tells them; without a base there is nothing to announce.</summary>
    public async Task ShowChapterBase(BaseStructureDefinition structure)
    {
        if (PlayerBaseController.PlayerBase is not { } home)
        {
            HideChapterBase();
            return;
        }
        var result = await home.CheckIfTileCanBeBuiltAsync(structure, PlayerBaseController.NoPosition);
        NewBaseUnlockedArea.SetActive(true);
        NewBaseUnlockedText.Text = result.DisplayName + " Unlocked";
        ConfigureSpriteAsync(result.UiImageReference).Forget();
        LayoutSystem.Rebuild(SceneObject.RectTransform);
    }

    public void HideChapterBase()
    {
        NewBaseUnlockedSprite.Sprite = null;
        NewBaseUnlockedText.Text = "";
        NewBaseUnlockedArea.SetActive(false);
    }

    public async Task ConfigureSpriteAsync(string? imageReference)
    {
        if (!string.IsNullOrWhiteSpace(imageReference))
            NewBaseUnlockedSprite.Sprite = await OptionalAssets.LoadAsync<Sprite>(imageReference);
    }

    protected override void HandleStarted() => StartSubview();

    // The tab bar lives on the quests screen, which a chapter finished on the map has not opened.
    private void StartSubview() => QuestBar.IfAny?.SceneObject.SetActive(false);

    protected override void HandleDestroyed() => QuestBar.IfAny?.SceneObject.SetActive(true);

    // The placeholder is told apart by its id, so two structures without alternate ids stay apart.
    private static BaseStructureDefinition? UnlockedStructure(IVanticQuestLineContext? next)
    {
        var controller = QuestLinesController.Instance;
        if (next is null || controller?.BaseStructureVarRef?.Definition is not { } variable)
            return null;
        return next.GetValue(variable) is { } structure && structure.Id != controller.NullBaseStructure?.Definition?.Id
            ? structure
            : null;
    }
}
