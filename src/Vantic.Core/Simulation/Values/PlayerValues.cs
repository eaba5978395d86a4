/*
 * Reads single facts from a piped object: the owner of an owned context, or the id, level, score
 * or experience points of a player. Each class supplies just a Read method and passes itself as
 * the first type argument of SharedInputValue. Read takes a non-nullable input and uses neither
 * context nor event, so its result depends on the piped object alone.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The player who owns the piped context.</summary>
public sealed class InternalGetOwnerPlayerValue<Tcontext, Tevent>
    : SharedInputValue<
        InternalGetOwnerPlayerValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticContextOwnedByPlayer,
        IVanticPlayerContext
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// The one nullable result here: a context without an owner gives no value.
    /// </summary>
    protected override IVanticPlayerContext? Read(IVanticContextOwnedByPlayer owned) => owned.Owner;
}

/// <summary>The piped player's id.</summary>
public sealed class PlayerIdValue<Tcontext, Tevent>
    : SharedInputValue<PlayerIdValue<Tcontext, Tevent>, Tcontext, Tevent, IVanticPlayerContext, string>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override string Read(IVanticPlayerContext player) => player.PlayerId;
}

/// <summary>The piped player's level.</summary>
public sealed class PlayerLevelValue<Tcontext, Tevent>
    : SharedInputValue<PlayerLevelValue<Tcontext, Tevent>, Tcontext, Tevent, IVanticPlayerContext, BoxInt>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// The return type is not nullable, so a level of 0 comes back as a box holding 0 and stays
    /// distinct from no value.
    /// </summary>
    protected override BoxInt Read(IVanticPlayerContext player) => player.PlayerLevel;
}

/// <summary>The piped player's global score.</summary>
public sealed class PlayerScoreValue<Tcontext, Tevent>
    : SharedInputValue<PlayerScoreValue<Tcontext, Tevent>, Tcontext, Tevent, IVanticPlayerContext, BoxInt>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// Read keeps no copy, so each call takes the score the player has at that moment.
    /// </summary>
    protected override BoxInt Read(IVanticPlayerContext player) => player.PlayerScore;
}

/// <summary>The piped player's experience points.</summary>
public sealed class PlayerExperiencePointsValue<Tcontext, Tevent>
    : SharedInputValue<PlayerExperiencePointsValue<Tcontext, Tevent>, Tcontext, Tevent, IVanticPlayerContext, BoxInt>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxInt Read(IVanticPlayerContext player) => player.PlayerExp;
}
