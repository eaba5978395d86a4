/*
 * Decides which components are started, called in each recurring pass or finished off after
 * destruction. Enlist queues a component that has not started and offers it to three lists, which
 * take it only if its type overrides their callback. Each pass first starts the waiting newcomers,
 * then calls its enabled members and drops the rest, so a dropped component must be enlisted again
 * to be called. Destruction waits in its own queue until FinishDestroying.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace FernHollow.Engine.Objects;

/// <summary>The callbacks that recur, named as their methods are.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    /// <summary>
    /// Reflection looks these names up as methods, so a name and its method must change together.
    /// </summary>
    HandleFixedStep = 1,
    HandleFrame = 2,
    HandleLateFrame = 4,
}

/// <summary>Keeps track of which components are owed which callback. Only those that override one are visited.</summary>
internal static class Lifecycle
{
    private static readonly Queue<Component> Newcomers = new();
    /// <summary>
    /// Can be filled from several threads at once, unlike the plain queue and lists beside it.
    /// </summary>
    private static readonly ConcurrentQueue<Component> Doomed = new();
    private static readonly CallbackList FixedStep = new(FrameCallbacks.HandleFixedStep, c => c.RunFixedStep());
    private static readonly CallbackList Frame = new(FrameCallbacks.HandleFrame, c => c.RunFrame());
    private static readonly CallbackList LateFrame = new(FrameCallbacks.HandleLateFrame, c => c.RunLateFrame());

    private static readonly Dictionary<Type, FrameCallbacks> Overridden = [];

    public static void Enlist(Component component, bool started)
    {
        if (!started)
            Newcomers.Enqueue(component);
        var callbacks = OverriddenBy(component.GetType());
        if (callbacks == FrameCallbacks.None)
            return;
        FixedStep.Offer(component, callbacks);
        Frame.Offer(component, callbacks);
        LateFrame.Offer(component, callbacks);
    }

    public static void QueueDestruction(Component component) => Doomed.Enqueue(component);

    public static void StartNewcomers()
    {
        // Draining until empty also starts components that a start callback enlists meanwhile.
        while (Newcomers.TryDequeue(out var component))
            component.EnsureStarted();
    }

    /// <summary>The listed components that override each recurring callback, by the callback's name and their type.</summary>
    public static IEnumerable<string> Listed() => FixedStep.Names().Concat(Frame.Names()).Concat(LateFrame.Names());

    public static void RunFixedStep() => FixedStep.Run();

    public static void RunFrame() => Frame.Run();

    public static void RunLateFrame() => LateFrame.Run();

    public static void FinishDestroying()
    {
        while (Doomed.TryDequeue(out var component))
            component.FinishDestruction();
    }

    public static void Reset()
    {
        // Pending destruction runs before the lists are emptied; newcomers still waiting are
        // dropped without a start.
        FinishDestroying();
        Newcomers.Clear();
        FixedStep.Clear();
        Frame.Clear();
        LateFrame.Clear();
    }

    /// <summary>The recurring callbacks that a type overrides, looked up once per type.</summary>
    private static FrameCallbacks OverriddenBy(Type type)
    {
        if (Overridden.TryGetValue(type, out var callbacks))
            return callbacks;
        foreach (var callback in Enum.GetValues<FrameCallbacks>().Where(callback => callback != FrameCallbacks.None))
        {
            var method = type.GetMethod(callback.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, []);
            // The lookup finds the most derived declaration, so Component as declaring type means
            // that nothing overrides it.
            if (method?.DeclaringType != typeof(Component))
                callbacks |= callback;
        }
        return Overridden[type] = callbacks;
    }

    private sealed class CallbackList(FrameCallbacks callback, Action<Component> call)
    {
        private readonly List<Component> members = [];

        public void Offer(Component component, FrameCallbacks overridden)
        {
            // The component's own bit records its place in this list, so enlisting it again before
            // it is dropped adds no second entry.
            if (component.ListedIn.HasFlag(callback) || !overridden.HasFlag(callback))
                return;
            component.ListedIn |= callback;
            members.Add(component);
        }

        /// <summary>Calls those that were listed when the pass began, and drops the disabled on the way.</summary>
        public void Run()
        {
            StartNewcomers();
            var (count, kept) = (members.Count, 0);
            for (var i = 0; i < count; i++)
            {
                var component = members[i];
                component.EnsureStarted();
                if (component.IsActiveAndEnabled)
                {
                    // Kept entries slide down over dropped ones; kept never exceeds i, so no
                    // unvisited entry is overwritten.
                    members[kept++] = component;
                    Guard.Run(component, call);
                }
                else
                    component.ListedIn &= ~callback;
            }
            // Members added during the pass sit from count onwards and survive. With five listed,
            // two dropped and one added meanwhile, kept is 3, entries 3 and 4 go, and the added
            // one moves from index 5 to 3.
            members.RemoveRange(kept, count - kept);
        }

        public IEnumerable<string> Names() =>
            members.Where(member => member.IsActiveAndEnabled).Select(member => $"{callback} {member.GetType().Name}");

        public void Clear() => members.Clear();
    }
}
