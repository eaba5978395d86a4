/*
 * Describes a single quest objective as data: how much progress finishes it and what it then pays
 * out, on top of the texts, conditions, triggers and variables kept by ProgressionDefinition. The
 * class counts no progress itself; it only stores the target, while its values and triggers are
 * typed to IVanticQuestTaskContext and run against that context. Both the constructor and Create
 * end in the same property initialisers, so the cap on the target and the replacement of missing
 * rewards apply however a task is built.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>One objective of a quest, advanced by its triggers.</summary>
[JsonType("Vantic/Definitions", "Quest Task")]
public class QuestTaskDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    uint completionProgress,
    EventTriggersCollection<IVanticQuestTaskContext>? eventTriggers,
    IVanticValue<IVanticQuestTaskContext, QuestTaskEvent, NoInput, string>? titleValue,
    IVanticValue<IVanticQuestTaskContext, QuestTaskEvent, NoInput, string>? descriptionValue,
    IVanticValue<IVanticQuestTaskContext, QuestTaskEvent, NoInput, BoxBool>? visibilityCondition,
    IVanticValue<IVanticQuestTaskContext, QuestTaskEvent, NoInput, BoxBool>? enabledCondition,
    IVanticValue<IVanticQuestTaskContext, QuestTaskEvent, NoInput, IEnumerable<ResourceAmount>>? completionRewards,
    IEnumerable<VariableDefinition?>? variableDefinitions
)
    : ProgressionDefinition<IVanticQuestTaskContext, QuestTaskEvent>(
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
    /// <summary>The progress at which the task is complete; it fits a signed integer.</summary>
    public uint CompletionProgress { get; } = Math.Min(completionProgress, int.MaxValue);
    /// <summary>
    /// These are the task's own rewards, typed to the task context and so separate from those of a
    /// quest line. OrNullValue makes the property non-null even when no rewards were authored.
    /// </summary>
    public IVanticValue<
        IVanticQuestTaskContext,
        QuestTaskEvent,
        NoInput,
        IEnumerable<ResourceAmount>
    > CompletionRewards { get; } = completionRewards.OrNullValue();

    /// <summary>
    /// With no arguments this gives a task that one unit of progress completes. The target is
    /// capped in the constructor, not here: 3,000,000,000 is stored as 2,147,483,647, while 0 stays
    /// 0. As the id is random when omitted, a task that must match an earlier one needs an explicit
    /// id.
    /// </summary>
    public static QuestTaskDefinition Create(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        uint completionProgress = 1,
        EventTriggersCollection<IVanticQuestTaskContext>? eventTriggers = null,
        IVanticValue<IVanticQuestTaskContext, QuestTaskEvent, NoInput, string>? titleValue = null,
        IVanticValue<IVanticQuestTaskContext, QuestTaskEvent, NoInput, string>? descriptionValue = null,
        IVanticValue<IVanticQuestTaskContext, QuestTaskEvent, NoInput, BoxBool>? visibilityCondition = null,
        IVanticValue<IVanticQuestTaskContext, QuestTaskEvent, NoInput, BoxBool>? enabledCondition = null,
        IVanticValue<IVanticQuestTaskContext, QuestTaskEvent, NoInput, IEnumerable<ResourceAmount>>? completionRewards =
            null,
        IEnumerable<VariableDefinition?>? variableDefinitions = null
    ) =>
        new(
            id ?? Guid.NewGuid(),
            name,
            alternateIds,
            tags,
            completionProgress,
            eventTriggers,
            titleValue,
            descriptionValue,
            visibilityCondition,
            enabledCondition,
            completionRewards,
            variableDefinitions
        );
}
