/*
 * Holds the fixed description of a base as immutable lists and answers which plot lies at a
 * position. The constructor stores its arguments unchanged, so its callers must pass complete,
 * non-null collections. Create does that clean-up for loose input, and PlayerBaseDefinitionBuilder
 * does its own.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Definitions;

/// <summary>The home base that every player has: its structure types, plots, variables and rules.</summary>
public class PlayerBaseDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    ImmutableList<BaseStructureDefinition> structureTypes,
    ImmutableList<VariableDefinition> variableDefinitions,
    EventTriggersCollection<IPlayerBaseContext> eventTriggers,
    ImmutableList<InitialTilePlacement> initialTiles
) : VanticDefinition(id, name, alternateIds, tags), IVanticDefinitionWithInlineVariableDefinitions
{
    public ImmutableList<BaseStructureDefinition> StructureTypes { get; } = structureTypes;
    public ImmutableList<VariableDefinition> VariableDefinitions { get; } = variableDefinitions;
    public EventTriggersCollection<IPlayerBaseContext> EventTriggers { get; } = eventTriggers;
    /// <summary>
    /// Order matters, because PlotAt searches from the front: with plots at P, Q and Q, a search
    /// for Q gives index 1 and the third plot is not returned. PlotAt works by index since a plot
    /// is a struct, and -1 marks a miss where a default plot would look real.
    /// </summary>
    public ImmutableList<InitialTilePlacement> InitialTiles { get; } = initialTiles;

    /// <summary>
    /// Without an id, each call makes a new one. A null plot list becomes empty, and OfType drops
    /// null entries, so A, null, B is stored as A, B.
    /// </summary>
    public static PlayerBaseDefinition Create(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        EventTriggersCollection<IPlayerBaseContext>? eventTriggers = null,
        IEnumerable<VariableDefinition?>? variableDefinitions = null,
        IEnumerable<BaseStructureDefinition?>? structureTypes = null,
        IEnumerable<InitialTilePlacement?>? initialTiles = null
    ) =>
        new(
            id ?? Guid.NewGuid(),
            name,
            alternateIds,
            tags,
            structureTypes.Freeze(),
            variableDefinitions.Freeze(),
            eventTriggers.OrEmpty(),
            [.. initialTiles?.OfType<InitialTilePlacement>() ?? []]
        );

    /// <summary>The first plot listed at the position, if any.</summary>
    public InitialTilePlacement? PlotAt(TilePosition position) =>
        InitialTiles.FindIndex(plot => plot.Position == position) is >= 0 and var index ? InitialTiles[index] : null;
}
