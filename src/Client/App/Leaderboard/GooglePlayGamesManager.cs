using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Phone;
using FernHollow.Phone.Online;
using log4net;

namespace OstrelGames.Social.Leaderboard;

/// <summary>The leaderboard on Android. Scores are dropped until a sign-in has succeeded.</summary>
public sealed class GooglePlayGamesManager : Component
{
    private const float SignInSeconds = 3;

    private static readonly ILog Log = LogManager.GetLogger(typeof(GooglePlayGamesManager));

    // Every step submits the new total: that it went is told once, and again only after it failed.
    private readonly LogLines submissions = new(Log, LogLines.Holding.Unchanged);

    private bool isConnected;
    private string currentLeaderboardID = "";

    public void LogInToGooglePlay() =>
        Device.Games.Authenticate(status =>
        {
            isConnected = status == SignInStatus.Success;
            if (isConnected)
                Log.Info("Leaderboard Google Play: Authenticated successfully");
            else
                Log.Warn($"Leaderboard Google Play: Authentication failed with status {status}");
        });

    public void SubmitScore(long? score)
    {
        if (!isConnected)
        {
            Log.Warn("Leaderboard failed to submit score: Not connected to Google Play Services.");
            return;
        }
        if (score is null)
            return;
        submissions.Info("Leaderboard submitting score to leaderboard");
        Device.Games.ReportScore(score.Value, currentLeaderboardID, OnScoreReported);
    }

    public Task AuthenticateAndWaitAsync()
    {
        isConnected = false;
        LogInToGooglePlay();
        return LeaderboardController.WaitForSignIn(() => isConnected, SignInSeconds);
    }

    public async Task ShowLeaderBoard()
    {
        if (!isConnected)
        {
            Log.Info("Leaderboard attempting to authenticate before showing leaderboard");
            await AuthenticateAndWaitAsync();
        }
        if (isConnected)
        {
            Device.Games.ShowLeaderboard(currentLeaderboardID);
            return;
        }
        Log.Warn("Leaderboard cannot show: Authentication timed out or failed");
        await LeaderboardController.Explain(
            LeaderboardController.IsInternetAvailable()
                ? "Please allow access to Google Play Games to view the leaderboard."
                : "Failed to connect to Google Play Games. Please check your internet connection and try again."
        );
    }

    protected override void HandleCreated()
    {
        currentLeaderboardID = LeaderboardController.LeaderboardId;
        Device.Games.Activate();
    }

    private void OnScoreReported(bool success)
    {
        if (success)
            submissions.Info("Leaderboard score submitted successfully", subject: "report");
        else
            submissions.Warn("Leaderboard failed to submit score to leaderboard", subject: "report");
    }
}
