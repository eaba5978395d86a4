/*
 * Holds the state and lifecycle of the obstacle screen. The opener binds a tile with
 * SetupViewForTileAsync; ChangeState picks the sub-view, and the subscriptions made by
 * WireReactions carry both to the widgets. Enabling registers the screen in ObstacleViewPool and
 * wires it, disabling undoes both, and destruction also disposes the properties.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.LocalNotifications;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>
/// An obstacle on the map: its name, what clearing it costs, and the monster to station on it. It changes nothing
/// itself: it answers yes (the assign button) or no, and whoever opened it flips, stations or removes.
/// </summary>
public sealed partial class ObstacleView : ViewAwaitable
{
    private static readonly ILog log = LogManager.GetLogger(typeof(ObstacleView));

    private readonly ReactiveProperty<EObstacleSubview> currentState = new(EObstacleSubview.None);
    private readonly ReactiveProperty<MonsterInventoryItem?> selectedMonster = new();
    private readonly ReactiveProperty<ISingleplayerWorldTileContext?> currentTileContext = new();
    /// <summary>
    /// Starts false, so the button reads as missing materials until the first cost check has
    /// finished.
    /// </summary>
    private readonly ReactiveProperty<bool> obstacleCurrentlyAffordable = new(false);
    /// <summary>
    /// Holds the subscriptions of one enabled period.
    /// </summary>
    private readonly CompositeDisposable subscriptions = new();
    /// <summary>
    /// The sub-view entered last, starting as None; EnterStateAsync hides it before showing the
    /// next.
    /// </summary>
    private EObstacleSubview previousState;

    public enum EObstacleSubview
    {
        None,
        AssignmentFlow,
        ActiveObstacle,
        CompleteObstacle,
        RemoveMonster,
    }

    /// <summary>The root of each sub-view; <see cref="EObstacleSubview.None"/> has none.</summary>
    public sealed class ObstacleSubviewDict : Dictionary<EObstacleSubview, SceneObject>;

    public EObstacleSubview DefaultState { get; init; } = EObstacleSubview.AssignmentFlow;
    public ObstacleSubviewDict ObstacleSubviews { get; set; } = [];
    public StringVariableDefinitionVanticReference? ObstacleDisplayNameVarRef { get; init; }
    public StringVariableDefinitionVanticReference? ObstacleDescriptionVarRef { get; init; }
    public StringVariableDefinitionVanticReference? ObstacleActionNameVarRef { get; init; }
    public TimeSpanVariableDefinitionVanticReference? ObstacleRequiredClearingTimeVarRef { get; init; }
    public Label? ObstacleNameDisplay { get; init; }
    public Label? ObstacleDescriptionDisplay { get; init; }
    public Template<RequirementElementBehavior>? ObstacleRequirementsTemplate { get; init; }
    public Transform? ObstacleRequirementsParent { get; init; }
    public MonsterInventoryView? MonsterInventoryView { get; init; }
    public MonsterInventoryItem? SelectedMonsterItem { get; init; }
    public MonsterInventoryItem? StationedMonsterToRemoveItem { get; init; }
    public SceneObject? StationedMonsterToRemoveItemContainer { get; init; }
    public Label? SelectedMonsterName { get; init; }
    public GenericButton? AssignMonsterButton { get; init; }
    public string DefaultAssignMonsterButtonText { get; init; } = "Assign";

    /// <summary>Stays readable after the screen has ended: its opener reads the choice then.</summary>
    public Monster? SelectedMonster => selectedMonster.Value?.Monster;

    /// <summary>Its opener also calls it once the screen has ended and let go of its state; there it does nothing.</summary>
    public void ChangeState(EObstacleSubview newState)
    {
        // The properties are disposed on destruction, so a new value must not reach them after
        // that.
        if (!IsDestroyed)
            currentState.Value = newState;
    }

    /// <summary>
    /// The choice is cleared before the tile changes, so a monster picked for the former tile is
    /// not paired with the new one. The tile reaches its followers through a one-frame throttle,
    /// hence the wait for the next frame; the cost rows load asynchronously and may take longer.
    /// </summary>
    public async Task SetupViewForTileAsync(ISingleplayerWorldTileContext tileContext)
    {
        selectedMonster.Value = null;
        currentTileContext.Value = tileContext;
        await Scheduler.NextFrame();
    }

    /// <summary>
    /// Leaves without a choice: the reminder for an unattended tile is cancelled, the navigation
    /// bar goes back without being awaited, and the screen ends as cancelled.
    /// </summary>
    public void OnBack()
    {
        // A monster stationed here keeps working, so its reminder stays.
        if (currentTileContext.Value is { StationedItem: null } tile)
            LocalNotificationsController.CancelTiledNotification(
                LocalNotificationsController.TiledNotificationType.ObstacleCleared,
                tile.Position
            );
        NavBar.SetState(NavBar.EState.Explore).Forget();
        OnCancelled();
    }

    public void GoToMain() => ChangeState(EObstacleSubview.AssignmentFlow);

    /// <summary>
    /// None has no root, so this hides the current sub-view, shows nothing in its place and puts
    /// the navigation bar in its explore state.
    /// </summary>
    public void GoToBuildingSelection() => ChangeState(EObstacleSubview.None);

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        ObstacleViewPool.Register(this);
        MonsterInventoryView?.GreySquadMonsters = true;
        // Roots may have been left on by the template or an earlier use; they go off before the
        // state chooses one.
        foreach (var root in ObstacleSubviews.Values)
            root.SetActive(false);
        WireReactions();
        // Set after the wiring. The subscription first receives the state held before, but the
        // throttle passes on just the last value of the frame, so the default is entered without a
        // detour through the old one.
        currentState.Value = DefaultState;
    }

    protected override void HandleDisabled()
    {
        ObstacleViewPool.Unregister(this);
        // Clear, unlike Dispose, leaves the collection usable for the next enabling.
        subscriptions.Clear();
        base.HandleDisabled();
    }

    /// <summary>
    /// Unregistering a second time is harmless, since the pool drops a screen just when it is the
    /// registered one. The subscriptions go before the properties they listen to.
    /// </summary>
    protected override void HandleDestroyed()
    {
        ObstacleViewPool.Unregister(this);
        subscriptions.Dispose();
        currentState.Dispose();
        selectedMonster.Dispose();
        currentTileContext.Dispose();
        obstacleCurrentlyAffordable.Dispose();
        base.HandleDestroyed();
    }

    private void SetSubviewActive(EObstacleSubview state, bool active)
    {
        // Returns before the lookup, as a missing root is normal here and deserves no warning.
        if (state == EObstacleSubview.None)
            return;
        if (ObstacleSubviews.TryGetValue(state, out var root))
        {
            root.SetActive(active);
            log.InfoFormat("Set {0} subview to {1}", state, active);
        }
        else
            log.WarnFormat("Subview for state {0} not found", state);
    }
}
