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

    private static readonly GenericMethod<Func<object?, VanticValueBuilderResult>> CreateSuccess = new(
        typeof(ValueBuilderUtils),
        nameof(CreateTypedSuccess)
    );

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
    ) => SuccessFactory(contextType, eventType, inputType, outputType)(null);

    /// <summary>A new success of the four types that holds the value.</summary>
    public static VanticValueBuilderResult CreateGenericValidationSuccessResult(
        Type contextType,
        Type eventType,
        Type inputType,
        Type outputType,
        object value
    ) => SuccessFactory(contextType, eventType, inputType, outputType)(value);

    private static Func<object?, VanticValueBuilderResult> SuccessFactory(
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
        return CreateSuccess.For(contextType, eventType, inputType, outputType);
    }

    private static void RequireReferenceType(Type type, [CallerArgumentExpression(nameof(type))] string? name = null)
    {
        if (type.IsValueType)
        {
            throw new ArgumentException("Type must be an interface or class type. Cannot be a value type.", name);
        }
    }

    private static VanticValueBuilderResult CreateTypedSuccess<Tcontext, Tevent, Tin, Tout>(object? value)
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
        where Tout : class =>
        value switch
        {
            null => VanticValueBuilderResult<Tcontext, Tevent, Tin, Tout>.ValidationSuccessResult,
            IVanticValue<Tcontext, Tevent, Tin, Tout> => VanticValueBuilderResult<
                Tcontext,
                Tevent,
                Tin,
                Tout
            >.CreateWeak(value),
            _ => throw new ArgumentException(
                $"Type of vantic value object must be assignable to {typeof(IVanticValue<Tcontext, Tevent, Tin, Tout>).Name}.",
                nameof(value)
            ),
        };
}
