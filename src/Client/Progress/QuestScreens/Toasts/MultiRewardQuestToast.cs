/*
 * Fills a toast with one card per reward. SetupToast passes the toast's rewards to SetupItemCards,
 * which empties the row and handles them one after another; each goes by its kind to a method that
 * starts loading the picture, and SetupAmount then adds the card and fills it once the load ends.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A toast with a card for every reward.</summary>
public sealed class MultiRewardQuestToast : QuestToast
{
    public required Transform ItemCardsContainer { get; init; }
    public required Template<ItemOrCurrencyCard> ItemCardPrototype { get; init; }

    /// <summary>
    /// Built on first use, because the container and the prototype are set by the object
    /// initializer, after field initializers have run.
    /// </summary>
    private RewardRow Row => field ??= new(ItemCardsContainer, ItemCardPrototype);

    public IReadOnlyList<ItemOrCurrencyCard> ItemCards => Row.Cards;

    public async Task SetupItemCards(IReadOnlyList<ResourceAmount> rewards)
    {
        Log.Info($"SetupItemCards: {rewards.Count}");
        // Setting up again replaces the earlier cards instead of adding to them.
        Row.Clear();
        // Each reward is awaited before the next begins, so cards follow the order of the list and
        // a slow picture holds back those after it.
        foreach (var reward in rewards)
            await SetupItemCard(reward);
    }

    public Task SetupItemCard(ResourceAmount? reward)
    {
        switch (reward)
        {
            case null:
                return Task.CompletedTask;
            case ItemResourceAmount item:
                return SetupItemResourceAmount(item);
            case CurrencyResourceAmount currency:
                return SetupCurrencyResourceAmount(currency);
            // A reward of another kind is logged and gets no card, and the rest still follow.
            default:
                Log.Warn($"ResourceAmount type unhandled:{reward}");
                return Task.CompletedTask;
        }
    }

    public Task SetupItemResourceAmount(ItemResourceAmount amount) =>
        SetupAmount(
            amount.Item.DisplayName,
            amount.Quantity,
            GetItemSprite(amount),
            "Failed to load sprite from asset \"{0}\""
        );

    public Task SetupCurrencyResourceAmount(CurrencyResourceAmount amount) =>
        SetupAmount(
            amount.Currency.DisplayName,
            amount.Quantity,
            GetCurrencySprite(amount),
            "Failed to load sprite from  asset \"{0}\""
        );

    /// <summary>
    /// Without a player context or its assets the path is null, and the loader is still called with
    /// it.
    /// </summary>
    public Task<Sprite?> GetItemSprite(ItemResourceAmount amount) =>
        LoadAddressableSprite(
            QuestLinesController.PlayerContext?.Assets?.GetItemSmallPreviewVisualReference(amount.Item)
        );

    public Task<Sprite?> GetCurrencySprite(CurrencyResourceAmount amount) =>
        LoadAddressableSprite(
            QuestLinesController.PlayerContext?.Assets?.GetCurrency(amount.Currency).SmallMultipleVisualReference
        );

    protected override Task SetupToast() => SetupItemCards(AllRewards());

    // A card whose picture is missing still tells how many.
    private async Task SetupAmount(string name, int quantity, Task<Sprite?> picture, string failure)
    {
        Log.Info($"SetupItemResourceAmount: {name}. {quantity}");
        // The card takes its place in the row before the picture is awaited, so its position does
        // not depend on how long the load takes.
        var card = Row.Add();
        var sprite = await picture;
        if (sprite is null)
            Log.Error(string.Format(failure, name));
        RewardRow.Fill(card, sprite, quantity);
    }
}
