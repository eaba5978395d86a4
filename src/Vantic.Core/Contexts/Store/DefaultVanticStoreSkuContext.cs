/*
 * Presents one store offer to one player: texts come straight from the definition, availability is
 * resolved against the player, and contents are converted to resource amounts. Subclasses add the
 * price and say which kind they are. The player is reached through the category and its store, so
 * an offer belongs to the owner of that store.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Store;

/// <summary>The base of the two kinds of offer.</summary>
public abstract class DefaultVanticStoreSkuContext(
    IVanticStoreCategoryContext storeCategory,
    StoreSkuDefinition definition
) : IVanticStoreSkuContext
{
    public IVanticStoreCategoryContext StoreCategory => storeCategory;
    public StoreSkuDefinition Definition => definition;
    public string DisplayName => definition.DisplayName;
    public string Description => definition.Description;
    /// <summary>
    /// Asked anew on each read, unlike the contents below, which are built once and kept.
    /// </summary>
    public bool Enabled => definition.Enabled.ResolveCondition(Player, GenericPlayerEvent);
    public ImmutableList<ResourceAmount> SkuContents =>
        field ??= ToAmounts(
            definition.ItemsAndCurrenciesForSale.Select(entry => (entry.ItemOrCurrency, entry.Quantity))
        );
    public abstract bool IsInAppPurchaseForRealMoney { get; }

    protected IVanticPlayerContext Player => storeCategory.StoreContext.Owner;

    private PlayerEvent GenericPlayerEvent => field ??= new(Player);

    public abstract Either<
        IVanticStoreSkuForIAPExchangeContext,
        IVanticStoreSkuForVirtualExchangeContext
    > AsSpecificTypeOfSkuContext();

    /// <summary>
    /// Also converts the virtual offer's price. Definitions count in uint and amounts in int, so a
    /// larger quantity is capped instead of turning negative: 3,000,000,000 becomes 2,147,483,647.
    /// </summary>
    protected static ImmutableList<ResourceAmount> ToAmounts(
        IEnumerable<(Either<VanticItemDefinition, VirtualCurrencyDefinition>, uint)> entries
    ) =>
        ResourceManagementUtils.CreateDistinctResourceAmounts([
            .. entries.Select(entry => ToAmount(entry.Item1, int.CreateSaturating(entry.Item2))),
        ]);

    private static ResourceAmount ToAmount(
        Either<VanticItemDefinition, VirtualCurrencyDefinition> resource,
        int quantity
    ) =>
        resource.IsLeft
            ? new ItemResourceAmount(resource.Left, quantity)
            : new CurrencyResourceAmount(resource.Right, quantity);
}
