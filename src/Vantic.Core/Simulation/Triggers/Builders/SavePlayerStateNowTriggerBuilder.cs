/*
 * Builds the trigger that saves a player's state, picking its class from the context type. Build
 * does not promise that Tcontext is a player or is owned by one, yet the two creating methods
 * demand it, so the call cannot be written directly. Choose therefore selects one of three methods
 * held by name and closes it over the run-time types. The resulting delegate is cached per type
 * pair, then called with the current builder and mode.
 */
using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

/// <summary>Authors a save of the player's state at the end of the current root event.</summary>
public class SavePlayerStateNowTriggerBuilder : BaseTriggerBuilder
{
    public static readonly GenericMethod<InternalCreateResult> InvalidContextTypeMethod = new(
        typeof(SavePlayerStateNowTriggerBuilder),
        nameof(InternalCreateInvalidContextTypeResult)
    );
    public static readonly GenericMethod<InternalCreateResult> PlayerContextTypeMethod = new(
        typeof(SavePlayerStateNowTriggerBuilder),
        nameof(InternalCreateTriggerForPlayerContext)
    );
    public static readonly GenericMethod<InternalCreateResult> ContextOwnedByPlayerTypeMethod = new(
        typeof(SavePlayerStateNowTriggerBuilder),
        nameof(InternalCreateTriggerForContextOwnedByPlayer)
    );

    /// <summary>
    /// Shared by all builders of this class, so a delegate must keep nothing of one builder; the
    /// builder and mode are passed in at each call. Entries are not removed.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Context, Type Event), InternalCreateResult> cachedDelegates =
        new();

    public delegate VanticTriggerBuilderResult InternalCreateResult(
        SavePlayerStateNowTriggerBuilder builder,
        VanticBuilderMode mode
    );

    public override string Name => "Force-Save Player State";

    /// <summary>
    /// Threads that meet a new type pair together may each run Choose, but GetOrAdd hands all of
    /// them the one delegate it stored.
    /// </summary>
    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode) =>
        cachedDelegates.GetOrAdd((typeof(Tcontext), typeof(Tevent)), static types => Choose(types))(this, mode);

    /// <summary>
    /// The player test comes first, so a context that both is a player and is owned by one is
    /// treated as the player. For takes the context before the event, matching the type parameters
    /// of the three methods and reversing those of Build.
    /// </summary>
    private static InternalCreateResult Choose((Type Context, Type Event) types) =>
        (
            types.Context.IsAssignableTo(typeof(IVanticPlayerContext)) ? PlayerContextTypeMethod
            : types.Context.IsAssignableTo(typeof(IVanticContextOwnedByPlayer)) ? ContextOwnedByPlayerTypeMethod
            : InvalidContextTypeMethod
        ).For(types.Context, types.Event);

    /// <summary>
    /// The mode plays no part, so a wrong context is refused when only validating as well as when
    /// building.
    /// </summary>
    private static VanticTriggerBuilderResult InternalCreateInvalidContextTypeResult<Tcontext, Tevent>(
        SavePlayerStateNowTriggerBuilder builder,
        VanticBuilderMode mode
    )
        where Tcontext : class
        where Tevent : VanticEvent => builder.PlayerContextExpected<Tcontext>();

    /// <summary>
    /// Under ValidateOnly the lambda is not run, and the trigger instance is not read.
    /// </summary>
    private static VanticTriggerBuilderResult InternalCreateTriggerForPlayerContext<Tcontext, Tevent>(
        SavePlayerStateNowTriggerBuilder builder,
        VanticBuilderMode mode
    )
        where Tcontext : class, IVanticPlayerContext
        where Tevent : VanticEvent =>
        new TriggerBuild<Tevent, Tcontext>(builder, mode).FinishFor(() =>
            SavePlayerStateNowTrigger_PlayerContext<Tcontext, Tevent>.Instance
        );

    private static VanticTriggerBuilderResult InternalCreateTriggerForContextOwnedByPlayer<Tcontext, Tevent>(
        SavePlayerStateNowTriggerBuilder builder,
        VanticBuilderMode mode
    )
        where Tcontext : class, IVanticContextOwnedByPlayer
        where Tevent : VanticEvent =>
        new TriggerBuild<Tevent, Tcontext>(builder, mode).FinishFor(() =>
            SavePlayerStateNowTrigger_ContextOwnedByPlayer<Tcontext, Tevent>.Instance
        );
}
