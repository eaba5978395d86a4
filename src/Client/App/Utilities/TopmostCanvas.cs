/*
 * On creation the component saves its canvas's sorting and its object's layer, then raises both
 * and joins the list kept by TopmostCanvasManager. The next canvas to be raised reads that list to
 * find the order it must beat. Disabling only leaves the list and enabling joins it again, with
 * the raised order kept throughout. Reset and destruction leave the list and put the saved values
 * back.
 */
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
    /// <summary>
    /// The lowest order handed out, and the floor below which other canvases are ignored when
    /// looking for the highest.
    /// </summary>
    public const int MIN_SORT_ORDER = 1002;

    private static readonly ILog Log = LogManager.GetLogger(typeof(TopmostCanvas));

    private int _originalSortingOrder;
    private SortingLayer _originalSortingLayerName;
    private bool _originalOverrideSorting;
    private string _originalObjectLayer = "";
    /// <summary>
    /// Kept apart from the registration flag because a disabled canvas is still topmost while off
    /// the manager's list.
    /// </summary>
    private bool _isTopmost;
    private bool _isRegisteredWithManager;

    /// <summary>Other canvases from this order up are not overtaken.</summary>
    public int MaxSortingOrder { get; init; } = 2500;

    /// <summary>
    /// Found on first use; an object without a canvas is given one, so the saved originals are then
    /// that new canvas's own values.
    /// </summary>
    public Canvas Canvas => field ??= Get<Canvas>() ?? SceneObject.Add(new Canvas { OverrideSorting = false });

    public void MakeTopmost()
    {
        // A repeated call keeps the order already taken. To climb above canvases raised since,
        // reset first and then call again.
        if (_isTopmost)
            return;
        Canvas.OverrideSorting = true;
        Canvas.SortingOrder = GetNextHighestSortingOrder();
        // Only the default layer is replaced; a canvas already put on another sorting layer stays
        // there.
        if (Canvas.SortingLayer == SortingLayer.Default)
        {
            Canvas.SortingLayer = SortingLayer.UI;
            Log.Info($"Changed {SceneObject.Name} Canvas sorting layer from Default to UI");
        }
        if (SceneObject.Layer == "Default")
        {
            SceneObject.Layer = "UI";
            Log.Info($"Changed {SceneObject.Name} layer from Default to UI");
        }
        _isTopmost = true;
        RegisterWithManager();
        Log.Info(
            $"Made {SceneObject.Name} topmost with sorting order {Canvas.SortingOrder}, render mode: {Canvas.RenderModeName()}"
        );
    }

    public void ResetToOriginal()
    {
        if (!_isTopmost)
            return;
        UnregisterFromManager();
        Canvas.OverrideSorting = _originalOverrideSorting;
        Canvas.SortingOrder = _originalSortingOrder;
        Canvas.SortingLayer = _originalSortingLayerName;
        SceneObject.Layer = _originalObjectLayer;
        _isTopmost = false;
        Log.Info($"Reset {SceneObject.Name} to original state");
    }

    public int GetNextHighestSortingOrder()
    {
        var registered =
            TopmostCanvasManager.Instance?.GetActiveTopmostCanvases().Select(topmost => topmost.Canvas) ?? [];
        // Registered canvases decide first, without regard to MaxSortingOrder. The whole stage is
        // searched only when no other registered canvas qualifies. Registered orders 1002 and 1005
        // give 1006; with nothing found, 1001 + 1 gives MIN_SORT_ORDER itself.
        var highest =
            HighestOf(registered)
            ?? HighestOf(Stage.FindAll<Canvas>().Where(other => other.SortingOrder < MaxSortingOrder))
            ?? MIN_SORT_ORDER - 1;
        Log.Info($"GetNextHighestSortingOrder: Highest found: {highest}, Next order: {highest + 1}");
        return highest + 1;
    }

    /// <summary>
    /// The originals must be read before MakeTopmost overwrites them, and this is the one place
    /// they are saved.
    /// </summary>
    protected override void HandleCreated()
    {
        (_originalSortingOrder, _originalSortingLayerName, _originalOverrideSorting, _originalObjectLayer) = (
            Canvas.SortingOrder,
            Canvas.SortingLayer,
            Canvas.OverrideSorting,
            SceneObject.Layer
        );
        Log.Info($"TopmostCanvas initialized on {SceneObject.Name}");
        MakeTopmost();
    }

    public void RegisterWithManager()
    {
        if (_isRegisteredWithManager)
            return;
        if (TopmostCanvasManager.Instance is not { } manager)
        {
            // The flag stays false, so the next enable tries to register again.
            Log.Warn($"TopmostCanvasManager instance not found! Unable to register {SceneObject.Name}");
            return;
        }
        manager.RegisterTopmostCanvas(this);
        _isRegisteredWithManager = true;
        Log.Info($"Registered {SceneObject.Name} with TopmostCanvasManager");
    }

    /// <summary>Without a manager the canvas still counts as registered.</summary>
    public void UnregisterFromManager()
    {
        if (!_isRegisteredWithManager)
            return;
        if (TopmostCanvasManager.Instance is not { } manager)
        {
            Log.Warn($"TopmostCanvasManager instance not found! Unable to unregister {SceneObject.Name}");
            return;
        }
        manager.UnregisterTopmostCanvas(this);
        _isRegisteredWithManager = false;
        Log.Info($"Unregistered {SceneObject.Name} from TopmostCanvasManager");
    }

    protected override void HandleEnabled()
    {
        if (!_isTopmost || _isRegisteredWithManager)
            return;
        Log.Info($"TopmostCanvas on {SceneObject.Name} re-enabled. Re-registering.");
        RegisterWithManager();
    }

    protected override void HandleDisabled()
    {
        if (!_isTopmost || !_isRegisteredWithManager)
            return;
        Log.Info($"TopmostCanvas on {SceneObject.Name} disabled while active. Unregistering temporarily.");
        UnregisterFromManager();
    }

    /// <summary>
    /// The second unregistering covers a canvas that was registered through the public method
    /// without being topmost; after a completed reset it returns at once.
    /// </summary>
    protected override void HandleDestroyed()
    {
        if (_isTopmost)
        {
            Log.Info($"TopmostCanvas on {SceneObject.Name} destroyed while still topmost. Performing cleanup.");
            ResetToOriginal();
        }
        UnregisterFromManager();
    }

    /// <summary>
    /// Leaves out this component's own canvas, so it never outbids itself. The cast to a nullable
    /// int makes Max return null for an empty sequence instead of throwing, which lets the caller
    /// fall through to its next source.
    /// </summary>
    private int? HighestOf(IEnumerable<Canvas> canvases) =>
        canvases
            .Where(other => other != Canvas && other.SortingOrder >= MIN_SORT_ORDER)
            .Max(other => (int?)other.SortingOrder);
}
