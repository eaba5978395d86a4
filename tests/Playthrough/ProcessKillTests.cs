/*
 * Runs the game in a child process, kills it after a random wait and starts it again over the same
 * folder, comparing what each new run loads with what the last one printed. The same executable
 * plays both parts: Start sets an environment variable, and the module initializer that finds it
 * becomes the walking game. The two sides talk only through standard output, whose lines come in a
 * fixed order: KEPT, LOADED, then TOTAL and PHONE by turns. The figures noted at one kill are
 * judged in the next round.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>
/// The game in a process of its own, walking, killed at a random moment and started again over the same folder, again
/// and again. The phone goes down with it, as a phone switched off does. <c>PROCESS_KILL_COUNT</c> sets how many kills;
/// a short round runs without it. The figures go to <c>process-kill-run.txt</c> beside the tests.
/// </summary>
public sealed class ProcessKillTests
{
    /// <summary>
    /// Both the switch that turns a process into the game and the folder it plays in, so it must be
    /// set for the child alone.
    /// </summary>
    private const string FolderVariable = "FERNHOLLOW_KILL_FOLDER";
    private const int ShortRound = 2;
    private static readonly TimeSpan LongestStart = TimeSpan.FromMinutes(2);

    [Fact]
    public async Task A_killed_game_loses_no_more_than_the_steps_of_its_last_second_and_its_phone_none()
    {
        // A count of 0 parses, but then nothing is killed and the last assertion fails.
        var kills = int.TryParse(Environment.GetEnvironmentVariable("PROCESS_KILL_COUNT"), out var wanted)
            ? wanted
            : ShortRound;
        var folder = Directory.CreateTempSubdirectory("killed-game-").FullName;
        // The seed is fixed, so each run draws the same series of waits.
        var random = new Random(25);
        var (worst, lastSecondOfWorst, losing) = (0L, 0L, 0);
        (long AtKill, long ASecondBefore)? killed = null;
        long? phoneShown = null;
        try
        {
            // One round more than the kills: with 2 kills, round 2 only checks what the second one
            // left.
            for (var round = 0; round <= kills; round++)
            {
                using var child = Start(folder);
                try
                {
                    var totals = new List<(TimeSpan At, long Total)>();
                    var clock = Stopwatch.StartNew();
                    // KEPT has to be read before LOADED, because ReadAsync drops the lines it
                    // passes over.
                    var phoneKept = await ReadAsync(child, "KEPT ");
                    Assert.True(
                        phoneShown is null || phoneKept >= phoneShown,
                        $"Kill {round}: the phone showed {phoneShown} steps today, and kept {phoneKept}."
                    );
                    var loaded = await ReadAsync(child, "LOADED ");
                    if (killed is var (atKill, aSecondBefore))
                    {
                        // With 500 at the kill, 480 a second before and 485 loaded, 15 are lost of
                        // the 20 allowed. A negative loss, when the game had saved more than was
                        // read, passes and is not counted.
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
                    var shown = new List<long>();
                    // Started only after LOADED is in, since both readers take lines from the same
                    // stream.
                    var reading = ReadTotalsAsync(child, totals, shown, clock);
                    await Task.Delay(random.Next(300, 4000));
                    child.Kill(entireProcessTree: true);
                    await child.WaitForExitAsync();
                    // The reader ends when the dead child's output closes, so lines still in the
                    // pipe are counted too.
                    await reading;
                    // Read a little after the kill, which moves the cutoff one second back later
                    // as well and so allows less loss, not more.
                    var at = clock.Elapsed;
                    lock (totals)
                    {
                        phoneShown = shown.Count > 0 ? shown[^1] : phoneKept;
                        // Without a total at least a second old, as after a wait of 300 ms,
                        // LastOrDefault gives 0 and the loaded total stands in.
                        killed = (
                            totals.Count > 0 ? totals[^1].Total : loaded,
                            totals.LastOrDefault(noted => noted.At <= at - TimeSpan.FromSeconds(1)).Total is var early
                            && early > 0
                                ? early
                                : loaded
                        );
                    }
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
        // Written ahead of the last assertion, so the figures remain if that one fails.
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

    /// <summary>
    /// Throws on a timeout, or with the child's error output if its lines end before the label
    /// comes.
    /// </summary>
    private static async Task<long> ReadAsync(Process child, string label)
    {
        using var patience = new CancellationTokenSource(LongestStart);
        while (await child.StandardOutput.ReadLineAsync(patience.Token) is { } line)
            if (line.StartsWith(label, StringComparison.Ordinal))
                return long.Parse(line[label.Length..]);
        throw new InvalidOperationException(
            $"The game ended before it was in: {await child.StandardError.ReadToEndAsync()}"
        );
    }

    /// <param name="shown">The phone's steps of today, as its strip shows them.</param>
    private static async Task ReadTotalsAsync(
        Process child,
        List<(TimeSpan, long)> totals,
        List<long> shown,
        Stopwatch clock
    )
    {
        while (await child.StandardOutput.ReadLineAsync() is { } line)
            lock (totals)
                if (line.StartsWith("TOTAL ", StringComparison.Ordinal))
                    totals.Add((clock.Elapsed, long.Parse(line[6..])));
                else if (line.StartsWith("PHONE ", StringComparison.Ordinal))
                    shown.Add(long.Parse(line[6..]));
    }

    /// <summary>
    /// Turns this test program into the game that is killed: it walks for ever and prints each total it shows, and the
    /// steps that the phone shows beside it.
    /// </summary>
    [ModuleInitializer]
    internal static void WalkUntilKilledIfAsked()
    {
        // A module initializer runs before the assembly's other code, so an ordinary test run
        // passes through here and must return at once.
        if (Environment.GetEnvironmentVariable(FolderVariable) is not { } folder)
            return;
        var game = new Game(folder: folder);
        Console.WriteLine($"KEPT {game.Phone.Walker.StepsToday}");
        game.Enter();
        VanticDefinitionReference<VariableDefinition<BoxInt>> totalSteps = "steps/total";
        Console.WriteLine($"LOADED {Total()}");
        var random = new Random();
        // Never returns, so the child gets no further than this and only a kill ends it.
        while (true)
        {
            game.Phone.Walker.TakeSteps(random.Next(1, 30));
            game.Host.StepSeconds(0.1f);
            Console.WriteLine($"TOTAL {Total()}");
            Console.WriteLine($"PHONE {game.Phone.Walker.StepsToday}");
        }

        // Gives 0 while there is no player context or value.
        long Total() => VanticEventHandler.PlayerContext.CurrentValue?.GetValue(totalSteps.Definition!)?.Int ?? 0;
    }
}
