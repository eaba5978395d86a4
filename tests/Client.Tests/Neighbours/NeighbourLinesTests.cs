/*
 * Checks the order NeighbourLines.ForDay gives each voice: a new first line on fourteen days
 * running, no line lost, and the same start at any hour tried.
 */
using FernHollow.Scenes.Game;

namespace FernHollow.Client.Tests.Neighbours;

public sealed class NeighbourLinesTests
{
    [Fact]
    public void Each_neighbour_says_a_different_line_of_its_own_every_day_for_two_weeks_and_keeps_all_its_lines()
    {
        // Two weeks from here cross the year's end, and the late hour is compared with midnight
        // below.
        var start = new DateTime(2026, 12, 28, 23, 30, 0);
        foreach (var voice in NeighbourLines.Voices)
        {
            var firsts = Enumerable
                .Range(0, 14)
                .Select(day => NeighbourLines.ForDay(voice, start.AddDays(day)).First())
                .ToList();
            Assert.Equal(14, firsts.Distinct().Count());
            Assert.Equal(voice.Days.Order(), NeighbourLines.ForDay(voice, start).Order());
            Assert.Equal(firsts[0], NeighbourLines.ForDay(voice, start.Date).First());
        }
    }
}
