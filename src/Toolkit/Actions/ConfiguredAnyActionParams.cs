/*
 * Supplies arguments whose values are set in advance. CreateIfSupported picks the class for a
 * parameter's type, and GetParameterAsync later hands out what that class gives as its Argument.
 * There are four ways to hold a value: as it is, as text converted on each read, as the name of an
 * enumeration member, and as an object reference.
 */
using System.Globalization;
using System.Text;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tools.Utility;

/// <summary>An argument whose value is part of the configuration.</summary>
public abstract class BaseConfiguredAnyActionParam : IAnyActionParam
{
    /// <summary>
    /// Each factory is run once here to learn its key. Two with the same ParameterType would make
    /// ToDictionary throw and leave the class unusable. Factories are kept instead of instances
    /// because each entry needs a parameter of its own to set.
    /// </summary>
    private static readonly Dictionary<Type, Func<BaseConfiguredAnyActionParam>> AutoConfigureTypes =
        new Func<BaseConfiguredAnyActionParam>[]
        {
            () => new ConfiguredAnyActionParam_Bool(),
            () => new ConfiguredAnyActionParam_String(),
            () => new ConfiguredAnyActionParam_Int(),
            () => new ConfiguredAnyActionParam_Float(),
            () => new ConfiguredAnyActionParam_Double(),
            () => new ConfiguredAnyActionParam_Vector2(),
            () => new ConfiguredAnyActionParam_Vector2Int(),
            () => new ConfiguredAnyActionParam_Vector3(),
            () => new ConfiguredAnyActionParam_Vector3Int(),
            () => new ConfiguredAnyActionParam_Quaternion(),
            () => new ConfiguredAnyActionParam_Color(),
            () => new ConfiguredAnyActionParam_Color32(),
            () => new ConfiguredAnyActionParam_Byte(),
            () => new ConfiguredAnyActionParam_SByte(),
            () => new ConfiguredAnyActionParam_Short(),
            () => new ConfiguredAnyActionParam_UShort(),
            () => new ConfiguredAnyActionParam_UInt(),
            () => new ConfiguredAnyActionParam_Long(),
            () => new ConfiguredAnyActionParam_ULong(),
            () => new ConfiguredAnyActionParam_Decimal(),
        }.ToDictionary(create => create().ParameterType);

    /// <summary>
    /// The table above reads this from a new instance, so a listed class must know its type before
    /// anything is set.
    /// </summary>
    public abstract Type ParameterType { get; }
    protected abstract object? Argument { get; }

    /// <summary>
    /// The table matches exact types only, so int? gives null although int is listed. An
    /// enumeration without members is refused because Parse needs a first member to fall back on.
    /// </summary>
    public static BaseConfiguredAnyActionParam? CreateIfSupported(Type paramType) =>
        AutoConfigureTypes.TryGetValue(paramType, out var create) ? create()
        : paramType.IsEnum && Enum.GetValues(paramType).Length > 0
            ? new ConfiguredAnyActionParam_Enum { EnumType = paramType }
        : paramType.IsAssignableTo(typeof(Component)) || paramType == typeof(SceneObject) || paramType == typeof(Sprite)
            ? new ConfiguredAnyActionObjectParam { ObjectType = paramType }
        : null;

    public Task<object?> GetParameterAsync(object? provided) => Task.FromResult(Argument);

    /// <summary>
    /// Turns the InvalidType marker into null, so that callers can use ?? for their fallback.
    /// </summary>
    protected static Type? TypeNamed(string name) =>
        AnyActionBase.ResolveTypeFromAssemblyQualifiedName(name) is var found && found != AnyActionBase.InvalidType
            ? found
            : null;
}

public class ConfiguredAnyActionParam<Tconfigured> : BaseConfiguredAnyActionParam
{
    /// <summary>
    /// For a value type the question mark adds no null: an unset int is 0.
    /// </summary>
    public Tconfigured? Value { get; set; }
    public override Type ParameterType => typeof(Tconfigured);
    protected override object? Argument => Value;
}

/// <summary>An argument that is typed as text. One that does not convert is its type's default.</summary>
public abstract class ConfiguredAnyActionStringParam<Tconfigured> : BaseConfiguredAnyActionParam
{
    public string? Value { get; set; }
    public override Type ParameterType => typeof(Tconfigured);
    protected override object? Argument => TryConvertString(out var value) ? value : default;

    /// <summary>Null when the text converts.</summary>
    public string? ValidateInputValue() =>
        Value is null || TryConvertString(out _) ? null : $"Invalid value. Value must be a valid {ParameterType.Name}.";

    /// <summary>
    /// Must return false for text that does not convert, null included, as neither caller catches
    /// an exception.
    /// </summary>
    protected abstract bool TryConvertString(out Tconfigured? value);
}

public class ConfiguredAnyActionNumberParam<T> : ConfiguredAnyActionStringParam<T>
    where T : IParsable<T>
{
    /// <summary>
    /// The invariant culture makes the same text give the same number on every machine.
    /// </summary>
    protected override bool TryConvertString(out T? value) =>
        T.TryParse(Value, CultureInfo.InvariantCulture, out value);
}

public sealed class ConfiguredAnyActionParam_CharArray : ConfiguredAnyActionStringParam<char[]>
{
    /// <summary>
    /// Only null fails to convert. Each read makes a new array, so a method that changes its
    /// argument leaves the configured text alone.
    /// </summary>
    protected override bool TryConvertString(out char[]? value) => (value = Value?.ToCharArray()) is not null;
}

public sealed class ConfiguredAnyActionParam_StringBuilder : ConfiguredAnyActionStringParam<StringBuilder>
{
    /// <summary>
    /// Null text converts as well, to an empty builder, and each read gives a new one.
    /// </summary>
    protected override bool TryConvertString(out StringBuilder? value) => (value = new(Value)) is not null;
}

/// <summary>A member of an enumeration by name; the first member when the name is none of them.</summary>
public sealed class ConfiguredAnyActionParam_Enum : BaseConfiguredAnyActionParam
{
    // The type is kept by name, as a configuration stores it.
    private string nameOfEnumType = "";
    private Type? enumType;
    private Lazy<object?> lazyEnumValue;

    /// <summary>
    /// Parse is an instance method, which a field initializer could not refer to. Nothing is parsed
    /// yet, so Value and EnumType can still be set.
    /// </summary>
    public ConfiguredAnyActionParam_Enum() => lazyEnumValue = new(Parse);

    /// <summary>
    /// Set this before Argument is first read, since a later change counts only after EnumType is
    /// set again.
    /// </summary>
    public string? Value { get; set; }

    public Type? EnumType
    {
        get => enumType ??= TypeNamed(nameOfEnumType);
        set
        {
            (enumType, nameOfEnumType) = (value, value?.AssemblyQualifiedName ?? "");
            // Drops a member that was parsed for the previous type.
            lazyEnumValue = new(Parse);
        }
    }

    public override Type ParameterType => EnumType ?? typeof(object);

    /// <summary>Parsed on first use and kept.</summary>
    protected override object? Argument => lazyEnumValue.Value;

    /// <summary>
    /// Names are case-sensitive, and a number in text is accepted even if no member has it.
    /// GetValues sorts by unsigned value, so with B = 2 declared before A = 1 the fallback is A.
    /// </summary>
    private object? Parse() =>
        EnumType is null ? null
        : Enum.TryParse(EnumType, Value, out var member) ? member
        : Enum.GetValues(EnumType).GetValue(0);
}

public sealed class ConfiguredAnyActionObjectParam : BaseConfiguredAnyActionParam
{
    private string nameOfObjectType = typeof(object).AssemblyQualifiedName!;
    private Type? parameterType;

    public object? Value { get; set; }

    /// <summary>None stands for any object.</summary>
    public Type? ObjectType
    {
        // A name that no longer resolves also ends as object, so the getter does not return null.
        get => parameterType ??= TypeNamed(nameOfObjectType) ?? typeof(object);
        set
        {
            // The type and its name are set together, so that either one leads to the same type.
            parameterType = value ?? typeof(object);
            nameOfObjectType = parameterType.AssemblyQualifiedName!;
        }
    }

    public override Type ParameterType => ObjectType ?? typeof(object);
    protected override object? Argument => Value;
}
