using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Quest;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

public class UpdateQuestTaskProgressTriggerAssetBuilder
    : UpdateQuestTaskProgressTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    [Authored(Name = "operation")]
    public override Operation? Op
    {
        get => field ?? default(Operation);
        set;
    }

    [Authored(Name = "progressValue")]
    public override VanticValueBuilder? Value
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(Type? target) => typeof(IVanticQuestTaskContext).IsAssignableFrom(target);
}

public class UpdateGameEventTaskProgressTriggerAssetBuilder
    : UpdateGameEventTaskProgressTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    [Authored(Name = "operation")]
    public override Operation? Op
    {
        get => field ?? default(Operation);
        set;
    }

    [Authored(Name = "pointsValue")]
    public override VanticValueBuilder? Value
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(Type? target) => typeof(IVanticGameEventTaskContext).IsAssignableFrom(target);
}

public class ModifyGameEventScoreTriggerAssetBuilder
    : ModifyGameEventScoreTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage,
        ITriggerBuilderWithPermutations
{
    [Authored(Name = "updateMode")]
    public override UpdateMode Mode { get; set; }

    [Authored]
    public EVanticValueInputMode AmountInputMode { get; set; }

    [Authored]
    public int AmountSimple { get; set; }

    [Authored(Needs = "amountInputMode"), ResultType(typeof(int))]
    public VanticValueAssetBuilder? AmountDynamic { get; set; }

    [Authored(Main = true)]
    public override VanticValueBuilder? Amount
    {
        get => InputChoice.Chosen(AmountInputMode, AmountDynamic, AmountSimple);
        set => (AmountInputMode, AmountDynamic) = InputChoice.Given(AmountDynamic, value);
    }

    public bool Fits(Type? target) => typeof(IVanticGameEventContext).IsAssignableFrom(target);

    public IEnumerable<BaseTriggerBuilder> CreatePermutations() =>
        Enum.GetValues<UpdateMode>()
            .Select(choice => new ModifyGameEventScoreTriggerAssetBuilder { Mode = choice, AmountDynamic = new() });
}
