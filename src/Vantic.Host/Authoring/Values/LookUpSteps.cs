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
        get =>
            QuestLineInputMode == EVanticValueInputMode.Dynamic ? QuestLineDynamic
            : QuestLineSimple is null ? null
            : VanticValueAssetBuilder.Simple(QuestLineSimple);
        set =>
            (QuestLineInputMode, QuestLineDynamic) = (
                EVanticValueInputMode.Dynamic,
                VanticValueAssetBuilder.Sharing(QuestLineDynamic, value)
            );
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
        get =>
            QuestInputMode == EVanticValueInputMode.Dynamic ? QuestDynamic
            : QuestSimple is null ? null
            : VanticValueAssetBuilder.Simple(QuestSimple);
        set =>
            (QuestInputMode, QuestDynamic) = (
                EVanticValueInputMode.Dynamic,
                VanticValueAssetBuilder.Sharing(QuestDynamic, value)
            );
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
        get =>
            QuestTaskInputMode == EVanticValueInputMode.Dynamic ? QuestTaskDynamic
            : QuestTaskSimple is null ? null
            : VanticValueAssetBuilder.Simple(QuestTaskSimple);
        set =>
            (QuestTaskInputMode, QuestTaskDynamic) = (
                EVanticValueInputMode.Dynamic,
                VanticValueAssetBuilder.Sharing(QuestTaskDynamic, value)
            );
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
        get =>
            GameEventInputMode == EVanticValueInputMode.Dynamic ? GameEventDynamic
            : GameEventSimple is null ? null
            : VanticValueAssetBuilder.Simple(GameEventSimple);
        set =>
            (GameEventInputMode, GameEventDynamic) = (
                EVanticValueInputMode.Dynamic,
                VanticValueAssetBuilder.Sharing(GameEventDynamic, value)
            );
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
        get =>
            GameEventTaskInputMode == EVanticValueInputMode.Dynamic ? GameEventTaskDynamic
            : GameEventTaskSimple is null ? null
            : VanticValueAssetBuilder.Simple(GameEventTaskSimple);
        set =>
            (GameEventTaskInputMode, GameEventTaskDynamic) = (
                EVanticValueInputMode.Dynamic,
                VanticValueAssetBuilder.Sharing(GameEventTaskDynamic, value)
            );
    }

    public bool Fits(StepPosition at) => at.Follows<IVanticGameEventContext>();
}
