/*
 * Turns lambdas into the triggers, rules and values that definitions expect, so a test can state a
 * reaction where it is used. Rule wraps On, which wraps the lambda in a Reaction, and Value wraps
 * one in a Computed that runs it at each resolve. Record works the other way and collects the
 * events a player emits.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Tests.Support;

/// <summary>Reactions and values written as lambdas, for definitions that tests make by hand.</summary>
public static class Scripted
{
    public static RuleDefinition<IVanticPlayerContext> Rule<Tevent>(Func<IVanticPlayerContext, Tevent, Task> react)
        where Tevent : VanticEvent => RuleDefinition.Create(eventTriggers: On(react));

    public static EventTriggersCollection<Tcontext> On<Tcontext, Tevent>(Func<Tcontext, Tevent, Task> react)
        where Tcontext : class
        where Tevent : VanticEvent => new([new Reaction<Tcontext, Tevent>(react)]);

    /// <summary>The events of one class that the player's listeners hear from now on.</summary>
    public static List<Tevent> Record<Tevent>(this IVanticPlayerContext player)
        where Tevent : VanticEvent
    {
        // The returned list is live and keeps growing as events arrive, but it holds nothing
        // emitted before this call. Adding is locked because listeners may be called from more
        // than one thread.
        List<Tevent> heard = [];
        player.AddEmittedEventListener<Tevent>(evt =>
        {
            lock (heard)
                heard.Add(evt);
        });
        return heard;
    }

    private sealed class Reaction<Tcontext, Tevent>(Func<Tcontext, Tevent, Task> react)
        : TriggerAction<Tcontext, Tevent>
        where Tcontext : class
        where Tevent : VanticEvent
    {
        /// <summary>
        /// The lambda's task becomes the trigger's own, so its failure or delay reaches whoever
        /// awaits the event.
        /// </summary>
        public override ValueTask FireEventAsync(Tcontext sourceContext, Tevent evt) => new(react(sourceContext, evt));
    }
}

/// <summary>Values of one kind of context, written as lambdas or constants.</summary>
public static class Scripted<Tcontext, Tevent>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public static IVanticValue<Tcontext, Tevent, NoInput, T> Value<T>(Func<Tcontext, T?> resolve)
        where T : class => new Computed<T>(resolve);

    public static IVanticValue<Tcontext, Tevent, NoInput, BoxBool> Is(bool condition) => Value<BoxBool>(_ => condition);

    /// <summary>
    /// The array is captured once, so repeated resolves hand out the same rewards.
    /// </summary>
    public static IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<ResourceAmount>> Pays(
        params ResourceAmount[] rewards
    ) => Value<IEnumerable<ResourceAmount>>(_ => rewards);

    private sealed class Computed<T>(Func<Tcontext, T?> resolve) : IVanticValue<Tcontext, Tevent, NoInput, T>
        where T : class
    {
        /// <summary>
        /// Only the context reaches the lambda; the event and the input are ignored.
        /// </summary>
        public T? Resolve(Tcontext context, Tevent evt, NoInput? input) => resolve(context);
    }
}
