/*
 * Turns an authored change of a quest task's progress into its trigger, with the context fixed to
 * IVanticQuestTaskContext and the event type left open. The base class supplies the operation and
 * built amount; this class adds the choice of trigger, the refusal texts and its own reporting of
 * a failed value.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Triggers.Quest;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Quest;

/// <summary>Authors a change of a quest task's progress.</summary>
public class UpdateQuestTaskProgressTriggerBuilder : TaskProgressTriggerBuilder<IVanticQuestTaskContext>
{
    public const string TriggerName = "Update Quest Task Progress";

    public override string Name => TriggerName;

    protected override string ContextRefusal =>
        "Context of type 'IVanticQuestTaskContext' required. Got context of type '";

    protected override string InvalidOperationEnding => "' is not a valid quest task progress update operation type.";

    /// <summary>
    /// Add increments by the amount; another operation sets the progress to it.
    /// </summary>
    protected override IVanticTrigger<Tevent, IVanticQuestTaskContext> Create<Tevent>(
        Operation op,
        IVanticValue<IVanticQuestTaskContext, Tevent, NoInput, BoxInt> amount
    ) =>
        op == Operation.Add
            ? new IncrementQuestTaskProgressTrigger<Tevent>(amount)
            : new SetQuestTaskProgressTrigger<Tevent>(amount);

    /// <summary>A failed value is reported by its own exception, or by its message.</summary>
    protected override VanticTriggerBuilderResult? RefuseValue(VanticValueBuilderResult result) =>
        result.Status == VanticBuilderStatus.Success ? null
        : result.Error is { } error ? new(error, this)
        : new(this, $"Value validation failed: {result.Message}");
}
