using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Utils.Values;

/// <summary>Helps value builders work with types that are known only at run time.</summary>
public static class ValueBuilderUtils
{
    public const int MaximumNumberOfValuesThatCanBeWrapped = 5;

    public static readonly ImmutableList<Type> IntermmediateValueTypes =
    [
        typeof(VanticIntermmediateValue<,,,,,>),
        typeof(VanticIntermmediateValue<,,,,,,,>),
        typeof(VanticIntermmediateValue<,,,,,,,,,>),
        typeof(VanticIntermmediateValue<,,,,,,,,,,,>),
        typeof(VanticIntermmediateValue<,,,,,,,,,,,,,>),
    ];

    /// <summary>The name of the static that holds a typed result class's shared validation success.</summary>
    public const string BuilderResultValidationSuccessFieldName = "ValidationSuccessResult";

    /// <summary>For each (context, event, input, output) combination: its shared validation success, and its <c>CreateWeak</c>.</summary>
    public static readonly ConcurrentDictionary<
        (Type Context, Type Event, Type Input, Type Output),
        (VanticValueBuilderResult ValidationSuccess, Func<object?, VanticValueBuilderResult> CreateWeak)
    > CachedVanticValueBuilderTypes = new();

    public static bool IsTypeNumericOrTime<T>() => IsTypeNumericOrTime(typeof(T));

    public static bool IsTypeNumericOrTime(Type? t) =>
        typeof(BoxFloat).IsAssignableFrom(t) || t == typeof(BoxTimeSpan) || t == typeof(BoxDateTimeOffset);

    /// <summary>Lists types for a message, as in <c>'BoxInt', 'BoxFloat' or 'String'</c>.</summary>
    public static string CreateTypeNamesString(IEnumerable<Type?>? types) =>
        types?.Select(type => $"'{type?.Name ?? "Void"}'").ToArray() switch
        {
            null or [] => "<None>",
            [var only] => only,
            [.. var others, var last] => $"{string.Join(", ", others)} or {last}",
        };

    public static Type? GetVanticIntermmediateType(int numValues) =>
        IntermmediateValueTypes.ElementAtOrDefault(numValues - 1);

    /// <summary>The shared success, holding no value, of the four types.</summary>
    public static VanticValueBuilderResult CreateGenericValidationSuccessResult(
        Type contextType,
        Type eventType,
        Type inputType,
        Type outputType
    ) => GetCachedVanticValueBuilderType(contextType, eventType, inputType, outputType).ValidationSuccess;

    /// <summary>A new success of the four types that holds the value.</summary>
    public static VanticValueBuilderResult CreateGenericValidationSuccessResult(
        Type contextType,
        Type eventType,
        Type inputType,
        Type outputType,
        object value
    )
    {
        ArgumentNullException.ThrowIfNull(value);
        var entry = GetCachedVanticValueBuilderType(contextType, eventType, inputType, outputType);
        try
        {
            return entry.CreateWeak(value);
        }
        catch (InvalidCastException)
        {
            var valueType = typeof(IVanticValue<,,,>).MakeGenericType(contextType, eventType, inputType, outputType);
            throw new ArgumentException(
                $"Type of vantic value object must be assignable to {valueType.Name}.",
                nameof(value)
            );
        }
    }

    /// <summary>The cached success and <c>CreateWeak</c> of the result class closed over the four types.</summary>
    public static (
        VanticValueBuilderResult ValidationSuccess,
        Func<object?, VanticValueBuilderResult> CreateWeak
    ) GetCachedVanticValueBuilderType(Type contextType, Type eventType, Type inputType, Type outputType) =>
        CachedVanticValueBuilderTypes.TryGetValue((contextType, eventType, inputType, outputType), out var found)
            ? found
            : CachedVanticValueBuilderTypes.GetOrAdd(
                (contextType, eventType, inputType, outputType),
                static types => PrepareValueBuilderType(types.Context, types.Event, types.Input, types.Output)
            );

    private static (VanticValueBuilderResult, Func<object?, VanticValueBuilderResult>) PrepareValueBuilderType(
        Type contextType,
        Type eventType,
        Type inputType,
        Type outputType
    )
    {
        RequireReferenceType(contextType);
        if (!typeof(VanticEvent).IsAssignableFrom(eventType))
        {
            throw new ArgumentException("Type must be assignable to 'VanticEvent'.", nameof(eventType));
        }

        RequireReferenceType(inputType);
        RequireReferenceType(outputType);
        var resultType = typeof(VanticValueBuilderResult<,,,>).MakeGenericType(
            contextType,
            eventType,
            inputType,
            outputType
        );
        var success = (VanticValueBuilderResult)
            resultType.GetField(BuilderResultValidationSuccessFieldName)!.GetValue(null)!;
        var createWeak = resultType
            .GetMethod(nameof(VanticValueBuilderResult<,,,>.CreateWeak))!
            .CreateDelegate<Func<object?, VanticValueBuilderResult>>();
        return (success, createWeak);
    }

    private static void RequireReferenceType(Type type, [CallerArgumentExpression(nameof(type))] string? name = null)
    {
        if (type.IsValueType)
        {
            throw new ArgumentException("Type must be an interface or class type. Cannot be a value type.", name);
        }
    }
}
