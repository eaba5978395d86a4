using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Base;

/// <summary>Makes a plate as tall as the entries it lists one under another, so that a plot with one cost takes the room of one.</summary>
public sealed class HeightFromEntries : UIComponent
{
    public required Transform Entries { get; init; }

    /// <summary>The plate's height around its entries: its margins.</summary>
    public required float Frame { get; init; }
    public required float EntryHeight { get; init; }
    public required float Spacing { get; init; }

    /// <summary>The least height, which a plate without entries keeps for what stands beside them.</summary>
    public required float Least { get; init; }

    /// <summary>How many of the entries the plate has room for, the others hidden.</summary>
    public int Most { get; set; } = int.MaxValue;

    /// <summary>The plate's height with room for this many of the entries.</summary>
    public float HeightFor(int most)
    {
        var count = Math.Min(most, Entries.SceneObject.Children.Count(entry => entry.IsActiveSelf));
        return Math.Max(Least, Frame + count * EntryHeight + Math.Max(count - 1, 0) * Spacing);
    }

    protected override void HandleLateFrame()
    {
        var height = HeightFor(Most);
        if (RectTransform.SizeDelta.Y != height)
            RectTransform.SizeDelta = RectTransform.SizeDelta with { Y = height };
    }
}
