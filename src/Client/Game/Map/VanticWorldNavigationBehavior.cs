using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tiles;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.TiledWorlds;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Turns a tap on the map into a move, unless anything blocks it.</summary>
public sealed partial class VanticWorldNavigationBehavior : Singleton<VanticWorldNavigationBehavior>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(VanticWorldDisplayBehavior));

    private readonly List<NavigationBlocker> navigationBlockers = [];

    // Whether the touch now on the screen went down on the interface, or while something blocked the map.
    private bool wasPressOnUI;
    private bool navigationPreviouslyBlocked;

    // The frame in which the map was last freed: a scene that ends at a press frees it before the map hears of the
    // press, which was the scene's.
    private int unblockedInFrame = -1;

    // Until when, in unscaled seconds, a press is not the map's: a scene that a tap has just ended gives way at once,
    // and the second tap of a quick pair, meant for it, must not walk the explorer off.
    private float deafUntil = float.NegativeInfinity;

    // Whether a window stood over the map in the last frame: the tap that closes one is often followed by a spare
    // one, meant for it too, that would otherwise fall on the map uncovered under it.
    private bool wasUnderAWindow;

    // Where the camera was seen last, and when it last moved with no finger on the screen: following the explorer,
    // sliding to keep them in sight, or gliding after a flick.
    private Vector3? lastCameraPosition;
    private float lastMoveByItself = float.NegativeInfinity;

    // When a finger last left the screen, in unscaled seconds, wherever it had come down.
    private float lastLiftAt = float.NegativeInfinity;
    private Vector2 lastLiftSpot = new(float.NaN);

    // A finger's tap lands within about a fingertip of the last, a twentieth of the screen's height.
    private const float FingerWidthsUpTheScreen = 20;

    // The last tap that reached the map: where on the screen, when, and the tile it fell on.
    private (Vector2 Spot, float At, Vector2Int Tile)? lastTap;

    // The press of the touch now on the screen, as the player saw the map then: the spot, the tile under it and whether
    // it came down on a neighbour. The camera may glide on before the finger is lifted, and the tap is for that tile.
    private (Vector2 Spot, Vector2Int Tile, bool OnANeighbour)? press;

    // Why the map takes no tap while a step is under way.
    private const string StepReason = "Movement request in progress.";

    /// <summary>Shown only while the player may move.</summary>
    public required Tilemap NavigationTilemap { get; init; }
    public required VanticWorldDisplayBehavior WorldDisplay { get; init; }

    /// <summary>How long after it last moved by itself the map counts as standing still again.</summary>
    public float StillSecondsBeforeTapping { get; init; } = 0.5f;

    /// <summary>
    /// Whether the map has stood still for a moment since it last moved by itself. A tap is taken while it glides, for
    /// the tile under the finger as it came down; this tells only whether the player can see the map at rest.
    /// </summary>
    public bool IsStillEnoughToTap => Time.UnscaledElapsed - lastMoveByItself >= StillSecondsBeforeTapping;

    /// <summary>
    /// How soon after a tap another on the same spot is taken as that tap again: where the first one walked or opened,
    /// the map has followed the explorer, and the tile now under the finger is one the player did not tap.
    /// </summary>
    public float TapAgainSeconds { get; init; } = 1.5f;

    /// <summary>How near the last tap, as a share of the screen's height, a tap falls on the same spot.</summary>
    public float SameSpotPercent { get; init; } = 0.05f;

    /// <summary>Blocks the map, if there is one, until the result is disposed.</summary>
    public static IDisposable Block(object owner, string reason)
    {
        var (map, blocker) = (Instance, new NavigationBlocker(owner, reason));
        map?.AddNavigationBlocker(blocker);
        return Disposable.Create(() => map?.RemoveNavigationBlocker(blocker));
    }

    public void AddNavigationBlocker(NavigationBlocker blocker)
    {
        navigationBlockers.AddUnique(blocker);
        UpdateDisplayStateForNavigationBlocked(true);
    }

    public bool IsHeld(NavigationBlocker blocker) => navigationBlockers.Contains(blocker);

    public void RemoveNavigationBlocker(NavigationBlocker blocker)
    {
        navigationBlockers.Remove(blocker);
        UpdateDisplayStateForNavigationBlocked(navigationBlockers.Count > 0);
    }

    public void RemoveAllNavigationBlockersFromSource(object source) =>
        RemoveAll(held => ReferenceEquals(held.BlockedBy, source));

    public void ClearAllNavigationBlockers()
    {
        Log.Info($"Clearing all {navigationBlockers.Count} navigation blockers");
        RemoveAll(_ => true);
    }

    /// <summary>Drops invalid blockers from the top of the list only: one beneath a valid blocker waits its turn.</summary>
    public bool IsTileInputAllowed()
    {
        while (navigationBlockers is [.., { IsValid: false }])
            navigationBlockers.RemoveAt(navigationBlockers.Count - 1);
        UpdateDisplayStateForNavigationBlocked(navigationBlockers.Count > 0);
        return navigationBlockers.Count == 0;
    }

    /// <summary>Shows the navigation layer exactly while nothing blocks it.</summary>
    public void UpdateDisplayStateForNavigationBlocked(bool isBlocked)
    {
        if (isBlocked == navigationPreviouslyBlocked)
            return;
        navigationPreviouslyBlocked = isBlocked;
        if (!isBlocked)
            unblockedInFrame = Time.FrameCount;
        if (NavigationTilemap.IsAlive() && NavigationTilemap.SceneObject.IsActiveSelf == isBlocked)
            NavigationTilemap.SceneObject.SetActive(!isBlocked);
    }

    protected override void HandleFrame()
    {
        // Nothing tells us when a blocker's owner is destroyed, and the navigation layer must come back then, not at the next tap.
        if (navigationBlockers is [.., { IsValid: false }])
            IsTileInputAllowed();
        NoteWindowsClosing();
        NoteCameraMoves();
        NoteLifts();
        HandleTapInput();
    }

    private void NoteLifts()
    {
        foreach (var touch in Input.Touches)
            if (touch.IsOver)
            {
                if (IsRunningOnAfterAClose(touch.Position))
                    HurriedTaps.KeepOffTheMap();
                (lastLiftAt, lastLiftSpot) = (Time.UnscaledElapsed, touch.Position);
            }
    }

    /// <summary>
    /// Whether a tap, while what has just closed still holds the map's taps, falls where the tap before it fell: a
    /// player hammering the button that closed it goes on a few taps after it has gone, each meant for it, and the
    /// hold lasts until they stop. A tap elsewhere is aimed anew, and leaves the hold to run out.
    /// </summary>
    private bool IsRunningOnAfterAClose(Vector2 spot) =>
        !IsListening && Vector2.Distance(spot, lastLiftSpot) < Screen.Height / FingerWidthsUpTheScreen;

    /// <summary>
    /// Whether a finger is on the screen, or left it so lately that the next tap of a quick run may be on its way. A
    /// finger lifting in this frame counts as on the screen: what asks may run before the map has heard of it.
    /// </summary>
    public bool IsBeingTapped => Input.TouchCount > 0 || Time.UnscaledElapsed - lastLiftAt < HurriedTaps.ClosingSeconds;

    // The tab bar is told too: a window's button may stand over one of its tabs, and the spare tap would open it.
    private void NoteWindowsClosing()
    {
        var isUnderAWindow = WindowsOverTheMap.AreOpen;
        if (wasUnderAWindow && !isUnderAWindow)
            HurriedTaps.KeepOffTheMap();
        wasUnderAWindow = isUnderAWindow;
    }

    private void NoteCameraMoves()
    {
        var position = Cam is { IsDestroyed: false } cam ? cam.Transform.Position : (Vector3?)null;
        if (position != lastCameraPosition && lastCameraPosition is not null && Input.Touches.Count == 0)
            lastMoveByItself = Time.UnscaledElapsed;
        lastCameraPosition = position;
    }

    /// <summary>The camera of the rig, looked up anew each time.</summary>
    public Camera? Cam => CameraRoot.Instance?.Cam;

    /// <summary>Leaves the presses of the next moment to what has just closed over the map.</summary>
    public void IgnorePressesFor(float seconds) => deafUntil = Time.UnscaledElapsed + seconds;

    /// <summary>Whether a press now would be the map's, and not one hurrying after what has just closed over it.</summary>
    public bool IsListening => Time.UnscaledElapsed >= deafUntil;

    /// <summary>The release of a touch on the map is the tap.</summary>
    public void HandleTapInput()
    {
        // A button may close its dialog at the release, which then seems to fall on the map, and a scene that ends at
        // the press leaves the map under the finger: so the press counts too, and must have been the map's.
        if (Input.PointerWentDown)
        {
            wasPressOnUI =
                EventSystem.IsPointerOverUI()
                || (navigationBlockers.Exists(held => held.IsValid) && !IsOnlyStepping)
                || unblockedInFrame == Time.FrameCount
                || Time.UnscaledElapsed < deafUntil
                || IsOnAButtonJustGone(Input.PointerPosition)
                || IsMovedFromUnder(Input.PointerPosition);
            press =
                wasPressOnUI || Cam is not { IsDestroyed: false } seen || !NavigationTilemap.IsAlive()
                    ? null
                    : PressAt(seen, Input.PointerPosition);
        }
        if (
            Input.Touches is not [{ Phase: TouchPhase.Ended }]
            || !IsTileInputAllowed()
            || wasPressOnUI
            || EventSystem.IsPointerOverUI()
        )
            return;
        if (!NavigationTilemap.IsAlive())
        {
            Log.Error("Cannot select tile because no 'navigationTilemap' is configured, or it has been destroyed.");
            return;
        }
        if (Cam is not { IsDestroyed: false } cam)
        {
            Log.Error("Cannot navigate because no 'Cam' is currently set.");
            return;
        }
        var (spot, target, onANeighbour) = press ?? PressAt(cam, Input.PointerPosition);
        press = null;
        if (IsANeighboursTap(onANeighbour) && !WalksOntoTheNeighboursTile(target))
        {
            Log.Debug($"A tap on the neighbour on {target} is theirs alone.");
            return;
        }
        var player = PlayerCell;
        if (target == player)
        {
            Log.Warn(
                $"Cannot navigate to the same tile as the player. Player is at {player}, trying to navigate to {target}"
            );
            return;
        }
        // Only a tap on misty ground is held back as a repeat: it spends stamina on a tile the player may not have seen.
        // On open ground the next step of a walk is often on the very spot the last tile was carried from.
        var isUnopened =
            WorldDisplay.CurrentWorldContext?.GetTileAtPosition(target.ToTilePosition()) is { IsFlipped: false };
        var isTapAgain = isUnopened && IsTapAgain(spot, target);
        lastTap = (spot, Time.UnscaledElapsed, target);
        if (isTapAgain)
        {
            Log.Debug($"A tap on {target} repeats the last one, whose tile the map has carried away; it goes nowhere.");
            return;
        }
        Log.Debug(target);
        DoTileMovementAsync(target).Forget();
    }

    // The map has just slid up by itself over a toast, and the tile that stood under the spot before has moved from
    // under it: the finger aimed at that tile, and its tap would open or refuse one the player did not mean. It goes
    // nowhere; the next tap, on the map at rest, counts.
    private bool IsMovedFromUnder(Vector2 spot)
    {
        if (
            Stage.Find<ExplorerInSight>() is not { } sight
            || Time.UnscaledElapsed - sight.LiftedAt >= StillSecondsBeforeTapping
            || Cam is not { IsDestroyed: false } cam
            || !NavigationTilemap.IsAlive()
        )
            return false;
        var now = cam.ScreenToWorld(spot);
        var before = now + (sight.LiftedFrom - cam.Transform.Position).XY();
        return NavigationTilemap.WorldToCell(now) != NavigationTilemap.WorldToCell(before);
    }

    // Whether nothing but a step holds the map, the request or the explorer's walk to the tile: the map glides after
    // him then, and a finger that comes down on the next tile as the player sees it go by means that tile, if it
    // lifts once the step is over.
    private bool IsOnlyStepping =>
        navigationBlockers.TrueForAll(held =>
            !held.IsValid || held.Reason is StepReason or ExplorerGraphics.MoveReason
        );

    private Vector2Int PlayerCell => WorldDisplay.CurrentWorldContext?.PlayerPosition.ToVector2Int() ?? default;

    private (Vector2 Spot, Vector2Int Tile, bool OnANeighbour) PressAt(Camera cam, Vector2 spot) =>
        (spot, TileUnder(cam, spot), NeighbourAt(cam.ScreenToWorld(spot)) is not null);

    /// <summary>The tile that a touch on a screen spot means, through the camera as it stands now.</summary>
    private Vector2Int TileUnder(Camera cam, Vector2 spot)
    {
        var point = cam.ScreenToWorld(spot);
        // The pin over a marked tile stands over the tile behind, and its word over those beside: a tap on either is
        // aimed at the marked tile, which a second tap goes to.
        if (WorldDisplay.MarkedTileAt(point, PriceKeepsClear.At(point) is not null) is { } marked)
            return marked.ToVector2Int();
        var target = NavigationTilemap.WorldToCell(GroundUnder(point));
        // No one taps the ground under his own feet through a tree in front of them: that tap means the tree, and is
        // answered as one on its tile. A tap on the explorer himself, with a tree behind him, still means him.
        if (
            target == PlayerCell
            && MapScenery.At(point) is { } scenery
            && (MapFigure.At(point) is not { } figure || scenery.Feet.Y < figure.Feet.Y)
        )
            target = NavigationTilemap.WorldToCell(scenery.Feet);
        return target;
    }

    /// <summary>
    /// Whether a tap now on this spot and tile is the last tap again: soon after it, or after the map came to rest from
    /// the glide that followed it, and on its spot, but on another tile, for the map moved between the two. Such a tap
    /// goes nowhere.
    /// </summary>
    public bool IsTapAgain(Vector2 spot, Vector2Int tile) =>
        lastTap is { } last
        && last.Tile != tile
        && Time.UnscaledElapsed - MathF.Max(last.At, lastMoveByItself) < TapAgainSeconds
        && Vector2.Distance(last.Spot, spot) <= Screen.Height * SameSpotPercent;

    /// <summary>
    /// The point of the ground that a tap on a world point means. A price's plate, drawn over all, means the tile it
    /// prices, wherever it has moved to on it. A figure's picture stands up over the tile behind its own, and a tap on it
    /// means the tile it stands on. A tree's crown is only dressing: a tap there means the ground the player sees under
    /// it, and on the tree's own tile the tree itself.
    /// </summary>
    public static Vector2 GroundUnder(Vector2 point) =>
        PriceKeepsClear.At(point)?.TileMiddle ?? MapFigure.At(point)?.Feet ?? point;

    /// <summary>One move request; further taps are blocked until it ends.</summary>
    public async Task DoTileMovementAsync(Vector2Int target)
    {
        if (!WorldDisplay.IsAlive())
        {
            Log.Error("Cannot navigate because no 'worldDisplay' is configured, or it has been destroyed.");
            return;
        }
        var blocker = new NavigationBlocker(this, StepReason);
        AddNavigationBlocker(blocker);
        try
        {
            await WorldDisplay.InitiateMoveToTileAsync(target);
        }
        finally
        {
            RemoveNavigationBlocker(blocker);
        }
    }

    private void RemoveAll(Predicate<NavigationBlocker> match)
    {
        navigationBlockers.RemoveAll(match);
        UpdateDisplayStateForNavigationBlocked(navigationBlockers.Count > 0);
    }
}
