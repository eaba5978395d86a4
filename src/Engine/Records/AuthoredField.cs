using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace FernHollow.Engine.Records;

/// <summary>A member that content may set, under its name in camel case.</summary>
public sealed record AuthoredField(string Name, Type Type, bool IsRequired, Action<object, object?> Set)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, IReadOnlyList<AuthoredField>> Known = new();

    /// <summary>The authored fields of a class and its bases, the most derived first.</summary>
    public static IReadOnlyList<AuthoredField> Of(Type type) => Known.GetOrAdd(type, Collect);

    private static IReadOnlyList<AuthoredField> Collect(Type type)
    {
        var members = Lineage(type).SelectMany(level => level.GetMembers(Declared)).ToList();
        var marked = members.FindAll(member => member.IsDefined(typeof(AuthoredAttribute), inherit: false));
        return
        [
            .. (marked.Count > 0 ? marked : members.Where(IsPubliclySettable))
                .Select(Describe)
                .DistinctBy(field => field.Name),
        ];
    }

    private static IEnumerable<Type> Lineage(Type type) =>
        type.BaseType is { } parent ? Lineage(parent).Prepend(type) : [];

    private static bool IsPubliclySettable(MemberInfo member) =>
        member is FieldInfo { IsPublic: true, IsInitOnly: false } or PropertyInfo { SetMethod.IsPublic: true };

    private static AuthoredField Describe(MemberInfo member)
    {
        var name = JsonNamingPolicy.CamelCase.ConvertName(member.Name);
        var required =
            member.IsDefined(typeof(RequiredMemberAttribute))
            || member.GetCustomAttribute<AuthoredAttribute>() is { Required: true };
        return member switch
        {
            FieldInfo field => new(name, field.FieldType, required, field.SetValue),
            PropertyInfo property => new(name, property.PropertyType, required, property.SetValue),
            _ => throw new UnreachableException(),
        };
    }
}
