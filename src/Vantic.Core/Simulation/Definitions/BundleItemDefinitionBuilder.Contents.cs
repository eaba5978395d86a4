/*
 * Supplies the nested builders for a bundle's store settings, fixed entries and computed entries.
 * The bundle's builder hands each one a field path, which is put before the name of the faulty
 * field so that an author can find it. Fixed entries build the item or currency they hold straight
 * away, which may lead into another bundle. Computed entries first probe the authored pipeline for
 * its output type, and then build it for real as an item or as a currency.
 */
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

public partial class BundleItemDefinitionBuilder
{
    /// <summary>Builds a bundle's real-money price and product ids.</summary>
    public class IapSettingsBuilder
    {
        /// <summary>
        /// In whole cents. Zero, which is also the value when nothing was set, is refused by Build,
        /// so the lowest price is 1.
        /// </summary>
        public virtual uint PurchasePriceCents { get; set; }

        /// <summary>
        /// Null may be assigned, but the getter replaces it with a stored empty list, so the checks
        /// in Build need no null case.
        /// </summary>
        [AllowNull]
        public virtual List<string> GooglePlayMarketplaceIds
        {
            get => field ??= [];
            set;
        }

        [AllowNull]
        public virtual List<string> AppleAppstoreMarketplaceIds
        {
            get => field ??= [];
            set;
        }

        /// <summary>
        /// The field name is the path to these settings: with "IapSettings", a bad price is
        /// reported at IapSettings.PurchasePriceCents. Either list of product ids may be empty;
        /// only blank entries are refused.
        /// </summary>
        public BundleItemDefinition.IapSettings Build(string fieldName)
        {
            BuilderFields.Require(
                PurchasePriceCents > 0,
                $"{fieldName}.{nameof(PurchasePriceCents)}",
                "IAP item cost must be greater than 0 cents."
            );
            RefuseBlankIds(
                GooglePlayMarketplaceIds,
                $"{fieldName}.{nameof(GooglePlayMarketplaceIds)}",
                "Google Play marketplace item id cannot be null or blank."
            );
            RefuseBlankIds(
                AppleAppstoreMarketplaceIds,
                $"{fieldName}.{nameof(AppleAppstoreMarketplaceIds)}",
                "Apple AppStore marketplace item id cannot be null or blank."
            );
            return new(PurchasePriceCents, GooglePlayMarketplaceIds, AppleAppstoreMarketplaceIds);
        }

        private static void RefuseBlankIds(List<string> ids, string path, string message)
        {
            // FindIndex gives the first blank position, or -1 when there is none, which is why a
            // negative result passes. For ["a", " ", ""] it gives 1, so only the second entry is
            // reported.
            var blank = ids.FindIndex(string.IsNullOrWhiteSpace);
            BuilderFields.Require(blank < 0, BuilderFields.Indexed(path, blank), message);
        }
    }

    /// <summary>Builds a fixed part of a bundle.</summary>
    public class StaticBundleEntryBuilder
    {
        /// <summary>
        /// Decides which of Currency and Item is read; the other is ignored, even if it is filled
        /// in.
        /// </summary>
        public virtual ItemOrCurrencyEntryType Type { get; set; }
        public virtual VirtualCurrencyDefinitionBuilder? Currency { get; set; }
        public virtual Either<
            DurableItemDefinitionBuilder,
            ConsumableItemDefinitionBuilder,
            BundleItemDefinitionBuilder
        >? Item { get; set; }
        /// <summary>
        /// Signed, so that a negative amount can be authored and then refused with a clear message.
        /// </summary>
        public virtual int Quantity { get; set; }

        public BundleItemDefinition.StaticBundleEntry Build(string fieldName)
        {
            // This check must come before the casts below: in an unchecked cast, -1 would turn
            // into 4294967295.
            BuilderFields.Require(Quantity > 0, $"{fieldName}.{nameof(Quantity)}", "Quantity must be greater than 0.");
            if (Type == ItemOrCurrencyEntryType.Item)
            {
                // Building through the item's own builder reuses a definition already registered
                // under its id, and lets the cycle check refuse a bundle that contains itself,
                // directly or through another bundle. A missing item and a result that is not an
                // item both end as null here, and so fail with the same message.
                var item = Item?.As<VanticDefinitionBuilder>()?.BuildGeneric() as VanticItemDefinition;
                BuilderFields.Require(item is not null, $"{fieldName}.{nameof(Item)}", "Item cannot be null.");
                return new(item, (uint)Quantity);
            }

            // Reached for any Type other than Item.
            var currency = Currency?.Build();
            BuilderFields.Require(currency is not null, $"{fieldName}.{nameof(Currency)}", "Currency cannot be null.");
            return new(currency, (uint)Quantity);
        }
    }

    /// <summary>Builds a part of a bundle that is computed when it is opened.</summary>
    public class DynamicBundleEntryBuilder
    {
        public virtual VanticValueBuilder? ItemOrCurrencyValue { get; set; }
        public virtual VanticValueBuilder? QuantityValue { get; set; }

        public BundleItemDefinition.DynamicBundleEntry Build(string fieldName) =>
            new(BuildItemOrCurrencyValue(fieldName), BuildQuantityValue(fieldName));

        /// <summary>An item or a currency, whichever the authored value yields.</summary>
        public Either<
            IVanticValue<IVanticBundleItemContext, BundleOpenEvent, NoInput, VanticItemDefinition>,
            IVanticValue<IVanticBundleItemContext, BundleOpenEvent, NoInput, VirtualCurrencyDefinition>
        > BuildItemOrCurrencyValue(string fieldName)
        {
            var (pipeline, path) = (ItemOrCurrencyValue, $"{fieldName}.{nameof(ItemOrCurrencyValue)}");
            BuilderFields.Require(
                !VanticValueBuilder.IsNullOrEmpty(pipeline),
                path,
                "Item/Currency value must be specified."
            );

            // The authored pipeline does not declare whether it yields an item or a currency, so
            // its output type has to be found before a typed value can be built.
            var output = BuilderFields.Guarded(path, () => ProbeOutputType(pipeline));
            // Subtypes count too: a pipeline that yields BundleItemDefinition is built as an item
            // value. An unknown output type, which is null, matches neither test and falls through
            // to the exception.
            if (typeof(VanticItemDefinition).IsAssignableFrom(output))
                return new(BuildValue<VanticItemDefinition>(pipeline, path));
            if (typeof(VirtualCurrencyDefinition).IsAssignableFrom(output))
                return new(BuildValue<VirtualCurrencyDefinition>(pipeline, path));
            throw new VanticDefinitionValidationException(path, "");
        }

        public IVanticValue<IVanticBundleItemContext, BundleOpenEvent, NoInput, BoxInt> BuildQuantityValue(
            string fieldName
        )
        {
            var (pipeline, path) = (QuantityValue, $"{fieldName}.{nameof(QuantityValue)}");
            BuilderFields.Require(
                !VanticValueBuilder.IsNullOrEmpty(pipeline),
                path,
                "Quantity value must be specified."
            );
            // The amount is a BoxInt because BuildValue accepts only reference types. The number
            // itself is known only when the bundle is opened.
            return BuildValue<BoxInt>(pipeline, path);
        }

        /// <summary>
        /// Validates the pipeline only to learn its output type; the value used in the definition
        /// comes from a second, real build. Any status but Success throws, with the probe attached
        /// to tell why.
        /// </summary>
        private static Type? ProbeOutputType(VanticValueBuilder pipeline)
        {
            var probe = pipeline.BuildVanticValue<IVanticBundleItemContext, BundleOpenEvent>(
                VanticBuilderMode.ValidateOnly,
                autoMaterialize: true
            );
            return probe.Status == VanticBuilderStatus.Success
                ? probe.OutputType
                : throw new ValueBuilderException(probe);
        }

        private static IVanticValue<IVanticBundleItemContext, BundleOpenEvent, NoInput, Tout> BuildValue<Tout>(
            VanticValueBuilder pipeline,
            string path
        )
            where Tout : class => BuilderFields<IVanticBundleItemContext, BundleOpenEvent>.Value<Tout>(pipeline, path);
    }
}
