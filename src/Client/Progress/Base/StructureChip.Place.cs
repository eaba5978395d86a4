using System.Numerics;
using FernHollow.Engine.UI;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// Two placed buildings of one kind and level would read as one row twice: each then says where on the island it stands.
public sealed partial class StructureChip
{
    /// <summary>Where on the island the placed structure stands, shown only beside entries that look alike.</summary>
    public Label? placeText { get; init; }

    internal VanticBaseStructureObject? PlacedStructure => upgradeResult is null ? null : structureObject;

    /// <summary>Says where each placed structure stands when another entry of the list bears the same title.</summary>
    internal static void TellAlikeEntriesApart(IReadOnlyList<StructureChip> chips)
    {
        foreach (
            var alike in chips.Where(chip => chip.PlacedStructure is not null).GroupBy(chip => chip.titleText.Text)
        )
        {
            var twins = alike.ToList();
            var words = twins.Count > 1 ? WhereOnTheIsland(twins.Select(chip => chip.PlacedStructure!.Position)) : null;
            for (var index = 0; index < twins.Count; index++)
                twins[index].ShowPlace(words?[index]);
        }
    }

    private void ShowPlace(string? words)
    {
        if (placeText is null)
            return;
        placeText.Text = words ?? "";
        placeText.SceneObject.SetActive(words is not null);
    }

    /// <summary>Where on the island each cell lies, as the player sees the island from the base's camera.</summary>
    private static string[] WhereOnTheIsland(IEnumerable<TilePosition> cells)
    {
        if (
            PlayerBaseWorldTileSelector.Instance is not { } selector
            || PlayerBaseController.StructureObjects.Count == 0
        )
            return cells.Select(_ => "").ToArray();
        var map = selector.NavigationTilemap;
        Vector2 World(TilePosition cell) => map.CellCenterToWorld(new(cell.X, cell.Y));
        var middle =
            PlayerBaseController.StructureObjects.Keys.Aggregate(Vector2.Zero, (sum, cell) => sum + World(cell))
            / PlayerBaseController.StructureObjects.Count;
        var step = Vector2.Distance(World(new TilePosition(0, 0)), World(new TilePosition(1, 0)));
        return IslandSides.Describe(cells.Select(cell => World(cell) - middle).ToList(), step);
    }
}
