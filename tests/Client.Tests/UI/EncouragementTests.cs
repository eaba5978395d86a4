/*
 * Checks which message EncouragementConfig gives for a step count.
 */
using OstrelGames.Tavrin.Client.UI.WelcomeBack;

namespace FernHollow.Client.Tests.UI;

public sealed class EncouragementTests
{
    /// <summary>
    /// Kept out of order, with a tie at 1000: 4999 gets the later of the two equal entries, 6000
    /// reaches the wordless 5000 entry and gets "", and -1 reaches no entry.
    /// </summary>
    private static readonly EncouragementConfig Config = new()
    {
        entries =
        [
            new(100, ["hundred"]),
            new(0, ["none"]),
            new(1000, ["first thousand"]),
            new(1000, ["last thousand"]),
            new(5000, []),
        ],
    };

    [Theory]
    [InlineData(0, "none")]
    [InlineData(99, "none")]
    [InlineData(100, "hundred")]
    [InlineData(4999, "last thousand")]
    [InlineData(6000, "")]
    [InlineData(-1, "")]
    public void The_highest_threshold_reached_speaks_and_one_without_messages_says_nothing(int steps, string said) =>
        Assert.Equal(said, Config.GetRandomMessage(steps));
}
