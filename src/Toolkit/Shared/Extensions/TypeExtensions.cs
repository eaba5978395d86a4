/*
 * Turns run-time types into readable names and unwraps the result type of a task. GetFriendlyName
 * and AppendFriendlyName call each other once per nesting level of generic arguments, and the bare
 * names come from GetPrimitiveAliasOrTypeName.
 */
using System.Text;

namespace OstrelGames.Tavrin.Shared.Package.Model.Extensions;

public static class TypeExtensions
{
    /// <summary>
    /// Looked up by exact type; a type not listed goes by Type.Name.
    /// </summary>
    private static readonly Dictionary<Type, string> Aliases = new()
    {
        [typeof(byte)] = "byte",
        [typeof(sbyte)] = "sbyte",
        [typeof(short)] = "short",
        [typeof(ushort)] = "ushort",
        [typeof(int)] = "int",
        [typeof(uint)] = "uint",
        [typeof(long)] = "long",
        [typeof(ulong)] = "ulong",
        [typeof(float)] = "float",
        [typeof(double)] = "double",
        [typeof(decimal)] = "decimal",
        [typeof(object)] = "object",
        [typeof(bool)] = "bool",
        [typeof(char)] = "char",
        [typeof(string)] = "string",
        [typeof(void)] = "void",
    };

    /// <summary>
    /// Takes nullables apart first: int? is looked up as int and becomes "int?". A generic type
    /// keeps its arity mark, as in "List`1".
    /// </summary>
    public static string GetPrimitiveAliasOrTypeName(this Type type) =>
        Nullable.GetUnderlyingType(type) is { } wrapped
            ? $"{wrapped.GetPrimitiveAliasOrTypeName()}?"
            : Aliases.GetValueOrDefault(type, type.Name);

    /// <summary>The name as source code spells it.</summary>
    public static string GetFriendlyName(this Type? t) =>
        t is null ? "null" : new StringBuilder().AppendFriendlyName(t).ToString();

    /// <summary>
    /// The part before the backtick is the bare name, and a name without one is appended whole.
    /// Dictionary&lt;string, int?&gt; arrives as "Dictionary`2" and leaves as
    /// "Dictionary&lt;string, int?&gt;".
    /// </summary>
    public static StringBuilder AppendFriendlyName(this StringBuilder friendlyName, Type t) =>
        t.GetPrimitiveAliasOrTypeName().Split('`') is var parts && parts.Length == 1
            ? friendlyName.Append(parts[0])
            : friendlyName
                .Append(parts[0])
                .Append('<')
                .AppendJoin(", ", t.GetGenericArguments().Select(GetFriendlyName))
                .Append('>');

    /// <summary>The single type argument of any type that has one, awaitable or not.</summary>
    public static Type? GetRawTypeOrAwaitedResultType(this Type? t) =>
        t?.GenericTypeArguments is [var only] ? only
        : t == typeof(Task) || t == typeof(ValueTask) ? typeof(void)
        : t;
}
