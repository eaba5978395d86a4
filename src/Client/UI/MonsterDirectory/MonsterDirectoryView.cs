/*
 * Runs one screen in two modes, browsing the player's monsters and editing the squad. Each mode
 * change goes through SetState, which stores the mode and calls the handler that swaps headers,
 * buttons, title and colours. HandleCreated wires the buttons and enters InitialState;
 * HandleEnabled and HandleDisabled add and remove the list and strip handlers, along with a
 * blocker on world navigation. After SetupForEditOnly the back button ends the screen instead of
 * returning to Main.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.UI.MonsterDirectory;

/// <summary>The player's monsters above the squad: a tap opens a profile, or, while editing, moves monsters in and out of the squad.</summary>
public sealed partial class MonsterDirectoryView : ViewAwaitable
{
    /// <summary>
    /// An offset added to the alert canvas's sorting order, not a layer number: with the alert
    /// canvas at 100, the editing canvas sorts at 121.
    /// </summary>
    private const int EDIT_SQUAD_LAYER = 21;
    /// <summary>
    /// Must match a SortingLayer member exactly, case included, or Enum.Parse throws.
    /// </summary>
    private const string EDIT_SQUAD_CANVAS_LAYER_NAME = "UI";

    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterDirectoryView));

    /// <summary>
    /// Kept so that HandleDisabled removes the very blocker that HandleEnabled added; each enabling
    /// makes a new one.
    /// </summary>
    private NavigationBlocker navBlocker;
    /// <summary>
    /// Set by SetupForEditOnly. From then on OnEditBack finishes the screen and RaiseOverTheEditing
    /// lifts windows above it.
    /// </summary>
    private bool editOnly;
    private bool squadButtonsGreyed;
    /// <summary>
    /// Starts as None, the enum's zero value, so the first change to Main is not skipped as a
    /// repeat and does lay out the screen.
    /// </summary>
    private EMonsterDirectoryViewState state;

    public required MonsterInventoryView MonsterInventory { get; init; }
    public required SquadView SquadView { get; init; }
    public required string MainTitle { get; init; }
    public required string EditTitle { get; init; }
    public required ButtonExtended BackButton { get; init; }
    public required ButtonExtended CollectionButton { get; init; }
    public required ButtonExtended EditSquadButton { get; init; }
    public required ButtonExtended AutoAssignButton { get; init; }
    public required Label TitleLabel { get; init; }
    public required SceneObject DirectoryHeader { get; init; }
    public required SceneObject EditHeader { get; init; }
    public required ViewAssetReference ProfileViewRef { get; init; }
    public required ViewAssetReference CollectionViewRef { get; init; }
    public EMonsterDirectoryViewState InitialState { get; init; } = EMonsterDirectoryViewState.Main;
    public SceneObject? EditSquadFTUE1 { get; init; }
    public SceneObject? EditSquadFTUE2 { get; init; }
    public required FigmaSwatch EditSquadSwatch { get; init; }
    public required FigmaSwatch DirectorySquadSwatch { get; init; }
    public required FigmaSwatch EditHeaderSquadSwatch { get; init; }
    public required FigmaSwatch DirectoryHeaderSquadSwatch { get; init; }
    public required Graphic BgGradient { get; init; }
    public required Graphic HeaderColor { get; init; }

    public EMonsterDirectoryViewState State
    {
        get => state;
        set => SetState(value);
    }

    public void SetState(EMonsterDirectoryViewState state)
    {
        // A repeated state runs no handler, so asking for EditSquad twice sets the navigation bar
        // only once.
        if (state == this.state)
            return;
        // Stored before the handlers run, so whatever they call already reads the new State.
        this.state = state;
        switch (state)
        {
            case EMonsterDirectoryViewState.EditSquad:
                EditSquadHandler();
                break;
            case EMonsterDirectoryViewState.Main:
                MainStateHandler();
                break;
            // None or an undefined value is stored all the same, but the screen keeps the look it
            // had.
            default:
                Log.Warn($"Unhandled state: {state}");
                break;
        }
    }

    public void SetMainState() => SetState(EMonsterDirectoryViewState.Main);

    public void SetEditState() => SetState(EMonsterDirectoryViewState.EditSquad);

    /// <summary>For an encounter: the screen edits the squad only, above what lies beneath, and its back button ends it.</summary>
    public void SetupForEditOnly()
    {
        // A canvas of its own draws in the UI layer above the screens beneath, and takes the touches there. The
        // encounter screens that open it lie on the alert canvas, so it is counted from there.
        SceneObject.Add(
            new Canvas
            {
                OverrideSorting = true,
                SortingOrder = AlertOrder + EDIT_SQUAD_LAYER,
                SortingLayer = Enum.Parse<SortingLayer>(EDIT_SQUAD_CANVAS_LAYER_NAME),
            }
        );
        editOnly = true;
        SetState(EMonsterDirectoryViewState.EditSquad);
    }

    /// <summary>
    /// Falls back to 0 when there is no view controller or no alert canvas.
    /// </summary>
    private static int AlertOrder =>
        ViewController.Instance?.CanvasDict.GetValueOrDefault(CanvasType.Alert)?.SortingOrder ?? 0;

    public void OnEditBack()
    {
        if (editOnly)
        {
            OnFinished();
            return;
        }
        SetState(EMonsterDirectoryViewState.Main);
        // Needed here because MainStateHandler leaves the navigation bar alone, whereas
        // EditSquadHandler sets it to SquadEdit itself.
        NavBar.SetState(NavBar.EState.Monsters).Forget();
    }

    public void ClearEditMonsterFlag() => SquadController.ClearEditMonsterFlag();

    protected override void HandleCreated()
    {
        BackButton.OnClick.Add(OnEditBack);
        CollectionButton.OnClick.Add(ShowCollectionView);
        EditSquadButton.OnClick.Add(SetEditState);
        AutoAssignButton.OnClick.Add(AutoAssign);
        SetState(InitialState);
        // The pattern needs both a controller and a raised flag, so the flag is written only when
        // there is something to clear.
        if (MonsterController.Instance is { IsDirty.Value: true } controller)
            controller.IsDirty.Value = false;
    }

    protected override void HandleEnabled()
    {
        // Each subscription here has its removal in HandleDisabled. A handler left subscribed
        // would run twice for one tap after the screen is enabled again.
        MonsterInventory.onItemClicked += HandleInventoryItemClick;
        MonsterInventory.onItemDoubleClicked += HandleInventoryItemDoubleClick;
        MonsterInventory.onRefreshed += GreySquadButtonsWithoutMonsters;
        SquadView.onSquadItemClicked += HandleSquadItemClick;
        SquadView.onSquadItemDoubleClicked += HandleSquadItemDoubleClick;
        // The blocker stays for as long as the screen is enabled, not just during the setup its
        // text speaks of.
        navBlocker = new(this, "Performing MonsterDirectoryView setup");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker);
        // Comes after the subscriptions, so that GreySquadButtonsWithoutMonsters already listens
        // if this refresh raises onRefreshed.
        MonsterInventory.Refresh();
    }

    protected override void HandleDisabled()
    {
        MonsterInventory.onItemClicked -= HandleInventoryItemClick;
        MonsterInventory.onItemDoubleClicked -= HandleInventoryItemDoubleClick;
        MonsterInventory.onRefreshed -= GreySquadButtonsWithoutMonsters;
        SquadView.onSquadItemClicked -= HandleSquadItemClick;
        SquadView.onSquadItemDoubleClicked -= HandleSquadItemDoubleClick;
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
    }

    private void MainStateHandler()
    {
        Log.InfoFormat("{0}", "MainStateHandler");
        BackButton.SceneObject.SetActive(false);
        EditSquadButton.SceneObject.SetActive(true);
        CollectionButton.SceneObject.SetActive(true);
        DirectoryHeader.SetActive(true);
        EditHeader.SetActive(false);
        TitleLabel.Text = MainTitle;
        (BgGradient.Color, HeaderColor.Color) = (DirectorySquadSwatch, DirectoryHeaderSquadSwatch);
        // Drops a selection left over from editing, so that a half-made move does not outlast the
        // mode. SelectedItem is read only once HasSelectedItem is true.
        if (SquadController.HasSelectedItem)
            SquadController.SelectedItem.Deselect();
    }

    /// <summary>
    /// Mirrors MainStateHandler: what one shows the other hides. A control added to one needs its
    /// opposite in the other, or it keeps the look of the mode just left.
    /// </summary>
    private void EditSquadHandler()
    {
        Log.InfoFormat("{0}", "EditSquadHandler");
        NavBar.SetState(NavBar.EState.SquadEdit).Forget();
        BackButton.SceneObject.SetActive(true);
        EditSquadButton.SceneObject.SetActive(false);
        CollectionButton.SceneObject.SetActive(false);
        TitleLabel.Text = EditTitle;
        (BgGradient.Color, HeaderColor.Color) = (EditSquadSwatch, EditHeaderSquadSwatch);
        DirectoryHeader.SetActive(false);
        EditHeader.SetActive(true);
    }
}
