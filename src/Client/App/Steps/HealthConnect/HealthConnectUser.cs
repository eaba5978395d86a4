using System.Runtime.CompilerServices;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone.Steps;
using log4net;
using OstrelGames.HealthConnect.Data;

namespace OstrelGames.HealthConnect;

/// <summary>The phone's health service with tasks in place of callbacks. Every task ends on the main thread.</summary>
public sealed class HealthConnectUser(IHealthService plugin)
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(HealthConnectUser));

    public HealthConnectSdkStatus SdkStatus =>
        (HealthConnectSdkStatus)Math.Clamp(plugin.SdkStatus, 0, (int)HealthConnectSdkStatus.SdkAvailable);

    public bool GoogleFitInstalled => plugin.IsFitAppInstalled;

    public Task<bool> HasReadStepsPermissionAsync() => AskAsync(plugin.HasReadStepsPermission);

    public Task<bool> RequestReadStepsPermissionAsync() => AskAsync(plugin.RequestReadStepsPermission);

    public async Task<ReadStepsResponse> ReadStepsRecordsAsync(DateTimeOffset startTime, DateTimeOffset endTime)
    {
        if (startTime < DateTimeOffset.UnixEpoch)
            startTime = DateTimeOffset.UnixEpoch;
        if (startTime >= endTime)
            return ReadStepsResponse.CreateEmptyResponse(endTime, startTime);

        var callback = new HealthConnectCallback<HealthReading>();
        plugin.ReadStepsRecords(callback, startTime.ToUnixTimeMilliseconds(), endTime.ToUnixTimeMilliseconds());
        var reading = await callback.Task;
        await Scheduler.ToMainThread();
        return new(reading);
    }

    public void OpenPlayStoreForAppId(string appId) => plugin.OpenStorePage(appId);

    public void OpenHealthConnectSettings() => plugin.OpenHealthSettings();

    public void OpenGoogleFitSettings() => plugin.OpenFitAppSettings();

    private static async Task<bool> AskAsync(Action<IHealthCallback<bool>> ask, [CallerMemberName] string name = "")
    {
        Log.Info($"{name} - Start");
        var callback = new HealthConnectCallback<bool>();
        ask(callback);
        var hasPermission = await callback.Task;
        Log.Info($"{name} - hasPermission: {hasPermission}");
        await Scheduler.ToMainThread();
        return hasPermission;
    }

    /// <summary>Only the first answer counts.</summary>
    private sealed class HealthConnectCallback<Tresult> : IHealthCallback<Tresult>
    {
        private readonly TaskCompletionSource<Tresult> tcs = new();

        public Task<Tresult> Task => tcs.Task;

        public void OnSuccessResult(Tresult result) => tcs.TrySetResult(result);

        public void OnErrorResult(string errorMessage) => tcs.TrySetException(new Exception(errorMessage));
    }
}
