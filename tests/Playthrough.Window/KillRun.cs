using System.Diagnostics;
using FernHollow.Benchmarks;

namespace FernHollow.Playthrough;

/// <summary>Rounds of play ended by a kill, and what each kill cost against what the game had a second before it.</summary>
public sealed class KillRun(Random dice)
{
    public const string CountingSteps = "Step tracking initialized";

    /// <summary>The five tabs across the foot of the window: store, monsters, explore, base and quests.</summary>
    private static readonly int[] TabColumns = [54, 162, 270, 378, 486];
    private const int TabRow = 910;

    /// <summary>
    /// The four tiles beside the explorer, whom the camera keeps in the middle, two a step further, and where cards,
    /// encounters and windows put their buttons and their close boxes.
    /// </summary>
    private static readonly (int X, int Y)[] Places =
    [
        (180, 440),
        (360, 440),
        (185, 520),
        (365, 520),
        (270, 380),
        (270, 580),
        (270, 634),
        (270, 700),
        (150, 700),
        (390, 700),
        (270, 547),
        (486, 274),
    ];

    /// <summary>The phone's strip: a walk of a thousand steps away from the game, which the game reads on its return.</summary>
    private static readonly (int X, int Y) WalkAway = (250, 1027);

    private static readonly TimeSpan ShortestPlay = TimeSpan.FromSeconds(1.5);
    private static readonly TimeSpan LongestPlay = TimeSpan.FromSeconds(9);

    private readonly Dictionary<string, long> worst = [];

    public List<string> Failures { get; } = [];
    public int Kills { get; private set; }
    public int Actions { get; private set; }
    public long StepsWalked { get; private set; }
    public int RoundsThatLost { get; private set; }
    public long TilesOpened { get; private set; }

    /// <summary>One start, play until a random moment, the kill, and the check of what the folder then holds.</summary>
    /// <param name="loaded">What the folder held before this start.</param>
    /// <returns>What it holds after the kill.</returns>
    public SavedFigures Round(Display display, string program, string folder, SavedFigures loaded, int kill)
    {
        var snapshot = Directory.CreateTempSubdirectory("second-before-").FullName;
        try
        {
            using var game = new WindowProgram(display, program, folder);
            ComeIn(game);
            var played = Stopwatch.StartNew();
            var length = ShortestPlay + (LongestPlay - ShortestPlay) * dice.NextDouble();
            PlayUntil(game, played, length - LastSecond);
            var secondBefore = DateTime.Now;
            DataFolderCopy.Make(folder, snapshot);
            PlayUntil(game, played, length);
            var killedAt = DateTime.Now;
            game.Kill();
            Kills++;

            var after = SavedFigures.Read(folder);
            var counted = loaded.Steps + PlayedSteps.By(game.Lines, secondBefore);
            var onScreen = loaded.Steps + PlayedSteps.By(game.Lines, killedAt);
            StepsWalked += onScreen - loaded.Steps;
            TilesOpened += Tiles(after) - Tiles(loaded);
            Judge(kill, after, SavedFigures.ReadInPlace(snapshot), counted, onScreen, game);
            return after;
        }
        finally
        {
            Directory.Delete(snapshot, recursive: true);
        }
    }

    public string Summary() =>
        $"{Kills} kills of the window program in {Actions} actions, {StepsWalked} steps counted, {TilesOpened} tiles opened; "
        + $"rounds that lost anything: {RoundsThatLost}; failures: {Failures.Count}\n"
        + string.Join(
            "",
            worst
                .OrderBy(figure => figure.Key)
                .Select(figure => $"  largest backslide of {figure.Key}: {figure.Value}\n")
        )
        + string.Join("", Failures.Select(failure => $"  {failure}\n"));

    private static readonly TimeSpan LastSecond = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Steps must be saved as far as the game had counted them a second before the kill; every other figure at least
    /// as far as its files held it then. A currency may fall by what a tile opened in that second cost.
    /// </summary>
    private void Judge(
        int kill,
        SavedFigures after,
        SavedFigures secondBefore,
        long counted,
        long onScreen,
        WindowProgram game
    )
    {
        var lost = false;
        Note("steps", onScreen - after.Steps);
        lost |= onScreen > after.Steps;
        if (after.Steps < counted)
            Failures.Add($"Kill {kill}: {counted} steps counted a second before it, {after.Steps} saved after.");
        var opened = Tiles(after) > Tiles(secondBefore);
        foreach (var figure in secondBefore.Others.Keys)
            Note(figure, 0);
        foreach (var (figure, fall) in after.FallsFrom(secondBefore).Where(fall => fall.Figure != "steps"))
        {
            Note(figure, fall);
            lost = true;
            if (!(opened && figure.StartsWith("currency ", StringComparison.Ordinal)))
                Failures.Add($"Kill {kill}: {figure} went back by {fall} against a second before it.\n{game.Tail()}");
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

    /// <summary>Where the cards that greet a player who comes back have their buttons: the gift's, the welcome's.</summary>
    private static readonly (int X, int Y)[] Greetings = [(270, 634), (270, 700), (270, 760), (270, 820)];

    /// <summary>Past the title and the film if they show, and whatever greets the player, to where the steps count.</summary>
    private static void ComeIn(WindowProgram game)
    {
        for (var tap = 0; !game.HasSaid(CountingSteps); tap++)
        {
            if (game.HasSaid("WaitForResult called on Title") && !game.HasSaid("WaitForResult finished on Title"))
                game.Click(270, 775);
            else if (game.HasSaid("Started playing intro video") && !game.HasSaid("Video skipped"))
                game.Click(40, 40);
            else if (game.HasSaid("WaitForResult called on"))
                game.Click(Greetings[tap % Greetings.Length].X, Greetings[tap % Greetings.Length].Y);
            Thread.Sleep(700);
            if (game.HasExited || tap > 120)
                throw new TimeoutException($"The game never came to count steps:\n{game.Tail()}");
        }
    }

    /// <summary>Walks, with a pause now and then, and taps tiles, the tabs, cards and encounters, and the back key.</summary>
    private void PlayUntil(WindowProgram game, Stopwatch played, TimeSpan end)
    {
        while (played.Elapsed < end)
        {
            Actions++;
            switch (dice.Next(24))
            {
                case 23:
                    game.Click(WalkAway.X, WalkAway.Y);
                    break;
                case 0:
                    game.Key("space", down: false);
                    break;
                case 1 or 2 or 3 or 4:
                    game.Key("space", down: true);
                    break;
                case 5 or 6:
                    game.Click(TabColumns[dice.Next(TabColumns.Length)], TabRow);
                    break;
                case 7 or 8:
                    game.Key("Escape", down: true);
                    game.Key("Escape", down: false);
                    break;
                default:
                    var (x, y) = Places[dice.Next(Places.Length)];
                    game.Click(x, y);
                    break;
            }
            var rest = TimeSpan.FromMilliseconds(dice.Next(100, 600));
            Thread.Sleep(
                rest < end - played.Elapsed ? rest
                : (end - played.Elapsed) is var left && left > TimeSpan.Zero ? left
                : TimeSpan.Zero
            );
        }
    }
}
