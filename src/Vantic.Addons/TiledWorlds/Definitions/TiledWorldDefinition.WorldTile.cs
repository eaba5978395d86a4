/*
 * Describes a tile as authored: its position, tags, variables, values and triggers. The values and
 * triggers sit in BLazy wrappers that the properties open on reading, whichever constructor was
 * used. Create and the constructor from plain lists first replace missing parts with empty or
 * false ones, while the constructor from immutable lists takes its arguments as they are.
 * CopyForNewPosition places one tile at many positions without building it again, and the inline
 * variable lookups let a tile override the default of a variable that is declared elsewhere.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Definitions;

public partial class TiledWorldDefinition
{
    /// <summary>An authored tile. It has no id: its position in its world identifies it.</summary>
    public class WorldTile(
        TilePosition position,
        ImmutableList<TagDefinition> tags,
        bool flippedByDefault,
        bool needsToListenForVanticEvents,
        ImmutableList<VariableDefinition> variableDefinitions,
        BLazy<ImmutableList<IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, string>>> visuals,
        BLazy<
            ImmutableList<IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, ResourceAmount>>
        > costs,
        BLazy<
            ImmutableList<IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, ResourceAmount>>
        > rewards,
        BLazy<IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, BoxBool>> canItemBeStationed,
        BLazy<EventTriggersCollection<ISingleplayerWorldTileContext>> eventTriggers
    ) : IHasVanticTags
    {
        /// <summary>
        /// Built at once in the constructor, not lazily, so unequal variables with the same id fail
        /// when the tile is created. Copies of the tile share this index.
        /// </summary>
        private readonly InlineVariables inlineVariables = new(variableDefinitions);

        /// <summary>
        /// The setter exists for CopyForNewPosition alone; otherwise the position is fixed once the
        /// tile is constructed. It has to stay so, because entities are looked up and kept by this
        /// position, and a tile that moved later would no longer match its key.
        /// </summary>
        public TilePosition Position { get; private set; } = position;
        public ImmutableList<TagDefinition> Tags { get; } = tags;
        /// <summary>
        /// Only the starting state: WorldTileEntity copies it into its own field, and later flips
        /// do not touch the definition, which is shared.
        /// </summary>
        public bool FlippedByDefault { get; } = flippedByDefault;

        /// <summary>Whether the tile has rules, and so gets its context as soon as its world does.</summary>
        public bool NeedsToListenForVanticEvents { get; } = needsToListenForVanticEvents;
        /// <summary>
        /// Keeps the order in which the variables were given, as it returns the list and not the
        /// index by id.
        /// </summary>
        public ImmutableList<VariableDefinition> VariableDefinitions => inlineVariables.Definitions;
        /// <summary>
        /// The wrapper is a captured constructor parameter, so it lives in a hidden field of the
        /// tile and is carried along when the tile is cloned.
        /// </summary>
        public ImmutableList<
            IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, string>
        > VisualReferenceValues => visuals.Value;
        /// <summary>
        /// When costs are left out of Create, the null goes through Freeze, so readers find a list
        /// here and need no null check.
        /// </summary>
        public ImmutableList<
            IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, ResourceAmount>
        > CostToFlipValues => costs.Value;
        public ImmutableList<
            IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, ResourceAmount>
        > RewardForFlippingValues => rewards.Value;
        /// <summary>
        /// A tile created without a condition gets one through OrFalse, so callers can evaluate it
        /// without asking whether it was authored.
        /// </summary>
        public IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, BoxBool> CanItemBeStationed =>
            canItemBeStationed.Value;
        /// <summary>
        /// Missing triggers are replaced through OrEmpty, so having a collection here does not mean
        /// that the tile has rules; NeedsToListenForVanticEvents tells that. Create called with
        /// needsToListen true but no triggers gives an empty collection and a flag of false.
        /// </summary>
        public EventTriggersCollection<ISingleplayerWorldTileContext> EventTriggers => eventTriggers.Value;

        /// <summary>A tile of values that are already built, each kept as it is given.</summary>
        public WorldTile(
            TilePosition position,
            ImmutableList<TagDefinition> tags,
            bool flippedByDefault,
            bool needsToListenForVanticEvents,
            ImmutableList<IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, string>> visuals,
            ImmutableList<
                IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, ResourceAmount>
            > costs,
            ImmutableList<
                IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, ResourceAmount>
            > rewards,
            ImmutableList<VariableDefinition> variableDefinitions,
            IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, BoxBool> canItemBeStationed,
            EventTriggersCollection<ISingleplayerWorldTileContext> eventTriggers
        )
            : this(
                position,
                tags,
                flippedByDefault,
                needsToListenForVanticEvents,
                variableDefinitions,
                new(visuals),
                new(costs),
                new(rewards),
                new(canItemBeStationed),
                new(eventTriggers)
            ) { }

        /// <summary>A tile from plain lists; without rules it never listens, whatever the flag says.</summary>
        public WorldTile(
            TilePosition position,
            List<TagDefinition?>? tags,
            bool flippedByDefault,
            bool needsToListenForVanticEvents,
            List<IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, string>?>? visuals,
            List<IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, ResourceAmount>?>? costs,
            List<IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, ResourceAmount>?>? rewards,
            List<VariableDefinition?>? variableDefinitions,
            IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, BoxBool>? canItemBeStationed,
            EventTriggersCollection<ISingleplayerWorldTileContext>? eventTriggers
        )
            : this(
                position,
                tags.Freeze(),
                flippedByDefault,
                needsToListenForVanticEvents && eventTriggers is not null,
                variableDefinitions.Freeze(),
                new(visuals.Freeze()),
                new(costs.Freeze()),
                new(rewards.Freeze()),
                new(canItemBeStationed.OrFalse()),
                new(eventTriggers.OrEmpty())
            ) { }

        /// <summary>A tile of values that are already built.</summary>
        public static WorldTile Create(
            TilePosition position,
            IEnumerable<TagDefinition?>? tags = null,
            bool flippedByDefault = false,
            bool needsToListen = false,
            IEnumerable<IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, string>?>? visuals =
                null,
            IEnumerable<IVanticValue<
                ISingleplayerWorldTileContext,
                TiledWorldTileEvent,
                NoInput,
                ResourceAmount
            >?>? costs = null,
            IEnumerable<IVanticValue<
                ISingleplayerWorldTileContext,
                TiledWorldTileEvent,
                NoInput,
                ResourceAmount
            >?>? rewards = null,
            IEnumerable<VariableDefinition?>? variableDefinitions = null,
            IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, BoxBool>? canItemBeStationed =
                null,
            EventTriggersCollection<ISingleplayerWorldTileContext>? eventTriggers = null
        ) =>
            new(
                position,
                tags.Freeze(),
                flippedByDefault,
                needsToListen && eventTriggers is not null,
                variableDefinitions.Freeze(),
                new(visuals.Freeze()),
                new(costs.Freeze()),
                new(rewards.Freeze()),
                new(canItemBeStationed.OrFalse()),
                new(eventTriggers.OrEmpty())
            );

        /// <summary>The same tile elsewhere. The copies share their values, so each is built once for all.</summary>
        public WorldTile CopyForNewPosition(TilePosition newPosition)
        {
            // The clone is shallow: tags, inline variables and lazy wrappers are the same objects
            // in the copy, and a subclass keeps its type. This is sound because those parts are
            // not changed per tile. A mutable field added to this class would need its own
            // handling here, or a change through one copy would show in the others.
            var copy = (WorldTile)MemberwiseClone();
            // Only the copy moves. Copying the tile at 0, 0 to 4, 1 gives a tile at 4, 1 and
            // leaves the source at 0, 0, both with the same costs.
            copy.Position = newPosition;
            return copy;
        }

        public ImmutableList<TagDefinition> GetTags() => Tags;

        /// <summary>
        /// Asks each of the tile's own tags whether it counts as the given one, instead of
        /// comparing for equality, so the tag definition decides what matches. A tile without tags
        /// gives false, for null as well.
        /// </summary>
        public bool IsTagged(TagDefinition? tag) => Tags.Exists(own => own.IsTagged(tag));

        /// <summary>This definition's own declaration of the variable, with its own default; or else the one given.</summary>
        public VariableDefinition<T> GetInlineVariableDefinitionIfExists<T>(VariableDefinition<T> variable)
            where T : class => inlineVariables.Own(variable);

        /// <inheritdoc cref="GetInlineVariableDefinitionIfExists{T}(VariableDefinition{T})"/>
        public CollectionVariableDefinition<T> GetInlineVariableDefinitionIfExists<T>(
            CollectionVariableDefinition<T> variable
        )
            where T : class => inlineVariables.Own(variable);
    }
}
