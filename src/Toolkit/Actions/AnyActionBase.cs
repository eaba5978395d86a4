using System.Reflection;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Shared.Package.Model.Extensions;

namespace OstrelGames.Tools.Utility;

/// <summary>Names a method or a field, of a target or of a type, and where its arguments come from.</summary>
public abstract class AnyActionBase
{
    private readonly Lazy<Type?> type;
    private readonly Lazy<MemberInfo?> member;

    protected AnyActionBase()
    {
        type = new(() =>
            ObjectActionTarget?.GetType() ?? ResolveTypeFromAssemblyQualifiedName(NameOfTypeThatContainsMethod)
        );
        member = new(() =>
            TypeThatContainsMethod?.GetMembers().FirstOrDefault(candidate => candidate.Name == NameOfMemberToInvoke)
        );
    }

    /// <summary>Used when there is no target.</summary>
    public string? NameOfTypeThatContainsMethod { get; init; }
    public SceneObject? SceneObjectInstance { get; init; }
    public Component? ComponentInstance { get; init; }
    public object? AssetObjectInstance { get; init; }

    /// <summary>Overloads are not told apart: the first of this name is taken.</summary>
    public string? NameOfMemberToInvoke { get; init; }
    public List<AnyActionParamEntry> ActionParameters { get; init; } = [];

    public object? ObjectActionTarget => AssetObjectInstance ?? (object?)ComponentInstance ?? SceneObjectInstance;
    public Type? TypeThatContainsMethod => type.Value;
    public MemberInfo? MemberToInvoke => member.Value;

    public static Type? ResolveTypeFromAssemblyQualifiedName(string? name)
    {
        try
        {
            return string.IsNullOrEmpty(name) ? null : Type.GetType(name);
        }
        catch (Exception error) when (error is ArgumentException or IOException or TypeLoadException)
        {
            return null;
        }
    }

    /// <summary>Null when the list is sound.</summary>
    public static string? DisallowNullActionsParameters<T>(IEnumerable<T?> entries) =>
        entries.Any(entry => entry is null) ? "Cannot contain null action parameters." : null;

    public async Task<object?[]> ResolveActionParametersAsync(object? providedValue)
    {
        var arguments = new List<object?>();
        foreach (var entry in ActionParameters)
            arguments.Add(await entry.GetParameterValueAsync(providedValue));
        return [.. arguments];
    }

    protected static Task<object?> InvokeAsync(MemberInfo method, object? target, object?[] arguments) =>
        ((MethodInfo)method)
            .Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null)
            .GetObjectResultAsync();

    protected object? TargetOf(MemberInfo wanted) =>
        wanted is FieldInfo { IsStatic: true } or MethodBase { IsStatic: true }
            ? null
            : ObjectActionTarget
                ?? throw new InvalidOperationException(
                    $"Configured member '{wanted.Name}' is not static, but no target object is configured."
                );
}

/// <summary>An argument that is read from a field or returned by a method.</summary>
public sealed class AnyActionParamGetter : AnyActionBase, IAnyActionParam
{
    public Type? ParameterType =>
        (
            (MemberToInvoke as FieldInfo)?.FieldType ?? (MemberToInvoke as MethodInfo)?.ReturnType
        ).GetRawTypeOrAwaitedResultType();

    public async Task<object?> GetParameterAsync(object? provided) =>
        MemberToInvoke switch
        {
            null => null,
            FieldInfo field => await field.GetValue(TargetOf(field)).GetObjectResultAsync(),
            var method => await InvokeAsync(method, TargetOf(method), await ResolveActionParametersAsync(provided)),
        };
}
