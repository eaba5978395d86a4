using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Makes a plot's price tag as wide as its widest cost needs, so that a price of two figures leaves the plates beside
/// it the room that one of three takes; or, while it lists its costs on one line, as wide as they are together.
/// </summary>
public sealed class PriceTagFits : UIComponent
{
    /// <summary>The list of costs, one under another.</summary>
    public required Transform Costs { get; init; }

    /// <summary>The tag's units beside a cost's figures: its margins, its button and a cost's icon.</summary>
    public required float Beside { get; init; }

    public required float Least { get; init; }

    /// <summary>A cost's icon and the gap before its figures, in the tag's units.</summary>
    public required float Icon { get; init; }

    /// <summary>The gap between two costs side by side.</summary>
    public required float Between { get; init; }

    /// <summary>Whether the tag lists its costs side by side.</summary>
    public bool InOneLine { get; set; }

    /// <summary>A cost's width side by side with the others: its icon and its figures.</summary>
    public float CostWidth(ValueLabel cost) => Icon + cost.ValueText.WidthOf(cost.ValueText.Text);

    /// <summary>The tag's width with its costs one under another, or side by side.</summary>
    public float WidthFor(bool oneLine)
    {
        var costs = Costs
            .SceneObject.GetAllInChildren<ValueLabel>()
            .Where(cost => cost.IsActiveAndEnabled)
            .Select(cost => cost.ValueText.WidthOf(cost.ValueText.Text))
            .DefaultIfEmpty(0)
            .ToList();
        var figures = oneLine ? costs.Sum() + (costs.Count - 1) * (Icon + Between) : costs.Max();
        return Math.Max(Least, Beside + figures);
    }

    protected override void HandleLateFrame()
    {
        var width = WidthFor(InOneLine);
        if (Math.Abs(RectTransform.SizeDelta.X - width) > 0.01f)
            RectTransform.SizeDelta = RectTransform.SizeDelta with { X = width };
    }
}
