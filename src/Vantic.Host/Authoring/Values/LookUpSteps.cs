using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

public class LookUpQuestLineValueAssetBuilder
    : LookupQuestLineValueBuilder,
        IVanticValueAssetBuilderConditionalUsage,
        IBuilderHasInlineVariablesList
{
    /// <summary>Simple to name the quest line, Dynamic to work it out by steps.</summary>
    [Authored]
    public EVanticValueInputMode QuestLineInputMode { get; set; }

    /// <summary>The quest line, named; used in the Simple mode.</summary>
    [Authored]
    public QuestLineDefinitionAsset? QuestLineSimple { get; set; }

    /// <summary>The quest line, worked out by steps; used in the Dynamic mode.</summary>
    [Authored, ResultType(typeof(QuestLineDefinition))]
    public VanticValueAssetBuilder? QuestLineDynamic { get; set; }

    /// <summary>The quest line to find.</summary>
    [Authored(Main = true)]
    public override VanticValueBuilder? QuestLine
    {
        get => InputChoice.Chosen(QuestLineInputMode, QuestLineDynamic, QuestLineSimple);
        set => (QuestLineInputMode, QuestLineDynamic) = InputChoice.Given(QuestLineDynamic, value);
    }

    public bool Fits(StepPosition at) =>
        at.Follows<IVanticPlayerContext>() || at.Follows<IVanticContextOwnedByPlayer>();
}

public class LookUpQuestValueAssetBuilder
    : LookupQuestValueBuilder,
        IVanticValueAssetBuilderConditionalUsage,
        IBuilderHasInlineVariablesList
{
    /// <summary>Simple to name the quest, Dynamic to work it out by steps.</summary>
    [Authored]
    public EVanticValueInputMode QuestInputMode { get; set; }

    /// <summary>The quest, named; used in the Simple mode.</summary>
    [Authored]
    public QuestDefinitionAsset? QuestSimple { get; set; }

    /// <summary>The quest, worked out by steps; used in the Dynamic mode.</summary>
    [Authored, ResultType(typeof(QuestDefinition))]
    public VanticValueAssetBuilder? QuestDynamic { get; set; }

    /// <summary>The quest to find.</summary>
    [Authored(Main = true)]
    public override VanticValueBuilder? Quest
    {
        get => InputChoice.Chosen(QuestInputMode, QuestDynamic, QuestSimple);
        set => (QuestInputMode, QuestDynamic) = InputChoice.Given(QuestDynamic, value);
    }

    public bool Fits(StepPosition at) => at.Follows<IVanticQuestLineContext>();
}

public class LookUpQuestTaskValueAssetBuilder
    : LookupQuestTaskValueBuilder,
        IVanticValueAssetBuilderConditionalUsage,
        IBuilderHasInlineVariablesList
{
    /// <summary>Simple to name the task, Dynamic to work it out by steps.</summary>
    [Authored]
    public EVanticValueInputMode QuestTaskInputMode { get; set; }

    /// <summary>The task, named; used in the Simple mode.</summary>
    [Authored]
    public QuestTaskDefinitionAsset? QuestTaskSimple { get; set; }

    /// <summary>The task, worked out by steps; used in the Dynamic mode.</summary>
    [Authored, ResultType(typeof(QuestTaskDefinition))]
    public VanticValueAssetBuilder? QuestTaskDynamic { get; set; }

    /// <summary>The quest task to find.</summary>
    [Authored(Main = true)]
    public override VanticValueBuilder? QuestTask
    {
        get => InputChoice.Chosen(QuestTaskInputMode, QuestTaskDynamic, QuestTaskSimple);
        set => (QuestTaskInputMode, QuestTaskDynamic) = InputChoice.Given(QuestTaskDynamic, value);
    }

    public bool Fits(StepPosition at) => at.Follows<IVanticQuestContext>();
}

public class LookUpSingleGameEventValueAssetBuilder
    : LookupSingleGameEventValueBuilder,
        IVanticValueAssetBuilderConditionalUsage,
        IBuilderHasInlineVariablesList
{
    /// <summary>Simple to name the game event, Dynamic to work it out by steps.</summary>
    [Authored]
    public EVanticValueInputMode GameEventInputMode { get; set; }

    /// <summary>The game event, named; used in the Simple mode.</summary>
    [Authored]
    public GameEventDefinitionAsset? GameEventSimple { get; set; }

    /// <summary>The game event, worked out by steps; used in the Dynamic mode.</summary>
    [Authored, ResultType(typeof(GameEventDefinition))]
    public VanticValueAssetBuilder? GameEventDynamic { get; set; }

    /// <summary>The game event to find.</summary>
    [Authored(Main = true)]
    public override VanticValueBuilder? Definition
    {
        get => InputChoice.Chosen(GameEventInputMode, GameEventDynamic, GameEventSimple);
        set => (GameEventInputMode, GameEventDynamic) = InputChoice.Given(GameEventDynamic, value);
    }

    public bool Fits(StepPosition at) =>
        at.Follows<IVanticGameEventContext>()
            ? at.Steps is not [.., LookupSingleGameEventValueBuilder]
            : at.Follows<IVanticQuestLineContext>()
                || at.Follows<IVanticPlayerContext>()
                || at.Follows<IVanticContextOwnedByPlayer>();
}

public class LookUpSingleGameEventTaskValueAssetBuilder
    : LookupSingleGameEventTaskValueBuilder,
        IVanticValueAssetBuilderConditionalUsage,
        IBuilderHasInlineVariablesList
{
    /// <summary>Simple to name the task, Dynamic to work it out by steps.</summary>
    [Authored]
    public EVanticValueInputMode GameEventTaskInputMode { get; set; }

    /// <summary>The task, named; used in the Simple mode.</summary>
    [Authored]
    public GameEventTaskDefinitionAsset? GameEventTaskSimple { get; set; }

    /// <summary>The task, worked out by steps; used in the Dynamic mode.</summary>
    [Authored, ResultType(typeof(GameEventTaskDefinition))]
    public VanticValueAssetBuilder? GameEventTaskDynamic { get; set; }

    /// <summary>The game event task to find.</summary>
    [Authored(Main = true)]
    public override VanticValueBuilder? Definition
    {
        get => InputChoice.Chosen(GameEventTaskInputMode, GameEventTaskDynamic, GameEventTaskSimple);
        set => (GameEventTaskInputMode, GameEventTaskDynamic) = InputChoice.Given(GameEventTaskDynamic, value);
    }

    public bool Fits(StepPosition at) => at.Follows<IVanticGameEventContext>();
}
