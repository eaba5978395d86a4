namespace FernHollow.Phone.Online;

/// <summary>How a sign-in ended.</summary>
public enum SignInStatus
{
    Success,
    InternalError,
    Canceled,
}

/// <summary>The platform's games service, which keeps the leaderboards.</summary>
public interface IGamesService
{
    string UserName { get; }

    void Activate();

    void Authenticate(Action<SignInStatus> answer);

    void ReportScore(long score, string leaderboardId, Action<bool> answer);

    /// <summary>Null leaves the choice of leaderboard to the service.</summary>
    void ShowLeaderboard(string? leaderboardId = null);
}
