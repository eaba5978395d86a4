/*
 * Pins the wording a player reads about a timed event: the button's countdown, the dialog's
 * duration line, the floor strip and the messages about staying or finishing. Each text comes from
 * a static call on plain values, so no game or stage is needed.
 */
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.Modal;

namespace FernHollow.Client.Tests.Events;

public sealed class SpecialEventTextTests
{
    /// <summary>
    /// The smaller unit is shown even at zero, and what lies below it is cut off, not rounded: 59m
    /// 59s stays so, and 45.9 seconds reads "45s".
    /// </summary>
    [Theory]
    [InlineData("1.03:20:00", "1d 3h")]
    [InlineData("01:00:00", "1h 0m")]
    [InlineData("03:00:30", "3h 0m")]
    [InlineData("00:59:59", "59m 59s")]
    [InlineData("00:01:00", "1m 0s")]
    [InlineData("00:00:45.900", "45s")]
    public void The_button_counts_down_in_its_two_largest_units(string left, string shown) =>
        Assert.Equal(shown, SpecialEventButton.FormatCountdown(TimeSpan.Parse(left)));

    /// <summary>
    /// One minute exactly already counts as ending; a second more reads "1m", with the odd second
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("00:01:00", "Ending Soon!")]
    [InlineData("00:01:01", "Duration: 1m")]
    [InlineData("1.01:10:00", "Duration: 1d 1h")]
    [InlineData("02:05:00", "Duration: 2h 5m")]
    [InlineData("00:00:30", "Ending Soon!")]
    public void The_entry_dialog_says_how_long_is_left(string left, string shown) =>
        Assert.Equal(shown, SpecialEventModalView.DurationLine(TimeSpan.Parse(left)));

    // The floor the player stands on is not counted among those that the glade still holds below it.
    [Theory]
    [InlineData(1, 3, "Finds 0/9 · 2 more floors")]
    [InlineData(2, 3, "Finds 0/9 · 1 more floor")]
    [InlineData(3, 3, "Finds 0/9 · last floor")]
    public void The_floor_s_strip_counts_the_floors_below_this_one(int floor, int floors, string shown) =>
        Assert.Equal(shown, EventFloorProgress.FloorLine(floor, floors, 0, 9));

    /// <summary>
    /// One find and several are both tried, so the wording has to hold for either count.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Staying_on_a_floor_names_the_card_to_tap_as_the_player_sees_it_not_its_words(int findsLeft)
    {
        var body = FloorWayOn.Body(2, findsLeft);
        Assert.EndsWith("then tap the card at the foot of the map to go down.", body);
        Assert.DoesNotContain(EventFloorProgress.StairsLine, body);
        Assert.DoesNotContain("strip", body);
    }

    // Said once every find is opened: nothing is left to walk to, so the words send the player nowhere.
    [Fact]
    public void The_closing_window_tells_a_finished_player_when_the_glade_comes_again_and_no_more() =>
        Assert.Equal(
            "Every find of the Moonlit Glade is yours. It comes round again a day after it ends, from its first floor.",
            FloorWayOn.ClosingBody("Moonlit Glade")
        );
}
