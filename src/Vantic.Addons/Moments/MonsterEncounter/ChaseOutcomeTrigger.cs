/*
 * Runs the end of a chase as a rule: a trigger works out which monster is meant and fires an
 * outcome event on the player behind the context. The builder's Build checks the context type and
 * the monster value, then hands both type arguments on to Create, where a subclass picks the
 * concrete trigger. At run time FireAsync resolves the monster and asks the subclass's Outcome for
 * the event to fire. Subclasses therefore supply just the event and the choice of trigger.
 */
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;

/// <summary>Fires the outcome of a chase on the player, unless the monster value gives nothing.</summary>
public abstract record ChaseOutcomeTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, IVanticDurableItemContext> MonsterItemValue
) : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>Without a value the trigger never fires.</summary>
    public IVanticValue<Tcontext, Tevent, NoInput, IVanticDurableItemContext> MonsterItemValue { get; } =
        MonsterItemValue.OrNullValue();

    /// <summary>
    /// A null monster ends the call with a completed task, so Outcome is never handed null. The
    /// event goes to the player that PlayerOf finds for the context, not to the context itself.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, Tcontext context) =>
        MonsterItemValue.Resolve(context, evt) is { } monster
            ? new(ContextKind<Tcontext>.PlayerOf(context).FireEventAsync(Outcome(monster, evt)))
            : ValueTask.CompletedTask;

    /// <summary>
    /// Mixing in the runtime type keeps two subclasses that hold the same monster value from
    /// hashing alike on that value alone.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), MonsterItemValue);

    protected abstract MonsterContextEvent Outcome(IVanticDurableItemContext monster, Tevent cause);
}

/// <summary>Authors the outcome of a chase, on a player or on anything that a player owns.</summary>
public abstract class ChaseOutcomeTriggerBuilder : BaseTriggerBuilder
{
    public virtual VanticValueBuilder? MonsterItem { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        // Either kind of context is enough, because FireAsync needs a player to fire on.
        build.Require(
            ContextKind<Tcontext>.IsPlayer || ContextKind<Tcontext>.IsOwnedByPlayer,
            $"Expected context of type 'IVanticPlayerContext' or context owned by a player context. Got unsupported context type '{typeof(Tcontext).Name}' instead."
        );
        var monster = build.Value<IVanticDurableItemContext>(MonsterItem, "Missing 'MonsterItem' value.");
        // Create is passed as a factory, so no trigger is made until Finish calls it. Its type
        // arguments are inferred from the monster value.
        return build.Finish(() => Create(monster));
    }

    protected abstract IVanticTrigger<Tevent, Tcontext> Create<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, IVanticDurableItemContext> monster
    )
        where Tcontext : class
        where Tevent : VanticEvent;
}
