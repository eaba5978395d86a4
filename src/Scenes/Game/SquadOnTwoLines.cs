using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Lays a squad's members out three to a line, and a squad of four or five on two lines shared as evenly as that
/// allows, two and two or three and two, rather than shrinking one line until the names on the cards no longer read
/// whole; the sheet they stand on grows upwards by a line for the second.
/// </summary>
public sealed class SquadOnTwoLines : Component
{
    // The most members on one line.
    private const int PerLine = 3;

    public required GridLayout Grid { get; init; }

    /// <summary>The sheet, standing on the screen's foot, that grows upwards for a second line.</summary>
    public required RectTransform Sheet { get; init; }

    /// <summary>How much taller the sheet and the squad's place stand for a second line: a member and the gap above it.</summary>
    public required float Line { get; init; }

    // The heights of the sheet and the squad's place for one line, taken as the sheet was made.
    private (float Sheet, float Squad)? oneLine;
    private int laidOutFor = -1;

    protected override void HandleLateFrame()
    {
        var members = Grid.SceneObject.Children.Count(child => !child.IsDestroyed && child.IsActiveSelf);
        if (members == laidOutFor)
            return;
        laidOutFor = members;
        var squad = Grid.SceneObject.RectTransform;
        oneLine ??= (Sheet.Size.Y, squad.Size.Y);
        var lines = members > PerLine ? 2 : 1;
        Grid.ConstraintCount = lines > 1 ? (members + 1) / 2 : PerLine;
        var extra = (lines - 1) * Line;
        Sheet.Size = Sheet.Size with { Y = oneLine.Value.Sheet + extra };
        squad.Size = squad.Size with { Y = oneLine.Value.Squad + extra };
    }
}
