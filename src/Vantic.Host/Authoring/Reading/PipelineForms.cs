/*
 * Reads value pipelines and their steps, rewriting the short spellings into the full tagged nodes
 * that the reader already knows. TryRead sends a value type to ReadPipeline and a step type to
 * ReadStep; the two call each other through the reader, so lists can nest. ReadStep only changes
 * the spelling and then reads the new node again. ReadPipeline also records which step precedes
 * which in a static table, which StepBefore answers from after the read.
 */
using System.Globalization;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Reading;

/// <summary>A list is a pipeline, a literal or a reference is a constant, and an operation is a tag of its own: <c>!Add 1</c>.</summary>
internal sealed class PipelineForms : IShortForm
{
    /// <summary>
    /// Maps each enum name to the tag, the choice field and the operand field of its step. A name
    /// of MathValueBuilder.Operation written as a tag on 1 becomes a Math map with "op" set to that
    /// name and "operand" set to 1. The names must be unique across the three enums, because
    /// ToDictionary throws on a duplicate.
    /// </summary>
    private static readonly Dictionary<string, (string Tag, string Choice, string Operand)> Operations = new[]
    {
        (Kind: typeof(MathValueBuilder.Operation), Step: ("Math", "op", "operand")),
        (
            Kind: typeof(BooleanComparisonValueBuilder.ComparisonType),
            Step: ("BooleanComparison", "comparisonType", "rightSide")
        ),
        (Kind: typeof(BooleanOperationValueBuilder.OperationType), Step: ("BooleanOperation", "operation", "operand")),
    }
        .SelectMany(family => Enum.GetNames(family.Kind), (family, name) => (name, family.Step))
        .ToDictionary();

    /// <summary>
    /// Keyed by the step object itself, not by its content. The weak table does not keep a step
    /// alive, so entries go when their steps are collected.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<
        BaseDynamicValueBuilder,
        BaseDynamicValueBuilder
    > Previous = [];

    /// <summary>The step written before this one in its list, which gives it its input; null for the first.</summary>
    public static BaseDynamicValueBuilder? StepBefore(BaseDynamicValueBuilder step) =>
        Previous.TryGetValue(step, out var before) ? before : null;

    /// <summary>
    /// Untagged empty text, and untagged text that starts with $ and a lowercase letter, yields
    /// null and so false, leaving it to other forms. "$a" is passed over this way, while "$5" goes
    /// on as a literal.
    /// </summary>
    public bool TryRead(Node node, Type expected, RecordReader reader, out object? value)
    {
        value = node switch
        {
            TextNode { Tag: null, IsEmpty: true } or TextNode { Tag: null, Text: ['$', >= 'a' and <= 'z', ..] } => null,
            _ when expected.IsAssignableTo(typeof(VanticValueBuilder)) => ReadPipeline(node, reader),
            _ when expected == typeof(BaseDynamicValueBuilder) => ReadStep(node, reader),
            _ => null,
        };
        return value is not null;
    }

    /// <summary>
    /// A node that is not an untagged list counts as a pipeline of one step. A step that reads as
    /// null is an error at its own place, so the finished list holds no gaps.
    /// </summary>
    private static VanticValueAssetBuilder ReadPipeline(Node node, RecordReader reader)
    {
        var steps = node is ListNode { Tag: null } list ? list.Items : [node];
        var pipeline = (VanticValueAssetBuilder)RecordReader.Create(node, typeof(VanticValueAssetBuilder));
        pipeline.Values =
        [
            .. steps.Select(step =>
                reader.Read<BaseDynamicValueBuilder?>(step) ?? throw step.Error("Expected a step.")
            ),
        ];

        // Pairs neighbours: steps A, B, C record A before B and B before C. This happens before
        // the player step may be inserted below, so the first written step still has no
        // predecessor in the table.
        foreach (var (before, step) in pipeline.Values.Zip(pipeline.Values.Skip(1)))
            Previous.AddOrUpdate(step, before);

        // A variable that no step leads to is the player's.
        if (pipeline.Values is [GetVariableValueAssetBuilder, ..])
            pipeline.Values.Insert(0, new PlayerValueAssetBuilder());
        return pipeline;
    }

    /// <summary>
    /// Returns null when the node needs no rewriting, which tells the caller to read it in the
    /// ordinary way. Otherwise the rewritten node, now tagged, goes back through the reader.
    /// </summary>
    private static BaseDynamicValueBuilder? ReadStep(Node node, RecordReader reader)
    {
        if (node is ListNode { Tag: null })
            return ReadPipeline(node, reader);
        // The reference case must precede the literal one, since a referenced text would match
        // both. An operation's own tag is removed from its operand, so that the operand is read as
        // a value and not as the same operation again.
        var spelled = node switch
        {
            TextNode { Tag: null, Reference: { } key } text => SpellReference(text, key, reader),
            TextNode { Tag: null } text => text with { Tag = TagOfLiteral(text) },
            { Tag: "NOT" } => node with { Tag = "BooleanNOTOperation" },
            MapNode { Tag: "Amount", Entries: [var entry] } => SpellAmount(entry, reader),
            { Tag: "Amount" } => throw node.Error(
                "'!Amount' takes one { \"@key\": quantity }; '!Amounts' takes several."
            ),
            MapNode { Tag: "Amounts" } map => new ListNode(
                map.Origin,
                "SourceList",
                map.Entries.ConvertAll(entry => SpellAmount(entry, reader))
            ),
            { Tag: { } tag } when Operations.TryGetValue(tag, out var step) => new MapNode(node.Origin, step.Tag, [])
                .With(step.Choice, new TextNode(node.Origin, null, tag))
                .With(step.Operand, node with { Tag = null }),
            _ => null,
        };
        return spelled is null ? null : reader.Read<BaseDynamicValueBuilder>(spelled);
    }

    /// <summary>
    /// The order decides the type: quoted "5" is a String, 5 an Int, 5.5 a Float. A whole number
    /// too large for long falls through to Float, and text that parses to NaN or infinity stays a
    /// String.
    /// </summary>
    private static string TagOfLiteral(TextNode text) =>
        text.IsQuoted ? "String"
        : bool.TryParse(text.Text, out _) ? "Boolean"
        : long.TryParse(text.Text, CultureInfo.InvariantCulture, out _) ? "Int"
        : float.TryParse(text.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && float.IsFinite(number)
            ? "Float"
        : "String";

    /// <summary>
    /// A key without a written body becomes a quoted String holding the asset's key; the quotes
    /// keep a key such as "12" from counting as a number. With a body, the record's class picks the
    /// tag, and the specific classes come before the general IDefinitionRecord case, which would
    /// otherwise take them.
    /// </summary>
    private static Node SpellReference(TextNode reference, string key, RecordReader reader) =>
        reader.BodyOf(reference) is null
            ? new TextNode(reference.Origin, "String", reader.Read<AssetReference>(reference).Key, IsQuoted: true)
            : reference with
            {
                Tag = reader.RecordOf(reference) switch
                {
                    IVanticVariableDefinitionAssetBuilder => "GetVariable",
                    ItemDefinitionAsset => "ItemDefinitionConcrete",
                    VirtualCurrencyDefinitionAsset => "CurrencyDefinitionConcrete",
                    IDefinitionRecord record => $"{record.TDefinition.Name}Concrete",
                    _ => throw reference.Error($"'{key}' cannot stand as a value."),
                },
            };

    /// <summary>
    /// The record behind the key decides the tag: an item gives StaticItemAmount, and any other
    /// definition record StaticCurrencyAmount. An item key with the value 5 becomes a map with
    /// "item" set to that key and "quantity" set to 5.
    /// </summary>
    private static Node SpellAmount(Entry entry, RecordReader reader)
    {
        var (tag, field) =
            reader.Read<IDefinitionRecord>(entry.Key) is ItemDefinitionAsset
                ? ("StaticItemAmount", "item")
                : ("StaticCurrencyAmount", "currency");
        return new MapNode(entry.Key.Origin, tag, []).With(field, entry.Key).With("quantity", entry.Value);
    }
}
