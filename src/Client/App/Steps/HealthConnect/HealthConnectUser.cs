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

    public bool IsFedByAStepApp => plugin.IsFedByAStepApp;

    public Task<bool> HasReadStepsPermissionAsync() =>
        AskAsync(new HasReadStepsPermissionCallback(), plugin.HasReadStepsPermission);

    public Task<bool> RequestReadStepsPermissionAsync() =>
        AskAsync(new RequestReadStepsPermissionCallback(), plugin.RequestReadStepsPermission);

    public async Task<ReadStepsResponse> ReadStepsRecordsAsync(DateTimeOffset startTime, DateTimeOffset endTime)
    {
        if (startTime < DateTimeOffset.UnixEpoch)
            startTime = DateTimeOffset.UnixEpoch;
        if (startTime >= endTime)
            return ReadStepsResponse.CreateEmptyResponse(endTime, startTime);

        var callback = new ReadStepsRecordsCallback();
        plugin.ReadStepsRecords(callback, startTime.ToUnixTimeMilliseconds(), endTime.ToUnixTimeMilliseconds());
        var response = await callback.Task;
        await Scheduler.ToMainThread();
        return response;
    }

    public void OpenPlayStoreForAppId(string appId) => plugin.OpenStorePage(appId);

    public void OpenHealthConnectSettings() => plugin.OpenHealthSettings();

    public void OpenGoogleFitSettings() => plugin.OpenFitAppSettings();

    private static async Task<bool> AskAsync(
        HasReadStepsPermissionCallback callback,
        Action<IHealthCallback<bool>> ask,
        [CallerMemberName] string name = ""
    )
    {
        Log.Info($"{name} - Start");
        ask(callback);
        var hasPermission = await callback.Task;
        Log.Info($"{name} - hasPermission: {hasPermission}");
        await Scheduler.ToMainThread();
        return hasPermission;
    }

    /// <summary>One answer from the health service, as a task. Only the first answer counts.</summary>
    public abstract class HealthConnectCallback<Tresult>
    {
        private readonly TaskCompletionSource<Tresult> tcs = new();

        public Task<Tresult> Task => tcs.Task;

        public void OnErrorResult(string errorMessage) => Fail(new Exception(errorMessage));

        protected void Complete(Tresult result) => tcs.TrySetResult(result);

        protected void Fail(Exception error) => tcs.TrySetException(error);
    }

    /// <summary>Whether the game may read steps.</summary>
    public class HasReadStepsPermissionCallback : HealthConnectCallback<bool>, IHealthCallback<bool>
    {
        public void OnSuccessResult(bool hasPermission) => Complete(hasPermission);
    }

    /// <summary>Whether the game may read steps once the player has answered the service's own question.</summary>
    public sealed class RequestReadStepsPermissionCallback : HasReadStepsPermissionCallback;

    /// <summary>The steps of a window, wrapped as soon as they arrive; an answer that cannot be wrapped fails the read.</summary>
    public sealed class ReadStepsRecordsCallback
        : HealthConnectCallback<ReadStepsResponse>,
            IHealthCallback<HealthReading>
    {
        public void OnSuccessResult(HealthReading readStepsResponse)
        {
            try
            {
                Complete(new(readStepsResponse));
            }
            catch (ArgumentException error)
            {
                Fail(error);
            }
        }
    }
}
