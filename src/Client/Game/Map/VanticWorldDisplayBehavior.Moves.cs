using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// A step to a neighbour is shown before the rules have answered, and taken back if they refuse.
public sealed partial class VanticWorldDisplayBehavior
{
    private const float TeleportSeconds = 0.5f;

    private TilePosition explorerPosition;
    private TilePosition? preparedFastTravelTile;

    /// <summary>The navigation bar refuses to change the screen meanwhile.</summary>
    public static bool IsFastTravelInProgress { get; private set; }

    public float PlayerSpeed { get; init; } = 1.8f;

    /// <summary>Shown over a tile that a second tap travels to.</summary>
    public required SceneObject FastTravelDisplay { get; init; }

    /// <summary>The task whose completion unlocks fast travel.</summary>
    public VanticDefinitionReference<VariableDefinition<QuestTaskDefinition>>? TaskRefFastTravel { get; init; }

    /// <summary>Lets every refused move become a fast travel.</summary>
    public bool DevTravel { get; init; }

    /// <summary>A request that comes while the world is being changed is dropped.</summary>
    public async Task InitiateMoveToTileAsync(Vector2Int targetTilePosition)
    {
        if (CurrentWorldContext is not { } world)
            Log.Warn($"Attemping to move player to {targetTilePosition} but no tiled world is loaded.");
        else if (!IsBusy)
            await WithWorldLockedAsync(() => MoveAsync(world, targetTilePosition.ToTilePosition()));
    }

    public async Task AnimateTeleportOut() => await ExplorerGraphics.Transform.TweenScale(0, TeleportSeconds);

    public async Task AnimateTeleport()
    {
        ExplorerGraphics.Transform.LocalScale = Vector3.Zero;
        await ExplorerGraphics.Transform.TweenScale(1, TeleportSeconds).SetEase(Ease.OutBack);
    }

    private async Task MoveAsync(ISingleplayerWorldContext world, TilePosition target)
    {
        var where = $"{target} in world \"{world.DisplayName}\"";
        if (world.GetTileAtPosition(target) is not { } tile)
        {
            Log.Debug($"Cannot move to tile position {where} because no tile context exists at that location.");
            return;
        }
        try
        {
            if (Math.Abs(target.X - explorerPosition.X) + Math.Abs(target.Y - explorerPosition.Y) == 1)
                WalkExplorerTo(target);
            if (!await AskRulesAndMoveAsync(tile, where))
                PlaceExplorer(world.PlayerPosition);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Error($"Unexpected error while attempting to move player to {where}: {error}");
            PlaceExplorer(world.PlayerPosition);
        }
    }

    private async Task<bool> AskRulesAndMoveAsync(ISingleplayerWorldTileContext tile, string where)
    {
        var request = new PlayerMovementRequestedEvent(tile);
        await tile.Owner.FireEventAsync(request);
        DestructionToken.ThrowIfCancellationRequested();
        if (NavBar.CurrentState.CurrentValue == NavBar.EState.Explore && !NavBar.IsNavBarVisible())
        {
            Log.Warn("NavBar fallback: Showing navbar after movement initiated in explore view");
            NavBar.Show();
        }

        if (request.IsMovementAllowed)
        {
            var status = (await tile.WorldContext.MovePlayerAsync(tile.Position)).Status;
            Log.Debug(
                status == ETileActionStatus.Success
                    ? $"Successfully moved player to tile position {where}."
                    : $"Failed moving player to tile position {where}. Status={status}."
            );
            ForgetFastTravelMark();
            return status == ETileActionStatus.Success;
        }
        if (!CanFastTravelTo(tile))
            Log.Debug($"Movement to tile position {where} was denied by Vantic rules.");
        else if (preparedFastTravelTile == tile.Position)
            await FastTravelAsync(tile);
        else
            MarkForFastTravel(tile.Position);
        return false;
    }

    private bool CanFastTravelTo(ISingleplayerWorldTileContext tile) =>
        DevTravel
        || (
            QuestLinesController.IsTaskComplete(TaskRefFastTravel)
            && tile is { IsFlipped: true, StationedItem: null }
            && !tile.IsTagged(TileMovementNotAllowedTagRef?.Definition)
        );

    private void MarkForFastTravel(TilePosition position)
    {
        preparedFastTravelTile = position;
        FastTravelDisplay.Transform.Position = TileToWorldPos(position);
        FastTravelDisplay.SetActive(true);
        DrawHighlights();
    }

    private void ForgetFastTravelMark()
    {
        preparedFastTravelTile = null;
        FastTravelDisplay.SetActive(false);
        DrawHighlights();
    }

    private async Task FastTravelAsync(ISingleplayerWorldTileContext tile)
    {
        ForgetFastTravelMark();
        Log.Info($"Starting fast travel to {tile.Position}");
        IsFastTravelInProgress = true;
        try
        {
            await AnimateTeleportOut();
            await tile.WorldContext.MovePlayerAsync(tile.Position);
        }
        finally
        {
            PlaceExplorer(tile.WorldContext.PlayerPosition);
            WorldPanAndZoomInAndOut(ExplorerGraphics.Transform.Position);
            await AnimateTeleport();
            IsFastTravelInProgress = false;
        }
        Log.Info("Fast travel completed");
    }

    // A rule may have moved the player on since, so the explorer follows the world and not the event.
    private void OnPlayerMovedToDifferentTile()
    {
        if (CurrentWorldContext is { } world && !IsFastTravelInProgress)
            WalkExplorerTo(world.PlayerPosition);
        RequestHighlights();
    }

    private void WalkExplorerTo(TilePosition position)
    {
        if (explorerPosition != position)
            ExplorerGraphics.MoveAnimation(TileToWorldPos(explorerPosition = position).XY(), PlayerSpeed).Forget();
    }

    private void PlaceExplorer(TilePosition position) =>
        ExplorerGraphics.PlaceInstantly(TileToWorldPos(explorerPosition = position));
}
