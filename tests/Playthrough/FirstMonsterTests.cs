/*
 * Checks that a newcomer soon meets a monster, by play and by measuring the map. The play tests
 * walk a route up to its last tile, then tap that tile and wait for the encounter view. The map
 * test opens no tile: it runs the breadth-first search in Distances twice, once outwards from the
 * open clearing and once from the monsters, and compares the two results tile by tile. xUnit
 * builds the class anew for each case, so every route starts from a freshly entered game.
 */
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>However a newcomer leaves the clearing, a monster is met within its first few tiles.</summary>
public sealed class FirstMonsterTests : IDisposable
{
    /// <summary>Tiles opened in a newcomer's first ten minutes, walking at an easy pace.</summary>
    private const int FirstTiles = 8;

    /// <summary>How far a monster's rustling grass may be from a tile opened in that time.</summary>
    private const int MostStepsToAMonster = 4;

    private static readonly VanticDefinitionReference<TagDefinition> Impassable = "walking/impassable";
    private static readonly VanticDefinitionReference<VariableDefinition<DurableItemDefinition>> MonsterOnTile =
        "lairs/monster-on-tile";
    private static readonly VanticDefinitionReference<DurableItemDefinition> Nobody = "lairs/nobody";

    private readonly Game game = new();

    public FirstMonsterTests() => game.Enter();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The last tile of each route must hold the monster and those before it must not: "beside the
    /// clearing" walks (3, 4) and meets its monster on (2, 4).
    /// </summary>
    public static TheoryData<string, (int X, int Y)[]> WaysOut =>
        new()
        {
            { "the path east", [(5, 4), (6, 4), (7, 4)] },
            { "the path north", [(4, 5), (4, 6), (4, 7)] },
            { "the western grass", [(3, 4), (3, 5), (2, 5), (2, 6), (2, 7)] },
            { "the southern grass", [(4, 3), (4, 2), (5, 2)] },
            { "beside the clearing", [(3, 4), (2, 4)] },
        };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Each_way_out_of_the_clearing_meets_a_monster_at_once(string way, (int X, int Y)[] tiles)
    {
        // Plenty of stamina, so that the cost of the tiles can't cut a longer route short.
        game.SetStamina(1500);
        game.Walk(tiles[..^1]);
        Assert.Null(Stage.Find<MonsterEncounterView>());
        game.TapMap(Game.OnScreen(tiles[^1].X, tiles[^1].Y));
        game.Until(() => Stage.Find<MonsterEncounterView>() is not null, $"a monster on {way}");
    }

    [Fact]
    public void A_newcomer_meets_a_monster_on_the_stamina_the_install_flow_gave_before_any_walk()
    {
        // Nothing walked yet: what the install flow gave pays for the step out of the clearing onto a monster's tile.
        Assert.Equal(game.Reward("first-steps/install", "stamina"), game.Owned("stamina"));
        // The walk spends stamina, so the balance has to be compared before it.
        game.Walk((3, 4));
        game.TapMap(Game.OnScreen(2, 4));
        game.Until(() => Stage.Find<MonsterEncounterView>() is not null, "the monster beside the clearing");
    }

    [Fact]
    public void No_tile_of_a_newcomer_s_first_minutes_is_far_from_a_monster()
    {
        var tiles = Game.World.AllWorldTileContexts.ToDictionary(tile => tile.Position);
        // Tiles that can be reached only through a monster get no entry here, so they are never
        // judged.
        var fromTheClearing = Distances(tiles, tiles.Values.Where(tile => tile.IsFlipped), stopAtMonsters: true);
        var fromMonsters = Distances(tiles, tiles.Values.Where(HasMonster), stopAtMonsters: false);
        // A tile 8 steps out and 5 from a monster is listed, while one 8 out and 4 away, or 9 out,
        // is not. A tile that no monster can reach counts as endlessly far, so it is listed too.
        var far = fromTheClearing
            .Where(entry =>
                entry.Value <= FirstTiles
                && fromMonsters.GetValueOrDefault(entry.Key, int.MaxValue) > MostStepsToAMonster
            )
            .Select(entry => entry.Key)
            .ToList();
        Assert.True(far.Count == 0, $"Far from any monster: {string.Join(", ", far)}");
    }

    /// <summary>
    /// An opened tile no longer counts, whatever its variable still says.
    /// </summary>
    private static bool HasMonster(ISingleplayerWorldTileContext tile) =>
        !tile.IsFlipped && !Equals(tile.GetValue(MonsterOnTile.Definition!), Nobody.Definition);

    /// <summary>Steps over open ground from the given tiles; a walker who meets a monster goes no further that way.</summary>
    private static Dictionary<TilePosition, int> Distances(
        Dictionary<TilePosition, ISingleplayerWorldTileContext> tiles,
        IEnumerable<ISingleplayerWorldTileContext> starts,
        bool stopAtMonsters
    )
    {
        var distances = starts.ToDictionary(tile => tile.Position, _ => 0);
        var queue = new Queue<TilePosition>(distances.Keys);
        while (queue.TryDequeue(out var here))
        {
            // The monster's tile keeps its own distance, but its neighbours are not reached
            // through it.
            if (stopAtMonsters && HasMonster(tiles[here]))
                continue;
            // Steps go to the four sides, not diagonally. The queue hands out nearer tiles first,
            // so the first distance that TryAdd stores is the shortest. It stands last in the
            // condition so that impassable tiles get no entry.
            foreach (
                var next in (TilePosition[])
                    [new(here.X + 1, here.Y), new(here.X - 1, here.Y), new(here.X, here.Y + 1), new(here.X, here.Y - 1)]
            )
                if (
                    tiles.TryGetValue(next, out var tile)
                    && !tile.IsTagged(Impassable.Definition)
                    && distances.TryAdd(next, distances[here] + 1)
                )
                    queue.Enqueue(next);
        }
        return distances;
    }
}
