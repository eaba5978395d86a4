using FernHollow.Engine.Scheduling;
using OstrelGames.HealthConnect;
using OstrelGames.Tavrin.Client.UI.InstallFlow;

namespace OstrelGames.Tavrin.Client.UI.Components;

// The watch over the motion permission and recent steps, which ends once both were good.
public sealed partial class StaminaMeter
{
    private const float TapGuardSeconds = 2;
    private const float HealthWarmUpSeconds = 2;
    private const int DataTimeoutSeconds = 10;

    private bool hasPermissions = true;
    private bool hasRecentData = true;
    private bool allPermissionsVerified;
    private bool isShowingModal;
    private bool isCheckingDataAvailability;

    // Nothing is checked, and no warning shown, before the install flow has asked for the permissions.
    private bool areChecksStarted;

    public required StaminaMeterPermissionsUI PermissionsUI { get; init; }

    private bool IsWarning => !hasPermissions || !hasRecentData;

    public bool GetCurrentDataAvailability() => hasRecentData;

    /// <summary>Redraws the warning without reading the steps again.</summary>
    public void RefreshUIOnly()
    {
        Log.Info("StaminaMeter: Refreshing UI only based on current permission state");
        hasPermissions = PermissionsController.HasActivityPermission.Value;
        hasRecentData |= allPermissionsVerified;
        UpdatePermissionsUI();
    }

    public void ResetVerifiedPermissionsFlag()
    {
        allPermissionsVerified = false;
        Log.Info("StaminaMeter: Verified permissions flag reset, will resume data availability checks");
    }

    private async Task WaitForPermissionsControllerAndUpdateAsync()
    {
        Log.Debug(
            "StaminaMeter: Waiting for PermissionsController, InstallFlow, and HealthConnect to be fully initialized"
        );
        await Scheduler.WaitUntil(
            () => PermissionsController.Instance is not null && InstallFlowManager.HasCompletedInstallFlowStatic(),
            DestructionToken
        );
        Log.Info("StaminaMeter: Waiting for HealthConnectController to be ready on Android");
        await Scheduler.WaitUntil(() => HealthConnectController.Instance is not null, DestructionToken);
        Log.Info("StaminaMeter: Giving HealthConnectController time to initialize and fetch data");
        await Scheduler.Delay(HealthWarmUpSeconds, DestructionToken);
        await Scheduler.NextFrame(DestructionToken);
        Log.Info("StaminaMeter: All systems are ready, performing initial permission check");
        areChecksStarted = true;
        if (!allPermissionsVerified)
        {
            await OnPermissionsChanged(PermissionsController.HasActivityPermission.Value);
            return;
        }
        Log.Info("StaminaMeter: All permissions already verified as good, skipping initial check");
        (hasPermissions, hasRecentData) = (PermissionsController.HasActivityPermission.Value, true);
        UpdatePermissionsUI();
    }

    private async Task OnPermissionsChanged(bool granted)
    {
        if (!IsActiveAndEnabled || !areChecksStarted)
            return;
        hasPermissions = granted;
        allPermissionsVerified &= granted;
        if (!allPermissionsVerified && !isCheckingDataAvailability)
            await CheckDataAvailabilityAsync();
        UpdatePermissionsUI();
    }

    private async Task CheckDataAvailabilityAsync()
    {
        isCheckingDataAvailability = true;
        hasRecentData =
            HealthConnectController.HasPermission.Value
            && HealthConnectController.CanRead
            && (await StepDataResult.ReadAsync(DataTimeoutSeconds)).HasData;
        isCheckingDataAvailability = false;
    }

    private void UpdatePermissionsUI()
    {
        PermissionsUI.SetRedBorderActive(IsWarning);
        PermissionsUI.SetErrorIconActive(IsWarning);
        if (IsWarning || allPermissionsVerified || isCheckingDataAvailability)
            return;
        allPermissionsVerified = true;
        Log.Info("StaminaMeter: All permissions verified as good! Stopping future data availability checks.");
    }

    private void OnStaminaMeterClicked()
    {
        if (isShowingModal)
        {
            Log.Info("StaminaMeter: Modal already being shown, ignoring rapid click");
            return;
        }
        if (PermissionsChecklistManager.Instance is not { } checklist)
        {
            if (IsWarning)
                Log.Warn(
                    "StaminaMeter: PermissionsChecklistManager.Instance is null, cannot show permissions checklist"
                );
            return;
        }
        isShowingModal = true;
        Scheduler.After(TapGuardSeconds, () => isShowingModal = false);
        checklist.ShowPermissionsChecklistAsync(PermissionsChecklistTrigger.AppOpening).Forget();
    }
}
