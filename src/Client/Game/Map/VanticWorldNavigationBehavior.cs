using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tiles;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.TiledWorlds;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>A reason why a tap on the map must not move the player. It ends with its owner.</summary>
public readonly record struct NavigationBlocker(object? BlockedBy, string Reason)
{
    public bool IsValid =>
        BlockedBy is not (null or Component { IsDestroyed: true } or SceneObject { IsDestroyed: true });
}

/// <summary>Turns a tap on the map into a move, unless anything blocks it.</summary>
public sealed class VanticWorldNavigationBehavior : Singleton<VanticWorldNavigationBehavior>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(VanticWorldDisplayBehavior));

    private readonly List<NavigationBlocker> navigationBlockers = [];
    private bool wasPressOnUI;

    /// <summary>Shown only while the player may move.</summary>
    public required Tilemap NavigationTilemap { get; init; }
    public required VanticWorldDisplayBehavior WorldDisplay { get; init; }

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
        ShowState();
    }

    public bool IsHeld(NavigationBlocker blocker) => navigationBlockers.Contains(blocker);

    public void RemoveNavigationBlocker(NavigationBlocker blocker) => RemoveAll(held => held == blocker);

    public void RemoveAllNavigationBlockersFromSource(object source) =>
        RemoveAll(held => ReferenceEquals(held.BlockedBy, source));

    public void ClearAllNavigationBlockers()
    {
        Log.Info($"Clearing all {navigationBlockers.Count} navigation blockers");
        RemoveAll(_ => true);
    }

    public bool IsTileInputAllowed()
    {
        RemoveAll(held => !held.IsValid);
        return navigationBlockers.Count == 0;
    }

    protected override void HandleFrame()
    {
        // Nothing tells us when a blocker's owner is destroyed, and the highlights must come back then.
        if (navigationBlockers.Exists(held => !held.IsValid))
            RemoveAll(held => !held.IsValid);

        // A button may close its dialog at the release, which then seems to fall on the map; so the press counts too.
        if (Input.PointerWentDown)
            wasPressOnUI = EventSystem.IsPointerOverUI();
        if (
            Input.Touches is not [{ Phase: TouchPhase.Ended }]
            || !IsTileInputAllowed()
            || wasPressOnUI
            || EventSystem.IsPointerOverUI()
        )
            return;
        var target = NavigationTilemap.WorldToCell(CameraRoot.Current.Cam.ScreenToWorld(Input.PointerPosition));
        if (target == WorldDisplay.CurrentWorldContext?.PlayerPosition.ToVector2Int())
            Log.Warn(
                $"Cannot navigate to the same tile as the player. Player is at {target}, trying to navigate to {target}"
            );
        else
            DoTileMovementAsync(target).Forget();
    }

    private async Task DoTileMovementAsync(Vector2Int target)
    {
        using var blocked = Block(this, "Movement request in progress.");
        await WorldDisplay.InitiateMoveToTileAsync(target);
    }

    private void RemoveAll(Predicate<NavigationBlocker> match)
    {
        navigationBlockers.RemoveAll(match);
        ShowState();
    }

    private void ShowState() => NavigationTilemap.SceneObject.SetActive(navigationBlockers.Count == 0);
}
