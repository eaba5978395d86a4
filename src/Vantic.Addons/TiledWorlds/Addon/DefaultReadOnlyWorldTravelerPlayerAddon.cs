/*
 * Lets a player's sandbox travel between worlds without moving the real player. Worlds come from
 * the real traveller and are wrapped once each as read-only views, which then serve the lookups,
 * events and fees of the sandbox. Until the first journey the positions and the inactive list
 * follow the real traveller; a journey stores overrides, which hide the real values from then on.
 * A change or visit first checks the two worlds the player is in, then looks the target up,
 * charges for it, and only after payment writes the overrides.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Addon;

/// <summary>The traveller of a player's sandbox: it hands out sandbox worlds, and its journeys and fees stay in the sandbox.</summary>
public class DefaultReadOnlyWorldTravelerPlayerAddon(DefaultWorldTravelerPlayerAddon worldTraveler)
    : IWorldTravelerPlayerAddon
{
    /// <summary>
    /// Views by world instance. Asking for a world again must return the same view, or whatever the
    /// sandbox has done in it would be lost between calls.
    /// </summary>
    private readonly ConcurrentDictionary<Guid, ISingleplayerWorldContext> readonlyWorldContexts = new();
    /// <summary>
    /// Null means that the sandbox has not travelled yet and the real traveller's world is shown.
    /// </summary>
    private ISingleplayerWorldContext? overrideActiveWorld;
    private ISingleplayerWorldContext? overrideVisitedWorld;
    private ImmutableList<InactiveWorldId>? overrideInactiveWorldIds;

    public IVanticPlayerContext Owner => worldTraveler.Owner.AsReadOnly();
    public bool IsInitialized => worldTraveler.IsInitialized;
    public ISingleplayerWorldContext? ActiveWorld => overrideActiveWorld ?? ViewOf(worldTraveler.ActiveWorld);
    public ISingleplayerWorldContext? VisitedWorld => overrideVisitedWorld ?? ViewOf(worldTraveler.VisitedWorld);
    public ImmutableList<InactiveWorldId> InactiveWorldIds =>
        overrideInactiveWorldIds ?? worldTraveler.InactiveWorldIds;

    public Task WaitUntilInitializedAsync() => worldTraveler.WaitUntilInitializedAsync();

    public Task FireEventAsync(VanticEvent eventDetails) =>
        Travel.DeliverAsync(eventDetails, ActiveWorld, VisitedWorld);

    /// <summary>
    /// Sandbox journeys live only in the override fields, so there is nothing to write.
    /// </summary>
    public Task SaveAsync() => Task.CompletedTask;

    /// <summary>
    /// Already a sandbox, so a further request shares its views and overrides.
    /// </summary>
    public IVanticPlayerAddon AsReadOnly() => this;

    /// <summary>Announces the world in the sandbox every time, until the real traveller has announced it.</summary>
    public async Task<ISingleplayerWorldContext> LookupWorldContext(
        TiledWorldDefinition definition,
        VanticEvent? causedBy = null
    )
    {
        // The entry comes from the real traveller without being announced there, so looking a
        // world up in the sandbox does not set off the real load events.
        var entry = await worldTraveler.LookupWorldContextEntry(definition).ConfigureAwait(false);
        var view = ViewOf(await entry.WorldContextTask.ConfigureAwait(false));
        if (!entry.WorldLoadedEventsFired)
            await view.AnnounceLoadedAsync(causedBy).ConfigureAwait(false);
        return view;
    }

    public async Task<WorldSwitchResult> ChangeActiveWorldAsync(
        TiledWorldDefinition worldDefinition,
        VanticEvent? causedBy = null
    )
    {
        var (active, visited) = (ActiveWorld, VisitedWorld);
        // Neither of the two worlds the player is in costs a fee. Choosing the active one ends a
        // visit; choosing the visited one makes it the active world.
        if (active.Is(worldDefinition))
            return Settle(active, other: visited);
        if (visited.Is(worldDefinition))
            return Settle(visited, other: active);

        var world = await LookupWorldContext(worldDefinition, causedBy).ConfigureAwait(false);
        var (isPaid, fees) = await world.PayEntryFeesAsync(causedBy).ConfigureAwait(false);
        // No override has been written at this point, so a refused journey needs no undo.
        if (!isPaid)
            return WorldSwitchResult.NotAffordable(active, visited, fees);

        overrideActiveWorld = overrideVisitedWorld = world;
        // Worlds just left go to the front, and older entries for them and for the target are
        // dropped. With A active and B visited, a change to C gives A, B and then the rest without
        // A, B or C. When A is both active and visited, DistinctBy keeps it from being listed
        // twice.
        overrideInactiveWorldIds =
        [
            .. new[] { active, visited }
                .OfType<ISingleplayerWorldContext>()
                .DistinctBy(left => left.InstanceId)
                .Select(LeftNow),
            .. RemoveInactiveInstances(InactiveWorldIds, active?.Definition, visited?.Definition, worldDefinition),
        ];
        return WorldSwitchResult.Success(world, world, fees);
    }

    public async Task<WorldSwitchResult> VisitWorldAsync(
        TiledWorldDefinition worldDefinition,
        VanticEvent? causedBy = null
    )
    {
        var (active, visited) = (ActiveWorld, VisitedWorld);
        if (visited.Is(worldDefinition))
            return WorldSwitchResult.AlreadyInWorld(active, visited);
        // Going back to the active world ends the visit without a fee. Visits do not touch the
        // inactive list, unlike changes of the active world.
        if (active.Is(worldDefinition))
        {
            overrideActiveWorld = overrideVisitedWorld = active;
            return WorldSwitchResult.AlreadyInWorld(active, active);
        }

        var world = await LookupWorldContext(worldDefinition, causedBy).ConfigureAwait(false);
        var (isPaid, fees) = await world.PayEntryFeesAsync(causedBy).ConfigureAwait(false);
        if (!isPaid)
            return WorldSwitchResult.NotAffordable(active, visited, fees);

        (overrideActiveWorld, overrideVisitedWorld) = (active ?? world, world);
        return WorldSwitchResult.Success(active ?? world, world, fees);
    }

    /// <summary>The list without the entries of any of the three worlds; a missing world matches entries without one.</summary>
    public static ImmutableList<InactiveWorldId> RemoveInactiveInstances(
        ImmutableList<InactiveWorldId> inactiveWorldIds,
        TiledWorldDefinition? worldDef1,
        TiledWorldDefinition? worldDef2,
        TiledWorldDefinition? worldDef3
    ) =>
        inactiveWorldIds.RemoveAll(id =>
            id.WorldDefinition == worldDef1 || id.WorldDefinition == worldDef2 || id.WorldDefinition == worldDef3
        );

    private static InactiveWorldId LeftNow(ISingleplayerWorldContext world) =>
        new(world.InstanceId, world.Definition, UtcTimestamp.Now);

    /// <summary>Stays in one of the two worlds the player is in, and leaves the other.</summary>
    private WorldSwitchResult Settle(ISingleplayerWorldContext world, ISingleplayerWorldContext? other)
    {
        overrideActiveWorld = overrideVisitedWorld = world;
        // The other world is listed only if it exists and differs from the one stayed in.
        // Otherwise the list keeps its content, though storing it still cuts it off from later
        // changes of the real one.
        overrideInactiveWorldIds =
            other is null || other.Is(world.Definition) ? InactiveWorldIds : InactiveWorldIds.Insert(0, LeftNow(other));
        return WorldSwitchResult.AlreadyInWorld(world, world);
    }

    /// <summary>
    /// GetOrAdd may run the factory twice under a race, but it stores one view and returns that one
    /// to both callers.
    /// </summary>
    [return: NotNullIfNotNull(nameof(world))]
    private ISingleplayerWorldContext? ViewOf(ISingleplayerWorldContext? world) =>
        world is null
            ? null
            : readonlyWorldContexts.GetOrAdd(world.InstanceId, static (_, real) => real.AsReadOnly(), world);
}
