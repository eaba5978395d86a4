using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>Asks the player to save once the current root event has been handled.</summary>
public sealed record SavePlayerStateNowTrigger_PlayerContext<Tcontext, Tevent> : SynchronousTrigger<Tevent, Tcontext>
    where Tcontext : class, IVanticPlayerContext
    where Tevent : VanticEvent
{
    public static readonly SavePlayerStateNowTrigger_PlayerContext<Tcontext, Tevent> Instance = new();

    protected override void Fire(Tevent evt, Tcontext context) => context.RequestSave();
}

/// <summary>Asks the context's owner to save once the current root event has been handled.</summary>
public sealed record SavePlayerStateNowTrigger_ContextOwnedByPlayer<Tcontext, Tevent>
    : SynchronousTrigger<Tevent, Tcontext>
    where Tcontext : class, IVanticContextOwnedByPlayer
    where Tevent : VanticEvent
{
    public static readonly SavePlayerStateNowTrigger_ContextOwnedByPlayer<Tcontext, Tevent> Instance = new();

    protected override void Fire(Tevent evt, Tcontext context) => context.Owner.RequestSave();
}
