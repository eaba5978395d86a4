/*
 * Resolves a text from the firing event and its context and hands it to the shared Write
 * extension, which picks the log call from the trigger's level.
 */
using log4net;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Tavrin.Client.Logging;

/// <summary>Writes a rule's message to the log when its event fires. It never fails the event.</summary>
public sealed record VanticDebugLoggerTrigger<Tcontext, Tevent>(
    VanticDebugLogLevel LogLevel,
    IVanticValue<Tcontext, Tevent, NoInput, string>? LogMessage
) : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(VanticDebugLoggerTrigger<Tcontext, Tevent>));

    /// <summary>
    /// Takes the place of the property the record would generate; a null argument becomes NullValue
    /// here, so FireAsync needs no null check.
    /// </summary>
    public IVanticValue<Tcontext, Tevent, NoInput, string> LogMessage { get; } =
        LogMessage ?? NullValue<Tcontext, Tevent, NoInput, string>.Instance;

    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        // Resolving comes before the level check, so Disabled silences the line but doesn't save
        // that work.
        Log.Write(LogLevel, LogMessage.Resolve(context, evt) ?? "");
        return ValueTask.CompletedTask;
    }
}
