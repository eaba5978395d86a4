/*
 * Holds the authored triggers that change quest task progress, game event task points and a game
 * event's score. The two task triggers share one shape: an operation that never reads as null and
 * a value stored through Copying. The score trigger instead takes either a plain number or a
 * worked-out value, with AmountInputMode choosing between them behind Amount. It also offers one
 * ready-made variant for each update mode. Each trigger fits only targets of its own context type.
 */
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
    /// <summary>Set the progress, or add to it.</summary>
    [Authored(Name = "operation")]
    public override Operation? Op
    {
        // An unset or null operation reads as the enum member whose value is 0, so reordering
        // Operation would change what an unset trigger does.
        get => field ?? default(Operation);
        set;
    }

    /// <summary>The progress.</summary>
    [Authored(Name = "progressValue")]
    public override VanticValueBuilder? Value
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>
    /// Tests the task's context, not that of a whole quest; a null target gives false.
    /// </summary>
    public bool Fits(Type? target) => typeof(IVanticQuestTaskContext).IsAssignableFrom(target);
}

public class UpdateGameEventTaskProgressTriggerAssetBuilder
    : UpdateGameEventTaskProgressTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>Set the points, or add to them.</summary>
    [Authored(Name = "operation")]
    public override Operation? Op
    {
        // Same fallback as for quest tasks: null may be assigned, but the zero-valued operation is
        // read back.
        get => field ?? default(Operation);
        set;
    }

    /// <summary>The points.</summary>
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
    /// <summary>Set the score, or add to it.</summary>
    [Authored(Name = "updateMode")]
    public override UpdateMode Mode { get; set; }

    /// <summary>Simple to give the score, Dynamic to work it out by steps.</summary>
    [Authored]
    public EVanticValueInputMode AmountInputMode { get; set; }

    /// <summary>The score, in the Simple mode.</summary>
    [Authored]
    public int AmountSimple { get; set; }

    /// <summary>The score, worked out by steps, in the Dynamic mode.</summary>
    [Authored(Needs = "amountInputMode"), ResultType(typeof(int))]
    public VanticValueAssetBuilder? AmountDynamic { get; set; }

    /// <summary>The score to set or add.</summary>
    [Authored(Main = true)]
    public override VanticValueBuilder? Amount
    {
        // Both amounts stay stored whichever mode is set; the mode is passed along with them to
        // pick the one that counts.
        get => InputChoice.Chosen(AmountInputMode, AmountDynamic, AmountSimple);
        // The old AmountDynamic is read before either property is assigned. AmountSimple is not
        // touched, so a number entered earlier survives.
        set => (AmountInputMode, AmountDynamic) = InputChoice.Given(AmountDynamic, value);
    }

    public bool Fits(Type? target) => typeof(IVanticGameEventContext).IsAssignableFrom(target);

    /// <summary>
    /// Select is lazy, so each enumeration makes new builders, each with its own empty
    /// AmountDynamic; variants from two passes share no state.
    /// </summary>
    public IEnumerable<BaseTriggerBuilder> CreatePermutations() =>
        Enum.GetValues<UpdateMode>()
            .Select(choice => new ModifyGameEventScoreTriggerAssetBuilder { Mode = choice, AmountDynamic = new() });
}
