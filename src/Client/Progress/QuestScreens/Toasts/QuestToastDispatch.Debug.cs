/*
 * Queues a toast of a chosen card type by handing the first fitting quest or daily task straight
 * to AddQuest, without asking ShouldToast or CardTypeOf.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using static OstrelGames.Tavrin.Client.Quests.QuestLinesController;

namespace OstrelGames.Tavrin.Client.Quests;

// For a debug menu: asks for a toast of each kind, eligible or not.
public sealed partial class QuestToastDispatch
{
    /// <summary>
    /// The card type is fixed, however many rewards the task holds.
    /// </summary>
    public void TestAddDailyReward()
    {
        if (GetDailyTasks() is [var task, ..])
            AddQuest(ToastContext.Of(task), ECardType.SingleReward);
        else
            Log.Error("No quest single reward quest context was found.");
    }

    public void TestAddSingleReward() =>
        TestAdd(
            quest => quest.Tasks.Count == 1,
            ECardType.SingleReward,
            "No quest single reward quest context was found."
        );

    public void TestAddMultiReward() =>
        TestAdd(
            quest => quest.CompletionRewards.Count > 1,
            ECardType.MultiReward,
            "No quest multi reward quest context was found."
        );

    /// <summary>
    /// A quest that also has several rewards fits too, though CardTypeOf would make it MultiReward.
    /// </summary>
    public void TestAddMultiPhase() =>
        TestAdd(quest => quest.Tasks.Count > 1, ECardType.MultiPhase, "No quest multi phase quest context was found.");

    /// <summary>
    /// Each line offers its first fitting quest or null, and the first that is not null wins, so
    /// the order of the lines decides.
    /// </summary>
    private void TestAdd(Func<IVanticQuestContext, bool> fits, ECardType type, string missing)
    {
        var quest = AllQuestLines
            .Select(line => line.QuestContexts.Find(quest => fits(quest)))
            .FirstOrDefault(found => found is not null);
        if (quest is null)
            Log.Error(missing);
        else
            AddQuest(ToastContext.Of(quest), type);
    }
}
