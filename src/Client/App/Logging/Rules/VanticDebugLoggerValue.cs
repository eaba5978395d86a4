using log4net;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Tavrin.Client.Logging;

/// <summary>
/// A pipeline step that writes a message and passes its input on unchanged. "{INPUT}" in the message stands for the
/// input; without a message it writes the input, or else the context.
/// </summary>
public sealed record VanticDebugLoggerValue<Tcontext, Tevent, Tin>(
    VanticDebugLogLevel LogLevel,
    IVanticValue<Tcontext, Tevent, NoInput, string>? LogMessage
) : IVanticValue<Tcontext, Tevent, Tin, Tin>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class
{
    private const string InputPlaceholder = "{INPUT}";

    private static readonly ILog Log = LogManager.GetLogger(typeof(VanticDebugLoggerValue<Tcontext, Tevent, Tin>));

    public IVanticValue<Tcontext, Tevent, NoInput, string> LogMessage { get; } =
        LogMessage ?? NullValue<Tcontext, Tevent, NoInput, string>.Instance;

    public Tin? Resolve(Tcontext context, Tevent evt, Tin? input)
    {
        var text = LogMessage.Resolve(context, evt) switch
        {
            null => input?.ToString() ?? context.ToString(),
            var message when message.Contains(InputPlaceholder, StringComparison.Ordinal) => message.Replace(
                InputPlaceholder,
                input?.ToString() ?? "",
                StringComparison.Ordinal
            ),
            var message => message,
        };
        Log.Write(LogLevel, text ?? "");
        return input;
    }
}
