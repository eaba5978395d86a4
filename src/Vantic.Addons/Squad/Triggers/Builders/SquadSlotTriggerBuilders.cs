/*
 * Turns authored settings into the triggers that fill or empty a squad slot, for whichever event
 * and context type a rule uses. Build has Begin check the context type and the slot, then picks a
 * trigger variant by context kind: squad, player, or something else a player owns. Finish wraps
 * the values built for the rule's own context so that they fit the variant's broader one, builds
 * the reactions and creates the trigger through a delegate. One TriggerBuild carries failures
 * through these steps, so they must share the same instance.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Triggers.Builders;

/// <summary>What the triggers that change a slot have in common: the slot and the reactions.</summary>
public abstract class SquadSlotTriggerBuilder : BaseTriggerBuilder
{
    /// <summary>
    /// Counts from zero: with a capacity of 3 the trigger accepts 0, 1 and 2.
    /// </summary>
    public virtual VanticValueBuilder? SlotNumber { get; set; }
    /// <summary>
    /// Optional: without it the trigger gets an empty collection, and its outcome event reaches no
    /// reaction.
    /// </summary>
    public virtual EventTriggersCollectionBuilder? Reactions { get; set; }

    protected TriggerBuild<Tevent, Tcontext> Begin<Tevent, Tcontext>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        // Anything a player owns passes as well, and Build sends it to the
        // IVanticContextOwnedByPlayer variant.
        build.Require(
            ContextKind<Tcontext>.IsPlayer || ContextKind<Tcontext>.IsOwnedByPlayer,
            $"Expected context of type 'IVanticPlayerContext' or 'IPlayerSquadContext'. Got context of type '{typeof(Tcontext).Name}' instead."
        );
        // A builder that is present but empty counts as missing too.
        build.Require(!VanticValueBuilder.IsNullOrEmpty(SlotNumber), "Missing 'SlotNumber'.");
        return build;
    }

    /// <summary>
    /// A check builds the reactions for the rule's context; a build makes them for the context kind of the variant,
    /// <typeparamref name="Tbase"/>.
    /// </summary>
    protected EventTriggersCollection<Tbase> BuildReactions<Tevent, Tcontext, Tbase>(
        TriggerBuild<Tevent, Tcontext> build,
        VanticBuilderMode mode
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tbase : class
    {
        // Reaction builders report errors by throwing; catching both kinds here turns them into a
        // failure on this build, so they do not escape from Build.
        try
        {
            // Validation builds for Tcontext only to bring out errors, and drops the result. Other
            // modes build for Tbase, the type the variant's collection needs. After an earlier
            // failure neither branch runs.
            if (build.Failure is null && Reactions is not null && mode == VanticBuilderMode.ValidateOnly)
                Reactions.Build<Tcontext>();
            else if (build.Failure is null && Reactions is not null)
                return Reactions.Build<Tbase>();
        }
        catch (TriggerBuilderException error)
        {
            build.Fail(error.Result);
        }
        catch (ValueBuilderException error)
        {
            // A value error has its own result type, so it is wrapped in a trigger result that
            // points at this builder.
            build.Fail(new VanticTriggerBuilderResult(this, error.Result));
        }
        // Reached when there are no reactions, after an earlier failure, in a validation run and
        // after a caught exception.
        return EventTriggersCollection<Tbase>.Empty;
    }
}

/// <summary>Authors putting a monster into a slot.</summary>
public class PlaceMonsterInSquadTriggerBuilder : SquadSlotTriggerBuilder
{
    public override string Name => "Squads/Place Monster Into Player's Squad";
    public virtual VanticValueBuilder? MonsterItem { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        var build = Begin<Tevent, Tcontext>(mode);
        build.Require(!VanticValueBuilder.IsNullOrEmpty(MonsterItem), "Missing 'MonsterItem'.");
        // The squad test comes first because a squad also has an owner; its variant then uses the
        // context itself and needs no lookup through the player. The last arm has no test of its
        // own and relies on the check in Begin.
        return ContextKind<Tcontext>.Is<IPlayerSquadContext>()
                ? Finish<Tevent, Tcontext, IPlayerSquadContext>(
                    build,
                    mode,
                    (slot, monster, reactions) =>
                        new PlaceMonsterInSquadTriggerForPlayerSquad<Tevent>(slot, monster, reactions)
                )
            : ContextKind<Tcontext>.IsPlayer
                ? Finish<Tevent, Tcontext, IVanticPlayerContext>(
                    build,
                    mode,
                    (slot, monster, reactions) =>
                        new PlaceMonsterInSquadTriggerForVanticPlayerContext<Tevent>(slot, monster, reactions)
                )
            : Finish<Tevent, Tcontext, IVanticContextOwnedByPlayer>(
                build,
                mode,
                (slot, monster, reactions) =>
                    new PlaceMonsterInSquadTriggerForContextOwnedByPlayer<Tevent>(slot, monster, reactions)
            );
    }

    /// <summary>
    /// Tcontext is the rule's own context type, Tbase the one the variant is written for. They
    /// differ when, for example, a rule runs on a concrete thing a player owns and Tbase is
    /// IVanticContextOwnedByPlayer.
    /// </summary>
    private VanticTriggerBuilderResult Finish<Tevent, Tcontext, Tbase>(
        TriggerBuild<Tevent, Tcontext> build,
        VanticBuilderMode mode,
        Func<
            IVanticValue<Tbase, Tevent, NoInput, BoxInt>,
            IVanticValue<Tbase, Tevent, NoInput, IVanticItemContext>,
            EventTriggersCollection<Tbase>,
            IVanticTrigger<Tevent, Tbase>
        > create
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tbase : class
    {
        // Built against Tcontext, so the value sees the rule's own type; the wrapper casts back to
        // it when the trigger resolves the slot.
        var slot = new RuleContextValue<Tcontext, Tbase, Tevent, BoxInt>(build.Value<BoxInt>(SlotNumber));
        var monster = new RuleContextValue<Tcontext, Tbase, Tevent, IVanticItemContext>(
            build.Value<IVanticItemContext>(MonsterItem)
        );
        // Comes after the values, so a failure already on the build by then skips the reactions.
        var reactions = BuildReactions<Tevent, Tcontext, Tbase>(build, mode);
        return build.FinishFor(() => create(slot, monster, reactions));
    }
}

/// <summary>Authors emptying a slot.</summary>
public class RemoveSquadMonsterTriggerBuilder : SquadSlotTriggerBuilder
{
    public override string Name => "Squads/Remove Monster From Player's Squad";

    /// <summary>
    /// Picks the variant in the same order as placing does, but the slot is the only value it
    /// needs.
    /// </summary>
    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        var build = Begin<Tevent, Tcontext>(mode);
        return ContextKind<Tcontext>.Is<IPlayerSquadContext>()
                ? Finish<Tevent, Tcontext, IPlayerSquadContext>(
                    build,
                    mode,
                    (slot, reactions) => new RemoveMonsterFromSquadTriggerForPlayerSquad<Tevent>(slot, reactions)
                )
            : ContextKind<Tcontext>.IsPlayer
                ? Finish<Tevent, Tcontext, IVanticPlayerContext>(
                    build,
                    mode,
                    (slot, reactions) =>
                        new RemoveMonsterFromSquadTriggerForVanticPlayerContext<Tevent>(slot, reactions)
                )
            : Finish<Tevent, Tcontext, IVanticContextOwnedByPlayer>(
                build,
                mode,
                (slot, reactions) => new RemoveMonsterFromSquadTriggerForContextOwnedByPlayer<Tevent>(slot, reactions)
            );
    }

    /// <summary>
    /// Takes no monster value: the trigger it creates passes null as the monster, and that empties
    /// the slot.
    /// </summary>
    private VanticTriggerBuilderResult Finish<Tevent, Tcontext, Tbase>(
        TriggerBuild<Tevent, Tcontext> build,
        VanticBuilderMode mode,
        Func<
            IVanticValue<Tbase, Tevent, NoInput, BoxInt>,
            EventTriggersCollection<Tbase>,
            IVanticTrigger<Tevent, Tbase>
        > create
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tbase : class
    {
        var slot = new RuleContextValue<Tcontext, Tbase, Tevent, BoxInt>(build.Value<BoxInt>(SlotNumber));
        var reactions = BuildReactions<Tevent, Tcontext, Tbase>(build, mode);
        return build.FinishFor(() => create(slot, reactions));
    }
}
