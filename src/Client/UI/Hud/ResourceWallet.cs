using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Shows what was just granted: a card that sums a run of grants, and on the map, flares to the meter.</summary>
public sealed class ResourceWallet : Component
{
    private const int BundleSize = 25;
    private const float HoldSeconds = 3;
    private const float FadeSeconds = 1;

    private static readonly ILog Log = LogManager.GetLogger(typeof(ResourceWallet));

    private readonly SerialDisposable flares = new();
    private IDisposable? subscriptions;

    public required Template CardFrame { get; init; }

    /// <summary>Holds the cards; flares fly in its parent.</summary>
    public required Transform CardContainer { get; init; }
    public required CurrencyObtainedFlare CurrencyFlare { get; init; }

    private static Observable<CurrencyGrantedToPlayerEvent> CurrencyGrants =>
        VanticEventHandler
            .PlayerContext.ObserveVanticEvent<CurrencyGrantedToPlayerEvent>()
            .Where(grant => grant.AddedAmount > 0);

    private static Observable<(IVanticConsumableItemContext Item, int Added)> ItemGrants =>
        VanticEventHandler
            .PlayerContext.ObserveVanticEvent<ItemGrantedToPlayerEvent>()
            .Where(grant => grant.ItemContext is IVanticConsumableItemContext { IsStackable: true })
            .Select(grant =>
                (
                    (IVanticConsumableItemContext)grant.ItemContext,
                    (int)grant.ItemContext.Quantity - (int)grant.OriginalQuantity
                )
            );

    protected override void HandleEnabled() =>
        subscriptions = Disposable.Combine(
            CurrencyGrants
                .Select(grant => (grant.CurrencyContext, grant.AddedAmount))
                .SubscribeBySubject(
                    this,
                    (grant, _) => grant.CurrencyContext,
                    (currency, wallet, token) =>
                        CreateCurrencyCardSubjectAsync(currency, wallet.CardFrame, wallet.CardContainer, token)
                ),
            ItemGrants.SubscribeBySubject(
                this,
                (grant, _) => grant.Item,
                (item, wallet, token) => CreateItemCardSubjectAsync(item, wallet.CardFrame, wallet.CardContainer, token)
            ),
            NavBar.CurrentState.Subscribe(UpdateCurrencyFlareSubscriptions)
        );

    protected override void HandleDisabled()
    {
        subscriptions?.Dispose();
        flares.Disposable = null;
    }

    /// <summary>Flares fly only over the map; elsewhere the cards alone tell of a grant.</summary>
    public void UpdateCurrencyFlareSubscriptions(NavBar.EState state) =>
        flares.Disposable = state == NavBar.EState.Explore ? FlyFlares() : null;

    /// <summary>The card for one currency, and the channel through which its further grants add to it.</summary>
    public static Task<Subject<(IVanticCurrencyContext Context, int Added)>> CreateCurrencyCardSubjectAsync(
        IVanticCurrencyContext currency,
        Template cardFrame,
        Transform cardContainer,
        CancellationToken token
    ) =>
        CreateItemOrCurrencyCardSubjectAsync(
            currency,
            cardFrame,
            cardContainer,
            token,
            (context, frame) => UICreator.InstantiateItemCardWithAddedQuantityAsync(context, frame, 0)
        );

    /// <inheritdoc cref="CreateCurrencyCardSubjectAsync"/>
    public static Task<Subject<(IVanticConsumableItemContext Context, int Added)>> CreateItemCardSubjectAsync(
        IVanticConsumableItemContext item,
        Template cardFrame,
        Transform cardContainer,
        CancellationToken token
    ) =>
        CreateItemOrCurrencyCardSubjectAsync(
            item,
            cardFrame,
            cardContainer,
            token,
            (context, frame) => UICreator.InstantiateItemCardWithAddedQuantityAsync(context, frame, 0)
        );

    /// <summary>What the two card channels share: the card in its frame, and the quantity that each grant adds.</summary>
    public static async Task<Subject<(Tcontext Context, int Added)>> CreateItemOrCurrencyCardSubjectAsync<Tcontext>(
        Tcontext context,
        Template cardFrame,
        Transform cardContainer,
        CancellationToken token,
        Func<Tcontext, Transform, Task<ItemOrCurrencyCard>> createCard
    )
    {
        var frame = cardFrame.Instantiate(cardContainer);
        frame.Transform.LocalScale = Vector3.Zero;
        var card = await createCard(context, frame.Transform);
        if (token.IsCancellationRequested)
            frame.Destroy();
        token.ThrowIfCancellationRequested();

        _ = frame.Transform.TweenScale(1, 0.25f).SetEase(Ease.OutBounce).SetDelay(0.1f);
        var grants = new Subject<(Tcontext Context, int Added)>().AddTo(card);
        grants.Subscribe(grant =>
        {
            card.UpdateQuantity(card.Quantity + grant.Added);
            card.CanvasGroup.KillTweens();
            card.CanvasGroup.TweenAlpha(1, 0.5f);
            card.CanvasGroup.TweenAlpha(0, FadeSeconds).SetDelay(HoldSeconds).OnComplete(frame.Destroy);
        });
        return grants;
    }

    private IDisposable FlyFlares() =>
        Disposable.Combine(
            CurrencyGrants.SubscribeAwait(
                async (grant, token) =>
                {
                    var currency = grant.CurrencyContext;
                    if (DynamicResourceBar.TryGetCurrencyMeter(currency, out var meter))
                        await Task.WhenAll(
                            FlyAsync(currency.SmallSingleVisualReference, grant.AddedAmount % BundleSize, meter, token),
                            FlyAsync(
                                currency.SmallMultipleVisualReference,
                                grant.AddedAmount / BundleSize,
                                meter,
                                token
                            )
                        );
                },
                AwaitOperation.Parallel
            ),
            ItemGrants.SubscribeAwait(
                async (grant, token) =>
                {
                    if (DynamicResourceBar.TryGetConsumableItemMeter(grant.Item, out var meter))
                        await FlyAsync(grant.Item.SmallVisualReference, grant.Added, meter, token);
                },
                AwaitOperation.Parallel
            )
        );

    private async Task FlyAsync(string icon, int count, Meter meter, CancellationToken token)
    {
        if (count <= 0)
            return;
        try
        {
            using var sprite = Catalogue.Acquire<Sprite>(icon);
            var loaded = await sprite;
            meter.BringToFront();
            var lastTouch = Camera.Main?.ScreenToWorld(Input.PointerPosition).WithZ() ?? Transform.Position;
            await CurrencyFlare.AnimateAsync(
                loaded,
                CardContainer.Parent,
                lastTouch,
                meter.Transform.Position,
                count,
                token
            );
        }
        catch (AssetException error)
        {
            Log.Warn(
                $"AnimateCurrencyOrItemFlareAsync: Failed to load sprite for visual reference '{icon}' due to error: {error}"
            );
        }
    }
}
