/*
 * Turns a tile's optional lists of builders into a finished WorldTile. Build sends the fields
 * through BuilderFields together with a path that names the tile and the field, so that a fault
 * can be traced to where it was authored. The world's builder calls Build once for each tile
 * builder and copies the result to the other positions, so the path names the first position at
 * which the builder was met.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Definitions.Builders;

public partial class TiledWorldDefinitionBuilder
{
    /// <summary>Builds a tile. It has no position of its own: the world's builder places it.</summary>
    public class WorldTileBuilder
    {
        public virtual List<TagDefinitionBuilder>? Tags { get; set; }
        /// <summary>
        /// Carried into the definition, where it becomes the flipped state that a new tile entity
        /// starts with.
        /// </summary>
        public virtual bool FlippedByDefault { get; set; }
        public virtual List<VanticValueBuilder>? VisualReferenceValues { get; set; }
        public virtual List<VanticValueBuilder>? CostToFlipValues { get; set; }
        public virtual List<VanticValueBuilder>? RewardForFlippingValues { get; set; }
        public virtual List<IVanticVariableDefinitionBuilder>? VariableDefinitions { get; set; }
        public virtual VanticValueBuilder? CanItemBeStationedOnThisTile { get; set; }
        public virtual EventTriggersCollectionBuilder? EventTriggers { get; set; }

        public virtual TiledWorldDefinition.WorldTile Build(TilePosition tilePosition)
        {
            // Formatted independently of the machine's culture, so that paths are the same
            // everywhere. The costs of the tile at 3, -2 are reported under
            // "Tiles[3,-2].CostToFlipValues".
            var path = FormattableString.Invariant($"Tiles[{tilePosition.X},{tilePosition.Y}].");
            // Two arguments test for content and not just for null. A stationing condition without
            // any values counts as unset and is passed as null, which Create replaces through
            // OrFalse. The tile asks to listen only when its trigger builder has at least one
            // action, so a present but empty builder does not make it listen.
            return TiledWorldDefinition.WorldTile.Create(
                tilePosition,
                visuals: BuilderFields.BuildPresent(
                    VisualReferenceValues,
                    path + nameof(VisualReferenceValues),
                    Value<string>
                ),
                costs: BuilderFields.BuildPresent(
                    CostToFlipValues,
                    path + nameof(CostToFlipValues),
                    Value<ResourceAmount>
                ),
                rewards: BuilderFields.BuildPresent(
                    RewardForFlippingValues,
                    path + nameof(RewardForFlippingValues),
                    Value<ResourceAmount>
                ),
                variableDefinitions: BuilderFields.BuildPresent(
                    VariableDefinitions,
                    path + nameof(VariableDefinitions),
                    variable => variable.Build()
                ),
                eventTriggers: BuilderFields<ISingleplayerWorldTileContext, TiledWorldTileEvent>.Triggers(
                    EventTriggers,
                    path + nameof(EventTriggers)
                ),
                tags: BuilderFields.BuildPresent(Tags, path + nameof(Tags), tag => tag.Build()),
                canItemBeStationed: CanItemBeStationedOnThisTile is { Values.Count: > 0 } condition
                    ? BuilderFields.Guarded(
                        path + nameof(CanItemBeStationedOnThisTile),
                        () => Value<BoxBool>(condition)
                    )
                    : null,
                flippedByDefault: FlippedByDefault,
                needsToListen: EventTriggers is { TriggerActions.Count: > 0 }
            );
        }

        /// <summary>
        /// Fixes the tile context and the tile event for all values of a tile, leaving only the
        /// result type open. That type must be a class, which is why the condition is built as
        /// BoxBool and not as bool.
        /// </summary>
        private static IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, Tout> Value<Tout>(
            VanticValueBuilder pipeline
        )
            where Tout : class =>
            pipeline.BuildAndValidateOrThrow<ISingleplayerWorldTileContext, TiledWorldTileEvent, Tout>();
    }
}
