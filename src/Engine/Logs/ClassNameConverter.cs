using log4net.Core;
using log4net.Layout.Pattern;

namespace FernHollow.Engine.Logs;

/// <summary>
/// Writes a line's logger as the short name of the class it is named after. A generic class's logger carries its
/// type arguments with their assemblies ("Box`1[[System.Int32, System.Private.CoreLib, Version=...]]"), whose dots
/// and commas would otherwise leave only a scrap of the last argument; the line names the class, "Box". Many of the
/// game's lines already begin with their class ("ViewAwaitable: Task was canceled ..."): those are not named twice.
/// </summary>
internal sealed class ClassNameConverter : PatternLayoutConverter
{
    protected override void Convert(TextWriter writer, LoggingEvent loggingEvent)
    {
        var lead = ClassName(loggingEvent.LoggerName ?? "") + ": ";
        if (!(loggingEvent.RenderedMessage ?? "").StartsWith(lead, StringComparison.Ordinal))
            writer.Write(lead);
    }

    internal static string ClassName(string logger)
    {
        var arguments = logger.IndexOf('[', StringComparison.Ordinal);
        var name = arguments < 0 ? logger : logger[..arguments];
        name = name[(name.LastIndexOf('.') + 1)..];
        var plain = new System.Text.StringBuilder(name.Length);
        for (var i = 0; i < name.Length; i++)
        {
            if (name[i] != '`')
            {
                plain.Append(name[i]);
                continue;
            }
            while (i + 1 < name.Length && char.IsAsciiDigit(name[i + 1]))
                i++;
        }
        return plain.ToString();
    }
}
