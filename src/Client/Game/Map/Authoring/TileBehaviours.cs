using FernHollow.Engine.Drawing;
using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>The species that lives on a tile, and the level at which it is met there.</summary>
public sealed class MonsterLairTileBehavior
{
    /// <summary>The species and rarity of the monster that lives on the tile.</summary>
    [Authored(Name = "monsterItem")]
    public MonsterItemDefinitionAsset? MonsterEncounter { get; private set; }

    /// <summary>The level that the monster is met at.</summary>
    [Authored(Name = "wildMonsterLevel")]
    private VanticValueAssetBuilder? AuthoredLevel { get; set; }

    /// <summary>Level 1 unless the lair says otherwise.</summary>
    public VanticValueAssetBuilder WildMonsterLevel =>
        AuthoredLevel is { Values.Count: > 0 } level ? level : VanticValueAssetBuilder.Simple(1);
}

/// <summary>An item that lies on a tile, and what its pop-up says.</summary>
public sealed class ConsumableItemTileBehaviour
{
    public ConsumableItemDefinitionAsset? ItemDefinition { get; set; }
    public int Quantity { get; set; } = 1;
    public string PopUpTitle { get; set; } = "New item!";
    public string PopUpDescription { get; set; } = "A mysterious item is on the ground.";
}

/// <summary>Money that lies on a tile, and what its pop-up says.</summary>
public sealed class VirtualCurrencyRewardTileBehaviour
{
    public VirtualCurrencyDefinitionAsset? VirtualCurrencyDefinition { get; set; }
    public Sprite? PopUpPrimaryVisual { get; set; }
    public int Quantity { get; set; } = 1;
    public string PopUpTitle { get; set; } = "New item!";
    public string PopUpDescription { get; set; } = "A mysterious item is on the ground.";
}
