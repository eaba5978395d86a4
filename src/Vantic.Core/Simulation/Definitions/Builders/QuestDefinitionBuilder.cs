/*
 * Turns an authored quest into a QuestDefinition together with its tasks. BuildDefinition collects
 * the shared fields from the base class, builds the completion rewards, and then has the task
 * builders produce the tasks that the quest will own.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds a quest and its tasks.</summary>
[JsonType("Vantic/Definitions/Builders", "Quest")]
public class QuestDefinitionBuilder : ProgressionDefinitionBuilder<QuestDefinition, IVanticQuestContext, QuestEvent>
{
    public virtual VanticValueBuilder? CompletionRewards { get; set; }
    public virtual List<QuestTaskDefinitionBuilder>? Tasks { get; set; }

    protected override QuestDefinition BuildDefinition()
    {
        var shared = BuildSharedFields();
        // The rewards are built against the context and event of the quest, not those of a task,
        // and the pipeline has to yield a sequence of resource amounts.
        var rewards = BuilderFields<IVanticQuestContext, QuestEvent>.Value<IEnumerable<ResourceAmount>>(
            CompletionRewards
        );
        return new(
            Id,
            Name,
            ValidateAndGetAlternateIds(),
            ValidateAndBuildTags(),
            shared.Triggers,
            shared.Title,
            shared.Description,
            shared.Visible,
            shared.Enabled,
            rewards,
            ValidateAndBuildQuestTasks(),
            BuildVariables()
        );
    }

    /// <summary>
    /// A null entry is an error here, not a gap to skip. The field name is passed so that the error
    /// can say where it lies.
    /// </summary>
    public ImmutableList<QuestTaskDefinition> ValidateAndBuildQuestTasks() =>
        BuilderFields.BuildAll(Tasks, nameof(Tasks), "Quest task entry cannot be null.", task => task.Build());
}
