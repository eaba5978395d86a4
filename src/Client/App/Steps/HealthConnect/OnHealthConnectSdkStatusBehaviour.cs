/*
 * Turns the state of Health Connect into signals that a scene can act on. Each check reads the SDK
 * status from HealthConnectController and raises one status signal; when the SDK is available, a
 * granted or denied signal follows, taken from the permission flag the controller already holds.
 * The checks keep no memory that would silence a repeat, so listeners must bear being called again
 * each time focus returns.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;

namespace OstrelGames.HealthConnect;

/// <summary>Runs a scene's actions for the state of Health Connect: a frame after it is enabled, and whenever focus returns.</summary>
public sealed class OnHealthConnectSdkStatusBehaviour : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(OnHealthConnectSdkStatusBehaviour));

    /// <summary>
    /// Serves the log line only, and starts as Unknown. The signals do not depend on it: two checks
    /// that both find SdkAvailable raise the same signals twice.
    /// </summary>
    private HealthConnectSdkStatus lastStatus;

    public Signal OnSdkUnavailable { get; } = new();
    public Signal OnSdkUnavailableProviderUpdateRequired { get; } = new();
    public Signal OnSdkAvailable { get; } = new();
    public Signal OnHealthConnectGrantedPermission { get; } = new();
    public Signal OnHealthConnectDeniedPermission { get; } = new();

    public void CheckSdkAvailability()
    {
        // The static properties read below throw when no controller has been created, so this test
        // has to come first.
        if (HealthConnectController.Instance is null)
        {
            Log.Warn(
                "CheckSdkAvailability - Cannot check SDK availability because no Health Connect User behaviour was configured."
            );
            return;
        }
        Log.Info("CheckSdkAvailability - Checking current Health Connect SDK status.");
        var status = HealthConnectController.SdkStatus;
        Log.Info($"CheckSdkAvailability - SDK status changed from {lastStatus} to {status}");
        lastStatus = status;
        switch (status)
        {
            case HealthConnectSdkStatus.SdkUnavailableProviderUpdateRequired:
                OnSdkUnavailableProviderUpdateRequired.Invoke();
                break;
            case HealthConnectSdkStatus.SdkAvailable:
                OnSdkAvailable.Invoke();
                DoPermissionCheckAsync();
                break;
            // Takes in both Unknown and SdkUnavailable. HealthConnectUser clamps the phone's
            // number to the enum's range, so a negative one arrives as Unknown and ends here too.
            default:
                OnSdkUnavailable.Invoke();
                break;
        }
    }

    /// <summary>Goes by the flag as it stands, and asks the phone nothing.</summary>
    public void DoPermissionCheckAsync()
    {
        Log.Debug("DoPermissionCheckAsync - Health Connect SDK is available. Checking if we have data permissions.");
        // This is public and also runs straight after the listeners of OnSdkAvailable, so the
        // component may be gone by now; then neither signal is raised.
        if (!IsDestroyed)
            (
                HealthConnectController.HasPermission.Value
                    ? OnHealthConnectGrantedPermission
                    : OnHealthConnectDeniedPermission
            ).Invoke();
    }

    protected override void HandleEnabled() => Scheduler.PostNextFrame(CheckSdkAvailability);

    protected override void HandleAppFocus(bool focused)
    {
        if (focused)
            CheckSdkAvailability();
    }
}
