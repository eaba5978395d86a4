/*
 * Covers three services that the client leans on: the zipped log report, the app services with
 * their push registration, and the HealthKit step reader. Each test works on a fresh WalkingGame
 * and drives static controllers, so the game is disposed after each. The HealthKit test swaps the
 * phone's store for a nested fake that answers at once and counts its reads.
 */
using System.IO.Compression;
using FernHollow.Client.Tests.Steps;
using FernHollow.Engine;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Phone;
using FernHollow.Phone.Steps;
using OstrelGames.HealthKitSupport;
using OstrelGames.Tavrin.Client.AppServices;
using OstrelGames.Tavrin.Client.Logging;

namespace FernHollow.Client.Tests.Services;

public sealed class SupportTests : IDisposable
{
    private readonly WalkingGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_report_holds_this_run_and_the_four_before_it_and_not_the_device_id()
    {
        // Each turn writes one line and then moves the log one folder back, as a new start would.
        // After six turns run 6 lies in Logs_prev_1 and run 3 in Logs_prev_4, while runs 1 and 2
        // are gone.
        for (var run = 1; run <= 6; run++)
        {
            LoggingController.WriteToLogFile($"run {run}");
            MigrateLogFiles.MigratePreviousLogsToNewFolders();
        }
        var logging = new LoggingController();
        logging.ShareAllZipped("a first report");
        // Sharing twice shows that the second archive replaces the first: the current log must
        // start with the device information and not with "a first report".
        logging.ShareAllZipped(logging.GenerateBugReport());

        using var archive = ZipFile.OpenRead(Path.Combine(Device.Info.CachePath, "logs.zip"));
        var texts = archive.Entries.ToDictionary(
            entry => entry.FullName,
            entry => new StreamReader(entry.Open()).ReadToEnd()
        );
        Assert.Equal(5, texts.Count);
        Assert.Equal(
            ["run 6", "run 5", "run 4", "run 3"],
            Enumerable.Range(1, 4).Select(n => texts[$"Logs_prev_{n}/logs.log"])
        );
        Assert.StartsWith("--- Device Information ---", texts["Logs/logs.log"]);
        Assert.DoesNotContain(Application.DeviceId, texts["Logs/logs.log"]);
    }

    [Fact]
    public void App_services_start_with_the_player_and_log_no_whole_push_token()
    {
        // The push setup is requested through Current, so the services must have finished starting
        // first.
        game.Host.StepUntil(() => AppServicesController.Initialized);
        AppServicesController.Current.RequestPushNotificationSetup();
        game.Run(1);

        Assert.Contains(
            game.Player.PlayerId,
            File.ReadAllText(Path.Combine(Application.DataPath, "phone", "crash-reports.jsonl"))
        );
        Assert.Contains("Android Push Registration Successful", LogHistory.Text);
        Assert.DoesNotContain(game.Host.Finish(Device.Push.GetTokenAsync()), LogHistory.Text);
    }

    [Fact]
    public void HealthKit_samples_follow_one_of_no_steps_and_an_error_fails_the_read()
    {
        var start = DateTimeOffset.UnixEpoch;
        // The first sample must come out as 12 at hour 1, its fraction cut off and the last of its
        // times used; the second, with no quantity and a single time, as 0 at hour 3.
        var store = new FakeHealthKit
        {
            Samples = [new(12.7, start.AddHours(2), start.AddHours(1)), new(null, start.AddHours(3))],
        };
        // The phone has no HealthKit store at this point, so the controller destroys itself on
        // being added. The second one is added only after the store is installed.
        Assert.True(Stage.Add(new SceneObject("On Android") { new HealthKitController() }).IsDestroyed);
        Device.Install(game.Phone.Services with { HealthKit = store });
        Stage.Add(new SceneObject("On iOS") { new HealthKitController() });

        HealthKitController.Initialize();
        Assert.True(HealthKitController.Authorized.Value);
        Assert.Equal(
            [new(0, start), new(12, start.AddHours(1)), new(0, start.AddHours(3))],
            game.Host.Finish(HealthKitController.RefreshStepsSinceAsync(start, start.AddDays(1)))
        );

        HealthKitController.Current.StartRefreshingSteps(1);
        game.Run(2.5f);
        HealthKitController.Current.StopRefreshingSteps();
        game.Run(2);
        // One read came from the refresh above and three from 2.5 seconds at an interval of 1; the
        // 2 seconds after the stop must add none.
        Assert.Equal(4, store.Reads);

        // Without samples the fake answers with an IOException, which has to reach the caller as a
        // HealthKitException.
        store.Samples = null;
        Assert.Throws<HealthKitException>(() => game.Host.Finish(HealthKitController.RefreshStepsSinceMidnightAsync()));
    }

    private sealed class FakeHealthKit : IHealthKitStore
    {
        public QuantitySample[]? Samples { get; set; }
        public int Reads { get; private set; }

        public void Authorize(Action<bool> answer) => answer(true);

        public void ReadStepSamples(
            DateTimeOffset start,
            DateTimeOffset end,
            Action<IReadOnlyList<QuantitySample>?, Exception?> answer
        )
        {
            Reads++;
            answer(Samples, Samples is null ? new IOException() : null);
        }
    }
}
