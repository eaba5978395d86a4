/*
 * Finds the monster variables and tags in the catalogue by a short name and hands them out in two
 * forms: the builder record itself, through Record, or a typed reference that carries the record's
 * Id, through Reference. A builder property and a reference property with the same text therefore
 * mean the same record. Every property runs its lookup again on each read. Record asks the
 * catalogue each time, while Reference first looks in the shared References, where it keeps what
 * it has found. No set-up call comes first, and a record that was missing on one read can be found
 * on a later one.
 */
using System.Collections.Concurrent;
using FernHollow.Engine.Assets;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders.Variables;

namespace OstrelGames.Tavrin.Client.Monsters;

// The records are those of content/definitions/monster.yaml. They come from the catalogue and not from the scene,
// because species and tiles need them while the definitions are built. A record that is missing is null, and its reference finds nothing.
public sealed partial class MonsterController
{
    /// <summary>
    /// Put before each name on its way to the catalogue, so "level" is looked up as
    /// "monster/level".
    /// </summary>
    private const string RecordFile = "monster/";

    /// <summary>
    /// Keyed by the short name, without the prefix. Reference adds to it but never replaces an
    /// entry, so the Id found first stays in use. A name must be asked for with one reference type
    /// only, because a known entry is cast to the type requested.
    /// </summary>
    private static readonly ConcurrentDictionary<string, IDefinitionReference> References = new();

    /// <summary>
    /// The builder properties keep nothing between reads: each one asks the catalogue again and can
    /// give null, so callers have to check.
    /// </summary>
    public static StringVariableDefinitionAsset? ConfigDataVarBuilder =>
        Record<StringVariableDefinitionAsset>("config-key");
    public static StringVariableDefinitionAsset? BattleDataVarBuilder =>
        Record<StringVariableDefinitionAsset>("battle-key");
    public static StringVariableDefinitionAsset? LevelsDataVarBuilder =>
        Record<StringVariableDefinitionAsset>("levels-key");
    public static StringVariableDefinitionAsset? ElementDataVarBuilder =>
        Record<StringVariableDefinitionAsset>("element-key");
    public static StringVariableDefinitionAsset? RarityDataVarBuilder =>
        Record<StringVariableDefinitionAsset>("rarity-key");
    public static StringVariableDefinitionAsset? StatsDataVarBuilder =>
        Record<StringVariableDefinitionAsset>("stats-key");
    public static StringVariableDefinitionAsset? DialogueDataVarBuilder =>
        Record<StringVariableDefinitionAsset>("dialogue-key");
    public static StringVariableDefinitionAsset? GraphicsDataVarBuilder =>
        Record<StringVariableDefinitionAsset>("graphics-key");
    public static StringVariableDefinitionAsset? ChaseDataVarBuilder =>
        Record<StringVariableDefinitionAsset>("chase-key");
    public static StringVariableDefinitionAsset? WildcardDataVarBuilder =>
        Record<StringVariableDefinitionAsset>("wildcard-key");
    public static StringVariableDefinitionAsset? AudioDataVarBuilder =>
        Record<StringVariableDefinitionAsset>("audio-key");
    /// <summary>
    /// The builder side of FromWorldVar. Monster.MetAt reads it together with the two tile
    /// variables below.
    /// </summary>
    public static TiledWorldVariableDefinitionAsset? FromWorldVarBuilder =>
        Record<TiledWorldVariableDefinitionAsset>("from-world");
    public static IntegerVariableDefinitionAsset? FromWorldTileXVarBuilder =>
        Record<IntegerVariableDefinitionAsset>("from-tile-x");
    public static IntegerVariableDefinitionAsset? FromWorldTileYVarBuilder =>
        Record<IntegerVariableDefinitionAsset>("from-tile-y");
    public static BooleanVariableDefinitionAsset? DefeatedVarBuilder =>
        Record<BooleanVariableDefinitionAsset>("recruited");
    public static BooleanVariableDefinitionAsset? IsChasedVarBuilder =>
        Record<BooleanVariableDefinitionAsset>("chased");
    /// <summary>
    /// The record is a decimal asset, while AttackVar reads the same name through a float
    /// reference. They meet only in the record's Id, so the difference in type does no harm to the
    /// lookup. Defence and the two base values are paired in the same way.
    /// </summary>
    public static DecimalVariableDefinitionAsset? AttackVarBuilder => Record<DecimalVariableDefinitionAsset>("attack");
    public static DecimalVariableDefinitionAsset? DefenseVarBuilder =>
        Record<DecimalVariableDefinitionAsset>("defence");
    public static DecimalVariableDefinitionAsset? BaseAttackValueVarBuilder =>
        Record<DecimalVariableDefinitionAsset>("base-attack");
    public static DecimalVariableDefinitionAsset? BaseDefenseValueVarBuilder =>
        Record<DecimalVariableDefinitionAsset>("base-defence");
    public static IntegerVariableDefinitionAsset? LevelVarBuilder => Record<IntegerVariableDefinitionAsset>("level");
    public static IntegerVariableDefinitionAsset? RpVarBuilder => Record<IntegerVariableDefinitionAsset>("rp");
    public static IntegerVariableDefinitionAsset? StepGoalVarBuilder =>
        Record<IntegerVariableDefinitionAsset>("step-goal");
    public static IntegerVariableDefinitionAsset? RarityTypeVarBuilder =>
        Record<IntegerVariableDefinitionAsset>("rarity");
    public static StringVariableDefinitionAsset? CustomNameVarBuilder =>
        Record<StringVariableDefinitionAsset>("custom-name");
    public static TimeSpanVariableDefinitionAsset? TimeBetweenMovementVarBuilder =>
        Record<TimeSpanVariableDefinitionAsset>("time-between-moves");
    public static ConsumableItemVariableDefinitionAsset? FavoriteFruitVarBuilder =>
        Record<ConsumableItemVariableDefinitionAsset>("favourite-food");

    /// <summary>
    /// The Definition of a tag is null when its record is missing, which is why Monster's
    /// constructor tests the species marker before using it.
    /// </summary>
    public static TagDefinitionVanticReference IsMonsterTag => Tag("is-monster");
    public static TagDefinitionVanticReference IsSpeciesTag => Tag("is-species");
    public static TagDefinitionVanticReference IsNPCTag => Tag("is-neighbour");
    public static TagDefinitionVanticReference IsNRMTag => Tag("is-not-recruitable");

    /// <summary>
    /// Monster reads an asset key through each of these variables and loads the species' record by
    /// it. The text has to match that of the builder property above, or the two would stand for
    /// different variables.
    /// </summary>
    public static StringVariableDefinitionVanticReference ConfigDataVar => Text("config-key");
    public static StringVariableDefinitionVanticReference BattleDataVar => Text("battle-key");
    public static StringVariableDefinitionVanticReference LevelsDataVar => Text("levels-key");
    public static StringVariableDefinitionVanticReference ElementDataVar => Text("element-key");
    public static StringVariableDefinitionVanticReference RarityDataVar => Text("rarity-key");
    public static StringVariableDefinitionVanticReference StatsDataVar => Text("stats-key");
    public static StringVariableDefinitionVanticReference DialogueDataVar => Text("dialogue-key");
    public static StringVariableDefinitionVanticReference GraphicsDataVar => Text("graphics-key");
    public static StringVariableDefinitionVanticReference ChaseDataVar => Text("chase-key");
    public static StringVariableDefinitionVanticReference WildcardDataVar => Text("wildcard-key");
    public static StringVariableDefinitionVanticReference AudioDataVar => Text("audio-key");
    /// <summary>
    /// Backs Monster.Defeated, and so decides which monsters GetMonsterInventory lists. The record
    /// is called "recruited", so a search for the property's name won't find it in the definitions.
    /// </summary>
    public static BooleanVariableDefinitionVanticReference DefeatedVar => Flag("recruited");
    public static FloatVariableDefinitionVanticReference AttackVar => Number("attack");
    public static FloatVariableDefinitionVanticReference DefenseVar => Number("defence");
    /// <summary>
    /// When this has no definition, Monster.BaseAttack gives the current attack instead; the base
    /// defence below works likewise.
    /// </summary>
    public static FloatVariableDefinitionVanticReference BaseAttackValueVar => Number("base-attack");
    public static FloatVariableDefinitionVanticReference BaseDefenseValueVar => Number("base-defence");
    public static IntegerVariableDefinitionVanticReference LevelVar => Whole("level");
    public static IntegerVariableDefinitionVanticReference RpVar => Whole("rp");
    public static IntegerVariableDefinitionVanticReference StepGoalVar => Whole("step-goal");
    public static StringVariableDefinitionVanticReference CustomNameVar => Text("custom-name");
    /// <summary>
    /// Multiplied by the levels above the first in Monster.ChaseInitialStepGoal, then added to the
    /// step goal.
    /// </summary>
    public static IntegerVariableDefinitionVanticReference StepGoalAddedStepsPerLevelVar => Whole("steps-per-level");
    /// <summary>
    /// Calls Reference directly, since the helpers below cover tags, texts, numbers and flags but
    /// not variables that hold a world.
    /// </summary>
    public static VanticDefinitionReference<VariableDefinition<TiledWorldDefinition>> FromWorldVar =>
        Reference<VanticDefinitionReference<VariableDefinition<TiledWorldDefinition>>>("from-world", id => new(id));
    public static IntegerVariableDefinitionVanticReference FromWorldTileXVar => Whole("from-tile-x");
    public static IntegerVariableDefinitionVanticReference FromWorldTileYVar => Whole("from-tile-y");

    /// <summary>
    /// Asks Contains first, so that a missing name gives null and Load is called only for a record
    /// the catalogue has.
    /// </summary>
    private static T? Record<T>(string name)
        where T : class => Catalogue.Contains(RecordFile + name) ? Catalogue.Load<T>(RecordFile + name) : null;

    /// <summary>
    /// Takes the first case that fits. A known name returns the kept reference. A name with a
    /// record gets a new reference with the record's Id; if two threads arrive here together,
    /// GetOrAdd gives both the one that was stored first. A name without a record gets a reference
    /// with an empty Id, which is not stored: keeping it would hide a record that the catalogue
    /// gains later. LevelVar, read before and after its record arrives, goes through the last case,
    /// then the second, and from then on the first.
    /// </summary>
    private static T Reference<T>(string name, Func<Guid, T> create)
        where T : class, IDefinitionReference =>
        References.TryGetValue(name, out var known) ? (T)known
        : Record<VanticDefinitionAssetBuilder>(name) is { } record ? (T)References.GetOrAdd(name, create(record.Id))
        : create(Guid.Empty);

    /// <summary>
    /// This helper and those below differ only in the reference type they fix, so that a property
    /// has to give no more than a name. The type chosen here is the one its name is kept under in
    /// References.
    /// </summary>
    private static TagDefinitionVanticReference Tag(string name) =>
        Reference<TagDefinitionVanticReference>(name, id => new(id));

    private static StringVariableDefinitionVanticReference Text(string name) =>
        Reference<StringVariableDefinitionVanticReference>(name, id => new(id));

    private static IntegerVariableDefinitionVanticReference Whole(string name) =>
        Reference<IntegerVariableDefinitionVanticReference>(name, id => new(id));

    /// <summary>
    /// Serves the names whose builder records are decimal assets. Reference looks the record up as
    /// the general VanticDefinitionAssetBuilder, so only its Id matters here and not its number
    /// type.
    /// </summary>
    private static FloatVariableDefinitionVanticReference Number(string name) =>
        Reference<FloatVariableDefinitionVanticReference>(name, id => new(id));

    private static BooleanVariableDefinitionVanticReference Flag(string name) =>
        Reference<BooleanVariableDefinitionVanticReference>(name, id => new(id));
}
