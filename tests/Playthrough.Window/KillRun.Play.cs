using System.Diagnostics;

namespace FernHollow.Playthrough;

/// <summary>How a round plays: past the title, the film and what greets the player, then walks and taps.</summary>
public sealed partial class KillRun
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

    /// <summary>Where the cards that greet a player who comes back have their buttons: the gift's, the welcome's.</summary>
    private static readonly (int X, int Y)[] Greetings = [(270, 634), (270, 700), (270, 760), (270, 820)];

    /// <summary>The phone's strip: a walk of a thousand steps away from the game, which the game reads on its return.</summary>
    private static readonly (int X, int Y) WalkAway = (250, 1027);

    private const int TapsToComeIn = 120;
    private static readonly TimeSpan TapSpacing = TimeSpan.FromMilliseconds(700);

    private int tapsOnTheWayIn;

    /// <summary>When a tap last landed where something can be bought or opened: a tile, a card, a button.</summary>
    private DateTime lastTapThatMayPay = DateTime.MinValue;

    /// <summary>Past the title and the film if they show, and whatever greets the player, to where the steps count.</summary>
    private void ComeIn(WindowProgram game)
    {
        while (!game.HasSaid(CountingSteps))
        {
            TapOnTheWayIn(game);
            Thread.Sleep(TapSpacing);
        }
    }

    /// <summary>Holds the walk key down until the log shows steps counted into the player's total.</summary>
    private static void WalkUntilCounted(WindowProgram game)
    {
        game.Key("space", down: true);
        game.Until(() => PlayedSteps.By(game.Lines, DateTime.MaxValue) > 0, "the game to count the walk's steps");
    }

    /// <summary>Comes in, then walks and taps at random, until the round has gone on so long.</summary>
    private void PlayUntil(WindowProgram game, Stopwatch played, TimeSpan end)
    {
        while (played.Elapsed < end)
        {
            var isIn = game.HasSaid(CountingSteps);
            if (isIn)
                Act(game);
            else
                TapOnTheWayIn(game);
            var rest = isIn ? TimeSpan.FromMilliseconds(dice.Next(100, 600)) : TapSpacing;
            Thread.Sleep(TimeSpan.FromTicks(Math.Clamp((end - played.Elapsed).Ticks, 0, rest.Ticks)));
        }
    }

    private void TapOnTheWayIn(WindowProgram game)
    {
        if (game.HasExited || ++tapsOnTheWayIn > TapsToComeIn)
            throw new TimeoutException($"The game never came to count steps:\n{game.Tail()}");
        if (game.HasSaid("WaitForResult called on Title") && !game.HasSaid("WaitForResult finished on Title"))
            game.Click(270, 775);
        else if (game.HasSaid("Started playing intro video") && !game.HasSaid("Video skipped"))
            game.Click(40, 40);
        else if (game.HasSaid("WaitForResult called on"))
            game.Click(Greetings[tapsOnTheWayIn % Greetings.Length].X, Greetings[tapsOnTheWayIn % Greetings.Length].Y);
    }

    /// <summary>Walks, with a pause now and then, and taps tiles, the tabs, cards and encounters, and the back key.</summary>
    private void Act(WindowProgram game)
    {
        Actions++;
        switch (dice.Next(24))
        {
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
            case 9:
                game.Click(WalkAway.X, WalkAway.Y);
                break;
            default:
                var (x, y) = Places[dice.Next(Places.Length)];
                game.Click(x, y);
                lastTapThatMayPay = DateTime.Now;
                break;
        }
    }
}
