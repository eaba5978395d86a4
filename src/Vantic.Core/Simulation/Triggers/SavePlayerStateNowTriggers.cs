using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>Asks the player to save once the current root event has been handled.</summary>
public sealed record SavePlayerStateNowTrigger_PlayerContext<Tevent> : SynchronousTrigger<Tevent, IVanticPlayerContext>
    where Tevent : VanticEvent
{
    public static readonly SavePlayerStateNowTrigger_PlayerContext<Tevent> Instance = new();

    protected override void Fire(Tevent evt, IVanticPlayerContext context) => context.RequestSave();
}

/// <summary>Asks the context's owner to save once the current root event has been handled.</summary>
public sealed record SavePlayerStateNowTrigger_ContextOwnedByPlayer<Tevent>
    : SynchronousTrigger<Tevent, IVanticContextOwnedByPlayer>
    where Tevent : VanticEvent
{
    public static readonly SavePlayerStateNowTrigger_ContextOwnedByPlayer<Tevent> Instance = new();

    protected override void Fire(Tevent evt, IVanticContextOwnedByPlayer context) => context.Owner.RequestSave();
}
