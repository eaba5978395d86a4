/*
 * Keeps a panel over one structure of the base in step with that structure and with the camera.
 * Setup stores the structure and starts SetupAsync, which constructs it if need be, listens for
 * its occupant, its build and its replacement, finds an icon, and then starts a redraw every
 * second. HandleFrame redraws sooner when the stock changes and moves the chip when the camera
 * does. A tap goes to PlayerBaseController, and the button stays off until the answer is in. When
 * the chip's own structure is replaced, the tiles are redrawn and the chip destroys itself, and
 * HandleDestroyed lets go of subscriptions, tweens, sprites and labels.
 */
using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.UI.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>
/// The panel over one structure of the base: what it has made against what it holds, who works there,
/// a plot's build menu, or the time left on a construction. A tap claims or opens the structure.
/// </summary>
public sealed partial class BaseTileInfoChip : Component
{
    /// <summary>
    /// Only ShowMonster runs the monster's animation at a redraw, and a plot's chip counts as
    /// unchanged only when ShowBuildMenu was the last state built.
    /// </summary>
    public enum State
    {
        None,
        ShowNoMonster,
        ShowMonster,
        ShowBuildMenu,
        ShowConstructionTimer,
    }

    private const float RefreshSeconds = 1;
    private const float CameraTolerance = 0.1f;
    /// <summary>
    /// The camera size at which the chip has scale 1. The scale is this divided by the camera's
    /// size: 30 gives 0.5, and 7.5 gives 2.
    /// </summary>
    private const float ReferenceCameraSize = 15;

    private static readonly ILog Log = LogManager.GetLogger(typeof(BaseTileInfoChip));
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    private State currentState;
    /// <summary>
    /// Follow disposes this and subscribes to the new object's occupant, so the chip listens to one
    /// structure object at a time.
    /// </summary>
    private IDisposable? occupantSub;
    /// <summary>
    /// Starts true so that the chip is placed on its first frame with a view and a camera, even if
    /// the camera has not moved.
    /// </summary>
    private bool needsPositionUpdate = true;
    private Vector3 lastCameraPosition;
    private float lastCameraSize;
    /// <summary>
    /// The resting places of the two pictures, read in SetupAsync before the occupant subscription,
    /// since that may start tweens that move them.
    /// </summary>
    private Vector2 originalMonsterPosition;
    private Vector2 originalIconPosition;
    private IDisposable? replacementSub;

    // What the count last showed; none until the first refresh, which setup makes.
    private int? shownStock;

    public required RectTransform rectTransform { get; init; }
    public required SceneObject hasMonsterGameObject { get; init; }
    public required SceneObject hasNoMonsterGameObject { get; init; }
    public required SceneObject cornerTextContainer { get; init; }
    public required SceneObject blipContainer { get; init; }
    public required SceneObject buildMenuGameObject { get; init; }
    public required ButtonExtended button { get; init; }
    public Vector3 offsetFromTile { get; init; } = new(0, 1, 0);

    /// <summary>The structure's maximum; the chip takes it from the structure object instead.</summary>
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? maxResourceVar { get; init; }
    public required RectTransform flareRect { get; init; }
    public required Image iconImage { get; init; }
    public required Image monsterImage { get; init; }
    public required Image fillImage { get; init; }
    public required Label countLabel { get; init; }
    public required FigmaSwatch borderSwatch { get; init; }
    public required FigmaSwatch borderFullSwatch { get; init; }
    public required UIGradient progressGradient { get; init; }
    public required FigmaSwatch altProgressSwatch { get; init; }
    public required FigmaSwatch normalProgressSwatch { get; init; }
    public required RoundedShape[] borderImages { get; init; }
    public required Image[] glowImages { get; init; }

    /// <summary>What shows the amount made, for the states that have one.</summary>
    public SceneObject? producingGroup { get; init; }

    public VanticBaseStructureObject? StructureObject { get; private set; }

    /// <summary>What the count shows the store holding; none until the chip first draws it.</summary>
    public int? StockShown => shownStock;
    public bool IsStaminaVault { get; private set; }

    /// <summary>
    /// Returns before the set-up is done, as SetupAsync is not awaited: a failure in it does not
    /// reach the caller, and setUp stays false until its listeners and icon are in place.
    /// </summary>
    public void Setup(VanticBaseStructureObject structureObject)
    {
        StructureObject = structureObject;
        RememberWhatItShows(structureObject);
        SetupAsync().Forget();
    }

    public void ForceRefreshResourceDisplay() => UpdateResourceDisplayAtIntervalAsync();

    /// <summary>
    /// ClickAsync runs up to its first wait before the lines below it, so the button is already off
    /// when the blip is hidden and the corner text shown. The fill picture is shown only for a
    /// stamina vault.
    /// </summary>
    public void OnClick()
    {
        ClickAsync().Forget();
        blipContainer.SetActive(false);
        cornerTextContainer.SetActive(true);
        fillImage.SceneObject.SetActive(IsStaminaVault);
    }

    public void OnLongPress() { }

    protected override void HandleFrame()
    {
        if (Transform.Parent is null)
        {
            Log.WarnFormat(
                "{0} {1} has no parent. Destroying orphaned chip at position: {2}",
                "Update",
                nameof(BaseTileInfoChip),
                StructureObject?.Context is null ? "" : StructureObject.Position
            );
            TavrinUtilities.DestroyInstance(SceneObject);
            return;
        }
        // A context may be missing for a while during a replacement, and the chip then waits for
        // it. At any other time the component turns itself off, so the warning is not written
        // again on every frame.
        if (StructureObject?.Context is not { } tile)
        {
            if (replacingItsStructure)
                return;
            Log.WarnFormat(
                "{0} {1} skipped: Tile is null. This component will disable itself.",
                "Update",
                nameof(BaseTileInfoChip)
            );
            Enabled = false;
            return;
        }
        // Comes before the check for a view and camera, so the count keeps up with the store even
        // while the chip cannot be placed.
        RefreshWhenTheStockChanged(tile);
        if (PlayerBaseController.View is null || CameraRoot.Instance?.Cam is not { } camera)
            return;
        // Measured from where the camera stood when the chip was last placed, not from the last
        // frame, so slow drifts add up: three steps of 0.04 one way make 0.12, which passes the
        // tolerance of 0.1.
        var moved =
            Vector3.Distance(camera.Transform.Position, lastCameraPosition) > CameraTolerance
            || Math.Abs(camera.Size - lastCameraSize) > CameraTolerance;
        if (needsPositionUpdate || moved)
        {
            UpdatePosition();
            // The canvas follows the camera later in the frame: after a jump, as a wheel's notch makes, the chip is
            // placed once more on the next frame, against the canvas where it then stands.
            (lastCameraPosition, lastCameraSize, needsPositionUpdate) = (camera.Transform.Position, camera.Size, moved);
        }
    }

    protected override void HandleDestroyed()
    {
        // Ends the countdown loop, which tests this flag at each pass. The subscriptions go next,
        // so that no occupant or replacement event reaches a destroyed chip, and the tweens are
        // killed so that none goes on moving its pictures.
        timerActive = false;
        occupantSub?.Dispose();
        replacementSub?.Dispose();
        glowTweener?.Kill();
        flareRect.KillTweens();
        monsterImage.RectTransform.KillTweens();
        iconImage.RectTransform.KillTweens();
        ReleaseSprites();
        ReleaseLabels();
    }

    /// <summary>
    /// Runs once for each Setup, and its order matters: construct first, as the context is needed
    /// by all that follows, then note the resting positions, then subscribe, and draw last. If
    /// there is still no context after constructing, it stops with nothing subscribed and setUp
    /// false, so the chip is not kept through a rebuild.
    /// </summary>
    private async Task SetupAsync()
    {
        if (StructureObject is not { } structure)
            return;
        if (!structure.IsConstructed)
            await structure.Construct();
        if (structure.Context is not { } tile)
            return;
        IsStaminaVault = tile.Definition.IsTagged(PlayerBaseController.Current.isStaminaVaultTag);
        blipContainer.SetActive(false);
        buildButton.OnClick.Add(OnBuild);
        if (structure.Occupant.Value is { } occupant)
            monsterImage.Sprite = occupant.ChibiSprite;
        originalMonsterPosition = monsterImage.RectTransform.AnchoredPosition;
        originalIconPosition = iconImage.RectTransform.AnchoredPosition;
        // Subscribing hands over the current occupant at once, so OnOccupantChanged runs here and
        // makes a first redraw before the icon is found. Follow skips that first value, because
        // its chip already shows the occupant.
        occupantSub = structure.Occupant.Subscribe(OnOccupantChanged);
        SubscribeToBuildInProgressChanges();
        SubscribeToTileReplacementEvents();
        await SetupResourceIconAsync();
        setUp = true;
        SetUpLines.Info("Setup complete");
        cornerTextContainer.SetActive(true);
        progressGradient.GradientSwatch = IsStaminaVault ? altProgressSwatch : normalProgressSwatch;
        // Drawn here because the repeating task waits a full second before its first redraw.
        UpdateResourceDisplayAtIntervalAsync();
        StartRepeatingUpdateTask().Forget();
    }

    /// <summary>
    /// Tries two sources in turn: the structure's own currency, then the currency named by the
    /// generated-currency variable on its tile. If neither gives an icon, the picture is turned
    /// off, so no empty or stale image stands beside the count.
    /// </summary>
    private async Task SetupResourceIconAsync()
    {
        if (StructureObject is not { } structure)
        {
            Log.Warn("SetupResourceIconAsync: StructureObject is null");
            iconImage.Enabled = false;
            return;
        }
        if (IsDestroyed)
        {
            Log.Debug("SetupResourceIconAsync cancelled");
            return;
        }
        if (structure.Currency?.SmallSingleIcon is { } icon)
        {
            (iconImage.Sprite, iconImage.Enabled) = (icon, true);
            SetUpLines.Info($"Resource icon set directly to: {structure.Currency.DisplayName}");
            return;
        }
        if (VanticEventHandler.AssetsContext is { } assets)
        {
            try
            {
                if (
                    structure.Context is { } tile
                    && PlayerBaseController.GeneratedCurrencyVar?.Definition is { } variable
                    && tile.GetValue(variable) is { } generated
                )
                {
                    // Constructed by the awaited call below and not by the constructor, as the
                    // icon is read straight after and must be there by then.
                    var currency = new VanticCurrencyObject(
                        assets,
                        assets.GetCurrency(generated),
                        constructAndForget: false
                    );
                    await currency.Construct().WaitAsync(DestructionToken);
                    if (currency.SmallSingleIcon is { } found)
                    {
                        (iconImage.Sprite, iconImage.Enabled) = (found, true);
                        Log.InfoFormat("Resource icon set from currency context: {0}", generated.DisplayName);
                        return;
                    }
                }
            }
            catch (Exception error)
            {
                // An error or a cancelled wait counts as having no icon. Were it to leave this
                // method, SetupAsync would end before setUp is set and the redraws begin.
                Log.WarnFormat("Error resolving currency context for resource icon: {0}", error.Message);
            }
        }
        if (string.IsNullOrEmpty(structure.DisplayName))
            Log.Warn(
                "No currency icon available (StructureObject.DisplayName is null). Resource icon will remain disabled."
            );
        else
            Log.WarnFormat(
                "No currency icon available for structure: {0}. Resource icon will remain disabled.",
                structure.DisplayName
            );
        iconImage.Enabled = false;
    }

    /// <summary>
    /// Places the chip in the canvas that is the parent of the base view. If the view, context,
    /// canvas, tile selector or camera is missing, the chip stays where it is.
    /// </summary>
    private void UpdatePosition()
    {
        if (
            PlayerBaseController.View is not { } view
            || StructureObject?.Context is null
            || view.Transform.Parent?.SceneObject.Get<Canvas>() is not { } canvas
            || PlayerBaseWorldTileSelector.Instance is not { } selector
            || PlayerBaseWorldTileSelector.Cam is not { } camera
        )
            return;
        var point = TavrinUtilities.ConvertTilePositionIntoLocalScreenPoint(
            selector.NavigationTilemap,
            camera,
            canvas,
            StructureObject.Position
        );
        // The chip grows and shrinks with its plot, so that it keeps clear of its neighbours' chips at any zoom.
        var scale = ReferenceCameraSize / camera.Size;
        // The offset is added after the cell is converted to a canvas point and is not scaled with
        // the chip, so the default of (0, 1, 0) raises it by 1 at any zoom.
        rectTransform.LocalPosition = new(point.X + offsetFromTile.X, point.Y + offsetFromTile.Y, offsetFromTile.Z);
        rectTransform.LocalScale = new(scale);
    }

    /// <summary>Draws the amount made, the state, and the animations that go with them. It finishes before it returns.</summary>
    private void UpdateResourceDisplayAtIntervalAsync()
    {
        if (StructureObject is not { } structure)
        {
            Log.Warn("UpdateResourceDisplayAtIntervalAsync: StructureObject is null");
            return;
        }
        if (structure.Context?.ClaimableResources is not { } claimable)
        {
            // During a replacement the context can be gone for a while. The last count and state
            // stay on show, without a warning at each redraw.
            if (replacingItsStructure)
                return;
            Log.Warn("UpdateResourceDisplayAtIntervalAsync: tileContext or ClaimableResources is null");
            return;
        }
        var quantity = Stock(claimable);
        // Stored at every draw, since HandleFrame compares the store with it: a value left behind
        // would cause a redraw on each frame.
        shownStock = quantity;
        RenderCurrencyCount(quantity, structure.MaxResources.Value);
        RenderState();
        if (currentState == State.ShowMonster)
            AnimateMonsterBasedOnResources();
    }

    /// <summary>
    /// Counts currency and item amounts only: 5 of a currency, 2 of an item and 9 of some other
    /// kind give 7. An empty list gives 0, and a total beyond the range of int throws.
    /// </summary>
    private static int Stock(IReadOnlyList<ResourceAmount> claimable) =>
        claimable.Sum(amount => amount is CurrencyResourceAmount or ItemResourceAmount ? amount.Quantity : 0);

    // A tap collects what the store holds at that moment, and the rules add to it on their own tick: the count is
    // drawn again in the frame the store changes, so that the tag never promises less or more than a tap gives.
    private void RefreshWhenTheStockChanged(IPlayerBaseTileContext tile)
    {
        // Until a first draw there is no count to compare with, so the frames before it draw
        // nothing here.
        if (shownStock is { } shown && Stock(tile.ClaimableResources) != shown)
            UpdateResourceDisplayAtIntervalAsync();
    }

    /// <summary>
    /// Picks up what the frame's stock check cannot see, such as a changed maximum while the stock
    /// stays the same. Destroying the chip cancels the delay, which ends the loop.
    /// </summary>
    private async Task StartRepeatingUpdateTask()
    {
        try
        {
            while (!IsDestroyed)
            {
                await Scheduler.Delay(RefreshSeconds, DestructionToken);
                UpdateResourceDisplayAtIntervalAsync();
            }
        }
        catch (OperationCanceledException)
        {
            Log.Debug("Repeating update task cancelled");
        }
    }

    /// <summary>
    /// Called with the current occupant on subscribing and again at each change. Null means nobody
    /// works here: the picture is cleared and the tweens stopped, as the icon would otherwise go on
    /// moving with no one at work. Either way the redraw at the end brings the state and count into
    /// line.
    /// </summary>
    private void OnOccupantChanged(Monster? occupant)
    {
        if (occupant is not null)
        {
            monsterImage.Sprite = occupant.ChibiSprite;
            SetUpLines.Info(
                $"Monster assigned to {StructureObject?.DisplayName}: {occupant.DisplayName}",
                subject: $"occupant at {StructureObject?.Position}"
            );
            AnimateMonsterBasedOnResources();
        }
        else
        {
            monsterImage.Sprite = null;
            SetUpLines.Info(
                $"Monster removed from {StructureObject?.DisplayName}",
                subject: $"occupant at {StructureObject?.Position}"
            );
            monsterImage.RectTransform.KillTweens();
            iconImage.RectTransform.KillTweens();
        }
        UpdateResourceDisplayAtIntervalAsync();
    }

    private async Task ClickAsync()
    {
        // Off until the answer comes, so a second tap on the button cannot send another request
        // meanwhile. The finally block turns it on again after an early return or an exception
        // too.
        button.Interactable.Value = false;
        try
        {
            if (StructureObject is null)
                return;
            var result = await PlayerBaseController.OnStructureClicked(StructureObject, BuildingInTheWorld());
            // Only a completed action takes away the look of a full store: the border colour, the
            // glow and the flare are reset and atMaxCapacity cleared. After any other result they
            // stay, and only the redraw below follows.
            if (result.Status == EBaseOperationStatus.ActionCompletedSuccessfully && !IsDestroyed)
            {
                foreach (var border in borderImages)
                    border.Color = borderSwatch;
                glowTweener?.Kill();
                flareRect.KillTweens();
                HideGlow();
                atMaxCapacity = false;
            }
        }
        finally
        {
            // The wait may outlast the chip, in which case its button and labels are left alone.
            if (!IsDestroyed)
            {
                button.Interactable.Value = true;
                UpdateResourceDisplayAtIntervalAsync();
            }
        }
    }

    // Where what the plate's tap claims flies out from: the building under the plate, as a tap on the building itself.
    private Vector3 BuildingInTheWorld() =>
        StructureObject is { Position: var cell } && PlayerBaseController.TileSelector is { } selector
            ? selector.NavigationTilemap.CellCenterToWorld(new(cell.X, cell.Y)).WithZ()
            : Transform.Position;

    private void SubscribeToTileReplacementEvents()
    {
        // The event is heard through the player who owns the base. Without an owner the chip only
        // warns, and it will not remove itself when its structure is replaced.
        if (StructureObject?.Context?.PlayerBase.Owner is not { } owner)
        {
            Log.Warn("SubscribeToTileReplacementEvents: Cannot subscribe - PlayerBase or Owner is null");
            return;
        }
        // Kept on the player it was added to, so that a destroyed chip hears nothing more.
        replacementSub = Observable
            .Return<IVanticPlayerContext?>(owner)
            .ObserveVanticEvent<PlayerBaseTileReplacedEvent>()
            .Subscribe(OnPlayerBaseTileReplacedEvent);
        SetUpLines.Info("SubscribeToTileReplacementEvents: Subscribed to PlayerBaseTileReplacedEvent");
    }

    private void OnPlayerBaseTileReplacedEvent(PlayerBaseTileReplacedEvent replaced) =>
        OnPlayerBaseTileReplacedEventAsync(replaced).Forget();

    private async Task OnPlayerBaseTileReplacedEventAsync(PlayerBaseTileReplacedEvent replaced)
    {
        // Every chip in the base gets this event, so those whose cell or definition does not match
        // leave here.
        if (IsDestroyed || !ShowedTheReplaced(replaced))
            return;
        Log.Info(
            "OnPlayerBaseTileBuiltEvent: Tile replacement completed by Vantic, refreshing tiles and destroying chip"
        );
        // Awaited so that the new structure is drawn on the tiles before the chip over the old one
        // goes.
        await RefreshAllTilesAsync();
        PlayerBaseController.ReturnToMainAfterLandChanged();
        NavBar.SetState(NavBar.EState.Base, false).Forget();
        // A replacement made by a rule leaves no chip on the new structure unless someone builds them again; the
        // chip's own build makes them again itself.
        if (!buildStarted)
            PlayerBaseController.RefreshTileChips();
        // Reached whether or not the chip began the build, as the structure it was made for no
        // longer stands.
        TavrinUtilities.DestroyInstance(SceneObject);
    }

    /// <summary>
    /// Used both after a replacement and when a countdown runs out. With no base world on display
    /// it only warns, and the caller carries on with its next step.
    /// </summary>
    private static async Task RefreshAllTilesAsync()
    {
        if (PlayerBaseController.BasePlayerWorld.Value is { } display)
        {
            await display.RefreshAllBaseTilesAsync(false);
            Log.Info("RefreshAllTilesAsync: tile redraw completed after Vantic construction");
        }
        else
            Log.Warn("RefreshAllTilesAsync: BasePlayerWorld.Value is null, cannot redraw tiles");
    }
}
