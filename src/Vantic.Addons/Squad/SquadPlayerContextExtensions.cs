/*
 * Finds a player's SquadPlayerAddon and answers from it, either by looking only at what has loaded
 * or by awaiting the load, which may start one. A missing add-on gives false or null, so callers
 * need no check beforehand.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad;

/// <summary>The way from a player to the squad. A player without the add-on has none, which is no error.</summary>
public static class SquadPlayerContextExtensions
{
    public static bool IsPlayerSquadsAddonEnabled(this IVanticPlayerContext player) =>
        player.GetPlayerAddon<SquadPlayerAddon>() is not null;

    /// <summary>
    /// False covers two cases: no add-on, or a squad that has not loaded yet.
    /// </summary>
    public static bool IsPlayerSquadsAddonInitialized(this IVanticPlayerContext player) =>
        player.GetLoadedSquad() is not null;

    /// <summary>
    /// False means the player lacks the add-on; a load that fails throws instead.
    /// </summary>
    public static async Task<bool> WaitForPlayerSquadsAddonInitializedAsync(this IVanticPlayerContext player) =>
        await player.GetPlayerSquadContextAsync().ConfigureAwait(false) is not null;

    public static async Task<IPlayerSquadContext?> GetPlayerSquadContextAsync(this IVanticPlayerContext player) =>
        player.GetPlayerAddon<SquadPlayerAddon>() is { } addon
            ? await addon.GetPlayerSquadContextAsync().ConfigureAwait(false)
            : null;

    /// <summary>Never starts a load.</summary>
    internal static IPlayerSquadContext? GetLoadedSquad(this IVanticPlayerContext player) =>
        player.GetPlayerAddon<SquadPlayerAddon>()?.SquadContext;
}
