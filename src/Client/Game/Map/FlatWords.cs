using System.Numerics;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Sets a tip's words as its panel's shape asks: smaller and nearer its sides in the flat shape, else as they were
/// built.
/// </summary>
public sealed class FlatWords(TipFlat shape, Func<Label?> words)
{
    // The words' own size and their room from the panel's sides, as built, which the flat shape changes.
    private (float FontSize, Vector2 Min, Vector2 Max)? built;

    /// <summary>Sets the words for the flat shape, or back as built.</summary>
    public void Flatten(bool flat)
    {
        if (words() is not { } label)
            return;
        var text = label.SceneObject.RectTransform;
        built ??= (label.FontSize, text.OffsetMin, text.OffsetMax);
        var (size, min, max) = built.Value;
        label.FontSize = flat ? shape.FontSize : size;
        // The top keeps the lip's room more than the foot, as built.
        var lip = -max.Y - min.Y;
        (text.OffsetMin, text.OffsetMax) = flat
            ? (new(shape.SideInset, shape.EdgeInset), new(-shape.SideInset, -shape.EdgeInset - lip))
            : (min, max);
    }
}
