using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

/// <summary>
/// A monster drawn as a small chip, its face alone: on a sign over the map, where its name is written beside it and a
/// card's level would be too small to read.
/// </summary>
public sealed class HelperChipItem : MonsterInventoryItem
{
    protected override async Task InstantiateCard(Monster monster)
    {
        await monster.Construct();
        if (!IsDestroyed && Monster == monster)
            Card = UICreator.InstantiateSmallMonsterCard(monster, CardRoot);
    }
}
