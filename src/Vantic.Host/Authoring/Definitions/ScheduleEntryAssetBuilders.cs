using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

// Times are UTC. The entries have no id of their own, so a game event can hold only one.
public class DailyScheduleEntryAssetBuilder : GameEventDefinitionBuilder.DailyScheduleEntryBuilder
{
    /// <summary>When it starts each day, in UTC.</summary>
    [Authored]
    private readonly InspectorTimeSpan startTime = new();

    /// <summary>When it ends each day, in UTC.</summary>
    [Authored]
    private readonly InspectorTimeSpan endTime = new();

    /// <summary>When it is gone from view each day, in UTC.</summary>
    [Authored]
    private readonly InspectorTimeSpan disappearTime = new();

    public override TimeSpan StartTime
    {
        get => startTime.TimeSpan;
        set => startTime.TimeSpan = value;
    }

    public override TimeSpan EndTime
    {
        get => endTime.TimeSpan;
        set => endTime.TimeSpan = value;
    }

    public override TimeSpan DisappearTime
    {
        get => disappearTime.TimeSpan;
        set => disappearTime.TimeSpan = value;
    }
}

public class WeeklyScheduleEntryAssetBuilder : GameEventDefinitionBuilder.WeeklyScheduleEntryBuilder
{
    /// <summary>When on that day it starts, in UTC.</summary>
    [Authored]
    private readonly InspectorTimeSpan startingTimeOfDay = new();

    /// <summary>When on that day it ends, in UTC.</summary>
    [Authored]
    private readonly InspectorTimeSpan endingTimeOfDay = new();

    /// <summary>When on that day it is gone from view, in UTC.</summary>
    [Authored]
    private readonly InspectorTimeSpan disappearTimeOfDay = new();

    /// <summary>The day it starts on; weeks start on Sunday.</summary>
    [Authored]
    public override DayOfWeek StartingWeekday { get; set; }

    public override TimeSpan StartingTimeOfDay
    {
        get => startingTimeOfDay.TimeSpan;
        set => startingTimeOfDay.TimeSpan = value;
    }

    /// <summary>The day it ends on.</summary>
    [Authored]
    public override DayOfWeek EndingWeekday { get; set; }

    public override TimeSpan EndingTimeOfDay
    {
        get => endingTimeOfDay.TimeSpan;
        set => endingTimeOfDay.TimeSpan = value;
    }

    /// <summary>The day it is gone from view.</summary>
    [Authored]
    public override DayOfWeek DisappearWeekday { get; set; }

    public override TimeSpan DisappearTimeOfDay
    {
        get => disappearTimeOfDay.TimeSpan;
        set => disappearTimeOfDay.TimeSpan = value;
    }
}

public class SingleStartAndEndTimeScheduleEntryAssetBuilder
    : GameEventDefinitionBuilder.SingleStartAndEndTimeScheduleEntryBuilder
{
    /// <summary>When it starts.</summary>
    [Authored]
    private readonly InspectorDateTimeOffset startDateAndTime = new();

    /// <summary>When it ends.</summary>
    [Authored]
    private readonly InspectorDateTimeOffset endDateAndTime = new();

    /// <summary>When it is gone from view.</summary>
    [Authored]
    private readonly InspectorDateTimeOffset disappearDateAndTime = new();

    public override DateTimeOffset StartDateAndTime
    {
        get => startDateAndTime.DateTimeOffset;
        set => startDateAndTime.DateTimeOffset = value;
    }

    public override DateTimeOffset EndDateAndTime
    {
        get => endDateAndTime.DateTimeOffset;
        set => endDateAndTime.DateTimeOffset = value;
    }

    public override DateTimeOffset DisappearDateAndTime
    {
        get => disappearDateAndTime.DateTimeOffset;
        set => disappearDateAndTime.DateTimeOffset = value;
    }
}

public class DynamicStartAndEndTimeScheduleEntryAssetBuilder
    : GameEventDefinitionBuilder.DynamicStartAndEndTimeScheduleEntryBuilder
{
    private const string WrongKind = "Value must be a VanticValueAssetBuilder type when using this setter.";

    /// <summary>When it starts, worked out by steps.</summary>
    [Authored, ResultType(typeof(UtcTimestamp))]
    public override VanticValueBuilder? StartDateAndTime
    {
        get;
        set => field = VanticValueAssetBuilder.Only(value, WrongKind);
    }

    /// <summary>When it ends, worked out by steps.</summary>
    [Authored, ResultType(typeof(UtcTimestamp))]
    public override VanticValueBuilder? EndDateAndTime
    {
        get;
        set => field = VanticValueAssetBuilder.Only(value, WrongKind);
    }

    /// <summary>When it is gone from view, worked out by steps.</summary>
    [Authored, ResultType(typeof(UtcTimestamp))]
    public override VanticValueBuilder? DisappearDateAndTime
    {
        get;
        set => field = VanticValueAssetBuilder.Only(value, WrongKind);
    }
}
