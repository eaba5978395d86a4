using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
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

    protected override void HandleCreated()
    {
        Log.Info($"TopmostCanvas initialized on {SceneObject.Name}");
        MakeTopmost();
    }

    protected override void HandleEnabled()
    {
        if (original is not null)
            TopmostCanvasManager.Instance?.RegisterTopmostCanvas(this);
    }

    protected override void HandleDisabled()
    {
        if (original is null)
            return;
        Log.Info($"TopmostCanvas on {SceneObject.Name} disabled while active. Unregistering temporarily.");
        TopmostCanvasManager.Instance?.UnregisterTopmostCanvas(this);
    }

    protected override void HandleDestroyed()
    {
        if (original is null)
            return;
        Log.Info($"TopmostCanvas on {SceneObject.Name} destroyed while still topmost. Performing cleanup.");
        ResetToOriginal();
    }

    private int? HighestOf(IEnumerable<Canvas> canvases) =>
        canvases
            .Where(other => other != Canvas && other.SortingOrder >= MIN_SORT_ORDER)
            .Max(other => (int?)other.SortingOrder);
}
