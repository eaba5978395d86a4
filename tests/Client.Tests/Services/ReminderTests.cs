/*
 * Tests the local reminders from scheduling to delivery: when one is due, its id and text, the
 * daily limit, and how pending ones are stored in a file. The constructor lets a new game settle
 * before each test. Tests then change the game or call the controller directly, and read Pending,
 * which asks the manager afresh each time. Where delivery matters, the simulated phone's walker
 * leaves the game and comes back.
 */
using FernHollow.Client.Tests.Steps;
using FernHollow.Engine;
using FernHollow.Engine.Settings;
using FernHollow.Phone;
using FernHollow.SimulatedPhone.Steps;
using OstrelGames.LocalNotifications;
using OstrelGames.LocalNotifications.Android;
using OstrelGames.Social.Leaderboard;

namespace FernHollow.Client.Tests.Services;

public sealed class ReminderTests : IDisposable
{
    private readonly WalkingGame game = new();

    public ReminderTests() => game.Settle();

    private static LocalNotificationsController Reminders => LocalNotificationsController.Current;

    private static IEnumerable<IGameNotification> Pending =>
        LocalNotificationsController.Manager.PendingNotifications.Select(pending => pending.Notification);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Below 1000 there is no reminder, from 1000 it is id 2, and at 5000 id 3. SingleOrDefault
    /// throws if both are pending, so the cap's reminder has to take the other's place.
    /// </summary>
    [Theory]
    [InlineData(999, null)]
    [InlineData(1000, 2)]
    [InlineData(5000, 3)]
    public void Stamina_is_worth_a_reminder_from_a_thousand_and_at_the_cap(int stamina, int? id)
    {
        game.Host.Finish(game.Stamina.IncrementAsync(stamina));
        game.Run(0.5f);

        Assert.Equal(id, Pending.SingleOrDefault(reminder => reminder.Id is 2 or 3)?.Id);
    }

    [Fact]
    public void Reminders_reach_the_phone_when_the_player_leaves_numbered_by_time_a_return_wipes_the_rest_and_a_start_the_shown_ones_too()
    {
        // Collects the id and the number of each notification as the phone receives it, in the
        // order of delivery.
        List<(int, int)> delivered = [];
        Device.Notifications.Received += posted => delivered.Add((posted.Id, posted.Notification.Number));
        game.Host.Finish(game.Stamina.IncrementAsync(1000));
        game.Run(0.5f);

        // Two nights away bring just two deliveries in all: id 2 numbered 1, then id 1 numbered 2.
        for (var night = 0; night < 2; night++)
        {
            game.Phone.Walker.TryLeave(new Sleep());
            game.Settle();
        }

        Assert.Equal([(2, 1), (1, 2)], delivered);

        // Each start of the game takes its notifications off the phone, a kill's as much as a close's.
        game.Tap("Show notifications");
        Assert.NotNull(game.Phone.Shell.Find("Notification 1"));
        game.Tap("Done");
        game.Kill();
        game.Settle();
        game.Tap("Show notifications");
        Assert.Contains("Nothing new. Reminders will show up here.", game.Phone.Shell.Texts);
    }

    [Fact]
    public void A_day_takes_ten_kinds_and_then_only_replacements()
    {
        var day = Time.LocalNow.AddDays(20);
        // The range takes nine kinds, at positions 1 to 9, and the tiled one below makes ten. The
        // store deals reminder would be the eleventh and is not scheduled, while GoodMorning is
        // still let through.
        foreach (var kind in Enum.GetValues<LocalNotificationsController.Notifications>()[1..10])
            Reminders.IncrementNotificationTypeCount(day, kind);
        Reminders.IncrementTiledNotificationTypeCount(
            day,
            LocalNotificationsController.TiledNotificationType.WoodStationMaxed
        );

        Reminders.ScheduleNewStoreDealsReminder(day);

        Assert.DoesNotContain(Pending, reminder => reminder.Id == 14);
        Assert.True(Reminders.CanScheduleNotification(day, LocalNotificationsController.Notifications.GoodMorning));
    }

    [Fact]
    public void Ids_are_made_of_the_day_or_the_tile_and_a_time_that_has_passed_becomes_a_minute_from_now()
    {
        // Both calls name the same tile, and Single shows that one reminder is left under its id.
        // The second has no minutes to go, so it is moved to a minute from now.
        LocalNotificationsController.UpdateObstacleClearedReminder(50, new(5, -12), "Old", "");
        LocalNotificationsController.UpdateObstacleClearedReminder(0, new(5, -12), "New", "");

        // The times are compared exactly, so the game must not be stepped between scheduling and
        // this check.
        Assert.Equal(
            Time.LocalNow.AddMinutes(1),
            Assert.Single(Pending, reminder => reminder.Id == 100051012).DeliveryTime
        );
        // The second argument of Range is a count: six ids in a row are expected, 1120517 to
        // 1120522, in the order they are pending.
        Assert.Equal(
            Enumerable.Range(1120517, 6),
            Pending.Where(reminder => reminder.Title == "New Daily Tasks!").Select(reminder => reminder.Id!.Value)
        );
    }

    [Fact]
    public void A_walk_brings_the_step_reminders_and_a_score_and_the_weekly_one_only_once()
    {
        // A stored date that cannot be read must not hold back the weekly reminder, which is id 17
        // below.
        SettingsStore.SetString("LastWeeklyStepsReminderDate", "not a date");
        game.GoForAWalk(400);
        game.Host.StepUntil(() => Pending.Count() > 1);
        Assert.Equal([16, 17], Pending.Select(reminder => reminder.Id));

        game.GoForAWalk(400);
        game.Host.StepUntil(() => Pending.Any());
        // Another second gives the weekly reminder time to turn up wrongly; Single then shows that
        // only the one about yesterday is there.
        game.Run(1);
        Assert.Contains("1000 steps yesterday", Assert.Single(Pending).Body);

        // The two walks of 400 steps make the 800 of the leaderboard's best.
        LeaderboardController.Current.ShowLeaderboard();
        Assert.Contains(game.Phone.Shell.Texts, text => text.Contains("Your best is 800 steps"));
    }

    [Theory]
    [InlineData(0, "You took steps yesterday, what about collecting more stamina today?")]
    [InlineData(12, "You took 12 steps yesterday, what about collecting more stamina today?")]
    public void Yesterdays_steps_are_counted_in_the_reminder_only_when_there_were_some(int steps, string body)
    {
        Reminders.ScheduleYesterdaysStepsReminder(steps);

        Assert.Equal(body, Assert.Single(Pending, reminder => reminder.Id == 16).Body);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_notification_file_reads_back_and_a_damaged_one_counts_as_none(bool binary)
    {
        var path = Path.Combine(Application.DataPath, "test-notifications");
        IPendingNotificationsSerializer file = binary ? new DefaultSerializer(path) : new PlainTextSerializer(path);
        var platform = LocalNotificationsController.Manager.Platform!;
        var time = new DateTime(2030, 1, 2);
        // The second entry has no id or group and a line break in its title, to try missing values
        // and text that a plain text file cannot hold as it is.
        file.Serialize([
            new(
                new AndroidGameNotification
                {
                    Id = 7,
                    Title = "A",
                    Group = "G",
                    DeliveryTime = time,
                }
            ),
            new(
                new AndroidGameNotification
                {
                    Title = "Two\nlines",
                    BadgeNumber = 3,
                    DeliveryTime = time,
                }
            ),
        ]);

        // The binary file keeps the line break, while the text file gives a space in its place.
        // Missing ids and badge numbers come back as null, not 0.
        Assert.Equal(
            [(7, "A", null, time), (null, binary ? "Two\nlines" : "Two lines", 3, time)],
            file.Deserialize(platform)!.Select(read => (read.Id, read.Title, read.BadgeNumber, read.DeliveryTime))
        );
        // Pins the start of the binary layout, since a change made to writing and reading alike
        // would still pass the round trip above.
        if (binary)
            Assert.StartsWith(
                "00" + "02000000" + "0107000000" + "0141" + "0000" + "0147" + "00",
                Convert.ToHexString(File.ReadAllBytes(path))
            );

        // Comes after the good read because the damaged text file is cut from the good one, to its
        // first 12 bytes. Either kind of damage has to give null instead of an exception.
        File.WriteAllBytes(path, binary ? [0, 0xff, 0xff, 0xff, 0x7f, 1] : File.ReadAllBytes(path)[..12]);
        Assert.Null(file.Deserialize(platform));
    }
}
