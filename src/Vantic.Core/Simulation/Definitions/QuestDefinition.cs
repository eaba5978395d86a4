/*
 * Describes a quest: its tasks in order and the rewards for completing it, on top of the texts,
 * conditions, triggers and variables that ProgressionDefinition holds. Construction replaces
 * absent parts and fixes the task list; nothing here tracks a player's progress. Create is a
 * shorter way to the same constructor.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>An ordered list of tasks within a quest line.</summary>
[JsonType("Vantic/Definitions", "Quest")]
public class QuestDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    EventTriggersCollection<IVanticQuestContext>? eventTriggers,
    IVanticValue<IVanticQuestContext, QuestEvent, NoInput, string>? titleValue,
    IVanticValue<IVanticQuestContext, QuestEvent, NoInput, string>? descriptionValue,
    IVanticValue<IVanticQuestContext, QuestEvent, NoInput, BoxBool>? visibilityCondition,
    IVanticValue<IVanticQuestContext, QuestEvent, NoInput, BoxBool>? enabledCondition,
    IVanticValue<IVanticQuestContext, QuestEvent, NoInput, IEnumerable<ResourceAmount>>? completionRewards,
    IEnumerable<QuestTaskDefinition?>? tasks,
    IEnumerable<VariableDefinition?>? variableDefinitions
)
    : ProgressionDefinition<IVanticQuestContext, QuestEvent>(
        id,
        name,
        alternateIds,
        tags,
        eventTriggers,
        titleValue,
        descriptionValue,
        visibilityCondition,
        enabledCondition,
        variableDefinitions
    )
{
    /// <summary>
    /// Holds a value to be worked out against a quest context, not a finished list, so the amounts
    /// can depend on the quest at hand.
    /// </summary>
    public IVanticValue<
        IVanticQuestContext,
        QuestEvent,
        NoInput,
        IEnumerable<ResourceAmount>
    > CompletionRewards { get; } = completionRewards.OrNullValue();
    /// <summary>
    /// Order is kept, but nulls in a copied sequence are dropped and later tasks move up: A, null,
    /// B becomes A, B, which puts B at index 1 instead of 2. An ImmutableList is taken over without
    /// a copy, and null gives an empty list.
    /// </summary>
    public ImmutableList<QuestTaskDefinition> Tasks { get; } = tasks.Freeze();

    /// <summary>
    /// A call without arguments gives a quest with no tasks, a random id and both conditions
    /// constant false. Pass an id if the quest must keep the same identity between calls. The
    /// constructor takes completionRewards and tasks between the conditions and the variables, and
    /// this call follows that order by position.
    /// </summary>
    public static QuestDefinition Create(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        EventTriggersCollection<IVanticQuestContext>? eventTriggers = null,
        IVanticValue<IVanticQuestContext, QuestEvent, NoInput, string>? titleValue = null,
        IVanticValue<IVanticQuestContext, QuestEvent, NoInput, string>? descriptionValue = null,
        IVanticValue<IVanticQuestContext, QuestEvent, NoInput, BoxBool>? visibilityCondition = null,
        IVanticValue<IVanticQuestContext, QuestEvent, NoInput, BoxBool>? enabledCondition = null,
        IVanticValue<IVanticQuestContext, QuestEvent, NoInput, IEnumerable<ResourceAmount>>? completionRewards = null,
        IEnumerable<QuestTaskDefinition?>? tasks = null,
        IEnumerable<VariableDefinition?>? variableDefinitions = null
    ) =>
        new(
            id ?? Guid.NewGuid(),
            name,
            alternateIds,
            tags,
            eventTriggers,
            titleValue,
            descriptionValue,
            visibilityCondition,
            enabledCondition,
            completionRewards,
            tasks,
            variableDefinitions
        );
}
