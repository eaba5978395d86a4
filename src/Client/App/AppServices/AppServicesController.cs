/*
 * Brings up the app services in a fixed order: wait for a player, check the dependencies, turn on
 * analytics, set up crash reports, announce the start and, if asked, set up push messages.
 * HandleStarted or one of the public requests leads to InitializeAsync, which marks the start as
 * running while StartAsync does the work. The static flags outlive an instance, so a later
 * controller finds the services already started and does not start them by itself.
 */
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.Phone.Online;
using log4net;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.AppServices;

/// <summary>Starts the app services once there is a player: analytics collection, crash reports and, if asked, push messages.</summary>
public sealed partial class AppServicesController : Singleton<AppServicesController>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(AppServicesController));

    // The engine's own log, beside this class's.
    private static readonly ILog EngineLog = LogManager.GetLogger("Console");

    /// <summary>
    /// Static flags would survive a reset of the game loop and make the next run skip its start, so
    /// they are cleared with it.
    /// </summary>
    static AppServicesController() =>
        GameLoop.Resetting += () =>
            Initialized = IsCrashReportingInitialized = CrashReportingInitializationAttempted = false;

    /// <summary>
    /// True once the dependencies are there and analytics is on, even when crash reporting failed;
    /// IsCrashReportingInitialized tells about that.
    /// </summary>
    public static bool Initialized { get; private set; }

    /// <summary>
    /// Lets RequestPushNotificationSetup tell a start under way, whose end it can wait for, from
    /// one not begun.
    /// </summary>
    private bool isInitializing;
    /// <summary>
    /// Read by StartAsync near its end. After a start that failed it stays set, so the next
    /// successful one honours it.
    /// </summary>
    private bool isPushSetupRequested;

    public bool AutoInitializeOnStart { get; init; } = true;
    public bool IncludePushNotifications { get; init; }
    public Signal OnInitialized { get; } = new();

    public static void LogCurrentState() =>
        Log.Info(
            $"AppServices State - Initialized: {Initialized}, CrashReporting Initialized: {IsCrashReportingInitialized}, CrashReporting Attempt Made: {CrashReportingInitializationAttempted}, AppServices Available: {Device.AppServices.DefaultApp is not null}"
        );

    public void RequestAppServicesInitialization()
    {
        Log.Info($"AppServices initialization requested - Current state: Initialized={Initialized}");
        Log.Info(
            Initialized
                ? "AppServices already initialized, skipping initialization"
                : "Starting AppServices initialization process"
        );
        // Not awaited, so the caller goes on before the services are ready; OnInitialized tells
        // when they are.
        if (!Initialized)
            InitializeAsync(setupPushNotifications: false).Forget();
    }

    /// <summary>
    /// When the services already run, only the push setup is started; otherwise the wish travels
    /// through the start as an argument.
    /// </summary>
    public void RequestAppServicesInitializationWithPushNotifications()
    {
        Log.Info(
            $"AppServices initialization with push notifications requested - Current state: Initialized={Initialized}"
        );
        Log.Info(
            Initialized
                ? "AppServices already initialized, setting up push notifications"
                : "Starting AppServices initialization process with push notifications"
        );
        (Initialized ? SetupPushNotifications() : InitializeAsync(setupPushNotifications: true)).Forget();
    }

    protected override void ClaimInstance()
    {
        base.ClaimInstance();
        Log.Info("Preparing the initialisation of AppServices");
    }

    protected override void HandleStarted()
    {
        Log.Info(
            $"AppServicesController Start - Initialized state: {Initialized}, Auto-init: {AutoInitializeOnStart}, Push notifications: {IncludePushNotifications}"
        );
        if (!AutoInitializeOnStart)
            Log.Info("Auto-initialization disabled - call RequestAppServicesInitialization() manually when needed");
        // Only the automatic start is skipped here; with AutoInitializeOnStart false the public
        // requests still work.
        if (!AutoInitializeOnStart || Initialized)
            return;
        Log.Info($"Auto-initialising {(IncludePushNotifications ? "with" : "without")} push notifications");
        if (IncludePushNotifications)
            RequestAppServicesInitializationWithPushNotifications();
        else
            RequestAppServicesInitialization();
    }

    protected override void DropInstance()
    {
        Log.Info("AppServicesController being destroyed");
        base.DropInstance();
    }

    /// <summary>
    /// For the log only: nothing is returned, and StartAsync goes on when a file is missing.
    /// </summary>
    public void CheckAppServicesConfigFiles()
    {
        var (android, ios) = Device.AppServices.ConfigFileNames;
        // IsThere runs while this text is being built, so its own lines for the two files come
        // before this one in the log.
        Log.Info($"AppServices configuration files - {android}: {IsThere(android)}, {ios}: {IsThere(ios)}");

        static bool IsThere(string name)
        {
            // The content path is tried before the data path; null means that the file is in
            // neither.
            var found = Array.Find(
                [Path.Combine(Application.ContentPath, name), Path.Combine(Application.DataPath, name)],
                File.Exists
            );
            if (found is null)
                Log.Warn($"{name} is missing: its place is {Application.ContentPath}");
            else
                Log.Info($"Found {found}");
            return found is not null;
        }
    }

    /// <summary>
    /// Turns each way the check can end into a bool: a failed or cancelled task, or a status other
    /// than Available, is logged and gives false.
    /// </summary>
    private static async Task<bool> HasDependenciesAsync()
    {
        var check = Device.AppServices.CheckAndFixDependenciesAsync();
        // WhenAny waits for the check to end without throwing its exception, which awaiting the
        // check itself would do. The failure can then be logged below.
        await Task.WhenAny(check);
        Log.Info($"AppServices dependency check completed - Task status: {check.Status}");
        if (!check.IsCompletedSuccessfully)
        {
            // A cancelled task has no exception, hence the null checks. A failed one wraps its
            // cause in an AggregateException, so the cause's message is taken from InnerException.
            Log.Error($"AppServices failed to initialize: {check.Exception}");
            Log.Error(
                $"AppServices initialization exception details: {check.Exception?.InnerException?.Message ?? "No inner exception"}"
            );
            Log.Error($"Engine version: {Application.Version}, platform: {Device.Info.Platform}");
            return false;
        }
        // The task has already succeeded, so this only takes its result.
        var status = await check;
        Log.Info($"AppServices dependency status: {status}");
        if (status != DependencyStatus.Available)
            Log.Error($"AppServices dependencies not available: {status}");
        return status == DependencyStatus.Available;
    }

    /// <summary>
    /// The finally clears the mark however the start ends, be it by success, missing dependencies
    /// or an exception. Otherwise later push requests would be held for a start that is no longer
    /// running.
    /// </summary>
    public async Task InitializeAsync(bool setupPushNotifications)
    {
        isInitializing = true;
        try
        {
            await StartAsync(setupPushNotifications);
        }
        finally
        {
            isInitializing = false;
        }
    }

    private async Task StartAsync(bool setupPushNotifications)
    {
        Log.Info(
            $"AppServicesController.InitializeAsync() - Starting dependency check (Push notifications: {setupPushNotifications})"
        );
        Log.Info(
            "Waiting for VanticEventHandler.PlayerContext.Value to be available before AppServices initialization"
        );
        // DescribePlayer takes the crash reports' user id from this player, so the wait comes
        // before the crash setup. It can last as long as nobody is logged in, and DestructionToken
        // ties it to this object's life.
        await Scheduler.WaitUntil(() => VanticEventHandler.PlayerContext.CurrentValue is not null, DestructionToken);
        Log.Info("VanticEventHandler.PlayerContext.Value is now available, proceeding with AppServices initialization");
        CheckAppServicesConfigFiles();
        if (!await HasDependenciesAsync())
            return;

        var app = Device.AppServices.DefaultApp;
        Log.Info($"AppServices Initialized successfully - Project ID: {app?.ProjectId}, App ID: {app?.AppId}");
        Device.AppServices.IsAnalyticsCollectionEnabled = true;
        Log.Info("AppServices Analytics collection enabled");
        // Called before Initialized is set, so crash reports are set up, if they can be, by the
        // time the listeners run.
        InitializeCrashReporting();

        // Set before the signal and the push setup: a listener can already rely on it, and
        // SetupPushNotifications refuses without it.
        Initialized = true;
        Log.Info("AppServices marked as initialized - triggering OnInitialized event");
        OnInitialized.Invoke();
        Log.Info($"OnInitialized event invoked - {OnInitialized.Cast<object>().Count()} listeners notified");
        // Read only now, so a request made during the long wait counts: started with false and
        // asked meanwhile, the result is true.
        setupPushNotifications |= isPushSetupRequested;
        Log.Info(
            setupPushNotifications
                ? "PUSH NOTIFICATIONS REQUESTED: Setting up push notifications as requested during initialization"
                : "PUSH NOTIFICATIONS SKIPPED: Skipping push notification setup during initialization as requested"
        );
        if (setupPushNotifications)
            await SetupPushNotifications();
    }
}
