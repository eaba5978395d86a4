/*
 * Plays a session with worlds, squad and player base together, closes it, and opens a second one
 * over the same folder to see what the files bring back. Written rules link the add-ons, turning
 * steps into coins, chases into squad members and a stationed monster into a flight to another
 * tile. Each session lives in its own using block, so the first is closed before the second reads.
 * Ids carry items across, as contexts end with their game.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Tavrin.Vantic.Simulation.Addons.Squad;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Addons.Tests.PlayerBases;
using OstrelGames.Vantic.Addons.Tests.Support;
using OstrelGames.Vantic.Core.DataSource.Files;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.PlayerBases.Addons;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Inspector;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Container;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Container;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.Addons.Tests;

/// <summary>Written rules over the file stores of the framework and its add-ons, closed and started again.</summary>
public sealed class RestartTests : IDisposable
{
    /// <summary>
    /// The squad's second slot costs 15 coins, and entering a meadow tile costs 5 + 3 = 8. The lair
    /// variable has no default, so a tile with any value in it is one a monster fled to.
    /// </summary>
    private const string Rules = """
        lair: !DurableItemVariable { id: #id }
        species: !DurableItemVariable { id: #id, defaultValue: "@./fox" }
        fight: !BooleanVariable { id: #id, defaultValue: false }
        home: !TiledWorldVariable { id: #id }
        squad: !PlayerSquad
          id: #id
          maxSquadCapacity: 3
          squadUnlockCostsCalculation: !Amounts { "@./coin": 15 }
        walking: !PlayerRule
          id: #id
          eventTriggers:
            - event: PlayerStepsRecordedEvent
              triggers: !GrantOrDeductCurrency [!QuantityOfStepsRecorded, !CurrencyQuantityFromInteger "@./coin"]
            - event: WorldLoadedEvent
              triggers: !ModifyVariable { variable: "@./home", op: Set, value: [!GetTiledWorldContext, !GetWorldDefinition] }
            - event: ChaseCompletedSuccessfullyEvent
              triggers: !PlaceMonsterInSquad
                slotNumber: [!Player, !NextEmptySquadSlotIndex]
                monsterItem: !GetMonsterItemContextFromMonsterContextEvent
        meadow: !Meadow
          id: #id
          costs: [!Amount { "@./coin": 5 }, !Amount { "@./coin": 3 }]
          tileRules:
            - event: PlayerMovedToThisTileEvent
              triggers: !FlipTile
            - event: ItemStationedOntoThisWorldTileEvent
              triggers: !FindNewDestinationTileForMonster
                radiusX: 1
                radiusY: 1
                battleInProgressVariable: "@./fight"
                monsterOnTileVariable: "@./lair"
                eventsAndActions:
                  event: NewTileFoundForMonster
                  target: !GetMonsterDestinationTileContext
                  triggers: !ModifyVariable { variable: "@./lair", op: Set, value: "@./species" }
        """;

    /// <summary>
    /// Shared by the sessions of one test; the test framework creates a new instance, and so a new
    /// folder, for each test.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("add-ons");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_walk_its_flips_a_claimed_mill_a_fled_monster_and_a_full_squad_are_all_found_again()
    {
        // Declared outside the first session so that the ids outlive it.
        string[] members;
        using (var game = Start())
        {
            var world = game.Enter("meadow");
            // The walking rule turns these steps into 40 coins. The 10 added next pay for the
            // mill, which leaves 40 again.
            game.Walk(40);
            game.Finish(game.Coins.IncrementAsync(10));
            var built = game.Finish(
                game.Player.GetPlayerBaseContext()!
                    .TryReplaceTileAsync(game.Get<BaseStructureDefinition>("mill"), new(1, 0))
            );
            // Two separate walks, because the mill accrues 0.5 per recorded event; together they
            // make the one whole coin claimed below.
            game.Walk(1);
            game.Walk(1);
            game.Finish(built.ReplacedTile!.ClaimResourcesAsync());
            game.Finish(world.MovePlayerAsync(new(1, 0)));
            game.Finish(world.MovePlayerAsync(new(2, 0)));
            // Without this slot the second monster would have no place, since the squad opens with
            // room for one.
            game.Finish(game.Finish(game.Player.GetPlayerSquadContextAsync())!.UnlockNextSquadSlotAsync());
            IVanticDurableItemContext[] caught = [game.Monster(), game.Monster()];
            // Each event puts its monster into the next empty slot, so the order of firing becomes
            // the order of the squad.
            foreach (var monster in caught)
                game.Fire(new ChaseCompletedSuccessfullyEvent(monster));
            // Stationing the monster at (2, 0) sets off the search for a new tile, which writes
            // the species into that tile's lair variable.
            game.Finish(world.CurrentTile!.TryStationItemAsync(caught[1]));
            members = [.. caught.Select(monster => monster.InstanceId)];
        }

        using (var game = Start())
        {
            // The active world is restored while the add-on initializes, so it is asked for only
            // afterwards. Enter is not called in this session.
            game.Finish(game.Player.WaitForTiledWorldsAddonToFinishInitializingAsync());
            var world = game.Player.GetActiveWorld()!;
            var squad = game.Finish(game.Player.GetPlayerSquadContextAsync())!;
            var lair = game.Get<VariableDefinition<DurableItemDefinition>>("lair");
            var tiles = world.AllWorldTileContexts.OrderBy(tile => tile.Position.X).ToList();

            // An event is delivered to the base only once it is set up.
            game.Fire(new PlayerEvent(game.Player));
            var mill = game.Player.GetPlayerBaseContext()!.GetTileAtPosition(1, 0)!;

            // 40 and 2 coins from walking, 1 from the claim, less two moves at 8 and the slot at
            // 15, which leaves 12.
            Assert.Equal(40 + 2 + 1 - 8 - 8 - 15, game.Coins.CurrentAmount);
            Assert.Equal(("Mill", 0), (mill.DisplayName, mill.ClaimableResources.Count));
            // The history runs from newest to oldest and leaves out the current position, which is
            // inserted in front for the comparison.
            Assert.Equal(
                [new(2, 0), new(1, 0), new(0, 0)],
                world.PlayerPositionHistory.Insert(0, world.PlayerPosition)
            );
            // The starting tile (0, 0) is missing because only tiles moved onto are flipped.
            Assert.Equal([new(1, 0), new(2, 0)], tiles.Where(tile => tile.IsFlipped).Select(tile => tile.Position));
            // Single also proves that no other tile was given a value.
            Assert.Equal(new(1, 1), tiles.Single(tile => tile.GetValue(lair) != lair.DefaultValue).Position);
            // The fled monster's item itself stays stationed at (2, 0); only the lair variable
            // marks its new tile.
            Assert.Equal(members[1], world.CurrentTile!.StationedItem?.InstanceId);
            Assert.Equal(members, squad.AllSquadMembers.Select(member => member?.InstanceId));
            // The world's definition was stored in a player variable by the rule on loading, so
            // this checks a reference to a definition read back from file.
            Assert.Equal(
                world.Definition,
                game.Player.GetValue(game.Get<VariableDefinition<TiledWorldDefinition>>("home"))
            );
        }
    }

    [Fact]
    public void A_tile_has_its_own_default_for_a_shared_variable_until_it_is_emptied_for_good()
    {
        // The meadow gives its tiles a fox as default for lair, while the variable itself defaults
        // to nobody. Leaving a tile writes the variable's own default into it.
        const string Lairs = """
            meadow: !Meadow
              id: #id
              tileVariables: !InlineItemVariable { id: "@./lair", defaultValue: "@./fox" }
              tileRules: { event: PlayerLeftThisTileEvent, triggers: !ModifyVariable { variable: "@./lair", op: Set, value: "@./lair" } }
            nobody: !DurableItem { id: #id, displayName: Nobody, infiniteDurability: true }
            lair: !DurableItemVariable { id: #id, defaultValue: "@./nobody" }
            squad: !PlayerSquad { id: #id }
            """;
        // Moving away from (0, 0) fires the rule there; the tile at (1, 0) is entered but never
        // left.
        using (var game = Start(Lairs))
            game.Finish(game.Enter("meadow").MovePlayerAsync(new(1, 0)));

        using (var game = Start(Lairs))
        {
            var world = game.Enter("meadow");
            var lair = game.Get<VariableDefinition<DurableItemDefinition>>("lair");
            var (nobody, fox) = (game.Get<DurableItemDefinition>("nobody"), game.Get<DurableItemDefinition>("fox"));

            // Nobody equals the variable's own default, yet it has to be saved for (0, 0): if it
            // were dropped as a default, the tile would show the fox again. The tile the player
            // stands on was not emptied and still gives the fox.
            Assert.Equal(
                (nobody, nobody, fox),
                (lair.DefaultValue, world.GetTileAtPosition(0, 0)!.GetValue(lair), world.CurrentTile!.GetValue(lair))
            );
        }
    }

    /// <summary>
    /// Opens a game over the test's folder, so a second call finds what the first one saved. The
    /// mill definitions are appended to the given rules, and each add-on is listed with its file
    /// store so that its state outlives the session.
    /// </summary>
    private RuledGame Start(string rules = Rules) =>
        new(
            rules + BaseTestBase.Home,
            folder,
            [
                new FileBasedPersistenceLayerProvider(),
                new SinglePlayerTiledWorldsAddonProvider(),
                new FileBasedPersistenceProviderForTiledWorlds(),
                new SquadAddonProvider(),
                new SquadAddonFilePersistenceProvider(),
                new VanticPlayerBasesAddonProvider(),
                new VanticPlayerBasesFilePersistenceProvider(),
            ]
        );
}
