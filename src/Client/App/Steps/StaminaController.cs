using System.Runtime.CompilerServices;
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.NativeStepTracking;
using OstrelGames.Social.Leaderboard;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client;

/// <summary>Turns the sensor's counts and the health service's records into steps-recorded events. Rules grant the stamina.</summary>
public sealed partial class StaminaController : Singleton<StaminaController>
{
    private const int AbnormalDelta = 100;
    private const int AbnormalBatch = 62_500;
    private const float SecondsToFindTheSensor = 3;

    private static readonly ILog Log = LogManager.GetLogger(typeof(StaminaController));

    private IDisposable? playerWatch;
    private IVanticPlayerContext? currentPlayerContext;
    private bool isStepTrackingStarted;
    private int totalStepsAccumulated;
    private Task registrations = Task.CompletedTask;

    // The assets are the running game's player's: a new game has none till its player comes.
    static StaminaController() => GameLoop.Resetting += () => AssetsContext = null;

    /// <summary>The main player's assets, for the screens that ask what the player can afford.</summary>
    public static IVanticPlayerAssetsContext? AssetsContext { get; set; }

    public static int PushNotificationThreshold => Current.NotificationThreshold;

    public required VanticDefinitionReference<VirtualCurrencyDefinition> StamCurrencyRef { get; init; }
    public required VanticDefinitionReference<VariableDefinition<BoxInt>> TotalPhysicalStepsRef { get; init; }
    public required Func<bool> IsInstallFlowCompleted { get; init; }
    public int NotificationThreshold { get; init; } = 1000;

    /// <summary>True while steps are on their way through the rules.</summary>
    public bool IsRegistering => !registrations.IsCompleted;

    private CloudFetchWindow FetchWindow => field ??= new();

    public static int GetCurrencyValue(VanticDefinitionReference<VirtualCurrencyDefinition>? currencyRef) =>
        currencyRef?.Definition is { } currency ? AssetsContext?.GetCurrency(currency).CurrentAmount ?? 0 : 0;

    protected override void ClaimInstance()
    {
        base.ClaimInstance();
        if (IsDestroyed)
            return;

        // Loaded now, so that a first run owes the steps of the day it began on.
        _ = FetchWindow;
        playerWatch = TavrinExtensions.ObserveMainPlayer().Subscribe(OnMainAuthorizedPlayerContextChanged);
    }

    protected override void DropInstance()
    {
        playerWatch?.Dispose();
        base.DropInstance();
    }

    protected override void HandleAppQuit()
    {
        if (IsRegistering)
            Application.FinishBeforeExit(SaveOnceRegisteredAsync());
    }

    /// <summary>The autosave on the way out comes too early for these steps.</summary>
    private async Task SaveOnceRegisteredAsync()
    {
        await registrations;
        if (currentPlayerContext.IsValid())
            await currentPlayerContext.SaveAsync();
    }

    private void OnMainAuthorizedPlayerContextChanged(IVanticPlayerContext? player)
    {
        currentPlayerContext = player;
        if (!player.IsValid())
            return;
        AssetsContext = player.Assets;
        registeringInitialSteps = !PermissionsController.HasActivityPermission.Value;
        StartStepTracking().Forget();
    }

    private async Task StartStepTracking()
    {
        if (isStepTrackingStarted || !currentPlayerContext.IsValid())
            return;
        AssetsContext = await currentPlayerContext.GetAssetsAsync();
        await WaitForInstallFlowCompletionAsync();
        await Scheduler.WaitUntil(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore, DestructionToken);
        await Scheduler.WaitUntil(() => !GenericFTUEPopupView.AnyExists, DestructionToken);
        Log.Info("No GenericFTUEView active, proceeding with motion permissions");
        await AskForMotionUnlessRefusedAsync();
        await Scheduler.WaitUntil(() => PermissionsController.HasActivityPermission.Value, DestructionToken);
        if (await FindSensorAsync() is not { } sensor)
        {
            Log.Error("Failed to find NativeStepTrackingController after initialization timeout.");
            // No tracking starts to welcome back a walk taken before it: the meter it held shows the balance again.
            ReleaseStaminaMeter();
            return;
        }
        ListenTo(sensor);
        // With the permission already held at launch, the receiver started the sensor on its first frame.
        if (!sensor.IsInitialized)
            sensor.Initialize();
        isStepTrackingStarted = true;
        Log.Info("Step tracking initialized with motion permissions only - no health data access");
        StartCloudStepTracking().Forget();
    }

    /// <summary>
    /// A player who refused the step sensor when asked is not asked again, still less sent to the phone's settings: the
    /// meter's warning and the permissions checklist ask when they choose.
    /// </summary>
    private static async Task AskForMotionUnlessRefusedAsync()
    {
        if (
            PermissionsController.HasActivityPermissionBeenRefused && !PermissionsController.HasActivityPermission.Value
        )
        {
            Log.Info("Motion permission was refused when asked, waiting for the player to allow it");
            return;
        }
        Log.Info("Asking for motion permissions only (no health permissions)");
        await PermissionsController.RequestMotionPermissionAsync();
    }

    private async Task WaitForInstallFlowCompletionAsync()
    {
        Log.Info("StaminaController: Waiting for InstallFlowManager to complete");
        await Scheduler.WaitUntil(IsInstallFlowCompleted, DestructionToken);
        Log.Info("StaminaController: InstallFlowManager completed, proceeding with health tracking initialization");
    }

    private async Task<NativeStepTrackingController?> FindSensorAsync()
    {
        var deadline = Time.UtcNow.AddSeconds(SecondsToFindTheSensor);
        while (NativeStepTrackingController.Instance is null && Time.UtcNow <= deadline)
            await Scheduler.NextFrame(DestructionToken);
        return NativeStepTrackingController.Instance;
    }

    /// <summary>Closing between the grant and the move of the fetch time would grant the steps again at the next start.</summary>
    private T SeeThrough<T>(T registration)
        where T : Task
    {
        Application.FinishBeforeExit(registration);
        registrations = IsRegistering ? Task.WhenAll(registrations, registration) : registration;
        return registration;
    }

    private Task InternalRegisterStepsPerDeltaToVanticAsync(
        IVanticPlayerContext player,
        int stepsDelta,
        UtcTimestamp timestamp
    ) => RegisterStepsAsync(player, stepsDelta, timestamp, AbnormalDelta);

    private Task InternalRegisterStepsFetchFromAppToVanticAsync(
        IVanticPlayerContext player,
        int totalStepsCount,
        UtcTimestamp timestamp
    ) => RegisterStepsAsync(player, totalStepsCount, timestamp, AbnormalBatch);

    /// <summary>An abnormal count still gives stamina, but adds nothing to the total or the leaderboard.</summary>
    private async Task RegisterStepsAsync(
        IVanticPlayerContext player,
        int steps,
        UtcTimestamp timestamp,
        int abnormal,
        [CallerMemberName] string operation = ""
    )
    {
        var lost = StepsThatWillNotFit(steps);
        await player.FireEventAsync(new PlayerStepsRecordedEvent(player, steps, timestamp));
        KeepStepsLost(player, lost);
        totalStepsAccumulated += steps;
        if (steps >= abnormal)
            Log.Info($"Steps Abnormal count: {steps}");
        else if (TotalPhysicalStepsRef.Definition is { } total)
        {
            player.AddInteger(total, steps);
            LeaderboardController.Current.SubmitScore(player.GetValue(total) is { } score ? (int)score : 0);
        }
        SaveWhatStepsEarned(player);
        Log.Info($"{operation} - Steps accumulated: {totalStepsAccumulated}");
    }
}
