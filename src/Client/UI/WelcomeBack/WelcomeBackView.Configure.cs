/*
 * Turns each of three requests for a welcome back into one call of ConfigureViewAsync, which waits
 * for the map and shows the view. A rule's request goes through Init, which checks it, stores
 * gain, currency and balance in fields, and lets Setup pick the reward that is due. The other two
 * roads hand over a gain without a streak, or a streak without a gain, and return the task to
 * their caller. With a streak context ConfigureViewAsync reads the gain and balance from the
 * fields and not from its arguments, so those fields must be set before the call.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI.WelcomeBack;

public sealed partial class WelcomeBackView
{
    /// <summary>The road of a rule's request: the gain, the daily-login game event and its streak task come with it.</summary>
    public void Init(ClientShouldDisplayViewAwaitableEvent request)
    {
        // A null answer means that the references, the assets and the task were all found, which
        // is what the null-forgiving reads below rely on.
        if (FindFault(request, out var task) is { } fault)
        {
            Log.Warn(fault);
            // Nothing has been taken yet: hasSwitchedBar is still false, so cancelling here leaves
            // the navigation bar as it is.
            OnCancelled();
            return;
        }
        // A request without a gain counts as 0. The view then goes on only if a reward is due, and
        // the stamina section stays hidden.
        newStamina = request.GetValue(staminaDeltaVarRef.Definition!)?.Int ?? 0;
        // Must be set here, because ConfigureViewAsync looks the currency up itself only when
        // there is no streak context.
        stamina = request.PlayerContext.Assets!.GetCurrency(staminaCurrencyRef.Definition!);
        // Read before the wait for the map, so the count starts from the balance at the time of
        // the request.
        oldTotalStamina = stamina.CurrentAmount;
        Setup(oldTotalStamina, task.EventContext, task);
    }

    /// <summary>The stamina controller's road: the gain alone, and no streak.</summary>
    public Task ShowNewStaminaSectionAsync(int forcedStamina, int oldStamina) =>
        ConfigureViewAsync(forcedStamina, oldStamina, null, null, [], null, false);

    /// <summary>The streak alone, without a stamina section.</summary>
    public Task ShowDailyLoginStreakAsync(
        IVanticGameEventContext streakEventCtx,
        IVanticGameEventTaskContext streakTaskCtx
    )
    {
        var ordered = OrderedRewards(streakTaskCtx);
        // Animate and OnFinished read this field, while ConfigureViewAsync checks its argument, so
        // both get the same reward.
        nextRewardToClaim = GetNextRewardToClaim(streakTaskCtx, ordered);
        // The two zeros go unread because a streak context is given. The last argument lets the
        // view open below minStepsToShow, even with no reward due.
        return ConfigureViewAsync(0, 0, streakEventCtx, streakTaskCtx, ordered, nextRewardToClaim, true);
    }

    /// <summary>
    /// Returns the text of the first fault, or null when there is none; only then does task hold a
    /// usable context.
    /// </summary>
    private string? FindFault(ClientShouldDisplayViewAwaitableEvent request, out IVanticGameEventTaskContext task)
    {
        task = null!;
        if (staminaCurrencyRef.Definition is null)
            return "Stamina currency definition has not been properly configured on this view. This view will now cancel itself.";
        if (!request.PlayerContext.IsValid())
            return "Player context from client display event is not currently valid. This view will now cancel itself.";
        if (request.PlayerContext.Assets is null)
            return "Assets context has not finished loading for the player context provided by the Vantic event. This view will now cancel itself.";
        if (TryGetDefinitions(request, out var gameEvent, out var taskDefinition) is { } missing)
            return missing;
        return TryGetGameEventTaskContext(request.PlayerContext, gameEvent, taskDefinition, out task);
    }

    private string? TryGetDefinitions(
        ClientShouldDisplayViewAwaitableEvent request,
        out GameEventDefinition gameEvent,
        out GameEventTaskDefinition taskDefinition
    )
    {
        (gameEvent, taskDefinition) = (null!, null!);
        // Checks the reference alone; whether the request carries a value for it is left to Init.
        if (staminaDeltaVarRef.Definition is null)
            return "Stamina delta variable definition ref could not be resolved. This view will now cancel itself.";
        if (gameEventVarRef.Definition is not { } eventVariable)
            return "Game event variable definition ref could not be resolved. This view will now cancel itself.";
        if (gameEventTaskVarRef.Definition is not { } taskVariable)
            return "Game event task variable definition ref could not be resolved. This view will now cancel itself.";
        if (request.GetValue(eventVariable) is not { } foundEvent)
            return "Game event definition was not included for the expected variable definition in the provided Vantic event. This view will now cancel itself.";
        if (request.GetValue(taskVariable) is not { } foundTask)
            return "Game event task definition was not included for the expected variable definition in the provided Vantic event. This view will now cancel itself.";
        (gameEvent, taskDefinition) = (foundEvent, foundTask);
        return null;
    }

    private static string? TryGetGameEventTaskContext(
        IVanticPlayerContext player,
        GameEventDefinition gameEvent,
        GameEventTaskDefinition taskDefinition,
        out IVanticGameEventTaskContext task
    )
    {
        task = null!;
        // An event that exists but is not active ends here too, and cancels the view.
        if (player.GetGameEvent(gameEvent, GameEventLookupMode.ActiveOnly) is not { } eventContext)
            return "Could not find an active game event context for the current player using the game event definition provided by the Vantic event. This view will now cancel itself.";
        if (eventContext.TaskContexts.FirstOrDefault(found => found.Definition.Equals(taskDefinition)) is not { } found)
            return "Could not find a game event task context for the current game event using the game event task definition provided by the Vantic event. This view will now cancel itself.";
        task = found;
        return null;
    }

    private void Setup(int oldStamina, IVanticGameEventContext eventContext, IVanticGameEventTaskContext task)
    {
        var ordered = OrderedRewards(task);
        // With rewards at scores 1, 2 and 3, the first claimed and 2 points, this gives the reward
        // at 2.
        nextRewardToClaim = GetNextRewardToClaim(task, ordered);
        // Not awaited, so Init returns at once; ConfigureViewAsync logs its own failures and
        // cancels the view.
        ConfigureViewAsync(newStamina, oldStamina, eventContext, task, ordered, nextRewardToClaim, false).Forget();
    }

    /// <summary>
    /// GetNextRewardToClaim takes the first match, so the ascending order is what makes it the
    /// lowest unclaimed one.
    /// </summary>
    private static List<ScoreBasedRewardDetails> OrderedRewards(IVanticGameEventTaskContext task) =>
        [.. task.CreateRewardDetailsList().OrderBy(reward => reward.RequiredScore)];

    /// <summary>The first unclaimed reward the streak has reached; none while the task keeps no points.</summary>
    private static ScoreBasedRewardDetails? GetNextRewardToClaim(
        IVanticGameEventTaskContext task,
        IReadOnlyList<ScoreBasedRewardDetails> orderedRewards
    ) =>
        task.Points is { } points
            ? orderedRewards
                .Where(reward => !reward.IsClaimed && reward.RequiredScore <= points)
                .Cast<ScoreBasedRewardDetails?>()
                .FirstOrDefault()
            : null;
}
