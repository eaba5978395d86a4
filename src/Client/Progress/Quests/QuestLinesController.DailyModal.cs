using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Settings;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Quests;

// The dialog of the day's quests, which the welcome back leads to.
public sealed partial class QuestLinesController
{
    public ViewAssetReference? DailyMotdViewRef { get; init; }

    /// <summary>Names the day's quests that the dialog last showed, so that each day's are announced once.</summary>
    public const string DailyModalShownKey = "DailyQuestsShown";

    private bool isDailyModalQueued;

    /// <summary>Whether the request waiting, or one dropped meanwhile, came once the day's gift was handed over.</summary>
    private bool isAfterTheGift;

    /// <summary>Whether the dialog of the day's quests is waiting for its turn, for windows that must come after it.</summary>
    public static bool IsDailyModalQueued => Instance is { isDailyModalQueued: true };

    /// <summary>Whether the dialog of the day's quests would have news to tell, were it asked now.</summary>
    public static bool AreDailyQuestsNews => Instance is not null && HasNewDailyQuests();

    /// <summary>
    /// "New" holds once a day's quests, and only while one of them is still to be done: quests already done or
    /// collected by the time the map is free are no news, and their Collect waits on the quests screen.
    /// </summary>
    private static bool HasNewDailyQuests() =>
        SettingsStore.GetString(DailyModalShownKey) != DailyQuestsKey()
        && GetDailyTasks().Exists(task => GetCardStateForGameEventTask(task) == ECardState.InProgress);

    /// <summary>The day's quests that the player has read on their own tab are no news for the dialog any more.</summary>
    public static void NoteDailyQuestsSeen()
    {
        if (GetDailyTasks().Count > 0)
            SettingsStore.SetString(DailyModalShownKey, DailyQuestsKey());
    }

    private static string DailyQuestsKey() =>
        string.Join(',', GetDailyGameEvents().Select(day => $"{day.Definition.Id}:{day.ScheduleInstanceId}"));

    /// <summary>Waits for daily quests and for the map, then shows them; never throws.</summary>
    /// <remarks>
    /// A return can bring two welcome backs, the walk's and the gift's, and each asks for the dialog: while one is
    /// waiting or open, a second request is dropped, so that closing the dialog does not reveal the same one under it.
    /// While the day's gift waits, the dialog is left to the gift's welcome back, so that the gift always comes first.
    /// </remarks>
    /// <param name="afterTheGift">
    /// Whether the day's gift was just handed over. Days missed can leave more gifts due, which later returns bring.
    /// </param>
    public async Task ShowDailyModalAsync(bool afterTheGift = false)
    {
        if (isDailyModalQueued || Stage.Find<DailyQuestsModalView>() is not null)
        {
            isAfterTheGift |= isDailyModalQueued && afterTheGift;
            Log.Info("The daily quests modal is already waiting or open; this request is dropped.");
            return;
        }
        (isDailyModalQueued, isAfterTheGift) = (true, afterTheGift);
        try
        {
            await Scheduler.WaitUntil(() => IsDestroyed || GetDailyTasks().Count > 0);
            // Once the map is free of other dialogs too, such as the tips that waited for the welcome back to go.
            await Scheduler.WaitUntil(() =>
                IsDestroyed
                || (PlayerContext.IsValid() && NavState == NavBar.EState.Explore && !GenericModalView.AnyOpen)
            );
            if (IsDestroyed)
            {
                Log.Warn("QuestLinesController itself was disposed while waiting to show daily tasks modal.");
                return;
            }
            if (!HasNewDailyQuests())
            {
                Log.Info("The day's quests were shown since they came, or are all done; this request is dropped.");
                return;
            }
            // The gift is asked for a moment after a return, so it may not be up yet when the map is free: the
            // welcome back that hands it over asks for the day's quests again once it has gone.
            if (!isAfterTheGift && DailyLoginController.Instance is { IsGiftDue: true })
            {
                Log.Info("The day's gift is still to be collected; the day's quests follow it.");
                return;
            }
            SettingsStore.SetString(DailyModalShownKey, DailyQuestsKey());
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
        finally
        {
            (isDailyModalQueued, isAfterTheGift) = (false, false);
        }
    }
}
