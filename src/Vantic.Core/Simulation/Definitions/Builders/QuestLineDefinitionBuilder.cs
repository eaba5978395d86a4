/*
 * Turns an authored quest line into a QuestLineDefinition together with its quests. Building runs
 * down the tree: BuildDefinition has the quest builders build their quests, and those in turn
 * build their tasks, so a fault deep in one task can stop the whole line.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds a quest line and its quests.</summary>
[JsonType("Vantic/Definitions/Builders", "Quest Line")]
public class QuestLineDefinitionBuilder
    : ProgressionDefinitionBuilder<QuestLineDefinition, IVanticQuestLineContext, QuestLineEvent>
{
    public virtual VanticValueBuilder? CompletionRewards { get; set; }
    public virtual List<QuestDefinitionBuilder>? Quests { get; set; }

    protected override QuestLineDefinition BuildDefinition()
    {
        var shared = BuildSharedFields();
        var rewards = BuilderFields<IVanticQuestLineContext, QuestLineEvent>.Value<IEnumerable<ResourceAmount>>(
            CompletionRewards
        );
        // The quests come straight after the tags here, whereas a quest takes its tasks after the
        // rewards. Mind the position when copying arguments between the two builders.
        return new(
            Id,
            Name,
            ValidateAndGetAlternateIds(),
            ValidateAndBuildTags(),
            ValidateAndBuildQuests(),
            shared.Triggers,
            shared.Title,
            shared.Description,
            shared.Visible,
            shared.Enabled,
            rewards,
            BuildVariables()
        );
    }

    /// <summary>
    /// A null quest is refused with this message, not dropped from the line.
    /// </summary>
    public ImmutableList<QuestDefinition> ValidateAndBuildQuests() =>
        BuilderFields.BuildAll(Quests, nameof(Quests), "Quest entry cannot be null.", quest => quest.Build());
}
