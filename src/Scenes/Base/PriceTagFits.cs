using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Makes a plot's price tag as wide as its widest cost needs, so that a price of two figures leaves the plates beside
/// it the room that one of three takes.
/// </summary>
public sealed class PriceTagFits : UIComponent
{
    /// <summary>The list of costs, one under another.</summary>
    public required Transform Costs { get; init; }

    /// <summary>The tag's units beside a cost's figures: its margins, its button and a cost's icon.</summary>
    public required float Beside { get; init; }

    public required float Least { get; init; }

    /// <summary>How many of the costs, the first ones, the tag shows.</summary>
    public int Most { get; set; } = int.MaxValue;

    /// <summary>The tag's width for this many of the costs, the first ones.</summary>
    public float WidthFor(int most)
    {
        var widest = Costs
            .SceneObject.GetAllInChildren<ValueLabel>()
            .Where(cost => cost.IsActiveAndEnabled)
            .Take(most)
            .Select(cost => cost.ValueText.WidthOf(cost.ValueText.Text))
            .DefaultIfEmpty(0)
            .Max();
        return Math.Max(Least, Beside + widest);
    }

    protected override void HandleLateFrame()
    {
        var width = WidthFor(Most);
        if (Math.Abs(RectTransform.SizeDelta.X - width) > 0.01f)
            RectTransform.SizeDelta = RectTransform.SizeDelta with { X = width };
    }
}
