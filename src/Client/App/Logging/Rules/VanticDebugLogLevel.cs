/*
 * Turns the level chosen on a logging rule into the matching log4net call, through one extension
 * method that the trigger and the pipeline step both use.
 */
using log4net;

namespace OstrelGames.Tavrin.Client.Logging;

/// <summary>How loudly a rule's trace line is written; <see cref="Disabled"/> keeps it quiet.</summary>
public enum VanticDebugLogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
    Disabled = 999,
}

internal static class VanticDebugLog
{
    public static void Write(this ILog log, VanticDebugLogLevel level, string message)
    {
        switch (level)
        {
            case VanticDebugLogLevel.Disabled:
                break;
            case VanticDebugLogLevel.Warning:
                log.Warn(message);
                break;
            case VanticDebugLogLevel.Error:
                log.Error(message);
                break;
            // Info arrives here, and so does a number with no named level: a cast 7 is logged as
            // info, not dropped.
            default:
                log.Info(message);
                break;
        }
    }
}
