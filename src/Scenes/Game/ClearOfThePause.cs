using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Runs the wave's label and its bars out to the banner's right margin while the pause button is away, as it is until
/// the fight starts, and draws them back clear of it once it shows: the bars always fill the room the banner has.
/// </summary>
public sealed class ClearOfThePause : Component
{
    /// <summary>The pause button, whose showing takes room from the bars.</summary>
    public required SceneObject Button { get; init; }

    /// <summary>What is laid out beside the button: the label and the row of bars.</summary>
    public required IReadOnlyList<RectTransform> Beside { get; init; }

    /// <summary>The banner's own margin on the right, in canvas units, kept with no button there.</summary>
    public required float Margin { get; init; }

    /// <summary>The room kept from the banner's right side while the button shows: its width, its margin and a gap.</summary>
    public required float Room { get; init; }

    protected override void HandleEnabled() => Place();

    protected override void HandleLateFrame() => Place();

    private void Place()
    {
        var right = Button.IsActiveInHierarchy ? Room : Margin;
        foreach (var place in Beside)
        {
            if (place.OffsetMax.X != -right)
                place.OffsetMax = new(-right, place.OffsetMax.Y);
        }
    }
}
