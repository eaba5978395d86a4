namespace FernHollow.Phone.Steps;

/// <summary>Steps taken in an interval. Times are milliseconds since the Unix epoch.</summary>
public sealed record HealthRecord(long StartTimeMillis, long EndTimeMillis, long Count);

/// <summary>The records of a window of time.</summary>
public sealed record HealthReading(
    long StartTimeMillis,
    long EndTimeMillis,
    IReadOnlyList<HealthRecord>? Records,
    string? PageToken = null
);

/// <summary>Takes the one answer to a call of the health service, on any thread.</summary>
public interface IHealthCallback<in T>
{
    void OnSuccessResult(T result);

    void OnErrorResult(string errorMessage);
}

/// <summary>Android's store of health data, which goes on recording steps while the app is away.</summary>
public interface IHealthService
{
    /// <summary>0 unknown, 1 unavailable, 2 its provider needs an update, 3 available.</summary>
    int SdkStatus { get; }

    /// <summary>Whether the app that feeds the store with steps is installed.</summary>
    bool IsFitAppInstalled { get; }

    /// <summary>
    /// Whether steps reach the store through an app of their own, which a phone may lack or leave unsynced. A phone
    /// that writes its steps into the store itself has no such app to install or set up.
    /// </summary>
    bool IsFedByAStepApp => true;

    void HasReadStepsPermission(IHealthCallback<bool> callback);

    void RequestReadStepsPermission(IHealthCallback<bool> callback);

    void ReadStepsRecords(IHealthCallback<HealthReading> callback, long startTimeMillis, long endTimeMillis);

    void OpenStorePage(string appId);

    void OpenHealthSettings();

    void OpenFitAppSettings();
}
