/*
 * Holds the authored data of a quest line: its quests, its completion rewards, and the texts,
 * conditions, triggers and variables that it passes on to ProgressionDefinition. The constructor
 * accepts nulls and turns the quests and rewards into non-null properties, so code that reads a
 * finished definition needs no null checks on them. Create is the route for building one in code;
 * it fills in an id and leaves the other defaults to the constructor. The properties have no
 * setters, so a change means building a new definition, with the same id if it must still equal
 * the old one.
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

/// <summary>An ordered list of quests.</summary>
[JsonType("Vantic/Definitions", "Quest Line")]
public class QuestLineDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    IEnumerable<QuestDefinition?>? quests,
    EventTriggersCollection<IVanticQuestLineContext>? eventTriggers,
    IVanticValue<IVanticQuestLineContext, QuestLineEvent, NoInput, string>? titleValue,
    IVanticValue<IVanticQuestLineContext, QuestLineEvent, NoInput, string>? descriptionValue,
    IVanticValue<IVanticQuestLineContext, QuestLineEvent, NoInput, BoxBool>? visibilityCondition,
    IVanticValue<IVanticQuestLineContext, QuestLineEvent, NoInput, BoxBool>? enabledCondition,
    IVanticValue<IVanticQuestLineContext, QuestLineEvent, NoInput, IEnumerable<ResourceAmount>>? completionRewards,
    IEnumerable<VariableDefinition?>? variableDefinitions
)
    : ProgressionDefinition<IVanticQuestLineContext, QuestLineEvent>(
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
    /// Freeze accepts a null sequence and null entries, and gives a non-null list without null
    /// entries.
    /// </summary>
    public ImmutableList<QuestDefinition> Quests { get; } = quests.Freeze();
    /// <summary>
    /// Rewards are a value computed in the quest line's context, not a fixed list, so the amounts
    /// can depend on that context. A missing value is replaced by a null value object.
    /// </summary>
    public IVanticValue<
        IVanticQuestLineContext,
        QuestLineEvent,
        NoInput,
        IEnumerable<ResourceAmount>
    > CompletionRewards { get; } = completionRewards.OrNullValue();

    /// <summary>
    /// Omitting the id yields a new random one on each call, and equality goes by class and id, so
    /// two otherwise identical calls give unequal quest lines. Pass a fixed id where the definition
    /// must be recognised again.
    /// </summary>
    public static QuestLineDefinition Create(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        IEnumerable<QuestDefinition?>? quests = null,
        EventTriggersCollection<IVanticQuestLineContext>? eventTriggers = null,
        IVanticValue<IVanticQuestLineContext, QuestLineEvent, NoInput, string>? titleValue = null,
        IVanticValue<IVanticQuestLineContext, QuestLineEvent, NoInput, string>? descriptionValue = null,
        IVanticValue<IVanticQuestLineContext, QuestLineEvent, NoInput, BoxBool>? visibilityCondition = null,
        IVanticValue<IVanticQuestLineContext, QuestLineEvent, NoInput, BoxBool>? enabledCondition = null,
        IVanticValue<IVanticQuestLineContext, QuestLineEvent, NoInput, IEnumerable<ResourceAmount>>? completionRewards =
            null,
        IEnumerable<VariableDefinition?>? variableDefinitions = null
    ) =>
        new(
            id ?? Guid.NewGuid(),
            name,
            alternateIds,
            tags,
            quests,
            eventTriggers,
            titleValue,
            descriptionValue,
            visibilityCondition,
            enabledCondition,
            completionRewards,
            variableDefinitions
        );
}
