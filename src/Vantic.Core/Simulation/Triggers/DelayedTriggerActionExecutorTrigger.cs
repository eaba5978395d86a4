using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using log4net;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>
/// Returns at once, and runs its actions after a delay under the player's event lock.
/// Without a delay they run as soon as the current root event has been handled.
/// </summary>
public abstract record DelayedTriggerActionExecutorTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> DelayTime,
    TriggerActionList<Tcontext, Tevent> DeferredActions
) : SynchronousTrigger<Tevent, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(DelayedTriggerActionExecutorTrigger<,>));

    /// <summary>A timer holds at most about 49 days; longer delays are waited out in pieces.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromDays(30);

    protected override void Fire(Tevent evt, Tcontext context)
    {
        if (DeferredActions.IsEmpty)
            return;

        TimeSpan delay = DelayTime.Resolve(context, evt);
        _ = InternalDelayedExecuteAsync((Tevent)evt.Retain(), context, delay);
    }

    protected abstract IVanticPlayerContext GetPlayer(Tcontext context);

    /// <summary>The deferred run: waits out the delay, then fires the actions under the player's event lock.</summary>
    public async Task InternalDelayedExecuteAsync(Tevent evt, Tcontext context, TimeSpan delayTime)
    {
        try
        {
            for (var left = delayTime; left > TimeSpan.Zero; left -= LongestWait)
                await Task.Delay(left < LongestWait ? left : LongestWait, VanticClock.Provider).ConfigureAwait(false);

            using (await GetPlayer(context).LockFireEventAsync().ConfigureAwait(false))
                await DeferredActions.FireAsync(context, evt).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            Log.Error($"An action deferred from {typeof(Tevent).Name} failed.", error);
        }
    }
}

/// <summary>Defers actions on a player.</summary>
public sealed record DelayedTriggerActionExecutorTrigger_PlayerContext<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> DelayTime,
    TriggerActionList<Tcontext, Tevent> DeferredActions
) : DelayedTriggerActionExecutorTrigger<Tcontext, Tevent>(DelayTime, DeferredActions)
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>Keeps the delay and the actions as they are.</summary>
    public DelayedTriggerActionExecutorTrigger_PlayerContext(
        IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> delayTimeValue,
        ImmutableList<TriggerAction<Tcontext, Tevent>> deferredActions
    )
        : this(delayTimeValue, new TriggerActionList<Tcontext, Tevent>(deferredActions)) { }

    /// <summary>Keeps the actions that are present, in order; a missing delay never waits.</summary>
    public DelayedTriggerActionExecutorTrigger_PlayerContext(
        IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? delayTimeValue,
        List<TriggerAction<Tcontext, Tevent>?>? deferredActions
    )
        : this(delayTimeValue.OrNullValue(), new TriggerActionList<Tcontext, Tevent>(deferredActions)) { }

    protected override IVanticPlayerContext GetPlayer(Tcontext context) => (IVanticPlayerContext)context;

    /// <summary>A deferral on a player equals only itself.</summary>
    public bool Equals(DelayedTriggerActionExecutorTrigger_PlayerContext<Tcontext, Tevent>? other) =>
        ReferenceEquals(this, other);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}

/// <summary>Defers actions on something that a player owns.</summary>
public sealed record DelayedTriggerActionExecutorTrigger_ContextOwnedByPlayer<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> DelayTime,
    TriggerActionList<Tcontext, Tevent> DeferredActions
) : DelayedTriggerActionExecutorTrigger<Tcontext, Tevent>(DelayTime, DeferredActions)
    where Tcontext : class
    where Tevent : VanticEvent
{
    private static readonly int TypeHashCode = typeof(DelayedTriggerActionExecutorTrigger_ContextOwnedByPlayer<
        Tcontext,
        Tevent
    >).GetHashCode();

    /// <summary>Keeps the delay and the actions as they are.</summary>
    public DelayedTriggerActionExecutorTrigger_ContextOwnedByPlayer(
        IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> delayTimeValue,
        ImmutableList<TriggerAction<Tcontext, Tevent>> deferredActions
    )
        : this(delayTimeValue, new TriggerActionList<Tcontext, Tevent>(deferredActions)) { }

    /// <summary>Keeps the actions that are present, in order; a missing delay never waits.</summary>
    public DelayedTriggerActionExecutorTrigger_ContextOwnedByPlayer(
        IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? delayTimeValue,
        List<TriggerAction<Tcontext, Tevent>?>? deferredActions
    )
        : this(delayTimeValue.OrNullValue(), new TriggerActionList<Tcontext, Tevent>(deferredActions)) { }

    protected override IVanticPlayerContext GetPlayer(Tcontext context) => ((IVanticContextOwnedByPlayer)context).Owner;

    public bool Equals(DelayedTriggerActionExecutorTrigger_ContextOwnedByPlayer<Tcontext, Tevent>? other) =>
        other is not null && DelayTime.Equals(other.DelayTime) && DeferredActions.Equals(other.DeferredActions);

    public override int GetHashCode() => ConsistentHashCode.Combine(TypeHashCode, DelayTime, DeferredActions);
}
