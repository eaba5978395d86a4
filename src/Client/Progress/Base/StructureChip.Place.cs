using System.Numerics;
using FernHollow.Engine.UI;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// Two placed buildings of one kind and level would read as one row twice: each then says where on the island it stands.
public sealed partial class StructureChip
{
    private static readonly string[] Sides =
    [
        "Right side",
        "Back right",
        "At the back",
        "Back left",
        "Left side",
        "Front left",
        "At the front",
        "Front right",
    ];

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
            var several = alike.Count() > 1;
            foreach (var chip in alike)
                chip.ShowPlace(several ? WhereOnTheIsland(chip.PlacedStructure!.Position) : null);
        }
    }

    private void ShowPlace(string? words)
    {
        if (placeText is null)
            return;
        placeText.Text = words ?? "";
        placeText.SceneObject.SetActive(words is not null);
    }

    /// <summary>The side of the island a cell lies on, as the player sees the island from the base's camera.</summary>
    internal static string WhereOnTheIsland(TilePosition position)
    {
        if (
            PlayerBaseWorldTileSelector.Instance is not { } selector
            || PlayerBaseController.StructureObjects.Count == 0
        )
            return "";
        var map = selector.NavigationTilemap;
        Vector2 World(TilePosition cell) => map.CellCenterToWorld(new(cell.X, cell.Y));
        var middle =
            PlayerBaseController.StructureObjects.Keys.Aggregate(Vector2.Zero, (sum, cell) => sum + World(cell))
            / PlayerBaseController.StructureObjects.Count;
        var offset = World(position) - middle;
        var step = Vector2.Distance(World(new TilePosition(0, 0)), World(new TilePosition(1, 0)));
        if (offset.Length() < step / 2)
            return "In the middle";
        var turn = MathF.Atan2(offset.Y, offset.X) / (MathF.PI / 4);
        return Sides[((int)MathF.Round(turn) % Sides.Length + Sides.Length) % Sides.Length];
    }
}
