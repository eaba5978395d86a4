using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// A step to a neighbour is shown before the rules have answered, and taken back if they refuse.
public sealed partial class VanticWorldDisplayBehavior
{
    private Task stepInFlight = Task.CompletedTask;

    // Set after a fast travel: its report places the explorer, which is hidden meanwhile.
    private bool skipNextMoveAnimation;

    // Set while an optimistic step is shown: its report has nothing more to animate.
    private bool skipNextMoveAnimationOptimistic;

    public float PlayerSpeed { get; init; } = 1.8f;

    /// <summary>Whether a move is still waiting on the rules' answer, which may come after any number of frames.</summary>
    public bool IsStepAwaitingRules => !stepInFlight.IsCompleted;

    /// <summary>How many taps the rules refused on ground, misty or open, that lies beyond the explorer's next step.</summary>
    public int OutOfReachTaps { get; private set; }

    /// <summary>
    /// How many of those fell on a tile that touches the explorer's only at a corner: drawn right above, below or beside
    /// him, it looks as near as the four that share a side with his, yet a step goes only to those.
    /// </summary>
    public int CornerTaps { get; private set; }

    /// <summary>How many taps fell on what no one may enter, as a tree, a rock or water, or beyond the region's shores.</summary>
    public int BlockedTaps { get; private set; }

    /// <summary>The tile of the last tap that the rules refused, which the answer to it keeps clear of.</summary>
    public TilePosition? RefusedTile { get; private set; }

    /// <summary>A request that comes while the world is being changed is dropped.</summary>
    public async Task InitiateMoveToTileAsync(Vector2Int targetTilePosition)
    {
        if (CurrentWorldContext is not { } world)
            Log.Warn($"Attemping to move player to {targetTilePosition} but no tiled world is loaded.");
        else if (worldModificationSemaphore.Wait(0))
        {
            try
            {
                await MoveAsync(world, targetTilePosition.ToTilePosition());
            }
            finally
            {
                SafeReleaseWorldModificationSemaphore();
            }
        }
    }

    protected override void HandleAppQuit()
    {
        if (!stepInFlight.IsCompleted && CurrentWorldContext is { } world)
            Application.FinishBeforeExit(SaveAfterStepAsync(world.Owner));
    }

    /// <summary>The autosave on the way out may find the stamina spent and the tile not yet flipped.</summary>
    private async Task SaveAfterStepAsync(IVanticPlayerContext player)
    {
        await stepInFlight;
        await player.SaveAsync();
    }

    private async Task MoveAsync(ISingleplayerWorldContext world, TilePosition target)
    {
        var where = $"{target} in world \"{world.DisplayName}\"";
        var currentPlayerPosition = world.PlayerPosition;
        var isAdjacentMove =
            Math.Abs(target.X - currentPlayerPosition.X) + Math.Abs(target.Y - currentPlayerPosition.Y) == 1;
        // A new tap has its own answer: the tile of the last one out of reach is no longer meant.
        ForgetTheTileTapped();
        try
        {
            if (isAdjacentMove)
                StartOptimisticStep(target);
            if (CurrentWorldContext != world)
            {
                Log.Warn($"Displayed world context was changed while attempting to move player to {where}");
                RollbackOptimisticAnimation(isAdjacentMove, currentPlayerPosition);
                return;
            }
            if (world.GetTileAtPosition(target) is not { } tile)
            {
                Log.Debug($"Cannot move to tile position {where} because no tile context exists at that location.");
                RollbackOptimisticAnimation(isAdjacentMove, currentPlayerPosition);
                // A tap beyond the region's shores is answered as one on water is.
                if (preparedFastTravelTile is not null)
                    ForgetFastTravelMark();
                (BlockedTaps, RefusedTile) = (BlockedTaps + 1, target);
                PointToTheNextSteps();
                return;
            }
            var step = AskRulesAndMoveAsync(tile, where);
            stepInFlight = step;
            var (isAllowed, canFastTravel, status) = await step;
            if (status == ETileActionStatus.Success)
                return;
            // Also before a first fast-travel tap: the explorer waits on the player's tile for the second.
            RollbackOptimisticAnimation(isAdjacentMove, currentPlayerPosition);
            if (isAllowed)
                return;
            if (canFastTravel)
                await OfferFastTravelAsync(tile, where);
            else
            {
                Log.Debug($"Movement to tile position {where} was denied by Vantic rules.");
                // The tap was not for the marked tile, whose offer is over.
                if (preparedFastTravelTile is not null)
                    ForgetFastTravelMark();
                RefusedTile = target;
                // Open ground is out of reach too until travel is learnt; what can never be walked on is told apart.
                if (tile.IsTagged(TileMovementNotAllowedTagRef?.Definition))
                {
                    BlockedTaps++;
                    if (OpenGroundHint.IsOpenAllRound(this))
                    {
                        PointTheWayToTheMist(world);
                        return;
                    }
                }
                else if (!isAdjacentMove)
                {
                    OutOfReachTaps++;
                    MarkTheTileTappedAsync(target).Forget();
                    if (IsCorner(target, currentPlayerPosition))
                    {
                        CornerTaps++;
                        PointTheWayRound(world, target, currentPlayerPosition);
                        return;
                    }
                    if (OpenGroundHint.IsOpenAllRound(this))
                    {
                        PointTheWayToTheMist(world);
                        return;
                    }
                }
                PointToTheNextSteps();
            }
        }
        catch (OperationCanceledException) when (IsDestroyed)
        {
            Log.Warn($"World display behavior was destroyed while attempting to move player to {where}");
            RollbackOptimisticAnimation(isAdjacentMove, currentPlayerPosition);
        }
        catch (ObjectDisposedException)
        {
            Log.Warn($"World modification semaphore was disposed while attempting to move player to {where}");
            RollbackOptimisticAnimation(isAdjacentMove, currentPlayerPosition);
        }
        catch (Exception error)
        {
            Log.Error($"Unexpected error while attempting to move player to {where}: {error}");
            IsFastTravelInProgress = false;
            RollbackOptimisticAnimation(isAdjacentMove, currentPlayerPosition);
        }
    }

    private static bool IsCorner(TilePosition target, TilePosition from) =>
        Math.Abs(target.X - from.X) == 1 && Math.Abs(target.Y - from.Y) == 1;

    /// <summary>The explorer sets off before the rules have answered; the report of the move then has nothing to show.</summary>
    private void StartOptimisticStep(TilePosition target)
    {
        if (!ExplorerGraphics.IsAlive() || !HighlighterTilemap.IsAlive())
            return;
        ExplorerGraphics.MoveAnimation(TileToWorldPos(target).XY(), PlayerSpeed).Forget();
        skipNextMoveAnimationOptimistic = true;
    }

    /// <summary>Takes back a step that was shown before the rules answered.</summary>
    public void RollbackOptimisticAnimation(bool isAdjacentMove, TilePosition currentPlayerPosition)
    {
        if (!isAdjacentMove || !ExplorerGraphics.IsAlive() || !HighlighterTilemap.IsAlive())
            return;
        ExplorerGraphics.PlaceInstantly(TileToWorldPos(currentPlayerPosition));
        skipNextMoveAnimationOptimistic = false;
    }

    private async Task<(bool IsAllowed, bool CanFastTravel, ETileActionStatus? Status)> AskRulesAndMoveAsync(
        ISingleplayerWorldTileContext tile,
        string where
    )
    {
        var request = new PlayerMovementRequestedEvent(tile);
        await tile.Owner.FireEventAsync(request);
        DestructionToken.ThrowIfCancellationRequested();
        if (NavBar.CurrentState.CurrentValue == NavBar.EState.Explore && !IsNavBarVisible())
        {
            Log.Warn("NavBar fallback: Showing navbar after movement initiated in explore view");
            NavBar.Show();
        }
        var canFastTravel = CanFastTravelTo(tile, request.IsMovementAllowed);
        if (!request.IsMovementAllowed)
            return (false, canFastTravel, null);
        var status = (await tile.WorldContext.MovePlayerAsync(tile.Position)).Status;
        if (status == ETileActionStatus.Success)
        {
            Log.Debug($"Successfully moved player to tile position {where}.");
            HideFastTravelMark();
        }
        else
            Log.Debug($"Failed moving player to tile position {where}. Status={status}.");
        return (true, canFastTravel, status);
    }

    /// <summary>The simulation's word that the player stands on another tile ends every move.</summary>
    public void OnPlayerMovedToDifferentTile(PlayerMovedToTileEvent moved)
    {
        if (moved.WorldContext != CurrentWorldContext)
        {
            Log.Info(
                "Player moved to a tile in a world other than the world being displayed. Changing world display now!"
            );
            SetWorldContextAsync(moved.WorldContext).Forget();
        }
        else
            ShowArrivalAsync(moved.ToTile).Forget();
    }

    // A rule may move the player on from the tile it reports, and the tiles hear of a move before we do, so the
    // reports can come in either order: the explorer goes where the world now has the player, not where a report says.
    private async Task ShowArrivalAsync(ISingleplayerWorldTileContext tile)
    {
        if (IsDestroyed)
            return;
        ForgetTheWayRound();
        ForgetTheTileTapped();
        RequestHighlights();
        PopulateAround(tile.Position.ToVector2Int(), InitialDisplayRegionRadius);
        if (IsDestroyed || CurrentWorldContext != tile.WorldContext)
            return;
        var arrival = TileToWorldPos(tile.WorldContext.PlayerPosition);
        if (skipNextMoveAnimation)
        {
            skipNextMoveAnimation = false;
            if (HighlighterTilemap.IsAlive() && ExplorerGraphics.IsAlive())
                ExplorerGraphics.PlaceInstantly(arrival);
            FastTravelDisplay.SetActive(false);
        }
        else if (skipNextMoveAnimationOptimistic)
            skipNextMoveAnimationOptimistic = false;
        else if (ExplorerGraphics.IsAlive() && HighlighterTilemap.IsAlive())
            await ExplorerGraphics.MoveAnimation(arrival.XY(), PlayerSpeed);
        if (!IsDestroyed)
            RequestHighlights();
    }
}
