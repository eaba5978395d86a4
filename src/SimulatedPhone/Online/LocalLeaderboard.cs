using System.Globalization;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using FernHollow.Phone.Online;
using FernHollow.SimulatedPhone.Shell;
using FernHollow.SimulatedPhone.Storage;

namespace FernHollow.SimulatedPhone.Online;

/// <summary>
/// A games service with one player, whose best scores it keeps. A board shows the title that the build settings give
/// it under "LeaderboardTitle." and its id, as a games console names what a board counts, and says its score in the
/// words given under "LeaderboardScore.", so that the player knows which steps it counts.
/// </summary>
internal sealed class LocalLeaderboard(PhoneMemory memory, INetwork network, Dialogs dialogs, BuildSettings build)
    : IGamesService
{
    private bool isSignedIn;

    public string UserName => "You";

    // There is no platform to start.
    public void Activate() { }

    public void Authenticate(Action<SignInStatus> answer) =>
        Scheduler.PostNextFrame(() =>
        {
            isSignedIn = network.IsReachable;
            answer(isSignedIn ? SignInStatus.Success : SignInStatus.InternalError);
        });

    public void ReportScore(long score, string leaderboardId, Action<bool> answer)
    {
        var isTaken = isSignedIn;
        if (isTaken && score > memory.BestScores.GetValueOrDefault(leaderboardId))
        {
            memory.BestScores[leaderboardId] = score;
            memory.MarkChanged();
        }
        Scheduler.PostNextFrame(() => answer(isTaken));
    }

    public void ShowLeaderboard(string? leaderboardId = null)
    {
        var (id, best) = memory.BestScores.FirstOrDefault(board => leaderboardId is null || board.Key == leaderboardId);
        var board = leaderboardId ?? id;
        var title = build[$"LeaderboardTitle.{board}"] ?? "Leaderboard";
        var standing =
            best <= 0 ? "You have no score yet."
            : build[$"LeaderboardScore.{board}"] is { } words ? string.Format(CultureInfo.CurrentCulture, words, best)
            : $"Your best score is {best:N0}.";
        dialogs.Show(new MessageDialog(Icon.Trophy, title, $"{standing}\nOnly you play on this phone.", "OK"));
    }
}
