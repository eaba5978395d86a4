/*
 * Carries a question to the rules and their answer back on the same object. The constructor fixes
 * the monster and the offered items; while the event is handled, rules call SetItemEdibility and
 * set ExpectedAddedRp, and the code that raised it reads the results afterwards. The static
 * helpers serve the value builders and values, which must recognise a dry run both directly and
 * wrapped in an iterator event.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>Asks the rules which of some items a monster may eat and what the meal would be worth. Nothing is eaten.</summary>
[JsonType("Tavrin-Vantic/Moments/MonsterLevelUp", "Feed Items To Monster Dry Run Event")]
[NameAndDescription(
    "On DRY RUN Feed Items To Monster",
    "This event is sent to Vantic by the client when the client wants to see the theoretical results for consuming/merging items to increase a monster's power."
)]
public sealed class FeedItemsToMonsterDryRun(
    IVanticDurableItemContext context,
    ImmutableList<IVanticDurableItemContext> durableItemContexts,
    ImmutableDictionary<IVanticConsumableItemContext, int> consumableItemContextQuantities
) : MonsterContextEvent(context), IFeedMonsterDurableItemsEventLike
{
    /// <summary>
    /// Union drops repeated items, which matters because ToDictionary throws on a duplicate key.
    /// Each offered item starts as ItemIsNotEdible, so one that no rule judges counts as refused.
    /// </summary>
    private readonly Dictionary<IVanticItemContext, EItemEdibleStatus> itemEdibility = durableItemContexts
        .Union<IVanticItemContext>(consumableItemContextQuantities.Keys)
        .ToDictionary(item => item, _ => EItemEdibleStatus.ItemIsNotEdible);

    public ImmutableList<IVanticDurableItemContext> DurableItemContexts { get; } = durableItemContexts;
    public ImmutableList<IVanticConsumableItemContext> ConsumableItemContexts { get; } =
    [.. consumableItemContextQuantities.Keys];
    public ImmutableDictionary<IVanticConsumableItemContext, int> ConsumableItemContextQuantities { get; } =
        consumableItemContextQuantities;
    /// <summary>
    /// Starts at 0, and setting it replaces the former number: rules that each add a share must
    /// read it first, as in 10 and then 10 + 5.
    /// </summary>
    public int ExpectedAddedRp { get; set; }
    /// <summary>
    /// Each read copies the current state, so a dictionary taken earlier does not show later calls
    /// to SetItemEdibility.
    /// </summary>
    public ImmutableDictionary<IVanticItemContext, EItemEdibleStatus> EdibilityOfAllItems =>
        itemEdibility.ToImmutableDictionary();

    /// <summary>An item that was not offered is ignored.</summary>
    public void SetItemEdibility(IVanticItemContext itemContext, EItemEdibleStatus edibleStatus)
    {
        // Without this test the indexer would add the item, and EdibilityOfAllItems would list
        // something that was never offered.
        if (itemEdibility.ContainsKey(itemContext))
            itemEdibility[itemContext] = edibleStatus;
    }

    /// <summary>
    /// An item that was not offered gives the enum's zero, ItemIsNotEdible, and so looks the same
    /// as a refused one.
    /// </summary>
    public EItemEdibleStatus GetItemEdibility(IVanticItemContext itemContext) =>
        itemEdibility.GetValueOrDefault(itemContext);

    /// <summary>The dry run that a rule is handling, directly or from inside a loop.</summary>
    internal static FeedItemsToMonsterDryRun? Behind(VanticEvent evt) =>
        evt as FeedItemsToMonsterDryRun ?? (evt as IteratorEvent<FeedItemsToMonsterDryRun>)?.OuterEvent;

    /// <summary>
    /// The type-level twin of Behind, for use before an event exists. A null type gives false.
    /// </summary>
    internal static bool CanBeBehind(Type? eventType) =>
        eventType == typeof(FeedItemsToMonsterDryRun)
        || typeof(IteratorEvent<FeedItemsToMonsterDryRun>).IsAssignableFrom(eventType);

    internal static string ExpectedInsteadOf(Type eventType) =>
        $"Expected event of type 'FeedItemsToMonsterDryRun'. Got event of type '{eventType.Name}' instead.";
}
