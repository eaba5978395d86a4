using FernHollow.Engine.Maths;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Collection;

/// <summary>A species in the collection: named once it has been seen, a silhouette until then.</summary>
public sealed class MonsterCard_Collection : MonsterCard_Detailed
{
    private static readonly Color Silhouette = new(0.05f, 0.05f, 0.05f, 0.25f);

    public async Task Setup(Monster monster, bool isSeen)
    {
        await Setup(monster, MonsterDisplayContext.LargeChip);
        Icon.Color = isSeen ? Color.White : Silhouette;
        LevelText.Text = isSeen ? monster.OriginalName ?? "" : "???";
        ToggleEnabled(isSeen);
    }
}
