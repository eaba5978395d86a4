/*
 * Sets up the reminders once and holds the common way to the platform's notification manager.
 * Initialize starts the manager, schedules the standing reminders and then listens to currency
 * events; DropInstance stops listening. The static methods reach the manager through the current
 * instance, so an instance must exist before they are called. ScheduleNotification and
 * CancelNotification both do nothing to the phone until the manager is initialized.
 */
using FernHollow.Engine;
using log4net;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.LocalNotifications;

/// <summary>Decides which reminders go on the phone, with which texts and for when, and keeps a day to ten kinds of them.</summary>
public sealed partial class LocalNotificationsController : Singleton<LocalNotificationsController>
{
    /// <summary>
    /// Negative, so it cannot be the number of a kind, and a test does not displace a real
    /// reminder.
    /// </summary>
    private const int TEST_NOTIFICATION_ID = -1;

    private static readonly ILog Log = LogManager.GetLogger(typeof(LocalNotificationsController));

    /// <summary>
    /// Keeps a second Initialize from scheduling again and from subscribing the currency handlers
    /// twice.
    /// </summary>
    private bool isInitialized;

    public bool IsInitialized => isInitialized;

    /// <summary>The kinds of reminder. One that there is only one of has its kind's number as its id.</summary>
    public enum Notifications
    {
        /// <summary>
        /// The numbers are written out because they serve as ids and as the leading part of dated
        /// ids. A changed number would no longer cancel or replace a reminder that is pending under
        /// the old one.
        /// </summary>
        None = 0,
        GoodMorning = 1,
        Stamina1k = 2,
        StaminaMaxed = 3,
        Hr24Reminder = 7,
        Hr48Reminder = 8,
        UnclaimedStepBonus = 9,
        SecretMonsterTaskIncomplete = 10,
        DailyTasksStarted = 11,
        DailyTasksTimeAlmostUp = 12,
        AnyStationMaxed = 13,
        NewStoreDeals = 14,
        BattleAwaits = 15,
        YesterdaysStepsReminder = 16,
        LastWeeksStepsReminder = 17,
    }

    public static GameNotificationsManager Manager => Current.NotificationsManager;

    public required GameNotificationsManager NotificationsManager { get; init; }
    /// <summary>
    /// The definition behind the reference may be missing; StaminaCap then gives 0.
    /// </summary>
    public required VanticDefinitionReference<VariableDefinition<BoxFloat>> StaminaCapVarRef { get; init; }

    /// <summary>
    /// Reads the manager's state and does not ask the player for anything.
    /// </summary>
    public static bool HasAcceptedPermissions() => Manager.Initialized;

    /// <param name="deliveryTime">In local time. One that has passed becomes a minute from now.</param>
    public static PendingNotification? ScheduleNotification(
        int id,
        string title,
        string body,
        DateTime? deliveryTime,
        string? subtitle = null
    )
    {
        // Callers learn of the refusal only by the null result; nothing is kept to be scheduled
        // later.
        if (!HasAcceptedPermissions())
        {
            Log.Warn("Failed to schedule notification, Permissions not accepted!");
            return null;
        }
        // A time equal to now counts as passed. A null time makes the comparison false and is
        // handed on as null.
        if (deliveryTime <= Time.LocalNow)
        {
            Log.Warn($"Notification time {deliveryTime} is in the past. Adjusting to 1 minute in the future.");
            deliveryTime = Time.LocalNow.AddMinutes(1);
        }
        if (Manager.CreateNotification() is not { } notification)
        {
            Log.Error("Failed to create notification!");
            return null;
        }
        (notification.Id, notification.Title, notification.Body, notification.Subtitle) = (id, title, body, subtitle);
        (notification.SmallIcon, notification.LargeIcon) = ("app_icon_small", "app_icon_large");
        notification.ShouldAutoCancel = true;
        notification.DeliveryTime = deliveryTime;
        notification.Group = GameNotificationsManager.ChannelId;
        var pending = Manager.ScheduleNotification(notification);
        // An id that is not the number of a kind, such as 1120000, is logged as the bare number.
        Log.Info($"Scheduled Notification: {(Notifications)id} title {title} for time: {deliveryTime}");
        return pending;
    }

    /// <summary>
    /// Without permissions the call is silently ignored.
    /// </summary>
    public static void CancelNotification(int id)
    {
        if (HasAcceptedPermissions())
            Manager.CancelNotification(id);
    }

    /// <summary>The squad leader's name and a colon, to put a text in their mouth; empty without a leader.</summary>
    public static string GetLeaderName() => LeaderDisplayName() is { } name ? $"{name}: " : "";

    /// <summary>
    /// Later calls return at once, so the reminders counted from now, such as the 24-hour one, are
    /// not pushed back by them.
    /// </summary>
    public void Initialize()
    {
        if (isInitialized)
        {
            Log.Info("LocalNotificationsController already initialized, skipping duplicate initialization");
            return;
        }
        Log.Info("Starting local notifications controlller");
        // Has to come before the reminders, because ScheduleNotification returns null while the
        // manager is not initialized.
        NotificationsManager.Initialize();
        CleanupOldNotificationLimitEntries();
        ScheduleGoodMorning();
        Schedule24HrReminder();
        Schedule48HrReminder();
        ScheduleUnclaimedStepBonusReminder();
        ScheduleNewDailyTasksStartedNotifications();
        VanticEventHandler.OnCurrencyGrantedToPlayer += OnCurrencyGranted;
        VanticEventHandler.OnCurrencyDeductedFromPlayer += OnCurrencyDeducted;
        // Set last, so that if a step above throws, a later call runs the whole sequence again.
        isInitialized = true;
    }

    /// <summary>
    /// Zero or negative seconds give a delivery a minute from now, by the rule in
    /// ScheduleNotification.
    /// </summary>
    public void ScheduleTest(int seconds) =>
        ScheduleNotification(TEST_NOTIFICATION_ID, "Title", "Body", Time.LocalNow.AddSeconds(seconds), "Subtitle");

    public void CancelTest()
    {
        // The warning does not end the method; the cancellation is requested either way.
        if (!NotificationsManager.IsPending(TEST_NOTIFICATION_ID))
            Log.Warn("Trying cancel a notification, but its not pending!");
        CancelNotification(TEST_NOTIFICATION_ID);
        Log.Info($"Canceled test notification id {TEST_NOTIFICATION_ID}");
    }

    protected override void HandleStarted() => CleanupOldNotificationLimitEntries();

    protected override void DropInstance()
    {
        // The events are static and would otherwise keep calling this instance, and keep it alive,
        // after it is dropped. Removing a handler that was not added does nothing, so this also
        // works if Initialize was not called.
        VanticEventHandler.OnCurrencyGrantedToPlayer -= OnCurrencyGranted;
        VanticEventHandler.OnCurrencyDeductedFromPlayer -= OnCurrencyDeducted;
        base.DropInstance();
    }

    /// <summary>
    /// Gives null without a valid player, a loaded squad or a leader. It takes the squad only if
    /// the task has already completed, so GetResult does not block; while the squad is still
    /// loading, the texts go without a name.
    /// </summary>
    private static string? LeaderDisplayName()
    {
        var player = VanticEventHandler.PlayerContext.CurrentValue;
        return
            player.IsValid()
            && player.GetPlayerSquadContextAsync() is { IsCompletedSuccessfully: true } loaded
            && loaded.GetAwaiter().GetResult()?.SquadLeader is { } leader
            ? new Monster(leader, constructAndForget: false).DisplayName
            : null;
    }

    /// <summary>
    /// Checks first, so that callers can pass an id without knowing whether a reminder has it.
    /// </summary>
    private static void CancelIfPending(int id)
    {
        if (Manager.IsPending(id))
            CancelNotification(id);
    }
}
