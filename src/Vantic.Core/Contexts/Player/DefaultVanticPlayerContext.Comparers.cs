using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player;

public sealed partial class DefaultVanticPlayerContext
{
    /// <summary>Orders instances of a game event by start time, earliest first; a missing one counts as starting at zero.</summary>
    public sealed class GameEventStartTimeEarliestFirstComparer : IComparer<IVanticGameEventContext?>
    {
        public static readonly GameEventStartTimeEarliestFirstComparer Instance = new();

        public int Compare(IVanticGameEventContext? x, IVanticGameEventContext? y) =>
            (x?.StartTime.Ticks ?? 0).CompareTo(y?.StartTime.Ticks ?? 0);
    }
}
