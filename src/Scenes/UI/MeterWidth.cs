using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI;

/// <summary>Widens a meter in the row for a long amount, so that the number keeps its size rather than shrinking.</summary>
public sealed class MeterWidth : Component
{
    public required Label Amount { get; init; }
    public required LayoutElement Element { get; init; }

    /// <summary>The narrowest the meter is drawn, in pixels.</summary>
    public required float Least { get; init; }

    /// <summary>The pixels of the meter beside its amount's box: the icon's at the left and the inset at the right.</summary>
    public required float Beside { get; init; }

    private string? measured;

    protected override void HandleLateFrame()
    {
        if (ReferenceEquals(measured, Amount.Text))
            return;
        measured = Amount.Text;
        var width = Math.Max(Least, Beside + Amount.PreferredWidth);
        (Element.MinWidth, Element.PreferredWidth) = (width, width);
    }
}
