/*
 * Holds one list entry's item, view and position, and passes its clicks to the view, which decides
 * whether to report them. Without a view, clicks do nothing. Selecting and deselecting both end in
 * ToggleSelection, which scales the entry's own object and shows or hides the highlight.
 */
using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Items;

namespace OstrelGames.Tavrin.Client.UI.Inventory;

/// <summary>One entry of an <see cref="InventoryView"/>: the card of one item, which grows while it is selected.</summary>
public abstract class InventoryItem : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(InventoryItem));

    public required Transform CardRoot { get; init; }
    public Image? SelectionHighlight { get; init; }
    public float SelectedScalar { get; init; } = 1.05f;
    public float NonSelectedScalar { get; init; } = 1;

    /// <summary>Seconds; 0 or less scales at once.</summary>
    public float GrowDuration { get; init; } = 0.1f;

    /// <summary>The position in the owning list's <see cref="InventoryView.CurrentItems"/>.</summary>
    public int Index { get; set; }
    public VanticItemObject? Item { get; set; }
    public InventoryView? View { get; set; }
    public Card? Card { get; set; }

    /// <summary>
    /// The view's modifiers later rewrite Index for the entries they show, so a hidden entry keeps
    /// an old position.
    /// </summary>
    public virtual void Setup(VanticItemObject? item, InventoryView? view, int index) =>
        (Item, View, Index) = (item, view, index);

    public virtual void OnClick() => View?.OnItemClicked(this);

    public virtual void OnDoubleClick() => View?.OnItemDoubleClicked(this);

    public virtual void Select() => ToggleSelection(true);

    public virtual void Deselect() => ToggleSelection(false);

    public virtual void ToggleSelection(bool selected)
    {
        Log.Info($"Select: bool {selected}");
        var target = new Vector3(selected ? SelectedScalar : NonSelectedScalar);
        // A scaling still running would go on changing the size, so it ends before either branch
        // sets a new one.
        Transform.KillTweens();
        if (GrowDuration > 0)
            Transform.TweenScale(target, GrowDuration).SetEase(Ease.OutBack);
        else
            Transform.LocalScale = target;
        SelectionHighlight?.SceneObject.SetActive(selected);
    }
}
