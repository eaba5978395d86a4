/*
 * Turns an authored points change for a game event task into its trigger, with the context fixed
 * to IVanticGameEventTaskContext and the event type left open. The base class supplies the
 * operation and the built amount, and this class adds the refusal texts and the choice of trigger.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders.GameEvents;

/// <summary>Authors a change of the points of a game event's task.</summary>
public class UpdateGameEventTaskProgressTriggerBuilder : TaskProgressTriggerBuilder<IVanticGameEventTaskContext>
{
    public const string TriggerName = "Update Game Event Task Points";

    public override string Name => TriggerName;

    protected override string ContextRefusal =>
        "Context of type 'IVanticGameEventTaskContext' required. Got context of type '";

    protected override string InvalidOperationEnding => "' is not a valid task points update operation type.";

    /// <summary>
    /// Add gives the trigger that increments by the amount; whatever other operation arrives here
    /// gives the one that sets it.
    /// </summary>
    protected override IVanticTrigger<Tevent, IVanticGameEventTaskContext> Create<Tevent>(
        Operation op,
        IVanticValue<IVanticGameEventTaskContext, Tevent, NoInput, BoxInt> amount
    ) =>
        op == Operation.Add
            ? new IncrementGameEventTaskPointsTrigger<Tevent>(amount)
            : new SetGameEventTaskPointsTrigger<Tevent>(amount);
}
