using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>Quests in the order of play.</summary>
[AuthoringMenu("Vantic/Definitions/Quests/Quest Line", "New Vantic Quest Line")]
public class QuestLineDefinitionAsset : ProgressionDefinitionAsset<QuestLineDefinitionBuilder, QuestLineDefinition>
{
    /// <summary>What finishing every quest pays, as <c>!Amounts</c>.</summary>
    [Authored, ResultType(typeof(IEnumerable<ResourceAmount>))]
    public VanticValueAssetBuilder? CompletionRewards { get; set; }

    /// <summary>The quests of the line, in the order they hear events.</summary>
    [Authored]
    public List<QuestDefinitionAsset>? Quests { get; set; }

    /// <summary>Rules that the line runs, on itself.</summary>
    [Authored, ContextType(typeof(IVanticQuestLineContext))]
    public EventTriggersCollectionAssetBuilder? EventTriggers { get; set; }

    protected override QuestLineDefinitionBuilder CreateInternalBuilder()
    {
        var builder = new QuestLineDefinitionBuilder
        {
            EventTriggers = EventTriggers,
            CompletionRewards = CompletionRewards,
            Quests = Quests?.CreateBuilders(),
        };
        CopyProgressionFields(builder);
        return builder;
    }
}

/// <summary>A quest, complete when its tasks are.</summary>
[AuthoringMenu("Vantic/Definitions/Quests/Quest", "New Vantic Quest")]
public class QuestDefinitionAsset : ProgressionDefinitionAsset<QuestDefinitionBuilder, QuestDefinition>
{
    /// <summary>What finishing the quest pays, as <c>!Amounts</c>.</summary>
    [Authored, ResultType(typeof(IEnumerable<ResourceAmount>))]
    public VanticValueAssetBuilder? CompletionRewards { get; set; }

    /// <summary>The tasks to finish, in the order shown.</summary>
    [Authored]
    public List<QuestTaskDefinitionAsset>? Tasks { get; set; }

    /// <summary>Rules that the quest runs, on itself.</summary>
    [Authored, ContextType(typeof(IVanticQuestContext))]
    public EventTriggersCollectionAssetBuilder? EventTriggers { get; set; }

    protected override QuestDefinitionBuilder CreateInternalBuilder()
    {
        var builder = new QuestDefinitionBuilder
        {
            EventTriggers = EventTriggers,
            CompletionRewards = CompletionRewards,
            Tasks = Tasks?.CreateBuilders(),
        };
        CopyProgressionFields(builder);
        return builder;
    }
}

/// <summary>A task, which only its own triggers advance.</summary>
[AuthoringMenu("Vantic/Definitions/Quests/Quest Task", "New Vantic Quest Task")]
public class QuestTaskDefinitionAsset : ProgressionDefinitionAsset<QuestTaskDefinitionBuilder, QuestTaskDefinition>
{
    /// <summary>The progress at which the task is done.</summary>
    [Authored]
    public int CompletionProgress { get; set; } = 1;

    /// <summary>What finishing the task pays, as <c>!Amounts</c>.</summary>
    [Authored, ResultType(typeof(IEnumerable<ResourceAmount>))]
    public VanticValueAssetBuilder? CompletionRewards { get; set; }

    /// <summary>The rules that advance the task; only these do.</summary>
    [Authored, ContextType(typeof(IVanticQuestTaskContext))]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    protected override QuestTaskDefinitionBuilder CreateInternalBuilder()
    {
        var builder = new QuestTaskDefinitionBuilder
        {
            EventTriggers = EventsAndActions,
            CompletionRewards = CompletionRewards,
            CompletionProgress = CompletionProgress,
        };
        CopyProgressionFields(builder);
        return builder;
    }
}
