using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Social.Leaderboard;

/// <summary>The steps leaderboard: takes scores, and opens the games service's own screen.</summary>
public sealed class LeaderboardController : Singleton<LeaderboardController>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(LeaderboardController));

    public required GooglePlayGamesManager GooglePlayGamesManager { get; init; }
    public GameCenterManager? GameCenterManager { get; init; }

    /// <summary>The development build has a leaderboard of its own.</summary>
    internal static string LeaderboardId =>
        Device.Build[Device.Info.BundleId == Device.Build["BundleIdDev"] ? "LeaderboardIdDev" : "LeaderboardIdProd"]
        ?? "";

    public static bool IsInternetAvailable() => Device.Network.IsReachable;

    public static async Task ShowMessage(string title, string message, GenericModalView.ModalType modalType)
    {
        try
        {
            var ok = new GenericButton.GenericButtonConfig
            {
                Text = "OK",
                Type = GenericButton.ButtonType.Primary,
                CompletionEvent = GenericButton.CompletionEvent.Finish,
            };
            if (await UICreator.CreateGenericModal(modalType, title, message, buttonConfigs: [ok]) is { } modal)
                await modal.WaitForResult();
        }
        catch (Exception error)
        {
            Log.Error($"Failed to show message popup: {error.Message}");
        }
    }

    public void SubmitScore(long? score) => GooglePlayGamesManager.SubmitScore(score);

    public void ShowLeaderboard() => GooglePlayGamesManager.ShowLeaderBoard().Forget();

    internal static Task Explain(string message) =>
        ShowMessage("Leaderboard", message, GenericModalView.ModalType.Negative);

    internal static Task WaitForSignIn(Func<bool> isSignedIn, float seconds)
    {
        var deadline = Time.Elapsed + seconds;
        return Scheduler.WaitUntil(() => isSignedIn() || Time.Elapsed >= deadline);
    }
}

/// <summary>The action of a button that opens the leaderboard.</summary>
public sealed class LeaderboardBtn : Component
{
    public void OpenLeaderboard() => LeaderboardController.Current.ShowLeaderboard();
}
