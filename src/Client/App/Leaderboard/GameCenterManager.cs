using FernHollow.Engine.Objects;
using FernHollow.Phone;
using FernHollow.Phone.Online;
using log4net;

namespace OstrelGames.Social.Leaderboard;

/// <summary>The leaderboard on iOS. It signs in when it first runs.</summary>
public sealed class GameCenterManager : Component
{
    private const float SignInSeconds = 2;

    private static readonly ILog Log = LogManager.GetLogger(typeof(GameCenterManager));

    private bool isAuthenticated;
    private bool isValidating;
    private string currentLeaderboardID = "";

    public void SubmitScore(long? score)
    {
        if (!isAuthenticated)
        {
            Log.Warn("Leaderboard Game Center: Cannot report score: user not authenticated.");
            return;
        }
        if (score is null)
            return;
        Log.Info("Leaderboard Game Center: Submitting score to leaderboard");
        Device.Games.ReportScore(score.Value, currentLeaderboardID, OnScoreReported);
    }

    public async Task AuthenticateAndWaitAsync()
    {
        isAuthenticated = false;
        Authenticate(thenShow: true);
        await LeaderboardController.WaitForSignIn(() => isAuthenticated, SignInSeconds);
        Log.Info("Leaderboard Game Center: Time Out");
    }

    public async Task ShowLeaderboard()
    {
        if (isAuthenticated)
        {
            Device.Games.ShowLeaderboard();
            Log.Info("Leaderboard Shown and User is authenticated");
            return;
        }
        if (!isValidating)
        {
            isValidating = true;
            Log.Info("Leaderboard Game Center: Attempting to authenticate before showing leaderboard");
            await AuthenticateAndWaitAsync();
            isValidating = false;
            Log.Warn("No Call bach happen");
        }
        if (!isAuthenticated)
            await LeaderboardController.Explain("Turn on Game Center on your phone settings -> Game Center. Try Again");
    }

    protected override void HandleStarted()
    {
        currentLeaderboardID = LeaderboardController.LeaderboardId;
        Authenticate(thenShow: false);
    }

    private static void OnScoreReported(bool success)
    {
        if (success)
            Log.Info("Leaderboard Game Center: Score reported successfully");
        else
            Log.Warn("Leaderboard Game Center: Failed to report score");
    }

    private void Authenticate(bool thenShow) =>
        Device.Games.Authenticate(status =>
        {
            isAuthenticated = status == SignInStatus.Success;
            if (isAuthenticated)
                Log.Info($"Leaderboard Game Center: Authenticated as {Device.Games.UserName}");
            else
                Log.Warn("Leaderboard Game Center: Authentication failed");
            if (isAuthenticated && thenShow)
                Device.Games.ShowLeaderboard();
            Log.Warn("Call back Happend");
        });
}
