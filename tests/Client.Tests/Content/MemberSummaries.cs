using System.Collections.Concurrent;
using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace FernHollow.Client.Tests.Content;

/// <summary>
/// The summaries that the code writes above its members, read from the documentation files that the build puts beside
/// each assembly. A member without one of its own takes that of the member it overrides, or of its interface's.
/// </summary>
internal static partial class MemberSummaries
{
    private static readonly ConcurrentDictionary<Assembly, IReadOnlyDictionary<string, string>> Files = new();

    /// <summary>The summary on one line, in plain text but for code in backticks; empty when there is none.</summary>
    public static string Of(MemberInfo member) =>
        Lineage(member).Select(Own).FirstOrDefault(summary => summary.Length > 0) ?? "";

    private static string Own(MemberInfo member) =>
        member.DeclaringType is { } type && Of(type.Assembly).TryGetValue(IdOf(type, member), out var summary)
            ? summary
            : "";

    /// <summary>The member, then its namesakes in the bases that it overrides, then those of its type's interfaces.</summary>
    private static IEnumerable<MemberInfo> Lineage(MemberInfo member)
    {
        yield return member;
        if (member is not PropertyInfo property || property.DeclaringType is not { } type)
            yield break;
        for (var level = type.BaseType; level is not null; level = level.BaseType)
        {
            if (level.GetProperty(property.Name, Declared) is { } overridden)
                yield return overridden;
        }
        foreach (var face in type.GetInterfaces())
        {
            if (face.GetProperty(property.Name) is { } declared)
                yield return declared;
        }
    }

    private static string IdOf(Type type, MemberInfo member) =>
        $"{(member is FieldInfo ? 'F' : 'P')}:{NameOf(type)}.{member.Name}";

    private static string NameOf(Type type) =>
        (type.IsGenericType ? type.GetGenericTypeDefinition() : type).FullName!.Replace('+', '.');

    private static IReadOnlyDictionary<string, string> Of(Assembly assembly) =>
        Files.GetOrAdd(
            assembly,
            _ =>
                Path.ChangeExtension(assembly.Location, ".xml") is var file && File.Exists(file)
                    ? XDocument
                        .Load(file)
                        .Descendants("member")
                        .Where(entry => entry.Element("summary") is not null)
                        .ToDictionary(
                            entry => (string)entry.Attribute("name")!,
                            entry => OneLine(entry.Element("summary")!)
                        )
                    : new Dictionary<string, string>()
        );

    private static string OneLine(XElement summary)
    {
        var text = string.Concat(
            summary
                .Nodes()
                .Select(node =>
                    node switch
                    {
                        XText words => words.Value,
                        XElement { Name.LocalName: "c" } code => $"`{code.Value}`",
                        XElement { Name.LocalName: "see" or "paramref" or "typeparamref" } reference =>
                            $"`{ShortName(reference)}`",
                        XElement other => other.Value,
                        _ => "",
                    }
                )
        );
        return Spaces().Replace(text, " ").Trim().Replace("|", "\\|");
    }

    private static string ShortName(XElement reference) =>
        (string?)reference.Attribute("langword")
        ?? ((string?)reference.Attribute("cref") ?? (string?)reference.Attribute("name") ?? "").Split('.', ':')[^1];

    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
