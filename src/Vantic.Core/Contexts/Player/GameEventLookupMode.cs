namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player;

/// <summary>How to choose among the loaded instances of one game event. Ties go to the earliest start.</summary>
public enum GameEventLookupMode
{
    Default = 0,
    ActiveOnly = 1,
    InactiveOnly = 2,
    ActiveFirstOrInactive = 3,
    InactiveFirstOrActive = 4,
}
