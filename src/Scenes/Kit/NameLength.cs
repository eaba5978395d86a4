using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// While a monster's name is typed, says how many letters it holds of as many as a name may, in the place of the
/// pencil beside it, so that the field's stop at the last letter is seen and not met as letters lost.
/// </summary>
public sealed class NameLength : Component
{
    /// <summary>As many letters as a monster's name may hold: two short lines on a squad member's card.</summary>
    public const int Most = 16;

    public required TextField Field { get; init; }
    public required Label Count { get; init; }

    /// <summary>What the count stands in for while the name is typed.</summary>
    public SceneObject? Instead { get; init; }

    /// <summary>The count's colour while there is room for more letters.</summary>
    public Color Room { get; init; } = Theme.FadedInk;

    /// <summary>Its colour once the name holds all the letters it may.</summary>
    public Color Full { get; init; } = Theme.Berry.Lip;

    protected override void HandleLateFrame()
    {
        var editing = Field.IsEditing;
        Count.SceneObject.SetActive(editing);
        Instead?.SetActive(!editing);
        if (!editing)
            return;
        // Spaces at either end are dropped when the name is given, so they are not counted as its letters; the
        // field's stop still falls on all it holds, and the count turns full there.
        var (letters, most) = (Field.Text.Trim().Length, Field.CharacterLimit);
        Count.Text = $"{letters}/{most}";
        Count.Color = Field.Text.Length >= most ? Full : Room;
    }
}
