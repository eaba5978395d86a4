using OstrelGames.Tavrin.Client.UI.WelcomeBack;

namespace FernHollow.Client.Tests.UI;

public sealed class FullMeterWordsTests
{
    [Theory]
    [InlineData(5000, 5000f, 0, null)]
    [InlineData(5000, 5000f, 1, "so one of these steps was lost")]
    [InlineData(5000, 5000f, 1370, "so 1,370 of these steps were lost")]
    [InlineData(200, 5000f, 6154, "so 200 of these steps were lost")]
    [InlineData(200, null, 6154, null)]
    public void The_words_count_the_steps_that_found_no_room(int steps, float? cap, int before, string? said)
    {
        var words = FullMeterWords.For(steps, cap, before);
        if (said is null)
            Assert.Null(words);
        else
            Assert.Contains(said, words);
    }

    [Fact]
    public void A_meter_that_rewards_lifted_past_its_cap_is_not_said_to_be_full_at_the_cap()
    {
        // 6,154 of 5,000: the words speak of what steps fill, which holds here too.
        Assert.Equal(
            "Steps fill your stamina only up to 5,000, so 200 of these steps were lost. Spend some before your next walk.",
            FullMeterWords.For(200, 5000f, 6154)
        );
    }
}
