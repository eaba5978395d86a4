using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Client.World;

// What the picker shows of a region beyond its progress: how hard it is, and who lives on its tiles.
public sealed partial class WorldRegionController
{
    public VanticDefinitionReference<TagDefinition>? VeryEasyRegionTag { get; set; }
    public VanticDefinitionReference<TagDefinition>? EasyRegionTag { get; set; }
    public VanticDefinitionReference<TagDefinition>? NormalRegionTag { get; set; }
    public VanticDefinitionReference<TagDefinition>? HardRegionTag { get; set; }
    public VanticDefinitionReference<TagDefinition>? VeryHardRegionTag { get; set; }

    /// <summary>The label and colour of each difficulty tag.</summary>
    public RegionDifficultyDict RegionDifficultyDictionary { get; init; } = [];

    /// <summary>The item that stands for an empty monster slot on a tile.</summary>
    public VanticDefinitionReference<DurableItemDefinition>? NullMonsterTileRef { get; set; }

    /// <summary>A tile's variable that names the monster living there.</summary>
    public VanticDefinitionReference<VariableDefinition<DurableItemDefinition>>? MonsterTileRef { get; set; }

    /// <summary>Null when the tag has no entry.</summary>
    public RegionDifficultyProperties? LookupRegionDifficulty(VanticDefinitionReference<TagDefinition>? tagDef) =>
        tagDef is null
            ? null
            : RegionDifficultyDictionary.FirstOrDefault(entry => entry.Key.DefinitionId == tagDef.DefinitionId).Value;

    /// <summary>How a difficulty is shown.</summary>
    public sealed record RegionDifficultyProperties(string Name, FigmaSwatch Color);

    public sealed class RegionDifficultyDict
        : SerializedDictionary<VanticDefinitionReference<TagDefinition>, RegionDifficultyProperties>;
}
