/*
 * Makes a new SquadPlayerAddon on each call, all sharing one DAO and one context factory;
 * constructing the add-on already starts loading that player's squad, so creation has a background
 * effect.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad;

/// <summary>Gives every player a squad.</summary>
public class SquadAddon(IPlayerSquadDao squadDao, IPlayerSquadContextFactory squadContextFactory)
    : IVanticPlayerAddonProvider
{
    public IVanticPlayerAddon CreatePlayerAddonInstance(IVanticPlayerContext playerContext) =>
        new SquadPlayerAddon(playerContext, squadDao, squadContextFactory);
}
