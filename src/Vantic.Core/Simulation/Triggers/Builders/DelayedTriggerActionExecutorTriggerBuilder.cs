/*
 * Builds a trigger that waits for a computed time and then runs its actions, in one form for
 * player contexts and another for contexts owned by a player. Build refuses other contexts, builds
 * the delay and the actions, and stops early on failure or when only validating. Otherwise it
 * picks a finishing delegate for the event and context types, which casts the built parts back to
 * their exact types and creates the trigger. These delegates are cached statically, so builder
 * instances share them.
 */
using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

/// <summary>Authors actions that run later than the event which causes them.</summary>
public class DelayedTriggerActionExecutorTriggerBuilder : BaseTriggerBuilder
{
    /// <summary>
    /// Both finishing methods take their type arguments as context, then event, the reverse of the
    /// order in the cache key below.
    /// </summary>
    public static readonly GenericMethod<FinishBuildingTrigger> ForPlayerContextMethod = new(
        typeof(DelayedTriggerActionExecutorTriggerBuilder),
        nameof(StaticFinishBuildingTriggerForPlayerContext)
    );
    public static readonly GenericMethod<FinishBuildingTrigger> ForContextOwnedByPlayerMethod = new(
        typeof(DelayedTriggerActionExecutorTriggerBuilder),
        nameof(StaticFinishBuildingTriggerForContextOwnedByPlayer)
    );

    private static readonly ConcurrentDictionary<(Type Event, Type Context), FinishBuildingTrigger> cachedDelegates =
        new();

    /// <summary>Creates the trigger of the context's kind from the built delay value and actions.</summary>
    public delegate VanticTriggerBuilderResult FinishBuildingTrigger(object delayTimeValue, object deferredActions);

    public override string Name => "Execute Actions On Time Delay (Asynchronously)";

    /// <summary>How long to wait.</summary>
    public virtual VanticValueBuilder? DelayTime { get; set; }

    /// <summary>What runs once the time has passed.</summary>
    public virtual List<TriggerActionBuilder>? DeferredActions { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        if (!ContextKind<Tcontext>.IsPlayer && !ContextKind<Tcontext>.IsOwnedByPlayer)
            return PlayerContextExpected<Tcontext>();

        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        // An unset delay is reported with this message rather than treated as no wait.
        var delay = build.Value<BoxTimeSpan>(DelayTime, "Missing 'DelayTime'.");
        // The index points at the faulty entry: 2 gives "DeferredActions[2] had a value that
        // failed to build."
        var actions = build.Actions<Tcontext, Tevent>(
            DeferredActions,
            index => $"{nameof(DeferredActions)}[{index}] had a value that failed to build."
        );
        // This must precede the validation exit, or bad authoring would be reported as valid. It
        // also keeps failed parts away from the casts in the finishing methods.
        if (build.Failure is { } failure)
            return failure;
        // Validation ends here, with no delegate looked up and no trigger created.
        if (mode == VanticBuilderMode.ValidateOnly)
            return VanticTriggerBuilderResult<Tevent, Tcontext>.ValidationSuccessResult;

        // A context that is both a player and owned by one gets the player form, because that is
        // tested first. The factory depends only on its key, so if threads race and run it twice,
        // either delegate serves.
        var finish = cachedDelegates.GetOrAdd(
            (typeof(Tevent), typeof(Tcontext)),
            static types =>
                (
                    types.Context.IsAssignableTo(typeof(IVanticPlayerContext))
                        ? ForPlayerContextMethod
                        : ForContextOwnedByPlayerMethod
                ).For(types.Context, types.Event)
        );
        return finish(delay, actions);
    }

    /// <summary>
    /// The parameters are plain objects so that one delegate type fits every type pair. The casts
    /// hold only while Build produces the delay and actions for this same context and event.
    /// </summary>
    private static VanticTriggerBuilderResult StaticFinishBuildingTriggerForPlayerContext<Tcontext, Tevent>(
        object delayTimeValue,
        object deferredActions
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        new VanticTriggerBuilderResult<Tevent, Tcontext>(
            new DelayedTriggerActionExecutorTrigger_PlayerContext<Tcontext, Tevent>(
                (IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>)delayTimeValue,
                (TriggerActionList<Tcontext, Tevent>)deferredActions
            )
        );

    /// <summary>
    /// Takes the same parts under the same casts as the player form; only the trigger class
    /// differs.
    /// </summary>
    private static VanticTriggerBuilderResult StaticFinishBuildingTriggerForContextOwnedByPlayer<Tcontext, Tevent>(
        object delayTimeValue,
        object deferredActions
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        new VanticTriggerBuilderResult<Tevent, Tcontext>(
            new DelayedTriggerActionExecutorTrigger_ContextOwnedByPlayer<Tcontext, Tevent>(
                (IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>)delayTimeValue,
                (TriggerActionList<Tcontext, Tevent>)deferredActions
            )
        );
}
