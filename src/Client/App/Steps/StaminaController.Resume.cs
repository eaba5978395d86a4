/*
 * Turns app pauses and resumes into a catch-up on the steps walked meanwhile. A pause records the
 * time and the stamina held; a resume waits a second, fires the focus event, reads the steps and
 * then picks who tells them: the welcome back on the map, the gift's view, a welcome back already
 * open, or the words on lost steps. The start of tracking takes the same path without a pause
 * before it. The semaphore puts pauses and resumes in order, while isHandlingFocus keeps two
 * catch-ups from overlapping.
 */
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using OstrelGames.HealthConnect;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client;

public sealed partial class StaminaController
{
    private const float SecondsBeforeFetch = 1;

    /// <summary>
    /// Held for a whole pause or resume, and by the read of owed steps. StartCloudStepTracking does
    /// not take it itself, which is why isHandlingFocus is needed besides.
    /// </summary>
    private readonly SemaphoreSlim semaphore = new(1, 1);
    /// <summary>
    /// True until one catch-up has run to its end. Till then no focus event fires and no walk is
    /// greeted; its steps stay in totalStepsAccumulated.
    /// </summary>
    private bool registeringInitialSteps = true;
    private bool isHandlingFocus;
    /// <summary>
    /// The stamina that the next welcome back counts from, so it has to be taken before the steps
    /// are registered.
    /// </summary>
    private int prevBackgroundStaminaValue;
    /// <summary>
    /// Default until the first pause. It also identifies a pause: a value that differs after an
    /// await means that another pause was recorded meanwhile.
    /// </summary>
    private DateTimeOffset lostFocusTimestamp;

    protected override void HandleAppPause(bool paused)
    {
        Log.Info($"HandleAppPause: paused={paused}, calling HandlePauseAsync");
        HandlePauseAsync(paused).Forget();
    }

    /// <summary>The start of tracking is handled like a resume.</summary>
    private async Task StartCloudStepTracking()
    {
        Log.Info("Starting cloud step tracking");
        if (!currentPlayerContext.IsValid())
            return;
        AssetsContext = await currentPlayerContext.GetAssetsAsync();
        if (HealthConnectController.Instance is not null && !HealthConnectController.HasPermission.Value)
            AskForStepCountUnlessRefused();
        // Set before the catch-up, whose steps change the balance. If stamina was 40 at the pause
        // and an earlier catch-up has already brought it to 55, this stays 40, so the welcome back
        // tells the whole walk.
        prevBackgroundStaminaValue = StaminaBeforeTheStepsToGreet();
        await OnRegainFocusAsync();
    }

    /// <summary>The step count refused when asked, moments ago in the install flow or on an earlier day, is left to the checklist.</summary>
    private static void AskForStepCountUnlessRefused()
    {
        if (HealthConnectController.HasPermissionBeenRefused)
            Log.Info("Step count permission was refused when asked, leaving it to the permissions checklist");
        else
            HealthConnectController.DoPermissionsRequest();
    }

    private async Task HandlePauseAsync(bool isPaused)
    {
        Log.Info($"HandlePauseAsync: Called with isPaused={isPaused}");
        // Waited for outside the try, so that the finally releases only a semaphore that was
        // acquired. A pause that comes during a resume is recorded once that resume is through.
        await semaphore.WaitAsync();
        try
        {
            Log.Info($"HandlePauseAsync: Semaphore acquired, isPaused={isPaused}");
            Log.Info($"HandlePauseAsync: isPaused = {isPaused}, taking {(isPaused ? "PAUSED" : "RESUMED")} branch");
            if (isPaused)
                RecordPause();
            else
                await ResumeAsync();
        }
        catch (Exception exception)
        {
            Log.Error($"HandlePauseAsync - Failed to wait semaphore: {exception}");
            Log.Error($"HandlePauseAsync - Outer catch stack trace: {exception.StackTrace}");
        }
        finally
        {
            semaphore.Release();
            Log.Info("HandlePauseAsync: Semaphore released");
        }
    }

    private void RecordPause()
    {
        Log.Info("HandlePauseAsync: App paused - recording timestamp and stamina value");
        lostFocusTimestamp = Time.Clock.GetUtcNow();
        // Goes with the reset of the three counts below: what is told at the next return is
        // measured from this pause. The reset clears only what would be told, not the stamina
        // already paid.
        prevBackgroundStaminaValue = GetCurrencyValue(StamCurrencyRef);
        (totalStepsAccumulated, stepsWalkedBeforeLeaving, stepsWalkedWithoutAccess) = (0, 0, 0);
        Log.Info(
            $"HandlePauseAsync: Pause recorded - timestamp: {lostFocusTimestamp}, stamina: {prevBackgroundStaminaValue}"
        );
    }

    private async Task ResumeAsync()
    {
        Log.Info("HandlePauseAsync: App resumed - calling OnRegainFocusAsync");
        Log.Info("HandlePauseAsync: About to await OnRegainFocusAsync");
        try
        {
            await OnRegainFocusAsync();
            Log.Info("HandlePauseAsync: OnRegainFocusAsync completed successfully");
        }
        catch (Exception exception)
        {
            Log.Error($"HandlePauseAsync - error in OnRegainFocus: {exception}");
            Log.Error($"HandlePauseAsync - Stack trace: {exception.StackTrace}");
        }
    }

    private async Task OnRegainFocusAsync()
    {
        Trace("Starting");
        // No await stands between this test and the setting of the flag, so a second call on the
        // same thread cannot slip in. It returns at once instead of queueing.
        if (isHandlingFocus)
        {
            Trace("Already handling focus, returning");
            return;
        }
        isHandlingFocus = true;
        Trace("Set isHandlingFocus = true");
        try
        {
            if (await StaysInFrontAsync())
                await CatchUpAsync();
        }
        catch (OperationCanceledException)
        {
            Log.Warn("OnRegainFocusAsync - Game was closed while attempting to send a 'Regain Focus' event to Vantic.");
        }
        catch (Exception exception)
        {
            Log.Error("OnRegainFocusAsync encountered error", exception);
        }
        finally
        {
            // Has to run on every way out: a flag left true would turn away later returns and keep
            // the read of owed steps waiting.
            isHandlingFocus = false;
            Trace("Set isHandlingFocus = false in finally block");
        }
    }

    /// <summary>
    /// Lets a brief return pass without a read. It compares the pause time from before the delay
    /// with the one after it, and checks the player again, as the context may have become invalid
    /// meanwhile.
    /// </summary>
    private async Task<bool> StaysInFrontAsync()
    {
        var lostFocusAt = lostFocusTimestamp;
        Trace($"Captured lostFocusAt: {lostFocusAt}");
        Trace("Starting 1-second delay");
        await Scheduler.Delay(SecondsBeforeFetch, DestructionToken);
        Trace("1-second delay completed");
        Trace(
            $"Checking conditions - lostFocusAt: {lostFocusAt}, lostFocusTimestamp: {lostFocusTimestamp}, currentPlayerContext.IsValid(): {currentPlayerContext.IsValid()}"
        );
        if (lostFocusTimestamp == lostFocusAt && currentPlayerContext.IsValid())
            return true;
        Log.Info(
            "OnRegainFocusAsync - lostFocusTimestamp changed while waiting for async operations to complete. Exiting early."
        );
        return false;
    }

    private async Task CatchUpAsync()
    {
        Trace("Conditions passed, proceeding with focus regained event");
        // The return and the steps about to be registered ask for their tips at once, such as the survey that a
        // return asks for: on the map those wait for the welcome back. The windows that complete the first-time quest
        // do not, as the welcome back waits for them; the meter waits for it all the same, so that it counts the walk.
        var greetedWhenTrackingStarts = IsGreetedWhenTrackingStarts;
        var mayGreet =
            (!registeringInitialSteps || greetedWhenTrackingStarts)
            && (NavBar.CurrentState.CurrentValue == NavBar.EState.Explore || WelcomeBackView.GiftOnShow() is not null);
        // Off the map the words of a walk's lost steps stand in for the welcome back, so they hold the windows too.
        var holdsTheWindows = !registeringInitialSteps && IsFtueWelcomeBackQuestCompleted(currentPlayerContext!);
        // Raised before the first await, so that windows asked for by the event or the steps
        // already find a welcome back on its way.
        if (holdsTheWindows)
            welcomeBacksOnTheirWay++;
        // Set only when the words on lost steps stand in for a greeting; null tells the finally
        // that there are no such words to wait for.
        Task? told = null;
        // Held before the event and the read, as either may move the balance that the meter shows.
        if (mayGreet)
            HoldStaminaMeter();
        var greeted = false;
        try
        {
            if (!registeringInitialSteps && currentPlayerContext.IsValid())
            {
                Trace("Firing ClientFocusRegainedEvent");
                await currentPlayerContext.FireEventAsync(new ClientFocusRegainedEvent(currentPlayerContext));
                Trace("ClientFocusRegainedEvent fired successfully");
            }
            else
                Trace(
                    $"Skipping ClientFocusRegainedEvent - registeringInitialSteps: {registeringInitialSteps}, currentPlayerContext.IsValid(): {currentPlayerContext.IsValid()}"
                );
            Log.Info($"OnRegainFocusAsync - prevBackgroundStaminaValue: {prevBackgroundStaminaValue}");
            Trace("About to call GetStepsDelta");
            await GetStepsDelta();
            Trace("GetStepsDelta completed");
            // Steps of the first catch-up are neither told nor cleared here, so the one at the
            // start of tracking can still greet them.
            if (!registeringInitialSteps && totalStepsAccumulated >= 1)
            {
                // Read afresh, since the player may have changed screens during the awaits above.
                // If the meter was held for a greeting that no longer comes, the finally lets it
                // go.
                if (NavBar.CurrentState.CurrentValue == NavBar.EState.Explore)
                {
                    // Without a view the call below shows nothing, so greeted stays false and the
                    // finally releases the meter.
                    greeted = WelcomeBackViewRef is not null;
                    OnShowWelcomeBackView(totalStepsAccumulated, prevBackgroundStaminaValue);
                    totalStepsAccumulated = 0;
                }
                else if (
                    CountInTheGift(totalStepsAccumulated, prevBackgroundStaminaValue)
                    || CountOnInTheWelcomeBack(totalStepsAccumulated, prevBackgroundStaminaValue)
                )
                {
                    // The gift is tried first and an open welcome back only if the gift declines,
                    // so the walk is counted in one place.
                    greeted = true;
                    totalStepsAccumulated = 0;
                }
                else
                    told = TellStepsLostAwayFromTheMap(totalStepsAccumulated, prevBackgroundStaminaValue);
            }
        }
        finally
        {
            // GreetAsync has by now raised the count for its own welcome back, so giving up this
            // hold leaves no gap between the two. The meter is judged apart: with 120 steps left
            // for the start of tracking it stays held, with 0 it is released.
            if (holdsTheWindows)
                LetTheWindowsGoOnceToldAsync(told).Forget();
            // A greeting lets the meter go once it has told the steps.
            if (!greeted && !(greetedWhenTrackingStarts && totalStepsAccumulated >= 1))
                ReleaseStaminaMeter();
        }
        // Outside the finally on purpose of order: when the catch-up throws, this is not reached
        // and the next one still counts as the first.
        registeringInitialSteps = false;
    }

    private static void Trace(string progress) => Log.Info($"OnRegainFocusAsync: {progress}");
}
