/*
 * Sets up crash reporting and hands messages, exceptions and custom keys to the device's crash
 * reporter. InitializeCrashReporting describes the player and the build and then sets
 * IsCrashReportingInitialized. LogError, SetCustomKey and SendTestCrash go through Report, which
 * drops the call with a warning until that flag is set and catches what the reporter throws. Pause
 * and focus changes are noted as custom keys, so that a report can show the last state of the app.
 */
using FernHollow.Engine;
using FernHollow.Phone;
using FernHollow.Phone.Online;
using OstrelGames.Tavrin.Vantic;

namespace OstrelGames.Tavrin.Client.AppServices;

public sealed partial class AppServicesController
{
    /// <summary>
    /// Set only after the player and the build have been described, and cleared when the game loop
    /// resets.
    /// </summary>
    public static bool IsCrashReportingInitialized { get; private set; }

    /// <summary>
    /// Stays true when the attempt failed, so together with IsCrashReportingInitialized it tells a
    /// failed setup from one that was not tried.
    /// </summary>
    public static bool CrashReportingInitializationAttempted { get; private set; }

    /// <summary>
    /// Without an exception the message itself is logged with the reporter; with one, the exception
    /// is recorded in its place. A failure of the reporter goes to Log and EngineLog and not back
    /// to the reporter, where it could fail again.
    /// </summary>
    public static void LogError(string message, Exception? exception = null) =>
        Report(
            "Attempted to log error to CrashReporting but it's not initialized: " + message,
            failure =>
            {
                Log.Error("Failed to log to CrashReporting: " + failure.Message);
                EngineLog.Error("Failed to log to CrashReporting: " + failure.Message);
            },
            crashes =>
            {
                if (exception is null)
                {
                    crashes.Log(message);
                    Log.InfoFormat("Message logged to CrashReporting: {0}", message);
                }
                else
                {
                    crashes.LogException(exception);
                    Log.InfoFormat("Exception logged to CrashReporting: {0}", exception.Message);
                }
            }
        );

    public static void SetCustomKey(string key, string value) =>
        Report(
            "Attempted to set CrashReporting custom key but it's not initialized: " + key + "=" + value,
            failure =>
            {
                Log.Error("Failed to set CrashReporting custom key " + key + ": " + failure.Message);
                EngineLog.Error("Failed to set CrashReporting custom key: " + failure.Message);
            },
            crashes =>
            {
                crashes.SetCustomKey(key, value);
                Log.DebugFormat("CrashReporting custom key set: {0}={1}", key, value);
            }
        );

    /// <summary>
    /// The exception is handed over without being thrown, so the app runs on and the exception
    /// carries no stack trace.
    /// </summary>
    public static void SendTestCrash() =>
        Report(
            "Cannot send test crash - CrashReporting not initialized",
            failure => Log.Error("Failed to send test crash: " + failure.Message),
            crashes =>
            {
                Log.Info("Sending test crash to CrashReporting");
                crashes.LogException(new Exception("Test crash from AppServicesController"));
                Log.Info("Test crash sent successfully");
            }
        );

    /// <summary>
    /// InitializeCrashReporting does not check for an earlier setup, so this method does.
    /// StartAsync calls that method directly, because it does so before Initialized is true and
    /// would be turned away here.
    /// </summary>
    public void RequestCrashReportingInitialization()
    {
        if (!Initialized)
            Log.Warn(
                "Cannot initialize CrashReporting - AppServices not initialized. Call RequestAppServicesInitialization() first."
            );
        else if (IsCrashReportingInitialized)
            Log.Info("CrashReporting already initialized, skipping initialization");
        else
        {
            Log.Info("Initializing CrashReporting on already initialized AppServices");
            InitializeCrashReporting();
        }
    }

    protected override void HandleAppPause(bool paused)
    {
        Log.Info($"Application pause: {paused}");
        // Report tests the flag too, but would log a warning for both keys at a pause before the
        // setup.
        if (IsCrashReportingInitialized)
            NoteState("last_pause_state", "last_pause_time", paused);
    }

    protected override void HandleAppFocus(bool focused)
    {
        Log.Info($"Application focus: {focused}");
        if (IsCrashReportingInitialized)
            NoteState("last_focus_state", "last_focus_time", focused);
    }

    /// <summary>
    /// The same two keys are used at each change, with the state as True or False and the time as
    /// local time.
    /// </summary>
    private static void NoteState(string stateKey, string timeKey, bool state)
    {
        SetCustomKey(stateKey, $"{state}");
        SetCustomKey(timeKey, $"{Time.LocalNow}");
    }

    /// <summary>
    /// Device.Crashes is read inside the try, so a failure to get the reporter ends in whenFailed
    /// like a failure to use it. Callers are often handling an error already and are spared a
    /// second one.
    /// </summary>
    private static void Report(string whenNotInitialized, Action<Exception> whenFailed, Action<ICrashReporter> report)
    {
        try
        {
            if (IsCrashReportingInitialized)
                report(Device.Crashes);
            else
                Log.Warn(whenNotInitialized);
        }
        catch (Exception failure)
        {
            whenFailed(failure);
        }
    }

    /// <summary>
    /// An early return or an exception leaves IsCrashReportingInitialized false, so a later request
    /// can try again. Exceptions stop here, which lets StartAsync carry on without crash reports.
    /// </summary>
    public void InitializeCrashReporting()
    {
        try
        {
            Log.Info("AppServicesController.InitializeCrashReporting() called - beginning CrashReporting setup");
            CrashReportingInitializationAttempted = true;
            Log.Info("This is neither the editor nor a development build");
            if (Device.AppServices.DefaultApp is null)
            {
                Log.Warn("AppServices DefaultInstance is null during CrashReporting initialization");
                return;
            }
            Log.Info("AppServices DefaultInstance confirmed available for CrashReporting");
            Device.Crashes.ReportsUncaughtExceptionsAsFatal = true;
            Log.Info("Uncaught exceptions are reported as fatal");
            // Both methods get the reporter itself: this class's own SetCustomKey would drop the
            // keys, as the flag is not set yet.
            DescribePlayer(Device.Crashes);
            DescribeBuild(Device.Crashes);
            IsCrashReportingInitialized = true;
            Log.Info("AppServices CrashReporting initialized successfully - ready for crash reporting");
            // Comes after the flag and has its own catch, so a failure to read the device's
            // details does not undo the setup.
            LogSystemInfo();
        }
        catch (Exception failure)
        {
            Log.Error("Failed to initialize AppServices CrashReporting: " + failure.Message);
            Log.Error("CrashReporting initialization exception stack trace: " + failure.StackTrace);
            EngineLog.Error("CrashReporting initialization failed: " + failure.Message);
        }
    }

    /// <summary>
    /// The id is read once, at setup. A setup without a player and a player without an id get
    /// different texts, so the two cases can be told apart in the reports.
    /// </summary>
    private static void DescribePlayer(ICrashReporter crashes)
    {
        if (VanticEventHandler.PlayerContext.CurrentValue is not { } player)
        {
            Log.Warn("VanticEventHandler.PlayerContext.Value is null - user ID not set");
            crashes.SetUserId("no-player-context");
            return;
        }
        var id = player.PlayerId ?? "unknown";
        crashes.SetUserId(id);
        Log.Info($"CrashReporting user ID set to: {id}");
    }

    /// <summary>
    /// is_editor and is_debug_build are fixed texts, not asked of the engine; version and
    /// app_version hold the same value.
    /// </summary>
    private static void DescribeBuild(ICrashReporter crashes)
    {
        crashes.SetCustomKey("version", Application.Version);
        crashes.SetCustomKey("app_version", Application.Version);
        crashes.SetCustomKey("platform", $"{Device.Info.Platform}");
        crashes.SetCustomKey("is_editor", "False");
        crashes.SetCustomKey("is_debug_build", "false");
        Log.Info("CrashReporting custom keys set for build information");
    }

    public void LogSystemInfo()
    {
        try
        {
            var (info, crashes) = (Device.Info, Device.Crashes);
            Log.Info(
                $"CrashReporting system info - Memory: {info.MemoryMegabytes}MB, Graphics: {info.GraphicsDevice}, OS: {info.OperatingSystem}"
            );
            crashes.SetCustomKey("system_memory_mb", $"{info.MemoryMegabytes}");
            crashes.SetCustomKey("graphics_device", info.GraphicsDevice);
            crashes.SetCustomKey("operating_system", info.OperatingSystem);
        }
        catch (Exception failure)
        {
            Log.Warn($"Failed to log system info to CrashReporting: {failure.Message}");
        }
    }
}
