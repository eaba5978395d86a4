/*
 * Runs the configured actions in order, each awaited before the next starts, or together when
 * ExecuteConcurrently is set. Null entries are skipped and reported at the end, and a missing or
 * empty list only logs a warning.
 */
using FernHollow.Engine.Scheduling;
using log4net;

namespace OstrelGames.Tools.Utility;

/// <summary>Actions that run one after another, or all at once.</summary>
public sealed class AnyActionList
{
    private const string Caller = "ExecuteActionsAsync";

    private static readonly ILog Log = LogManager.GetLogger(typeof(AnyActionList));

    public bool ExecuteConcurrently { get; init; }
    public List<AnyAction?>? ActionsToPerform { get; init; } = [];
    public int ActionCount => ActionsToPerform?.Count ?? 0;

    public void FireAndForgetExecutingActions() => ExecuteActionsAsync().Forget();

    /// <summary>Runs the list and waits for it, for a developer trying a configuration out.</summary>
    public async Task TestExecutingActions() => await ExecuteActionsAsync();

    /// <summary>Null when the list is sound.</summary>
    public string? DisallowNullActionsToPerform() =>
        ActionsToPerform?.Contains(null) == true ? "Cannot contain null action parameters." : null;

    public async Task ExecuteActionsAsync()
    {
        if (ActionsToPerform is not [_, ..] actions)
        {
            Log.Warn(
                ActionsToPerform is null
                    ? $"{Caller} List of actions is null. Nothing will happen."
                    : $"{Caller} List of actions is empty. Nothing will happen."
            );
            return;
        }
        Log.Debug($"{Caller} Attempting to execute {actions.Count} configured actions.");
        // The query is lazy, and an action starts only when it is enumerated. The loop below thus
        // starts one per turn, while WhenAll enumerates them all at once. Turning it into a list
        // here would start them all in both modes.
        var runs = actions.OfType<AnyAction>().Select(action => action.ExecuteActionAsync());
        // In order, the first failure leaves the rest unstarted. Concurrently, the others still
        // finish before the error is thrown.
        foreach (var run in ExecuteConcurrently ? [Task.WhenAll(runs)] : runs)
            await run;
        if (actions.Contains(null))
            Log.Warn($"{Caller} Attempted to execute all actions, but some actions were null and were skipped.");
        else
            Log.Debug($"{Caller} Successfully executed {actions.Count} actions.");
    }
}
