/*
 * Decides where an argument's value comes from and whether its type fits. Kind selects the value
 * handed in by the preceding action, a configured value, or a getter that is run when the argument
 * is needed.
 */
namespace OstrelGames.Tools.Utility;

public interface IAnyActionParam
{
    Type? ParameterType { get; }

    /// <summary>
    /// A getter passes the provided value on to its own arguments, while a configured value ignores
    /// it.
    /// </summary>
    Task<object?> GetParameterAsync(object? provided);
}

/// <summary>Where one argument of an action comes from.</summary>
public sealed class AnyActionParamEntry
{
    public enum EntryType
    {
        Configured,
        DynamicGetter,
        ProvidedValue,
    }

    /// <summary>The kinds for a place that hands no value in.</summary>
    public enum EntryType_NoProvidedValue
    {
        /// <summary>
        /// The numbers are taken from EntryType, so a cast between the enumerations keeps the
        /// meaning.
        /// </summary>
        Configured = EntryType.Configured,
        DynamicGetter = EntryType.DynamicGetter,
    }

    /// <summary>The kinds for a type that cannot be typed in.</summary>
    public enum EntryType_NoConfiguredValue
    {
        DynamicGetter = EntryType.DynamicGetter,
        ProvidedValue = EntryType.ProvidedValue,
    }

    public EntryType Kind { get; init; }
    public BaseConfiguredAnyActionParam? ConfiguredParam { get; init; }
    public AnyActionParamGetter GetterParam { get; init; } = new();

    /// <summary>
    /// A Configured entry without a ConfiguredParam falls back to the getter, which gives null
    /// while it names no member.
    /// </summary>
    private IAnyActionParam Source =>
        (Kind == EntryType.Configured ? (IAnyActionParam?)ConfiguredParam : null) ?? GetterParam;

    /// <summary>
    /// For int this gives a configured entry, and for a type such as Stream, which cannot be
    /// configured, a getter.
    /// </summary>
    public static AnyActionParamEntry CreateDefault(Type paramType) =>
        BaseConfiguredAnyActionParam.CreateIfSupported(paramType) is { } configured
            ? new() { ConfiguredParam = configured }
            : new() { Kind = EntryType.DynamicGetter };

    public Task<object?> GetParameterValueAsync(object? providedValue) =>
        Kind == EntryType.ProvidedValue ? Task.FromResult(providedValue) : Source.GetParameterAsync(providedValue);

    public Type GetParameterType(Type? providedValueType) =>
        (Kind == EntryType.ProvidedValue ? providedValueType : Source.ParameterType) ?? typeof(object);

    /// <summary>
    /// A getter passes unchecked. Otherwise an unknown type fails, and numeric widening does not
    /// count: a configured int is not valid where long is required.
    /// </summary>
    public bool IsThisParameterEntryValid(Type requiredType, Type? providedValueType) =>
        Kind == EntryType.DynamicGetter
        || requiredType.IsAssignableFrom(
            Kind == EntryType.ProvidedValue ? providedValueType : ConfiguredParam?.ParameterType
        );

    /// <summary>Null when the entry is sound.</summary>
    public string? ValidateEntryType() =>
        !Enum.IsDefined(Kind) ? "Invalid entry type value specified."
        : Kind == EntryType.Configured && ConfiguredParam is null
            ? $"Entry type cannot be {Kind} when parameter value cannot be directly specified in the inspector."
        : null;
}
