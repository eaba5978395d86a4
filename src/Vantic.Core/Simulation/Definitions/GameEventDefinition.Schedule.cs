using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

public partial class GameEventDefinition
{
    /// <summary>A schedule entry whose windows follow from the UTC calendar. Each window has an iteration id.</summary>
    public abstract class StaticScheduleEntry(Guid id)
    {
        public Guid Id { get; } = id;
        public virtual bool IsRepeating => true;

        public abstract long GetCurrentIterationId(UtcTimestamp now);

        public abstract long GetPreviousIterationId(UtcTimestamp now);

        /// <summary>The window that belongs to the present day or week; it need not be running.</summary>
        public abstract ScheduleWindow GetCurrent(UtcTimestamp now);

        public abstract ScheduleWindow GetPrevious(UtcTimestamp now);

        public ScheduleWindow GetForInstanceId(long instanceId) =>
            GetCurrent(GetNowForInstanceId(Math.Max(instanceId, 0)));

        protected abstract UtcTimestamp GetNowForInstanceId(long instanceId);
    }

    /// <summary>An entry that comes round once in each period. Iteration ids count periods since the Unix epoch.</summary>
    public abstract class RepeatingScheduleEntry(Guid id, TimeSpan period) : StaticScheduleEntry(id)
    {
        private long PeriodSeconds => (long)period.TotalSeconds;

        public override long GetCurrentIterationId(UtcTimestamp now) =>
            StartOfPeriod(now).ToUnixTimeSeconds() / PeriodSeconds;

        public override long GetPreviousIterationId(UtcTimestamp now) => GetCurrentIterationId(now - period);

        public override ScheduleWindow GetPrevious(UtcTimestamp now) => GetCurrent(now - period);

        protected override UtcTimestamp GetNowForInstanceId(long instanceId)
        {
            // The epoch is a Thursday, so a week begins after the multiple of seven days that numbers it.
            var numbered = UtcTimestamp.FromUnixTimeSeconds(instanceId * PeriodSeconds);
            var start = StartOfPeriod(numbered);
            return start.Ticks < numbered.Ticks ? start + period : start;
        }

        protected abstract UtcTimestamp StartOfPeriod(UtcTimestamp now);
    }

    /// <summary>A window in every day; its times count from midnight and may reach into the next day.</summary>
    [JsonType("Vantic/Definitions", "Daily Schedule Entry")]
    public class DailyScheduleEntry(Guid id, TimeSpan startTime, TimeSpan endTime, TimeSpan disappearTime)
        : RepeatingScheduleEntry(id, TimeSpan.FromDays(1))
    {
        public TimeSpan StartTime { get; } = startTime;
        public TimeSpan EndTime { get; } = endTime;
        public TimeSpan DisappearTime { get; } = disappearTime;

        public override ScheduleWindow GetCurrent(UtcTimestamp now) =>
            ScheduleWindow.From(StartOfPeriod(now), StartTime, EndTime, DisappearTime);

        protected override UtcTimestamp StartOfPeriod(UtcTimestamp now) => (UtcTimestamp)now.Date;
    }

    /// <summary>A window in every week; its times count from the start of Sunday and may reach into the next week.</summary>
    [JsonType("Vantic/Definitions", "Weekly Schedule Entry")]
    public class WeeklyScheduleEntry(
        Guid id,
        TimeSpan startTimeOfWeek,
        TimeSpan endTimeOfWeek,
        TimeSpan disappearTimeOfWeek
    ) : RepeatingScheduleEntry(id, TimeSpan.FromDays(7))
    {
        public TimeSpan StartTimeOfWeek { get; } = startTimeOfWeek;
        public TimeSpan EndTimeOfWeek { get; } = endTimeOfWeek;
        public TimeSpan DisappearTimeOfWeek { get; } = disappearTimeOfWeek;

        public override ScheduleWindow GetCurrent(UtcTimestamp now) =>
            ScheduleWindow.From(StartOfPeriod(now), StartTimeOfWeek, EndTimeOfWeek, DisappearTimeOfWeek);

        protected override UtcTimestamp StartOfPeriod(UtcTimestamp now) =>
            (UtcTimestamp)now.Date - TimeSpan.FromDays((int)now.DayOfWeek);
    }

    /// <summary>One fixed window, whose iteration id is 1.</summary>
    [JsonType("Vantic/Definitions", "Single Schedule Entry")]
    public class SingleStartAndEndTimeScheduleEntry(
        Guid id,
        DateTimeOffset startTime,
        DateTimeOffset endTime,
        DateTimeOffset disappearTime
    ) : StaticScheduleEntry(id)
    {
        public DateTimeOffset StartTime { get; } = startTime;
        public DateTimeOffset EndTime { get; } = endTime;
        public DateTimeOffset DisappearTime { get; } = disappearTime;
        public override bool IsRepeating => false;

        public override long GetCurrentIterationId(UtcTimestamp now) => 1;

        public override long GetPreviousIterationId(UtcTimestamp now) => 1;

        public override ScheduleWindow GetCurrent(UtcTimestamp now) =>
            new((UtcTimestamp)StartTime, (UtcTimestamp)EndTime, (UtcTimestamp)DisappearTime);

        public override ScheduleWindow GetPrevious(UtcTimestamp now) => GetCurrent(now);

        protected override UtcTimestamp GetNowForInstanceId(long instanceId) => UtcTimestamp.UnixEpoch;
    }

    /// <summary>A window computed by values: its start on the player, its end and disappearance on the game event.</summary>
    [JsonType("Vantic/Definitions", "Dynamic Schedule Entry")]
    public record DynamicScheduleEntry(
        Guid Id,
        IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, BoxDateTimeOffset> StartTimeValue,
        IVanticValue<IVanticGameEventContext, GameEventEvent, NoInput, BoxDateTimeOffset> EndTimeValue,
        IVanticValue<IVanticGameEventContext, GameEventEvent, NoInput, BoxDateTimeOffset> DisappearTimeValue
    );
}
