/*
 * Runs the screen of one structure from opening to closing. Setup stores the structure, which the
 * other methods read, then starts the watches on construction, purse and navigation bar, slides
 * the sheet in and moves the camera. An upgrade takes two presses: OnBeginUpgrade shows the
 * preview and the confirm button, and OnUpgrade starts the attempt. The screen closes through
 * OnCancelled, which slides the sheet out first, or through OnFinished, which ends at once; both
 * take off the handlers and give the camera its zoom back.
 */
using System.Globalization;
using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.UI.Utility;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using R3;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>The screen of one structure: its production, its worker, and its upgrade in two steps with a preview.</summary>
public sealed partial class BuildingDetailsView : ViewAwaitable
{
    private const float SlideSeconds = 0.25f;
    private const float CameraSeconds = 1;
    /// <summary>
    /// The camera's zoom while the screen is open; BelowTheRoomAboveTheSheet also uses it to turn a
    /// share of the screen into world units.
    /// </summary>
    private const float CloseZoom = 8;
    /// <summary>
    /// The pause between two looks at the build flag, so a construction's start or end shows up to
    /// about half a second late.
    /// </summary>
    private const float PollSeconds = 0.5f;
    /// <summary>
    /// How long UpgradeAsync waits for an attempt. Its log message spells out 15 seconds, so change
    /// the two together.
    /// </summary>
    private static readonly TimeSpan UpgradeLimit = TimeSpan.FromSeconds(15);
    private static readonly ILog Log = LogManager.GetLogger(typeof(BuildingDetailsView));

    private IDisposable? navBarSubscription;

    // Set once the screen has finished, so that it finishes only once.
    private bool finished;
    /// <summary>
    /// Stops the loop that polls the build flag; a new subscription cancels the earlier one before
    /// starting its own.
    /// </summary>
    private CancellationTokenSource? buildingProgressSubscription;
    private VanticBaseStructureObject? structureObject;
    /// <summary>
    /// Measured once in Setup, then used for the slide, the camera's offset and the height the
    /// subnav returns to.
    /// </summary>
    private float subnavDefaultHeight;
    /// <summary>
    /// The zoom to return to on closing; 0 means there is none to restore.
    /// </summary>
    private float previousZoom;
    /// <summary>
    /// True while UpgradeAsync waits for its attempt, so that a confirmation opened again meanwhile
    /// cannot start a second one.
    /// </summary>
    private bool upgrading;

    public required Image buildingIcon { get; init; }
    public required Image resourceIcon { get; init; }
    public required Image nextUpgradeResourceIcon { get; init; }
    public required Label titleText { get; init; }
    public required Label levelText { get; init; }
    public required Label nextLevelText { get; init; }
    public required Label nextUpgradeText { get; init; }
    public required RectTransform monsterCardRoot { get; init; }
    public required SceneObject emptyCard { get; init; }
    public required ButtonExtended assignMonsterButton { get; init; }
    public required ButtonExtended openInventoryButton { get; init; }
    public required ButtonExtended removeMonsterButton { get; init; }
    public required ButtonExtended upgradeButton { get; init; }
    public required ButtonExtended continueButton { get; init; }
    public required ButtonExtended moveButton { get; init; }
    public required ProductionLabel productionLabel { get; init; }
    public required UpgradeLabel upgradeLabel { get; init; }
    public required CanvasGroup mainGroup { get; init; }
    public required CanvasGroup inventoryGroup { get; init; }
    public required RectTransform mainLayout { get; init; }
    public required LayoutElement subnavLayout { get; init; }
    public OstrelGames.Tools.Utility.ViewAssetReference? profileViewRef { get; init; }
    public string minuteString { get; init; } = "/min";
    public string maxCountLocalizedString { get; init; } = "max";
    public required SceneObject upgradeHeader { get; init; }
    public required SceneObject nextLevelImage { get; init; }
    public required UIGradient backgroundGradient { get; init; }
    public required FigmaSwatch backgroundGradientNormal { get; init; }
    public required FigmaSwatch backgroundGradientConfirm { get; init; }
    public required FigmaSwatch textSwatchNormal { get; init; }
    public required FigmaSwatch textSwatchConfirm { get; init; }
    public required SceneObject maxGroup { get; init; }
    public required RoundedShape maxCountBg { get; init; }
    public required Label maxCountText { get; init; }
    public required FigmaSwatch activeColor { get; init; }
    public required FigmaSwatch inactiveColor { get; init; }
    public required FigmaSwatch activeTextColor { get; init; }
    public required FigmaSwatch inactiveTextColor { get; init; }

    /// <summary>
    /// The build flag as the last poll saw it, false until the first poll; it can trail the
    /// simulation by one polling pause.
    /// </summary>
    public ReactiveProperty<bool> IsBuildingInProgressRP { get; } = new(false);

    /// <summary>
    /// Read from the structure at each use, so it is null both without a structure and without a
    /// worker.
    /// </summary>
    private Monster? Occupant => structureObject?.Occupant.Value;

    public void Setup(VanticBaseStructureObject structure)
    {
        // This comes first: the subscription below, Occupant and AtTopLevel all read the field.
        structureObject = structure;
        SubscribeToBuildingProgressChanges();
        // RemoveHandlers must take off each handler added here, or the events would go on calling
        // a closed screen.
        VanticEventHandler.OnCurrencyGrantedToPlayer += OnCurrencyGranted;
        VanticEventHandler.OnCurrencyDeductedFromPlayer += OnCurrencyDeducted;
        monsterInventory?.onItemClicked += OnSelectMonster;
        monsterInventory?.Setup(structure);
        subnavDefaultHeight = subnavLayout.PreferredHeight ?? 0;
        // The sheet starts its own height below its place and slides up: at a height of 300 it
        // goes from -300 to 0. Without a preferred height it does not move.
        mainLayout.AnchoredPosition = new(0, -subnavDefaultHeight);
        mainLayout.TweenAnchoredPosition(Vector2.Zero, SlideSeconds);
        // Needs subnavDefaultHeight, measured above, to place the structure over the sheet.
        FocusCamera(structure);
        ShowOccupantButtons();
        ShowTexts(structure);
        continueButton.SceneObject.SetActive(false);
        upgradeButton.SceneObject.SetActive(true);
        (maxCountBg.Color, maxCountText.Color) = (inactiveColor, inactiveTextColor);
        maxGroup.SetActive(true);
        productionLabel.Setup(structure);
        var tile = structure.Context;
        Log.Info(
            $"Setup: Structure {structure.DisplayName} - Current Level: {tile?.CurrentLevel}, Max Level: {tile?.MaxUpgradeLevel}"
        );
        // Level 3 of 5 gets a price and a check, 5 of 5 does not. A structure without a tile
        // context is treated as one at its top level.
        if (tile is not null && tile.CurrentLevel < tile.MaxUpgradeLevel)
        {
            Log.Info($"Setup: Structure {structure.DisplayName} not at max level. Showing upgrade costs.");
            productionLabel.SetPreviewUpgradeRate(null);
            SetupUpgrading().Forget();
        }
        else
        {
            Log.Info(
                $"Setup: Structure {structure.DisplayName} at max level {tile?.MaxUpgradeLevel}. Hiding upgrade button."
            );
            ShowTopLevel();
        }
        if (Occupant is { } occupant)
            occupantCard = UICreator.InstantiateMediumMonsterCard(occupant, monsterCardRoot).SceneObject;
        // Reset before subscribing, because the subscription can call back at once and its
        // callback tests this flag.
        finished = false;
        navBarSubscription = NavBar.CurrentState.Subscribe(state =>
        {
            // Any other state of the bar closes the screen; the flag keeps a change caused by the
            // closing from finishing it twice.
            if (state != NavBar.EState.BuildingDetails && !finished)
                OnFinished();
        });
        // Set up while the bar is elsewhere, the screen finished as it subscribed.
        if (finished)
            navBarSubscription.Dispose();
    }

    /// <summary>Shows what the next level brings, and the button that pays for it.</summary>
    public void OnBeginUpgrade()
    {
        upgradeButton.SceneObject.SetActive(false);
        // Confirming reads this button's visibility, so it must be on before PreviewUpgradeAsync
        // runs, which otherwise shows no figures.
        continueButton.SceneObject.SetActive(true);
        continueButton.Interactable.Value = !upgrading;
        backgroundGradient.GradientSwatch = backgroundGradientConfirm;
        titleText.Color = levelText.Color = textSwatchConfirm;
        upgradeHeader.SetActive(true);
        nextLevelImage.SetActive(true);
        nextLevelText.SceneObject.SetActive(true);
        openInventoryButton.SceneObject.SetActive(false);
        removeMonsterButton.SceneObject.SetActive(false);
        (maxCountBg.Color, maxCountText.Color) = (activeColor, activeTextColor);
        PreviewUpgradeAsync().Forget();
    }

    public void OnUpgrade()
    {
        if (structureObject?.Context is not { } tile)
            return;
        // Checked again at the press, since the level may have risen while the confirmation stood
        // open.
        if (tile.CurrentLevel >= tile.MaxUpgradeLevel)
        {
            Log.Warn(
                $"OnUpgrade: Structure at {tile.Position} is already at max level {tile.MaxUpgradeLevel}. Cancelling upgrade."
            );
            CancelUpgrade();
            return;
        }
        // Unlike the top level, a running construction leaves the confirmation open, so the player
        // can press again later.
        if (IsBuildingInProgressRP.Value)
        {
            Log.Warn($"OnUpgrade: Cannot upgrade structure at {tile.Position} - building is currently in progress.");
            return;
        }
        // UpgradeAsync turns this on again after a timeout or an error; otherwise the check in
        // SetupUpgrading decides.
        upgradeButton.Interactable.Value = false;
        // One press buys one level: the confirm button waits for the attempt to end.
        continueButton.Interactable.Value = false;
        UpgradeAsync(structureObject, tile.Position).Forget();
    }

    public void OnBackButton()
    {
        // The confirm button's visibility tells the step: while it shows, back only leaves the
        // preview; otherwise it closes the screen.
        if (continueButton.SceneObject.IsActiveSelf)
            CancelUpgrade();
        else
            OnCancelled();
    }

    /// <summary>Starts moving the structure; the base shows its move buttons.</summary>
    public void OnMove()
    {
        if (structureObject is not { } structure)
            return;
        // The screen ends before the move begins, so its handlers and camera zoom are already
        // given up when the base takes over.
        OnFinished();
        PlayerBaseController.State.Value = PlayerBaseController.EState.Main;
        PlayerBaseController.BeginMoveBuilding(structure);
    }

    public override void OnCancelled()
    {
        // Once a closing has set the state to Main, a further call does nothing.
        if (PlayerBaseController.State.Value != PlayerBaseController.EState.BuildingDetails)
            return;
        // Taken off before the slide, so that a purse change does not redraw a sheet on its way
        // out.
        RemoveHandlers();
        ZoomBack();
        // The reverse of the slide in Setup; the state, the bar and the base class hear of the
        // closing only when the sheet is down.
        mainLayout
            .TweenAnchoredPosition(new(0, -subnavDefaultHeight), SlideSeconds)
            .OnComplete(() =>
            {
                // The bar's change back to the base is this closing's own, and must not also finish the screen.
                navBarSubscription?.Dispose();
                PlayerBaseController.State.Value = PlayerBaseController.EState.Main;
                NavBar.SetState(NavBar.EState.Base).Forget();
                base.OnCancelled();
            });
    }

    public override void OnFinished()
    {
        // Set before anything that could change the bar's state, so that the callback in Setup
        // does not call this method again.
        finished = true;
        navBarSubscription?.Dispose();
        buildingProgressSubscription?.Cancel();
        RemoveHandlers();
        ZoomBack();
        // Taps on the base are routed by the state, which must not stay on this screen.
        if (PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingDetails)
            PlayerBaseController.State.Value = PlayerBaseController.EState.Main;
        // Called last, when the bar's watch, the polling and the handlers are already stopped.
        base.OnFinished();
    }

    private void ZoomBack()
    {
        if (CameraRoot.Instance is { } rig && previousZoom > 0)
            rig.PanAndZoomBehaviour.ZoomTo(previousZoom, CameraSeconds);
        // Cleared so that a second call on the way out leaves the camera alone.
        previousZoom = 0;
    }

    private void FocusCamera(VanticBaseStructureObject structure)
    {
        // Without a camera rig or a tile selector the camera stays where it is, and no zoom is
        // noted for the way back.
        if (CameraRoot.Instance is not { } rig || PlayerBaseController.TileSelector is not { } selector)
            return;
        var world = selector.NavigationTilemap.CellCenterToWorld(new(structure.Position.X, structure.Position.Y));
        // Aiming below the structure makes it appear above the middle of the screen, clear of the
        // sheet.
        rig.PanAndZoomBehaviour.PanTo(world - new Vector2(0, BelowTheRoomAboveTheSheet()), CameraSeconds);
        // A page opened while the base's own zoom still runs goes back to where that zoom was going, not to the
        // zoom it happened to pass through, which the base would keep as the player's own.
        previousZoom = rig.PanAndZoomBehaviour.SettledZoom;
        // Must follow the reading of SettledZoom, or the close zoom would be remembered as the one
        // to return to.
        rig.PanAndZoomBehaviour.ZoomTo(CloseZoom, CameraSeconds);
    }

    /// <summary>
    /// How far, in world units at the close zoom, the middle of the screen lies below the middle of the room that the
    /// sheet leaves above it, where the structure is shown: half the sheet's share of the screen's height.
    /// </summary>
    private float BelowTheRoomAboveTheSheet()
    {
        // A parent that is missing or not a RectTransform counts as height 0 and gives no offset,
        // which also avoids a division by zero. With a sheet of 400 on a screen of 1600 the result
        // is 400 / 1600 * 8 = 2 world units: the camera shows 16, the sheet hides 4, and half of
        // that is 2.
        var screen = (mainLayout.Parent as RectTransform)?.Rect.Height ?? 0;
        // The camera's size is half the height it shows.
        return screen > 0 ? subnavDefaultHeight / screen * CloseZoom : 0;
    }

    private void ShowTexts(VanticBaseStructureObject structure)
    {
        // Without a tile context the level reads 0 and the next one 1.
        var level = structure.Context?.CurrentLevel ?? 0;
        titleText.Text = structure.DisplayName;
        levelText.Text = LocalizationHelper.GetLocalizedString("Lv.") + " " + level;
        // Written even at the top level; OnBeginUpgrade and CancelUpgrade decide whether it is
        // seen.
        nextLevelText.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        buildingIcon.Sprite = structure.MainSprite;
        resourceIcon.Sprite = nextUpgradeResourceIcon.Sprite = structure.Currency?.LargeSingleIcon;
    }

    /// <summary>
    /// The two buttons exclude each other: a worker can be removed, an empty place filled, and the
    /// latter only where there is a list to choose from.
    /// </summary>
    private void ShowOccupantButtons()
    {
        emptyCard.SetActive(Occupant is null);
        openInventoryButton.SceneObject.SetActive(Occupant is null && monsterInventory is not null);
        removeMonsterButton.SceneObject.SetActive(Occupant is not null);
    }

    /// <summary>
    /// Taking off a handler that is no longer attached does nothing in C#, so this may run more
    /// than once.
    /// </summary>
    private void RemoveHandlers()
    {
        VanticEventHandler.OnCurrencyGrantedToPlayer -= OnCurrencyGranted;
        VanticEventHandler.OnCurrencyDeductedFromPlayer -= OnCurrencyDeducted;
        monsterInventory?.onItemClicked -= OnSelectMonster;
    }

    /// <summary>
    /// A change in the purse can decide whether the upgrade is affordable, so the check runs again.
    /// </summary>
    private void OnCurrencyGranted(CurrencyGrantedToPlayerEvent granted) => Refresh(structureObject);

    private void OnCurrencyDeducted(CurrencyDeductedFromPlayerEvent deducted) => Refresh(structureObject);

    private void Refresh(VanticBaseStructureObject? structure)
    {
        // Events and a finished attempt can still arrive after the screen is destroyed; they are
        // dropped here.
        if (structure is null || IsDestroyed)
            return;
        ShowTexts(structure);
        // A purse that changes while an upgrade is weighed leaves its preview standing.
        if (!Confirming)
            productionLabel.SetPreviewUpgradeRate(null);
        // Refreshes may overlap, as when several currencies change at once; the ticket in
        // SetupUpgrading lets only the latest set the price and button.
        SetupUpgrading().Forget();
    }
}
