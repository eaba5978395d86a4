/*
 * Plays seeded random sequences of steps, walks away, window changes and restarts, and compares
 * the game's total with the steps really taken. TakeATurn performs one action and returns the
 * steps it added, the test sums them, and the total may never pass that sum. At the end the game
 * settles and the two must agree, unless failures were mixed in.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Inputs;
using FernHollow.SimulatedPhone.Steps;
using OstrelGames.NativeStepTracking;
using OstrelGames.Tavrin.Client;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace FernHollow.Client.Tests.Steps;

/// <summary>Random walks, restarts and failing reads, after which every step has counted once, or at most once.</summary>
public sealed class RandomWalkTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Every_step_counts_once_and_under_failures_at_most_once(int seed, bool withFailures)
    {
        using var game = new WalkingGame();
        var random = new Random(seed);
        var walked = 0;
        for (var turn = 0; turn < 70; turn++)
        {
            walked += TakeATurn(game, random, withFailures);
            game.Run(random.NextSingle() * 3);
            // Steps may still be on their way to the game here, so only the upper bound is strict;
            // passing it means that some were counted twice.
            Assert.InRange(game.TotalSteps, 0, walked);
        }
        game.Phone.IsWindowMinimised = false;
        game.Settle();

        // Under failures steps may be lost, so any total from 1 up to the steps walked will do.
        Assert.InRange(game.TotalSteps, withFailures ? 1 : walked, walked);
    }

    private static int TakeATurn(WalkingGame game, Random random, bool withFailures)
    {
        var (walker, steps) = (game.Phone.Walker, random.Next(1, 150));
        // Without failures the draw ends at 7, which keeps the sensor reset, the failing reads and
        // the late reads out of play.
        switch (random.Next(withFailures ? 11 : 8))
        {
            case < 3:
                walker.TakeSteps(steps);
                return steps;
            // The guard itself starts the walk. If the walker refuses, no other case takes 3 or 4
            // and the turn adds nothing.
            case 3 or 4 when walker.TryLeave(Walk.Of(steps)):
                game.Phone.IsWindowMinimised = false;
                game.Host.StepUntil(() => walker.IsAway);
                // This step is taken while the walker is away and comes on top of the walk, hence
                // the extra one returned.
                walker.TakeSteps(1);
                return steps + 1;
            case 5 or 6:
                game.Phone.IsWindowMinimised = !game.Phone.IsWindowMinimised;
                break;
            case 7:
                game.Restart();
                break;
            case 8:
                walker.ResetSensor();
                break;
            case 9:
                game.Health.Failures = random.Next(5);
                break;
            case 10:
                game.Health.SecondsLate = random.Next(3) * 9;
                break;
        }
        return 0;
    }
}
