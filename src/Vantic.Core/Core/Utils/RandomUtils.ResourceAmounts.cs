/*
 * Makes random amounts of currencies and items for callers that need plausible data. A public
 * method first settles the definition through FirstOffered, falling back to a freshly created one,
 * and then draws the quantity with NextInt, so min can occur and max cannot. The fallback runs
 * only when nothing was offered.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Utils;

// Each draw uses the definition offered, or the first of those offered, and makes one up if there is none.
public static partial class RandomUtils
{
    public static CurrencyResourceAmount NextCurrencyAmount(
        int min,
        int max,
        Either<VirtualCurrencyDefinition, IEnumerable<VirtualCurrencyDefinition>>? useCurrencyDefs = null
    ) => new(FirstOffered(useCurrencyDefs) ?? VirtualCurrencyDefinition.Create(), NextInt(min, max));

    public static ItemResourceAmount NextItemAmount(
        int min,
        int max,
        Either<VanticItemDefinition, IEnumerable<VanticItemDefinition>>? useItemDefs = null
    ) => new(FirstOffered(useItemDefs) ?? NewItem(), NextInt(min, max));

    public static ItemResourceAmount NextDurableItemAmount(
        int min,
        int max,
        Either<DurableItemDefinition, IEnumerable<DurableItemDefinition>>? useItemDefs = null
    ) => new(FirstOffered(useItemDefs) ?? NewDurableItem(), NextInt(min, max));

    /// <summary>
    /// stackableItem shapes only a made-up definition; it is ignored when one is offered. Left
    /// null, it is settled by a coin toss.
    /// </summary>
    public static ItemResourceAmount NextConsumableItemAmount(
        int min,
        int max,
        bool? stackableItem = null,
        Either<ConsumableItemDefinition, IEnumerable<ConsumableItemDefinition>>? useItemDefs = null
    ) =>
        new(
            FirstOffered(useItemDefs) ?? ConsumableItemDefinition.Create(isStackable: stackableItem ?? NextBool()),
            NextInt(min, max)
        );

    /// <summary>
    /// A null offer and an empty sequence both give null, which triggers the callers' fallback. A
    /// sequence is read no further than its first element.
    /// </summary>
    private static T? FirstOffered<T>(Either<T, IEnumerable<T>>? offer)
        where T : VanticDefinition => offer?.GetLeftOrDefault() ?? offer?.GetRightOrDefault()?.FirstOrDefault();

    /// <summary>
    /// The draw is 0, 1 or 2, so the default arm stands for 2 and the three kinds are equally
    /// likely.
    /// </summary>
    private static VanticItemDefinition NewItem() =>
        NextInt(0, 3) switch
        {
            0 => NewDurableItem(),
            1 => ConsumableItemDefinition.Create(isStackable: NextBool()),
            _ => BundleItemDefinition.Create(),
        };

    private static DurableItemDefinition NewDurableItem() =>
        DurableItemDefinition.Create(initialDurability: 1, durabilityPerUse: 1);
}
