/*
 * Checks the sentences that tell a player how many walked steps found no room in the stamina
 * meter. For and ForAWalkAway take the stamina held before the walk and work out the loss from it,
 * while ForWalksAway is handed the steps lost. StepsLost is the sum beneath, with the stamina per
 * step as a factor. Null means that there is nothing to tell.
 */
using OstrelGames.Tavrin.Client.UI.WelcomeBack;

namespace FernHollow.Client.Tests.UI;

public sealed class FullMeterWordsTests
{
    /// <summary>
    /// The loss is what steps and stamina together come to above the cap, but no more than the
    /// steps walked: 200 steps on 6,154 stamina lose 200, not 1,354. Without a cap nothing can be
    /// lost.
    /// </summary>
    [Theory]
    [InlineData(5000, 5000f, 0, null)]
    [InlineData(5000, 5000f, 1, "One of these steps didn't fit")]
    [InlineData(5000, 5000f, 1370, "1,370 of these steps didn't fit")]
    [InlineData(200, 5000f, 6154, "200 of these steps didn't fit")]
    [InlineData(200, null, 6154, null)]
    public void The_words_count_the_steps_that_found_no_room(int steps, float? cap, int before, string? said)
    {
        var words = FullMeterWords.For(steps, cap, before);
        if (said is null)
            Assert.Null(words);
        else
            Assert.Contains(said, words);
    }

    // Under a boost a step brings two stamina: the room takes half as many steps, and a step that found room for only
    // one of its two still fitted.
    [Theory]
    [InlineData(300, 4900, 1, 200)]
    [InlineData(300, 4900, 2, 250)]
    [InlineData(300, 4901, 2, 250)]
    [InlineData(300, 5000, 2, 300)]
    [InlineData(40, 4900, 2, 0)]
    public void The_steps_lost_are_the_stamina_lost_over_what_a_step_gave(
        int steps,
        int before,
        int perStep,
        int lost
    ) => Assert.Equal(lost, FullMeterWords.StepsLost(steps, 5000, before, perStep));

    // Each figure with thousands marks, as the welcome back and the phone's walks write them, on the map or off it.
    [Fact]
    public void The_words_write_their_figures_as_the_welcome_back_does()
    {
        Assert.Contains(
            "up to 5,000; rewards can go higher. 1,370 of these steps",
            FullMeterWords.For(5000, 5000f, 1370)
        );
        // The stamina brought is the steps less those lost: 12,000 - 10,500 = 1,500.
        Assert.Equal(
            "Your walks of 12,000 steps brought 1,500 stamina. Walking fills stamina up to 5,000; rewards can go higher. 10,500 of these steps didn't fit, so spend some before your next walk.",
            FullMeterWords.ForWalksAway(2, 12000, 10500, 5000f)
        );
    }

    /// <summary>
    /// From 4354 there is room for 646 of the 1,000 steps. A meter already at its cap takes none,
    /// which has a wording of its own, and a walk that fits whole gives null.
    /// </summary>
    [Theory]
    [InlineData(1000, 4354, "Your walk of 1,000 steps brought 646 stamina. Walking fills stamina up to 5,000")]
    [InlineData(1000, 5000, "Your walk of 1,000 steps found the stamina full. Walking fills stamina up to 5,000")]
    [InlineData(1, 5000, "Your walk of 1 step found the stamina full. Walking fills stamina up to 5,000")]
    [InlineData(1000, 3000, null)]
    public void A_walk_away_from_the_map_is_told_what_it_brought_before_what_it_lost(
        int steps,
        int before,
        string? said
    )
    {
        var words = FullMeterWords.ForAWalkAway(steps, 5000f, before);
        if (said is null)
            Assert.Null(words);
        else
            Assert.StartsWith(said, words);
    }

    /// <summary>
    /// The third figure is the steps lost: none gives null, and a loss as large as the walks
    /// themselves reads as a full meter and not as "brought 0".
    /// </summary>
    [Theory]
    [InlineData(2, 6000, 4000, "Your walks of 6,000 steps brought 2,000 stamina. Walking fills stamina up to 5,000")]
    [InlineData(2, 6000, 6000, "Your walks of 6,000 steps found the stamina full.")]
    [InlineData(2, 6000, 0, null)]
    public void Walks_told_together_are_told_as_walks(int walks, int steps, int lost, string? said)
    {
        var words = FullMeterWords.ForWalksAway(walks, steps, lost, 5000f);
        if (said is null)
            Assert.Null(words);
        else
            Assert.StartsWith(said, words);
    }

    [Fact]
    public void The_words_leave_room_for_rewards_that_lift_the_meter_past_its_cap()
    {
        // 6,154 of 5,000: rewards put it there, and the words say that they may.
        Assert.Equal(
            "Walking fills stamina up to 5,000; rewards can go higher. 200 of these steps didn't fit, so spend some before your next walk.",
            FullMeterWords.For(200, 5000f, 6154)
        );
    }
}
