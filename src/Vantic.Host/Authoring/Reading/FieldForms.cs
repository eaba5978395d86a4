/*
 * Turns single text nodes, and some tagged nodes, into ids, classes, true/false enums, definition
 * references, tag builders and variable slots, chosen by the type the reader expects. TryRead
 * tries its cases from top to bottom and hands the harder ones to the private readers, which call
 * back into the RecordReader for the records and bodies behind a reference. Used ids are kept in a
 * dictionary for the life of the instance, so the check for duplicates covers whatever one
 * instance reads. Mistakes are thrown as errors tied to the node where they were written.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Reading;

/// <summary>Ids, class names and references to records.</summary>
internal sealed class FieldForms(Vocabulary vocabulary) : IShortForm
{
    /// <summary>
    /// Maps each id to the place that first used it, so that a clash can name both places.
    /// </summary>
    private readonly Dictionary<Guid, Origin> ids = [];

    public bool TryRead(Node node, Type expected, RecordReader reader, out object? value)
    {
        // A node with a reference also matches the plain text patterns, so the borrowed id must
        // come before the literal one. A null result means that no form here applies, and the
        // caller gets false.
        value = node switch
        {
            TextNode { Reference: not null } text when expected == typeof(Guid) => ReadVariableId(text, reader),
            TextNode text when expected == typeof(Guid) => ReadId(text),
            TextNode text when expected == typeof(Type) => ReadClass(text),
            TextNode text when expected == typeof(TrueFalseEnum) && bool.TryParse(text.Text, out var truth) => truth
                ? TrueFalseEnum.True
                : TrueFalseEnum.False,
            TextNode { Reference: not null } text when expected.IsAssignableTo(typeof(IDefinitionReference)) =>
                ReadReference(text, expected, reader),
            TextNode { Reference: not null } text when expected == typeof(TagDefinitionBuilder) => ReadTag(
                text,
                reader
            ),
            // Untagged fields name the slots one by one; anything else is the one variable, put in the slot of its kind.
            _ when expected == typeof(VariableAssetOrInlineReference) && node is not MapNode { Tag: null } =>
                VariableAssetOrInlineReference.Of(reader.Read<IVanticVariableDefinitionAssetBuilder?>(node)),
            _ => null,
        };
        return value is not null;
    }

    /// <summary>
    /// The asset is filled from its written body first, because CreateBuilder works from the asset
    /// as it stands at that moment.
    /// </summary>
    private static TagDefinitionBuilder ReadTag(TextNode reference, RecordReader reader) =>
        (
            (TagDefinitionAsset)reader.Fill(reader.Read<TagDefinitionAsset>(reference), reader.BodyOf(reference)!)
        ).CreateBuilder();

    /// <summary>
    /// Builds the reference from an id alone, once the record's definition type is known to suit
    /// the property type of the expected reference. An id written in the record's body wins;
    /// record.Id serves only when the body has none.
    /// </summary>
    private static object ReadReference(TextNode reference, Type expected, RecordReader reader)
    {
        var wanted = expected.GetProperty(nameof(VanticDefinitionReference<>.Definition))!.PropertyType;
        var record = reader.Read<IDefinitionRecord>(reference);
        return record.TDefinition.IsAssignableTo(wanted)
            ? Activator.CreateInstance(
                expected,
                reader.BodyOf(reference)?["id"] is { } id ? reader.Read<Guid>(id) : record.Id
            )!
            : throw reference.Error(
                $"Expected {reader.KindOf(wanted)}, but '{reference.Reference}' is {reader.KindOf(record.GetType())}."
            );
    }

    /// <summary>How a variable written in place redeclares a shared one, to give it another default there.</summary>
    private Guid ReadVariableId(TextNode reference, RecordReader reader) =>
        reader.RecordOf(reference) is IVanticVariableDefinitionAssetBuilder
        && reader.BodyOf(reference)?["id"] is TextNode { Reference: null } id
            ? ReadId(id)
            : throw reference.Error($"Only a variable's id can be borrowed, and '{reference.Reference}' has none.");

    /// <summary>
    /// Comparing origins lets the same text be read twice, while the same id written at a second
    /// place is refused. Guid.Empty is refused even though it parses.
    /// </summary>
    private Guid ReadId(TextNode text)
    {
        if (!Guid.TryParse(text.Text, out var id) || id == Guid.Empty)
            throw text.Error($"Expected an id such as {Guid.NewGuid()}, not '{text.Text}'.");
        return ids.TryAdd(id, text.Origin) || ids[id] == text.Origin
            ? id
            : throw text.Error($"The id {id} is already used at {ids[id]}.");
    }

    /// <summary>
    /// A lookup gives an empty sequence for an unknown name, so that case ends in the spelling
    /// hint, and namesakes are refused rather than picked from.
    /// </summary>
    private Type ReadClass(TextNode text) =>
        vocabulary.Classes[text.Text].ToList() switch
        {
            [var only] => only,
            [] => throw text.Error(
                $"No event or definition class is called '{text.Text}'.{Spelling.Hint(text.Text, vocabulary.Classes.Select(namesakes => namesakes.Key))}"
            ),
            _ => throw text.Error($"Several classes are called '{text.Text}'."),
        };
}
