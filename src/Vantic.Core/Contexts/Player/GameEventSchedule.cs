using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player;

/// <summary>Works out which instances of a game event matter at a given time.</summary>
internal static class GameEventSchedule
{
    /// <summary>
    /// Appends the running instances and, if asked for, those that have ended but are still shown. A dynamic entry
    /// always counts, because only its instance knows its times.
    /// </summary>
    public static void AddEntityLookupsForActiveOrVisibleGameEventInstances(
        GameEventDefinition definition,
        UtcTimestamp now,
        List<GameEventEntityLookup> lookups,
        bool includeInactiveVisible
    )
    {
        foreach (var scheduled in definition.Schedule.Values)
        {
            if (scheduled.IsRight)
            {
                lookups.Add(new GameEventEntityLookup(definition, scheduled.Right));
                continue;
            }

            // An iteration may run on into the next period, as a daily event from 22:00 to 02:00 does.
            var entry = scheduled.Left;
            if (entry.IsRepeating && entry.GetPrevious(now) is var previous && IsWanted(previous))
            {
                lookups.Add(new GameEventEntityLookup(definition, entry.Id, entry.GetPreviousIterationId(now)));
                if (now <= previous.End)
                    continue;
            }

            if (IsWanted(entry.GetCurrent(now)))
                lookups.Add(new GameEventEntityLookup(definition, entry.Id, entry.GetCurrentIterationId(now)));
        }

        bool IsWanted(ScheduleWindow times) =>
            times.Start <= now && (now <= times.End || (includeInactiveVisible && now <= times.Disappear));
    }
}
