/*
 * Checks the sentence on steps walked before the player left: null for none, wordings of their own
 * for a single step and for the whole walk, and otherwise a count with thousands marks.
 */
using OstrelGames.Tavrin.Client.UI.WelcomeBack;

namespace FernHollow.Client.Tests.UI;

public sealed class LateStepsWordsTests
{
    [Theory]
    [InlineData(1000, 0, null)]
    [InlineData(1000, 1, "One of these steps you walked before you left")]
    [InlineData(2300, 1300, "1,300 of these steps you walked before you left")]
    [InlineData(300, 300, "You walked these steps before you left")]
    public void The_words_count_the_steps_walked_before_the_player_left(int steps, int before, string? said)
    {
        var words = LateStepsWords.For(steps, before);
        if (said is null)
            Assert.Null(words);
        else
            Assert.StartsWith(said, words);
    }
}
