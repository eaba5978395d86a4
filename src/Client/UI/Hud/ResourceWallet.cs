/*
 * Turns grants of currency and stackable items into two displays. Cards are subscribed for as long
 * as the component is enabled: the first grant of a context builds a card with its own subject,
 * later grants add to it and restart its fade, and EndWithFade removes it. Flares are described as
 * streams in HandleEnabled but subscribed to in UpdateCurrencyFlareSubscriptions, which follows
 * the navigation state and drops them outside the map. Each flight goes through Fly to
 * AnimateCurrencyOrItemFlareAsync, which loads a sprite and sends it to the meter found for the
 * grant. The flights share lastFlarePosition as their fallback end.
 */
using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Shows what was just granted: a card that sums a run of grants, and on the map, flares to the meter.</summary>
public sealed class ResourceWallet : Component
{
    /// <summary>
    /// Currency units that one flare with the multiple sprite stands for; what is left over flies
    /// as single flares.
    /// </summary>
    private const int BundleSize = 25;
    /// <summary>
    /// Used as the delay of the fade tween, so a card that gets no further grant lasts about 4
    /// seconds: 3 held and 1 fading.
    /// </summary>
    private const float HoldSeconds = 3;
    private const float FadeSeconds = 1;

    private static readonly ILog Log = LogManager.GetLogger(typeof(ResourceWallet));

    // Where the last flight that found its meter ended; a flight whose meter has gone ends there too.
    private Vector3 lastFlarePosition;
    /// <summary>
    /// Assigned at enabling and kept through disabling; null before the first enabling, which
    /// UpdateCurrencyFlareSubscriptions checks for. Found is true in each element that gets
    /// through, as the stream filters on it.
    /// </summary>
    private Observable<(
        CurrencyGrantedToPlayerEvent Grant,
        bool Found,
        CurrencyMeter? Meter
    )>? observeCurrencyGrantedForFlareAnimations;
    private Observable<(
        ItemGrantedToPlayerEvent Grant,
        bool Found,
        ConsumableItemMeter? Meter
    )>? observeItemGrantedForFlareAnimations;
    private IDisposable? currencyAndItemCardSubscriptions;
    private IDisposable? toggleFlaresSubscription;
    /// <summary>
    /// Doubles as the sign that flares are on: null means that the next Explore state has to
    /// subscribe.
    /// </summary>
    private IDisposable? currencyAndItemFlareSubscriptions;

    public required Template CardFrame { get; init; }

    /// <summary>Holds the cards; flares fly in its parent.</summary>
    public required Transform CardContainer { get; init; }
    public required CurrencyObtainedFlare CurrencyFlare { get; init; }

    /// <summary>
    /// Builds a new filtered stream at each read, so the cards and the flares subscribe separately.
    /// Grants that add nothing and currencies hidden from view get neither card nor flare.
    /// </summary>
    private static Observable<CurrencyGrantedToPlayerEvent> CurrencyGrants =>
        VanticEventHandler
            .PlayerContext.ObserveVanticEvent<CurrencyGrantedToPlayerEvent>()
            .Where(grant => grant.AddedAmount > 0 && !grant.CurrencyContext.Currency.HiddenFromView);

    /// <summary>
    /// This filter is what makes the cast in ItemOf hold: whatever passes is a consumable context,
    /// and a stackable one.
    /// </summary>
    private static Observable<ItemGrantedToPlayerEvent> ItemGrants =>
        VanticEventHandler
            .PlayerContext.ObserveVanticEvent<ItemGrantedToPlayerEvent>()
            .Where(grant => grant.ItemContext is IVanticConsumableItemContext { IsStackable: true });

    /// <summary>
    /// Throws on a grant that has not passed the filter of ItemGrants.
    /// </summary>
    private static IVanticConsumableItemContext ItemOf(ItemGrantedToPlayerEvent grant) =>
        (IVanticConsumableItemContext)grant.ItemContext;

    // Read when the grant is handled, so it counts what this grant added.
    private static int AddedQuantity(ItemGrantedToPlayerEvent grant) =>
        (int)grant.ItemContext.Quantity - (int)grant.OriginalQuantity;

    protected override void HandleEnabled()
    {
        // The meter is looked up as each grant arrives, and a grant without one is dropped here,
        // though its card still appears. Item2 is the lookup's result, which gets the name Found
        // from the field's type. Both streams end when the card container or the flare object is
        // destroyed.
        observeCurrencyGrantedForFlareAnimations = CurrencyGrants
            .TakeUntil(CardContainer.SafeGetCancellationTokenOnDestroy())
            .TakeUntil(CurrencyFlare.SafeGetCancellationTokenOnDestroy())
            .Select(grant =>
                (grant, DynamicResourceBar.TryGetCurrencyMeter(grant.CurrencyContext, out var meter), meter)
            )
            .Where(found => found.Item2);
        observeItemGrantedForFlareAnimations = ItemGrants
            .TakeUntil(CardContainer.SafeGetCancellationTokenOnDestroy())
            .TakeUntil(CurrencyFlare.SafeGetCancellationTokenOnDestroy())
            .Select(grant => (grant, DynamicResourceBar.TryGetConsumableItemMeter(ItemOf(grant), out var meter), meter))
            .Where(found => found.Item2);
        // For each kind of grant the first lambda picks the context that a card belongs to, and
        // the second builds the card and its channel. The lambdas are static, so the wallet
        // reaches them as an argument instead of being captured.
        currencyAndItemCardSubscriptions = Disposable.Combine(
            CurrencyGrants
                .TakeUntil(CardContainer.SafeGetCancellationTokenOnDestroy())
                .SubscribeBySubject(
                    this,
                    static (grant, _) => grant.CurrencyContext,
                    static (currency, wallet, token) =>
                        CreateCurrencyCardSubjectAsync(currency, wallet.CardFrame, wallet.CardContainer, token)
                ),
            ItemGrants
                .TakeUntil(CardContainer.SafeGetCancellationTokenOnDestroy())
                .SubscribeBySubject(
                    this,
                    static (grant, _) => ItemOf(grant),
                    static (item, wallet, token) =>
                        CreateItemCardSubjectAsync(item, wallet.CardFrame, wallet.CardContainer, token)
                )
        );
        // Comes last because the handler subscribes to nothing while either flare stream is null;
        // both must be assigned before a state can arrive.
        toggleFlaresSubscription = NavBar.CurrentState.Subscribe(UpdateCurrencyFlareSubscriptions);
    }

    protected override void HandleDisabled()
    {
        // The navigation state is let go first, so that no change of it can subscribe the flares
        // again while the rest is taken down. The fields are then set to null, without which the
        // next enabling would take the flares for running.
        toggleFlaresSubscription?.Dispose();
        currencyAndItemCardSubscriptions?.Dispose();
        currencyAndItemFlareSubscriptions?.Dispose();
        (toggleFlaresSubscription, currencyAndItemCardSubscriptions, currencyAndItemFlareSubscriptions) = (
            null,
            null,
            null
        );
    }

    /// <summary>Where the cards on show stand, in screen pixels: the tips over the map stand clear of them.</summary>
    public IEnumerable<Rect> ShownCards() =>
        CardContainer
            .SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
            .Where(card => card.SceneObject.IsActiveInHierarchy && card.CanvasGroup.Alpha > 0.01f)
            .Select(card => card.SceneObject.RectTransform.ScreenRect);

    /// <summary>
    /// Ends each card's hold at once, when what it stood beside has gone: its fade completes, so the card goes and its
    /// channel closes as after a full hold, and a later grant brings a new card.
    /// </summary>
    public void ClearCards()
    {
        // Destroys nothing itself: EndWithFade is waiting on the fade, and goes on to remove the
        // card once the tween completes.
        foreach (var card in CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>())
            card.CanvasGroup.KillTweens(complete: true);
    }

    /// <summary>Flares fly only over the map; elsewhere the cards alone tell of a grant.</summary>
    public void UpdateCurrencyFlareSubscriptions(NavBar.EState state)
    {
        if (state != NavBar.EState.Explore)
        {
            // Cancels the flights still under way.
            currencyAndItemFlareSubscriptions?.Dispose();
            currencyAndItemFlareSubscriptions = null;
            return;
        }
        // A repeated Explore state must not subscribe twice, or each grant would fly twice.
        if (
            currencyAndItemFlareSubscriptions is not null
            || observeCurrencyGrantedForFlareAnimations is not { } currencies
            || observeItemGrantedForFlareAnimations is not { } items
        )
            return;
        // A currency grant is split over two flights: 60 gives 60 % 25 = 10 single flares and 60 /
        // 25 = 2 bundles. Fly drops empty flights, so 50 sends 2 bundles alone and 20 sends 20
        // singles alone. Items are not bundled.
        currencyAndItemFlareSubscriptions = Disposable.Combine(
            Fly(
                currencies.Select(found => (found, Count: found.Grant.AddedAmount % BundleSize)),
                found => found.Grant.CurrencyContext,
                found => found.Meter,
                currency => currency.SmallSingleVisualReference
            ),
            Fly(
                currencies.Select(found => (found, Count: found.Grant.AddedAmount / BundleSize)),
                found => found.Grant.CurrencyContext,
                found => found.Meter,
                currency => currency.SmallMultipleVisualReference
            ),
            Fly(
                items.Select(found => (found, Count: AddedQuantity(found.Grant))),
                found => ItemOf(found.Grant),
                found => found.Meter,
                item => item.SmallVisualReference
            )
        );
    }

    /// <summary>The card for one currency, and the channel through which its further grants add to it.</summary>
    public static Task<Subject<CurrencyGrantedToPlayerEvent>> CreateCurrencyCardSubjectAsync(
        IVanticCurrencyContext currency,
        Template cardFrame,
        Transform cardContainer,
        CancellationToken token
    ) =>
        CreateItemOrCurrencyCardSubjectAsync<IVanticCurrencyContext, CurrencyGrantedToPlayerEvent>(
            currency,
            cardFrame,
            cardContainer,
            token,
            (context, frame) => UICreator.InstantiateItemCardWithAddedQuantityAsync(context, frame, 0),
            grant => grant.AddedAmount
        );

    /// <inheritdoc cref="CreateCurrencyCardSubjectAsync"/>
    public static Task<Subject<ItemGrantedToPlayerEvent>> CreateItemCardSubjectAsync(
        IVanticConsumableItemContext item,
        Template cardFrame,
        Transform cardContainer,
        CancellationToken token
    ) =>
        CreateItemOrCurrencyCardSubjectAsync<IVanticConsumableItemContext, ItemGrantedToPlayerEvent>(
            item,
            cardFrame,
            cardContainer,
            token,
            (context, frame) => UICreator.InstantiateItemCardWithAddedQuantityAsync(context, frame, 0),
            AddedQuantity
        );

    /// <summary>
    /// What the two card channels share: the card in its frame, which each grant adds to and holds on screen; when
    /// it has faded, the card goes and the channel closes.
    /// </summary>
    public static async Task<Subject<Tevent>> CreateItemOrCurrencyCardSubjectAsync<Tcontext, Tevent>(
        Tcontext context,
        Template cardFrame,
        Transform cardContainer,
        CancellationToken token,
        Func<Tcontext, Transform, Task<ItemOrCurrencyCard>> createCard,
        Func<Tevent, int> quantityOf
    )
    {
        // The frame comes first because the card is created inside it.
        var frame = cardFrame.Instantiate(cardContainer);
        var card = await createCard(context, frame.Transform);
        // Keeps the card from showing at full size during the 0.1 seconds before the bounce
        // begins.
        frame.Transform.LocalScale = Vector3.Zero;
        // The token is not handed to createCard, so a cancellation during that wait is noticed
        // here. No one else holds the two objects yet, so they are destroyed before the throw, and
        // the caller gets no subject.
        if (token.IsCancellationRequested)
        {
            TavrinUtilities.DestroyInstance(card.SceneObject);
            TavrinUtilities.DestroyInstance(frame);
            token.ThrowIfCancellationRequested();
        }
        _ = frame
            .Transform.TweenScale(1, 0.25f)
            .SetEase(Ease.OutBounce)
            .SetDelay(0.1f)
            .KillOn(frame.Transform.DestructionToken);
        // Both callers create the card with an added quantity of 0, so the grant that brought the
        // card must also be sent through this subject to be counted.
        var grants = new Subject<Tevent>();
        // Its clock starts now, before any grant has come through; the delay is the time the card
        // is held.
        var fadeOut = card.CanvasGroup.TweenAlpha(0, FadeSeconds).SetDelay(HoldSeconds).KillOn(card.DestructionToken);
        grants
            .TakeUntil(card.DestructionToken)
            .Select(quantityOf)
            .Subscribe(added =>
            {
                // Sums the run: grants of 5 and then 3 show 8.
                card.UpdateQuantity(added + card.Quantity);
                // Once the fade is over, EndWithFade takes the card away, so there is no hold left
                // to renew.
                if (!fadeOut.IsPlaying || !card.CanvasGroup.IsAlive())
                    return;
                // The hold is counted from the latest grant, not from the first.
                fadeOut.Restart();
                // A grant that catches the card partly faded brings it back to full in half a
                // second, well within the renewed hold.
                if (card.CanvasGroup.Alpha < 1)
                    card.CanvasGroup.TweenAlpha(1, 0.5f).KillOn(card.DestructionToken);
            });
        // Left running so that the subject can be returned while the card is on show. From here
        // the token has no more say: the fade ends the card.
        EndWithFade(fadeOut, card, frame, grants).Forget();
        return grants;
    }

    private static async Task EndWithFade<Tevent>(
        Tween fadeOut,
        ItemOrCurrencyCard card,
        SceneObject frame,
        Subject<Tevent> grants
    )
    {
        await fadeOut.AsTask();
        // The card may have been destroyed along with its container while the fade was awaited.
        if (card.IsAlive())
        {
            TavrinUtilities.DestroyInstance(card.SceneObject);
            TavrinUtilities.DestroyInstance(frame);
        }
        // Done whether or not the card was still there, so that the channel closes with it; the
        // holder of the subject may have disposed it first.
        if (!grants.IsDisposed)
            grants.Dispose();
    }

    /// <summary>
    /// Flights run in parallel: a second grant neither waits for the first flight nor cuts it
    /// short. Each gets a token that is cancelled when the returned subscription is disposed.
    /// </summary>
    private IDisposable Fly<Tfound, Tcontext>(
        Observable<(Tfound Found, int Count)> flights,
        Func<Tfound, Tcontext> contextOf,
        Func<Tfound, Meter?> meterOf,
        Func<Tcontext, string> getSpriteReference
    ) =>
        flights
            .Where(flight => flight.Count > 0)
            .SubscribeAwait(
                async (flight, token) =>
                    await AnimateCurrencyOrItemFlareAsync(
                        contextOf(flight.Found),
                        flight.Count,
                        meterOf(flight.Found),
                        token,
                        getSpriteReference
                    ),
                AwaitOperation.Parallel
            );

    /// <summary>One flight of flares, from the last touch to the meter of what was granted.</summary>
    public async Task AnimateCurrencyOrItemFlareAsync<Tcontext>(
        Tcontext context,
        int addedQuantity,
        Meter? meter,
        CancellationToken token,
        Func<Tcontext, string> getSpriteReference
    )
    {
        var spawnParent = CardContainer.Parent;
        var reference = getSpriteReference(context);
        // Held until the method returns, so the sprite stays acquired through the whole flight,
        // which is awaited below.
        using var sprite = Catalogue.Acquire<Sprite>(reference);
        Sprite loaded;
        try
        {
            // A sprite that fails to load costs just this flight; other exceptions, cancellation
            // among them, pass to the caller.
            loaded = await sprite;
        }
        catch (AssetException error)
        {
            Log.Warn(
                $"AnimateCurrencyOrItemFlareAsync: Failed to load sprite for visual reference '{reference}' due to error: {error}"
            );
            return;
        }
        // The scene may have gone while the sprite was loading.
        if (!spawnParent.IsAlive())
            return;
        var end = lastFlarePosition;
        var start = CameraController.Instance?.UICameraLastTouchPosition.CurrentValue ?? Vector3.Zero;
        // The meter was found when the grant arrived and may have been destroyed since. The flight
        // then ends where the last one did, or at the zero vector if none has found its meter yet.
        if (meter.IsAlive())
        {
            meter.BringToFront();
            end = lastFlarePosition = meter.Transform.Position;
        }
        await CurrencyFlare.AnimateAsync(loaded, spawnParent, start, end, addedQuantity, token);
    }
}
