/*
 * Defines the steps that read the rewards out of claim events, one small class for each kind of
 * claim. The subclasses only hand the base a menu label, an open generic value type and the event
 * class they need; the build logic is inherited. The base caches the shared values, so repeated
 * builds for the same context and event get the same object. The cache is a static member of a
 * generic class, so there is a separate one for each Tclaimed, used by all builder instances with
 * that Tclaimed.
 */
using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Reads the rewards of a claim event, with one shared value for each context and event type.</summary>
[SimpleFieldAccessor]
public abstract class ClaimedRewardsValueBuilder<Tclaimed>(string name, Type valueDefinition)
    : SharedEventValueBuilder<Tclaimed, IEnumerable<ResourceAmount>>(name, valueDefinition)
    where Tclaimed : VanticEvent
{
    /// <summary>The shared value of each (context, event) pair this builder has built.</summary>
    public static readonly ConcurrentDictionary<(Type Context, Type Event), object> CachedValueInstances = new();

    /// <summary>
    /// The key leaves out ValueDefinition, which works because each subclass here has its own
    /// Tclaimed and so its own cache. Two subclasses with the same Tclaimed would both get
    /// whichever value was cached first. When first calls run at the same time, GetOrAdd may run
    /// the factory more than once, but the callers all receive the one stored object.
    /// </summary>
    protected override object SharedFor(Type context, Type evt) =>
        CachedValueInstances.GetOrAdd(
            (context, evt),
            pair => SharedInstance((ValueDefinition, pair.Context, pair.Event))
        );
}

/// <inheritdoc cref="ListOfClaimedQuestLineRewardsValue{Tcontext, Tevent}"/>
public class ListOfClaimedQuestLineRewardsValueBuilder()
    : ClaimedRewardsValueBuilder<AbstractQuestLineRewardsClaimedByPlayerEvent>(
        "Quest Lines/List of Claimed Rewards",
        typeof(ListOfClaimedQuestLineRewardsValue<,>)
    );

/// <inheritdoc cref="ListOfClaimedQuestRewardsValue{Tcontext, Tevent}"/>
public class ListOfClaimedQuestRewardsValueBuilder()
    : ClaimedRewardsValueBuilder<AbstractQuestRewardsClaimedByPlayerEvent>(
        "Quest/List of Claimed Rewards",
        typeof(ListOfClaimedQuestRewardsValue<,>)
    );

/// <inheritdoc cref="ListOfClaimedQuestTaskRewardsValue{Tcontext, Tevent}"/>
public class ListOfClaimedQuestTaskRewardsValueBuilder()
    : ClaimedRewardsValueBuilder<AbstractQuestTaskRewardsClaimedByPlayerEvent>(
        "Event Details/List of Claimed Quest Task Rewards",
        typeof(ListOfClaimedQuestTaskRewardsValue<,>)
    );

/// <inheritdoc cref="ListOfClaimedGameEventRewardsValue{Tcontext, Tevent}"/>
public class ListOfClaimedGameEventRewardsValueBuilder()
    : ClaimedRewardsValueBuilder<AbstractGameEventRewardsClaimedEvent>(
        "Game Events/List of Claimed Rewards",
        typeof(ListOfClaimedGameEventRewardsValue<,>)
    );

/// <inheritdoc cref="ListOfClaimedGameEventTaskRewardsValue{Tcontext, Tevent}"/>
public class ListOfClaimedGameEventTaskRewardsValueBuilder()
    : ClaimedRewardsValueBuilder<AbstractGameEventTaskRewardsClaimedEvent>(
        "Event Details/List of Claimed Game Event-Task Rewards",
        typeof(ListOfClaimedGameEventTaskRewardsValue<,>)
    );
