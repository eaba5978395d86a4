using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.Utility;
using R3;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>Draws its object above all ordinary interface, and above the topmost canvases that came before it.</summary>
public sealed class TopmostCanvas : Component
{
    public const int MIN_SORT_ORDER = 1002;

    private static readonly ILog Log = LogManager.GetLogger(typeof(TopmostCanvas));

    private (int Order, SortingLayer Layer, bool Overrides)? original;

    /// <summary>Other canvases from this order up are not overtaken.</summary>
    public int MaxSortingOrder { get; init; } = 2500;

    public Canvas Canvas => field ??= Get<Canvas>() ?? SceneObject.Add(new Canvas { OverrideSorting = false });

    public void MakeTopmost()
    {
        if (original is not null)
            return;
        original = (Canvas.SortingOrder, Canvas.SortingLayer, Canvas.OverrideSorting);
        (Canvas.SortingOrder, Canvas.SortingLayer, Canvas.OverrideSorting) = (
            GetNextHighestSortingOrder(),
            SortingLayer.UI,
            true
        );
        TopmostCanvasManager.Instance?.RegisterTopmostCanvas(this);
        Log.Info($"Made {SceneObject.Name} topmost with sorting order {Canvas.SortingOrder}");
    }

    public void ResetToOriginal()
    {
        if (original is not { } settings)
            return;
        TopmostCanvasManager.Instance?.UnregisterTopmostCanvas(this);
        (Canvas.SortingOrder, Canvas.SortingLayer, Canvas.OverrideSorting) = settings;
        original = null;
        Log.Info($"Reset {SceneObject.Name} to original state");
    }

    public int GetNextHighestSortingOrder()
    {
        var registered =
            TopmostCanvasManager.Instance?.GetActiveTopmostCanvases().Select(topmost => topmost.Canvas) ?? [];
        var highest =
            HighestOf(registered)
            ?? HighestOf(Stage.FindAll<Canvas>().Where(other => other.SortingOrder < MaxSortingOrder))
            ?? MIN_SORT_ORDER - 1;
        Log.Info($"GetNextHighestSortingOrder: Highest found: {highest}, Next order: {highest + 1}");
        return highest + 1;
    }

    protected override void HandleCreated() => MakeTopmost();

    protected override void HandleEnabled()
    {
        if (original is not null)
            TopmostCanvasManager.Instance?.RegisterTopmostCanvas(this);
    }

    protected override void HandleDisabled() => TopmostCanvasManager.Instance?.UnregisterTopmostCanvas(this);

    protected override void HandleDestroyed() => ResetToOriginal();

    private int? HighestOf(IEnumerable<Canvas> canvases) =>
        canvases
            .Where(other => other != Canvas && other.SortingOrder >= MIN_SORT_ORDER)
            .Max(other => (int?)other.SortingOrder);
}

/// <summary>Holds the main canvas well below the topmost ones for as long as any of them shows.</summary>
public sealed class TopmostCanvasManager : Singleton<TopmostCanvasManager>
{
    private const int MainCanvasCeiling = TopmostCanvas.MIN_SORT_ORDER - 100;

    private static readonly ILog Log = LogManager.GetLogger(typeof(TopmostCanvasManager));

    private readonly List<TopmostCanvas> activeTopmostCanvases = [];
    private (int Order, bool Overrides)? original;

    public required Canvas MainCanvas { get; init; }
    public int ActiveCount => activeTopmostCanvases.Count;
    public bool IsMainCanvasInOverlayMode => original is not null;

    public List<TopmostCanvas> GetActiveTopmostCanvases() => [.. activeTopmostCanvases];

    public void RegisterTopmostCanvas(TopmostCanvas topmostCanvas)
    {
        if (activeTopmostCanvases.AddUnique(topmostCanvas))
            Log.Info($"Registered TopmostCanvas: {topmostCanvas.SceneObject.Name}. Active count: {ActiveCount}");
        original ??= (MainCanvas.SortingOrder, MainCanvas.OverrideSorting);
        (MainCanvas.SortingOrder, MainCanvas.OverrideSorting) = (
            Math.Min(MainCanvas.SortingOrder, MainCanvasCeiling),
            true
        );
    }

    public void UnregisterTopmostCanvas(TopmostCanvas topmostCanvas)
    {
        if (activeTopmostCanvases.Remove(topmostCanvas))
            Log.Info($"Unregistered TopmostCanvas: {topmostCanvas.SceneObject.Name}. Active count: {ActiveCount}");
        if (ActiveCount > 0 || original is not { } settings)
            return;
        (MainCanvas.SortingOrder, MainCanvas.OverrideSorting) = settings;
        original = null;
        Log.Info("Reset MainCanvas to original sorting behavior");
    }

    public void ForceReset()
    {
        Log.Warn("Force reset triggered - clearing all TopmostCanvas references");
        GetActiveTopmostCanvases().ForEach(UnregisterTopmostCanvas);
        Log.Info("Force reset complete");
    }
}
