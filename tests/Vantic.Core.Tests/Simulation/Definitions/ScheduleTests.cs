/*
 * Checks that recurring schedules turn a moment into a numbered window and turn that number back
 * into the same window. One daily and one weekly entry are built once and shared by the tests,
 * which query them around January 2024. The cases that matter are windows running past midnight
 * and weekdays that wrap into the next week.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using static OstrelGames.Vantic.Core.Simulation.Definitions.Builders.GameEventDefinitionBuilder;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Definitions;

public class ScheduleTests
{
    /// <summary>
    /// Offsets count from midnight of the starting day, so 26 hours is 02:00 on the next day.
    /// </summary>
    private static readonly GameEventDefinition.StaticScheduleEntry Nightly = new DailyScheduleEntryBuilder
    {
        StartTime = TimeSpan.FromHours(22),
        EndTime = TimeSpan.FromHours(26),
        DisappearTime = TimeSpan.FromHours(27),
    }
        .Build(0)
        .Left;

    private static readonly GameEventDefinition.StaticScheduleEntry Weekend = new WeeklyScheduleEntryBuilder
    {
        StartingWeekday = DayOfWeek.Friday,
        StartingTimeOfDay = TimeSpan.FromHours(18),
        EndingWeekday = DayOfWeek.Monday,
        EndingTimeOfDay = TimeSpan.FromHours(6),
        DisappearWeekday = DayOfWeek.Tuesday,
    }
        .Build(0)
        .Left;

    [Fact]
    public void IdsCountFromTheEpochAndAWeekendWrapsIntoTheNextWeek()
    {
        var wednesday = January(3, 15);

        // 3 January 2024 is day 19725 after 1 January 1970. On that Wednesday the weekly id
        // already names the coming Friday's window.
        Assert.Equal(
            (19725, 2817),
            (Nightly.GetCurrentIterationId(wednesday), Weekend.GetCurrentIterationId(wednesday))
        );
        Assert.Equal(new ScheduleWindow(January(5, 18), January(8, 6), January(9, 0)), Weekend.GetForInstanceId(2817));
        // A negative id gives the window of id 0.
        Assert.Equal(Weekend.GetForInstanceId(0), Weekend.GetForInstanceId(-5));
    }

    /// <summary>
    /// At 01:00 the current id already belongs to the 3rd, so the window open since 22:00 on the
    /// 2nd counts as previous.
    /// </summary>
    [Fact]
    public void AfterMidnightTheRunningWindowIsThePreviousOne() =>
        Assert.Equal(
            new ScheduleWindow(January(2, 22), January(3, 2), January(3, 3)),
            Nightly.GetPrevious(January(3, 1))
        );

    /// <summary>
    /// The 360 hourly steps span fifteen days, so both entries cross their day and week boundaries.
    /// </summary>
    [Fact]
    public void AStoredIdAlwaysGivesItsWindowBack()
    {
        foreach (var entry in new[] { Nightly, Weekend })
        foreach (var now in Enumerable.Range(0, 15 * 24).Select(hours => January(1, 0) + TimeSpan.FromHours(hours)))
        {
            Assert.Equal(entry.GetCurrent(now), entry.GetForInstanceId(entry.GetCurrentIterationId(now)));
            Assert.Equal(entry.GetPrevious(now), entry.GetForInstanceId(entry.GetPreviousIterationId(now)));
        }
    }

    private static UtcTimestamp January(int day, int hour) =>
        (UtcTimestamp)new DateTimeOffset(2024, 1, day, hour, 0, 0, TimeSpan.Zero);
}
