using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.InstallFlow;
using OstrelGames.Tavrin.Vantic;

namespace OstrelGames.DialogueSystem;

// The scene borrows the navigation bar from the screen it opened over, and never takes it from a screen that came after.
public sealed partial class DialogueEncounterView
{
    /// <summary>The state that the bar showed once the scene had asked for its own; a bar that leaves it was taken.</summary>
    private NavBar.EState heldState = NavBar.EState.DialogueEncounter;

    private bool HoldsTheBar => NavBar.CurrentState.CurrentValue == heldState;

    private void TakeTheBar()
    {
        NavBar.SetState(setState, false).Forget();
        heldState = NavBar.CurrentState.CurrentValue;
    }

    /// <summary>
    /// Gives the bar back to the state it had when the scene opened. A screen that has taken the bar since, such as an
    /// encounter and its fight, keeps it: going back to the map would end it with no result.
    /// </summary>
    private void ReturnTheBar()
    {
        if (HoldsTheBar)
            NavBar.SetState(prevState, false).Forget();
    }

    /// <summary>
    /// Whether the scene is out of the player's sight: another screen holds the bar, or a window lies over the map,
    /// such as the cards and the phone's prompts that step counting needs at the first start.
    /// </summary>
    private bool IsCovered => !HoldsTheBar || IsAWindowOver();

    /// <summary>
    /// While the scene is covered it is hidden, takes no taps and holds its line; it comes back once the player is on
    /// the map again with nothing else to answer. Behind a window the map keeps its bar, its counters and its camera,
    /// as the player left it, until the scene shows.
    /// </summary>
    private async Task StepAsideWhileCoveredAsync(CancellationToken cancellationToken)
    {
        if (!IsCovered)
            return;
        _logger.Info("[Dialogue] Waiting for the map: " + dialogueDataAsset?.dialogueData.momentId);
        SetShown(false);
        while (IsCovered)
        {
            if (HoldsTheBar)
            {
                if (IsAWindowOver())
                {
                    ReturnTheBar();
                    await Scheduler.WaitUntil(() => !HoldsTheBar || !IsAWindowOver(), cancellationToken);
                }
                else
                    await Scheduler.WaitUntil(() => !IsCovered, cancellationToken);
                continue;
            }
            await Scheduler.WaitUntil(() => IsThePlayerFreeOnTheMap() && !IsAWindowOver(), cancellationToken);
            prevState = NavBar.CurrentState.CurrentValue;
            TakeTheBar();
        }
        if (IsAlive)
            SetShown(true);
    }

    private static bool IsAWindowOver() => GenericModalView.AnyOpen || InstallFlowManager.IsRunning;

    private static bool IsThePlayerFreeOnTheMap() =>
        NavBar.CurrentState.CurrentValue == NavBar.EState.Explore
        && VanticEventHandler.CanViewAwaitableBeDisplayedYet();
}
