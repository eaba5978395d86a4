using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using FernHollow.Engine;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Records;
using FernHollow.Engine.Scheduling;
using FernHollow.Scenes;
using FernHollow.Scenes.App;
using FernHollow.Scenes.UI;
using FernHollow.SimulatedPhone;
using log4net;
using OstrelGames.Tavrin.Client;
using OstrelGames.Vantic.Core;
using OstrelGames.Vantic.Runtime;

namespace FernHollow.Desktop;

/// <summary>Runs the game in a window until it is closed or the process is asked to end.</summary>
internal static class DesktopHost
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(DesktopHost));

    /// <summary>The file in the data folder that notes what the last start compiled.</summary>
    public const string StartupProfile = "startup.jitprofile";

    /// <returns>The exit code: 1 when the content has mistakes, which are told in the log and in a message box.</returns>
    public static int Run(string dataPath, GameServer? server)
    {
        // The window comes first, so that a start without a display touches no file.
        using var window = new GameWindow();
        using var folder = new DataFolder(dataPath);
        StartCompilingAhead(folder);
        window.Check = PictureCheck.FromEnvironment(folder.Path);

        // The log comes before the phone, which warns about the files that the player writes as it reads them.
        using var run = new EngineRun(
            folder,
            TimeProvider.System,
            Dice.SeedFrom(TimeProvider.System),
            logToConsole: true
        );
        var phone = new DesktopPhone(folder.Path, TimeProvider.System, new SdlDesktop())
        {
            IsPlayerLoaded = () => VanticRuntime.Instance?.MainPlayerContext.IsValid() == true,
            StepsTheAppLeftUnused = StaminaController.StepsLostOn,
        };
        Time.Clock = VanticClock.Provider = phone.Clock;
        using var speaker = new Speaker();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        phone.SwitchOn();
        FernHollowGame.Start(server);

        try
        {
            Play(window, phone);
            return 0;
        }
        catch (ContentException refusal)
        {
            ContentRefusal.Tell(refusal, window);
            return 1;
        }
        catch (Exception failure)
        {
            // While the log is still open, so that game.log keeps what ended the game, not only standard error.
            Log.Fatal("The game stopped on a failure it could not handle.", failure);
            throw;
        }
    }

    private static void Play(GameWindow window, DesktopPhone phone)
    {
        var input = new WindowInput(window, phone);
        var rest = new Rest();
        var progress = Scheduler.Progress;
        Scheduler.Wake = rest.Wake;
        for (var lastFrame = Stopwatch.GetTimestamp(); !Application.IsQuitRequested; )
        {
            var now = Stopwatch.GetTimestamp();
            FernHollowGame.RefuseWrongContent();
            var touched = input.Pump();
            window.Measure();
            var wasPaused = Application.IsPaused;
            GameLoop.Step((float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds);
            // The player who comes back to the app has just woken the phone: the return's reads, rules and welcome
            // back then run at the full rate, not at the rate of a picture long untouched.
            touched |= wasPaused && !Application.IsPaused;
            lastFrame = now;
            var redrawn = window.IsDrawable ? window.Draw(phone.Shell) : Redrawn.Nothing;
            window.Show();
            var busy = Scheduler.Progress != progress;
            var due = GameLoop.UntilDue();
            rest.SleepOutFrame(now, redrawn, touched, busy, due);
            progress = Scheduler.Progress;
        }
        Scheduler.Wake = null;
    }

    /// <summary>
    /// The runtime notes which methods it compiles as the game starts, in the data folder, and at the next start compiles
    /// them on spare cores before the game asks for them. A start that finds no notes, or cannot write them, runs as usual.
    /// </summary>
    private static void StartCompilingAhead(DataFolder folder)
    {
        ProfileOptimization.SetProfileRoot(folder.Path);
        ProfileOptimization.StartProfile(StartupProfile);
    }

    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Application.Quit();
    }
}
