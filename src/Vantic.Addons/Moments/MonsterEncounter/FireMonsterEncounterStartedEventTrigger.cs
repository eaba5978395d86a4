/*
 * Starts a monster encounter by firing MonsterEncounterStartedEvent on the player. One builder
 * serves both a player context and a context owned by a player. It builds the player trigger in
 * either case and, for an owned context, wraps it in a second trigger that swaps the context for
 * its player and then delegates. The monster value is therefore built for and resolved against the
 * player, whichever kind of context the trigger was authored on.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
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

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;

/// <summary>Starts an encounter, unless the monster value gives nothing.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Fire Monster Encounter Started Event Trigger (Player Context)")]
public sealed class FireMonsterEncounterStartedEventTrigger<Tevent>(
    IVanticValue<IVanticPlayerContext, Tevent, NoInput, IVanticDurableItemContext> itemContextValue
) : IVanticTrigger<Tevent, IVanticPlayerContext>
    where Tevent : VanticEvent
{
    // Without a value the trigger never fires.
    private readonly IVanticValue<IVanticPlayerContext, Tevent, NoInput, IVanticDurableItemContext> itemContextValue =
        itemContextValue.OrNullValue();

    /// <summary>
    /// The value is resolved anew at each firing, so the monster can differ from one event to the
    /// next. A null result completes at once and fires nothing.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, IVanticPlayerContext context) =>
        this.itemContextValue.Resolve(context, evt) is { } monster
            ? new(context.FireEventAsync(new MonsterEncounterStartedEvent(monster, evt)))
            : ValueTask.CompletedTask;
}

/// <summary>Starts an encounter for the context's owner, against whom the monster value is resolved too.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Fire Monster Encounter Started Event Trigger (Context Owned By Player)")]
public sealed class FireMonsterEncounterStartedEventTrigger<Tcontext, Tevent>(
    FireMonsterEncounterStartedEventTrigger<Tevent> internalTrigger
) : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// The event passes through unchanged, so the encounter still names the original event as its
    /// cause.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, Tcontext context) =>
        internalTrigger.FireAsync(evt, ContextKind<Tcontext>.PlayerOf(context));
}

/// <summary>Authors the start of an encounter.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Fire Monster Encounter Started Event Trigger Builder")]
public class FireMonsterEncounterStartedEventTriggerBuilder : BaseTriggerBuilder
{
    public override string Name => "Fire Event: Monster Encounter Started";
    public virtual VanticValueBuilder? ItemContext { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        // Neither Require nor Fail leaves the method, so the steps below still run after a problem
        // and have to cope with a missing value.
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        build.Require(!VanticValueBuilder.IsNullOrEmpty(ItemContext), "Missing 'ItemContext' value.");
        // A context owned by a player skips the second test; other types must pass as a player
        // context.
        if (
            !ContextKind<Tcontext>.IsOwnedByPlayer
            && !IsContextTypeValid<IVanticPlayerContext, Tcontext>(out var wrongContext)
        )
            build.Fail(wrongContext);
        var onPlayer = new FireMonsterEncounterStartedEventTrigger<Tevent>(
            build.Value<IVanticPlayerContext, IVanticDurableItemContext>(ItemContext)
        );
        // The inner trigger is typed on IVanticPlayerContext and not on Tcontext, so it goes
        // through FinishFor, while the wrapper is typed on Tcontext and goes through Finish.
        return ContextKind<Tcontext>.IsPlayer
            ? build.FinishFor(() => onPlayer)
            : build.Finish(() => new FireMonsterEncounterStartedEventTrigger<Tcontext, Tevent>(onPlayer));
    }
}
