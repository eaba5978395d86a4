/*
 * Carries out a tap on a toast, whose Context is either a quest (Left) or a game event task
 * (Right). OnClickActionAsync awaits ClickCardComplete and slides the card away when it ends, so
 * whatever is awaited there keeps the card alive, and whatever is forgotten runs on beside the
 * slide. Meters are held before a claim and let go after the flare of the first reward. A quest
 * claimed successfully goes on to the chapter check, which claims the chapter on the next frame
 * once its main quests are claimed.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.Quests;

// What a tap claims, the chapter it may finish, and the pictures of the rewards.
public abstract partial class QuestToast
{
    /// <summary>
    /// A repeated claim counts as settled: ActionAlreadyCompleted and NothingChanged pass just as a
    /// fresh success does, so callers warn only about the remaining statuses.
    /// </summary>
    public static bool IsSettled(EQuestOperationStatus status) =>
        status
            is EQuestOperationStatus.ActionAlreadyCompleted
                or EQuestOperationStatus.ActionCompletedSuccessfully
                or EQuestOperationStatus.NothingChanged;

    public static bool IsSettled(EGameEventOperationStatus status) =>
        status
            is EGameEventOperationStatus.ActionAlreadyCompleted
                or EGameEventOperationStatus.ActionCompletedSuccessfully
                or EGameEventOperationStatus.NothingChanged;

    /// <summary>
    /// The two kinds fail differently. A task's tiers are claimed one by one, and a tier that fails
    /// is logged and passed over while the rest go on. A quest claims its steps first and then
    /// itself, and only the quest's own result decides whether a flare and the chapter check
    /// follow.
    /// </summary>
    protected virtual async Task ClickCardComplete()
    {
        if (Context.IsRight)
        {
            var task = Context.Right;
            foreach (var detail in task.CreateRewardDetailsList())
            {
                // Each tier's meter keeps its number until that tier's flare has landed on it.
                var tierHeld = Held(detail.Rewards?.Take(1) ?? []);
                // The hold is taken before this call because the claim is what may change the
                // balance that the meter shows.
                var claim = await task.ClaimRewardsAsync(detail.RewardId);
                if (!IsSettled(claim.Status))
                {
                    tierHeld.Dispose();
                    Log.Warn($"GameEvent Reward claimed failed: {claim.Status}");
                    continue;
                }
                // The pattern matches neither null nor an empty list, and then the hold is
                // released here. Otherwise AnimateThenLetGoAsync takes the hold over, and since it
                // is not awaited, the next tier is claimed while this flare is still flying.
                if (claim.Rewards is [var first, ..])
                    AnimateThenLetGoAsync(first, tierHeld).Forget();
                else
                    tierHeld.Dispose();
                Log.Info($"GameEvent Reward claimed successfully: {claim.Status}");
            }
            return;
        }
        var quest = Context.Left;
        // The meter of the reward that flies keeps its number until the flare lands, as on the quests' cards.
        using var held = Held(quest.CompletionRewards.Take(1));
        // A step that fails is only logged, and the quest's own claim is still tried after it.
        foreach (var step in quest.Tasks)
            if ((await step.ClaimCompletionRewardsAsync()).Status is var taskStatus && !IsSettled(taskStatus))
                Log.Warn($"QuestTask Reward claimed failed: {taskStatus}");
        var result = await quest.ClaimCompletionRewardsAsync();
        // Stricter than IsSettled: a quest that was already claimed stops here as well, with no
        // flare and no chapter check.
        if (result.Status != EQuestOperationStatus.ActionCompletedSuccessfully)
        {
            Log.Warn($"Quest Reward claimed failed: {result.Status}");
            return;
        }
        // Awaited, unlike the flares of a task's tiers, so the chapter check waits for the flight.
        // The hold lasts until the method returns.
        if (result.Rewards is [var reward, ..])
            await AnimateRewards(reward);
        Log.Info("Reward claimed");
        CheckAndShowChapterCompletedAfterQuestClaim(quest.QuestLineContext);
    }

    private static HeldMeters Held(IEnumerable<ResourceAmount?> rewards) =>
        HeldMeters.Of(QuestLinesController.PlayerContext?.Assets, rewards);

    /// <summary>
    /// Owns the hold it is given and releases it even when the flight throws, so the caller must
    /// not dispose it after handing it over.
    /// </summary>
    private async Task AnimateThenLetGoAsync(ResourceAmount reward, HeldMeters held)
    {
        using (held)
            await AnimateRewards(reward);
    }

    /// <summary>Flies the reward to its meter; always takes a second.</summary>
    protected virtual async Task AnimateRewards(ResourceAmount reward)
    {
        // The delay starts only when the flight is over, so whoever awaits this waits for both.
        await RewardFlare.FlyAsync(this, reward, QuestLinesController.PlayerContext, _ => IsDestroyed);
        await Scheduler.Delay(1);
    }

    /// <summary>None when the context's player or assets cannot be reached; empty for a reward of another kind.</summary>
    protected string? GetSpritePath(ResourceAmount? resource)
    {
        IVanticPlayerContext? owner = Context.IsLeft
            ? Context.Left.QuestLineContext.Owner
            : Context.Right.EventContext.Owner;
        return RewardSpritePaths.Of(owner?.Assets, resource, Log);
    }

    /// <summary>The rewards that the toast stands for, in order.</summary>
    protected IReadOnlyList<ResourceAmount> AllRewards() =>
        Context.IsLeft
            ? Context.Left.CompletionRewards
            : [.. Context.Right.CreateRewardDetailsList().SelectMany(detail => detail.Rewards ?? [])];

    /// <summary>
    /// Any unclaimed main quest stops the chapter: with 5 main quests and 2 unclaimed, their names
    /// are logged and nothing is claimed. A chapter without main quests has none open and goes on
    /// to the claim. Other quests are not counted.
    /// </summary>
    private void CheckAndShowChapterCompletedAfterQuestClaim(IVanticQuestLineContext chapter)
    {
        try
        {
            Log.Info(
                $"CheckAndShowChapterCompletedAfterQuestClaim: Checking chapter completion for {chapter.DisplayName}"
            );
            var main = chapter.QuestContexts.Where(QuestScreenRules.IsMainQuest).ToList();
            var open = main.FindAll(quest => !quest.IsRewardClaimed);
            Log.Info(
                $"CheckAndShowChapterCompletedAfterQuestClaim: Main story quests - Total: {main.Count}, Unclaimed: {open.Count}"
            );
            if (open.Count > 0)
            {
                Log.Info(
                    $"CheckAndShowChapterCompletedAfterQuestClaim: Chapter not complete yet. Remaining unclaimed quests: {string.Join(", ", open.Select(quest => quest.DisplayName))}"
                );
                return;
            }
            Log.Info(
                $"CheckAndShowChapterCompletedAfterQuestClaim: All main story quests claimed, attempting to claim chapter"
            );
            // Not awaited, so the tapped toast starts leaving without waiting for the chapter. The
            // claim runs after this method has returned, outside the try around this line.
            Scheduler.PostNextFrame(() => ClaimChapterAsync(chapter).Forget());
        }
        catch (Exception error)
        {
            Log.Error($"CheckAndShowChapterCompletedAfterQuestClaim: Error checking chapter completion: {error}");
        }
    }

    private async Task ClaimChapterAsync(IVanticQuestLineContext chapter)
    {
        var status = (await chapter.ClaimCompletionRewardsAsync()).Status;
        Log.Info($"CheckAndShowChapterCompletedAfterQuestClaim: Chapter claim result: {status}");
        // The order of the arms matters: the flags are read only for a status outside the first
        // three, and both flags together are tested before IsCompleted alone. A refused claim on a
        // chapter with IsCompleted true and IsRewardClaimed false therefore still shows the view,
        // while one with IsCompleted false gives null and shows nothing.
        var reason = status switch
        {
            EQuestOperationStatus.ActionAlreadyCompleted => "Chapter rewards already claimed (failsafe)",
            EQuestOperationStatus.ActionCompletedSuccessfully => "Chapter rewards successfully claimed",
            EQuestOperationStatus.NothingChanged => "Chapter already complete (failsafe)",
            _ when chapter is { IsCompleted: true, IsRewardClaimed: true } =>
                "Chapter marked as completed and claimed (failsafe)",
            _ when chapter.IsCompleted => "Chapter marked as completed but not claimed (failsafe)",
            _ => null,
        };
        if (reason is null)
            return;
        Log.Info($"CheckAndShowChapterCompletedAfterQuestClaim: Showing chapter completed view. Reason: {reason}");
        await QuestScreenRules.ShowChapterCompletedAsync(chapter);
    }
}
