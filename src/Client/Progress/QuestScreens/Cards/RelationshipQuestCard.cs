/*
 * Draws a story quest whose item card gives way to a monster's picture. The set-up for each of the
 * three states first lets the base class draw the card, then awaits SetupMonsterCard. That method
 * goes from the quest's tag to a variable of its quest line, from there to a graphics config and
 * at last to a sprite, and stops quietly at the first link that is missing.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A quest of a friendship: the friend's picture stands where the reward would.</summary>
public sealed class RelationshipQuestCard : SingleQuestCard
{
    public required Image MonsterCardImage { get; init; }
    public required SceneObject MonsterCardEnabledBg { get; init; }
    public required SceneObject MonsterCardDisabledBg { get; init; }

    /// <summary>
    /// The base set-up leaves ConfigureRewardAsync running unawaited; it passes this value to
    /// SetActive again after its load, so a late reward picture still ends with the item card
    /// hidden.
    /// </summary>
    protected override bool ShowsReward => false;

    public async Task SetupMonsterCard()
    {
        // Comes before the early returns, so the item card is hidden even when no monster picture
        // can be found.
        ItemCard.SceneObject.SetActive(false);
        var controller = Controller;
        if (Context is not { } quest || !quest.Definition.IsTagged(controller?.RelationshipQuestTagRef?.Definition))
            return;
        // The variable holds the asset key of the monster's graphics; a missing variable, a value
        // that is no string or an empty one leaves the image as it was.
        if (
            controller?.RelationshipQuestMonsterVarRef?.Definition is not { } variable
            || quest.QuestLineContext.GetValue(variable) is not string { Length: > 0 } key
        )
            return;
        var graphics = await OptionalAssets.LoadAsync<MonsterGraphicsConfig>(key);
        if (graphics?.ChibiSpriteRef is { } chibi && await chibi.LoadCached() is { } sprite)
            MonsterCardImage.Sprite = sprite;
    }

    protected override async Task SetupCardInProgressAsync()
    {
        await base.SetupCardInProgressAsync();
        await SetupMonsterCard();
    }

    protected override async Task SetupCardCompleteAsync()
    {
        await base.SetupCardCompleteAsync();
        await SetupMonsterCard();
    }

    protected override async Task SetupCardRewardClaimedAsync()
    {
        await base.SetupCardRewardClaimedAsync();
        await SetupMonsterCard();
        // Runs after the awaited set-up, so the grey picture without either background is the last
        // thing drawn for a claimed quest.
        MonsterCardEnabledBg.SetActive(false);
        MonsterCardDisabledBg.SetActive(false);
        MonsterCardImage.IsGrey = true;
    }
}
