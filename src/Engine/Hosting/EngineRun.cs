using System.Diagnostics;
using System.Globalization;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Settings;
using log4net;

namespace FernHollow.Engine.Hosting;

/// <summary>One run of the engine on the calling thread, from a fresh start to an orderly end. Every host has one.</summary>
public sealed class EngineRun : IDisposable
{
    private static readonly TimeSpan PatienceWithWrites = TimeSpan.FromSeconds(10);
    private static readonly ILog Log = LogManager.GetLogger(typeof(EngineRun));

    /// <param name="folder">Null keeps settings and the log in memory.</param>
    /// <param name="seed">Where this run's <see cref="Dice"/> start; written to the log, so that a run can be played again.</param>
    public EngineRun(DataFolder? folder, TimeProvider clock, int seed, bool logToConsole = false)
    {
        CultureInfo.CurrentCulture =
            CultureInfo.CurrentUICulture =
            CultureInfo.DefaultThreadCurrentCulture =
            CultureInfo.DefaultThreadCurrentUICulture =
                UsEnglish.Create();
        GameLoop.Reset();
        Logging.Configure(folder?.File("game.log"), logToConsole);
        Time.Clock = clock;
        Dice.Seed(seed);
        Log.Info($"The dice are seeded with {seed}.");
        if (folder is null)
            return;
        Application.DataPath = folder.Path;
        Application.DeviceId = folder.ReadOrCreateDeviceId();
        SettingsStore.Open(folder.File("settings.json"));
    }

    /// <summary>Raises focus loss and pause, so that the game saves; lets writes in flight end; then destroys everything.</summary>
    public void Dispose()
    {
        Application.AnnounceQuit();
        var start = Stopwatch.GetTimestamp();
        Scheduler.Drain();
        while (Application.HasWritesInFlight && Stopwatch.GetElapsedTime(start) < PatienceWithWrites)
        {
            Thread.Sleep(1);
            Scheduler.Drain();
        }
        Stage.Reset();
        SettingsStore.Save();
        GameLoop.Reset();
        SynchronizationContext.SetSynchronizationContext(null);
    }
}
