/*
 * Test-builds the definition records and adds a ContentException for each failure. Verify catches
 * what a build throws, and the Innermost overloads follow it down through validation, trigger and
 * value errors. They carry the best place known so far, replaced whenever a deeper builder has an
 * origin of its own. For refused input, Source adds where that input came from. The builders'
 * shared state is reset before and after, so this must not run alongside the game's load.
 */
using System.Text.Json;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Debugging;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

namespace OstrelGames.Vantic.Inspector.Reading;

/// <summary>
/// Builds every record as the game will, before the game needs it, and tells each failure at the place that the designer
/// wrote: the innermost step or trigger that failed, else the field, else the record.
/// </summary>
internal static class BuildChecks
{
    /// <param name="broken">Records that reading already found mistakes in: a record that fails because it holds one says nothing new.</param>
    public static void Verify(
        IEnumerable<object> records,
        IReadOnlyCollection<object> broken,
        Wording wording,
        ICollection<ContentException> found
    )
    {
        VanticDefinitionBuilder.ResetBuiltDefinitions();
        try
        {
            // Values that are not definition records are passed over unbuilt.
            foreach (var record in records.OfType<IDefinitionRecord>())
            {
                // Caught per record, so one failure does not keep the rest from being checked.
                try
                {
                    record.CreateBuilderGeneric().BuildGeneric();
                }
                catch (Exception error)
                {
                    // Skips a record from which an already reported object can be reached,
                    // whatever its build error says.
                    if (broken.Any(mistaken => ObjectPathFinder.TryFindPath(record, mistaken, out _)))
                        continue;
                    // The record's own origin is the starting place, used if nothing deeper has
                    // one.
                    var (place, problem) = Innermost(error, RecordReader.OriginOf(record), record);
                    found.Add(new(place ?? new($"{DefinitionLibrary.Label}/?", 0), wording.Reword(problem), error));
                }
            }
        }
        finally
        {
            // The game's load starts from nothing, so that its definitions are its own.
            VanticDefinitionBuilder.ResetBuiltDefinitions();
        }
    }

    /// <summary>
    /// The cases go from wrapper to leaf: a validation error that holds a builder's error or
    /// another validation error is followed inward, and only one that holds neither is placed at
    /// its field.
    /// </summary>
    private static (Origin? Place, string Problem) Innermost(Exception error, Origin? place, object record) =>
        error switch
        {
            ContentException written => (written.Origin, written.Problem),
            VanticDefinitionValidationException { BuilderException: { } inner } => Innermost(
                inner.As<Exception>()!,
                place,
                record
            ),
            VanticDefinitionValidationException { InnerException: VanticDefinitionValidationException inner } =>
                Innermost(inner, place, record),
            VanticDefinitionValidationException invalid => (
                FieldOrigin(record, invalid.FieldName) ?? place,
                invalid.Message
            ),
            TriggerBuilderException trigger => Innermost(trigger.Result, place, record),
            ValueBuilderException value => Innermost(value.Result, place, record),
            _ => (place, error.Message),
        };

    private static (Origin? Place, string Problem) Innermost(
        VanticTriggerBuilderResult result,
        Origin? place,
        object record
    )
    {
        place = Where(result.FailedBuilder) ?? place;
        // A failed value lies deeper than the trigger that used it, so it is followed before the
        // trigger's own error.
        if (result.FailedValueBuilderResult is { } value)
            return Innermost(value, place, record);
        // Just these three kinds lead further down; for any other error the result's message is
        // told, at the place reached so far.
        return result.Error is TriggerBuilderException or ValueBuilderException or VanticDefinitionValidationException
            ? Innermost(result.Error, place, record)
            : (place, result.Message);
    }

    private static (Origin? Place, string Problem) Innermost(
        VanticValueBuilderResult result,
        Origin? place,
        object record
    )
    {
        place = Where(result.FailedBuilder) ?? place;
        // Descends as for triggers, but at the end of the chain the message also says where
        // refused input came from.
        return result.Error is TriggerBuilderException or ValueBuilderException or VanticDefinitionValidationException
            ? Innermost(result.Error, place, record)
            : (place, result.Message + Source(result));
    }

    /// <summary>Where the input of a step that refused it was written: the step before, and the values that it was given.</summary>
    private static string Source(VanticValueBuilderResult result)
    {
        // Adds nothing unless the message is about input and both the step before and its origin
        // are known.
        if (
            !result.Message.StartsWith("Expected input", StringComparison.Ordinal)
            || result.FailedBuilder is not { } step
            || PipelineForms.StepBefore(step) is not { } before
            || Where(before) is not { } written
        )
            return "";
        // Gathers the origins of the value builders that the step before holds as public
        // properties. Those without an origin, or with the step's own, are left out, and repeats
        // are told once. A step at A with values at B and C gives "from A, given the value at B
        // and C".
        var values = before
            .GetType()
            .GetProperties()
            .Where(property => property.PropertyType.IsAssignableTo(typeof(VanticValueBuilder)))
            .Select(property => property.GetValue(before) is { } value ? Where(value) : null)
            .OfType<Origin>()
            .Where(origin => origin != written)
            .Distinct()
            .ToList();
        return values.Count == 0
            ? $" The input comes from {written}."
            : $" The input comes from {written}, given the value at {string.Join(" and ", values)}.";
    }

    /// <summary>
    /// Null for a missing builder or an unknown origin, which lets the callers keep the outer
    /// place.
    /// </summary>
    private static Origin? Where(object? builder) => builder is null ? null : RecordReader.OriginOf(builder);

    /// <summary>
    /// Origins are looked up by the camel-case key, so a failure in the field EventTypeName is
    /// sought under eventTypeName.
    /// </summary>
    private static Origin? FieldOrigin(object record, string field) =>
        RecordReader.OriginOf(record, JsonNamingPolicy.CamelCase.ConvertName(field));
}
