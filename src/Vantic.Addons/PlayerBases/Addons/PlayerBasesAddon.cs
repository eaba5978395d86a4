/*
 * Creates an add-on for a given player context out of this object's store and context factory;
 * nothing is loaded here, since the add-on fetches the base at its first request or event.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Simulation.Factory;

namespace OstrelGames.Vantic.PlayerBases.Addons;

/// <summary>Gives every player a home base.</summary>
public class PlayerBasesAddon(IPlayerBaseDao playerBaseDao, IPlayerBaseContextFactory playerBaseFactory)
    : IVanticPlayerAddonProvider
{
    public IVanticPlayerAddon CreatePlayerAddonInstance(IVanticPlayerContext playerContext) =>
        new DefaultPlayerBasesPlayerAddon(playerContext, playerBaseDao, playerBaseFactory);
}
