using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using log4net;
using OstrelGames.HealthConnect.Data;
using OstrelGames.Tools.Utility;
using R3;

namespace OstrelGames.HealthConnect;

/// <summary>The client's one way to Health Connect: whether it may be read, and the steps it holds.</summary>
public sealed partial class HealthConnectController : Singleton<HealthConnectController>
{
    /// <summary>Records this recent may still change, and are never asked for.</summary>
    public static readonly TimeSpan UnreadTail = TimeSpan.FromSeconds(30);

    private const int ReadAttempts = 3;

    private static readonly ILog Log = LogManager.GetLogger(typeof(HealthConnectController));
    private static HealthConnectUser? user;

    static HealthConnectController() =>
        GameLoop.Resetting += () => (user, HasPermission, PermissionCheckInProgress) = (null, new(), false);

    public static ReactiveProperty<bool> HasPermission { get; private set; } = new();

    public static bool PermissionCheckInProgress { get; private set; }

    public static HealthConnectSdkStatus SdkStatus => User.SdkStatus;

    public static bool IsGoogleFitInstalled => User.GoogleFitInstalled;

    /// <summary>Whether the phone's steps reach Health Connect through the step app, which the player may have to set up.</summary>
    public static bool IsFedByAStepApp => User.IsFedByAStepApp;

    public static bool CanRead => SdkStatus == HealthConnectSdkStatus.SdkAvailable && HasPermission.Value;

    public bool AutomaticallyCheckPermissionsOnEnable { get; init; }

    private static HealthConnectUser User =>
        user ?? throw new InvalidOperationException("No HealthConnectController has been created.");

    public static Task<ReadStepsResponse> FetchStepsAsync(DateTimeOffset startTime) =>
        FetchStepsAsync(startTime, Time.Clock.GetUtcNow());

    public static async Task<ReadStepsResponse> FetchStepsAsync(DateTimeOffset startTime, DateTimeOffset endTime)
    {
        var bufferedEnd = endTime - UnreadTail;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                var response = await User.ReadStepsRecordsAsync(
                    startTime.ToUniversalTime(),
                    bufferedEnd.ToUniversalTime()
                );
                Log.Info($"FetchStepsAsync - Steps fetched successfully. TotalSteps: {response.TotalSteps}");
                return response;
            }
            catch (Exception exception) when (attempt < ReadAttempts)
            {
                Log.Warn(
                    $"FetchStepsAsync - Transient error fetching steps (attempt {attempt}), retrying in 1s: {exception.Message}"
                );
                await Scheduler.Delay(1);
            }
        }
    }

    /// <summary>
    /// The steps of a window as they stand, in one read and without a word in the log: for a screen that follows the
    /// count frame by frame, where a failure just leaves the figure it shows.
    /// </summary>
    public static Task<ReadStepsResponse> PeekStepsAsync(DateTimeOffset startTime, DateTimeOffset endTime) =>
        User.ReadStepsRecordsAsync(startTime.ToUniversalTime(), (endTime - UnreadTail).ToUniversalTime());

    public static void OpenPlayStoreForAppId(string appId) => User.OpenPlayStoreForAppId(appId);

    public static void OpenHealthConnectSettings() => User.OpenHealthConnectSettings();

    public static void OpenGoogleFitSettings() => User.OpenGoogleFitSettings();

    protected override void ClaimInstance()
    {
        base.ClaimInstance();
        user = new(Device.Health);
    }

    protected override void HandleEnabled()
    {
        if (AutomaticallyCheckPermissionsOnEnable)
            DoPermissionCheck();
    }
}
