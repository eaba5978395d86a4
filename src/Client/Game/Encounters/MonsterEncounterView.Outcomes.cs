/*
 * Runs the battle or chase the player chose and brings the game back to the map afterwards.
 * RunBattle returns a result with its view, and HandleBattleResult sends that to the retreat,
 * success or failure path; a retry after a loss goes through both again. The paths share the
 * monster, the navigation blocker and the canvas group, and each has to undo what the battle set
 * up: the pinned camera, the time scale, the battle manager and the current encounter. The path
 * methods return true only when HandleBattleResult should still call OnFinished, and false when
 * they have dealt with the ending themselves.
 */
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using OstrelGames.LocalNotifications;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Chase;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.Encounters;

// The battle, the chase and what their outcomes lead to.
public sealed partial class MonsterEncounterView
{
    /// <summary>
    /// How long the win report may take before the player is shown an error and sent back to the
    /// map.
    /// </summary>
    private static readonly TimeSpan WinReportLimit = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Opens the battle screen and waits for its outcome. None with a null view means that the
    /// screen didn't open; None with a view means that the battle was left without completing.
    /// HandleBattleResult relies on that difference.
    /// </summary>
    private async Task<(EMonsterCaptureState Result, BattleView? BattleView)> RunBattle(bool isFTUE)
    {
        Log.Info("RunBattle started");
        Show(FogEffect, false);
        Show(CleanMonsterEffect, false);
        // Stays in force after this method returns, so the outcome paths have to call
        // EndPositionalStaticCamera.
        CameraRoot.SetPositionalStaticCamera(CameraOffsetDuringBattle, pauseZoom: false, pausePan: false);
        Log.Info("Starting battle transition with NavBar.SetState");
        if (await NavBar.SetState(NavBar.EState.Battle, isFTUE) is not BattleView battle)
        {
            Log.Error("NavBar.SetState did not return a BattleView");
            return (EMonsterCaptureState.None, null);
        }
        Log.Info($"Configuring monster for battle (Boosted: {isBattleBoosted})");
        // Done before the transition is completed, so that the battle screen already has its
        // monster when the cover lifts.
        battle.ConfigureMonster(monster, isBattleBoosted);
        Log.Info("Battle view configured during transition");
        // The encounter screen is hidden but not destroyed, because it still has to handle the
        // result.
        CanvasGroup.SetVisibility(false);
        // The tutorial battle opens without a cover, and there is no cover to lift.
        if (NavBar.IsTransitionInProgress)
            await NavBar.CompleteTransition();
        Log.Info("Battle view ready, waiting for battle result");
        var completed = await battle.WaitForResult();
        Log.Info($"Battle WaitForResult returned: completed={completed}, Result={battle.Result}");
        // The view's own result counts only if the wait completed; otherwise it is replaced by
        // None, which leads to the retreat.
        return (completed ? battle.Result : EMonsterCaptureState.None, battle);
    }

    /// <summary>
    /// Sends a result to its path and closes the encounter screen when that path hasn't done so. A
    /// null view is normal after a stamina blast, which has no battle screen.
    /// </summary>
    private async Task HandleBattleResult(EMonsterCaptureState result, BattleView? battleView)
    {
        Log.Info($"HandleBattleResult called with result: {result}, battleView is null: {battleView is null}");
        switch (result)
        {
            case EMonsterCaptureState.None:
                Log.Info("Battle result is None - retreating");
                // With no view there is neither a battle screen to close nor a manager to destroy
                // here, so the lighter cleanup is used.
                if (battleView is not null)
                    OnBattleRetreat(battleView);
                else
                    OnStaminaBlastRetreat();
                // The map state is set before OnCancelled, whose black blink then covers the
                // change back.
                await NavBar.SetState(NavBar.EState.Explore);
                OnCancelled();
                break;
            case EMonsterCaptureState.Win:
                Log.Info("Battle result is Win - proceeding to OnBattleSuccess");
                // False means that the success path has already closed the screen or found it
                // gone, so finishing here would end it a second time.
                if (await OnBattleSuccess(battleView))
                    OnFinished();
                break;
            case EMonsterCaptureState.Lose:
                Log.Info("Battle result is Lose - proceeding to OnBattleFailure");
                if (await OnBattleFailure(battleView))
                    OnFinished();
                break;
        }
    }

    /// <summary>A battle left without a result ends the encounter: otherwise it would stay current and hold the next one back.</summary>
    private void OnBattleRetreat(BattleView battleView)
    {
        // Hides this screen first, then closes the battle, frees the map, cancels the encounter
        // and gives back camera and time. All of it is synchronous, so the caller can switch to
        // Explore straight afterwards.
        CanvasGroup.SetVisibility(false);
        battleView.ForceClose();
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
        DestroyBattleManager("Destroying BattleManager after player retreated from battle");
        VanticEventHandler.CancelMonsterEncounter();
        CameraRoot.EndPositionalStaticCamera();
        Time.Scale = 1;
    }

    /// <summary>
    /// Does the same as OnBattleRetreat except for closing the battle view and destroying the
    /// manager.
    /// </summary>
    private void OnStaminaBlastRetreat()
    {
        Log.Info("OnStaminaBlastRetreat - cleaning up stamina blast state");
        CanvasGroup.SetVisibility(false);
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
        Log.Info("Calling VanticEventHandler.CancelMonsterEncounter()");
        VanticEventHandler.CancelMonsterEncounter();
        Log.Info("Calling CameraRoot.EndPositionalStaticCamera()");
        CameraRoot.EndPositionalStaticCamera();
        Time.Scale = 1;
        Log.Info("OnStaminaBlastRetreat complete");
    }

    /// <summary>True when the encounter ended as it should and the screen may finish.</summary>
    private async Task<bool> OnBattleSuccess(BattleView? battleView)
    {
        try
        {
            Log.Info("OnBattleSuccess started");
            // The view can vanish while the battle runs. No win is reported from here then; the
            // battle is closed and time runs at normal speed again.
            if (IsDestroyed || !SceneObject.IsActiveInHierarchy)
            {
                Log.Warn("MonsterEncounterView was destroyed or inactive during OnBattleSuccess");
                battleView?.ForceClose();
                Time.Scale = 1;
                return false;
            }
            // Set before the report and the success screen, so that neither runs under a time
            // scale left over from the battle.
            Time.Scale = 1;
            Log.Info("Calling WinMonsterEncounterAsync");
            // The win has to be reported before any success screen is shown. False here means that
            // the time limit passed first.
            if (!await VanticEventHandler.WinMonsterEncounterAsync(monster!).FinishesWithin(WinReportLimit))
                return await OnWinReportTimedOut(battleView);
            Log.Info("WinMonsterEncounterAsync completed");
            // Checked again because the view may have been destroyed or switched off during the
            // await above.
            if (IsDestroyed || !SceneObject.IsActiveInHierarchy)
            {
                Log.Warn("MonsterEncounterView was destroyed during WinMonsterEncounterAsync");
                battleView?.ForceClose();
                CancelQuietly();
                return false;
            }
            // These monsters can't be won over, so the battle is simply closed and its manager
            // destroyed. ShowRecruitSuccess does both itself in the other case.
            if (VanticEventHandler.IsNonRecruitable(monster))
            {
                CanvasGroup.SetVisibility(false);
                Log.Info("NRM monster defeated - skipping recruit success view");
                battleView?.ForceClose();
                Log.Info("BattleView closed for NRM monster");
                DestroyBattleManager("Destroying BattleManager after successful NRM defeat");
            }
            else
                await ShowRecruitSuccess(battleView);
            // The success screen waits for the player, so this view may be gone by now; the map
            // cleanup below is left out then.
            if (IsDestroyed)
            {
                Log.Warn("MonsterEncounterView was destroyed before final cleanup");
                CancelQuietly();
                return false;
            }
            // Blocker and camera are released only after the success screen has closed, so the map
            // can't be moved beneath it.
            VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
            CameraRoot.EndPositionalStaticCamera();
            if (monster is not null)
                LocalNotificationsController.Instance?.ScheduleBattleAwaitsReminder(monster.DisplayName);
            Log.Info("Setting NavBar state to Explore");
            // A level-up that the win brought has taken the screen, and gives the map back itself once closed.
            if (NavBar.CurrentState.CurrentValue != NavBar.EState.LevelUp)
                await NavBar.SetState(NavBar.EState.Explore);
            Log.Info("OnBattleSuccess completed successfully");
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"OnBattleSuccess failed: {error.Message}\nStackTrace: {error.StackTrace}");
            // The map is made usable first and the screen closed afterwards. Both helpers catch
            // their own exceptions, so the caller gets false rather than a second error.
            await FallBackToMap(battleView);
            CancelQuietly();
            return false;
        }
    }

    /// <summary>
    /// Shows the recruit screen over the battle, closes the battle once it is covered and returns
    /// when the player is done. The caller's catch handles a failed load or cast.
    /// </summary>
    private async Task ShowRecruitSuccess(BattleView? battleView)
    {
        Log.Info("Loading MonsterRecruitSuccessView");
        var success = (MonsterRecruitSuccessView)await ViewController.Push(CaptureSuccessViewRef);
        Log.Info("MonsterRecruitSuccessView loaded, running it");
        // Started before the wait below, which watches for the progress that this call sets going.
        success.Run(monster!, skipRewards: false, skipDialogue: false);
        // What lies beneath goes only once the success screen's scene stands: the map behind is still pinned for
        // the battle and without its bar, and would show mis-framed while the scene loads.
        await Scheduler.WaitUntil(() =>
            success.CoversTheScreen || success.SubviewState.Value is MonsterRecruitSuccessView.ESubview.Completed
        );
        // Unseen, it must not take the taps meant for the map's tabs while it tidies up after the card.
        CanvasGroup.SetVisibility(false);
        battleView?.ForceClose();
        Log.Info("BattleView closed, waiting for success view result");
        await success.WaitForResult();
        Log.Info("Success view completed");
        // Left until the success screen has closed, as the last step of tidying up the battle.
        DestroyBattleManager("Destroying BattleManager after successful recruit");
    }

    /// <summary>
    /// Ends the encounter when the report takes longer than the limit. It always returns false,
    /// because it calls OnCancelled itself.
    /// </summary>
    private async Task<bool> OnWinReportTimedOut(BattleView? battleView)
    {
        Log.Error("CRITICAL: WinMonsterEncounterAsync timed out");
        // Awaited first, so the player has been told before the battle disappears.
        await BattleErrors.ShowVictoryErrorAsync();
        battleView?.ForceClose();
        // A manager left alive keeps the map's gestures frozen.
        DestroyBattleManager("Destroying BattleManager after the win report timed out");
        Time.Scale = 1;
        CanvasGroup.Alpha = 1;
        CameraRoot.EndPositionalStaticCamera();
        await NavBar.SetState(NavBar.EState.Explore);
        OnCancelled();
        return false;
    }

    /// <summary>
    /// Last resort after an exception in the success path. It catches its own errors, because it
    /// runs inside that path's catch block.
    /// </summary>
    private async Task FallBackToMap(BattleView? battleView)
    {
        try
        {
            battleView?.ForceClose();
            DestroyBattleManager("Destroying BattleManager after the win failed");
            Time.Scale = 1;
            CanvasGroup.Alpha = 1;
            VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
            CameraRoot.EndPositionalStaticCamera();
            await NavBar.SetState(NavBar.EState.Explore);
            Log.Info("Fallback cleanup completed");
        }
        catch (Exception error)
        {
            Log.Error($"Fallback cleanup also failed: {error.Message}");
        }
    }

    /// <summary>
    /// Closes the screen on paths where it may already be destroyed. ReturnToMapThen leaves out the
    /// closing step for a destroyed view, and an exception caught here is only logged at debug
    /// level.
    /// </summary>
    private void CancelQuietly()
    {
        try
        {
            OnCancelled();
        }
        catch (Exception error)
        {
            Log.Debug($"Closing the encounter screen failed: {error.Message}");
        }
    }

    /// <summary>True when the player gave up and the screen may finish; a retry runs the new battle from here.</summary>
    private async Task<bool> OnBattleFailure(BattleView? battleView)
    {
        // Makes this screen invisible while the failure screen is up; unlike SetVisibility, this
        // line touches nothing but the alpha.
        CanvasGroup.Alpha = 0;
        await VanticEventHandler.BattleDiedEvent();
        var failed = (MonsterBattleFailedView)await ViewController.Push(CaptureFailureViewRef);
        await failed.Run(monster!);
        var retry = await failed.WaitForResult();
        // The failure screen may have destroyed itself while the player was deciding, so it is
        // checked before being removed.
        if (!failed.IsDestroyed)
            failed.SceneObject.Destroy();
        if (retry)
        {
            // Announces a new battle before the old view is torn down and RunBattle opens another.
            await VanticEventHandler.BattleStarted();
            if (battleView is not null)
            {
                battleView.ForceClose();
                // The lost battle's view has to be gone before RunBattle asks the nav bar for the
                // battle state, so that the retry starts with a new one.
                TavrinUtilities.DestroyInstance(battleView.SceneObject);
            }
            // This recurses through HandleBattleResult: lose, retry, win means that the inner call
            // finishes the screen. The outer call then returns false so that it isn't finished
            // twice.
            var (result, retried) = await RunBattle(isFTUE: false);
            await HandleBattleResult(result, retried);
            return false;
        }
        // The player gave up: the map is freed, the encounter reported as failed, and the battle
        // closed before the caller finishes the screen.
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
        await VanticEventHandler.FailMonsterEncounter();
        CameraRoot.EndPositionalStaticCamera();
        battleView?.ForceClose();
        Time.Scale = 1;
        DestroyBattleManager("Destroying BattleManager after player gave up from battle failure");
        return true;
    }

    private static void DestroyBattleManager(string reason) => BattleErrors.DestroyBattleManager(Log, reason);

    /// <summary>True when the chase screen took over; false when the player must choose again.</summary>
    private async Task<bool> RunChase()
    {
        // Checked before anything on screen changes, so the choices can come back as they were.
        if (!PermissionsController.HasActivityPermission.CurrentValue)
        {
            Log.Info("Chase blocked - permissions: False");
            if (PermissionsChecklistManager.Instance is not { } checklist)
            {
                Log.Warn("PermissionsChecklistManager not available, cannot show checklist");
                return false;
            }
            // The method returns false once the checklist call completes, even if permission was
            // given there; the player has to pick the chase again.
            await checklist.ShowPermissionsChecklistAsync(PermissionsChecklistTrigger.AttemptToChase);
            return false;
        }
        Log.Info("Permissions and data available, starting chase");
        Show(FogEffect, false);
        Show(CleanMonsterEffect, false);
        Log.Info("Starting chase transition with NavBar.SetState");
        var view = await NavBar.SetState(NavBar.EState.Chase);
        if (view is not ChaseView chase)
        {
            // Without the chase screen nobody would follow the chase: the encounter ends here.
            Log.Error("NavBar.SetState did not return a ChaseView");
            VanticEventHandler.CancelMonsterEncounter();
            await NavBar.SetState(NavBar.EState.Explore);
            OnCancelled();
            return true;
        }
        // Awaited before Setup reads ChaseController.Context, so that the chase has been started
        // by the time its context is handed over.
        await VanticEventHandler.StartMonsterChaseAsync();
        chase.Setup(ChaseController.Context, monster).Forget();
        Log.Info("Chase view configured during transition");
        CanvasGroup.SetVisibility(false);
        // The cover lifts only after the chase was started and this screen hidden.
        await NavBar.CompleteTransition();
        // Destroyed directly instead of through OnFinished, whose black blink would play over the
        // chase screen.
        TavrinUtilities.DestroyInstance(SceneObject);
        return true;
    }
}
