using System.Diagnostics;
using FernHollow.Benchmarks;

namespace FernHollow.Playthrough;

/// <summary>Rounds of play ended by a kill, and what each kill cost against what the game had a second before it.</summary>
public sealed partial class KillRun(Random dice)
{
    /// <summary>How long a round plays once the steps count; one in so many is killed on its way in instead.</summary>
    private static readonly (TimeSpan Shortest, TimeSpan Longest) Play = (
        TimeSpan.FromSeconds(1.5),
        TimeSpan.FromSeconds(9)
    );
    private static readonly (TimeSpan Shortest, TimeSpan Longest) Start = (
        TimeSpan.FromSeconds(0.5),
        TimeSpan.FromSeconds(8)
    );
    private const int KilledOnTheWayIn = 6;

    private static readonly TimeSpan LastSecond = TimeSpan.FromSeconds(1);

    private readonly Dictionary<string, long> worst = [];

    public List<string> Failures { get; } = [];
    public int Kills { get; private set; }
    public int KillsOnTheWayIn { get; private set; }
    public int Actions { get; private set; }
    public long StepsWalked { get; private set; }
    public int RoundsThatLost { get; private set; }
    public long TilesOpened { get; private set; }

    /// <summary>
    /// One start, play until a random moment, the kill, and the check of what the folder then holds. A round that
    /// cannot come in is a failure too; the run goes on from what the folder holds.
    /// </summary>
    /// <param name="loaded">What the folder held before this start.</param>
    /// <returns>What it holds after the kill.</returns>
    public SavedFigures Round(Display display, string program, string folder, SavedFigures loaded, int kill)
    {
        var snapshot = Directory.CreateTempSubdirectory("second-before-").FullName;
        try
        {
            using var game = new WindowProgram(display, program, folder);
            tapsOnTheWayIn = 0;
            var played = Stopwatch.StartNew();
            // Until a round has counted steps, each comes in and walks until the game counts some, however slow the
            // machine: a run whose kills had no steps to lose would prove nothing.
            var hasWalked = StepsWalked > 0;
            var isKilledOnTheWayIn = dice.Next(KilledOnTheWayIn) == 0 && hasWalked;
            var (shortest, longest) = isKilledOnTheWayIn ? Start : Play;
            if (!isKilledOnTheWayIn)
            {
                ComeIn(game);
                if (!hasWalked)
                    WalkUntilCounted(game);
                played.Restart();
            }
            var length = shortest + (longest - shortest) * dice.NextDouble();
            PlayUntil(game, played, length - LastSecond);
            var secondBefore = DateTime.Now;
            DataFolderCopy.Make(folder, snapshot);
            PlayUntil(game, played, length);
            var killedAt = DateTime.Now;
            KillsOnTheWayIn += game.HasSaid(CountingSteps) ? 0 : 1;
            game.Kill();
            Kills++;

            var after = SavedFigures.Read(folder);
            var counted = loaded.Steps + PlayedSteps.By(game.Lines, secondBefore);
            var onScreen = loaded.Steps + PlayedSteps.By(game.Lines, killedAt);
            StepsWalked += onScreen - loaded.Steps;
            TilesOpened += Tiles(after) - Tiles(loaded);
            Judge(kill, after, SavedFigures.ReadInPlace(snapshot), counted, onScreen, killedAt, game);
            return after;
        }
        catch (TimeoutException stuck)
        {
            Failures.Add($"Kill {kill}: {stuck.Message}");
            return SavedFigures.Read(folder);
        }
        finally
        {
            Directory.Delete(snapshot, recursive: true);
        }
    }

    public string Summary() =>
        $"{Kills} kills of the window program ({KillsOnTheWayIn} on its way in) in {Actions} actions, {StepsWalked} steps counted, {TilesOpened} tiles opened; "
        + $"rounds that lost anything: {RoundsThatLost}; failures: {Failures.Count}\n"
        + string.Join(
            "",
            worst
                .OrderBy(figure => figure.Key)
                .Select(figure => $"  largest backslide of {figure.Key}: {figure.Value}\n")
        )
        + string.Join("", Failures.Select(failure => $"  {failure}\n"));

    /// <summary>
    /// Steps must be saved as far as the game had counted them a second before the kill; every other figure at least
    /// as far as its files held it then. A currency that falls in that second, while a tile opens or after a tap that may
    /// buy something, has paid for it: a tile's price is saved at once, and the tile a moment later.
    /// </summary>
    private void Judge(
        int kill,
        SavedFigures after,
        SavedFigures secondBefore,
        long counted,
        long onScreen,
        DateTime killedAt,
        WindowProgram game
    )
    {
        var lost = false;
        Note("steps", onScreen - after.Steps);
        lost |= onScreen > after.Steps;
        if (after.Steps < counted)
            Failures.Add(
                $"Kill {kill} at {killedAt:HH:mm:ss.fff}: {counted} steps counted a second before it, {after.Steps} saved after."
            );
        var paid = Tiles(after) > Tiles(secondBefore) || lastTapThatMayPay >= killedAt - LastSecond;
        foreach (var figure in secondBefore.Others.Keys)
            Note(figure, 0);
        foreach (var (figure, fall) in after.FallsFrom(secondBefore).Where(fall => fall.Figure != "steps"))
        {
            if (paid && figure.StartsWith("currency ", StringComparison.Ordinal))
                continue;
            Note(figure, fall);
            lost = true;
            Failures.Add(
                $"Kill {kill} at {killedAt:HH:mm:ss.fff}: {figure} went back by {fall} against a second before it."
            );
        }
        RoundsThatLost += lost ? 1 : 0;
    }

    /// <summary>Keeps the worst fall of each figure; every quest task counts as one figure, the quests' progress.</summary>
    private void Note(string figure, long fall)
    {
        var kind = figure.StartsWith("quest task ", StringComparison.Ordinal) ? "quest progress" : figure;
        worst[kind] = Math.Max(worst.GetValueOrDefault(kind), fall);
    }

    private static long Tiles(SavedFigures figures) => figures.Others.GetValueOrDefault(SavedFigures.TilesOpened);
}
