/*
 * Decides whether the stamina meter warns, which it does while hasPermissions or hasRecentData is
 * false. After the wait for the phone's services, OnPermissionsChanged stores the motion
 * permission, has CheckDataAvailabilityAsync read the recent steps, and ends in
 * UpdatePermissionsUI, which draws the warning. When both flags are good and no read is running,
 * that method sets allPermissionsVerified, and later calls skip the read until a permission is
 * revoked or the flag is reset. Changes of the health permission and arriving steps feed the same
 * flags. A tap on the overlay opens the permissions checklist.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.HealthConnect;
using OstrelGames.Tavrin.Client.UI.InstallFlow;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Components;

// The watch over the motion permission and recent steps, which ends once both were good.
public sealed partial class StaminaMeter
{
    /// <summary>
    /// How long further taps are ignored after one that was acted on.
    /// </summary>
    private const float TapGuardSeconds = 2;
    /// <summary>
    /// A fixed wait once the health controller exists, not a sign from it that its data has come.
    /// </summary>
    private const float HealthWarmUpSeconds = 2;

    /// <summary>
    /// Both start as true, so the meter does not warn until a check has found something missing.
    /// </summary>
    private bool hasPermissions = true;
    private bool hasRecentData = true;
    /// <summary>
    /// Set by UpdatePermissionsUI alone. Disabling does not clear it, so a meter shown again after
    /// a good check does not read the steps again.
    /// </summary>
    private bool allPermissionsVerified;
    /// <summary>
    /// Tells that a tap was handled a moment ago, not that a modal is open: a timer clears it.
    /// </summary>
    private bool isShowingModal;
    /// <summary>
    /// Keeps two reads from overlapping, and keeps UpdatePermissionsUI from declaring all verified
    /// while a read is still out.
    /// </summary>
    private bool isCheckingDataAvailability;

    // Nothing is checked, and no warning shown, before the install flow has asked for the permissions.
    private bool areChecksStarted;

    private StaminaMeterPermissionsUI? permissionsUI;

    /// <summary>The warning overlay: the template's, else the one on the meter's object, else one added to it.</summary>
    public StaminaMeterPermissionsUI? PermissionsUI
    {
        get => permissionsUI;
        init => permissionsUI = value;
    }

    private bool IsWarning => !hasPermissions || !hasRecentData;

    /// <summary>
    /// The last known result; asking for it starts no read.
    /// </summary>
    public bool GetCurrentDataAvailability() => hasRecentData;

    /// <summary>Redraws the warning without reading the steps again.</summary>
    public void RefreshUIOnly()
    {
        Log.Info("StaminaMeter: Refreshing UI only based on current permission state");
        hasPermissions = PermissionsController.HasActivityPermission.Value;
        // Forces the data flag alone. The motion permission was just read afresh, so if it has
        // been taken back the warning still shows.
        if (allPermissionsVerified)
        {
            hasRecentData = true;
            Log.Info("StaminaMeter: All permissions verified, ensuring UI shows good state");
        }
        UpdatePermissionsUI();
    }

    /// <summary>
    /// Starts no check itself; the next call of OnPermissionsChanged does, on a permission change
    /// or when the meter is enabled again.
    /// </summary>
    public void ResetVerifiedPermissionsFlag()
    {
        allPermissionsVerified = false;
        Log.Info("StaminaMeter: Verified permissions flag reset, will resume data availability checks");
    }

    private async Task WaitForPermissionsControllerAndUpdateAsync()
    {
        try
        {
            await WaitForSystemsAsync();
        }
        catch (OperationCanceledException)
        {
            Log.Info("StaminaMeter: Wait for systems was cancelled (component destroyed)");
            return;
        }
        catch (Exception error)
        {
            Log.Error($"StaminaMeter: Error waiting for systems: {error.Message}");
            // A failed wait still opens the checks, as otherwise OnPermissionsChanged would go on
            // ignoring each change.
            areChecksStarted = true;
            await OnPermissionsChanged(PermissionsController.HasActivityPermission.Value);
            return;
        }
        WaitLines.Info("StaminaMeter: All systems are ready, performing initial permission check");
        // Must be set before the call below, which returns at once while it is false.
        areChecksStarted = true;
        if (!allPermissionsVerified)
        {
            await OnPermissionsChanged(PermissionsController.HasActivityPermission.Value);
            return;
        }
        // The steps are taken as good without a read, but the motion permission is read again, as
        // it may have changed while the meter was disabled.
        WaitLines.Info("StaminaMeter: All permissions already verified as good, skipping initial check");
        (hasPermissions, hasRecentData) = (PermissionsController.HasActivityPermission.Value, true);
        UpdatePermissionsUI();
    }

    /// <summary>
    /// The waits end with the component's destruction, not with its disabling, by a cancellation
    /// that the caller treats as a quiet end. If the meter is merely disabled when they finish,
    /// OnPermissionsChanged finds it inactive and does nothing.
    /// </summary>
    private async Task WaitForSystemsAsync()
    {
        Log.Debug(
            "StaminaMeter: Waiting for PermissionsController, InstallFlow, and HealthConnect to be fully initialized"
        );
        await Scheduler.WaitUntil(
            () => PermissionsController.Instance is not null && InstallFlowManager.HasCompletedInstallFlowStatic(),
            DestructionToken
        );
        WaitLines.Info("StaminaMeter: Waiting for HealthConnectController to be ready on Android");
        await Scheduler.WaitUntil(() => HealthConnectController.Instance is not null, DestructionToken);
        WaitLines.Info("StaminaMeter: Giving HealthConnectController time to initialize and fetch data");
        await Scheduler.Delay(HealthWarmUpSeconds, DestructionToken);
        await Scheduler.NextFrame(DestructionToken);
    }

    /// <summary>
    /// The last day's steps are read through the health permission, so a change of it is worth a fresh check too:
    /// otherwise a meter that warned while it was missing would go on warning once everything is granted, and one
    /// whose permission was taken back while the game runs would never warn that steps walked while it is closed
    /// are no longer read.
    /// </summary>
    private IDisposable FollowHealthPermission() =>
        HealthConnectController
            .HasPermission.Skip(1)
            .Subscribe(granted =>
            {
                // Has to come before the call below, which skips the read while the flag is set
                // and clears it by itself just for the motion permission.
                if (!granted && allPermissionsVerified && areChecksStarted)
                {
                    allPermissionsVerified = false;
                    Log.Debug(
                        "StaminaMeter: Health permission was revoked, resetting verified flag and resuming checks"
                    );
                }
                // Passes the motion permission and not the granted value: the argument becomes
                // hasPermissions, while the health permission makes itself felt through the read
                // of the steps.
                OnPermissionsChanged(PermissionsController.HasActivityPermission.Value).Forget();
            });

    /// <summary>
    /// Steps that reach the game are recent step data themselves: a meter that warned of none stops warning as they
    /// arrive, rather than go on warning while it counts them until the next start. Without the health permission
    /// the warning stays, as the last day's steps still cannot be read.
    /// </summary>
    private IDisposable FollowArrivingSteps() =>
        TavrinExtensions
            .ObserveMainPlayer()
            .ObserveVanticEvent<PlayerStepsRecordedEvent>()
            .Where(recorded =>
                recorded.StepsRecorded > 0
                && areChecksStarted
                && !hasRecentData
                && HealthConnectController.HasPermission.Value
            )
            .Subscribe(_ =>
            {
                Log.Info("StaminaMeter: Steps arrived, so recent step data is available");
                // Set without a read, as the event is proof enough. If the motion permission is
                // missing the warning stays; if not, the redraw can mark all as verified.
                hasRecentData = true;
                UpdatePermissionsUI();
            });

    /// <summary>
    /// Handles its own failures, because the subscriptions start it without awaiting it.
    /// </summary>
    private async Task OnPermissionsChanged(bool granted)
    {
        // A change dropped here is not lost: the wait for the services ends by calling this method
        // with the permission as it then stands.
        if (!areChecksStarted)
            return;
        if (!IsActiveAndEnabled)
        {
            Log.Debug("StaminaMeter: Component destroyed or inactive, ignoring permission change");
            return;
        }
        try
        {
            hasPermissions = granted;
            if (!granted && allPermissionsVerified)
            {
                allPermissionsVerified = false;
                Log.Debug("StaminaMeter: Permissions were revoked, resetting verified flag and resuming checks");
            }
            // The steps are read when nothing is verified and no read is running. In the other two
            // cases the redraw below still shows the new motion permission.
            if (allPermissionsVerified)
                Log.Debug("StaminaMeter: All permissions already verified as good, skipping data availability check");
            else if (isCheckingDataAvailability)
                Log.Debug("StaminaMeter: Data availability check already running, skipping to prevent race condition");
            else
                await CheckDataAvailabilityAsync();
            UpdatePermissionsUI();
        }
        catch (Exception error)
        {
            Log.Error($"StaminaMeter: Error in OnPermissionsChanged: {error.Message}");
            // A read that failed counts as no recent data, so the meter warns rather than keep an
            // older good result.
            hasRecentData = false;
            UpdatePermissionsUI();
        }
    }

    private async Task CheckDataAvailabilityAsync()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Debug("StaminaMeter: Component destroyed or inactive, skipping data availability check");
            return;
        }
        isCheckingDataAvailability = true;
        try
        {
            var (exists, allowed) = (
                HealthConnectController.Instance is not null,
                HealthConnectController.HasPermission.Value
            );
            if (!exists || !allowed)
                Log.Info($"StaminaMeter: HealthConnect not ready - Instance: {exists}, HasPermission: {allowed}");
            else if (!HealthConnectController.CanRead)
                Log.Warn("StaminaMeter: HealthConnect SDK is not available");
            // The conditions stop at the first that fails, so nothing is read without a controller
            // or where CanRead is false. The permission value above serves the log line alone.
            hasRecentData =
                exists
                && HealthConnectController.CanRead
                && (await RecentStepData.ReadAsync(StepDataVoice.StaminaMeter)).hasData;
        }
        finally
        {
            // Cleared on failure too, or no later check could start. The caller redraws after
            // this, since UpdatePermissionsUI will not mark all as verified while the flag is up.
            isCheckingDataAvailability = false;
        }
    }

    private void UpdatePermissionsUI()
    {
        permissionsUI?.SetRedBorderActive(IsWarning);
        permissionsUI?.SetErrorIconActive(IsWarning);
        // Reached without a warning, no running read and no earlier verdict, both flags are good
        // and the checks can stop.
        if (IsWarning || allPermissionsVerified || isCheckingDataAvailability)
            return;
        allPermissionsVerified = true;
        Log.Info("StaminaMeter: All permissions verified as good! Stopping future data availability checks.");
    }

    /// <summary>One overlay to an object: further ones are removed.</summary>
    private void FindOrAddPermissionsUI()
    {
        // An overlay from the template wins, and so does the one found at an earlier enabling.
        if (permissionsUI is not null)
            return;
        var found = SceneObject.GetAll<StaminaMeterPermissionsUI>();
        if (found.Count > 1)
        {
            Log.Warn(
                $"StaminaMeter: Found {found.Count} StaminaMeterPermissionsUI components, removing {found.Count - 1} duplicates"
            );
            found.Skip(1).ToList().ForEach(duplicate => duplicate.Destroy());
        }
        permissionsUI = found.Count > 0 ? found[0] : SceneObject.Add(new StaminaMeterPermissionsUI());
    }

    private void BindClick()
    {
        if (permissionsUI?.ClickButton is not { } button)
            return;
        // Empties the button of all its handlers, others' included, so that enabling again does
        // not make one tap count twice.
        button.OnClick.Clear();
        button.OnClick.Add(OnStaminaMeterClicked);
    }

    private void UnbindClick() => permissionsUI?.ClickButton?.OnClick.Remove(OnStaminaMeterClicked);

    private void OnStaminaMeterClicked()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warn("StaminaMeter: Component destroyed or inactive, ignoring click");
            return;
        }
        if (isShowingModal)
        {
            Log.Info("StaminaMeter: Modal already being shown, ignoring rapid click");
            return;
        }
        try
        {
            // Opens on any tap, whether or not the meter is warning.
            if (PermissionsChecklistManager.Instance is { } checklist)
            {
                isShowingModal = true;
                checklist.ShowPermissionsChecklistAsync(PermissionsChecklistTrigger.AppOpening).Forget();
                // Not awaited, so the guard runs from the tap: another tap 1 second later is
                // ignored, one 3 seconds later opens the checklist again, whatever became of the
                // first.
                ResetModalFlagAfterDelay().Forget();
            }
            else if (IsWarning)
                Log.Warn(
                    "StaminaMeter: PermissionsChecklistManager.Instance is null, cannot show permissions checklist"
                );
            else
            {
                isShowingModal = true;
                ResetModalFlagAfterDelay().Forget();
            }
        }
        catch (Exception error)
        {
            Log.Error($"StaminaMeter: Error handling click: {error.Message}");
            // The guard is lifted at once when opening fails, so that the next tap can try again.
            isShowingModal = false;
        }
    }

    private async Task ResetModalFlagAfterDelay()
    {
        await Scheduler.Delay(TapGuardSeconds);
        isShowingModal = false;
    }
}
