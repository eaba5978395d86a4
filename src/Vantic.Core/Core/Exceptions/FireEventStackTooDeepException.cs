using System.Text;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Exceptions;

/// <summary>
/// Rules kept firing events at each other. Its stack trace starts with the chain of events.
/// It is a cancellation, so a handler that ignores cancellations must let this one through.
/// </summary>
public class FireEventStackTooDeepException(int maxDepth, VanticEvent evt)
    : OperationCanceledException($"Vantic event firing stack exceeded the maximum allowed depth of: {maxDepth}")
{
    private const string Separator = "-----------------";

    private string? stackTraceString;

    public readonly int MaxDepth = maxDepth;

    public readonly VanticEvent Event = evt;

    public override string StackTrace => stackTraceString ??= ComposeStackTrace();

    private string ComposeStackTrace()
    {
        var text = new StringBuilder();
        var causeWidth = Event.Depth.ToString().Length + 1;
        var listed = new HashSet<VanticEvent>(ReferenceEqualityComparer.Instance);
        for (var link = Event; link is not null && listed.Add(link); link = link.Cause)
        {
            var depth = link.Depth.ToString().PadLeft(listed.Count == 1 ? 0 : causeWidth);
            text.AppendLine($"{depth}. {link.GetType().FullName}");
        }

        return text.AppendLine(Separator)
            .AppendLine("Code Stack Trace:")
            .AppendLine(Separator)
            .Append(base.StackTrace)
            .ToString();
    }
}
