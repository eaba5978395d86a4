using System.Collections.Concurrent;
using System.Reflection;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>
/// Reads the rewards of a claim event. Each (context, event) pair gets one shared value of the step's generic value
/// class, closed over that pair at its first build.
/// </summary>
[SimpleFieldAccessor]
public abstract class ClaimedRewardsValueBuilder<Tclaimed>(string name, Type valueDefinition)
    : BaseDynamicValueBuilder<object, Tclaimed, NoInput, IEnumerable<ResourceAmount>>
    where Tclaimed : VanticEvent
{
    public static readonly ConcurrentDictionary<(Type Context, Type Event), object> CachedValueInstances = new();

    public override string Name => name;

    protected override IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<ResourceAmount>> BuildValue<
        Tcontext,
        Tevent
    >() =>
        (IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<ResourceAmount>>)
            CachedValueInstances.GetOrAdd((typeof(Tcontext), typeof(Tevent)), SharedInstance, valueDefinition);

    private static object SharedInstance((Type Context, Type Event) pair, Type definition) =>
        definition
            .MakeGenericType(pair.Context, pair.Event)
            .GetField(nameof(AbstractSingleInstanceEquality<>.Instance), InstanceField)!
            .GetValue(null)!;

    private const BindingFlags InstanceField =
        BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;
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
