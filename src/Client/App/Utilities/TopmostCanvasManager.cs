/*
 * Keeps a list of topmost canvases and, while it has entries, holds the main canvas at a sort
 * order below theirs. The first registration saves the main canvas's sorting settings and lowers
 * it; the removal of the last entry writes the saved settings back. A routine started with the
 * component sweeps out canvases that are gone but never unregistered, and an emptied list takes
 * the same way back. The list and the saved settings are meant to agree, but the switch methods
 * are public and can part them, which CleanupAndValidate puts right.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>Holds the main canvas well below the topmost ones for as long as any of them shows.</summary>
public sealed class TopmostCanvasManager : Singleton<TopmostCanvasManager>
{
    /// <summary>
    /// An upper limit and not a fixed place, since the switch takes the smaller of the two orders.
    /// If topmost canvases began at 1000 this would be 900: a main canvas at 950 would drop to 900,
    /// and one at 10 would stay at 10.
    /// </summary>
    private const int MainCanvasCeiling = TopmostCanvas.MIN_SORT_ORDER - 100;
    private const float SecondsBetweenCleanups = 5;

    private static readonly ILog Log = LogManager.GetLogger(typeof(TopmostCanvasManager));

    private readonly List<TopmostCanvas> activeTopmostCanvases = [];
    /// <summary>
    /// The main canvas's settings from before it was lowered. Null means nothing has been changed,
    /// so the field doubles as the flag for the mode.
    /// </summary>
    private (int Order, bool Overrides)? original;

    public required Canvas MainCanvas { get; init; }
    public int ActiveCount => activeTopmostCanvases.Count;
    public bool IsMainCanvasInOverlayMode => original is not null;

    /// <summary>
    /// Returns a copy, so a caller can register or unregister canvases while looping over it.
    /// </summary>
    public List<TopmostCanvas> GetActiveTopmostCanvases() => [.. activeTopmostCanvases];

    public void RegisterTopmostCanvas(TopmostCanvas? topmostCanvas)
    {
        if (!topmostCanvas.IsAlive())
        {
            Log.Warn("Attempted to register null TopmostCanvas");
            return;
        }
        // A canvas already in the list stops here, so registering twice still needs just one
        // removal.
        if (!activeTopmostCanvases.AddUnique(topmostCanvas))
            return;
        Log.Info($"Registered TopmostCanvas: {topmostCanvas.SceneObject.Name}. Active count: {ActiveCount}");
        if (ActiveCount == 1)
            SwitchMainCanvasToOverlay();
    }

    public void UnregisterTopmostCanvas(TopmostCanvas? topmostCanvas)
    {
        // Registration asks for a living canvas, but here only a plain null is turned away, so one
        // that is no longer alive can still be taken off the list.
        if (topmostCanvas is null)
        {
            Log.Warn("Attempted to unregister null TopmostCanvas");
            return;
        }
        if (!activeTopmostCanvases.Remove(topmostCanvas))
            return;
        Log.Info($"Unregistered TopmostCanvas: {topmostCanvas.SceneObject.Name}. Active count: {ActiveCount}");
        if (ActiveCount == 0)
            SwitchMainCanvasToCamera();
    }

    /// <summary>Lowers the main canvas below the topmost range; it keeps its camera.</summary>
    public void SwitchMainCanvasToOverlay()
    {
        // A second call would save the lowered values as the original ones, and the real settings
        // would be lost.
        if (original is not null)
            return;
        original = (MainCanvas.SortingOrder, MainCanvas.OverrideSorting);
        (MainCanvas.SortingOrder, MainCanvas.OverrideSorting) = (
            Math.Min(MainCanvas.SortingOrder, MainCanvasCeiling),
            true
        );
        Log.Info(
            $"Adjusted MainCanvas for topmost mode (keeping camera). Sorting order: {MainCanvas.SortingOrder}, Active TopmostCanvas count: {ActiveCount}"
        );
    }

    public void SwitchMainCanvasToCamera()
    {
        if (original is not { } settings)
            return;
        (MainCanvas.SortingOrder, MainCanvas.OverrideSorting) = settings;
        // Ends the mode, so that the next switch saves the settings afresh.
        original = null;
        Log.Info("Reset MainCanvas to original sorting behavior");
    }

    /// <summary>Drops the canvases that went away without saying so.</summary>
    public void CleanupNullReferences()
    {
        var removed = activeTopmostCanvases.RemoveAll(topmost => !topmost.IsAlive());
        if (removed == 0)
            return;
        Log.Info($"Cleaned up {removed} null TopmostCanvas references. New count: {ActiveCount}");
        if (ActiveCount == 0)
            SwitchMainCanvasToCamera();
    }

    /// <summary>For a developer who suspects the main canvas is stuck: brings it back in line with the list.</summary>
    public void CleanupAndValidate()
    {
        // Dead entries go first, because the count compared below must stand for living canvases.
        // This may already restore the main canvas, and then no mismatch is left to report.
        CleanupNullReferences();
        var shouldAdjust = ActiveCount > 0;
        if (shouldAdjust == IsMainCanvasInOverlayMode)
            return;
        Log.Warn(
            $"MainCanvas state mismatch detected. Should have adjusted sorting: {shouldAdjust}, Has adjusted sorting: {IsMainCanvasInOverlayMode}"
        );
        if (shouldAdjust)
            SwitchMainCanvasToOverlay();
        else
            SwitchMainCanvasToCamera();
    }

    /// <summary>Forgets every topmost canvas; the canvases keep their own settings.</summary>
    public void ForceReset()
    {
        Log.Warn("Force reset triggered - clearing all TopmostCanvas references");
        activeTopmostCanvases.Clear();
        SwitchMainCanvasToCamera();
        Log.Info("Force reset complete");
    }

    public void LogDebugInfo()
    {
        Log.Info("=== TopmostCanvasManager Debug Info ===");
        Log.Info($"Active TopmostCanvas count: {ActiveCount}");
        Log.Info($"MainCanvas has adjusted sorting: {IsMainCanvasInOverlayMode}");
        Log.Info($"MainCanvas render mode: {MainCanvas.RenderModeName()} (should stay as camera)");
        Log.Info($"MainCanvas sorting order: {MainCanvas.SortingOrder}");
        Log.Info($"MainCanvas override sorting: {MainCanvas.OverrideSorting}");
        Log.Info($"MainCanvas camera: {(Camera.Main is { } camera ? camera.SceneObject.Name : "null")}");
        foreach (var (index, topmost) in activeTopmostCanvases.Index())
        {
            if (topmost.IsAlive())
                Log.Info($"  Active TopmostCanvas {index}: {topmost.SceneObject.Name}");
            else
                Log.Warn($"  Active TopmostCanvas {index}: NULL (needs cleanup)");
        }
    }

    protected override void ClaimInstance()
    {
        base.ClaimInstance();
        Log.Info(
            $"TopmostCanvasManager initialized. MainCanvas: {MainCanvas.SceneObject.Name}, Original mode: {MainCanvas.RenderModeName()}, Original sorting: {MainCanvas.SortingOrder}"
        );
    }

    protected override void HandleStarted() => StartRoutine(CleanUpEvery());

    private IEnumerable<Wait?> CleanUpEvery()
    {
        // Sweeps at once and then after each wait, so a canvas that vanished unannounced can hold
        // the main canvas down for about five seconds.
        while (true)
        {
            CleanupNullReferences();
            yield return Wait.Seconds(SecondsBetweenCleanups);
        }
    }
}
