/*
 * Decides whether a structure may be built on a base, and builds it. The static check puts the
 * question to the owner's rules as an event, then turns their answer, the limit, the price and the
 * occupant into a status. The build runs the same check with the limit, price and occupant left
 * out, and settles those itself around a storage transaction for the position. It then pays,
 * commits, puts the new structure into the grid, saves and announces it, in that order.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

public partial class DefaultPlayerBaseContext
{
    /// <summary>Asks the rules about a build on any base, live or sandbox, and changes nothing.</summary>
    public static async Task<BuildTileResult> StaticCheckIfTileCanBeBuiltAsync(
        IPlayerBaseContext baseContext,
        BaseStructureDefinition structureDefinition,
        TilePosition position,
        PlayerBaseEvent genericPlayerBaseEvent,
        VanticEvent? causedByEvent,
        bool skipAffordabilityAndPlacementChecks = false,
        bool readOnlySkipsResources = false,
        bool readOnlySkipsLimits = false,
        bool readOnlySkipsOtherBlocks = false
    )
    {
        // A type that the base's definition does not list is refused before the rules are asked,
        // with zero counts and no costs.
        if (!baseContext.Definition.StructureTypes.Contains(structureDefinition))
            return Preview(EBaseOperationStatus.NotFound, structureDefinition, genericPlayerBaseEvent);

        // The event carries the resolved costs and limit as a proposal. They are read back from it
        // after the firing, so what the rules set on it is what the result reports and the build
        // charges.
        var question = new CheckAllowBaseTileBuildEvent(
            baseContext,
            structureDefinition.BuildCosts.ResolveList(baseContext, genericPlayerBaseEvent),
            position,
            structureDefinition.PlacementQuantityLimit.ResolveInteger(baseContext, genericPlayerBaseEvent),
            causedByEvent ?? genericPlayerBaseEvent
        );
        await baseContext.Owner.FireEventAsync(question).ConfigureAwait(false);
        var result = Preview(
            EBaseOperationStatus.ActionCanBePerformed,
            structureDefinition,
            genericPlayerBaseEvent
        ) with
        {
            CurrentQuantity = baseContext.CountOf(structureDefinition),
            MaxQuantity = question.MaxQuantity,
            ResourceCosts = ResourceManagementUtils.CreateDistinctResourceAmounts(question.BuildCosts),
        };

        if (!skipAffordabilityAndPlacementChecks)
        {
            // With a limit of 3, a third structure passes (2 standing) and a fourth does not (3
            // standing). The limit is judged before the price, so a full base answers LimitReached
            // even to an owner who could not pay.
            if (result.CurrentQuantity >= result.MaxQuantity && !readOnlySkipsLimits)
                return result with { Status = EBaseOperationStatus.LimitReached };
            if (
                !readOnlySkipsResources
                && !await baseContext
                    .Owner.CanAffordAsync(
                        result.ResourceCosts,
                        countRevokedItems: true,
                        "Resource type not supported: "
                    )
                    .ConfigureAwait(false)
            )
                return result with { Status = EBaseOperationStatus.ActionNotAffordable };
        }

        var occupant = baseContext.GetTileAtPosition(position);
        // A refusal by the rules counts even when the placement checks are skipped, but an
        // occupant then does not, which lets a replacement ask about a taken position. BuiltTile
        // stays null when the rules refuse a free position.
        var isBlocked = !question.IsActionAllowed || (occupant is not null && !skipAffordabilityAndPlacementChecks);
        return isBlocked && !readOnlySkipsOtherBlocks
            ? result with
            {
                Status = EBaseOperationStatus.ActionNotAllowed,
                BuiltTile = occupant,
            }
            : result;
    }

    public Task<BuildTileResult> CheckIfTileCanBeBuiltAsync(
        BaseStructureDefinition structureDefinition,
        TilePosition position,
        VanticEvent? causedBy = null
    ) => StaticCheckIfTileCanBeBuiltAsync(this, structureDefinition, position, cachedGenericPlayerBaseEvent, causedBy);

    /// <summary>
    /// When another change keeps the grid busy, the answer is ActionNotAllowed with empty texts and
    /// zero counts, not a preview of the type.
    /// </summary>
    public Task<BuildTileResult> TryBuildTileAsync(
        BaseStructureDefinition structureDefinition,
        TilePosition position,
        VanticEvent? causedBy,
        bool skipAffordabilityAndPlacementChecks = false,
        bool readOnlySkipsResources = false,
        bool readOnlySkipsLimits = false,
        bool readOnlySkipsOtherBlocks = false
    ) =>
        tiles.UnlessBusyAsync(
            () => InternalBuildTileAsync(structureDefinition, position, causedBy),
            () => new(EBaseOperationStatus.ActionNotAllowed, null, 0, 0, "", "", [])
        );

    /// <summary>A result that tells only the name and image which a type has before it is built.</summary>
    internal static BuildTileResult Preview(
        EBaseOperationStatus status,
        BaseStructureDefinition type,
        PlayerBaseEvent genericEvent
    ) =>
        new(
            status,
            null,
            0,
            0,
            type.BuildPreviewDisplayName.ResolveText(genericEvent.PlayerBaseContext, genericEvent),
            type.BuildPreviewUiImageReference.ResolveText(genericEvent.PlayerBaseContext, genericEvent),
            []
        );

    private async Task<BuildTileResult> InternalBuildTileAsync(
        BaseStructureDefinition type,
        TilePosition position,
        VanticEvent? causedBy
    )
    {
        // At this point an unlisted type or a refusal by the rules ends the build; the occupant,
        // limit and price are judged below.
        var check = await StaticCheckIfTileCanBeBuiltAsync(
                this,
                type,
                position,
                cachedGenericPlayerBaseEvent,
                causedBy,
                skipAffordabilityAndPlacementChecks: true
            )
            .ConfigureAwait(false);
        if (check.Status != EBaseOperationStatus.ActionCanBePerformed)
            return check;
        // Storage decides whether the position can be taken. When it refuses, the result tells of
        // the structure standing there, if the grid holds one, and otherwise keeps the preview.
        if (
            await entity.TryBeginCreateTileEntityTransactionAsync(position, type).ConfigureAwait(false)
            is not { } creation
        )
            return (tiles[position] is { } occupant ? check.About(occupant) : check) with
            {
                Status = EBaseOperationStatus.ActionNotAllowed,
            };

        // Leaving the method disposes the transaction, so the early returns below give up the
        // creation without further steps.
        await using var cancelUnlessCommitted = creation.ConfigureAwait(false);
        // The limit is judged before the payment, so this refusal has nothing to refund.
        if (check.CurrentQuantity >= check.MaxQuantity)
            return check with { Status = EBaseOperationStatus.LimitReached };
        if (!await Owner.TryPayAsync(check.ResourceCosts, causedBy).ConfigureAwait(false))
            return check with { Status = EBaseOperationStatus.ActionNotAffordable };

        // The price is already paid here, so the costs go along to be given back if the commit
        // fails.
        var created = await Owner.CommitOrRefundAsync(creation, check.ResourceCosts, causedBy).ConfigureAwait(false);
        // The structure enters the grid before it is announced, so rules that look up its position
        // or count its type during the announcement find it.
        var tile = tiles.Put(CreateTileContext(created), position);
        await Owner.SaveAfterAsync(causedBy).ConfigureAwait(false);
        await tile.AnnounceBuiltAsync(causedBy).ConfigureAwait(false);
        // What the rules set on the new structure as it was told of its building (when it is ready, what it has made
        // so far) is saved too, so that a game killed in the next moments does not find it without them.
        await Owner.SaveAfterAsync(causedBy).ConfigureAwait(false);
        // The check counted before the structure stood, so Built adds one: 2 of 3 becomes 3 of 3.
        return check.Built(tile);
    }
}
