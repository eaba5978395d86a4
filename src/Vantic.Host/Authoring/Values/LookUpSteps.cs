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
    [Authored]
    public EVanticValueInputMode QuestLineInputMode { get; set; }

    [Authored]
    public QuestLineDefinitionAsset? QuestLineSimple { get; set; }

    [Authored, ResultType(typeof(QuestLineDefinition))]
    public VanticValueAssetBuilder? QuestLineDynamic { get; set; }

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
    [Authored]
    public EVanticValueInputMode QuestInputMode { get; set; }

    [Authored]
    public QuestDefinitionAsset? QuestSimple { get; set; }

    [Authored, ResultType(typeof(QuestDefinition))]
    public VanticValueAssetBuilder? QuestDynamic { get; set; }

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
    [Authored]
    public EVanticValueInputMode QuestTaskInputMode { get; set; }

    [Authored]
    public QuestTaskDefinitionAsset? QuestTaskSimple { get; set; }

    [Authored, ResultType(typeof(QuestTaskDefinition))]
    public VanticValueAssetBuilder? QuestTaskDynamic { get; set; }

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
    [Authored]
    public EVanticValueInputMode GameEventInputMode { get; set; }

    [Authored]
    public GameEventDefinitionAsset? GameEventSimple { get; set; }

    [Authored, ResultType(typeof(GameEventDefinition))]
    public VanticValueAssetBuilder? GameEventDynamic { get; set; }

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
    [Authored]
    public EVanticValueInputMode GameEventTaskInputMode { get; set; }

    [Authored]
    public GameEventTaskDefinitionAsset? GameEventTaskSimple { get; set; }

    [Authored, ResultType(typeof(GameEventTaskDefinition))]
    public VanticValueAssetBuilder? GameEventTaskDynamic { get; set; }

    [Authored(Main = true)]
    public override VanticValueBuilder? Definition
    {
        get => InputChoice.Chosen(GameEventTaskInputMode, GameEventTaskDynamic, GameEventTaskSimple);
        set => (GameEventTaskInputMode, GameEventTaskDynamic) = InputChoice.Given(GameEventTaskDynamic, value);
    }

    public bool Fits(StepPosition at) => at.Follows<IVanticGameEventContext>();
}
