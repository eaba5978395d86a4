namespace OstrelGames.Vantic.PlayerBases.Simulation;

/// <summary>How an operation on a base or one of its structures ended.</summary>
public enum EBaseOperationStatus
{
    None = 0,
    NotFound = 1,
    LimitReached = 2,
    ActionNotAllowed = 3,
    ActionNotAffordable = 4,
    ActionCanBePerformed = 5,
    ActionCompletedSuccessfully = 6,
    NothingChanged = 7,
}
