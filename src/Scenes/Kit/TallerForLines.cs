using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Makes a plate taller, upwards, by a line for each line break in its title, so that a title written on two lines
/// keeps its size rather than shrinking into a one-line plate.
/// </summary>
public sealed class TallerForLines : Component
{
    private float oneLine;
    private float restY;

    public required Label Title { get; init; }

    /// <summary>What each further line adds, in canvas units.</summary>
    public required float Line { get; init; }

    private RectTransform Plate => this.RectTransform;

    protected override void HandleCreated() => (oneLine, restY) = (Plate.Height, Plate.AnchoredPosition.Y);

    protected override void HandleLateFrame()
    {
        var extra = Line * Title.Text.Count(character => character == '\n');
        if (Plate.Height == oneLine + extra)
            return;
        Plate.Height = oneLine + extra;
        Plate.AnchoredPosition = new(Plate.AnchoredPosition.X, restY + extra);
    }
}
