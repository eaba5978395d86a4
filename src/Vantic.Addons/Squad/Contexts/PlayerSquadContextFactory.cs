using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;

/// <summary>Makes the context of a loaded squad.</summary>
public interface IPlayerSquadContextFactory
{
    IPlayerSquadContext Create(IVanticPlayerContext owner, IPlayerSquadEntity entity);
}

/// <inheritdoc/>
public class DefaultPlayerSquadContextFactory : IPlayerSquadContextFactory
{
    public IPlayerSquadContext Create(IVanticPlayerContext owner, IPlayerSquadEntity entity) =>
        new DefaultPlayerSquadContext(owner, entity);
}
