/*
 * Reads triggers and later refuses settings in them that would have no effect. TryRead fills each
 * trigger and remembers it beside the map it was written as; Verify must run after all records are
 * filled, and walks that list. It compares the reactions with the events a trigger offers, and the
 * operation field with the kind of variable being modified.
 */
using System.Reflection;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Reading;

/// <summary>Refuses the settings of a trigger that the framework would drop without a word.</summary>
internal sealed class TriggerChecks : IShortForm
{
    /// <summary>
    /// When several unused fields are written, the first in this order is the one named in the
    /// error.
    /// </summary>
    private static readonly string[] OperationFields = ["op", "listOp", "setOp"];

    /// <summary>
    /// The written map is kept because the filled trigger alone does not show which fields the
    /// content spelled out.
    /// </summary>
    private readonly List<(object Trigger, MapNode Written)> triggers = [];

    /// <summary>
    /// Takes only maps whose class is known and derives from BaseTriggerBuilder; anything else
    /// returns false and is left to other forms.
    /// </summary>
    public bool TryRead(Node node, Type expected, RecordReader reader, out object? value)
    {
        value = null;
        if (expected != typeof(BaseTriggerBuilder) || node is not MapNode map)
            return false;
        if (reader.ClassOf(map) is not { } type || !type.IsAssignableTo(expected))
            return false;

        value = reader.Fill(RecordReader.Create(map, type), map);
        triggers.Add((value, map));
        return true;
    }

    /// <summary>Checks every trigger read. Only once all records are filled is it known what kind a variable is.</summary>
    public void Verify(ICollection<ContentException> found)
    {
        foreach (var (trigger, written) in triggers)
        {
            // Caught per trigger, so one mistake does not hide those of later triggers. Within a
            // trigger, the first mistake ends its checks.
            try
            {
                RefuseUnheardReactions(trigger, written);
                if (trigger is ModifyVariableTriggerAssetBuilder { Reference: { } variable })
                    RefuseUnusedOperation(variable, written);
            }
            catch (ContentException mistake)
            {
                found.Add(mistake);
            }
        }
    }

    private static void RefuseUnheardReactions(object trigger, MapNode written)
    {
        foreach (var property in trigger.GetType().GetProperties())
        {
            // Properties without the attribute, without reactions or without actions are passed
            // over. The match is by exact event type, so an action for a derived event counts as
            // unheard.
            if (
                property.GetCustomAttribute<ReactionEventTriggersAttribute>()?.ReactionEventTypes is { } offered
                && property.GetValue(trigger) is EventTriggersCollectionBuilder reactions
                && reactions.TriggerActions?.Find(action => !offered.Contains(action.EventType)) is { } unheard
            )
                throw written.Error(
                    $"'!{written.Tag}' never answers with {unheard.EventType?.Name}, only with {string.Join(", ", offered.Select(type => type.Name))}."
                );
        }
    }

    private static void RefuseUnusedOperation(VariableAssetOrInlineReference variable, MapNode written)
    {
        var used = variable switch
        {
            { IsHashSet: true } => "setOp",
            { IsList: true } => "listOp",
            _ => "op",
        };
        // Refused only when the fitting field is missing and another is present: a list variable
        // with just "op" fails, while one with "listOp", or with no operation field at all,
        // passes.
        if (written[used] is null && Array.Find(OperationFields, name => written[name] is not null) is { } unused)
            throw written.Error($"This kind of variable changes by '{used}', not by '{unused}'.");
    }
}
