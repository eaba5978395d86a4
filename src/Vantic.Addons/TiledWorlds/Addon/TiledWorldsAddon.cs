/*
 * Turns a player context into that player's world traveller. The add-on hands the context to the
 * injected factory, and the default factory joins it with the traveller store and the world
 * context factory that it was built with. Those two are shared by the travellers it makes, while
 * each call yields a new traveller, so nothing here remembers an earlier one.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.Simulation.Factory;

namespace OstrelGames.Vantic.TiledWorlds.Addon;

/// <summary>Gives every player a world traveller.</summary>
public class TiledWorldsAddon(IWorldTravelerPlayerAddonFactory playerAddonFactory) : IVanticPlayerAddonProvider
{
    public IVanticPlayerAddon CreatePlayerAddonInstance(IVanticPlayerContext playerContext) =>
        playerAddonFactory.CreatePlayerAddon(playerContext);
}

/// <summary>Makes one player's world traveller.</summary>
public interface IWorldTravelerPlayerAddonFactory
{
    IWorldTravelerPlayerAddon CreatePlayerAddon(IVanticPlayerContext playerContext);
}

/// <inheritdoc/>
public class DefaultWorldTravelerPlayerAddonFactory(
    IWorldTravelerDao worldTravelerDao,
    ISingleplayerWorldContextFactory worldContextFactory
) : IWorldTravelerPlayerAddonFactory
{
    public IWorldTravelerPlayerAddon CreatePlayerAddon(IVanticPlayerContext playerContext) =>
        new DefaultWorldTravelerPlayerAddon(worldTravelerDao, worldContextFactory, playerContext);
}
