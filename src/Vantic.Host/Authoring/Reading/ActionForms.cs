/*
 * Rewrites short spellings of actions, reactions and conditions into fuller nodes, which the
 * RecordReader then reads. TryRead chooses by the expected type and the node's tag, and returns
 * false where no form applies. ReadAction and a lone !If share SpellIf, which produces the
 * IfThenElse form.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

namespace OstrelGames.Vantic.Inspector.Reading;

/// <summary>An action's target defaults to its own context, <c>if</c> guards its triggers, and a bare trigger is an action.</summary>
internal sealed class ActionForms : IShortForm
{
    public bool TryRead(Node node, Type expected, RecordReader reader, out object? value)
    {
        // Order matters: untagged text is turned away before the type checks. SpellIf changes the
        // tag, so reading its result does not match the If case again.
        value = node switch
        {
            TextNode { Tag: null } => null,
            _ when expected.IsAssignableTo(typeof(TriggerActionBuilder)) => ReadAction(node, reader),
            _ when expected.IsAssignableTo(typeof(EventTriggersCollectionBuilder)) => ReadCollection(node, reader),
            MapNode { Tag: "If" } map when expected == typeof(BaseTriggerBuilder) => reader.Read<BaseTriggerBuilder>(
                SpellIf(map)
            ),
            _ => null,
        };
        return value is not null;
    }

    private static EventTriggersCollectionAssetBuilder ReadCollection(Node node, RecordReader reader)
    {
        var actions = reader.Read<List<TriggerActionBuilder>>(node);
        // An empty list passes and gives an empty collection; a null action is refused.
        return actions.TrueForAll(action => action?.EventTypeName is not null)
            ? new() { TriggerActions = actions }
            : throw node.Error("Each reaction here needs an 'event'.");
    }

    private static object ReadAction(Node node, RecordReader reader)
    {
        // An untagged map is the action itself; any other node, such as a tagged trigger, becomes
        // its triggers.
        var action = node is MapNode { Tag: null } written ? written : Fields(node).With("triggers", node);
        if (action["target"] is null)
            action = action.With("target", new TextNode(node.Origin, "ThisContext", ""));
        // With if: C and triggers: T, the triggers become an IfThenElse whose branch has condition
        // C and actions T.
        if (action["if"] is { } condition && action["triggers"] is { } triggers)
            action = action
                .Without("if")
                .With("triggers", SpellIf(Fields(condition).With("condition", condition).With("then", triggers)));
        return reader.Fill(RecordReader.Create(node, typeof(TriggerActionAssetBuilder)), action);
    }

    /// <summary>
    /// Condition C, then T and else E become branches with condition C and actions T, plus
    /// elseBranchActions E.
    /// </summary>
    private static MapNode SpellIf(MapNode map)
    {
        var then = map["then"] ?? throw map.Error("'!If' needs 'then'.");
        var branch = (map with { Tag = null }).Without("then", "else").With("actions", then);
        var spelled = (Fields(map) with { Tag = "IfThenElse" }).With("branches", branch);
        return map["else"] is { } otherwise ? spelled.With("elseBranchActions", otherwise) : spelled;
    }

    /// <summary>
    /// Made-up nodes take the origin of a written one, so they still point to a place in the
    /// content.
    /// </summary>
    private static MapNode Fields(Node at) => new(at.Origin, null, []);
}
