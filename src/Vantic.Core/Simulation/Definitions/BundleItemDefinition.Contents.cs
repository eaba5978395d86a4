using System.Collections.Immutable;
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

public partial class BundleItemDefinition
{
    /// <summary>A bundle's real-money price and its product ids in the phones' stores.</summary>
    [method: JsonConstructor]
    public class IapSettings(
        uint purchasePriceCents,
        IEnumerable<string?>? googlePlayMarketplaceIds,
        IEnumerable<string?>? appleAppstoreMarketplaceIds
    )
    {
        public IapSettings(
            int purchasePriceCents,
            IEnumerable<string?>? googlePlayMarketplaceIds,
            IEnumerable<string?>? appleAppstoreMarketplaceIds
        )
            : this(uint.CreateSaturating(purchasePriceCents), googlePlayMarketplaceIds, appleAppstoreMarketplaceIds) { }

        public uint PurchasePriceCents { get; } = purchasePriceCents;
        public ImmutableList<string> GooglePlayMarketplaceIds { get; } = googlePlayMarketplaceIds.Freeze();
        public ImmutableList<string> AppleAppstoreMarketplaceIds { get; } = appleAppstoreMarketplaceIds.Freeze();
    }

    /// <summary>A fixed part of a bundle. Unlike everywhere else, the currency is on the left.</summary>
    public record StaticBundleEntry(
        Either<VirtualCurrencyDefinition, VanticItemDefinition> ItemOrCurrency,
        uint Quantity
    );

    /// <summary>A part of a bundle that is computed when it is opened.</summary>
    public record DynamicBundleEntry(
        Either<
            IVanticValue<IVanticBundleItemContext, BundleOpenEvent, NoInput, VanticItemDefinition>,
            IVanticValue<IVanticBundleItemContext, BundleOpenEvent, NoInput, VirtualCurrencyDefinition>
        > ItemOrCurrencyValue,
        IVanticValue<IVanticBundleItemContext, BundleOpenEvent, NoInput, BoxInt> QuantityValue
    );
}
