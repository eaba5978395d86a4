/*
 * Searches the rectangle around the context tile for free tiles and reports the result through one
 * of two reaction lists. FireAsync lets FindCandidates fill a pooled list, with IsFree judging
 * each tile, and then fires either the no-tiles event or an event with one random candidate. It
 * changes no tile itself, so moving the monster is up to the reactions. The configuration is fixed
 * at construction, and equality rests on it, not on object identity.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;

/// <summary>Picks at random a free tile for this tile's monster to flee to. It never flees along its own row or column.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Find New Monster Destination Tile Trigger")]
public sealed class FindNewDestinationTileForMonsterTrigger<Tcontext, Tevent>(
    int radiusX,
    int radiusY,
    ImmutableList<TagDefinition> ignoreTilesWithTags,
    VariableDefinition<BoxBool> battleInProgressVariable,
    VariableDefinition<DurableItemDefinition> monsterOnTileVariable,
    TriggerActionList<
        ISingleplayerWorldTileContext,
        FindNewDestinationTileForMonsterTrigger.NoTilesAvailableForMovingMonster
    > noTilesAvailableReactions,
    TriggerActionList<
        ISingleplayerWorldTileContext,
        FindNewDestinationTileForMonsterTrigger.NewTileFoundForMonster
    > newTileFoundReactions
) : FindNewDestinationTileForMonsterTrigger, IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, ISingleplayerWorldTileContext
    where Tevent : VanticEvent
{
    /// <summary>
    /// Gathers the settings in one tuple so that Equals and GetHashCode can cover them together.
    /// The ignored tags stay out because an ImmutableList compares by reference, so two lists with
    /// the same tags would count as different.
    /// </summary>
    private readonly (
        int RadiusX,
        int RadiusY,
        VariableDefinition<BoxBool> Battle,
        VariableDefinition<DurableItemDefinition> Monster,
        TriggerActionList<ISingleplayerWorldTileContext, NoTilesAvailableForMovingMonster> NoTiles,
        TriggerActionList<ISingleplayerWorldTileContext, NewTileFoundForMonster> Found
    ) settings = (
        NotNegative(radiusX, nameof(radiusX)),
        NotNegative(radiusY, nameof(radiusY)),
        battleInProgressVariable,
        monsterOnTileVariable,
        noTilesAvailableReactions,
        newTileFoundReactions
    );

    /// <summary>Forgiving form: negative radii become 0, missing lists become empty, missing variables new ones.</summary>
    public FindNewDestinationTileForMonsterTrigger(
        int radiusX,
        int radiusY,
        List<TagDefinition?>? ignoreTilesWithTags,
        VariableDefinition<BoxBool>? battleInProgressVariable,
        VariableDefinition<DurableItemDefinition>? monsterOnTileVariable,
        List<TriggerAction<
            ISingleplayerWorldTileContext,
            NoTilesAvailableForMovingMonster
        >?>? noTilesAvailableReactions,
        List<TriggerAction<ISingleplayerWorldTileContext, NewTileFoundForMonster>?>? newTileFoundReactions
    )
        : this(
            Math.Max(radiusX, 0),
            Math.Max(radiusY, 0),
            (ignoreTilesWithTags ?? []).OfType<TagDefinition>().ToImmutableList(),
            battleInProgressVariable ?? VariableDefinition.Create<BoxBool>(BoxBool.False),
            monsterOnTileVariable ?? VariableDefinition.Create<DurableItemDefinition>(null),
            new TriggerActionList<ISingleplayerWorldTileContext, NoTilesAvailableForMovingMonster>(
                noTilesAvailableReactions
            ),
            new TriggerActionList<ISingleplayerWorldTileContext, NewTileFoundForMonster>(newTileFoundReactions)
        ) { }

    /// <summary>
    /// A primary constructor parameter can't be reached through another instance, so Equals needs
    /// this property to read the other trigger's tags.
    /// </summary>
    private ImmutableList<TagDefinition> IgnoredTags => ignoreTilesWithTags;

    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        // The list goes back to the pool when this method returns, which may be before the
        // reactions have finished. Hand them single tiles, never the list.
        using var candidates = ListPool.Get<ISingleplayerWorldTileContext>();
        FindCandidates(context, candidates);
        // An empty reaction list skips creating the event, and in the found case the random pick
        // as well. Both kinds of reaction run on the tile that the search started from.
        if (candidates.Count == 0)
            return settings.NoTiles.IsEmpty
                ? ValueTask.CompletedTask
                : settings.NoTiles.FireAsync(context, new NoTilesAvailableForMovingMonster(context.WorldContext, evt));
        return settings.Found.IsEmpty
            ? ValueTask.CompletedTask
            : settings.Found.FireAsync(context, new NewTileFoundForMonster(candidates.RandomElement(), evt));
    }

    /// <summary>
    /// Tags are compared in order, so the same tags listed as A, B and as B, A make two unequal
    /// triggers.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is FindNewDestinationTileForMonsterTrigger<Tcontext, Tevent> other
        && settings.Equals(other.settings)
        && IgnoredTags.SequenceEqual(other.IgnoredTags);

    /// <summary>
    /// Leaves out the tags. Equal triggers still hash alike, and those that differ only in tags
    /// collide and are told apart by Equals.
    /// </summary>
    public override int GetHashCode() => settings.GetHashCode();

    private static int NotNegative(int radius, string name) =>
        radius >= 0 ? radius : throw new ArgumentException("Value cannot be negative.", name);

    /// <summary>
    /// Visits offsets from minus to plus each radius, both ends included. With RadiusX 2 and
    /// RadiusY 1 that is 5 by 3, or 15 offsets; dropping the 7 in the tile's own row and column
    /// leaves at most 8 candidates.
    /// </summary>
    private void FindCandidates(ISingleplayerWorldTileContext source, List<ISingleplayerWorldTileContext> candidates)
    {
        var (x, y) = source.Position;
        for (var dx = -settings.RadiusX; dx <= settings.RadiusX; dx++)
        {
            for (var dy = -settings.RadiusY; dy <= settings.RadiusY; dy++)
            {
                // The offset tests come first, so skipped positions cost no lookup. A position for
                // which the world returns null, such as one without a tile, is passed over.
                if (
                    dx != 0
                    && dy != 0
                    && source.WorldContext.GetTileAtPosition(new(x + dx, y + dy)) is { } tile
                    && IsFree(tile)
                )
                    candidates.Add(tile);
            }
        }
    }

    /// <summary>
    /// A battle value that is null or false counts as no battle. The monster variable must equal
    /// its own default, which need not be null, and a single ignored tag rules the tile out.
    /// </summary>
    private bool IsFree(ISingleplayerWorldTileContext tile) =>
        tile.GetValue(settings.Battle) is not { Boolean: true }
        && tile.GetValue(settings.Monster) == settings.Monster.DefaultValue
        && !IgnoredTags.Exists(tile.Definition.IsTagged);
}
