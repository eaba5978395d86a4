using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Reads the rewards of a claim event. Each (context, event) pair gets one shared value, made at its first build.</summary>
[SimpleFieldAccessor]
public abstract class ClaimedRewardsValueBuilder<Tclaimed>(
    string name,
    IVanticValue<object, Tclaimed, NoInput, IEnumerable<ResourceAmount>> value
) : BaseDynamicValueBuilder<object, Tclaimed, NoInput, IEnumerable<ResourceAmount>>
    where Tclaimed : VanticEvent
{
    public static readonly ConcurrentDictionary<(Type Context, Type Event), object> CachedValueInstances = new();

    public override string Name => name;

    protected override IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<ResourceAmount>> BuildValue<
        Tcontext,
        Tevent
    >() =>
        (IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<ResourceAmount>>)
            CachedValueInstances.GetOrAdd(
                (typeof(Tcontext), typeof(Tevent)),
                static (_, shared) => Adapt<Tcontext, Tevent>(shared),
                value
            );
}

/// <inheritdoc cref="ListOfClaimedQuestLineRewardsValue"/>
public class ListOfClaimedQuestLineRewardsValueBuilder()
    : ClaimedRewardsValueBuilder<AbstractQuestLineRewardsClaimedByPlayerEvent>(
        "Quest Lines/List of Claimed Rewards",
        new ListOfClaimedQuestLineRewardsValue()
    );

/// <inheritdoc cref="ListOfClaimedQuestRewardsValue"/>
public class ListOfClaimedQuestRewardsValueBuilder()
    : ClaimedRewardsValueBuilder<AbstractQuestRewardsClaimedByPlayerEvent>(
        "Quest/List of Claimed Rewards",
        new ListOfClaimedQuestRewardsValue()
    );

/// <inheritdoc cref="ListOfClaimedQuestTaskRewardsValue"/>
public class ListOfClaimedQuestTaskRewardsValueBuilder()
    : ClaimedRewardsValueBuilder<AbstractQuestTaskRewardsClaimedByPlayerEvent>(
        "Event Details/List of Claimed Quest Task Rewards",
        new ListOfClaimedQuestTaskRewardsValue()
    );

/// <inheritdoc cref="ListOfClaimedGameEventRewardsValue"/>
public class ListOfClaimedGameEventRewardsValueBuilder()
    : ClaimedRewardsValueBuilder<AbstractGameEventRewardsClaimedEvent>(
        "Game Events/List of Claimed Rewards",
        new ListOfClaimedGameEventRewardsValue()
    );

/// <inheritdoc cref="ListOfClaimedGameEventTaskRewardsValue"/>
public class ListOfClaimedGameEventTaskRewardsValueBuilder()
    : ClaimedRewardsValueBuilder<AbstractGameEventTaskRewardsClaimedEvent>(
        "Event Details/List of Claimed Game Event-Task Rewards",
        new ListOfClaimedGameEventTaskRewardsValue()
    );
