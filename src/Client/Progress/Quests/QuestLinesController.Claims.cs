using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using static OstrelGames.Vantic.Core.Simulation.Contexts.Quests.EQuestOperationStatus;

namespace OstrelGames.Tavrin.Client.Quests;

// Claims of whole quests.
public sealed partial class QuestLinesController
{
    private static readonly HashSet<IVanticQuestContext> QuestsBeingClaimed = [];

    /// <summary>The claim of a quest's card. A quest without rewards answers false.</summary>
    public static async Task<bool> TryClaimStoryQuestAsync(IVanticQuestContext quest)
    {
        var status = (await quest.ClaimCompletionRewardsAsync()).Status;
        if (status is ActionAlreadyCompleted or ActionCompletedSuccessfully)
        {
            Log.Info($"Claimed reward for quest {quest.DisplayName}");
            return true;
        }
        Log.Warn($"Failed to claim {status}");
        return false;
    }

    public static Task TryClaimAllCompletedQuestsAsync()
    {
        Log.Info("TryClaimAllCompletedQuestsAsync: Manually claiming all completed quests");
        TryClaimAllDailyQuests();
        return CheckForCompletedChaptersAsync();
    }

    /// <summary>
    /// Claims, waiting out a claim that holds the same thing already (such as the one a task with nothing to pay makes
    /// of itself, or another check's claim of a chapter), so that the claim is settled, or made, once it answers.
    /// </summary>
    private static async Task<EQuestOperationStatus> ClaimWhenFreeAsync(Func<Task<ClaimRewardsResult>> claim)
    {
        var status = (await claim()).Status;
        while (status == AnotherOperationInProgress)
        {
            await Scheduler.NextFrame();
            status = (await claim()).Status;
        }
        return status;
    }

    private static bool IsSettled(EQuestOperationStatus status) =>
        status is ActionAlreadyCompleted or ActionCompletedSuccessfully or NothingChanged;

    private static async Task<bool> TryClaimQuestAsync(IVanticQuestContext quest)
    {
        if (!AwaitsClaim(quest))
            return false;
        if (!QuestsBeingClaimed.Add(quest))
        {
            Log.Info(
                $"TryClaimQuestAsync: Quest {quest.DisplayName} is already being claimed, skipping to prevent double claiming"
            );
            return false;
        }
        try
        {
            return IsSettled((await quest.ClaimCompletionRewardsAsync()).Status);
        }
        finally
        {
            QuestsBeingClaimed.Remove(quest);
        }
    }
}
