using System.Reflection;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Shared.Package.Model.Extensions;

namespace OstrelGames.Tools.Utility;

/// <summary>Names a method or a field, of a target or of a type, and where its arguments come from.</summary>
public abstract class AnyActionBase
{
    /// <summary>Stands for a type that the configuration does not resolve to.</summary>
    public static readonly Type InvalidType = typeof(InvalidNameOfType);

    /// <summary>Stands for a member that the configuration does not resolve to.</summary>
    public static readonly MemberInfo InvalidMemberInfo = InvalidType.GetMethod(
        nameof(InvalidNameOfType.NameOfInvalidMemberInfo)
    )!;

    // Resolved on first use; a failure is kept too, so nothing is looked up twice.
    private Type? cachedTypeThatContainsMethod;
    private MemberInfo? cachedMemberToInvoke;

    /// <summary>Used when there is no target.</summary>
    public string? NameOfTypeThatContainsMethod { get; init; }
    public SceneObject? SceneObjectInstance { get; init; }
    public Component? ComponentInstance { get; init; }
    public object? AssetObjectInstance { get; init; }

    public string? NameOfMemberToInvoke { get; init; }
    public List<AnyActionParamEntry> ActionParameters { get; init; } = [];

    public object? ObjectActionTarget => AssetObjectInstance ?? (object?)ComponentInstance ?? SceneObjectInstance;
    public Type? TypeThatContainsMethod
    {
        get
        {
            cachedTypeThatContainsMethod ??= ResolveTypeFromConfiguration();
            return cachedTypeThatContainsMethod == InvalidType ? null : cachedTypeThatContainsMethod;
        }
    }

    public MemberInfo? MemberToInvoke
    {
        get
        {
            cachedMemberToInvoke ??= ResolveMemberInfoFromNameAndParameterCountOfMember();
            return cachedMemberToInvoke == InvalidMemberInfo ? null : cachedMemberToInvoke;
        }
    }

    public Type ResolveTypeFromConfiguration() =>
        ObjectActionTarget?.GetType() ?? ResolveTypeFromAssemblyQualifiedName(NameOfTypeThatContainsMethod);

    /// <summary>Overloads are not told apart: the first public member of the name wins, whatever its parameters.</summary>
    public MemberInfo ResolveMemberInfoFromNameAndParameterCountOfMember()
    {
        if (string.IsNullOrEmpty(NameOfMemberToInvoke) || TypeThatContainsMethod is not { } type)
            return InvalidMemberInfo;
        return type.GetMembers().FirstOrDefault(candidate => candidate.Name == NameOfMemberToInvoke)
            ?? InvalidMemberInfo;
    }

    /// <summary><see cref="InvalidType"/> for an empty name, one that names no type, or a failed lookup.</summary>
    public static Type ResolveTypeFromAssemblyQualifiedName(string? name)
    {
        try
        {
            return (string.IsNullOrEmpty(name) ? null : Type.GetType(name)) ?? InvalidType;
        }
        catch (Exception error) when (error is ArgumentException or IOException or TypeLoadException)
        {
            return InvalidType;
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

    private static class InvalidNameOfType
    {
        public static void NameOfInvalidMemberInfo() { }
    }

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
