using FernHollow.Engine.Maths;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Collection;

/// <summary>A species in the collection: named once it has been seen, a silhouette until then.</summary>
public sealed class MonsterCard_Collection : MonsterCard_Detailed
{
    private static readonly Color Silhouette = new(0.05f, 0.05f, 0.05f, 0.25f);

    /// <param name="asMember">Shows one of the player's own monsters, by the name it was given, not its species.</param>
    public async Task Setup(Monster monster, bool isSeen, bool asMember = false)
    {
        await Setup(monster, MonsterDisplayContext.LargeChip);
        Icon.Color = isSeen ? Color.White : Silhouette;
        LevelText.Text =
            !isSeen ? "???"
            : asMember ? monster.DisplayName
            : monster.OriginalName ?? "";
        ToggleEnabled(isSeen);
    }
}
