using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace FernHollow.Engine.Records;

/// <summary>A member that content may set, under its name in camel case.</summary>
public sealed record AuthoredField(string Name, Type Type, bool IsRequired, bool IsMain, Action<object, object?> Set)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, IReadOnlyList<AuthoredField>> Known = new();

    /// <inheritdoc cref="AuthoredAttribute.Needs"/>
    public string? Needs { get; init; }

    /// <summary>The field or property that content sets.</summary>
    public required MemberInfo Member { get; init; }

    /// <summary>The authored fields of a class and its bases, the most derived first.</summary>
    public static IReadOnlyList<AuthoredField> Of(Type type) => Known.GetOrAdd(type, Collect);

    /// <summary>Whether a class, or one of its bases, marks any member as authored.</summary>
    public static bool IsMarked(Type type) =>
        MembersOf(type).Any(IsMarked) || type.GetInterfaces().SelectMany(face => face.GetProperties()).Any(IsMarked);

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute), inherit: false);

    private static IEnumerable<MemberInfo> MembersOf(Type type) =>
        Lineage(type).SelectMany(level => level.GetMembers(Declared));

    private static IReadOnlyList<AuthoredField> Collect(Type type)
    {
        var members = MembersOf(type).ToList();
        var marked = members.FindAll(IsMarked);
        var shared = SharedMarks(type).ToList();
        return
        [
            .. (marked.Count > 0 || shared.Count > 0 ? marked : members.Where(IsPubliclySettable))
                .Select(member => Describe(member, member.GetCustomAttribute<AuthoredAttribute>()))
                .Concat(shared)
                .DistinctBy(field => field.Name),
        ];
    }

    /// <summary>
    /// What the interfaces of a class mark, so that a family that shares no base shares its fields in one place:
    /// each marked interface property stands for the class's own property of that name.
    /// </summary>
    private static IEnumerable<AuthoredField> SharedMarks(Type type) =>
        type.IsInterface
            ? []
            : type.GetInterfaces()
                .SelectMany(face => face.GetProperties())
                .Where(IsMarked)
                .Select(declared =>
                    Lineage(type)
                        .Select(level => level.GetProperty(declared.Name, Declared))
                        .FirstOrDefault(property => property?.SetMethod is not null)
                        is { } own
                        ? Describe(own, declared.GetCustomAttribute<AuthoredAttribute>())
                        : throw new InvalidOperationException(
                            $"{type.Name} has no settable {declared.Name} for its interface {declared.DeclaringType?.Name}."
                        )
                );

    private static IEnumerable<Type> Lineage(Type type) =>
        type.BaseType is { } parent ? Lineage(parent).Prepend(type) : [];

    private static bool IsPubliclySettable(MemberInfo member) =>
        member is FieldInfo { IsPublic: true, IsInitOnly: false } or PropertyInfo { SetMethod.IsPublic: true };

    private static AuthoredField Describe(MemberInfo member, AuthoredAttribute? mark)
    {
        mark ??= new();
        var name = mark.Name ?? JsonNamingPolicy.CamelCase.ConvertName(member.Name);
        var required = mark.Required || member.IsDefined(typeof(RequiredMemberAttribute));
        return member switch
        {
            FieldInfo field => new(name, field.FieldType, required, mark.Main, field.SetValue)
            {
                Needs = mark.Needs,
                Member = member,
            },
            PropertyInfo property => new(name, property.PropertyType, required, mark.Main, property.SetValue)
            {
                Needs = mark.Needs,
                Member = member,
            },
            _ => throw new UnreachableException(),
        };
    }
}
