/*
 * Fills a dialog with the amount and the icon of the first resource the player lacks for an offer.
 * Setup binds the offer and starts SetupAsync without waiting for it, so the dialog can open while
 * the lookup still runs. After each await SetupAsync checks IsDestroyed before it touches a
 * control, because the dialog may have closed meanwhile.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.UI.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Tells the player how much of what is missing for an offer. Its confirm only closes it.</summary>
public sealed class PurchaseMissingCurrencyModalView : PurchaseModalView
{
    private static readonly ILog log = LogManager.GetLogger(typeof(PurchaseMissingCurrencyModalView));

    public required Label MissingCurrencyAmountLabel { get; init; }
    public required Image MissingCurrencyIcon { get; init; }

    protected override ILog Log => log;

    public void Setup(
        ModalType modalType,
        StoreView view,
        StoreSkuDefinition sku,
        string title,
        string? body,
        SceneObject? bodyPrefab = null,
        List<GenericButton.GenericButtonConfig>? buttonConfigs = null,
        List<Action>? onClose = null
    )
    {
        Bind(view, sku);
        SetupAsync().Forget();
        FollowNavigation();
        Setup(modalType, title, body, bodyPrefab, buttonConfigs, onClose);
    }

    public async Task SetupAsync()
    {
        var affordability = await StoreController.CanAffordSkuAsync(SkuDefinition);
        // Only the first missing entry is shown; a null or empty list gives a default entry
        // instead of an exception.
        var first = affordability.Missing?.FirstOrDefault() ?? default;
        if (IsDestroyed)
            return;
        // The entry holds the player's item or balance, while the sprite lookup takes definitions,
        // so whichever side is present is unwrapped to its definition.
        Either<VanticItemDefinition, VirtualCurrencyDefinition>? resource =
            first.Resource.GetLeftOrDefault() is { } item ? new(item.Item)
            : first.Resource.GetRightOrDefault() is { } balance ? new(balance.Currency)
            : null;
        if (resource is not { } found)
        {
            log.Warn("Couldn't find any item or resource definition for this store.");
            return;
        }
        // Set before the sprite is awaited, so the amount does not wait for the icon.
        MissingCurrencyAmountLabel.Text = first.Missing.ToString();
        var sprite = await StoreController.LookupSpriteForItemOrCurrency(found);
        if (!IsDestroyed)
            MissingCurrencyIcon.Sprite = sprite;
    }
}
