using System.Diagnostics;
using System.Runtime.CompilerServices;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>
/// The game in a process of its own, walking, killed at a random moment and started again over the same folder, again
/// and again. <c>PROCESS_KILL_COUNT</c> sets how many kills; a short round runs without it. The figures go to
/// <c>process-kill-run.txt</c> beside the tests.
/// </summary>
public sealed class ProcessKillTests
{
    private const string FolderVariable = "FERNHOLLOW_KILL_FOLDER";
    private const int ShortRound = 2;
    private static readonly TimeSpan LongestStart = TimeSpan.FromMinutes(2);

    [Fact]
    public async Task A_killed_game_loses_no_more_than_the_steps_of_its_last_second()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("PROCESS_KILL_COUNT"), out var wanted)
            ? wanted
            : ShortRound;
        var folder = Directory.CreateTempSubdirectory("killed-game-").FullName;
        var random = new Random(25);
        var (worst, lastSecondOfWorst, losing) = (0L, 0L, 0);
        (long AtKill, long ASecondBefore)? killed = null;
        try
        {
            for (var round = 0; round <= kills; round++)
            {
                using var child = Start(folder);
                try
                {
                    var totals = new List<(TimeSpan At, long Total)>();
                    var clock = Stopwatch.StartNew();
                    var loaded = await ReadLoadedAsync(child);
                    if (killed is var (atKill, aSecondBefore))
                    {
                        var lost = atKill - loaded;
                        Assert.True(
                            lost <= atKill - aSecondBefore,
                            $"Kill {round}: {atKill} on screen, {loaded} after."
                        );
                        (worst, lastSecondOfWorst) =
                            lost > worst ? (lost, atKill - aSecondBefore) : (worst, lastSecondOfWorst);
                        losing += lost > 0 ? 1 : 0;
                    }
                    if (round == kills)
                        break;
                    var reading = ReadTotalsAsync(child, totals, clock);
                    await Task.Delay(random.Next(300, 4000));
                    child.Kill(entireProcessTree: true);
                    await child.WaitForExitAsync();
                    await reading;
                    var at = clock.Elapsed;
                    lock (totals)
                        killed = (
                            totals.Count > 0 ? totals[^1].Total : loaded,
                            totals.LastOrDefault(noted => noted.At <= at - TimeSpan.FromSeconds(1)).Total is var early
                            && early > 0
                                ? early
                                : loaded
                        );
                }
                finally
                {
                    // A failed round must not leave a game walking for ever.
                    if (!child.HasExited)
                    {
                        child.Kill(entireProcessTree: true);
                        child.WaitForExit();
                    }
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        File.WriteAllText(
            Path.Join(AppContext.BaseDirectory, "process-kill-run.txt"),
            $"{kills} kills; largest step backslide {worst} (the last second before it took {lastSecondOfWorst}); "
                + $"kills that lost steps: {losing}; steps on screen at the last kill: {killed?.AtKill}\n"
        );
        Assert.True(killed?.AtKill > 0, "The game counted no steps, so no kill could lose any.");
    }

    private static Process Start(string folder) =>
        Process.Start(
            new ProcessStartInfo(Environment.ProcessPath!)
            {
                Environment = { [FolderVariable] = folder },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;

    private static async Task<long> ReadLoadedAsync(Process child)
    {
        using var patience = new CancellationTokenSource(LongestStart);
        while (await child.StandardOutput.ReadLineAsync(patience.Token) is { } line)
            if (line.StartsWith("LOADED ", StringComparison.Ordinal))
                return long.Parse(line[7..]);
        throw new InvalidOperationException(
            $"The game ended before it was in: {await child.StandardError.ReadToEndAsync()}"
        );
    }

    private static async Task ReadTotalsAsync(Process child, List<(TimeSpan, long)> totals, Stopwatch clock)
    {
        while (await child.StandardOutput.ReadLineAsync() is { } line)
            if (line.StartsWith("TOTAL ", StringComparison.Ordinal))
                lock (totals)
                    totals.Add((clock.Elapsed, long.Parse(line[6..])));
    }

    /// <summary>Turns this test program into the game that is killed: it walks for ever and prints each total it shows.</summary>
    [ModuleInitializer]
    internal static void WalkUntilKilledIfAsked()
    {
        if (Environment.GetEnvironmentVariable(FolderVariable) is not { } folder)
            return;
        var game = new Game(folder: folder);
        game.Enter();
        VanticDefinitionReference<VariableDefinition<BoxInt>> totalSteps = "steps/total";
        Console.WriteLine($"LOADED {Total()}");
        var random = new Random();
        while (true)
        {
            game.Phone.Walker.TakeSteps(random.Next(1, 30));
            game.Host.StepSeconds(0.1f);
            Console.WriteLine($"TOTAL {Total()}");
        }

        long Total() => VanticEventHandler.PlayerContext.CurrentValue?.GetValue(totalSteps.Definition!)?.Int ?? 0;
    }
}
