using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Far out, a plot's price tag says its costs side by side on one line, each as wide as its own figures: tags of two
/// costs one over another stood taller than the plots were deep, on posts over the buildings behind, and a tag that
/// said its first cost alone left the player to guess the rest. It does so too while it is <see cref="Crowded"/>.
/// </summary>
public sealed class CompactPriceTag : UIComponent
{
    /// <summary>The chip, which the camera scales with the island.</summary>
    public required RectTransform Chip { get; init; }

    public required Transform Costs { get; init; }

    /// <summary>The list of costs, one under another, or across while the tag is compact.</summary>
    public required LineLayout Line { get; init; }

    public required HeightFromEntries Height { get; init; }

    public required PriceTagFits Width { get; init; }

    /// <summary>A cost's width in the list one under another, where the costs line up.</summary>
    public required float EntryWidth { get; init; }

    /// <summary>
    /// Whether the whole tag would come edge to edge with the plates around it, as it does a notch out from the base's
    /// zoom, where the island shrinks under it: it then says its costs on one line, as far out.
    /// </summary>
    public bool Crowded { get; set; }

    /// <summary>Whether the plot costs more than one thing, which the tag lists on one line while compact.</summary>
    public bool ListsSeveral => Costs.SceneObject.Children.Count(entry => entry.IsActiveSelf) > 1;

    /// <summary>Whether the tag says its costs on one line.</summary>
    public bool InOneLine { get; private set; }

    /// <summary>The tag's size, in its own units, while it lists its costs one under another.</summary>
    public Vector2 WholeSize => new(Width.WidthFor(oneLine: false), Height.HeightFor(int.MaxValue));

    private bool far;

    protected override void HandleLateFrame()
    {
        far = ZoomBand.Far.Holds(Chip, far);
        InOneLine = far || Crowded;
        (Height.Most, Width.InOneLine) = (InOneLine ? 1 : int.MaxValue, InOneLine);
        var direction = InOneLine ? Axis.Horizontal : Axis.Vertical;
        if (Line.Direction != direction)
            Line.Direction = direction;
        if ((InOneLine ? Width.Between : Height.Spacing) is var spacing && Line.Spacing != spacing)
            Line.Spacing = spacing;
        // Across, each cost is as wide as its icon and figures, so that the next one follows close.
        foreach (var cost in Costs.SceneObject.GetAllInChildren<ValueLabel>())
            if (
                cost.SceneObject.Get<LayoutElement>() is { } element
                && (InOneLine ? Width.CostWidth(cost) : EntryWidth) is var width
                && element.PreferredWidth != width
            )
                element.PreferredWidth = width;
    }
}
