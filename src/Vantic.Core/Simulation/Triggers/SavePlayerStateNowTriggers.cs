using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>Asks the player to save once the current root event has been handled.</summary>
public sealed class SavePlayerStateNowTrigger_PlayerContext<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<SavePlayerStateNowTrigger_PlayerContext<Tcontext, Tevent>>,
        IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, IVanticPlayerContext
    where Tevent : VanticEvent
{
    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        context.RequestSave();
        return ValueTask.CompletedTask;
    }
}

/// <summary>Asks the context's owner to save once the current root event has been handled.</summary>
public sealed class SavePlayerStateNowTrigger_ContextOwnedByPlayer<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<SavePlayerStateNowTrigger_ContextOwnedByPlayer<Tcontext, Tevent>>,
        IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, IVanticContextOwnedByPlayer
    where Tevent : VanticEvent
{
    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        context.Owner.RequestSave();
        return ValueTask.CompletedTask;
    }
}
