using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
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
    /// While another screen holds the bar the scene is hidden and takes no taps; it comes back once the player is on
    /// the map again with nothing else to answer.
    /// </summary>
    private async Task StepAsideWhileAnotherScreenHoldsTheBarAsync(CancellationToken cancellationToken)
    {
        if (HoldsTheBar)
            return;
        _logger.Info("[Dialogue] Waiting for the map: " + dialogueDataAsset?.dialogueData.momentId);
        SetShown(false);
        await Scheduler.WaitUntil(IsThePlayerFreeOnTheMap, cancellationToken);
        prevState = NavBar.CurrentState.CurrentValue;
        TakeTheBar();
        if (IsAlive)
            SetShown(true);
    }

    private static bool IsThePlayerFreeOnTheMap() =>
        NavBar.CurrentState.CurrentValue == NavBar.EState.Explore
        && VanticEventHandler.CanViewAwaitableBeDisplayedYet();
}
