/*
 * Turns a plot's two structure type builders, its position and its unlock level into an
 * InitialTilePlacement, which PlayerBaseDefinitionBuilder collects.
 */
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Definitions.Builders;

/// <summary>Builds a plot together with the two structure types that it names.</summary>
public class InitialTilePlacementBuilder
{
    public virtual BaseStructureDefinitionBuilder? TileDefinition { get; set; }
    public virtual BaseStructureDefinitionBuilder? BuildTileDefinition { get; set; }
    public virtual TilePosition Position { get; set; }
    /// <summary>
    /// Stays 0 when unset and is passed on without a range check.
    /// </summary>
    public virtual int UnlockLevel { get; set; }

    public InitialTilePlacement Build()
    {
        // Both builders are checked before either is built, so a missing one throws an
        // ArgumentException naming its property before any building work is done.
        var plot = Required(TileDefinition, "Tile definition is required.", nameof(TileDefinition));
        var building = Required(BuildTileDefinition, "Build tile definition is required.", nameof(BuildTileDefinition));
        return new(plot.Build(), building.Build(), Position, UnlockLevel);
    }

    private static BaseStructureDefinitionBuilder Required(
        BaseStructureDefinitionBuilder? builder,
        string message,
        string name
    ) => builder ?? throw new ArgumentException(message, name);
}
