using FernHollow.Engine.Objects;
using R3;

namespace FernHollow.Playthrough;

/// <summary>
/// What the game holds at a moment: its live objects by name, and its live subscriptions by type and the place that
/// made them, as far as the subscription tracker is on.
/// </summary>
public sealed record Holdings(Dictionary<string, int> Objects, Dictionary<string, int> Subscriptions)
{
    // Enough of a stack to name the component that subscribed, past the operators that chain to it.
    private const int FramesShown = 6;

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
        return new(objects, subscriptions);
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
            + string.Join("\n", More(Subscriptions, earlier.Subscriptions));
    }
}
