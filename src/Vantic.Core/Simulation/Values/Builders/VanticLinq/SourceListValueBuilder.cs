/*
 * Builds a list from separate entry pipelines that may yield different types. Build first makes
 * each entry with its own output type, then DetermineListElementType looks for a type they share.
 * Finish is closed over that type, reuses the first result and builds the later entries again to
 * fit it. The first failure ends the build.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;

/// <summary>A first step that writes out a list, one pipeline per entry.</summary>
public class SourceListValueBuilder : BaseDynamicValueBuilder
{
    private static readonly GenericMethod<
        Func<VanticBuilderMode, List<VanticValueBuilder>, List<VanticValueBuilderResult>, VanticValueBuilderResult>
    > BuildForElement = new(typeof(SourceListValueBuilder), nameof(Finish));

    public override string Name => "Vantic Linq/List of Values";
    public virtual List<VanticValueBuilder>? Values { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        if (!IsExactly<Tin, NoInput>())
        {
            return Fail($"Expected 'NoInput', but got an input of type '{typeof(Tin).Name}' instead.");
        }

        // Null counts as an empty list, which builds successfully with object as its element type.
        var entries = Values ?? [];
        List<VanticValueBuilderResult> results = [];
        foreach (var entry in entries)
        {
            // Each success adds one result, so results.Count is the index of the current entry:
            // after two successes the message names 'Values[2]'.
            var result = BuildOperand<Tcontext, Tevent>(
                mode,
                entry,
                results.Count == 0 ? "Missing value: 'Values[0]'." : $"Missing value: 'Values[{results.Count}]'."
            );
            if (!result.IsSuccess)
            {
                return result;
            }

            results.Add(result);
        }

        var elementType = results is [var first, .. var others]
            ? DetermineListElementType(first, others)
            : typeof(object);
        return BuildForElement.For(typeof(Tcontext), typeof(Tevent), elementType)(mode, entries, results);
    }

    /// <summary>The nearest class of the first entry that all share, else the most derived interface, else the first entry's own type.</summary>
    public static Type DetermineListElementType(
        VanticValueBuilderResult firstResult,
        IReadOnlyList<VanticValueBuilderResult> valueResults
    )
    {
        // Only the first entry's types are candidates. Interfaces that extend more interfaces come
        // earlier, and the ordinal name order settles ties so that the choice does not hang on
        // reflection order.
        var first = firstResult.OutputType!;
        var interfaces = first
            .GetInterfaces()
            .OrderByDescending(type => type.GetInterfaces().Length)
            .ThenBy(type => type.Name, StringComparer.Ordinal);
        // If Dog and Cat both derive from Animal and Dog comes first, Dog fails for Cat and Animal
        // is taken. With a single entry nothing is left to compare, so its own type wins.
        return SelfAndBases(first)
                .Concat(interfaces)
                .FirstOrDefault(type => valueResults.All(result => type.IsAssignableFrom(result.OutputType)))
            ?? first;
    }

    /// <summary>
    /// Stops short of object, so that a shared interface is preferred to a base class that says
    /// nothing. Object appears only if it is the starting type.
    /// </summary>
    private static IEnumerable<Type> SelfAndBases(Type type) =>
        type.BaseType is { } parent && parent != typeof(object) ? [type, .. SelfAndBases(parent)] : [type];

    private static VanticValueBuilderResult Finish<Tcontext, Tevent, Telement>(
        VanticBuilderMode mode,
        List<VanticValueBuilder> entries,
        List<VanticValueBuilderResult> results
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Telement : class
    {
        // Every entry after the first is built again for the element type: an entry that does not fit reports the
        // mismatch itself, and each value joins the list typed as the list's elements.
        List<IVanticValue<Tcontext, Tevent, NoInput, Telement>> values =
        [
            .. results.Take(1).Select(ValueOf<Tcontext, Tevent, Telement>),
        ];
        // The first entry is skipped because its result is already in the list. For an empty list
        // both Take and Skip give nothing.
        foreach (var entry in entries.Skip(1))
        {
            var result = entry.BuildVanticValue<Tcontext, Tevent, Telement>(mode);
            // Anything not typed for Telement ends the build and is returned as it came, which is
            // how an entry with no shared type gets reported.
            if (result is not VanticValueBuilderResult<Tcontext, Tevent, NoInput, Telement> typed)
            {
                return result;
            }

            values.Add(typed.Result.OrNullValue());
        }

        return Success(mode, new SourceListValue<Tcontext, Tevent, Telement>(values.ToImmutableList()));
    }
}
