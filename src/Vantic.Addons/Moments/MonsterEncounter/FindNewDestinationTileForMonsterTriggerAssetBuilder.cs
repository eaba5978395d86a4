/*
 * Lets the monster's flight be set up in the inspector and feeds that setup to the inherited build
 * logic. The authored properties hold assets, and the overridden ones turn them into definition
 * builders or reaction lists each time they are read. Their setters throw, because the authored
 * properties are the only source. Nothing is validated here: a missing variable or a negative
 * radius is passed on and reported when the base class builds.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;

/// <inheritdoc/>
public class FindNewDestinationTileForMonsterTriggerAssetBuilder
    : FindNewDestinationTileForMonsterTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>How many columns away the new tile may be.</summary>
    [Authored]
    public override int RadiusX { get; set; }

    /// <summary>How many rows away the new tile may be.</summary>
    [Authored]
    public override int RadiusY { get; set; }

    /// <summary>The tile variable that says a battle is on there, so that no monster moves onto it.</summary>
    [Authored(Name = "battleInProgressVariable")]
    public BooleanVariableDefinitionAsset? AuthoredBattleInProgressVariable { get; set; }

    /// <summary>The tile variable that holds the monster on it.</summary>
    [Authored(Name = "monsterOnTileVariable")]
    public DurableItemVariableDefinitionAsset? AuthoredMonsterOnTileVariable { get; set; }

    /// <summary>Tiles with any of these tags are never chosen.</summary>
    [Authored(Name = "ignoreTilesWithTheseTags")]
    public List<TagDefinitionAsset?>? AuthoredIgnoreTilesWithTheseTags { get; set; }

    /// <summary>Rules that run once a tile is found.</summary>
    [
        Authored,
        ReactionEventTriggers(
            typeof(FindNewDestinationTileForMonsterTrigger.NewTileFoundForMonster),
            typeof(FindNewDestinationTileForMonsterTrigger.NoTilesAvailableForMovingMonster)
        )
    ]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    public override VanticDefinitionBuilder<VariableDefinition<BoxBool>>? BattleInProgressVariable
    {
        // An unset asset gives null, which the base build reports as a missing
        // 'BattleInProgressVariable'.
        get => AuthoredBattleInProgressVariable?.CreateBuilder();
        set => throw NotSupported();
    }

    public override VanticDefinitionBuilder<VariableDefinition<DurableItemDefinition>>? MonsterOnTileVariable
    {
        get => AuthoredMonsterOnTileVariable?.CreateBuilder();
        set => throw NotSupported();
    }

    public override List<TagDefinitionBuilder?>? IgnoreTilesWithTheseTags
    {
        // Empty entries are kept as null so that positions still match the authored list. In a
        // list of tag, empty, tag, an invalid last tag is reported at index 2. An unset list stays
        // null, which the base build treats as no ignored tags.
        get => AuthoredIgnoreTilesWithTheseTags?.ConvertAll(tag => tag?.CreateBuilder());
        set => throw NotSupported();
    }

    /// <summary>
    /// Found and no-tiles reactions are authored together in EventsAndActions. This property and
    /// the next each take out the part that answers their own event type, so an event missing from
    /// the ReactionEventTriggers list above would need a property like these as well.
    /// </summary>
    public override List<TriggerActionBuilder>? NewTileFoundReactions
    {
        get => EventsAndActions?.ReactionsTo<FindNewDestinationTileForMonsterTrigger.NewTileFoundForMonster>();
        set => throw Refusal.NotInThisBuilder();
    }

    public override List<TriggerActionBuilder>? NoTilesAvailableReactions
    {
        get =>
            EventsAndActions?.ReactionsTo<FindNewDestinationTileForMonsterTrigger.NoTilesAvailableForMovingMonster>();
        set => throw Refusal.NotInThisBuilder();
    }

    /// <summary>
    /// Accepts the tile context type and whatever implements it, the same context that the base
    /// builder is declared for. A null target gives false.
    /// </summary>
    public bool Fits(Type? target) => typeof(ISingleplayerWorldTileContext).IsAssignableFrom(target);

    /// <summary>
    /// Returns the exception instead of throwing it, so that a setter can use it in a throw
    /// expression.
    /// </summary>
    private static InvalidOperationException NotSupported() => new("This setter property is not supported.");
}
