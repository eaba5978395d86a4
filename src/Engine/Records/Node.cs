/*
 * Turns YAML text into a tree of immutable nodes that keep their file and line, so later steps can
 * report mistakes where they were written. Parse adjusts the text, loads it with YamlDotNet and
 * hands the root to Convert, which recurses through lists and maps. Failures to load go to
 * NotYaml, which picks the most helpful place to name. The helpers on MapNode return changed
 * copies and leave their source alone.
 */
using System.Collections.Immutable;
using System.Text.RegularExpressions;
using YamlDotNet.RepresentationModel;

namespace FernHollow.Engine.Records;

/// <summary>A piece of a content file, with its place and the class tag written before it, if any.</summary>
public abstract partial record Node(Origin Origin, string? Tag)
{
    public ContentException Error(string problem, Exception? cause = null) => new(Origin, problem, cause);

    /// <exception cref="ContentException">The text is not YAML.</exception>
    public static Node? Parse(string file, string fileKey, string text)
    {
        try
        {
            var stream = new YamlStream();
            // Turns "[!First, !Second]" into "[!First , !Second ]". Only spaces are added, so line
            // numbers still match the file.
            stream.Load(new StringReader(TagBeforePunctuation().Replace(text, "$0 ")));
            // A text without any document gives null. The exception for a second document is not
            // caught below, because the filter does not match its type.
            return stream.Documents switch
            {
                [] => null,
                [var only] => Convert(only.RootNode, file, fileKey),
                [_, var second, ..] => throw new ContentException(
                    new(file, (int)second.RootNode.Start.Line),
                    "A file holds one document; give each record a name instead."
                ),
            };
        }
        catch (Exception error) when (error is YamlDotNet.Core.YamlException or InvalidOperationException)
        {
            throw NotYaml(file, text, error);
        }
    }

    private static ContentException NotYaml(string file, string text, Exception error) =>
        (Brackets.FindUnclosed(text), error) switch
        {
            ({ } unclosed, _) => new(
                new(file, unclosed.Line),
                $"The '{unclosed.Bracket}' on this line is never closed with '{(unclosed.Bracket == '[' ? ']' : '}')}'.",
                error
            ),
            (_, YamlDotNet.Core.YamlException located) => new(
                new(file, (int)located.Start.Line),
                ParserPlace().Replace(located.Message, ""),
                error
            ),
            _ => new(new(file, 1), "This file cannot be read as YAML.", error),
        };

    [GeneratedRegex(@"^\(Line: .*?\): ")]
    private static partial Regex ParserPlace();

    // YAML wants a space after a tag even in [!First, !Second], which nobody remembers.
    [GeneratedRegex(@"(?<=[\[{,:]\s*)![A-Z]\w*(?=[,\]}])")]
    private static partial Regex TagBeforePunctuation();

    private static Node Convert(YamlNode node, string file, string fileKey)
    {
        var origin = new Origin(file, (int)node.Start.Line);
        // Drops the leading mark, so "!Quest" is kept as "Quest"; an untagged node gets null, not
        // empty text.
        var tag = node.Tag.IsEmpty ? null : node.Tag.Value.TrimStart('!');
        return node switch
        {
            YamlSequenceNode list => new ListNode(origin, tag, [.. list.Select(item => Convert(item, file, fileKey))]),
            YamlMappingNode map => new MapNode(
                origin,
                tag,
                [.. map.Select(pair => new Entry(Convert(pair.Key, file, fileKey), Convert(pair.Value, file, fileKey)))]
            ),
            YamlScalarNode scalar => new TextNode(
                origin,
                tag,
                Absolute(scalar.Value ?? "", fileKey),
                scalar.Style != YamlDotNet.Core.ScalarStyle.Plain
            ),
            _ => throw new ContentException(origin, "Expected a value, a list or fields."),
        };
    }

    private static string Absolute(string text, string fileKey) =>
        text.StartsWith("@./", StringComparison.Ordinal) ? $"@{fileKey}{text[2..]}" : text;
}

/// <summary>A single value. A quoted one is text even where it looks like a number.</summary>
public sealed record TextNode(Origin Origin, string? Tag, string Text, bool IsQuoted = false) : Node(Origin, Tag)
{
    /// <summary>
    /// A field left blank or written as ~ or null is empty, but a quoted "" or "null" is real text.
    /// </summary>
    public bool IsEmpty => !IsQuoted && Text is "" or "~" or "null";

    /// <summary>The key of an <c>@key</c> reference; null for any other value.</summary>
    public string? Reference => Text is ['@', .. var key] ? key : null;
}

/// <summary>A list of values.</summary>
public sealed record ListNode(Origin Origin, string? Tag, ImmutableList<Node> Items) : Node(Origin, Tag);

/// <summary>Named fields, in the order written.</summary>
public sealed record MapNode(Origin Origin, string? Tag, ImmutableList<Entry> Entries) : Node(Origin, Tag)
{
    /// <summary>
    /// Null means that the field is absent; one written without a value gives a TextNode whose
    /// IsEmpty is true. If a name occurs twice, the first wins.
    /// </summary>
    public Node? this[string name] => Entries.Find(entry => entry.Name == name)?.Value;

    /// <summary>
    /// Names that the map does not hold are ignored.
    /// </summary>
    public MapNode Without(params string[] names) =>
        this with
        {
            Entries = Entries.RemoveAll(entry => names.Contains(entry.Name)),
        };

    /// <summary>
    /// A replaced field moves to the end: setting a in {a, b} gives {b, a}. The new key borrows the
    /// value's origin, so an error about the key still has a place.
    /// </summary>
    public MapNode With(string name, Node value) =>
        this with
        {
            Entries = Without(name).Entries.Add(new(new TextNode(value.Origin, null, name), value)),
        };
}

/// <summary>One field of a <see cref="MapNode"/>.</summary>
public sealed record Entry(Node Key, Node Value)
{
    /// <summary>
    /// YAML allows lists and maps as keys, and Convert lets them through, so the mistake surfaces
    /// only when a name is first read, as in a lookup.
    /// </summary>
    public string Name => Key is TextNode key ? key.Text : throw Key.Error("Expected a field name.");
}
