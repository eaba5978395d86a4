/*
 * Turns a parsed node into a value of the type that a field or caller expects. Read chooses by the
 * node's shape and the type, handing lists, dictionaries, tuples and references to helpers, single
 * texts to Scalars, and objects to Create and Fill. Those helpers and Fill call Read again for
 * nested nodes. ReadAll must have made the records before a reference to one can be found here.
 */
using System.Collections;
using System.Text.RegularExpressions;
using FernHollow.Engine.Assets;

namespace FernHollow.Engine.Records;

public sealed partial class RecordReader
{
    public T Read<T>(Node node) => (T)Read(node, typeof(T))!;

    /// <summary>Reads a node as the type expected. A single value may stand for a list of one.</summary>
    public object? Read(Node node, Type expected)
    {
        // Tested ahead of the short forms, so that an unfilled hole inside a longer text, as in
        // 'big $(size)', reaches none of them.
        if (node is TextNode written && Hole().Match(written.Text) is { Success: true } hole)
            throw node.Error($"No value was given for '{hole.Value}'.");

        // The first form that accepts the node decides; it is given the type with any Nullable
        // still around it.
        foreach (var form in shortForms)
        {
            if (form.TryRead(node, expected, this, out var value))
                return value;
        }
        // The two differ only for a Nullable, which lets empty text below become null for int? but
        // not for int.
        var type = Nullable.GetUnderlyingType(expected) ?? expected;
        // The order of the arms matters. Empty text is caught before the list and scalar arms
        // would take it. A tagged node whose class does not fit may still be the single item of a
        // list, so the tag error comes after the list arm. Strings are kept out of that arm
        // because they are sequences of char.
        return node switch
        {
            TextNode { Tag: null, Text: ['$', var initial, ..] } text when char.IsLetter(initial) => throw node.Error(
                $"No value was given for '{text.Text}'."
            ),
            TextNode { Tag: null, IsEmpty: true } when ArgumentsOf(type, typeof(IList<>)) is [var item] => ReadList(
                new ListNode(node.Origin, null, []),
                type,
                item
            ),
            TextNode { Tag: null, IsEmpty: true } when !type.IsValueType || type != expected => null,
            { Tag: not null } when ClassOf(node)!.IsAssignableTo(type) => Fill(Create(node, ClassOf(node)!), node),
            MapNode { Tag: null } map when ArgumentsOf(type, typeof(IReadOnlyDictionary<,>)) is [var key, var item] =>
                ReadDictionary(map, type, key, item),
            _ when type != typeof(string) && ArgumentsOf(type, typeof(IEnumerable<>)) is [var item] => ReadList(
                node,
                type,
                item
            ),
            { Tag: not null } => throw node.Error($"Expected {KindOf(type)}, but '!{node.Tag}' is not one."),
            TextNode { Reference: { } key } text when type != typeof(string) => ReadReference(text, key, type),
            TextNode text when Scalars.Handles(type) => Scalars.Parse(text, type),
            ListNode list when type.IsValueType => ReadTuple(list, type),
            _ when Scalars.Handles(type) && !(node is MapNode && AuthoredField.Of(type).Count > 1) => throw node.Error(
                $"Expected one value: {KindOf(type)}."
            ),
            _ => Fill(Create(node, type), node),
        };
    }

    [GeneratedRegex(@"\$\(\w+\)")]
    private static partial Regex Hole();

    /// <summary>
    /// GetInterfaces leaves out the type itself, hence the Prepend. No match gives an empty array,
    /// so a caller's list pattern both tests and unpacks.
    /// </summary>
    private static Type[] ArgumentsOf(Type type, Type genericInterface) =>
        type.GetInterfaces()
            .Prepend(type)
            .FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == genericInterface)
            ?.GenericTypeArguments
        ?? [];

    private object ReadReference(TextNode reference, string key, Type type)
    {
        // An asset reference gets only the key, checked to exist; nothing is loaded.
        if (type.IsAssignableTo(typeof(AssetReference)))
            return Activator.CreateInstance(
                type,
                records.ContainsKey(key) || Catalogue.Contains(key) ? key : throw NoSuchAsset(reference, key)
            )!;
        // A record wins over a catalogue asset of the same key. It may not be filled yet, which
        // lets records refer to each other in a circle.
        var found =
            records.GetValueOrDefault(key)
            ?? (Catalogue.Contains(key) ? Catalogue.Load<object>(key) : throw NoSuchAsset(reference, key));
        return type.IsInstanceOfType(found)
            ? found
            : throw reference.Error($"Expected {KindOf(type)}, but '{key}' is {KindOf(found.GetType())}.");
    }

    private ContentException NoSuchAsset(Node reference, string key) =>
        reference.Error(
            $"Nothing is called '{key}'.{Spelling.Hint(key, records.Keys.Concat(Catalogue.Locate(key.Split('/')[0]).Select(asset => asset.Key)))}"
        );

    private object ReadList(Node node, Type type, Type itemType)
    {
        // Anything but an untagged list counts as one item, so 5 reads like [5].
        var nodes = node is ListNode { Tag: null } list ? list.Items : [node];
        var items = Array.CreateInstance(itemType, nodes.Count);
        foreach (var (index, item) in nodes.Index())
            items.SetValue(Read(item, itemType), index);
        // An array already serves as T[] or IReadOnlyList<T>; other collections, such as List<T>,
        // are built by a constructor that takes it.
        return type.IsInstanceOfType(items) ? items : Activator.CreateInstance(type, (object)items)!;
    }

    private object ReadDictionary(MapNode map, Type type, Type keyType, Type itemType)
    {
        // A concrete type must implement the non-generic IDictionary too, or the cast fails.
        var made = (IDictionary)
            Activator.CreateInstance(
                type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(keyType, itemType) : type
            )!;
        foreach (var entry in map.Entries)
            made[Read(entry.Key, keyType) ?? throw entry.Key.Error("Expected a key.")] = Read(entry.Value, itemType);
        return made;
    }

    /// <summary>A vector, a position or the like, written as its constructor's arguments: <c>[2, 3]</c>.</summary>
    private object ReadTuple(ListNode list, Type type)
    {
        // Chosen by count and primitive parameters alone: [2, 3] takes the first public
        // constructor with two.
        var constructor =
            type.GetConstructors()
                .FirstOrDefault(candidate =>
                    candidate.GetParameters() is var parameters
                    && parameters.Length == list.Items.Count
                    && parameters.All(parameter => parameter.ParameterType.IsPrimitive)
                )
            ?? throw list.Error($"Expected {KindOf(type)}, which is not made of {list.Items.Count} numbers.");
        return constructor.Invoke([
            .. constructor.GetParameters().Zip(list.Items, (parameter, item) => Read(item, parameter.ParameterType)),
        ]);
    }
}
