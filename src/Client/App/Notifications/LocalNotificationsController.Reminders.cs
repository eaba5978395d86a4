/*
 * Works out when the recurring reminders are due and how they read. The one-off reminders go
 * through Remind, which uses the kind's number as the id, so one kind has one slot. The daily task
 * reminders go through ScheduleForAWeek, with ids built from the date so that a single day's
 * reminder can be cancelled later. Currency events arrive at the two handlers and end in
 * RemindOfStamina, which keeps lastKnownStamina up to date for the 24-hour text and swaps the
 * stamina reminders.
 */
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Settings;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;

namespace OstrelGames.LocalNotifications;

public sealed partial class LocalNotificationsController
{
    /// <summary>
    /// The setting holds the time at which the weekly reminder was last scheduled, not the time at
    /// which it was delivered.
    /// </summary>
    private const string LastWeeklyReminderKey = "LastWeeklyStepsReminderDate";
    private const int DaysInAWeek = 7;
    private const int StaminaWorthAReminder = 1000;

    /// <summary>
    /// Written by RemindOfStamina on stamina events and read by Schedule24HrReminder; a value below
    /// 1 keeps the number out of that text.
    /// </summary>
    private int lastKnownStamina;

    /// <summary>
    /// The same time of day one day ahead, not midnight; callers that want a fixed hour take its
    /// Date first.
    /// </summary>
    private static DateTime Tomorrow => Time.LocalNow.AddDays(1);

    /// <summary>The days since the epoch, with the kind's number written before them.</summary>
    public static int GetDailyTaskNotificationId(Notifications type, DateTimeOffset date)
    {
        // Whole days only. With 20,000 days the logarithm is about 4.3, rounded up to 5, so the
        // kind is multiplied by 100,000: kind 11 gives 1,100,000 + 20,000 = 1,120,000. The
        // following day gives 1,120,001, which is why ScheduleForAWeek can simply add the day to
        // the first id.
        var days = (int)(date - DateTimeOffset.UnixEpoch).TotalDays;
        return days + (int)type * (int)MathF.Pow(10, MathF.Ceiling(MathF.Log10(days)));
    }

    public static void ScheduleNewDailyTasksStartedNotifications() =>
        Current.ScheduleForAWeek(
            Notifications.DailyTasksStarted,
            hour: 9,
            "New Daily Tasks!",
            "A brand new batch of tasks is available now, join and help dispel the fog!"
        );

    public static void ScheduleDailyTasksEveningReminderNotifications() =>
        Current.ScheduleForAWeek(
            Notifications.DailyTasksTimeAlmostUp,
            hour: 20,
            "The Day Is Almost Over!",
            "Hurry Up! Your daily tasks are almost gone!"
        );

    /// <summary>
    /// Rebuilds the id that ScheduleForAWeek gave to today's reminder, so both must keep using
    /// TodaysId. The reminders of the following days stay.
    /// </summary>
    public static void CancelTodaysDailyTasksStartedNotification() =>
        CancelNotification(TodaysId(Notifications.DailyTasksStarted));

    public static void CancelTodaysDailyTaskTimeAlmostUpNotification() =>
        CancelNotification(TodaysId(Notifications.DailyTasksTimeAlmostUp));

    public void ScheduleGoodMorning()
    {
        var eight = Time.LocalNow.Date.AddHours(8);
        // At 07:30 this gives 08:00 today; from 08:00 exactly it gives 08:00 tomorrow, so the time
        // is not one that has already passed.
        var time = Time.LocalNow < eight ? eight : eight.AddDays(1);
        Remind(Notifications.GoodMorning, time, "👟 Stamina is Ready!", "Let’s walk together!");
    }

    public void Schedule24HrReminder() =>
        Remind(
            Notifications.Hr24Reminder,
            Tomorrow,
            $"🚶♂️ Don’t Waste Your {(lastKnownStamina >= 1 ? lastKnownStamina : "")} Steps!",
            "I miss you, let’s walk together!"
        );

    public void Schedule48HrReminder() =>
        Remind(
            Notifications.Hr48Reminder,
            Tomorrow.AddDays(1),
            "🗺️ Let’s Explore!",
            "Don’t forget about me, I’ll be waiting!"
        );

    /// <summary>
    /// Due at 17:00 on the next calendar day, whatever the time is now.
    /// </summary>
    public void ScheduleUnclaimedStepBonusReminder() =>
        Remind(
            Notifications.UnclaimedStepBonus,
            Tomorrow.Date.AddHours(17),
            "🎁 Bonus Time!",
            $"{GetLeaderName()}Don’t miss out on free stamina!"
        );

    public void ScheduleNewStoreDealsReminder(DateTime dateTime) =>
        Remind(
            Notifications.NewStoreDeals,
            dateTime,
            "New items available!",
            "Check out the store and get some exclusive deals!"
        );

    public void ScheduleYesterdaysStepsReminder(int lastKnownStepTotal) =>
        Remind(
            Notifications.YesterdaysStepsReminder,
            Tomorrow,
            "You’re doing so well!",
            "You took " + Steps(lastKnownStepTotal) + "steps yesterday, what about collecting more stamina today?"
        );

    /// <summary>
    /// Schedules at most once in seven days, counted from the last successful scheduling. The step
    /// count only shapes the text: below 1 it is left out.
    /// </summary>
    public void ScheduleWeeklyStepsReminder(int lastKnownStepTotal)
    {
        // An empty or unreadable setting counts as the earliest possible date, so the wait below
        // is long over and the reminder is scheduled.
        var last = DateTime.TryParse(SettingsStore.GetString(LastWeeklyReminderKey), out var stored)
            ? stored
            : DateTime.MinValue;
        // Scheduled 2.5 days ago leaves 4.5 days and returns; exactly 7 days leaves 0, which is
        // not above 0, and goes on.
        if (DaysInAWeek - (Time.LocalNow - last).TotalDays is > 0 and var remaining)
        {
            Log.Info($"Weekly notification not scheduled. {remaining:N1} days remaining.");
            return;
        }
        var body = "We’ve walked " + Steps(lastKnownStepTotal) + "steps this past week! Let’s do more!";
        // The date is stored only after a success, so a refused reminder can be tried again at the
        // next call instead of waiting out a week.
        if (!Remind(Notifications.LastWeeksStepsReminder, Tomorrow, "It was a great week!", body))
            return;
        // Written in the current culture's format, which is also what TryParse above expects;
        // change the two together.
        SettingsStore.SetString(LastWeeklyReminderKey, $"{Time.LocalNow}");
        SettingsStore.Save();
        Log.Info("Weekly steps reminder scheduled successfully.");
    }

    public void ScheduleBattleAwaitsReminder(string? monsterDefeatedDisplayName) =>
        Remind(
            Notifications.BattleAwaits,
            Tomorrow,
            "⚔️ Epic Battle Awaits!",
            $"{LeaderDisplayName()}: We took on that {monsterDefeatedDisplayName ?? "monster"} so well! Let’s explore again today!"
        );

    private static int TodaysId(Notifications kind) => GetDailyTaskNotificationId(kind, Time.Clock.GetLocalNow());

    // A count, with the blank that parts it from the word after it; nothing without one.
    private static string Steps(int count) => count >= 1 ? $"{count} " : "";

    /// <summary>
    /// Passes on whether the reminder was scheduled, which ScheduleWeeklyStepsReminder relies on.
    /// </summary>
    private bool Remind(Notifications kind, DateTime time, string title, string body) =>
        TryReplace(kind, (int)kind, time, title, body, name: title);

    private void ScheduleForAWeek(Notifications kind, int hour, string title, string body)
    {
        // The id and the time are taken once, before the loop, so that the seven days count from
        // the same start.
        var (firstId, now) = (TodaysId(kind), Time.LocalNow);
        for (var day = 0; day < DaysInAWeek; day++)
        {
            var time = now.Date.AddDays(day).AddHours(hour);
            // Today's reminder is skipped once its hour has come. At 10:00 with hour 9, day 0 is
            // left out and days 1 to 6 are scheduled under firstId + 1 to firstId + 6.
            if (time > now)
                TryReplace(kind, firstId + day, time, title, body);
        }
    }

    private void OnCurrencyGranted(CurrencyGrantedToPlayerEvent granted) =>
        RemindOfStamina(granted.CurrencyContext, granted.NewAmount);

    private void OnCurrencyDeducted(CurrencyDeductedFromPlayerEvent deducted) =>
        RemindOfStamina(deducted.CurrencyContext, deducted.NewAmount);

    /// <summary>
    /// Runs on grants and deductions alike, with the new balance. Other currencies leave the stored
    /// stamina and both reminders untouched.
    /// </summary>
    private void RemindOfStamina(IVanticCurrencyContext currency, int amount)
    {
        if (currency.Currency.DisplayName != "Stamina")
            return;
        lastKnownStamina = amount;
        // Both go before either is scheduled, since the new balance may have made the pending one
        // untrue. Each later change thus also restarts the two-hour wait.
        CancelIfPending((int)Notifications.Stamina1k);
        CancelIfPending((int)Notifications.StaminaMaxed);
        // The cap is tested first, so a balance of 5000 at a cap of 5000 gets the cap text
        // although it is also above 1000. With the same cap, 1200 gets the other text and 400 gets
        // none.
        if (MathX.Approximately(StaminaCap(), amount))
            InTwoHours(
                Notifications.StaminaMaxed,
                "Stamina cap reached!",
                "Spend your stamina to explore and then you can earn more!"
            );
        else if (amount >= StaminaWorthAReminder)
            InTwoHours(
                Notifications.Stamina1k,
                $"You've already hit {amount} stamina!",
                $"You've collected {amount} stamina! Come back and let's explore."
            );

        void InTwoHours(Notifications kind, string title, string body) =>
            TryReplace(kind, (int)kind, Time.LocalNow.AddHours(2), title, GetLeaderName() + body);
    }

    /// <summary>
    /// Gives 0 when the variable's definition, the player or the value is missing; a balance of
    /// 1000 or more then falls to the plain stamina reminder.
    /// </summary>
    private float StaminaCap() =>
        StaminaCapVarRef.Definition is { } variable
        && VanticEventHandler.PlayerContext.CurrentValue?.GetValue(variable) is { } cap
            ? (float)cap
            : 0;
}
