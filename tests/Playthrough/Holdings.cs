using System.Reflection;
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using R3;

namespace FernHollow.Playthrough;

/// <summary>
/// What the game holds at a moment: its live objects by name, its live subscriptions by type and the place that
/// made them, as far as the subscription tracker is on, the handlers on each of its types' static events, and the
/// work that the loop does again at every frame.
/// </summary>
public sealed record Holdings(
    Dictionary<string, int> Objects,
    Dictionary<string, int> Subscriptions,
    Dictionary<string, int> Work
)
{
    // Enough of a stack to name the component that subscribed, past the operators that chain to it.
    private const int FramesShown = 6;

    private static readonly string[] OwnAssemblies =
    [
        "Engine",
        "Phone",
        "Toolkit",
        "Client",
        "Scenes",
        "SimulatedPhone",
    ];

    public static Holdings Now()
    {
        var objects = Stage
            .Objects(includeInactive: true)
            .GroupBy(node => node.Name)
            .ToDictionary(group => group.Key, group => group.Count());
        var subscriptions = new Dictionary<string, int>();
        ObservableTracker.ForEachActiveTask(state =>
        {
            var place = state
                .StackTrace.Split('\n')
                .Where(frame => !frame.Contains(" R3.", StringComparison.Ordinal))
                .Take(FramesShown);
            var key = $"{state.FormattedType}\n{string.Join('\n', place)}";
            subscriptions[key] = subscriptions.GetValueOrDefault(key) + 1;
        });
        foreach (var (name, handlers) in StaticEventHandlers())
            subscriptions[$"handlers of {name}"] = handlers;
        return new(objects, subscriptions, LoopWork.Count());
    }

    /// <summary>The handlers on each static event of the game's own assemblies, which a component must take off again.</summary>
    private static bool IsTheGames(string assembly) =>
        OwnAssemblies.Contains(assembly) || assembly.StartsWith("Vantic.", StringComparison.Ordinal);

    private static IEnumerable<(string Name, int Handlers)> StaticEventHandlers()
    {
        const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        return AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(assembly => assembly.GetName().Name is { } name && IsTheGames(name))
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type =>
                type.GetEvents(Static)
                    .Select(found => (Type: type, Field: type.GetField(found.Name, Static)))
                    .Where(pair => pair.Field is not null)
            )
            .Select(pair =>
                (
                    $"{pair.Type.Name}.{pair.Field!.Name}",
                    (pair.Field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0
                )
            );
    }

    /// <summary>The objects and subscriptions of which there are more now than at an earlier moment, for a failure's message.</summary>
    public string GrownSince(Holdings earlier)
    {
        static IEnumerable<string> More(Dictionary<string, int> now, Dictionary<string, int> then) =>
            now.Where(pair => pair.Value > then.GetValueOrDefault(pair.Key))
                .Select(pair => $"{pair.Value - then.GetValueOrDefault(pair.Key)} more of {pair.Key}");
        return $"objects {earlier.Objects.Values.Sum()} -> {Objects.Values.Sum()}: "
            + string.Join(", ", More(Objects, earlier.Objects))
            + $"\nsubscriptions {earlier.Subscriptions.Values.Sum()} -> {Subscriptions.Values.Sum()}:\n"
            + string.Join("\n", More(Subscriptions, earlier.Subscriptions))
            + $"\nwork at every frame {earlier.Work.Values.Sum()} -> {Work.Values.Sum()}: "
            + string.Join(", ", More(Work, earlier.Work));
    }
}
