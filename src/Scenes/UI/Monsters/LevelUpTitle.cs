using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// Names the monster that grew in the level-up card's ribbon, from the card's first frame: the card may rise over the
/// page of another monster, and its own name only pops in after the numbers have swapped.
/// </summary>
public sealed class LevelUpTitle : Component
{
    public const string Plain = "Level up!";

    public required Label Title { get; init; }

    /// <summary>The card's name field, which holds the monster's name once the card has found it.</summary>
    public required InputFieldExtended Name { get; init; }

    protected override void HandleLateFrame()
    {
        var name = Name.Text.Trim();
        var text = name.Length == 0 ? Plain : $"{name} levels up!";
        if (Title.Text != text)
            Title.Text = text;
    }
}
