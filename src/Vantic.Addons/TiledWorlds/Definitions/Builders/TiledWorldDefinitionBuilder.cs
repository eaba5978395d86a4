/*
 * Assembles a world definition from optional builder properties. BuildDefinition builds each part
 * under the name of its property and hands the results to TiledWorldDefinition.Create, while
 * BuildTiles turns the map of tile builders into a flat list of placed tiles. Tile builders add
 * their own position to the path of a fault.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Definitions.Builders;

/// <summary>Builds a world, reporting the first fault under the path of its field.</summary>
public partial class TiledWorldDefinitionBuilder : VanticDefinitionBuilder<TiledWorldDefinition>
{
    public virtual TilePosition StartingPosition { get; set; }
    public virtual EventTriggersCollectionBuilder? EventTriggers { get; set; }
    public virtual VanticValueBuilder? NameValue { get; set; }
    public virtual VanticValueBuilder? DescriptionValue { get; set; }
    public virtual VanticValueBuilder? LockedValue { get; set; }
    public virtual VanticValueBuilder? VisualRefSmallValue { get; set; }
    public virtual VanticValueBuilder? VisualRefLargeValue { get; set; }
    public virtual List<VanticValueBuilder>? EntryFeeValues { get; set; }
    public virtual List<IVanticVariableDefinitionBuilder>? VariableDefinitions { get; set; }

    /// <summary>One tile builder may stand at many positions; it is built once.</summary>
    public virtual Dictionary<TilePosition, WorldTileBuilder>? Tiles { get; set; }

    /// <summary>
    /// The lock and the entry fees are built for IVanticPlayerContext, while the texts and visuals
    /// are built for ISingleplayerWorldContext. A pipeline moved from one group to the other is
    /// therefore validated against a different context.
    /// </summary>
    protected override TiledWorldDefinition BuildDefinition() =>
        TiledWorldDefinition.Create(
            eventTriggers: BuilderFields<ISingleplayerWorldContext, TiledWorldEvent>.Triggers(EventTriggers),
            nameValue: Text(NameValue, nameof(NameValue)),
            descriptionValue: Text(DescriptionValue, nameof(DescriptionValue)),
            visualRefSmall: Text(VisualRefSmallValue, nameof(VisualRefSmallValue)),
            visualRefLarge: Text(VisualRefLargeValue, nameof(VisualRefLargeValue)),
            lockedValue: BuilderFields<IVanticPlayerContext, TiledWorldEvent>.Value<BoxBool>(LockedValue),
            entryFeeValues: BuilderFields.BuildPresent(
                EntryFeeValues,
                nameof(EntryFeeValues),
                fee => fee.BuildAndValidateOrThrow<IVanticPlayerContext, TiledWorldEvent, ResourceAmount>()
            ),
            variableDefinitions: BuilderFields.BuildPresent(
                VariableDefinitions,
                nameof(VariableDefinitions),
                variable => variable.Build()
            ),
            tiles: BuilderFields.Guarded(nameof(Tiles), BuildTiles),
            id: Id,
            name: Name,
            alternateIds: ValidateAndGetAlternateIds(),
            tags: ValidateAndBuildTags(),
            startingPosition: StartingPosition
        );

    /// <summary>
    /// Gives the four text-like fields the same context, event and result type. The result can be
    /// null, and is passed on to Create as it is.
    /// </summary>
    private static IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string>? Text(
        VanticValueBuilder? pipeline,
        string fieldName
    ) => BuilderFields<ISingleplayerWorldContext, TiledWorldEvent>.Value<string>(pipeline, fieldName);

    private List<TiledWorldDefinition.WorldTile> BuildTiles()
    {
        // Keyed by the builder object itself, since WorldTileBuilder defines no equality of its
        // own: two builders with the same contents are built separately. One builder standing at
        // three positions is built once, for the first of them, and yields three tiles that share
        // their values.
        Dictionary<WorldTileBuilder, TiledWorldDefinition.WorldTile> built = [];
        List<TiledWorldDefinition.WorldTile> tiles = [];
        // Without a map of tiles the world simply gets an empty list.
        foreach (var (position, builder) in Tiles ?? [])
        {
            // A position mapped to null is skipped and gets no tile.
            if (builder is null)
                continue;
            if (!built.TryGetValue(builder, out var tile))
                built[builder] = tile = builder.Build(position);
            // Even the first position gets a copy, so the tile kept in the dictionary is only a
            // template and never part of the world.
            tiles.Add(tile.CopyForNewPosition(position));
        }
        return tiles;
    }
}
