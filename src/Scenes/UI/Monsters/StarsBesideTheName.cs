using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// Narrows the box of a name's stars to the stars drawn in it, which stand at the right of a picture that holds the
/// most, and keeps the box that balances them on the name's other side only while it shows a count: the stars and the
/// name then stand together in the middle of their line.
/// </summary>
public sealed class StarsBesideTheName : Component
{
    /// <summary>The stars, held against the right of <see cref="StarsBox"/> at the size of the most stars.</summary>
    public required Image Stars { get; init; }
    public required LayoutElement StarsBox { get; init; }

    /// <summary>The box on the far side of the name, kept while <see cref="Count"/> shows.</summary>
    public required SceneObject Balance { get; init; }
    public required SceneObject Count { get; init; }

    /// <summary>The line's row, which keeps the see-through part of the stars' picture within the line.</summary>
    public required RowLayout Row { get; init; }

    private const float SwellRoom = 12;

    protected override void HandleLateFrame()
    {
        var width = Stars.Sprite is { Bounds.Width: > 0 } sprite
            ? Stars.RectTransform.Width * (sprite.Bounds.XMax - sprite.DrawnBounds.XMin) / sprite.Bounds.Width
            : 0;
        if (StarsBox.PreferredWidth != width)
            StarsBox.PreferredWidth = width;
        // As much on either side, so that a long name still stands in the middle, with room for the line to swell
        // past its size as it pops in.
        var overhang = Math.Max(0, Stars.RectTransform.Width - width) + SwellRoom;
        if (Row.Padding.Left != overhang)
            Row.Padding = new(overhang, 0, overhang, 0);
        if (Balance.IsActiveSelf != Count.IsActiveSelf)
            Balance.SetActive(Count.IsActiveSelf);
    }
}
