using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

/// <summary>Authors actions that run later than the event which causes them.</summary>
public class DelayedTriggerActionExecutorTriggerBuilder : BaseTriggerBuilder
{
    public override string Name => "Execute Actions On Time Delay (Asynchronously)";
    public virtual VanticValueBuilder? DelayTime { get; set; }
    public virtual List<TriggerActionBuilder>? DeferredActions { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        if (!ContextKind<Tcontext>.IsPlayer && !ContextKind<Tcontext>.IsOwnedByPlayer)
            return PlayerContextExpected<Tcontext>();

        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        var delay = build.Value<BoxTimeSpan>(DelayTime);
        var actions = build.Actions<Tcontext, Tevent>(
            DeferredActions,
            index => $"{nameof(DeferredActions)}[{index}] had a value that failed to build."
        );
        return build.Finish(() =>
            ContextKind<Tcontext>.IsPlayer
                ? new DelayedTriggerActionExecutorTrigger_PlayerContext<Tcontext, Tevent>(delay, actions)
                : new DelayedTriggerActionExecutorTrigger_ContextOwnedByPlayer<Tcontext, Tevent>(delay, actions)
        );
    }
}
