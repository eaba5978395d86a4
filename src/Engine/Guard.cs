using log4net;

namespace FernHollow.Engine;

/// <summary>Calls game code on the engine's behalf: a failure is logged and the frame goes on.</summary>
internal static class Guard
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(Guard));

    public static void Run(Action? action)
    {
        if (action is not null)
            Run(action, static call => call());
    }

    public static void Run<T>(T subject, Action<T> action)
    {
        try
        {
            action(subject);
        }
        catch (Exception exception)
        {
            Log.Error($"A callback of {subject} failed.", exception);
        }
    }

    /// <summary>Raises an event so that one failing handler does not keep it from the others.</summary>
    public static void Raise(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Run(handler);
    }

    public static void Raise<T>(Action<T>? handlers, T value)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Run(value, handler);
    }
}
