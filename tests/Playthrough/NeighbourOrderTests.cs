/*
 * Plays the same opening twice, first with no added load and then with a spinning thread per
 * processor, and compares what the neighbours did. Each run enters its own game, waits for two
 * neighbours, then notes their positions as text before each of twelve one-second steps. The runs
 * follow one another, each disposing its game and load before returning, so only the second feels
 * the load.
 */
using System.Numerics;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

/// <summary>Two starts of one seeded game, the second on a machine kept busy, meet the same neighbours alike.</summary>
public sealed class NeighbourOrderTests
{
    /// <summary>The neighbours in the order they came, and where each stands, second by second, for a few seconds.</summary>
    private static (string[] Order, string[] Standing) Meet(bool busy)
    {
        using var load = new MachineLoad(busy ? Environment.ProcessorCount : 0);
        using var game = new Game();
        game.Enter();
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var neighbours = NPCManager.Current.SpawnedNPCs.ToList();
        // Filtering the map's tile keys keeps their order, so the comparison below fails on a
        // wrong sequence as well as a wrong tile.
        var onTheMap = Game.World.Definition.Tiles.Keys.Where(tile => neighbours.Exists(npc => npc.Position == tile));
        Assert.Equal(onTheMap, neighbours.Select(npc => npc.Position));
        var standing = new List<string>();
        for (var second = 0; second < 12; second++)
        {
            standing.Add(
                string.Join(", ", neighbours.Select(npc => $"{npc.NPCName} at {Rounded(npc.Transform.Position)}"))
            );
            game.Host.StepSeconds(1);
        }
        return ([.. neighbours.Select(npc => npc.NPCName)], [.. standing]);
    }

    /// <summary>
    /// Thousandths are compared, so 1.2341 and 1.2344 both read 1.234; depth is left out.
    /// </summary>
    private static Vector3 Rounded(Vector3 spot) => new(MathF.Round(spot.X, 3), MathF.Round(spot.Y, 3), 0);

    [Fact]
    public void The_neighbours_come_in_the_maps_order_and_stroll_alike_on_a_quiet_machine_and_a_busy_one()
    {
        var (quiet, busy) = (Meet(busy: false), Meet(busy: true));
        Assert.Equal(quiet.Order, busy.Order);
        Assert.Equal(quiet.Standing, busy.Standing);
        // Two runs in which nobody moved would match too, so at least two of the twelve notes must
        // differ.
        Assert.True(quiet.Standing.Distinct().Count() > 1, "the neighbours stood still for twelve seconds");
    }

    /// <summary>Threads that keep every core busy until disposed, beside the game's own.</summary>
    private sealed class MachineLoad : IDisposable
    {
        private readonly CancellationTokenSource stop = new();
        private readonly Thread[] threads;

        public MachineLoad(int threads)
        {
            this.threads = [.. Enumerable.Range(0, threads).Select(_ => new Thread(Spin) { IsBackground = true })];
            foreach (var thread in this.threads)
                thread.Start();
        }

        private void Spin()
        {
            var token = stop.Token;
            while (!token.IsCancellationRequested)
                Thread.SpinWait(1000);
        }

        public void Dispose()
        {
            stop.Cancel();
            // Waiting for each thread to end keeps the load from running on past this call.
            foreach (var thread in threads)
                thread.Join();
            stop.Dispose();
        }
    }
}
