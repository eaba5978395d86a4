/*
 * Runs a retry battle from the failed view itself and follows it to its end. OnRetryAsync finishes
 * the view, finds or opens a battle view, gives it the monster and waits; HandleBattleRetryResult
 * then branches on the result. A win is reported under a time limit and normally leads to the
 * recruit success view, while a loss opens a fresh failed view with its own retry. The monster and
 * the released flag are shared by these steps, and the flag must be set before a result is
 * handled.
 */
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Encounters;

// The view's own retry: the battle, and what its result leads to. The encounter screen runs its retry battle itself,
// so that one press is one battle; a failed view that nothing runs a battle for runs it here.
public sealed partial class MonsterBattleFailedView
{
    /// <summary>
    /// The longest wait for the win report; after it the player sees an error and is sent back to
    /// exploring.
    /// </summary>
    private static readonly TimeSpan WinReportLimit = TimeSpan.FromSeconds(5);

    /// <summary>Whether Retry runs the battle from this view; the encounter screen, which runs it itself, leaves it off.</summary>
    public bool RunsOwnRetry { get; set; }

    public ViewAssetReference? MonsterRecruitSuccessRef { get; init; }
    public ViewAssetReference? MonsterBattleFailedRef { get; init; }

    // Finishing releases the view before its own retry battle, so that release alone does not end the retry: a won
    // battle must still be reported.
    private bool releasedForRetry;

    /// <summary>
    /// Once the view's own retry has begun this is false, whatever became of the view. Without such
    /// a retry, a destroyed or inactive view counts as gone.
    /// </summary>
    private bool IsGone => !releasedForRetry && (IsDestroyed || !SceneObject.IsActiveInHierarchy);

    private async Task OnRetryAsync()
    {
        OnFinished();
        releasedForRetry = true;
        if (currentMonster is not { } monster)
        {
            Log.Error("MonsterBattleFailedView: Cannot retry - currentMonster is null");
            return;
        }
        Log.Info("Starting battle retry with proper monster configuration");
        var reused = Stage.Find<BattleView>();
        var battleView = reused;
        if (reused is not null)
            Log.Info($"Found existing BattleView: {reused.SceneObject.Name}, reusing it for retry");
        else
        {
            Log.Info("No existing BattleView found, creating new one via NavBar.SetState");
            // The cast gives null if the navigation bar returns some other view, which ends the
            // retry just below.
            battleView = await NavBar.SetState(NavBar.EState.Battle) as BattleView;
        }
        if (battleView is null)
        {
            Log.Error("NavBar.SetState did not return a BattleView for retry");
            return;
        }
        Log.Info($"Configuring monster for battle retry (Boosted: {false})");
        battleView.ConfigureMonster(monster, isBoosted: false);
        Log.Info("Battle view configured for retry");
        // A reused battle view started no transition, so there is none to complete. For a new one
        // this comes after ConfigureMonster, so the view has its monster before the transition is
        // completed.
        if (reused is not null)
            Log.Info("Skipping transition completion - reusing existing BattleView");
        else
        {
            Log.Info("Completing transition for newly created BattleView");
            await NavBar.CompleteTransition();
        }
        Log.Info("Waiting for battle retry result");
        var completed = await battleView.WaitForResult();
        Log.Info($"Battle retry WaitForResult returned: completed={completed}, Result={battleView.Result}");
        if (!completed)
        {
            Log.Warn("Battle retry did not complete properly");
            return;
        }
        await HandleBattleRetryResult(battleView.Result, battleView);
    }

    public async Task HandleBattleRetryResult(EMonsterCaptureState result, BattleView? battleView)
    {
        Log.Info($"HandleBattleRetryResult called with result: {result}, battleView is null: {battleView is null}");
        // Only these three results are acted on; any other, such as InProgress, falls through and
        // leaves the view as it is.
        switch (result)
        {
            case EMonsterCaptureState.None:
                Log.Info("Battle retry result is None - retreating");
                OnCancelled();
                break;
            case EMonsterCaptureState.Win:
                Log.Info("Battle retry result is Win - proceeding to success flow");
                // The whole success flow is awaited before OnFinished, including the wait for the
                // recruit success view. Errors in it are caught inside, so OnFinished still
                // follows them.
                await OnBattleRetrySuccess(battleView);
                OnFinished();
                break;
            case EMonsterCaptureState.Lose:
                Log.Info("Battle retry result is Lose - proceeding to failure flow");
                await OnBattleRetryFailure(battleView);
                OnFinished();
                break;
        }
    }

    public async Task OnBattleRetrySuccess(BattleView? battleView)
    {
        Log.Info("OnBattleRetrySuccess started");
        try
        {
            if (IsGone)
            {
                Log.Warn("MonsterBattleFailedView was destroyed or inactive during OnBattleRetrySuccess");
                battleView?.ForceClose();
                Time.Scale = 1;
                return;
            }
            Time.Scale = 1;
            Log.Info("Calling WinMonsterEncounterAsync for retry");
            // False means that the report did not end within the limit. The win then takes the
            // timeout path, and no recruit success view is shown.
            if (!await VanticEventHandler.WinMonsterEncounterAsync(currentMonster!).FinishesWithin(WinReportLimit))
            {
                await OnRetryWinReportTimedOut(battleView);
                return;
            }
            Log.Info("WinMonsterEncounterAsync completed for retry");
            // Checked a second time because the view can be destroyed or hidden while the report
            // is awaited.
            if (IsGone)
            {
                Log.Warn("MonsterBattleFailedView was destroyed during WinMonsterEncounterAsync");
                battleView?.ForceClose();
                return;
            }
            // A monster that cannot be recruited has no success view to show, so the flow ends
            // here with the battle view closed and the battle manager destroyed.
            if (VanticEventHandler.IsNonRecruitable(currentMonster))
            {
                Log.Info("NRM monster defeated during retry - skipping recruit success view");
                battleView?.ForceClose();
                Log.Info("BattleView closed for NRM monster retry");
                DestroyBattleManager("Destroying BattleManager after successful NRM retry battle");
                return;
            }
            await ShowRecruitSuccessAsync(battleView);
        }
        catch (Exception error)
        {
            Log.Error($"Exception in OnBattleRetrySuccess: {error}");
            battleView?.ForceClose();
            Time.Scale = 1;
        }
    }

    public async Task OnBattleRetryFailure(BattleView? battleView)
    {
        Log.Info("OnBattleRetryFailure - showing failure view");
        // Awaited first, so that the fresh failed view reads the tries and the stamina only after
        // this call has completed.
        await VanticEventHandler.BattleDiedEvent();
        // A try again there runs that view's own retry, whose loss shows the failure view again: none is stacked over it.
        if (await ShowFreshFailureAsync(battleView))
        {
            Log.Info("Player wants to try again from retry failure - showing failure view again");
            return;
        }
        Log.Info("Player gave up from retry failure - returning to exploration");
        // Failing the encounter is reported only once the player gives up; a further try returns
        // above and leaves the encounter open.
        await VanticEventHandler.FailMonsterEncounter();
        DestroyBattleManager("Destroying BattleManager after player gave up from retry failure");
        await NavBar.SetState(NavBar.EState.Explore);
    }

    private async Task ShowRecruitSuccessAsync(BattleView? battleView)
    {
        Log.Info("Loading MonsterRecruitSuccessView for retry");
        if (
            MonsterRecruitSuccessRef is null
            || await ViewController.Push(MonsterRecruitSuccessRef) is not MonsterRecruitSuccessView success
        )
        {
            battleView?.ForceClose();
            return;
        }
        Log.Info("MonsterRecruitSuccessView loaded for retry, running it");
        // Started without awaiting, so the battle view can be closed while the success view is
        // already running. The player's answer is awaited separately below.
        success.RunAsync(currentMonster!, skipRewards: false, skipDialogue: false).Forget();
        battleView?.ForceClose();
        Log.Info("BattleView closed for retry, waiting for success view result");
        await success.WaitForResult();
        Log.Info("Success view completed for retry");
        DestroyBattleManager("Destroying BattleManager after successful retry battle");
    }

    // A fresh failed view for the same monster runs its own retry, since nothing else runs one for it.
    private async Task<bool> ShowFreshFailureAsync(BattleView? battleView)
    {
        // Without a reference, or if another kind of view is pushed, the answer is false, which
        // the caller treats as giving up.
        if (
            MonsterBattleFailedRef is null
            || await ViewController.Push(MonsterBattleFailedRef) is not MonsterBattleFailedView failed
        )
            return false;
        // Set before Run, so that a press of Retry there starts a battle instead of only answering
        // this method.
        failed.RunsOwnRetry = true;
        await failed.Run(currentMonster!, battleView);
        // Answers true as soon as Retry is pressed, since that view finishes before its battle
        // starts. It is then destroyed here while its retry goes on, which is why its released
        // flag keeps IsGone false.
        var retried = await failed.WaitForResult();
        if (!failed.IsDestroyed)
            failed.SceneObject.Destroy();
        return retried;
    }

    private async Task OnRetryWinReportTimedOut(BattleView? battleView)
    {
        Log.Error("CRITICAL: WinMonsterEncounterAsync timed out during retry");
        // The error is awaited before the battle view closes and the screen changes to exploring.
        await BattleErrors.ShowVictoryErrorAsync();
        battleView?.ForceClose();
        Time.Scale = 1;
        await NavBar.SetState(NavBar.EState.Explore);
    }

    private static void DestroyBattleManager(string reason) => BattleErrors.DestroyBattleManager(Log, reason);
}
