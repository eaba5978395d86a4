using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A row of reward cards made from a template, rebuilt from scratch each time.</summary>
public sealed class RewardRow(Transform container, Template<ItemOrCurrencyCard> prototype)
{
    public List<ItemOrCurrencyCard> Cards { get; } = [];

    public void Clear()
    {
        Cards.ForEach(card => TavrinUtilities.DestroyInstance(card.SceneObject));
        Cards.Clear();
    }

    /// <summary>Shown at once, before it is filled.</summary>
    public ItemOrCurrencyCard Add()
    {
        var card = prototype.Instantiate(container);
        card.SceneObject.SetActive(true);
        Cards.Add(card);
        return card;
    }

    /// <summary>Without a picture the card still shows how many.</summary>
    public static void Fill(ItemOrCurrencyCard card, Sprite? sprite, int quantity)
    {
        if (sprite is not null)
        {
            card.Setup(sprite, quantity);
            return;
        }
        card.QuantityLabelParent.SetActive(true);
        card.UpdateQuantity(quantity);
        card.SceneObject.SetActive(true);
    }

    public void Rebuild() => LayoutSystem.Rebuild(container.SceneObject.RectTransform);

    /// <summary>
    /// A task's rewards in the order its cards show them: tier by tier as the points reach them, and within a tier by
    /// name, so that every quest lists coins and stamina alike. The task keeps its tiers by id, in no order of its own.
    /// </summary>
    public static IEnumerable<ResourceAmount> InOrder(IEnumerable<ScoreBasedRewardDetails> tiers) =>
        tiers
            .SelectMany(tier => (tier.Rewards ?? []).Select(reward => (tier.RequiredScore, Reward: reward)))
            .OrderBy(tiered => tiered.RequiredScore)
            .ThenBy(tiered => NameOf(tiered.Reward), StringComparer.Ordinal)
            .Select(tiered => tiered.Reward);

    private static string NameOf(ResourceAmount reward) =>
        reward switch
        {
            CurrencyResourceAmount currency => currency.Currency.DisplayName,
            ItemResourceAmount item => item.Item.DisplayName,
            _ => "",
        };
}
