/*
 * Rewrites a node tree so that shared content is written out in place, leaving the source entries
 * as they are. Expand walks the tree and sends fragment references to Include and maps with
 * "inherits" to Inherit, which also goes through Include. Include looks the entry up, puts the
 * arguments in, and expands the result in turn, so sharing may nest to any depth. The set of open
 * keys spans that recursion and stops cycles.
 */
namespace FernHollow.Engine.Records;

/// <summary>
/// Resolves what content shares: <c>inherits</c> takes another entry's tag and fields (<c>field+</c> adds to an inherited list),
/// <c>with</c> fills its <c>$parameters</c>, and a reference to an entry named <c>_fragment</c> stands for that entry's text.
/// </summary>
internal sealed class Expander(IReadOnlyDictionary<string, Node> entries)
{
    /// <summary>
    /// The keys whose bodies are being expanded right now, from the outermost include to the
    /// innermost.
    /// </summary>
    private readonly HashSet<string> open = [];

    /// <summary>
    /// Only the part after the last slash counts: "ui/_row" is a fragment, "_ui/row" is not.
    /// </summary>
    public static bool IsFragment(string key) => key[(key.LastIndexOf('/') + 1)..].StartsWith('_');

    /// <summary>
    /// A reference to an entry that is no fragment stays a reference. A tag written on a fragment
    /// reference replaces the tag of the fragment's body.
    /// </summary>
    public Node Expand(Node node) =>
        node switch
        {
            TextNode { Reference: { } key } text when IsFragment(key) => Include(text, null) is var body
            && text.Tag is { } tag
                ? body with
                {
                    Tag = tag,
                }
                : body,
            MapNode map when map["inherits"] is { } parent => Inherit(map, parent),
            MapNode map => map with
            {
                Entries = map.Entries.ConvertAll(entry => entry with { Value = Expand(entry.Value) }),
            },
            ListNode list => list with { Items = [.. list.Items.SelectMany(ExpandItem)] },
            _ => node,
        };

    /// <summary>
    /// Given size: 3, the text "$size" becomes the argument's node, which may as well be a list or
    /// a map, while "w$(size)" becomes the text "w3". A parameter that has no argument stays as
    /// written.
    /// </summary>
    private static Node Substitute(Node node, MapNode? arguments) =>
        node switch
        {
            TextNode { Text: ['$', .. var name] } text when arguments?[name] is { } value => text.Tag is null
                ? value
                : value with
                {
                    Tag = text.Tag,
                },
            TextNode text when arguments is not null => arguments.Entries.Aggregate(text, Interpolate),
            MapNode map => map with
            {
                Entries = map.Entries.ConvertAll(entry => new Entry(
                    Substitute(entry.Key, arguments),
                    Substitute(entry.Value, arguments)
                )),
            },
            ListNode list => list with { Items = list.Items.ConvertAll(item => Substitute(item, arguments)) },
            _ => node,
        };

    /// <summary>Text that a value is put into was written, for a designer, where that value was.</summary>
    private static TextNode Interpolate(TextNode text, Entry argument) =>
        argument.Value is TextNode value && text.Text.Contains($"$({argument.Name})", StringComparison.Ordinal)
            ? text with
            {
                Origin = value.Origin,
                Text = text.Text.Replace($"$({argument.Name})", value.Text, StringComparison.Ordinal),
            }
            : text;

    private static MapNode Override(MapNode inherited, Entry entry)
    {
        // A plain field replaces the inherited one and moves to the end. With "items+", an
        // inherited [a] and an added [b] give [a, b] under "items"; if nothing was inherited, the
        // added list stands alone.
        if (entry.Name is not [.. var name, '+'])
            return inherited with { Entries = inherited.Without(entry.Name).Entries.Add(entry) };
        if (entry.Value is not ListNode added || inherited[name] is not (ListNode or null))
            throw entry.Key.Error($"'{entry.Name}' adds a list to an inherited list.");
        return inherited.With(
            name,
            inherited[name] is ListNode list ? list with { Items = list.Items.AddRange(added.Items) } : added
        );
    }

    /// <summary>A fragment that is a list joins the list it is used in.</summary>
    private IEnumerable<Node> ExpandItem(Node item) =>
        Expand(item) is var expanded && item is not ListNode && expanded is ListNode { Tag: null } list
            ? list.Items
            : [expanded];

    private Node Inherit(MapNode map, Node parent)
    {
        if (parent is not TextNode { Reference: not null } reference)
            throw parent.Error("Expected an \"@key\" to inherit from.");
        if (map["with"] is not (MapNode or null))
            throw map.Error("Expected named values after 'with'.");
        // Without "inherits" the map takes the plain map branch of Expand, which returns a map, so
        // the cast holds.
        var own = (MapNode)Expand(map.Without("inherits", "with"));
        // The map's own fields are laid over the inherited ones in the order written. The result
        // takes this map's place, so errors point to the heir. An entry that is not a map can be
        // inherited only if no field is added to it.
        return Include(reference, map["with"] is { } arguments ? (MapNode)Expand(arguments) : null) switch
        {
            MapNode inherited => own.Entries.Aggregate(inherited, Override) with
            {
                Origin = map.Origin,
                Tag = map.Tag ?? inherited.Tag,
            },
            var other when own.Entries.IsEmpty => other,
            _ => throw map.Error($"'{reference.Text}' has no fields to override."),
        };
    }

    private Node Include(TextNode reference, MapNode? arguments)
    {
        var key = reference.Reference!;
        if (!entries.TryGetValue(key, out var body))
            throw reference.Error($"Nothing is called '{key}'.{Spelling.Hint(key, entries.Keys)}");
        // If a inherits b and b inherits a, expanding a opens b, then a, and is refused at the
        // second b.
        if (!open.Add(key))
            throw reference.Error($"'{key}' includes itself.");
        // Arguments go in before expansion, so a parameter may supply a reference that is then
        // resolved itself.
        var expanded = Expand(Substitute(body, arguments));
        // Closing the key lets the same entry be included again beside this place, as only nesting
        // within itself is an error.
        open.Remove(key);
        return expanded;
    }
}
