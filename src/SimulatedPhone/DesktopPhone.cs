using FernHollow.Engine;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.SimulatedPhone.Online;
using FernHollow.SimulatedPhone.Services;
using FernHollow.SimulatedPhone.Shell;
using FernHollow.SimulatedPhone.Steps;
using FernHollow.SimulatedPhone.Storage;

namespace FernHollow.SimulatedPhone;

/// <summary>
/// A phone for a computer that has none. A host makes one, starts the engine on its <see cref="Clock"/>, switches it
/// on, and then draws its <see cref="Shell"/> and offers it the input first.
/// </summary>
public sealed class DesktopPhone
{
    private const string BuildSettingsFile = "build-settings.json";
    private const float SecondsBetweenChores = 1;

    private readonly PhoneMemory memory;
    private readonly Dialogs dialogs = new();
    private readonly NotificationCenter notifications;
    private readonly LocalRemoteConfig remoteConfig;
    private float nextChores;

    /// <param name="desktop">Null opens no links.</param>
    public DesktopPhone(string dataPath, TimeProvider realClock, IDesktop? desktop = null)
    {
        memory = PhoneMemory.Load(Own("memory.json"));
        Clock = new(realClock, memory);
        Permissions = new(memory, dialogs, TellTheApp);
        notifications = new(memory, Clock, Permissions);
        remoteConfig = new(Own("remote-config.json"), Clock);
        var sensor = new StepSensor(memory, Clock);
        var fitApp = new FitApp(memory, Clock, dialogs);
        var health = new HealthStore(memory, Clock, Permissions, dialogs, fitApp);
        var vibrator = new Vibrator();
        var appServices = new LocalAppServices(memory.InstallationId);
        Walker = new(
            memory,
            Clock,
            sensor,
            health,
            new(Path.Combine(dataPath, "steps.csv"), memory, Clock),
            AppTakesCounts
        );
        Shell = new(
            new Strip(
                Clock,
                Walker,
                Permissions,
                fitApp,
                notifications,
                vibrator,
                dialogs,
                day => StepsTheAppLeftUnused(day)
            ),
            dialogs
        );
        var build = ReadBuildSettings(dataPath);
        Services = new()
        {
            Info = new DeviceInfo(Path.Combine(dataPath, "cache")),
            Build = build,
            Permissions = Permissions,
            Apps = new OtherApps(Path.Combine(dataPath, "outbox"), Clock, desktop, dialogs, fitApp),
            Vibrator = vibrator,
            StepSensor = sensor,
            Health = health,
            Notifications = notifications,
            Network = Network,
            Updates = Network,
            Ads = new PlaceholderAds(Network, dialogs),
            Games = new LocalLeaderboard(memory, Network, dialogs, build),
            Analytics = new LocalAnalytics(Own("analytics.jsonl"), memory.InstallationId, Clock),
            AppServices = appServices,
            Crashes = new LocalCrashReporter(Own("crash-reports.jsonl"), Clock),
            Push = appServices,
            RemoteConfig = remoteConfig,
        };
        Walker.PresenceChanged += TellTheApp;

        string Own(string name) => Path.Combine(dataPath, "phone", name);
    }

    /// <summary>
    /// How many of a day's steps the app counted and turned into nothing, by its own account: the phone cannot tell, so
    /// its note on today's steps gives the figure only for an app that says. None by default, for an app that does not.
    /// </summary>
    public Func<DateOnly, long> StepsTheAppLeftUnused { get; init; } = _ => 0;

    /// <summary>The app ignores counts until it has a player, so the sensor keeps them until then.</summary>
    public Func<bool> IsPlayerLoaded { get; init; } = () => true;

    public PhoneClock Clock { get; }
    public PhoneServices Services { get; }
    public Permissions Permissions { get; }
    public LocalNetwork Network { get; } = new();
    public Walker Walker { get; }
    public PhoneShell Shell { get; }

    /// <summary>The host reports its window here, not to the engine: being away takes the app's focus too.</summary>
    public bool IsWindowFocused { get; set; } = true;

    public bool IsWindowMinimised { get; set; }

    /// <summary>Installs the services. The phone then runs with the engine's frames, until the engine ends.</summary>
    public void SwitchOn()
    {
        Device.Install(Services);
        Stage.Keep(
            new SceneObject("Phone")
            {
                new Driver(this),
                new OuterShade
                {
                    IsUp = () => dialogs.Top is not null,
                    Shade = Color.FromBytes(
                        Palette.Scrim.Red,
                        Palette.Scrim.Green,
                        Palette.Scrim.Blue,
                        Palette.Scrim.Alpha
                    ),
                },
            }
        );
    }

    /// <summary>Those shipped beside the program, overridden by those in the data folder.</summary>
    private static BuildSettings ReadBuildSettings(string dataPath)
    {
        var values = JsonFile.ReadTexts(Path.Combine(AppContext.BaseDirectory, BuildSettingsFile));
        foreach (var (name, value) in JsonFile.ReadTexts(Path.Combine(dataPath, BuildSettingsFile)))
            values[name] = value;
        return new(values);
    }

    private bool AppTakesCounts() =>
        !Application.IsPaused && Permissions.IsGranted(PermissionNames.ActivityRecognition) && IsPlayerLoaded();

    private void Step()
    {
        notifications.DeliverDue();
        dialogs.Step(Time.UnscaledDeltaTime);
        TellTheApp();
        var holdsSpace = Input.IsHeld(Key.Space) && !Input.WantsText;
        // The phone's own screens take the player's keys, as they take the game's.
        var isCovered = dialogs.Top is not null;
        Walker.Step(wantsToWalk: !isCovered && (holdsSpace || Shell.IsWalkHeld), mayPlayFile: !isCovered);
        if (Time.UnscaledElapsed < nextChores)
            return;
        nextChores = Time.UnscaledElapsed + SecondsBetweenChores;
        remoteConfig.LookForChanges();
        if (memory.HasChanges)
            memory.Save();
    }

    // Focus goes before the pause and comes back after it. The game stands still behind the phone's own screens, as
    // it does on a phone, so that nothing it waits for runs out before the player has answered.
    private void TellTheApp()
    {
        var isPaused = IsWindowMinimised || Walker.IsAway;
        Time.IsHeld = dialogs.TakeFocus;
        var isFocused = IsWindowFocused && !isPaused && !dialogs.TakeFocus;
        if (!isFocused)
            Application.SetFocus(false);
        var resumes = Application.IsPaused && !isPaused;
        Application.SetPaused(isPaused);
        if (resumes)
            Walker.HoldCountsUntilRead();
        Application.SetFocus(isFocused);
    }

    /// <summary>Ties the phone to the engine's frames.</summary>
    private sealed class Driver(DesktopPhone phone) : Component
    {
        protected override void HandleFrame() => phone.Step();

        protected override void HandleDestroyed() => phone.memory.Save();
    }
}
