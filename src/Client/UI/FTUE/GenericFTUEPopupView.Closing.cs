/*
 * Carries a press on the pop-up back to Vantic. InternalOnCloseAsync checks the player, finds the
 * quest task with GetQuestTaskContext and passes both to HandleViewClosingAsync, which subclasses
 * can override to act before the report. The player, quest line, quest and task are fields that
 * Init fills, so Init must run before a press.
 */
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

public partial class GenericFTUEPopupView
{
    /// <summary>Every press comes here, the cross's as -1; it runs beside the closing animation.</summary>
    private async Task InternalOnCloseAsync(int buttonId)
    {
        // The player can become invalid while the pop-up is open; the press is then logged and not
        // reported.
        if (!currentPlayerContext.IsValid())
        {
            Log.Error("InternalOnCloseAsync Player context is invalid! Cannot interact with Vantic!");
            return;
        }
        await HandleViewClosingAsync(buttonId, currentPlayerContext, GetQuestTaskContext());
    }

    /// <summary>The report back to the quest, the same for every button.</summary>
    protected virtual async Task HandleViewClosingAsync(
        int buttonId,
        IVanticPlayerContext playerContext,
        IVanticQuestTaskContext? questTaskContext
    )
    {
        const string Name = nameof(HandleViewClosingAsync);
        if (questTaskContext is null)
            Log.Info(
                $"{Name}: Could not find the quest task context associated with this view instance. Will not fire a {nameof(ClientButtonPressedForThisQuestTaskEvent)}."
            );
        else
        {
            // The task hears of the press before the claim, so a task that the press itself
            // completes can be claimed straight away.
            await questTaskContext.FireEventAsync(new ClientButtonPressedForThisQuestTaskEvent(questTaskContext, []));
            if (attemptToClaimQuestTaskRewardsIfPossible)
            {
                // The status is just logged: a refused claim doesn't stop the general event below.
                var claim = await questTaskContext.ClaimCompletionRewardsAsync();
                Log.Info(
                    $"Claimed rewards for quest task '{questTaskContext.Definition.Name}'. Result is: {claim.Status}"
                );
            }
        }
        // Sent with or without a quest task, so listeners on the player also hear of pop-ups that
        // belong to no quest.
        await playerContext.FireEventAsync(new ClientPressedGenericButtonEvent(playerContext, []));
    }

    /// <summary>The task that the request names, in this player's quest lines, or none.</summary>
    protected IVanticQuestTaskContext? GetQuestTaskContext()
    {
        // A request without a quest line is a normal case and gives null without an error.
        if (currentQuestLine is null || currentPlayerContext is null)
            return null;
        try
        {
            var quest = currentPlayerContext
                .GetQuestLine(currentQuestLine)
                ?.QuestContexts.FirstOrDefault(found => found.Definition.Equals(currentQuest));
            // An unknown quest line, quest or task ends as null here too, which the caller treats
            // as a pop-up without a task.
            return quest?.Tasks.FirstOrDefault(found => found.Definition.Equals(currentQuestTask));
        }
        catch (PlayerLoggedOutException)
        {
            Log.Error($"Player logged out during {nameof(HandleViewClosingAsync)}.");
        }
        catch (PlayerBannedException)
        {
            Log.Error($"Player got banned during {nameof(HandleViewClosingAsync)} hehe");
        }
        // Reached after a logout or ban, which count as no task found.
        return null;
    }
}
