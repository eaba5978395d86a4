/*
 * Displays the monster working on an obstacle tile and lets the player call it back after a
 * confirmation. SetWorldTileContext stores the tile and fills or hides the decoration; the button
 * starts a longer flow that loads the obstacle screen, asks, and then empties the tile. The two
 * share currentTileContext and obstacleViewInProgress: a new tile cancels an open question, and
 * the removal flow compares its own tile with the current one after its waits. Navigation is
 * blocked for the length of that flow.
 */
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.LocalNotifications;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.UI.Components;

/// <summary>What stands on an obstacle while a monster clears it: the monster, the obstacle's name and the clock, and a way to call the monster back.</summary>
public sealed class ObstacleInProgressWorldDecorationBehavior : VanticWorldTileDisplayBehavior
{
    private static readonly ILog log = LogManager.GetLogger(typeof(ObstacleInProgressWorldDecorationBehavior));

    /// <summary>
    /// The tile on show. The removal flow keeps its own copy and stops if the two differ after a
    /// wait.
    /// </summary>
    private ISingleplayerWorldTileContext? currentTileContext;
    /// <summary>
    /// The question now open, kept so that a change of tile or the destruction of this decoration
    /// can cancel it.
    /// </summary>
    private ObstacleView? obstacleViewInProgress;

    public WorldTileClockIndicator? timeRemainingDisplay { get; init; }
    public MonsterInventoryItem? stationedMonsterDisplay { get; init; }
    public Label? stationedMonsterNameDisplay { get; init; }
    public Label? obstacleNameDisplay { get; init; }
    public StringVariableDefinitionVanticReference? obstacleNameVarRef { get; init; }
    public ObstacleViewAssetReference? obstacleViewRef { get; init; }

    /// <summary>
    /// A tile whose owner is no longer valid is treated as no tile, which hides the decoration.
    /// </summary>
    public override void SetWorldTileContext(ISingleplayerWorldTileContext? worldTileContext) =>
        InternalPopulateThisUiAsync(worldTileContext?.Owner.IsValid() is true ? worldTileContext : null).Forget();

    public void OnClickedRemoveMonsterButton()
    {
        if (currentTileContext is { } tile && tile.Owner.IsValid())
            InternalOnClickedRemoveMonsterButtonAsync(tile).Forget();
    }

    protected override void HandleDestroyed()
    {
        obstacleViewInProgress?.OnCancelled();
        obstacleViewInProgress = null;
        if (obstacleViewRef?.Handle is { IsValid: true })
            obstacleViewRef.Release();
    }

    private async Task InternalPopulateThisUiAsync(ISingleplayerWorldTileContext? tile)
    {
        // Refreshing the same tile leaves the question open; a different tile, or none, cancels it
        // unless it has already been destroyed.
        if (tile != currentTileContext && obstacleViewInProgress is { IsDestroyed: false } prompt)
        {
            prompt.OnCancelled();
            obstacleViewInProgress = null;
        }
        // Only a durable item counts as a monster; an empty tile or another kind of item gives
        // null and hides the decoration.
        var monster = tile?.StationedItem is IVanticDurableItemContext item ? new Monster(item) : null;
        SceneObject.SetActive(monster is not null);
        // Stored before the await below and also when there is no monster, so a removal flow that
        // is waiting can see that the tile changed.
        currentTileContext = tile;
        if (monster is null || tile is null)
            return;
        // The displays below read from the monster, so its construction is awaited first.
        await monster.Construct();
        timeRemainingDisplay?.SetWorldTileContext(tile);
        stationedMonsterDisplay?.Setup(monster, null, 0);
        stationedMonsterNameDisplay?.Text = monster.DisplayName;
        // A missing or empty name on the tile is shown as "Obstacle". Without a label or a name
        // variable the text is left alone.
        if (obstacleNameDisplay is not null && obstacleNameVarRef?.Definition is { } name)
            obstacleNameDisplay.Text = tile.GetValue(name) is { Length: > 0 } text ? text : "Obstacle";
    }

    private async Task InternalOnClickedRemoveMonsterButtonAsync(ISingleplayerWorldTileContext tile)
    {
        var blocker = new NavigationBlocker(
            this,
            "Player is deciding whether or not to remove a monster stationed on obstacle tile " + tile.Position
        );
        // Held until the finally block, which removes this same blocker on every way out,
        // including an exception.
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(blocker);
        try
        {
            // LoadCached is paired with ReleaseCached in the finally block, which also runs when
            // no template is found.
            if (obstacleViewRef is null || await obstacleViewRef.LoadCached() is not { } template)
            {
                log.Error("Cannot show the remove-monster confirmation: the obstacle screen's template is missing.");
                return;
            }
            var prompt = (ObstacleView)ViewController.Push(template.As<View>());
            // Recorded before the set-up is awaited, so a change of tile during loading can
            // already cancel the question.
            obstacleViewInProgress = prompt;
            prompt.ChangeState(ObstacleView.EObstacleSubview.RemoveMonster);
            await prompt.SetupViewForTileAsync(tile);
            // The tile on show or the player's context can change during set-up, so both are
            // tested before the player is asked.
            if (currentTileContext != tile)
            {
                log.Info("Current tile context changed while waiting for obstacle view to load.");
                prompt.OnCancelled();
                return;
            }
            if (!tile.Owner.IsValid())
            {
                log.Warn("Player context became invalid while waiting for obstacle view to load.");
                prompt.OnCancelled();
                return;
            }
            var confirmed = await prompt.WaitForResult();
            // The question has been answered, so there is nothing left for a tile change or
            // destruction to cancel.
            obstacleViewInProgress = null;
            if (!confirmed)
            {
                log.Info(
                    "'Remove Monster From Obstacle' confirmation prompt was canceled or closed. Will not remove monster from tile."
                );
                return;
            }
            // The player may take any length of time to answer, so both tests are repeated. A yes
            // given for one tile must not act once another is on show.
            if (currentTileContext != tile)
            {
                log.Info(
                    "Current tile context changed while waiting for confirmation decision to remove monster from obstacle."
                );
                return;
            }
            if (!tile.Owner.IsValid())
            {
                log.Warn(
                    "Player context became invalid while waiting for confirmation decision to remove monster from obstacle."
                );
                return;
            }
            // Stationing null empties the tile. The reminder is cancelled only on success, because
            // after any other status the monster may still be at work.
            var removal = await tile.TryStationItemAsync(null);
            if (removal.Status == ETileActionStatus.Success)
            {
                log.Info("Successfully removed monster from obstacle tile.");
                // Nobody is clearing the obstacle any more, so nothing will be cleared when the reminder says.
                LocalNotificationsController.CancelTiledNotification(
                    LocalNotificationsController.TiledNotificationType.ObstacleCleared,
                    tile.Position
                );
            }
            else
                log.InfoFormat(
                    "Got non-success status while attempting to remove monster from obstacle tile: {0}",
                    removal.Status
                );
            // Runs whether or not the removal succeeded, so the decoration is redrawn from what
            // the tile now holds; an emptied tile hides it. If another tile is on show, its
            // display is left alone.
            if (currentTileContext == tile)
                await InternalPopulateThisUiAsync(tile);
        }
        finally
        {
            VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(blocker);
            obstacleViewRef?.ReleaseCached();
        }
    }
}
