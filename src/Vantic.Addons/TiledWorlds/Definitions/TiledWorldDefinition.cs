/*
 * Holds what is authored for one world and settles the defaults and tile keys that readers of a
 * definition rely on. Create and the constructors all end in the primary constructor. Create and
 * the list-taking constructor first replace absent values, freeze the lists and key the tiles
 * through ByPosition, while the constructor for built values passes its arguments on untouched.
 * Variables, starting position and tiles are stored at construction, whereas triggers, texts,
 * visuals, lock and fees stay in BLazy wrappers that are opened when their property is read.
 * Create without an id draws a new Guid, so two such calls give worlds with different ids.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Definitions;

/// <summary>An authored world: a sparse grid of tiles, with the world's own texts, fees, variables and rules.</summary>
public partial class TiledWorldDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    ImmutableList<VariableDefinition> variableDefinitions,
    TilePosition startingPosition,
    ImmutableDictionary<TilePosition, TiledWorldDefinition.WorldTile> tiles,
    BLazy<EventTriggersCollection<ISingleplayerWorldContext>> eventTriggers,
    BLazy<IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string>> nameValue,
    BLazy<IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string>> descriptionValue,
    BLazy<IVanticValue<IVanticPlayerContext, TiledWorldEvent, NoInput, BoxBool>> lockedValue,
    BLazy<IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string>> visualRefSmall,
    BLazy<IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string>> visualRefLarge,
    BLazy<ImmutableList<IVanticValue<IVanticPlayerContext, TiledWorldEvent, NoInput, ResourceAmount>>> entryFeeValues
) : VanticDefinition(id, name, alternateIds, tags), IVanticDefinitionWithInlineVariableDefinitions
{
    /// <summary>
    /// Built from the world's own variables alone. Both GetInlineVariableDefinitionIfExists
    /// overloads ask this object, so a variable declared only on a tile is not found there and the
    /// caller gets back the definition it passed in.
    /// </summary>
    private readonly InlineVariables inlineVariables = new(variableDefinitions);

    /// <summary>
    /// Taken as given, without a look at Tiles. When Create is called without it, it is the default
    /// TilePosition, whether or not a tile lies there.
    /// </summary>
    public TilePosition StartingPosition { get; } = startingPosition;
    /// <summary>
    /// Sparse: a position without a tile has no entry, so look up with TryGetValue unless the tile
    /// is known to exist. Key and tile position agree when ByPosition built the map; a caller that
    /// hands over a finished ImmutableDictionary must see to that itself.
    /// </summary>
    public ImmutableDictionary<TilePosition, WorldTile> Tiles { get; } = tiles;

    /// <summary>The world's own variables, without those of its tiles.</summary>
    public ImmutableList<VariableDefinition> VariableDefinitions => inlineVariables.Definitions;
    /// <summary>
    /// Opens the wrapper on access, not in the constructor, so creating a definition does not by
    /// itself read its triggers. The same holds for the other properties below that return a
    /// wrapper's Value. Reading one of them inside the constructor would give that up.
    /// </summary>
    public EventTriggersCollection<ISingleplayerWorldContext> EventTriggers => eventTriggers.Value;
    /// <summary>
    /// A value to be evaluated against a world in play and an event, not a finished string. It is
    /// separate from the plain name given to the base definition. An absent one becomes the empty
    /// text in Create and in the list-taking constructor.
    /// </summary>
    public IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string> NameValue => nameValue.Value;
    public IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string> DescriptionValue =>
        descriptionValue.Value;
    public IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string> VisualRefSmall =>
        visualRefSmall.Value;
    public IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string> VisualRefLarge =>
        visualRefLarge.Value;
    /// <summary>
    /// Evaluated against the player, not a world context, so the question can be put without an
    /// ISingleplayerWorldContext at hand. Absent in Create or the list-taking constructor, it
    /// becomes false, which leaves the world unlocked.
    /// </summary>
    public IVanticValue<IVanticPlayerContext, TiledWorldEvent, NoInput, BoxBool> LockedValue => lockedValue.Value;
    /// <summary>
    /// One value for each fee, evaluated against the player as LockedValue is. The amounts are
    /// therefore not fixed in the definition and can differ from one player to the next.
    /// </summary>
    public ImmutableList<IVanticValue<IVanticPlayerContext, TiledWorldEvent, NoInput, ResourceAmount>> EntryFeeValues =>
        entryFeeValues.Value;

    /// <summary>
    /// Through the interface a reader sees the tiles' variables too, while the public property of
    /// the same name gives the world's alone; which one answers depends on the static type of the
    /// reference. The world's variables come first because DistinctBy keeps the first of each id: a
    /// world with A and B and a tile with B and C give A, B, C, with B as the world declares it.
    /// Tiles follow in the dictionary's own order, so do not rely on which of two tiles wins a
    /// shared id. The list is built anew on each read.
    /// </summary>
    ImmutableList<VariableDefinition> IVanticDefinitionWithInlineVariableDefinitions.VariableDefinitions =>
        [
            .. VariableDefinitions
                .Concat(Tiles.Values.SelectMany(tile => tile.VariableDefinitions))
                .DistinctBy(variable => variable.Id),
        ];

    /// <summary>A world of values that are already built, each kept as it is given.</summary>
    public TiledWorldDefinition(
        Guid id,
        string? name,
        IEnumerable<string?>? alternateIds,
        IEnumerable<TagDefinition?>? tags,
        TilePosition startingPosition,
        EventTriggersCollection<ISingleplayerWorldContext> eventTriggers,
        IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string> nameValue,
        IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string> descriptionValue,
        IVanticValue<IVanticPlayerContext, TiledWorldEvent, NoInput, BoxBool> lockedValue,
        IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string> visualRefSmall,
        IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string> visualRefLarge,
        ImmutableList<IVanticValue<IVanticPlayerContext, TiledWorldEvent, NoInput, ResourceAmount>> entryFeeValues,
        ImmutableList<VariableDefinition> variableDefinitions,
        ImmutableDictionary<TilePosition, WorldTile> tiles
    )
        : this(
            id,
            name,
            alternateIds,
            tags,
            variableDefinitions,
            startingPosition,
            tiles,
            new(eventTriggers),
            new(nameValue),
            new(descriptionValue),
            new(lockedValue),
            new(visualRefSmall),
            new(visualRefLarge),
            new(entryFeeValues)
        ) { }

    /// <summary>A world from plain lists: absent values get their defaults, and each tile is keyed by its own position.</summary>
    public TiledWorldDefinition(
        Guid id,
        string? name,
        List<string?>? alternateIds,
        List<TagDefinition?>? tags,
        TilePosition startingPosition,
        EventTriggersCollection<ISingleplayerWorldContext>? eventTriggers,
        IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string>? nameValue,
        IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string>? descriptionValue,
        IVanticValue<IVanticPlayerContext, TiledWorldEvent, NoInput, BoxBool>? lockedValue,
        IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string>? visualRefSmall,
        IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string>? visualRefLarge,
        List<IVanticValue<IVanticPlayerContext, TiledWorldEvent, NoInput, ResourceAmount>?>? entryFeeValues,
        List<VariableDefinition?>? variableDefinitions,
        Dictionary<TilePosition, WorldTile>? tiles
    )
        : this(
            id,
            name,
            alternateIds,
            tags,
            variableDefinitions.Freeze(),
            startingPosition,
            ByPosition(tiles?.Values),
            new(eventTriggers.OrEmpty()),
            new(nameValue.OrEmptyText()),
            new(descriptionValue.OrEmptyText()),
            new(lockedValue.OrFalse()),
            new(visualRefSmall.OrEmptyText()),
            new(visualRefLarge.OrEmptyText()),
            new(entryFeeValues.Freeze())
        ) { }

    /// <summary>A world of values that are already built. Of two tiles at one position the later stays.</summary>
    public static TiledWorldDefinition Create(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        TilePosition startingPosition = default,
        EventTriggersCollection<ISingleplayerWorldContext>? eventTriggers = null,
        IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string>? nameValue = null,
        IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string>? descriptionValue = null,
        IVanticValue<IVanticPlayerContext, TiledWorldEvent, NoInput, BoxBool>? lockedValue = null,
        IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string>? visualRefSmall = null,
        IVanticValue<ISingleplayerWorldContext, TiledWorldEvent, NoInput, string>? visualRefLarge = null,
        IEnumerable<IVanticValue<IVanticPlayerContext, TiledWorldEvent, NoInput, ResourceAmount>?>? entryFeeValues =
            null,
        IEnumerable<VariableDefinition?>? variableDefinitions = null,
        IEnumerable<WorldTile>? tiles = null
    ) =>
        new(
            id ?? Guid.NewGuid(),
            name,
            alternateIds,
            tags,
            variableDefinitions.Freeze(),
            startingPosition,
            ByPosition(tiles),
            new(eventTriggers.OrEmpty()),
            new(nameValue.OrEmptyText()),
            new(descriptionValue.OrEmptyText()),
            new(lockedValue.OrFalse()),
            new(visualRefSmall.OrEmptyText()),
            new(visualRefLarge.OrEmptyText()),
            new(entryFeeValues.Freeze())
        );

    /// <summary>
    /// Keys each tile by its own Position and ignores any key it had before, which is why the
    /// list-taking constructor passes only the dictionary's Values. SetItems overwrites where
    /// AddRange would throw on a second, different tile at the same key: tiles P, Q and R, with P
    /// and R at one position, give two entries, Q and R. For a dictionary's Values, "later" means
    /// later in that dictionary's enumeration. A null sequence gives an empty map.
    /// </summary>
    private static ImmutableDictionary<TilePosition, WorldTile> ByPosition(IEnumerable<WorldTile>? tiles) =>
        ImmutableDictionary<TilePosition, WorldTile>.Empty.SetItems(
            (tiles ?? []).Select(tile => KeyValuePair.Create(tile.Position, tile))
        );

    /// <summary>This definition's own declaration of the variable, with its own default; or else the one given.</summary>
    public VariableDefinition<T> GetInlineVariableDefinitionIfExists<T>(VariableDefinition<T> variable)
        where T : class => inlineVariables.Own(variable);

    /// <inheritdoc cref="GetInlineVariableDefinitionIfExists{T}(VariableDefinition{T})"/>
    public CollectionVariableDefinition<T> GetInlineVariableDefinitionIfExists<T>(
        CollectionVariableDefinition<T> variable
    )
        where T : class => inlineVariables.Own(variable);
}
