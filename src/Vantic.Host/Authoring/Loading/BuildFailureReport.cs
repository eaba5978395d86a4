/*
 * Composes a build failure as indented text, all of it in the constructor; ToString only hands it
 * out. The record comes first, then the error, unwrapped from its validation exception where that
 * holds a builder's. A trigger failure may hold another trigger failure or a value failure, so
 * AppendTriggerBuilderError calls itself or passes on to AppendValueBuilderError, which ends the
 * chain.
 */
using System.Text;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>Tells a designer which step of which record failed to build, and why.</summary>
public sealed class BuildFailureReport
{
    private readonly StringBuilder text = new();
    /// <summary>
    /// Paths are searched from here; null when the builder could not be created, and each path then
    /// reads as not found.
    /// </summary>
    private readonly VanticDefinitionBuilder? root;

    public BuildFailureReport(IDefinitionRecord record, VanticDefinitionBuilder? builder, Exception error)
    {
        root = builder;
        text.Append($"Failed to build {record.TDefinition.Name}: {record.GetNameThreadSafe()}\n");
        AppendOrigin(record, 0);
        var cause = (error as VanticDefinitionValidationException)?.BuilderException?.As<Exception>() ?? error;
        // Still a validation exception only if no other kind was unwrapped from it; its field name
        // then serves as the path, and the exception text follows below.
        if (cause is VanticDefinitionValidationException invalid)
            text.Append($" - Path: {invalid.FieldName}\n");
        if (cause is TriggerBuilderException trigger)
            AppendTriggerBuilderError(trigger.Result, level: 0);
        else if (cause is ValueBuilderException value)
            AppendValueBuilderError(value.Result, indent: 0);
        else
            AppendException(cause, indent: 0);
    }

    public override string ToString() => text.ToString();

    /// <summary>
    /// Does not descend further: an inner error is written as its full exception text.
    /// </summary>
    private void AppendValueBuilderError(VanticValueBuilderResult result, int indent)
    {
        AppendBuilder(result.FailedBuilder, result.FailedBuilder?.Name, "<Failed Value Builder Is Null>", indent);
        Append("Status", result.Status, indent);
        Append("Message", result.Message, indent);
        AppendException(result.Error, indent);
    }

    private void AppendTriggerBuilderError(VanticTriggerBuilderResult result, int level)
    {
        // Level 0 gives indents 0 and 2, level 1 gives 4 and 4, level 2 gives 8 and 6.
        var (indent, valueIndent) = (4 * level, 2 * (level + 1));
        AppendBuilder(result.FailedBuilder, result.FailedBuilder?.Name, "<Failed Trigger Builder Is Null>", indent);
        Append("Status", result.Status, indent);
        Append(
            result is { FailedValueBuilderResult: null, Error: null } ? "Message" : "Because",
            result.Message,
            indent
        );
        // The value failure may come as a result or inside an exception; the result is preferred.
        if ((result.FailedValueBuilderResult ?? (result.Error as ValueBuilderException)?.Result) is { } value)
            AppendValueBuilderError(value, valueIndent);
        else if (result.Error is TriggerBuilderException inner)
        {
            text.Append(' ', indent + 2).Append(" - <b>Because:</b>\n");
            AppendTriggerBuilderError(inner.Result, level + 1);
        }
        else
            AppendException(result.Error, indent);
    }

    /// <summary>
    /// A null builder puts the missing text in both lines and has no origin line.
    /// </summary>
    private void AppendBuilder(object? builder, string? name, string missing, int indent)
    {
        Append("Builder", builder is null ? missing : $"\"{name}\" ({builder.GetType().Name})", indent);
        Append("Path", builder is null ? missing : root?.FindPathToObject(builder) ?? "<Not Found>", indent);
        AppendOrigin(builder, indent);
    }

    private void AppendOrigin(object? written, int indent)
    {
        if (written is not null && RecordReader.OriginOf(written) is { } origin)
            Append("Written at", origin, indent);
    }

    /// <summary>
    /// A null error adds no line, so callers pass theirs unchecked.
    /// </summary>
    private void AppendException(Exception? error, int indent)
    {
        if (error?.ToString() is { } description)
            Append("Exception", string.IsNullOrWhiteSpace(description) ? "?????" : description, indent);
    }

    private void Append(string label, object? value, int indent) =>
        text.Append(' ', indent).Append($" - <b>{label}:</b> {value}\n");
}
