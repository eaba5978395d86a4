using System.Collections;
using System.Reflection;
using System.Text;
using FernHollow.Engine.Records;
using FernHollow.Scenes;
using OstrelGames.Vantic.Inspector.Reading;

namespace FernHollow.Client.Tests.Content;

/// <summary>
/// Writes docs/tags.md from the reader's own table: every tag, its fields, their kinds and defaults.
/// A reference that has fallen behind the code is written anew, and the test fails so that the new one is committed.
/// </summary>
public sealed class TagReferenceTests
{
    private const string Path = "docs/tags.md";

    [Fact]
    public void The_tag_reference_in_the_docs_is_that_of_the_reader()
    {
        var written = Reference(FernHollowGame.Vocabulary);
        var file = System.IO.Path.Combine(RepositoryRoot(), Path);
        var old = File.Exists(file) ? File.ReadAllText(file) : "";
        if (old != written)
            File.WriteAllText(file, written);

        Assert.True(old == written, $"{Path} was out of date and has been written anew; commit it.");
    }

    private static string Reference(Vocabulary vocabulary)
    {
        var reader = new RecordReader(vocabulary.Tags) { Kinds = Vocabulary.Kinds };
        var text = new StringBuilder(
            """
            # Tags

            Every tag that the rule files may use, with its fields: what each one is for, what it takes and what it is when left out.
            A field marked **needed** must be given. Written by `TagReferenceTests` from the reader's table; do not edit it by hand.

            """
        );
        foreach (var (tag, type) in vocabulary.Tags.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            text.Append($"\n## !{tag}\n\n");
            var fields = AuthoredField.Of(type);
            if (fields.Count == 0)
            {
                text.Append("No fields.\n");
                continue;
            }
            var made = MadeOrNull(type);
            text.Append("| Field | What it is | Takes | When left out |\n|---|---|---|---|\n");
            foreach (var field in fields.OrderBy(field => field.Name, StringComparer.Ordinal))
            {
                var left = field.IsRequired ? "**needed**" : DefaultOf(made, field);
                text.Append(
                    $"| `{field.Name}` | {MemberSummaries.Of(field.Member)} | {Kind(reader, field.Type)} | {left} |\n"
                );
            }
        }
        return text.ToString();
    }

    private static string Kind(RecordReader reader, Type type) =>
        type != typeof(string)
        && type.GetInterfaces()
            .Prepend(type)
            .FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IEnumerable<>))
            is { } list
            ? $"a list of: {reader.KindOf(list.GenericTypeArguments[0])}"
            : reader.KindOf(type);

    private static object? MadeOrNull(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true);
        }
        catch (TargetInvocationException)
        {
            return null;
        }
    }

    private static string DefaultOf(object? made, AuthoredField field)
    {
        if (made is null)
            return "";
        try
        {
            var value = field.Member is PropertyInfo property
                ? property.GetValue(made)
                : ((FieldInfo)field.Member).GetValue(made);
            return value switch
            {
                null => "nothing",
                string { Length: 0 } => "empty",
                string words => $"`{words}`",
                bool truth => truth ? "`true`" : "`false`",
                ICollection { Count: 0 } => "none",
                IEnumerable => "",
                Guid => "",
                _ when value.GetType().IsPrimitive || value.GetType().IsEnum => $"`{value}`",
                _ => "",
            };
        }
        catch (TargetInvocationException)
        {
            return "";
        }
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(folder.FullName, "FernHollow.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("No FernHollow.slnx above the tests.");
    }
}
