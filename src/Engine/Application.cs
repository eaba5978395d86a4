using System.Collections.Concurrent;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Settings;

namespace FernHollow.Engine;

/// <summary>The running program: its version and folders, and whether it has the player's attention.</summary>
public static class Application
{
    private static readonly ConcurrentDictionary<Task, bool> WritesInFlight = new();

    public static event Action<bool>? FocusChanged;
    public static event Action<bool>? PauseChanged;

    /// <summary>Raised on the way out, after focus loss and pause and before objects are destroyed.</summary>
    public static event Action? Quitting;

    public static string Version { get; } = typeof(Application).Assembly.GetName().Version!.ToString(3);

    /// <summary>The system the program itself runs on, whatever phone the game is given.</summary>
    public static string Platform { get; } =
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>The folder for saves, settings and logs. The host sets it.</summary>
    public static string DataPath { get; set; } = "";

    /// <summary>The folder of the game's art, sound, text and definitions.</summary>
    public static string ContentPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The most frames a second that the host should run.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>A random name for this installation, made at the first start and kept in the data folder.</summary>
    public static string DeviceId { get; internal set; } = Guid.NewGuid().ToString("N");

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    public static bool IsQuitRequested { get; private set; }

    /// <summary>True from the announcement of the way out on: what goes then goes because the program ends.</summary>
    public static bool IsClosing { get; private set; }

    internal static bool HasWritesInFlight => !WritesInFlight.IsEmpty;

    /// <summary>Keeps the program from closing, for a while at least, until a write has ended. Safe from any thread.</summary>
    public static void FinishBeforeExit(Task write)
    {
        WritesInFlight[write] = true;
        write.ContinueWith(done => WritesInFlight.TryRemove(done, out _), TaskScheduler.Default);
    }

    /// <summary>Asks the host to close after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    public static void SetFocus(bool focused)
    {
        if (focused == IsFocused)
            return;
        IsFocused = focused;
        Stage.Broadcast(component => component.NotifyAppFocus(focused));
        Guard.Raise(FocusChanged, focused);
    }

    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        Stage.Broadcast(component => component.NotifyAppPause(paused));
        Guard.Raise(PauseChanged, paused);
        SettingsStore.Save();
    }

    /// <summary>Tells the game that it is closing: focus loss, pause, then quit.</summary>
    internal static void AnnounceQuit()
    {
        IsClosing = true;
        SetFocus(false);
        SetPaused(true);
        Stage.Broadcast(component => component.NotifyAppQuit());
        Guard.Raise(Quitting);
    }

    internal static void Reset()
    {
        FocusChanged = PauseChanged = null;
        Quitting = null;
        WritesInFlight.Clear();
        IsFocused = true;
        IsPaused = IsQuitRequested = IsClosing = false;
        TargetFrameRate = 60;
    }
}
