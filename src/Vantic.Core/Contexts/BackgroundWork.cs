using log4net;

namespace OstrelGames.Vantic.Core.Simulation.Contexts;

/// <summary>Work that a context starts and does not wait for.</summary>
public static class BackgroundWork
{
    /// <summary>Runs the work up to its first wait on the calling thread, and logs a failure.</summary>
    public static void Start(Func<Task> work, ILog log, string failureMessage) =>
        _ = RunAsync(work, log, failureMessage);

    private static async Task RunAsync(Func<Task> work, ILog log, string failureMessage)
    {
        try
        {
            await work().ConfigureAwait(false);
        }
        catch (Exception exception)
        {
            log.Error(failureMessage, exception);
        }
    }
}
