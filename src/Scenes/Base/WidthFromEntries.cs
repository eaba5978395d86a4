using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Base;

/// <summary>Makes a plate as wide as the entries it lists, so that a plot with one cost takes the room of one.</summary>
public sealed class WidthFromEntries : UIComponent
{
    public required Transform Entries { get; init; }

    /// <summary>The plate's width around its entries: margins, and what stands beside them.</summary>
    public required float Frame { get; init; }
    public required float EntryWidth { get; init; }
    public required float Spacing { get; init; }

    protected override void HandleLateFrame()
    {
        var count = Entries.SceneObject.Children.Count(entry => entry.IsActiveSelf);
        var width = Frame + count * EntryWidth + Math.Max(count - 1, 0) * Spacing;
        if (RectTransform.SizeDelta.X != width)
            RectTransform.SizeDelta = RectTransform.SizeDelta with { X = width };
    }
}
