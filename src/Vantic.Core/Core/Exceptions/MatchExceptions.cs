namespace OstrelGames.Vantic.Core.Exceptions;

/// <summary>The player is not a member of the match.</summary>
public class InvalidMatchException() : AuthorizationException(DefaultMessage, VanticStatusCode.PlayerNotIncludedInMatch)
{
    public const string DefaultMessage = "Player does not belong in this match.";
}

/// <summary>The match has ended.</summary>
public class MatchClosedException() : AuthorizationException(DefaultMessage, VanticStatusCode.MatchHasEnded)
{
    public const string DefaultMessage = "This match is closed.";
}

/// <summary>The match admits only players who are reconnecting.</summary>
public class MatchClosedToNewPlayersException()
    : AuthorizationException(DefaultMessage, VanticStatusCode.MatchClosedToNewPlayers)
{
    public const string DefaultMessage =
        "This match is closed to new players. Players may only connect if they previously lost connection.";
}

/// <summary>The match has no free place.</summary>
public class MatchAtMaxCapacityException()
    : AuthorizationException(DefaultMessage, VanticStatusCode.MatchAlreadyAtFullPlayerCapacity)
{
    public const string DefaultMessage = "This game is already full.";
}
