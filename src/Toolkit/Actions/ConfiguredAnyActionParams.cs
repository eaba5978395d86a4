using System.Globalization;
using System.Numerics;
using System.Text;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using SkiaSharp;

namespace OstrelGames.Tools.Utility;

/// <summary>An argument whose value is part of the configuration.</summary>
public abstract class BaseConfiguredAnyActionParam : IAnyActionParam
{
    private static readonly Dictionary<Type, Func<BaseConfiguredAnyActionParam>> AutoConfigureTypes =
        new Func<BaseConfiguredAnyActionParam>[]
        {
            Stored<bool>,
            Stored<string>,
            Stored<int>,
            Stored<float>,
            Stored<double>,
            Stored<Vector2>,
            Stored<Vector2Int>,
            Stored<Vector3>,
            Stored<Vector3Int>,
            Stored<Quaternion>,
            Stored<Color>,
            Stored<SKColor>,
            Parsed<byte>,
            Parsed<sbyte>,
            Parsed<short>,
            Parsed<ushort>,
            Parsed<uint>,
            Parsed<long>,
            Parsed<ulong>,
            Parsed<decimal>,
        }.ToDictionary(create => create().ParameterType);

    public abstract Type ParameterType { get; }
    protected abstract object? Argument { get; }

    public static BaseConfiguredAnyActionParam? CreateIfSupported(Type paramType) =>
        AutoConfigureTypes.TryGetValue(paramType, out var create) ? create()
        : paramType.IsEnum && Enum.GetValues(paramType).Length > 0
            ? new ConfiguredAnyActionParam_Enum { EnumType = paramType }
        : paramType.IsAssignableTo(typeof(Component)) || paramType == typeof(SceneObject) || paramType == typeof(Sprite)
            ? new ConfiguredAnyActionObjectParam { ObjectType = paramType }
        : null;

    public Task<object?> GetParameterAsync(object? provided) => Task.FromResult(Argument);

    private static ConfiguredAnyActionParam<T> Stored<T>() => new();

    private static ConfiguredAnyActionNumberParam<T> Parsed<T>()
        where T : IParsable<T> => new();
}

public sealed class ConfiguredAnyActionParam<Tconfigured> : BaseConfiguredAnyActionParam
{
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

    protected abstract bool TryConvertString(out Tconfigured? value);
}

public sealed class ConfiguredAnyActionNumberParam<T> : ConfiguredAnyActionStringParam<T>
    where T : IParsable<T>
{
    protected override bool TryConvertString(out T? value) =>
        T.TryParse(Value, CultureInfo.InvariantCulture, out value);
}

public sealed class ConfiguredAnyActionParam_CharArray : ConfiguredAnyActionStringParam<char[]>
{
    protected override bool TryConvertString(out char[]? value) => (value = Value?.ToCharArray()) is not null;
}

public sealed class ConfiguredAnyActionParam_StringBuilder : ConfiguredAnyActionStringParam<StringBuilder>
{
    protected override bool TryConvertString(out StringBuilder? value) => (value = new(Value)) is not null;
}

/// <summary>A member of an enumeration by name; the first member when the name is none of them.</summary>
public sealed class ConfiguredAnyActionParam_Enum : BaseConfiguredAnyActionParam
{
    public string? Value { get; set; }
    public Type? EnumType { get; set; }
    public override Type ParameterType => EnumType ?? typeof(object);
    protected override object? Argument =>
        EnumType is null ? null
        : Enum.TryParse(EnumType, Value, out var member) ? member
        : Enum.GetValues(EnumType).GetValue(0);
}

public sealed class ConfiguredAnyActionObjectParam : BaseConfiguredAnyActionParam
{
    public object? Value { get; set; }
    public Type? ObjectType { get; set; }
    public override Type ParameterType => ObjectType ?? typeof(object);
    protected override object? Argument => Value;
}
