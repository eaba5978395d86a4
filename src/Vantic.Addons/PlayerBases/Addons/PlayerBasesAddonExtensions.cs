using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Addons;

/// <summary>How the client and the rules reach a player's base.</summary>
public static class PlayerBasesAddonExtensions
{
    public static bool IsPlayerBasesAddonEnabled(this IVanticPlayerContext playerContext) =>
        playerContext.GetPlayerAddon<PlayerBasesPlayerAddon>() is not null;

    public static bool IsPlayerBasesAddonInitialized(this IVanticPlayerContext playerContext) =>
        playerContext.GetPlayerBaseContext() is not null;

    /// <summary>The base if it is loaded; this never starts a load.</summary>
    public static IPlayerBaseContext? GetPlayerBaseContext(this IVanticPlayerContext playerContext) =>
        playerContext.GetPlayerAddon<PlayerBasesPlayerAddon>()?.BaseContext;

    /// <summary>Loads the base if need be; false if the player has no such add-on.</summary>
    public static async Task<bool> WaitForPlayerBasesAddonToFinishInitializingAsync(
        this IVanticPlayerContext playerContext
    )
    {
        if (playerContext.GetPlayerAddon<PlayerBasesPlayerAddon>() is not { } addon)
            return false;
        await addon.GetBaseContextAsync().ConfigureAwait(false);
        return true;
    }
}
