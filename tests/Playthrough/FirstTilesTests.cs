using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>What the ground round the clearing asks of a newcomer, and what it gives back.</summary>
public sealed class FirstTilesTests : IDisposable
{
    /// <summary>A price that rises by more than this at a step out is a wall to a newcomer, not a slope.</summary>
    private const int GentlestRise = 50;

    private static readonly VanticDefinitionReference<TagDefinition> Impassable = "walking/impassable";
    private static readonly VanticDefinitionReference<TagDefinition> Obstacle = "obstacles/obstacle";
    private static readonly VanticDefinitionReference<VariableDefinition<DurableItemDefinition>> MonsterOnTile =
        "lairs/monster-on-tile";
    private static readonly VanticDefinitionReference<DurableItemDefinition> Nobody = "lairs/nobody";

    private readonly Game game = new();

    public FirstTilesTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_tile_round_the_clearing_opens_on_the_first_stamina_and_most_of_them_hold_something()
    {
        var start = game.Reward("first-steps/install", "stamina");
        Assert.Equal(start, game.Owned("stamina"));
        var ring = Closed().Where(tile => IsBesideOpenGround(tile.Position)).ToList();

        Assert.All(ring, tile => Assert.InRange(Price(tile), 1, start));
        var bare = ring.Where(tile => tile.RewardsForFlipping.IsEmpty && !HasMonster(tile)).ToList();
        Assert.True(
            bare.Count * 4 <= ring.Count,
            $"Holding nothing: {string.Join(", ", bare.Select(tile => tile.Position))} of {ring.Count}"
        );

        // The very first step out finds something, and leaves enough to take another at once.
        var (coins, found) = (game.Owned("coin"), Game.FlipReward(4, 5, "coin"));
        Assert.True(found > 0);
        game.Walk((4, 5));
        game.Until(() => game.Owned("coin") == coins + found, "the coins on the first step north");
        Assert.True(game.Owned("stamina") >= ring.Where(tile => !tile.IsFlipped).Min(Price));
    }

    [Fact]
    public void The_meadow_s_prices_climb_from_the_clearing_by_a_little_at_a_time()
    {
        var prices = Closed().Select(Price).Distinct().Order().ToList();
        Assert.All(prices.Zip(prices.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 1, GentlestRise));
        // The cheapest ground lies round the clearing, and the far meadow still asks for a good walk.
        Assert.All(
            Closed().Where(tile => Price(tile) == prices[0]),
            tile => Assert.True(IsBesideOpenGround(tile.Position))
        );
        Assert.True(prices[^1] >= 4 * prices[0], $"the prices run from {prices[0]} to {prices[^1]}");
    }

    private static IEnumerable<ISingleplayerWorldTileContext> Closed() =>
        Game.World.AllWorldTileContexts.Where(tile =>
            !tile.IsFlipped && !tile.IsTagged(Impassable.Definition) && !tile.IsTagged(Obstacle.Definition)
        );

    private static int Price(ISingleplayerWorldTileContext tile) => Game.FlipCost(tile.Position.X, tile.Position.Y);

    private static bool IsBesideOpenGround(TilePosition at) => Around(at).Any(Clearing().Contains);

    /// <summary>The open ground that the explorer stands on at the start, and not a neighbour's home further off.</summary>
    private static HashSet<TilePosition> Clearing()
    {
        var open = new HashSet<TilePosition> { Game.World.PlayerPosition };
        var queue = new Queue<TilePosition>(open);
        while (queue.TryDequeue(out var here))
            foreach (var next in Around(here))
                if (Game.World.GetTileAtPosition(next) is { IsFlipped: true } && open.Add(next))
                    queue.Enqueue(next);
        return open;
    }

    private static bool HasMonster(ISingleplayerWorldTileContext tile) =>
        !Equals(tile.GetValue(MonsterOnTile.Definition!), Nobody.Definition);

    private static TilePosition[] Around(TilePosition at) =>
        [new(at.X + 1, at.Y), new(at.X - 1, at.Y), new(at.X, at.Y + 1), new(at.X, at.Y - 1)];
}
