/*
 * Moves the player between worlds, either by changing the active world or by visiting one. The
 * public methods wait for the load and then take the semaphore, so one switch runs at a time; the
 * private methods rely on it being held. The entity takes the change first, and
 * CompleteChangeAsync then saves it, gets the contexts, charges the fees and publishes the new
 * worlds. If a step up to the payment fails, or the fees cannot be paid, the entity is rolled back
 * and saved again.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Addon;

public partial class DefaultWorldTravelerPlayerAddon
{
    public async Task<WorldSwitchResult> ChangeActiveWorldAsync(
        TiledWorldDefinition worldDefinition,
        VanticEvent? causedBy = null
    )
    {
        var entity = await InternalWaitUntilInitializedAsync().ConfigureAwait(false);
        using var turn = await worldSwitchSemaphore.GetDisposableLockAsync().ConfigureAwait(false);
        // Choosing the world that is already active ends a visit elsewhere, or does nothing if the
        // player is there. It calls VisitAsync and not VisitWorldAsync, because the semaphore is
        // not re-entrant and is held here.
        if (ActiveWorld.Is(worldDefinition))
            return await VisitAsync(entity, worldDefinition, causedBy).ConfigureAwait(false);

        var active = await entity.SwitchActiveWorldAsync(worldDefinition).ConfigureAwait(false);
        // The properties still show the old position here, so VisitedWorld tells whether the
        // player already stands in the new active world and owes no fee.
        return await CompleteChangeAsync(
                entity,
                active,
                entity.Visiting ?? active,
                isFree: VisitedWorld.Is(worldDefinition),
                causedBy
            )
            .ConfigureAwait(false);
    }

    public async Task<WorldSwitchResult> VisitWorldAsync(
        TiledWorldDefinition worldDefinition,
        VanticEvent? causedBy = null
    )
    {
        var entity = await InternalWaitUntilInitializedAsync().ConfigureAwait(false);
        using var turn = await worldSwitchSemaphore.GetDisposableLockAsync().ConfigureAwait(false);
        return await VisitAsync(entity, worldDefinition, causedBy).ConfigureAwait(false);
    }

    private async Task<WorldSwitchResult> VisitAsync(
        IWorldTravelerEntity entity,
        TiledWorldDefinition definition,
        VanticEvent? causedBy
    )
    {
        // Checked before the entity is touched, so there is no change to save or undo.
        if (VisitedWorld.Is(definition))
            return WorldSwitchResult.AlreadyInWorld(ActiveWorld, VisitedWorld);

        var visited = await entity.VisitWorldAsync(definition).ConfigureAwait(false);
        return await CompleteChangeAsync(entity, null, visited, isFree: ActiveWorld.Is(definition), causedBy)
            .ConfigureAwait(false);
    }

    /// <summary>Makes good a change that the entity has taken already, or undoes it if it is not paid for.</summary>
    /// <param name="newActive">Null for a visit.</param>
    private async Task<WorldSwitchResult> CompleteChangeAsync(
        IWorldTravelerEntity entity,
        IWorldEntity? newActive,
        IWorldEntity newVisited,
        bool isFree,
        VanticEvent? causedBy
    )
    {
        // Taken before the properties are overwritten. The query runs later, but its array is
        // filled now and so holds the old worlds. For a visit only the previously visited world
        // counts.
        var left = Distinct(newActive is null ? null : ActiveWorld, VisitedWorld);
        ISingleplayerWorldContext? active;
        ISingleplayerWorldContext visited;
        (bool IsPaid, ImmutableList<ResourceAmount> Fees) payment = (isFree, []);
        try
        {
            // Payment comes last in this block, so a failed save or a world that cannot be created
            // costs the player nothing.
            await worldTravelerDao.SaveWorldTraveler(entity).ConfigureAwait(false);
            active = newActive is null ? ActiveWorld : await ContextOfAsync(newActive, causedBy).ConfigureAwait(false);
            visited = await ContextOfAsync(newVisited, causedBy).ConfigureAwait(false);
            if (!isFree)
                payment = await visited.PayEntryFeesAsync(causedBy).ConfigureAwait(false);
        }
        catch
        {
            // This logs its own failure instead of throwing, so the caller gets the error that
            // stopped the change.
            await UndoAfterFailureAsync(entity, causedBy).ConfigureAwait(false);
            throw;
        }

        if (!payment.IsPaid)
        {
            await InternalUndoLastWorldChangeAsync(entity, causedBy).ConfigureAwait(false);
            // The worlds are read after the undo, so the result names where the player is again.
            return WorldSwitchResult.NotAffordable(ActiveWorld, VisitedWorld, payment.Fees);
        }

        (ActiveWorld, VisitedWorld, InactiveWorldIds) = (active, visited, entity.InactiveWorldIds);
        // The player's later saves skip the worlds left.
        await Task.WhenAll(left.Select(world => world.SaveAsync())).ConfigureAwait(false);
        return isFree
            ? WorldSwitchResult.AlreadyInWorld(active, visited)
            : WorldSwitchResult.Success(active, visited, payment.Fees);
    }

    private async Task UndoAfterFailureAsync(IWorldTravelerEntity entity, VanticEvent? causedBy)
    {
        try
        {
            await InternalUndoLastWorldChangeAsync(entity, causedBy).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            Log.Error("Failed to undo a change of world that had itself failed.", error);
        }
    }

    private async Task InternalUndoLastWorldChangeAsync(IWorldTravelerEntity entity, VanticEvent? causedBy)
    {
        // False means that the entity had no change to take back, so the contexts and the stored
        // state stay as they are.
        if (!entity.TryUndoLastWorldChange(out var active, out var visited, out var inactiveWorldIds))
            return;

        // The player had no active world before the change, so everything is cleared.
        if (active is null)
            (ActiveWorld, VisitedWorld, InactiveWorldIds) = (null, null, inactiveWorldIds);
        else
        {
            ActiveWorld = await ContextOfAsync(active, causedBy).ConfigureAwait(false);
            VisitedWorld = await ContextOfAsync(visited ?? active, causedBy).ConfigureAwait(false);
        }
        // The rejected change may already be in storage, so the restored state has to be written
        // over it.
        await worldTravelerDao.SaveWorldTraveler(entity).ConfigureAwait(false);
    }
}
