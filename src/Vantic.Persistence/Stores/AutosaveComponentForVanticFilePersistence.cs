using FernHollow.Engine;
using FernHollow.Engine.Objects;
using log4net;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Vantic.Core.DataSource.Files;

/// <summary>Saves the main player whenever the game loses the focus. The main thread waits, so no save may need it.</summary>
public sealed class AutosaveComponentForVanticFilePersistence : Component
{
    private const string Prefix = "<b>[Vantic File-Persistence Autosave]</b>";

    private static readonly ILog Log = LogManager.GetLogger(typeof(AutosaveComponentForVanticFilePersistence));

    public static void EnsureExists() =>
        Stage.Keep(
            Stage.Find<AutosaveComponentForVanticFilePersistence>(includeInactive: true)?.SceneObject
                ?? new SceneObject("Vantic FilePersistence Autosave")
                {
                    new AutosaveComponentForVanticFilePersistence(),
                }
        );

    public static async Task DoSaveAsync(IVanticPlayerContext playerContext)
    {
        if (!playerContext.IsValid())
        {
            Log.Info(
                "<b>[Vantic File-Persistence Autosave]</b> Skipped saving state of player context because it is no longer valid."
            );
            return;
        }
        Log.Info("<b>[Vantic File-Persistence Autosave]</b> Saving state of player context in progress...");
        await playerContext.SaveAsync().ConfigureAwait(false);
        Log.Info("<b>[Vantic File-Persistence Autosave]</b> Finished saving state of player context.");
    }

    /// <summary>Losing the focus saves, while the calling thread waits.</summary>
    public void HandleFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            SaveAndWait();
    }

    protected override void HandleAppFocus(bool focused) => HandleFocusChanged(focused);

    /// <summary>A window that is closed while out of focus loses no focus, yet its rules have run on since the last save.</summary>
    protected override void HandleAppQuit()
    {
        SaveAndWait();
        Application.FinishBeforeExit(BinaryFileUtils.WaitForFileAccessesInFlightAsync());
    }

    private static void SaveAndWait()
    {
        if (VanticRuntime.Instance is not { IsDestroyed: false, MainPlayerContext: var player } || !player.IsValid())
            return;
        var thread = new Thread(() =>
        {
            try
            {
                DoSaveAsync(player).GetAwaiter().GetResult();
            }
            catch (Exception error)
            {
                Log.Error($"{Prefix} The save failed.", error);
            }
        });
        thread.Start();
        thread.Join();
    }
}
