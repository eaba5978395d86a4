using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>A value that reads from the piped player, or from the owner of the piped context. No player gives no value.</summary>
public abstract record PlayerInputValue<Tcontext, Tevent, Tout>
    : IVanticValue<Tcontext, Tevent, IVanticPlayerContext, Tout>,
        IVanticValue<Tcontext, Tevent, IVanticContextOwnedByPlayer, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tout : class
{
    public Tout? Resolve(Tcontext context, Tevent evt, IVanticPlayerContext? input) =>
        input is null ? null : Read(context, evt, input);

    public Tout? Resolve(Tcontext context, Tevent evt, IVanticContextOwnedByPlayer? input) =>
        input?.Owner is { } player ? Read(context, evt, player) : null;

    protected abstract Tout? Read(Tcontext context, Tevent evt, IVanticPlayerContext player);
}
