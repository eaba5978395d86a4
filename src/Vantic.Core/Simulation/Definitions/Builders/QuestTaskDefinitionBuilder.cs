/*
 * Turns an authored quest task into a QuestTaskDefinition, the innermost level of a quest line,
 * and raises its progress goal to 1 where it was authored lower.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds a quest task, which takes a progress of at least 1 to complete.</summary>
[JsonType("Vantic/Definitions/Builders", "Quest Task")]
public class QuestTaskDefinitionBuilder
    : ProgressionDefinitionBuilder<QuestTaskDefinition, IVanticQuestTaskContext, QuestTaskEvent>
{
    public virtual VanticValueBuilder? CompletionRewards { get; set; }
    /// <summary>
    /// An authored zero or negative number stays readable here and is corrected only when the task
    /// is built.
    /// </summary>
    public virtual int CompletionProgress { get; set; } = 1;

    protected override QuestTaskDefinition BuildDefinition()
    {
        var shared = BuildSharedFields();
        var rewards = BuilderFields<IVanticQuestTaskContext, QuestTaskEvent>.Value<IEnumerable<ResourceAmount>>(
            CompletionRewards
        );
        // The progress is raised to 1 before the cast to uint: 0 and -5 both become 1, and 7 stays
        // 7. Cast first, -5 would wrap to 4294967291 in an unchecked context.
        return new(
            Id,
            Name,
            ValidateAndGetAlternateIds(),
            ValidateAndBuildTags(),
            (uint)Math.Max(1, CompletionProgress),
            shared.Triggers,
            shared.Title,
            shared.Description,
            shared.Visible,
            shared.Enabled,
            rewards,
            BuildVariables()
        );
    }
}
