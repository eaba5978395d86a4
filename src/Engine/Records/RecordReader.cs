using System.Reflection;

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
    private readonly OrderedDictionary<string, Node> entries = [];
    private readonly OrderedDictionary<string, object> records = [];
    private readonly Dictionary<string, Node> bodies = [];
    private readonly List<ContentException> mistakes = [];
    private readonly Lazy<Dictionary<Type, string>> tagsByClass = new(() =>
        tags.DistinctBy(pair => pair.Value).ToDictionary(pair => pair.Value, pair => pair.Key)
    );

    /// <summary>Where an object that the reader made was written, for errors found only later.</summary>
    public static Origin? OriginOf(object made) => Places.Of(made);

    /// <summary>Where the value of one authored field of a made object was written; null when it was not.</summary>
    public static Origin? OriginOf(object made, string field) => Places.Of(made, field);

    /// <param name="file">The name that errors give.</param>
    /// <param name="key">The key that the file's records are known under.</param>
    public void Add(string file, string key, string text) => Collecting(() => AddFile(file, key, text));

    private void AddFile(string file, string key, string text)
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
    /// <exception cref="ContentException">Every mistake found.</exception>
    public IReadOnlyDictionary<string, object> ReadAll()
    {
        List<ContentException> found = [];
        var whole = ReadAll(found);
        return ContentException.Of(found) is { } refusal ? throw refusal : whole;
    }

    /// <summary>
    /// Makes and fills every record added, goes on past mistakes and adds them to <paramref name="found"/>.
    /// Answers the records read without a mistake, by key in the order written.
    /// </summary>
    /// <param name="broken">Gets the records that a mistake left half filled, when given.</param>
    public IReadOnlyDictionary<string, object> ReadAll(
        ICollection<ContentException> found,
        ICollection<object>? broken = null
    )
    {
        var expander = new Expander(entries);
        foreach (var (key, entry) in entries.Where(pair => !Expander.IsFragment(pair.Key)))
        {
            Collecting(() =>
            {
                var body = bodies[key] = expander.Expand(entry);
                records[key] = Create(
                    body,
                    ClassOf(body) ?? throw body.Error($"'{key}' needs a tag that names its class.")
                );
            });
        }
        var mistaken = new HashSet<string>();
        foreach (var (key, record) in records)
        {
            var before = mistakes.Count;
            try
            {
                Fill(record, bodies[key]);
            }
            catch (ContentException mistake)
            {
                mistakes.Add(mistake);
            }
            // A record left half filled by a mistake may fail in other ways; the mistake is what to tell.
            catch (Exception) when (mistakes.Count > before) { }
            if (mistakes.Count > before)
                mistaken.Add(key);
        }
        foreach (var mistake in mistakes)
            found.Add(mistake);
        mistakes.Clear();
        foreach (var key in mistaken)
            broken?.Add(records[key]);
        return records.Where(pair => !mistaken.Contains(pair.Key)).ToDictionary();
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
            : tags.GetValueOrDefault(tag)
                ?? throw node.Error(
                    $"Unknown tag '!{tag}'.{Spelling.Hint(tag, tags.Keys).Replace(" '", " '!", StringComparison.Ordinal)}"
                );

    /// <summary>Makes an object by its constructor without arguments and remembers where it was written.</summary>
    public static object Create(Node node, Type type)
    {
        const BindingFlags AnyConstructor = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        if (type.IsAbstract || (!type.IsValueType && type.GetConstructor(AnyConstructor, []) is null))
            throw node.Error($"Expected a tag; here belongs {Names.InWords(type)}.");
        var made = Activator.CreateInstance(type, nonPublic: true)!;
        Places.Note(made, node.Origin);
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
                $"Expected the fields of {KindOf(target.GetType())}: {string.Join(", ", fields.Select(field => field.Name))}."
            ),
        };
        foreach (var entry in map.Entries)
            Collecting(() => Set(target, fields, entry));
        if (
            fields.FirstOrDefault(field =>
                field.IsRequired && map[field.Name] is null or TextNode { Tag: null, IsEmpty: true }
            ) is
            { } missing
        )
            mistakes.Add(map.Error($"{KindOf(target.GetType())} needs '{missing.Name}'."));
        if (
            fields.FirstOrDefault(field =>
                field.Needs is { } needed && map[field.Name] is not null && map[needed] is null
            ) is
            { } idle
        )
            mistakes.Add(map.Error($"'{idle.Name}' counts only when '{idle.Needs}' is given too."));
        return target;
    }

    /// <summary>
    /// The words for the values of a type that need more than a tag or a scalar's: "a currency" for the base class of all
    /// currencies. A type not found here, nor by its bases, is told by its tag or by its name in words.
    /// </summary>
    public IReadOnlyDictionary<Type, string> Kinds { get; init; } = new Dictionary<Type, string>();

    /// <summary>How a designer knows the values of a type: by its tag, as "a whole number", or as the kinds table says.</summary>
    public string KindOf(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (tagsByClass.Value.TryGetValue(type, out var tag))
            return $"!{tag}";
        if (Scalars.Handles(type))
            return Scalars.Describe(type);
        return Kinds.GetValueOrDefault(type)
            ?? Kinds.Where(kind => type.IsAssignableTo(kind.Key)).Select(kind => kind.Value).FirstOrDefault()
            ?? Names.InWords(type);
    }

    /// <summary>Runs a part of the reading; a mistake in it is noted, and the reading goes on.</summary>
    private void Collecting(Action read)
    {
        try
        {
            read();
        }
        catch (ContentException mistake)
        {
            mistakes.Add(mistake);
        }
    }

    private void AddEntry(string key, Node node)
    {
        if (!entries.TryAdd(key, node))
            mistakes.Add(node.Error($"'{key}' is already defined at {entries[key].Origin}."));
    }

    private void Set(object target, IReadOnlyList<AuthoredField> fields, Entry entry)
    {
        var field =
            fields.FirstOrDefault(field => field.Name == entry.Name)
            ?? throw entry.Key.Error(
                $"{KindOf(target.GetType())} has no field '{entry.Name}'.{Spelling.Hint(entry.Name, fields.Select(field => field.Name))}"
            );
        var value = Read(entry.Value, field.Type);
        Places.Note(target, field.Name, entry.Value.Origin);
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
