using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>When one instance of a game event starts, ends, and stops being shown.</summary>
public readonly record struct ScheduleWindow(UtcTimestamp Start, UtcTimestamp End, UtcTimestamp Disappear)
{
    internal static ScheduleWindow From(UtcTimestamp origin, TimeSpan start, TimeSpan end, TimeSpan disappear) =>
        new(origin + start, origin + end, origin + disappear);
}
