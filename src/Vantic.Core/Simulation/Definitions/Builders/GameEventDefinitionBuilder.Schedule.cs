/*
 * Turns the authored forms of a game event's schedule into checked entries, through nested
 * builders that share one abstract Build. ValidateAndBuildSchedule calls Build with the entry's
 * index, which goes into the path of a fault, as in Schedule[2]/EndTime. The daily, weekly and
 * single builders compare their times at once and throw on the first broken rule, so an entry they
 * return never ends before it starts or disappears before it ends. The dynamic builder can only
 * demand its three values and build them, because their times are unknown until the values are
 * evaluated.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using static OstrelGames.Vantic.Core.Simulation.Definitions.GameEventDefinition;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

public partial class GameEventDefinitionBuilder
{
    /// <summary>Builds one entry of a game event's schedule.</summary>
    public abstract class ScheduleEntryBuilder
    {
        /// <summary>
        /// Build copies the id without a check. ValidateAndBuildSchedule compares it with those of
        /// the other entries and refuses a repeat.
        /// </summary>
        public virtual Guid Id { get; set; }

        /// <param name="index">The entry's place in the schedule, for the paths of faults.</param>
        public abstract Either<StaticScheduleEntry, DynamicScheduleEntry> Build(int index);

        /// <summary>
        /// The name comes from the enclosing builder's Schedule property, so renaming that property
        /// changes the reported paths.
        /// </summary>
        protected static string PathOf(int index, string property) =>
            $"{BuilderFields.Indexed(nameof(Schedule), index)}/{property}";

        /// <summary>
        /// Carries no DoesNotReturnIf attribute, so the compiler learns nothing about nulls from a
        /// call. Null checks go to BuilderFields.Require directly.
        /// </summary>
        protected static void Require(bool condition, int index, string property, string message) =>
            BuilderFields.Require(condition, PathOf(index, property), message);
    }

    /// <summary>Builds a window in every day, from times counted from midnight UTC.</summary>
    [JsonType("Vantic/Definitions/Builders", "Daily Schedule Entry")]
    public class DailyScheduleEntryBuilder : ScheduleEntryBuilder
    {
        /// <summary>
        /// Times may run past 24 hours, which is how a window crosses midnight: 22:00 to 26:00 ends
        /// at 02:00 on the next day.
        /// </summary>
        public virtual TimeSpan StartTime { get; set; }
        public virtual TimeSpan EndTime { get; set; }
        public virtual TimeSpan DisappearTime { get; set; }

        public override Either<StaticScheduleEntry, DynamicScheduleEntry> Build(int index)
        {
            // Zero passes, so a window may open at midnight itself.
            Require(
                StartTime >= TimeSpan.Zero,
                index,
                nameof(StartTime),
                "Start time of daily schedule must be a positive time span."
            );
            Require(
                EndTime > StartTime,
                index,
                nameof(EndTime),
                "End time of daily schedule must be greater than start time."
            );
            Require(
                DisappearTime >= EndTime,
                index,
                nameof(DisappearTime),
                "Disappear time of daily schedule must be greater than or equal to the end time."
            );
            // Keeps one day's window from reaching into the next day's. From a start of 22:00, a
            // disappear time of 45:00 spans 23 hours and passes, while 46:00 spans exactly 24 and
            // is refused.
            Require(
                DisappearTime - StartTime < TimeSpan.FromDays(1),
                index,
                nameof(DisappearTime),
                "Disappear time must be less than 24 hours after start time in a daily schedule."
            );
            return new DailyScheduleEntry(Id, StartTime, EndTime, DisappearTime);
        }
    }

    /// <summary>Builds a window in every week. A time before the start lies in the following week.</summary>
    [JsonType("Vantic/Definitions/Builders", "Weekly Schedule Entry")]
    public class WeeklyScheduleEntryBuilder : ScheduleEntryBuilder
    {
        public virtual DayOfWeek StartingWeekday { get; set; }
        public virtual TimeSpan StartingTimeOfDay { get; set; }
        public virtual DayOfWeek EndingWeekday { get; set; }
        public virtual TimeSpan EndingTimeOfDay { get; set; }
        public virtual DayOfWeek DisappearWeekday { get; set; }
        public virtual TimeSpan DisappearTimeOfDay { get; set; }

        /// <summary>
        /// Puts all three times on one line counted from Sunday 00:00, then compares them. Friday
        /// 18:00 to Monday 06:00, disappearing on Tuesday 00:00, gives 5d 18h, 1d 06h and 2d; the
        /// last two lie before the start and become 8d 06h and 9d, which are in order.
        /// </summary>
        public override Either<StaticScheduleEntry, DynamicScheduleEntry> Build(int index)
        {
            // An enum variable can hold a number that names no weekday. The weekdays are checked
            // first because TimeOfWeek would count such a number as days without complaint.
            Require(
                Enum.IsDefined(StartingWeekday),
                index,
                nameof(StartingWeekday),
                "Starting weekday is out of bounds."
            );
            Require(Enum.IsDefined(EndingWeekday), index, nameof(EndingWeekday), "Ending weekday is out of bounds.");
            Require(
                Enum.IsDefined(DisappearWeekday),
                index,
                nameof(DisappearWeekday),
                "Disappear weekday is out of bounds."
            );

            var start = TimeOfWeek(StartingWeekday, StartingTimeOfDay);
            var end = NotBefore(start, TimeOfWeek(EndingWeekday, EndingTimeOfDay));
            // Measured from the start, not from the end. With a start on Monday, an end on
            // Wednesday and a disappear time on Tuesday, the last is not moved on a week but fails
            // the check below.
            var disappear = NotBefore(start, TimeOfWeek(DisappearWeekday, DisappearTimeOfDay));
            // With equal weekdays only the time of day can be corrected, so it takes the blame;
            // otherwise the weekday does.
            var blamed = EndingWeekday == DisappearWeekday ? nameof(DisappearTimeOfDay) : nameof(DisappearWeekday);
            Require(
                disappear >= end,
                index,
                blamed,
                "Disappear time of week must be greater than or equal to the end time of week."
            );
            // The end and disappear times may exceed seven days here, and are passed on without
            // being wrapped back into the week.
            return new WeeklyScheduleEntry(Id, start, end, disappear);
        }

        /// <summary>
        /// DayOfWeek counts from Sunday as 0, so Friday 18:00 becomes 5 days and 18 hours.
        /// </summary>
        private static TimeSpan TimeOfWeek(DayOfWeek day, TimeSpan timeOfDay) =>
            TimeSpan.FromDays((int)day) + timeOfDay;

        /// <summary>
        /// Adds one week at most. A time equal to the start stays where it is.
        /// </summary>
        private static TimeSpan NotBefore(TimeSpan start, TimeSpan time) =>
            time < start ? time + TimeSpan.FromDays(7) : time;
    }

    /// <summary>Builds one fixed window.</summary>
    [JsonType("Vantic/Definitions/Builders", "Single Schedule Entry")]
    public class SingleStartAndEndTimeScheduleEntryBuilder : ScheduleEntryBuilder
    {
        public virtual DateTimeOffset StartDateAndTime { get; set; }
        public virtual DateTimeOffset EndDateAndTime { get; set; }
        public virtual DateTimeOffset DisappearDateAndTime { get; set; }

        /// <summary>
        /// DateTimeOffset compares instants, not clock readings, so the offsets may differ: a start
        /// of 12:00 +02:00 lies before an end of 11:00 +00:00. Unlike a daily window, this one has
        /// no limit on its length.
        /// </summary>
        public override Either<StaticScheduleEntry, DynamicScheduleEntry> Build(int index)
        {
            Require(
                EndDateAndTime > StartDateAndTime,
                index,
                nameof(EndDateAndTime),
                "End time must be greater than start time."
            );
            Require(
                DisappearDateAndTime >= EndDateAndTime,
                index,
                nameof(DisappearDateAndTime),
                "Disappear time must be greater than or equal to end time."
            );
            return new SingleStartAndEndTimeScheduleEntry(Id, StartDateAndTime, EndDateAndTime, DisappearDateAndTime);
        }
    }

    /// <summary>Builds a window that values compute. All three are required.</summary>
    [JsonType("Vantic/Definitions/Builders", "Dynamic Schedule Entry")]
    public class DynamicStartAndEndTimeScheduleEntryBuilder : ScheduleEntryBuilder
    {
        public virtual VanticValueBuilder? StartDateAndTime { get; set; }
        public virtual VanticValueBuilder? EndDateAndTime { get; set; }
        public virtual VanticValueBuilder? DisappearDateAndTime { get; set; }

        /// <summary>
        /// The start is built to run on a player context, the other two on a game event context, so
        /// a pipeline that suits one field may fail to build for another.
        /// </summary>
        public override Either<StaticScheduleEntry, DynamicScheduleEntry> Build(int index) =>
            new DynamicScheduleEntry(
                Id,
                BuildTime<IVanticPlayerContext, PlayerEvent>(
                    StartDateAndTime,
                    PathOf(index, nameof(StartDateAndTime)),
                    "Start Time"
                ),
                BuildTime<IVanticGameEventContext, GameEventEvent>(
                    EndDateAndTime,
                    PathOf(index, nameof(EndDateAndTime)),
                    "End Time"
                ),
                BuildTime<IVanticGameEventContext, GameEventEvent>(
                    DisappearDateAndTime,
                    PathOf(index, nameof(DisappearDateAndTime)),
                    "Disappear Time"
                )
            );

        /// <summary>
        /// Fails under the given path both when the value is missing and when its pipeline does not
        /// build.
        /// </summary>
        private static IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset> BuildTime<Tcontext, Tevent>(
            VanticValueBuilder? pipeline,
            string path,
            string displayName
        )
            where Tcontext : class
            where Tevent : VanticEvent
        {
            // The attribute on this Require tells the compiler that the pipeline is not null
            // below, which in turn makes the result of Value non-null.
            BuilderFields.Require(pipeline is not null, path, $"{displayName} must be specified.");
            // The path must be passed. Left out, the field name would default to the argument's
            // own text, "pipeline".
            return BuilderFields<Tcontext, Tevent>.Value<BoxDateTimeOffset>(pipeline, path);
        }
    }
}
