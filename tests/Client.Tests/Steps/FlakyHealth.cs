using FernHollow.Engine.Scheduling;
using FernHollow.Phone.Steps;

namespace FernHollow.Client.Tests.Steps;

/// <summary>A health service whose reads can be made to fail or to answer late.</summary>
internal sealed class FlakyHealth(IHealthService real) : IHealthService
{
    /// <summary>How many of the next reads fail.</summary>
    public int Failures { get; set; }

    /// <summary>How many reads answer before the failures begin.</summary>
    public int ReadsBeforeFailures { get; set; }

    public float SecondsLate { get; set; }

    public int SdkStatus => real.SdkStatus;
    public bool IsFitAppInstalled => real.IsFitAppInstalled;

    public void ReadStepsRecords(IHealthCallback<HealthReading> callback, long startTimeMillis, long endTimeMillis)
    {
        if (ReadsBeforeFailures == 0 && Failures > 0)
        {
            Failures--;
            Task.Run(() => callback.OnErrorResult("Busy."));
            return;
        }
        ReadsBeforeFailures = Math.Max(0, ReadsBeforeFailures - 1);
        Scheduler.After(SecondsLate, () => real.ReadStepsRecords(callback, startTimeMillis, endTimeMillis));
    }

    public void HasReadStepsPermission(IHealthCallback<bool> callback) => real.HasReadStepsPermission(callback);

    public void RequestReadStepsPermission(IHealthCallback<bool> callback) => real.RequestReadStepsPermission(callback);

    public void OpenStorePage(string appId) => real.OpenStorePage(appId);

    public void OpenHealthSettings() => real.OpenHealthSettings();

    public void OpenFitAppSettings() => real.OpenFitAppSettings();
}
