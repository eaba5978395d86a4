using FernHollow.Engine.Maths;
using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Definitions.Builders;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>A region: a grid of letters, and a legend that says what tile each letter is.</summary>
public sealed class TavrinWorldAsset
    : VanticDefinitionAssetBuilder<TiledWorldDefinitionBuilder, TiledWorldDefinition>,
        IBuilderHasInlineVariablesList
{
    /// <summary>Columns count x from the left and rows count y from the bottom; spaces are ignored, so cells can be set apart.</summary>
    [Authored(Required = true)]
    public string Grid { get; set; } = "";

    /// <summary>What tile each letter of the grid is.</summary>
    [Authored(Required = true)]
    public Dictionary<string, TavrinWorldTileAsset> Legend { get; set; } = [];

    /// <summary>The tile that a first visit starts on.</summary>
    [Authored]
    public Vector2Int StartingPosition { get; set; }

    /// <summary>Variables of the region's own, written in place.</summary>
    [Authored]
    public List<IVanticVariableDefinitionAssetBuilder> Variables { get; set; } = [];

    /// <summary>The region's name that players see.</summary>
    [Authored]
    public VanticValueAssetBuilder? NameValue { get; set; }

    /// <summary>The text under the region's name.</summary>
    [Authored]
    public VanticValueAssetBuilder? DescriptionValue { get; set; }

    /// <summary>Whether the region is closed to the player.</summary>
    [Authored]
    public VanticValueAssetBuilder? LockedCondition { get; set; }

    /// <summary>The region's large picture, on its card.</summary>
    [Authored]
    public VanticValueAssetBuilder? VisualRefLargeValue { get; set; }

    /// <summary>The region's small picture.</summary>
    [Authored]
    public VanticValueAssetBuilder? VisualRefSmallValue { get; set; }

    /// <summary>What entering the region costs.</summary>
    [Authored]
    public List<VanticValueAssetBuilder> EntryFees { get; set; } = [];

    /// <summary>Rules that the region runs, on itself.</summary>
    [Authored]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    /// <summary>The plain world component fills what every world has; the grid adds the tiles and the pictures.</summary>
    protected override TiledWorldDefinitionBuilder CreateInternalBuilder()
    {
        var builder = new TiledWorldDefinitionAssetBuilderBehavior
        {
            StartingPosition = StartingPosition,
            Variables = Variables,
            NameValue = NameValue,
            DescriptionValue = DescriptionValue,
            LockedCondition = LockedCondition,
            EntryFees = EntryFees,
            EventsAndActions = EventsAndActions,
        }.CreateBuilder();
        builder.VisualRefLargeValue = VisualRefLargeValue;
        builder.VisualRefSmallValue = VisualRefSmallValue;
        builder.Tiles = CollectTiles();
        return builder;
    }

    /// <summary>The tile of every cell of the grid, row by row from the bottom.</summary>
    public Dictionary<TilePosition, TavrinWorldTileAsset> GetMapOfAllTileAssetBuilders()
    {
        var rows = Grid.Split('\n').Index().Where(row => row.Item.Trim().Length > 0).Reverse().ToList();
        return rows.SelectMany(
                (row, y) =>
                    row
                        .Item.Replace(" ", "")
                        .Select((letter, x) => (new TilePosition(x, y), TileOf($"{letter}", row.Index)))
            )
            .ToDictionary();

        TavrinWorldTileAsset TileOf(string letter, int line) =>
            Legend.GetValueOrDefault(letter) ?? throw NotInLegend(letter, line);
    }

    /// <summary>Each cell's builder, and its group's cells; the first claim of a cell wins.</summary>
    public Dictionary<TilePosition, TiledWorldDefinitionBuilder.WorldTileBuilder> CollectTiles()
    {
        var tiles = GetMapOfAllTileAssetBuilders();
        var builders = new Dictionary<TavrinWorldTileAsset, TiledWorldDefinitionBuilder.WorldTileBuilder>(
            ReferenceEqualityComparer.Instance
        );
        var result = new Dictionary<TilePosition, TiledWorldDefinitionBuilder.WorldTileBuilder>(tiles.Count);
        foreach (var (position, tile) in tiles)
        {
            if (!builders.TryGetValue(tile, out var builder))
                builders[tile] = builder = tile.CreateBuilder();
            result.TryAdd(position, builder);
            foreach (var member in tile.PositionGroup?.PositionsInGroup ?? [])
                result.TryAdd(member.ToTilePosition(), builder);
        }
        return result;
    }

    /// <summary>Told at the row of the grid that has the letter, when the grid was read from a file.</summary>
    private Exception NotInLegend(string letter, int row) =>
        RecordReader.OriginOf(this, "grid") is { } grid
            ? new ContentException(
                grid with
                {
                    Line = grid.Line + 1 + row,
                },
                $"The legend has no '{letter}'.{Spelling.Hint(letter, Legend.Keys)}"
            )
            : new VanticDefinitionValidationException(nameof(Grid), $"The legend has no '{letter}'.");
}
