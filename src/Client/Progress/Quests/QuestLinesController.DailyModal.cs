using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Quests;

// The dialog of the day's quests, which the welcome back leads to.
public sealed partial class QuestLinesController
{
    public ViewAssetReference? DailyMotdViewRef { get; init; }

    /// <summary>Waits for daily quests and for the map, then shows them; never throws.</summary>
    public async Task ShowDailyModalAsync()
    {
        try
        {
            await Scheduler.WaitUntil(() => IsDestroyed || GetDailyTasks().Count > 0);
            await Scheduler.WaitUntil(() =>
                IsDestroyed || (PlayerContext.IsValid() && NavState == NavBar.EState.Explore)
            );
            if (IsDestroyed)
            {
                Log.Warn("QuestLinesController itself was disposed while waiting to show daily tasks modal.");
                return;
            }
            var view = (DailyQuestsModalView)
                await ViewController.Push(
                    DailyMotdViewRef ?? throw new InvalidOperationException("No daily quests modal is set.")
                );
            view.Setup(
                GenericModalView.ModalType.Default,
                "Daily Quests",
                "Complete these new quests to earn extra rewards today!",
                null,
                null,
                null,
                GetDailyTasks()
            );
        }
        catch (Exception error)
        {
            Log.Error(error);
        }
    }
}
