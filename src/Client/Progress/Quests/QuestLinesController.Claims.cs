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
