/*
 * Holds the phone's permission state as static reactive flags and sends each change to the
 * simulation. HandleStarted fills the flags from the phone, starts notifications if they are
 * already allowed, then subscribes to the flags and to the main player. From then on a changed
 * flag or a new player fires a ClientPermissionsReportingEvent with the activity and health
 * permissions. Regaining focus rereads the activity permission, which is how a change made in the
 * phone's settings gets in.
 */
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using log4net;
using OstrelGames.HealthConnect;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client;

/// <summary>Knows which of the phone's permissions the game holds, asks for them, and reports them to the simulation.</summary>
public sealed partial class PermissionsController : Singleton<PermissionsController>
{
    public const string ActivityPermissionString = PermissionNames.ActivityRecognition;
    public const string NotificationsPermissionString = PermissionNames.PostNotifications;

    /// <summary>
    /// Below this API level the activity permission counts as held without asking the phone: 28
    /// gives true at once, while 29 goes on to IsGranted.
    /// </summary>
    private const int FirstLevelThatAsksForActivity = 29;

    private static readonly ILog Log = LogManager.GetLogger(typeof(PermissionsController));
    private static IVanticPlayerContext? currentPlayerContext;

    private readonly CompositeDisposable reactivePropertySubscriptions = [];
    private bool isStarted;

    /// <summary>
    /// Puts new properties in place instead of writing false to the old ones, so existing
    /// subscribers are not told of the reset and hear nothing from the new properties. Code that
    /// keeps a reference across a reset must fetch the property again.
    /// </summary>
    static PermissionsController() =>
        GameLoop.Resetting += () =>
        {
            (HasActivityPermission, HasNotificationsPermission, HasNotificationsPermissionBeenDenied) = (
                new(),
                new(),
                new()
            );
            (currentPlayerContext, hasRequestedHealthPermissionThisSession) = (null, false);
        };

    public static ReactiveProperty<bool> HasActivityPermission { get; private set; } = new();
    public static ReactiveProperty<bool> HasNotificationsPermission { get; private set; } = new();
    public static ReactiveProperty<bool> HasNotificationsPermissionBeenDenied { get; private set; } = new();

    private static bool IsActivityFree => GetAndroidSDKLevel() < FirstLevelThatAsksForActivity;

    private static bool IsActivityGranted => IsActivityFree || Device.Permissions.IsGranted(ActivityPermissionString);

    public static int GetAndroidSDKLevel() => Device.Info.ApiLevel;

    /// <summary>
    /// Reads both flags when it is called, so a caller sets them first. A player that fails IsValid
    /// is sent nothing.
    /// </summary>
    public static async Task NotifyVanticAboutUpdatedStepTrackingPermissionsAsync(IVanticPlayerContext? player)
    {
        if (player.IsValid())
            await player.FireEventAsync(
                new ClientPermissionsReportingEvent(
                    player,
                    HasActivityPermission.Value,
                    HealthConnectController.HasPermission.Value
                )
            );
    }

    /// <summary>
    /// The thrown exception is logged whole here, while OpenNotificationSettings logs its message
    /// alone; both open the same app settings page.
    /// </summary>
    public static void OpenNativeSettings() => OpenSettings(exception => Log.Error(exception));

    public static void OpenNotificationSettings() =>
        OpenSettings(exception => Log.Error($"Error opening notification settings: {exception.Message}"));

    protected override void HandleStarted()
    {
        // The flags take the phone's state before anything subscribes, so these first writes don't
        // run the handlers added below.
        HasActivityPermission.Value = IsActivityGranted;
        HasNotificationsPermission.Value = Device.Permissions.IsGranted(NotificationsPermissionString);
        if (HasNotificationsPermission.Value)
        {
            Log.Info("Notifications permission already granted, initializing LocalNotifications");
            InitializeNotificationsAndAppServices();
        }
        // A reactive property hands its current value to a new subscriber. Skip(1) drops that one,
        // because a permission already held was dealt with just above; only a later turn to true
        // gets through.
        reactivePropertySubscriptions.Add(
            HasNotificationsPermission.Skip(1).Where(granted => granted).Subscribe(_ => OnNotificationsGranted())
        );
        reactivePropertySubscriptions.Add(TavrinExtensions.ObserveMainPlayer().Subscribe(OnMainPlayerContextChanged));
        // There is no Skip here, so each subscription reports at once with the current values if
        // there is a valid main player, and again whenever its flag changes.
        foreach (
            var flag in new[]
            {
                HasActivityPermission,
                HasNotificationsPermission,
                HealthConnectController.HasPermission,
            }
        )
            reactivePropertySubscriptions.Add(flag.Subscribe(OnPermissionChangeOccurred));
        // Set last, so that a focus event arriving before the flags and subscriptions are ready is
        // only logged.
        isStarted = true;
    }

    protected override void HandleAppFocus(bool hasFocus)
    {
        Log.Info($"PERMISSION_FOCUS: HandleAppFocus - hasFocus: {hasFocus}, isStarted: {isStarted}");
        if (hasFocus && isStarted)
            HandleAppFocusMotionOnly();
        else
            Log.Info($"PERMISSION_FOCUS: Skipping permission check - hasFocus: {hasFocus}, isStarted: {isStarted}");
    }

    /// <summary>
    /// Ends the subscriptions along with the instance; the flags are static and would otherwise go
    /// on calling its handlers.
    /// </summary>
    protected override void DropInstance()
    {
        reactivePropertySubscriptions.Dispose();
        base.DropInstance();
    }

    private static void HandleAppFocusMotionOnly()
    {
        var previous = HasActivityPermission.Value;
        // Assigning a different value runs OnPermissionChangeOccurred. If the player grants the
        // permission in the settings and comes back, previous is false, current is true and the
        // simulation is told; an equal value notifies no one.
        var current = HasActivityPermission.Value = IsActivityGranted;
        Log.Info(
            $"PERMISSION_FOCUS_MOTION: Android - Previous activity permission: {previous}, Current activity permission: {current}"
        );
        if (current != previous)
            Log.Info($"PERMISSION_FOCUS_MOTION: Motion permission state changed to: {current}");
    }

    private static void OnMainPlayerContextChanged(IVanticPlayerContext? player)
    {
        // An invalid player leaves the last valid one in currentPlayerContext.
        if (!player.IsValid())
            return;
        currentPlayerContext = player;
        NotifyVanticAboutUpdatedStepTrackingPermissionsAsync(player).Forget();
    }

    /// <summary>
    /// The flag's new value is ignored because the event carries the state of both permissions,
    /// whichever flag changed.
    /// </summary>
    private static void OnPermissionChangeOccurred(bool _) =>
        NotifyVanticAboutUpdatedStepTrackingPermissionsAsync(VanticRuntime.Instance?.MainPlayerContext).Forget();

    /// <summary>
    /// A failure to open the settings goes to the caller's logger and is not thrown on.
    /// </summary>
    private static void OpenSettings(Action<Exception> logFailure)
    {
        try
        {
            Device.Permissions.OpenAppSettings();
        }
        catch (Exception exception)
        {
            logFailure(exception);
        }
    }
}
