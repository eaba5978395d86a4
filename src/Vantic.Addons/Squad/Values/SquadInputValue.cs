using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Values;

/// <summary>A value that reads the piped squad, or the squad of the piped player or of the piped context's owner.</summary>
public abstract record SquadInputValue<Tcontext, Tevent, Tout> : IVanticValue<Tcontext, Tevent, object, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tout : class
{
    public Tout? Resolve(Tcontext context, Tevent evt, object? input) =>
        Read(
            context,
            evt,
            input switch
            {
                IPlayerSquadContext squad => squad,
                IVanticPlayerContext player => player.GetLoadedSquad(),
                IVanticContextOwnedByPlayer owned => owned.Owner.GetLoadedSquad(),
                _ => null,
            }
        );

    /// <param name="squad">Null before it has loaded, without the add-on and in a sandbox.</param>
    protected abstract Tout? Read(Tcontext context, Tevent evt, IPlayerSquadContext? squad);
}

/// <summary>A value that needs nothing but the squad.</summary>
public abstract record SquadValue<Tout> : SquadInputValue<object, VanticEvent, Tout>
    where Tout : class
{
    protected sealed override Tout? Read(object context, VanticEvent evt, IPlayerSquadContext? squad) => Read(squad);

    protected abstract Tout? Read(IPlayerSquadContext? squad);
}
