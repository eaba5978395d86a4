/*
 * Builds modals and cards from templates and view references held by the single creator, which the
 * static methods reach through Current. Item cards share one route: NewItemCard makes a stretched,
 * hidden card, and a Setup overload chosen by the argument's type fills it. Where that set-up is
 * asynchronous, the plain methods go through Filling and return the card at once, while the Async
 * methods return the task, so the choice between them decides whether the caller can wait for the
 * contents.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Makes the widgets that many screens need on the spot: dialogs, cards and flares.</summary>
public sealed partial class UICreator : Singleton<UICreator>
{
    public required ViewAssetReference GenericModalViewRef { get; init; }
    public required Template<Card> CardPrefab { get; init; }
    public required Template<ItemOrCurrencyCard> ItemOrCurrencyCardPrefab { get; init; }
    public required Template<CurrencyObtainedFlare> CurrencyObtainedFlarePrefab { get; init; }
    public required Template<CurrencyObtainedFlare> CurrencyObtainedFlarePrefabQuestLifetime { get; init; }

    /// <summary>
    /// The modal is pushed first and filled afterwards. If the reference leads to a view of another
    /// type, the set-up is skipped and null is returned, although that view has been pushed.
    /// </summary>
    public static async Task<GenericModalView?> CreateGenericModal(
        GenericModalView.ModalType modalType,
        string title,
        string? body,
        SceneObject? bodyPrefab = null,
        List<GenericButton.GenericButtonConfig>? buttonConfigs = null,
        List<Action>? onClose = null
    )
    {
        var modal = await ViewController.PushAwaitable(Current.GenericModalViewRef) as GenericModalView;
        modal?.Setup(modalType, title, body, bodyPrefab, buttonConfigs, onClose);
        return modal;
    }

    /// <summary>
    /// Filled synchronously, so the card is complete as far as this set-up goes when it is
    /// returned.
    /// </summary>
    public static Card InstantiateCard(Sprite icon, Transform parent)
    {
        var card = Stretched(Current.CardPrefab, parent);
        card.Setup(icon);
        return card;
    }

    /// <summary>
    /// This set-up hands back the card itself rather than a task, so nothing is left running. The
    /// same holds for the other overloads that take a Vantic object without an added quantity.
    /// </summary>
    public static ItemOrCurrencyCard InstantiateItemCard(VanticItemObject item, Transform parent) =>
        NewItemCard(parent).Setup(item);

    public static ItemOrCurrencyCard InstantiateItemCard(VanticDurableItemObject item, Transform parent) =>
        NewItemCard(parent).Setup(item);

    public static ItemOrCurrencyCard InstantiateItemCard(VanticConsumableItemObject item, Transform parent) =>
        NewItemCard(parent).Setup(item);

    public static ItemOrCurrencyCard InstantiateItemCard(VanticCurrencyObject currency, Transform parent) =>
        NewItemCard(parent).Setup(currency);

    /// <summary>
    /// A context's set-up is asynchronous, so the returned card may still be hidden and unfilled.
    /// Use InstantiateItemCardAsync where the contents must be ready, for example before measuring
    /// or animating the card.
    /// </summary>
    public static ItemOrCurrencyCard InstantiateItemCard(IVanticItemContext item, Transform parent) =>
        Filling(parent, card => card.Setup(item));

    public static ItemOrCurrencyCard InstantiateItemCard(IVanticDurableItemContext item, Transform parent) =>
        Filling(parent, card => card.Setup(item));

    public static ItemOrCurrencyCard InstantiateItemCard(IVanticConsumableItemContext item, Transform parent) =>
        Filling(parent, card => card.Setup(item));

    public static ItemOrCurrencyCard InstantiateItemCard(IVanticCurrencyContext currency, Transform parent) =>
        Filling(parent, card => card.Setup(currency));

    /// <summary>
    /// Goes through Filling even though it takes an object: with an added quantity the set-up is
    /// asynchronous, unlike the plain overload for the same type.
    /// </summary>
    public static ItemOrCurrencyCard InstantiateItemCardWithAddedQuantity(
        VanticConsumableItemObject item,
        Transform parent,
        int addedQuantity
    ) => Filling(parent, card => card.Setup(item, addedQuantity));

    public static ItemOrCurrencyCard InstantiateItemCardWithAddedQuantity(
        IVanticCurrencyContext currency,
        Transform parent,
        int addedQuantity
    ) => Filling(parent, card => card.Setup(currency, addedQuantity));

    /// <summary>
    /// Accepts a reward amount directly, so the caller need not first find out whether it is an
    /// item or a currency.
    /// </summary>
    public static Task<ItemOrCurrencyCard> InstantiateItemCardAsync(ResourceAmount amount, Transform parent) =>
        NewItemCard(parent).SetupAsync(amount);

    /// <summary>
    /// Makes the card before the wait begins, so it already sits under the parent, hidden, while
    /// the task runs. The task yields that same card.
    /// </summary>
    public static Task<ItemOrCurrencyCard> InstantiateItemCardAsync(IVanticItemContext item, Transform parent) =>
        NewItemCard(parent).Setup(item);

    public static Task<ItemOrCurrencyCard> InstantiateItemCardAsync(IVanticDurableItemContext item, Transform parent) =>
        NewItemCard(parent).Setup(item);

    public static Task<ItemOrCurrencyCard> InstantiateItemCardAsync(
        IVanticConsumableItemContext item,
        Transform parent
    ) => NewItemCard(parent).Setup(item);

    public static Task<ItemOrCurrencyCard> InstantiateItemCardAsync(
        IVanticCurrencyContext currency,
        Transform parent
    ) => NewItemCard(parent).Setup(currency);

    public static Task<ItemOrCurrencyCard> InstantiateItemCardWithAddedQuantityAsync(
        VanticConsumableItemObject item,
        Transform parent,
        int addedQuantity
    ) => NewItemCard(parent).Setup(item, addedQuantity);

    /// <summary>
    /// The added quantity for a consumable's context is offered in this awaitable form, with no
    /// counterpart that returns the card at once.
    /// </summary>
    public static Task<ItemOrCurrencyCard> InstantiateItemCardWithAddedQuantityAsync(
        IVanticConsumableItemContext item,
        Transform parent,
        int addedQuantity
    ) => NewItemCard(parent).Setup(item, addedQuantity);

    public static Task<ItemOrCurrencyCard> InstantiateItemCardWithAddedQuantityAsync(
        IVanticCurrencyContext currency,
        Transform parent,
        int addedQuantity
    ) => NewItemCard(parent).Setup(currency, addedQuantity);

    /// <summary>
    /// The stretching comes after the template is placed under its parent, because it fits the card
    /// to the parent it has at that moment.
    /// </summary>
    private static T Stretched<T>(Template<T> template, Transform parent)
        where T : Component
    {
        var made = template.Instantiate(parent);
        made.SceneObject.RectTransform.StretchAndFitInParent();
        return made;
    }

    /// <summary>Hidden until it is filled.</summary>
    private static ItemOrCurrencyCard NewItemCard(Transform parent)
    {
        var card = Stretched(Current.ItemOrCurrencyCardPrefab, parent);
        // Keeps an empty card from showing while an asynchronous set-up runs. Nothing here turns
        // it on again, so that is left to the set-up or the caller.
        card.SceneObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Takes the set-up as a function because the card must exist before it can be filled. The task
    /// is let go, so the caller gets no signal of when the filling ends or whether it failed.
    /// </summary>
    private static ItemOrCurrencyCard Filling(Transform parent, Func<ItemOrCurrencyCard, Task> fill)
    {
        var card = NewItemCard(parent);
        fill(card).Forget();
        return card;
    }
}

/// <summary>Where a flare flies, in world positions, and with how many images.</summary>
public sealed record FlareFlight(
    Vector3 StartPoint,
    Vector3 EndPoint,
    Transform Parent,
    int Spawns,
    bool AnimAndForget = true
);
