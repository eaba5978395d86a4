/*
 * Gives callers that hold only a player context access to its world add-on. Each method finds the
 * add-on anew through Traveler, forwards to it, and substitutes an empty answer when there is
 * none. Nothing is cached here. Being enabled does not mean being initialized, so code that needs
 * loaded worlds should first await WaitForTiledWorldsAddonToFinishInitializingAsync and check its
 * result.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.TiledWorlds.Addon;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds;

/// <summary>Reaches a player's worlds. Without the add-on every answer is empty, and nothing fails.</summary>
public static class TiledWorldsPlayerContextExtensions
{
    public static bool IsTiledWorldsAddonEnabled(this IVanticPlayerContext playerContext) =>
        Traveler(playerContext) is not null;

    /// <summary>
    /// False both for a missing add-on and for one that is still initializing.
    /// </summary>
    public static bool IsTiledWorldsAddonInitialized(this IVanticPlayerContext playerContext) =>
        Traveler(playerContext) is { IsInitialized: true };

    public static async Task<bool> WaitForTiledWorldsAddonToFinishInitializingAsync(
        this IVanticPlayerContext playerContext
    )
    {
        // The player comes first: the add-on is looked up only afterwards, so one that appears
        // during the player's initialization is still found.
        await playerContext.CompleteInitializationAsync().ConfigureAwait(false);
        if (Traveler(playerContext) is not { } traveler)
            return false;
        await traveler.WaitUntilInitializedAsync().ConfigureAwait(false);
        // Reports the actual state, because the end of the wait alone does not prove success.
        return traveler.IsInitialized;
    }

    public static ImmutableList<InactiveWorldId> GetInactiveWorldIds(this IVanticPlayerContext playerContext) =>
        Traveler(playerContext)?.InactiveWorldIds ?? [];

    public static ISingleplayerWorldContext? GetActiveWorld(this IVanticPlayerContext playerContext) =>
        Traveler(playerContext)?.ActiveWorld;

    public static ISingleplayerWorldContext? GetVisitedWorld(this IVanticPlayerContext playerContext) =>
        Traveler(playerContext)?.VisitedWorld;

    /// <summary>
    /// With no add-on the conditional call yields a null task, which would throw when awaited; the
    /// fallback is a completed task with the status NotInitialized.
    /// </summary>
    public static Task<WorldSwitchResult> ChangeActiveWorldAsync(
        this IVanticPlayerContext playerContext,
        TiledWorldDefinition worldDefinition
    ) =>
        Traveler(playerContext)?.ChangeActiveWorldAsync(worldDefinition)
        ?? Task.FromResult(WorldSwitchResult.Unavailable());

    public static Task<WorldSwitchResult> VisitWorldAsync(
        this IVanticPlayerContext playerContext,
        TiledWorldDefinition worldDefinition
    ) => Traveler(playerContext)?.VisitWorldAsync(worldDefinition) ?? Task.FromResult(WorldSwitchResult.Unavailable());

    /// <summary>
    /// Null can mean a missing add-on or a lookup that found nothing; IsTiledWorldsAddonEnabled
    /// tells the two apart.
    /// </summary>
    public static async Task<ISingleplayerWorldContext?> LookupWorldContextAsync(
        this IVanticPlayerContext playerContext,
        TiledWorldDefinition worldDefinition
    ) =>
        Traveler(playerContext) is { } traveler
            ? await traveler.LookupWorldContext(worldDefinition).ConfigureAwait(false)
            : null;

    private static IWorldTravelerPlayerAddon? Traveler(IVanticPlayerContext player) =>
        player.GetPlayerAddon<IWorldTravelerPlayerAddon>();
}
