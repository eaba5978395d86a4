using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Makes room for a note that a sheet standing on the screen's foot shows only at times: while the note is on show the
/// sheet grows upwards by its line, and what stands above the sheet rises with it, so that nothing is covered.
/// </summary>
public sealed class RoomForANote : Component
{
    public required SceneObject Note { get; init; }

    public required RectTransform Sheet { get; init; }

    /// <summary>How much taller the sheet stands for the note: the note and the gap above it.</summary>
    public required float Line { get; init; }

    /// <summary>What stands above the sheet, and rises with its top.</summary>
    public IReadOnlyList<RectTransform> Above { get; init; } = [];

    // The sheet's height and the places above it without the note, taken as the sheet was made.
    private (float Sheet, Vector2[] Above)? without;
    private bool? laidOutFor;

    protected override void HandleLateFrame()
    {
        var shown = Note.IsActiveSelf;
        if (shown == laidOutFor)
            return;
        laidOutFor = shown;
        without ??= (Sheet.Size.Y, [.. Above.Select(above => above.AnchoredPosition)]);
        var extra = shown ? Line : 0;
        Sheet.Size = Sheet.Size with { Y = without.Value.Sheet + extra };
        foreach (var (above, place) in Above.Zip(without.Value.Above))
            above.AnchoredPosition = place with { Y = place.Y + extra };
    }
}
