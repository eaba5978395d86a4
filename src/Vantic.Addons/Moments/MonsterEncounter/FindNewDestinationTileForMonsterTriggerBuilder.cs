/*
 * Checks the authored settings of a monster's flight and turns them into the trigger that carries
 * them. The build method notes problems on one TriggerBuild object, resolves variables, tags and
 * reactions in turn, and leaves it to Finish to produce the result. Its local functions Variable
 * and Definition turn validation exceptions into build failures. The nested builder offers the
 * chosen tile as a value to the reactions that run once a tile is found.
 */
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;

/// <summary>Authors a monster's flight, and the reactions that carry it out.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Find New Monster Destination Tile Trigger Builder")]
public class FindNewDestinationTileForMonsterTriggerBuilder
    : BaseTriggerBuilder<VanticEvent, ISingleplayerWorldTileContext>
{
    public override string Name => "Find Nearby Tile That Can Have Monster";
    /// <summary>
    /// Zero, the default, passes validation, but the trigger skips offset 0 in both directions.
    /// Both radii must be at least 1 for any tile to be found.
    /// </summary>
    public virtual int RadiusX { get; set; }
    public virtual int RadiusY { get; set; }
    public virtual VanticDefinitionBuilder<VariableDefinition<BoxBool>>? BattleInProgressVariable { get; set; }
    public virtual VanticDefinitionBuilder<
        VariableDefinition<DurableItemDefinition>
    >? MonsterOnTileVariable { get; set; }
    public virtual List<TagDefinitionBuilder?>? IgnoreTilesWithTheseTags { get; set; }
    public virtual List<TriggerActionBuilder>? NewTileFoundReactions { get; set; }
    public virtual List<TriggerActionBuilder>? NoTilesAvailableReactions { get; set; }

    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    )
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        // The trigger's constructor throws on a negative radius; checking here reports it as a
        // build problem with a readable message.
        build.Require(RadiusX >= 0, "'RadiusX' must be >= 0.");
        build.Require(RadiusY >= 0, "'RadiusY' must be >= 0.");
        var battle = Variable(BattleInProgressVariable, nameof(BattleInProgressVariable));
        var monster = Variable(MonsterOnTileVariable, nameof(MonsterOnTileVariable));
        // The index is taken before empty entries are dropped, so messages point at the authored
        // position. Null entries and tags that failed to build fall out at OfType, and a tag
        // listed twice is kept once, so that each tile is tested against it once.
        var tags = (IgnoreTilesWithTheseTags ?? [])
            .Select((tag, index) => Definition(tag, $"Invalid tag definition at 'IgnoreTilesWithTheseTags[{index}]'"))
            .OfType<TagDefinition>()
            .Distinct()
            .Freeze();
        // Reactions are built for the tile context interface rather than for Tcontext, because
        // that is the type the trigger fires them with.
        var found = build.Reactions<
            ISingleplayerWorldTileContext,
            FindNewDestinationTileForMonsterTrigger.NewTileFoundForMonster
        >(NewTileFoundReactions);
        var noTiles = build.Reactions<
            ISingleplayerWorldTileContext,
            FindNewDestinationTileForMonsterTrigger.NoTilesAvailableForMovingMonster
        >(NoTilesAvailableReactions);
        // The null-forgiving marks rest on Variable, which returns null only after a failure has
        // been noted. Here the no-tiles reactions come before the found ones, the reverse of the
        // order in which they are built.
        return build.Finish(() =>
            new FindNewDestinationTileForMonsterTrigger<Tcontext, Tevent>(
                RadiusX,
                RadiusY,
                tags,
                battle!,
                monster!,
                noTiles,
                found
            )
        );

        // Resolves a variable that must be present, noting a failure whenever it returns null.
        T? Variable<T>(VanticDefinitionBuilder<T>? builder, string name)
            where T : VanticDefinition
        {
            build.Require(builder is not null, $"Missing '{name}'.");
            var definition = Definition(builder, $"'{name}' is invalid due to validation error");
            // Catches a builder that returns null without throwing. The test of Failure keeps a
            // vaguer 'Missing' message from following a problem already noted, such as a
            // validation error from the line before.
            build.Require(definition is not null || build.Failure is not null, $"Missing '{name}'.");
            return definition;
        }

        // A null builder gives null and notes no failure, so callers decide whether absence
        // matters: Variable rejects it, while the tag list lets it pass.
        T? Definition<T>(VanticDefinitionBuilder<T>? builder, string whenInvalid)
            where T : VanticDefinition
        {
            try
            {
                return builder?.Build();
            }
            catch (VanticDefinitionValidationException error)
            {
                // Only validation errors become build failures; other exceptions travel on to the
                // caller.
                build.Fail($"{whenInvalid}: {error.Message}");
                return null;
            }
        }
    }

    /// <inheritdoc cref="FindNewDestinationTileForMonsterTrigger.GetMonsterDestinationTileContextValue"/>
    [JsonType(
        "Tavrin/Moments/Monster Encounter",
        "Find New Monster Destination Tile Trigger/Reaction Events/New Tile Found For Monster/Destination Tile Builder"
    )]
    public class GetMonsterDestinationTileContextValueBuilder()
        : FixedValueBuilder<
            ISingleplayerWorldTileContext,
            FindNewDestinationTileForMonsterTrigger.NewTileFoundForMonster,
            NoInput,
            ISingleplayerWorldTileContext
        >(
            "Get Monster Destination Tile Context",
            new FindNewDestinationTileForMonsterTrigger.GetMonsterDestinationTileContextValue()
        );
}
