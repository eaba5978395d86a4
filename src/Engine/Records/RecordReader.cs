using System.Reflection;
using System.Runtime.CompilerServices;

namespace FernHollow.Engine.Records;

/// <summary>
/// The strict reader of content. A tag names a class from a closed table, keys are its authored fields, and
/// <c>"@key"</c> refers to another record or to a catalogue asset.
/// A file whose top is tagged is one record under the file's key; otherwise each name in it is a record, <c>file/name</c>
/// (<c>@./name</c> from within). All records are made before any is filled, so their order is free.
/// </summary>
public sealed partial class RecordReader(
    IReadOnlyDictionary<string, Type> tags,
    params IReadOnlyList<IShortForm> shortForms
)
{
    private static readonly ConditionalWeakTable<object, Origin> Origins = [];

    private readonly OrderedDictionary<string, Node> entries = [];
    private readonly OrderedDictionary<string, object> records = [];
    private readonly Dictionary<string, Node> bodies = [];

    /// <summary>Where an object that the reader made was written, for errors found only later.</summary>
    public static Origin? OriginOf(object made) => Origins.TryGetValue(made, out var origin) ? origin : null;

    /// <param name="file">The name that errors give.</param>
    /// <param name="key">The key that the file's records are known under.</param>
    public void Add(string file, string key, string text)
    {
        switch (Node.Parse(file, key, text))
        {
            case null:
                break;
            case MapNode { Tag: null } named when named["inherits"] is null:
                named.Entries.ForEach(entry => AddEntry($"{key}/{entry.Name}", entry.Value));
                break;
            case var single:
                AddEntry(key, single);
                break;
        }
    }

    /// <summary>Makes and fills every record added, and answers them by key in the order written.</summary>
    /// <exception cref="ContentException">The first mistake found.</exception>
    public IReadOnlyDictionary<string, object> ReadAll()
    {
        var expander = new Expander(entries);
        foreach (var (key, entry) in entries.Where(pair => !Expander.IsFragment(pair.Key)))
        {
            var body = bodies[key] = expander.Expand(entry);
            records[key] = Create(
                body,
                ClassOf(body) ?? throw body.Error($"'{key}' needs a tag that names its class.")
            );
        }
        foreach (var (key, record) in records)
            Fill(record, bodies[key]);
        return records;
    }

    /// <summary>The record that a reference names. It may not be filled yet: read its fields from <see cref="BodyOf"/>.</summary>
    public object RecordOf(TextNode reference) =>
        records.GetValueOrDefault(reference.Reference ?? "")
        ?? throw reference.Error(
            $"No record is called '{reference.Reference}'.{Spelling.Hint(reference.Reference ?? "", records.Keys)}"
        );

    /// <summary>The text of the record that a reference names, with what it inherits; null when it names none.</summary>
    public MapNode? BodyOf(TextNode reference) => bodies.GetValueOrDefault(reference.Reference ?? "") as MapNode;

    /// <summary>The class that a node's tag names; null when it has no tag.</summary>
    public Type? ClassOf(Node node) =>
        node.Tag is not { } tag
            ? null
            : tags.GetValueOrDefault(tag) ?? throw node.Error($"Unknown tag '!{tag}'.{Spelling.Hint(tag, tags.Keys)}");

    /// <summary>Makes an object by its constructor without arguments and remembers where it was written.</summary>
    public static object Create(Node node, Type type)
    {
        const BindingFlags AnyConstructor = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        if (type.IsAbstract || (!type.IsValueType && type.GetConstructor(AnyConstructor, []) is null))
            throw node.Error($"Expected a tag that names a kind of {NameOf(type)}.");
        var made = Activator.CreateInstance(type, nonPublic: true)!;
        Origins.Add(made, node.Origin);
        return made;
    }

    /// <summary>Sets an object's authored fields. An object with a single or a main field may be given just that field's value.</summary>
    public object Fill(object target, Node node)
    {
        var fields = AuthoredField.Of(target.GetType());
        var map = node switch
        {
            MapNode written => written,
            TextNode { IsEmpty: true } => new MapNode(node.Origin, null, []),
            _ when (fields is [var only] ? only : fields.FirstOrDefault(field => field.IsMain)) is { } main =>
                new MapNode(node.Origin, null, []).With(main.Name, node with { Tag = null }),
            _ => throw node.Error(
                $"Expected the fields of {NameOf(target.GetType())}: {string.Join(", ", fields.Select(field => field.Name))}."
            ),
        };
        foreach (var entry in map.Entries)
            Set(target, fields, entry);
        if (
            fields.FirstOrDefault(field =>
                field.IsRequired && map[field.Name] is null or TextNode { Tag: null, IsEmpty: true }
            ) is
            { } missing
        )
            throw map.Error($"{NameOf(target.GetType())} needs '{missing.Name}'.");
        if (
            fields.FirstOrDefault(field =>
                field.Needs is { } needed && map[field.Name] is not null && map[needed] is null
            ) is
            { } idle
        )
            throw map.Error($"'{idle.Name}' counts only when '{idle.Needs}' is given too.");
        return target;
    }

    private static string NameOf(Type type) => type.Name.Split('`')[0];

    private void AddEntry(string key, Node node)
    {
        if (!entries.TryAdd(key, node))
            throw node.Error($"'{key}' is already defined at {entries[key].Origin}.");
    }

    private void Set(object target, IReadOnlyList<AuthoredField> fields, Entry entry)
    {
        var field =
            fields.FirstOrDefault(field => field.Name == entry.Name)
            ?? throw entry.Key.Error(
                $"{NameOf(target.GetType())} has no field '{entry.Name}'.{Spelling.Hint(entry.Name, fields.Select(field => field.Name))}"
            );
        var value = Read(entry.Value, field.Type);
        try
        {
            field.Set(target, value);
        }
        catch (TargetInvocationException refusal)
        {
            throw entry.Key.Error(
                $"'{entry.Name}' was refused: {refusal.InnerException?.Message}",
                refusal.InnerException
            );
        }
    }
}
