/*
 * Finds out in two stages whether steps can arrive through Google Fit, and raises a signal for
 * what it finds. CheckGoogleFitInstallation settles at once whether the app is installed; if it
 * is, an unawaited read of the last day's steps follows and may raise the no-data signal later.
 * The time of the last read that found steps is static, so one screen's success spares the others
 * a read for a minute. A HealthConnectController has to exist first, or the check ends with a
 * warning and no signal.
 */
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;

namespace OstrelGames.HealthConnect;

/// <summary>Runs a scene's actions for whether Google Fit is installed, and whether any steps have come from it in the last day.</summary>
public sealed class OnGoogleFitInstalledBehaviour : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(OnGoogleFitInstalledBehaviour));
    /// <summary>
    /// The default value means that no success is remembered: it lies so far in the past that the
    /// one-minute test fails and the next check reads again.
    /// </summary>
    private static DateTimeOffset lastSuccessfulGoogleFitDataCheckTime;

    // Shared by every screen's check, and by the running game only: the next may run on another clock and phone.
    static OnGoogleFitInstalledBehaviour() =>
        GameLoop.Resetting += () => lastSuccessfulGoogleFitDataCheckTime = default;

    /// <summary>Whether to check a frame after being enabled, and whenever focus returns.</summary>
    public bool CheckAutomatically { get; init; }

    public Signal OnGoogleFitInstalled { get; } = new();
    public Signal OnGoogleFitIsNotInstalled { get; } = new();
    public Signal OnGoogleFitIsInstalledButNoDataReceived { get; } = new();

    public void CheckGoogleFitInstallation()
    {
        if (HealthConnectController.Instance is null)
        {
            Log.Warn(
                "CheckGoogleFitInstallation - Cannot check if Google Fit is installed because no Health Connect User behaviour was configured."
            );
            return;
        }
        Trace("Checking if Google Fit is currently installed.");
        var installed = HealthConnectController.IsGoogleFitInstalled;
        Trace($"Is Google Fit Installed: {installed}");
        if (!installed)
        {
            OnGoogleFitIsNotInstalled.Invoke();
            lastSuccessfulGoogleFitDataCheckTime = default;
            return;
        }
        // Goes out before any data is looked for, so a listener may get this signal and, once the
        // read ends, the no-data signal as well.
        OnGoogleFitInstalled.Invoke();
        // With steps found at 12:00:00, a check at 12:00:40 stops here, while one at 12:01:10 goes
        // on to read again.
        if (Time.Clock.GetUtcNow() - lastSuccessfulGoogleFitDataCheckTime < TimeSpan.FromMinutes(1))
        {
            Trace(
                "Data received from Google Fit through Health Connect within the last minute. Assuming Google Fit is configured correctly."
            );
            return;
        }
        Trace("Checking if it is possible to receive data from Google Fit through Health Connect.");
        CheckForGoogleFitDataAvailabilityAsync().Forget();
    }

    protected override void HandleEnabled()
    {
        if (CheckAutomatically)
            Scheduler.PostNextFrame(CheckGoogleFitInstallation);
    }

    protected override void HandleAppFocus(bool focused)
    {
        if (focused && CheckAutomatically)
            CheckGoogleFitInstallation();
    }

    private static void Trace(string progress) => Log.Info($"CheckGoogleFitInstallation - {progress}");

    private async Task CheckForGoogleFitDataAvailabilityAsync()
    {
        // Without the permission the read could tell nothing about Google Fit, so no signal is
        // raised and the remembered success is dropped.
        if (!HealthConnectController.HasPermission.Value)
        {
            Trace("The user has not granted permission to read data from Health Connect.");
            lastSuccessfulGoogleFitDataCheckTime = default;
            return;
        }
        // FetchStepsAsync leaves out the last 30 seconds and tries up to three times. If the last
        // try throws, the lines below are skipped: no signal is raised and the remembered time
        // stays as it was.
        var response = await HealthConnectController.FetchStepsAsync(Time.Clock.GetUtcNow().AddDays(-1));
        if (response.StepsRecords.Count > 0)
        {
            Trace("Successfully received data from Google Fit through Health Connect.");
            lastSuccessfulGoogleFitDataCheckTime = Time.Clock.GetUtcNow();
            return;
        }
        Trace("No Google Fit data provided by Health Connect for the past 24 hours.");
        OnGoogleFitIsInstalledButNoDataReceived.Invoke();
        lastSuccessfulGoogleFitDataCheckTime = default;
    }
}
