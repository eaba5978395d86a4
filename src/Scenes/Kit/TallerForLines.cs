using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Fits a title plate to its title, so that a long title keeps its size rather than shrinking: the plate first grows
/// wider, up to <see cref="MostWidth"/>, then taller by a line for each line the title wraps or is written on. The
/// plate stands in its layout, which makes room for it below.
/// </summary>
public sealed class TallerForLines : Component
{
    private float oneLine;
    private float leastWidth;

    public required Label Title { get; init; }

    /// <summary>What each further line adds, in canvas units.</summary>
    public required float Line { get; init; }

    /// <summary>The widest the plate grows; by default it keeps its width.</summary>
    public float MostWidth { get; init; }

    private RectTransform Plate => this.RectTransform;

    protected override void HandleCreated() => (oneLine, leastWidth) = (Plate.Height, Plate.Width);

    protected override void HandleLateFrame()
    {
        var sides = Plate.Width - Title.RectTransform.Rect.Width;
        var width = Math.Clamp(Title.PreferredWidth + sides, leastWidth, Math.Max(leastWidth, MostWidth));
        if (Plate.Width != width)
            Plate.Width = width;
        var lines = Title.Wrap
            ? Math.Max(1, (int)MathF.Round(Title.PreferredHeight / (Title.FontSize * Title.LineHeight)))
            : 1 + Title.Text.Count(character => character == '\n');
        var extra = Line * (lines - 1);
        if (Plate.Height != oneLine + extra)
            Plate.Height = oneLine + extra;
    }
}
