/*
 * Holds the steps of travel that work on world contexts alone: comparing a world with a
 * definition, paying to enter it, and passing an event on to the worlds concerned. The methods
 * keep no state, so the caller supplies the active and visited worlds and acts on the results.
 */
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Addon;

/// <summary>What the traveller and its sandbox do alike.</summary>
internal static class Travel
{
    public static bool Is([NotNullWhen(true)] this ISingleplayerWorldContext? world, TiledWorldDefinition definition) =>
        world is not null && world.Definition == definition;

    /// <summary>
    /// The fees come back whether or not the payment succeeded, so a caller can name the price of a
    /// refused entry too. Only IsPaid tells if the player may go in.
    /// </summary>
    public static async Task<(bool IsPaid, ImmutableList<ResourceAmount> Fees)> PayEntryFeesAsync(
        this ISingleplayerWorldContext world,
        VanticEvent? causedBy
    )
    {
        var fees = ResourceManagementUtils.CreateDistinctResourceAmounts(world.EntryFees);
        var assets = await world.Owner.GetAssetsAsync().ConfigureAwait(false);
        return (await ResourceManagementUtils.SpendResourcesAsync(assets, fees, causedBy).ConfigureAwait(false), fees);
    }

    /// <summary>The visited world hears first, then the active one. Any other world hears only of its own loading.</summary>
    public static async Task DeliverAsync(
        VanticEvent eventDetails,
        ISingleplayerWorldContext? active,
        ISingleplayerWorldContext? visited
    )
    {
        // Without a side trip both arguments are the same world, which must hear the event once,
        // through the active branch below.
        if (visited is not null && visited != active)
            await visited.FireEventAsync(eventDetails).ConfigureAwait(false);
        if (active is not null)
            await active.FireEventAsync(eventDetails).ConfigureAwait(false);
        if (eventDetails is WorldLoadedEvent { WorldContext: var loaded } && loaded != active && loaded != visited)
            await loaded.FireEventAsync(eventDetails).ConfigureAwait(false);
    }
}
