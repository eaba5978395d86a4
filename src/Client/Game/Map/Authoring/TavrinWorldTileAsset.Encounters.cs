/*
 * Describes, as data, how a tile holds a monster, hands it to the player on a flip and sends it
 * elsewhere when the player loses. AddMonsterEncounterLogic checks the configuration, then takes
 * rules from EncounterRules and files them under the events that start them. The builders carry
 * out nothing themselves; they spell out reads, tests and writes for the simulation to run later.
 * The rules meet through variables on the tile: the monster variable holds a monster or the
 * placeholder item, the battle flag is raised by Meet and required by Flee, and the level goes
 * with the monster.
 */
using OstrelGames.Tavrin.Client.Logging;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tavrin.Vantic.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Item;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Definitions.Builders;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation.Triggers.Builders;
using OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;
using static OstrelGames.Tavrin.Client.Monsters.RuleWords;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;
using Coordinate = OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders.TilePositionCoordinateValueBuilder.CoordinateType;
using Destination = OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter.FindNewDestinationTileForMonsterTriggerBuilder.GetMonsterDestinationTileContextValueBuilder;
using GrantedItem = OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Item.GrantItemToPlayerTriggerBuilder.GrantedItemContextValueBuilder;

namespace OstrelGames.Tavrin.Client.World;

// The rules by which a monster waits on a tile, is met there, and flees when it wins.
public sealed partial class TavrinWorldTileAsset
{
    /// <summary>Puts the encounter rules ahead of the authored ones, and hides the tile's rewards while a monster sits on it.</summary>
    public void AddMonsterEncounterLogic(
        TiledWorldDefinitionBuilder.WorldTileBuilder builder,
        List<TriggerActionBuilder> tileActionsList
    )
    {
        // This check has to come before EncounterRules is made, because that class takes the
        // checked fields with the null-forgiving operator. A gap leaves the rewards and the action
        // list untouched, so CreateBuilder still returns a tile, with its authored actions but no
        // encounter.
        if (MissingConfiguration() is { } missing)
        {
            Log.Error(missing);
            return;
        }
        var rules = new EncounterRules(this);
        // The wrapping happens while the tile is built, but the choice between the reward and
        // nothing depends on the monster variable at the time the value is evaluated. A new list
        // takes the place of the old one, so the list that was read keeps its authored entries. A
        // null or empty list stays as it is.
        if (builder.RewardForFlippingValues is { Count: > 0 } rewards)
            builder.RewardForFlippingValues = [.. rewards.Select(rules.UnlessOccupied)];
        // One rule list serves both losing events, and its order matters. The monster is written
        // to the destination first, because that write reads the source's variable. The source
        // then gets the placeholder, but only if it is a different tile; otherwise the monster
        // just written would be wiped. The level follows, and both tiles are unflipped. With no
        // destination the monster stays, its tile is unflipped, and a player standing there is
        // moved back.
        var fleeing = rules.Flee();
        // CreateBuilder passes an empty list and appends the authored actions afterwards, so the
        // meeting rule comes first. It is added without regard to a lair, since a monster may have
        // fled here from another tile.
        tileActionsList.Add(On<ThisTileFlippedEvent>(rules.Meet()));
        // Both events can share the list because it is guarded by the battle flag and clears it
        // near its end. A second losing event, with no new meeting in between, finds the flag
        // false and does not move the monster again.
        tileActionsList.Add(On<MonsterBattleFailedEvent>(fleeing));
        tileActionsList.Add(On<ChaseFailedSpectacularlyEvent>(fleeing));
        // A tile without a lair, or a lair without a species, gets no starting monster but can
        // still receive a fleeing one. Settle tests the initialized flag and then sets it, so
        // while that stays true a later load does not put back a monster that has left.
        if (Lair?.MonsterEncounter is { } species)
            tileActionsList.Add(On<WorldLoadedEvent>(rules.Settle(species)));
    }

    /// <summary>
    /// The checks stop at the first null, so several gaps come to light one at a time, and a null
    /// result means that all of the checks passed. The lair, the flee radius and the forbidden tags
    /// are not looked at: a tile without a lair is an ordinary case.
    /// </summary>
    private string? MissingConfiguration() =>
        BattleInProgressVar is null ? "Missing configuration value: 'battleInProgressVar'"
        : MonsterOnTileVar is null ? "Missing configuration value: 'monsterOnTileVar'"
        : MonsterController.LevelVarBuilder is null
            ? "Missing configuration value from MonsterController: 'LevelVarBuilder'"
        : MonsterEncounterInitializedVar is null ? "Missing configuration value: 'monsterEncounterInitializedVar'"
        : NullMonsterDefinition is null ? "Missing configuration value: 'nullMonsterDefinition'"
        : MonsterController.FromWorldVarBuilder is null
            ? "Missing configuration value from MonsterController: 'FromWorldVarBuilder'"
        : MonsterController.FromWorldTileXVarBuilder is null
            ? "Missing configuration value from MonsterController: 'FromWorldTileXVarBuilder'"
        : MonsterController.FromWorldTileYVarBuilder is null
            ? "Missing configuration value from MonsterController: 'FromWorldTileYVarBuilder'"
        : null;

    /// <summary>The pipelines and triggers of one tile kind, whose configuration is known to be complete.</summary>
    private sealed class EncounterRules(TavrinWorldTileAsset tile)
    {
        /// <summary>
        /// The null-forgiving operators here rest on MissingConfiguration having returned null for
        /// the same tile. Anyone who adds a required variable to these rules must add it to that
        /// check as well.
        /// </summary>
        private readonly BooleanVariableDefinitionAsset battleVar = tile.BattleInProgressVar!;
        private readonly DurableItemVariableDefinitionAsset monsterVar = tile.MonsterOnTileVar!;
        private readonly IntegerVariableDefinitionAsset levelVar = MonsterController.LevelVarBuilder!;

        /// <summary>
        /// Emptiness is stored as this item and not as a null, so occupancy is a comparison with it
        /// and clearing a tile is a write of it. The alternate ids are passed along with the id, as
        /// Settle does for a species.
        /// </summary>
        private VanticValueBuilder Placeholder =>
            Wrap(
                new VanticDefinitionValueBuilder<DurableItemDefinition>
                {
                    Id = tile.NullMonsterDefinition!.Id,
                    AlternateIds = tile.NullMonsterDefinition.AlternateIds,
                }
            );

        /// <summary>
        /// This describes a read of the monster variable and holds no monster itself. Its place in
        /// a rule therefore matters: Flee uses it for the destination before the source is
        /// overwritten.
        /// </summary>
        private VanticValueBuilder MonsterHere => RuleWords.Get(monsterVar);
        /// <summary>
        /// The test compares the variable with the placeholder, so whatever other item is stored
        /// counts as a monster. UnlessOccupied asks the opposite question of the same pair, and the
        /// two must keep agreeing on what empty means.
        /// </summary>
        private VanticValueBuilder IsOccupied => MonsterHere.Then(NotEqualTo(Placeholder));
        /// <summary>
        /// Meet lifts a level below 1 before it grants the monster. With a stored 0 and a lair
        /// authored at 5 the tile becomes 5, with a stored 0 and no lair it becomes 1, and a stored
        /// 3 stays 3, which keeps the level a fleeing monster brought along.
        /// </summary>
        private VanticValueBuilder TileLevel => RuleWords.Get(levelVar);
        private VanticValueBuilder BattleFlag => RuleWords.Get(battleVar);
        /// <summary>
        /// Flee puts this after the search for a destination, inside the branch that requires the
        /// flag, and so closes the encounter whether or not a tile was found. Settle uses it to
        /// start a lair with no battle under way.
        /// </summary>
        private BaseTriggerBuilder ClearBattleFlag => Set(battleVar, Wrap(false));

        /// <summary>
        /// The tile gets at the player's position through its world and compares that tile with
        /// itself. Meet needs this so that a flip without the player there grants nothing, and Flee
        /// uses it to decide whether anyone has to be moved back.
        /// </summary>
        private static VanticValueBuilder PlayerStandsHere =>
            This.Is(
                This.Then(new GetTiledWorldContextValueBuilder()).Then(new PlayerCurrentWorldTileContextValueBuilder())
            );

        /// <summary>
        /// The path starts from This, so it belongs in rules that run on a tile. It serves as the
        /// target for moving the player and as the source of the world definition kept on a
        /// monster.
        /// </summary>
        private static VanticValueBuilder World => This.Then(new GetTiledWorldContextValueBuilder());
        /// <summary>
        /// It stands for the item being handed over, and is used just within the actions that the
        /// grant runs for each granted item.
        /// </summary>
        private static VanticValueBuilder Granted => Wrap(new GrantedItem());
        /// <summary>
        /// The granted item is narrowed to a durable item here, for the triggers that recalculate
        /// its stats and announce the encounter.
        /// </summary>
        private static VanticValueBuilder GrantedMonster =>
            Granted.Then(new AsTypeValueBuilder<IVanticDurableItemContext>());

        /// <summary>The authored reward while the tile is empty, and nothing while a monster sits on it.</summary>
        public VanticValueBuilder UnlessOccupied(VanticValueBuilder reward) =>
            MonsterHere
                .Is(Placeholder)
                .Choose(
                    reward,
                    Wrap(0)
                        .Then(new ItemQuantityValueFromIntegerBuilder { Item = Placeholder })
                        .Then(new AsTypeValueBuilder<ResourceAmount>())
                );

        /// <summary>A flip with the explorer on the tile gives the player the monster, and starts the encounter.</summary>
        public BaseTriggerBuilder Meet() =>
            If(
                IsOccupied.And(PlayerStandsHere),
                If(TileLevel.IsBelow(Wrap(1)), Set(levelVar, tile.Lair is { } lair ? lair.WildMonsterLevel : Wrap(1))),
                new GrantItemToPlayerTriggerBuilder
                {
                    ItemQuantity = Wrap(1)
                        .Then(
                            new ItemQuantityValueFromIntegerBuilder
                            {
                                Item = MonsterHere.Then(new AsTypeValueBuilder<VanticItemDefinition>()),
                            }
                        ),
                    ForEachGrantedItemContextActions =
                    [
                        Action(This, [Set(battleVar, Wrap(true)), .. RememberWhereItWasMet()]),
                        Action(GrantedMonster, [new FireRecalculateThisMonstersStatsTriggerBuilder()]),
                        Action(
                            This,
                            [new FireMonsterEncounterStartedEventTriggerBuilder { ItemContext = GrantedMonster }]
                        ),
                    ],
                    ErrorActions = [Action(World, [new MovePlayerToPreviousTileTriggerBuilder()])],
                }
            );

        /// <summary>After a lost battle or a failed chase the monster moves off, or, with nowhere to go, hides its tile again.</summary>
        public List<BaseTriggerBuilder> Flee() =>
            [
                If(
                    IsOccupied.And(BattleFlag),
                    Trace(
                        VanticDebugLogLevel.Info,
                        Wrap(
                            "Monster fleeing logic triggered - using cached monster reference to prevent race condition"
                        )
                    ),
                    new FindNewDestinationTileForMonsterTriggerBuilder
                    {
                        RadiusX = tile.MonsterFleeRadius,
                        RadiusY = tile.MonsterFleeRadius,
                        BattleInProgressVariable = battleVar.CreateBuilder(),
                        MonsterOnTileVariable = monsterVar.CreateBuilder(),
                        IgnoreTilesWithTheseTags =
                        [
                            .. tile.TagsForTilesMonsterCannotFleeTo.Select(tag => tag?.CreateBuilder()),
                        ],
                        NewTileFoundReactions =
                        [
                            Action(
                                This,
                                [
                                    Trace(
                                        VanticDebugLogLevel.Warning,
                                        Wrap("NewTileFoundReactions triggered - monster found destination tile")
                                    ),
                                ]
                            ),
                            Action(
                                This,
                                [
                                    SetOn(Wrap(new Destination()), monsterVar, MonsterHere),
                                    Trace(
                                        VanticDebugLogLevel.Info,
                                        Wrap("About to set source tile monster to null - checking context comparison")
                                    ),
                                    If(
                                        This.Then(NotEqualTo(Wrap(new Destination()))),
                                        Trace(
                                            VanticDebugLogLevel.Warning,
                                            Wrap("Setting source tile monster to null at position: ")
                                                .Then(
                                                    new AppendToStringValueAssetBuilder
                                                    {
                                                        AppendValue = This.Then(new GetTilePositionValueBuilder()),
                                                    }
                                                )
                                        ),
                                        Set(monsterVar, Placeholder)
                                    ),
                                    new UnflipTileTriggerBuilder(),
                                ]
                            ),
                            Action(This, [SetOn(Wrap(new Destination()), levelVar, TileLevel)]),
                            Action(Wrap(new Destination()), [new UnflipTileTriggerBuilder()]),
                        ],
                        NoTilesAvailableReactions =
                        [
                            Action(
                                This,
                                [
                                    Trace(
                                        VanticDebugLogLevel.Warning,
                                        Wrap("No tiles available for monster to flee to - falling back to unflip")
                                    ),
                                ]
                            ),
                            Action(This, [new UnflipTileTriggerBuilder()]),
                            Action(This, [MoveBackIf(PlayerStandsHere)]),
                        ],
                    },
                    ClearBattleFlag,
                    new EmitTileNeedsVisualRefreshHintTriggerAssetBuilder { Radius = 1 }
                ),
            ];

        /// <summary>A lair gets its monster once, the first time its world loads.</summary>
        public BaseTriggerBuilder Settle(MonsterItemDefinitionAsset species) =>
            If(
                Wrap(
                    new BooleanNOTOperationValueBuilder
                    {
                        Operand = RuleWords.Get(tile.MonsterEncounterInitializedVar!),
                    }
                ),
                ClearBattleFlag,
                Set(
                    monsterVar,
                    new VanticDefinitionValueBuilder<DurableItemDefinition>
                    {
                        Id = species.Id,
                        AlternateIds = species.AlternateIds,
                    }
                ),
                Set(tile.MonsterEncounterInitializedVar!, Wrap(true))
            );

        /// <summary>Only the world can move the explorer.</summary>
        private static BaseTriggerBuilder MoveBackIf(VanticValueBuilder condition) =>
            new IfThenElseTriggerBuilder
            {
                Branches =
                [
                    new()
                    {
                        // The condition is asked of the tile, where PlayerStandsHere has its
                        // meaning, while the branch carries its own target, the world. There is no
                        // other branch, so a false condition changes nothing.
                        Condition = condition,
                        BranchActions = [Action(World, [new MovePlayerToPreviousTileTriggerBuilder()])],
                    },
                ],
            };

        /// <summary>
        /// Meet spreads these writes into its first action, after raising the battle flag. The next
        /// actions recalculate the monster's stats and announce the encounter, so the level and the
        /// place are already on the monster by then.
        /// </summary>
        private IEnumerable<BaseTriggerBuilder> RememberWhereItWasMet()
        {
            var position = This.Then(new GetTilePositionValueBuilder());
            // The surrounding action runs on the tile, so the value is read from the tile's world
            // while the write lands on the granted item.
            yield return SetOn(
                Granted,
                MonsterController.FromWorldVarBuilder!,
                World.Then(new GetWorldDefinitionValueBuilder())
            );
            // The position is split over two integer-like writes: a monster met at (4, 7) gets 4
            // here and 7 in the next one.
            yield return SetOn(
                Granted,
                MonsterController.FromWorldTileXVarBuilder!,
                position.Then(new TilePositionCoordinateValueBuilder { Coordinate = Coordinate.X })
            );
            yield return SetOn(
                Granted,
                MonsterController.FromWorldTileYVarBuilder!,
                position.Then(new TilePositionCoordinateValueBuilder { Coordinate = Coordinate.Y })
            );
            // The same level variable is used on the tile and on the monster, which makes this a
            // plain copy. Meet has already raised the tile's level to its minimum.
            yield return SetOn(Granted, levelVar, TileLevel);
        }

        /// <summary>
        /// The left side is missing on purpose: this is a step to put after Then, and it compares
        /// what the previous step yields with the given value.
        /// </summary>
        private static BooleanComparisonValueBuilder NotEqualTo(VanticValueBuilder other) =>
            new() { Comparison = BooleanComparisonValueBuilder.ComparisonType.NotEqualTo, RightSide = other };

        /// <summary>
        /// Set writes to the context that the rule runs on, while this names another one, such as
        /// the destination tile or the granted item. The value is still worked out from the rule's
        /// own context, which is how Flee copies from one tile to another.
        /// </summary>
        private static BaseTriggerBuilder SetOn(
            VanticValueBuilder target,
            IVanticVariableDefinitionAssetBuilder variable,
            VanticValueBuilder value
        ) =>
            new ModifyVariableTriggerAssetBuilder
            {
                Reference = VariableAssetOrInlineReference.Of(variable),
                AuthoredValue = new() { Values = value.Values },
                TargetMode = ModifyVariableTriggerAssetBuilder.ModifyVariableTargetMode.ModifyVariableOnDifferentTarget,
                CustomTargetContext = new() { Values = target.Values },
            };

        /// <summary>
        /// The result is a trigger, so the message is logged when the rule reaches that step and
        /// not when the tile is built. Its text is a value, and can take in details such as the
        /// tile's position.
        /// </summary>
        private static BaseTriggerBuilder Trace(VanticDebugLogLevel level, VanticValueBuilder message) =>
            new VanticDebugLoggerTriggerAssetBuilder
            {
                LogLevel = level,
                LogMessage = new() { Values = message.Values },
            };

        /// <summary>
        /// Reactions inside a trigger use this pairing to choose a target of their own, so one list
        /// can address the tile, its destination, the monster and the world in turn.
        /// </summary>
        private static TriggerActionBuilder Action(VanticValueBuilder target, List<BaseTriggerBuilder> triggers) =>
            new() { TargetBuilder = target, TriggerBuilders = triggers };
    }
}
