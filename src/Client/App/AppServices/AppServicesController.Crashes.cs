using FernHollow.Engine;
using FernHollow.Phone;
using FernHollow.Phone.Online;
using OstrelGames.Tavrin.Vantic;

namespace OstrelGames.Tavrin.Client.AppServices;

public sealed partial class AppServicesController
{
    public static bool IsCrashReportingInitialized { get; private set; }

    public static bool CrashReportingInitializationAttempted { get; private set; }

    public static void LogError(string message, Exception? exception = null) =>
        Report(
            $"Attempted to log error to CrashReporting but it's not initialized: {message}",
            "Failed to log to CrashReporting",
            crashes =>
            {
                if (exception is null)
                    crashes.Log(message);
                else
                    crashes.LogException(exception);
                Log.Info(
                    $"{(exception is null ? "Message" : "Exception")} logged to CrashReporting: {exception?.Message ?? message}"
                );
            }
        );

    public static void SetCustomKey(string key, string value) =>
        Report(
            $"Attempted to set CrashReporting custom key but it's not initialized: {key}={value}",
            $"Failed to set CrashReporting custom key {key}",
            crashes =>
            {
                crashes.SetCustomKey(key, value);
                Log.Debug($"CrashReporting custom key set: {key}={value}");
            }
        );

    public static void SendTestCrash() =>
        Report(
            "Cannot send test crash - CrashReporting not initialized",
            "Failed to send test crash",
            crashes =>
            {
                Log.Info("Sending test crash to CrashReporting");
                crashes.LogException(new Exception("Test crash from AppServicesController"));
                Log.Info("Test crash sent successfully");
            }
        );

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

    protected override void HandleAppPause(bool paused) => NoteState("pause", paused);

    protected override void HandleAppFocus(bool focused) => NoteState("focus", focused);

    private static void NoteState(string name, bool state)
    {
        Log.Info($"Application {name}: {state}");
        if (!IsCrashReportingInitialized)
            return;
        SetCustomKey($"last_{name}_state", $"{state}");
        SetCustomKey($"last_{name}_time", $"{Time.LocalNow}");
    }

    private static void Report(string whenNotInitialized, string whenFailed, Action<ICrashReporter> report)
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
            Log.Error($"{whenFailed}: {failure.Message}");
        }
    }

    private static void InitializeCrashReporting()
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
            DescribePlayer(Device.Crashes);
            DescribeBuild(Device.Crashes);
            IsCrashReportingInitialized = true;
            Log.Info("AppServices CrashReporting initialized successfully - ready for crash reporting");
            LogSystemInfo(Device.Crashes);
        }
        catch (Exception failure)
        {
            Log.Error($"Failed to initialize AppServices CrashReporting: {failure.Message}");
            Log.Error($"CrashReporting initialization exception stack trace: {failure.StackTrace}");
        }
    }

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

    private static void DescribeBuild(ICrashReporter crashes)
    {
        crashes.SetCustomKey("version", Application.Version);
        crashes.SetCustomKey("app_version", Application.Version);
        crashes.SetCustomKey("platform", $"{Device.Info.Platform}");
        crashes.SetCustomKey("is_editor", "False");
        crashes.SetCustomKey("is_debug_build", "false");
        Log.Info("CrashReporting custom keys set for build information");
    }

    private static void LogSystemInfo(ICrashReporter crashes)
    {
        try
        {
            var info = Device.Info;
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
