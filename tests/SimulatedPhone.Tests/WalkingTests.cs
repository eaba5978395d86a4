/*
 * Drives a simulated phone and checks that steps walked on it reach a StepApp once, either as
 * rises of the step sensor's count or as batches read from the health store. The constructor
 * starts the app; the tests then walk by key, TakeSteps, an outing or a steps.csv file, let the
 * phone settle, and compare the app's lists with Walker.StepsToday or fixed figures. A fresh phone
 * already shows 200 steps that are not in the app's Total, so expectations take a difference or
 * add the 200. After Restart, an app must be started again before it can receive steps.
 */
using System.Text.RegularExpressions;
using FernHollow.Engine;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Logs;
using FernHollow.Phone;
using FernHollow.SimulatedPhone.Services;
using FernHollow.SimulatedPhone.Steps;

namespace FernHollow.SimulatedPhone.Tests;

public sealed class WalkingTests : PhoneTest
{
    /// <summary>
    /// Start clears the app's baseline but not Rises and Batches, so one instance started again
    /// after a Restart keeps adding to the same Total.
    /// </summary>
    private readonly StepApp app;

    public WalkingTests()
    {
        AllowEverything();
        app = new StepApp().Start();
        // Steps before the app's first count are the health store's alone; these tests walk with the app counting.
        Settle();
    }

    /// <summary>
    /// Three seconds on Space and two on the on-screen key make 5 × 20 = 100 steps. The range lets
    /// one step go missing at the edges of a hold, while the app must still match the phone's own
    /// count exactly.
    /// </summary>
    [Fact]
    public void HoldingSpaceOrTheWalkKeyCountsTwentyStepsASecond()
    {
        var before = Phone.Walker.StepsToday;
        Input.SendKey(Key.Space, down: true);
        Host.StepSeconds(3);
        PhotographStrip("walking");
        Input.SendKey(Key.Space, down: false);
        var key = Phone.Shell.Find("Walk")!.Value;
        Phone.Shell.Press(key);
        Host.StepSeconds(2);
        Phone.Shell.Release(key);
        Settle();

        Assert.InRange(Phone.Walker.StepsToday - before, 99, 100);
        Assert.Equal(Phone.Walker.StepsToday - before, app.Total);
    }

    [Fact]
    public void TheWalkKeyIsCoveredWithTheGameWhileOneOfThePhonesScreensIsUp()
    {
        Tap("Permissions");
        Photograph("walk-key-under-settings");
        var before = Phone.Walker.StepsToday;
        Assert.Null(Phone.Shell.Find("Walk"));
        Assert.Contains("Hold to walk", Phone.Shell.Texts);
        Input.SendKey(Key.Space, down: true);
        Host.StepSeconds(1);
        Assert.Equal(before, Phone.Walker.StepsToday);

        // The second tap closes the settings. Space has been down since before that, so walking
        // has to begin from a key already held, with no new key press.
        Tap("Permissions");
        Host.StepSeconds(1);
        Input.SendKey(Key.Space, down: false);
        Assert.NotNull(Phone.Shell.Find("Walk"));
        Assert.True(Phone.Walker.StepsToday > before, "the steps once the settings are closed");
    }

    [Fact]
    public void SpaceTypedIntoAFieldDoesNotWalk()
    {
        var before = Phone.Walker.StepsToday;
        Input.WantsText = true;
        Input.SendKey(Key.Space, down: true);
        Host.StepSeconds(1);

        Assert.Equal(before, Phone.Walker.StepsToday);
    }

    /// <summary>
    /// With no player loaded the 250 steps are held back, then split as 99 + 99 + 52. The app
    /// ignores a count that comes within a second of the last and leaves its baseline alone, so
    /// crowded counts would show up as a merged rise: losing the second one would give 99 and 151.
    /// </summary>
    [Fact]
    public void StepsWaitForAPlayerAndThenComeInRisesBelowAHundred()
    {
        IsPlayerLoaded = false;
        Phone.Walker.TakeSteps(250);
        Host.StepSeconds(5);
        Assert.Empty(app.Rises);

        IsPlayerLoaded = true;
        Settle();
        Assert.Equal([99, 99, 52], app.Rises);
    }

    /// <summary>
    /// Each note holds the event, the whole minutes passed since the start and the app's Total at
    /// that moment. The 30 pending steps are in before focus is lost, at minute 0. The 5,000 steps
    /// take 50 minutes, which have passed when the pause ends. Total is still 30 then, because the
    /// app reads the health store only a second after it resumes.
    /// </summary>
    [Fact]
    public void GoingAwayReportsPendingStepsFirstAndMovesTheClockOnlyWhilePaused()
    {
        var start = Time.UtcNow;
        List<string> seen = [];
        Application.FocusChanged += focused => Note($"focus {focused}");
        Application.PauseChanged += paused => Note($"pause {paused}");
        Phone.Walker.TakeSteps(30);

        Tap("5,000 steps");
        Host.StepUntil(() => Phone.Walker.IsAway);
        Photograph("away");
        Settle();

        Assert.Equal(["focus False 0 30", "pause True 0 30", "pause False 50 30", "focus True 50 30"], seen);
        Assert.Equal([5000], app.Batches);
        Assert.Equal(200 + 5030, Phone.Walker.StepsToday);

        void Note(string what) => seen.Add($"{what} {(int)(Time.UtcNow - start).TotalMinutes} {app.Total}");
    }

    [Fact]
    public void SleepEndsNextMorningWithinADayOfTheLastStepsAndTheClockKeepsItsLeadAcrossARestart()
    {
        Phone.Walker.TakeSteps(10);
        Tap("until morning");
        Settle();
        // Sleep has moved the phone's clock on to the next morning, and the new run must carry on
        // from there.
        Restart();

        Assert.Equal("2026-03-05 08:05", Time.LocalNow.ToString("yyyy-MM-dd HH:mm"));
        Assert.Equal(0, Phone.Walker.StepsToday);

        // Gone to bed in the small hours, the sleeper wakes that same morning, with the day's steps still on the phone.
        Pass(TimeSpan.FromHours(16) + TimeSpan.FromMinutes(36));
        Phone.Walker.TakeSteps(10);
        Settle();
        Assert.Equal("2026-03-06 00:41", Time.LocalNow.ToString("yyyy-MM-dd HH:mm"));
        Tap("until morning");
        Settle();
        Assert.Equal("2026-03-06 08:05", Time.LocalNow.ToString("yyyy-MM-dd HH:mm"));
        Assert.Equal(10, Phone.Walker.StepsToday);

        // Out walking at dawn and in bed again after the morning has begun, the sleeper wakes within a day of those
        // steps, not past it.
        Pass(TimeSpan.FromHours(22));
        Phone.Walker.TakeSteps(10);
        Settle();
        var walked = Time.LocalNow;
        // The steps fall at about 06:05 on 7 March and bedtime at about 08:05. Sleeping until
        // 08:05 on the 8th would end 26 hours after those steps, so the sleeper has to wake
        // earlier, 23 to 24 hours after them.
        Pass(TimeSpan.FromHours(2));
        Tap("until morning");
        Settle();
        Assert.Equal("2026-03-08", Time.LocalNow.ToString("yyyy-MM-dd"));
        Assert.InRange(Time.LocalNow - walked, TimeSpan.FromHours(23), TimeSpan.FromHours(24));

        // Up in the early morning and back to bed before eight, the sleeper sleeps until the next morning, not an
        // hour until eight, which brings no new day.
        Pass(TimeSpan.FromHours(1));
        Phone.Walker.TakeSteps(10);
        Settle();
        Assert.Equal("2026-03-08 06", Time.LocalNow.ToString("yyyy-MM-dd HH"));
        Tap("until morning");
        Settle();
        Assert.Equal("2026-03-09", Time.LocalNow.ToString("yyyy-MM-dd"));
    }

    [Fact]
    public void AWalkPastMidnightCountsTodayOnlyTheStepsOfItsMinutesAfterMidnight()
    {
        Pass(TimeSpan.FromHours(8) + TimeSpan.FromMinutes(36));
        Assert.Equal("2026-03-04 23:36", Time.LocalNow.ToString("yyyy-MM-dd HH:mm"));

        Tap("5,000 steps");
        Settle();

        // 24 of its 50 minutes were walked before midnight.
        Assert.Equal("2026-03-05 00:26", Time.LocalNow.ToString("yyyy-MM-dd HH:mm"));
        // The other 26 minutes at 100 steps a minute make 2,600, with ten either way for where
        // midnight cuts the walk.
        Assert.InRange(Phone.Walker.StepsToday, 2590, 2610);
        // Subtracting the time of day gives local midnight, so this reads only today's part of the
        // walk. The app's own read starts from its last count, before midnight, and so still gets
        // all 5,000 in one batch.
        var now = Phone.Clock.GetLocalNow();
        var today = Host.Finish(StepApp.ReadAsync(now - now.TimeOfDay, now)).Records!;
        Assert.Equal(Phone.Walker.StepsToday, today.Sum(record => record.Count));
        Assert.Equal([5000], app.Batches);
    }

    [Fact]
    public void AFreshHealthStoreHasStepsInTheLastDayThatStartedBeforeMidnightAndCountToday()
    {
        var now = Phone.Clock.GetLocalNow();

        Assert.Equal(200, Assert.Single(Host.Finish(StepApp.ReadAsync(now.AddDays(-1), now)).Records!).Count);
        // The 200 steps sit in one record that starts before midnight, so a read from midnight
        // misses it although StepsToday includes it.
        Assert.Empty(Host.Finish(StepApp.ReadAsync(now - now.TimeOfDay, now)).Records!);
        // What the strip shows agrees with what the install flow quotes.
        Assert.Equal(200, Phone.Walker.StepsToday);
        Assert.Contains("200 steps today", Phone.Shell.Texts);
    }

    [Theory]
    [InlineData(
        false,
        "Fern Hollow can't count your steps until you allow Motion & Fitness and Step Count in Permissions."
    )]
    [InlineData(
        true,
        "Fern Hollow turns the steps it counts into stamina only while its meter has room: steps walked with a full meter give none, and after a walk the game says how many didn't fit."
    )]
    public void TheStepsOfTodaySayWhichOfThemTheAppDoesNotCount(bool allowed, string note)
    {
        // Switched off in the settings after they were allowed.
        foreach (var name in (string[])[PermissionNames.ActivityRecognition, Permissions.ReadSteps])
            Phone.Permissions.Set(name, allowed);
        Phone.Walker.TakeSteps(100);
        Tap("Steps today");
        // Single fails if the text is missing or shown twice. The figure is the phone's first 200
        // steps plus the 100 just taken.
        var said = Phone.Shell.Texts.Single(text => text.StartsWith("This phone counted", StringComparison.Ordinal));
        string[] lines =
        [
            "This phone counted 300 steps today.",
            "200 of them came before Fern Hollow was installed, so it never read them as you walked: it gives 200 stamina for them once instead, when its setup ends with \"Ready to explore\", and adds them to its Lifetime's \"Steps counted\".",
            note,
        ];
        Assert.Equal(string.Join("\n\n", lines), said);
        Photograph($"steps-today-{(allowed ? "allowed" : "withheld")}");

        // The next day has nothing from before the app.
        Tap("Steps today");
        // The tap above closed the screen, so the one below builds its text anew for the new day.
        // A single step also checks the singular wording.
        Pass(TimeSpan.FromDays(1));
        Phone.Walker.TakeSteps(1);
        Tap("Steps today");
        Assert.Contains(
            Phone.Shell.Texts,
            text => text.StartsWith("This phone counted 1 step today.", StringComparison.Ordinal)
        );
        Assert.DoesNotContain(Phone.Shell.Texts, text => text.Contains("before Fern Hollow"));
        Assert.Contains(Phone.Shell.Texts, text => text.EndsWith(note, StringComparison.Ordinal));
    }

    [Fact]
    public void StepsTakenWithTheAppOpenAreInTheHealthStoreButTheAppTakesThemOnce()
    {
        var now = Phone.Clock.GetLocalNow();
        // The app is slow to take a count, which makes no record start after the app's time of counting.
        app.WhileCounting = () => Pass(TimeSpan.FromMilliseconds(5));
        // The app accepts a record that starts at or after its last count. If a record's start
        // slipped past that time during the 5 ms delay, steps already taken as rises would come
        // again as a batch and push Total above 250 + 50 + 1000 = 1300.
        Phone.Walker.TakeSteps(250);
        Settle();
        // The break is long enough for the next 50 steps to get a record of their own instead of
        // extending the 250.
        Host.StepSeconds(12);
        Phone.Walker.TakeSteps(50);
        Settle();
        Tap("1,000 steps");
        Settle();

        var reading = Host.Finish(StepApp.ReadAsync(now.AddDays(-1), Phone.Clock.GetLocalNow()));
        // One record for each stretch walked on the spot, however many counts carried it.
        Assert.Equal([200, 250, 50, 1000], reading.Records!.Select(record => record.Count));
        Assert.Equal([99, 99, 52, 50], app.Rises);
        Assert.Equal(1300, app.Total);
    }

    [Fact]
    public void EachGoodRowOfTheStepsFileIsPlayedOnce()
    {
        var file = Path.Combine(Folder, "steps.csv");
        File.WriteAllLines(
            file,
            [
                "start,end,count",
                "2020-01-01T10:00:00Z,2020-01-01T10:20:00Z,1800",
                "2020-01-01T11:00:00Z,2020-01-01T10:00:00Z,5",
                "2020-01-01T12:00:00Z,2020-01-01T12:01:00Z,-5",
                "",
                "\"2020-01-01T13:00:00+01:00\", 2020-01-01T13:00:02+01:00, 7",
                "2020-01-01T11:00:00+01:00,2020-01-01T11:20:00+01:00,1800",
            ]
        );
        Host.StepSeconds(20);
        Assert.Equal([1800, 7], app.Batches);
        Assert.Equal(["3", "4"], Regex.Matches(LogHistory.Text, @"line (\d+): skipped").Select(m => m.Groups[1].Value));

        // The appended row has neither seconds nor an offset and must still be played, while the
        // rows played before the restart must not come again.
        Restart(() => File.AppendAllLines(file, ["2020-01-02T10:00,2020-01-02T10:05,400"]));
        app.Start();
        Host.StepSeconds(20);
        Assert.Equal([1800, 7, 400], app.Batches);
    }

    [Fact]
    public void ARowThatCannotBeTrueIsRefusedAndLogged()
    {
        var file = Path.Combine(Folder, "steps.csv");
        File.WriteAllLines(
            file,
            [
                "2020-01-01T10:00Z,2020-01-01T10:20Z,1800",
                "2020-01-01T10:10Z,2020-01-01T10:30Z,5000",
                "2020-01-01T12:00Z,2020-01-01T12:10Z,2147483647",
                "2031-03-04T10:00Z,2031-03-04T10:10Z,500",
                "2020-01-01T12:00Z,2020-01-01T12:10Z,3000",
            ]
        );
        Host.StepSeconds(20);
        Restart(() => File.AppendAllLines(file, ["2020-01-01T10:19Z,2020-01-01T10:40Z,600"]));
        app.Start();
        Host.StepSeconds(20);

        Assert.Equal([1800, 3000], app.Batches);
        // The pattern keeps the line number and the first word of the reason, leaving out a
        // leading "The walk".
        Assert.Equal(
            ["2 overlaps", "3 More", "4 lies", "6 overlaps"],
            Regex
                .Matches(LogHistory.Text, @"line (\d+): refused\. (?:The walk )?(\w+)")
                .Select(m => $"{m.Groups[1]} {m.Groups[2]}")
        );
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryStepOfARandomDayReachesTheAppOnce(int seed)
    {
        // A fixed seed makes a failing day repeatable.
        var random = new Random(seed);
        long walked = 0;
        for (var turn = 0; turn < 120; turn++)
        {
            var steps = random.Next(1, 150);
            switch (random.Next(8))
            {
                case < 3 when Phone.Walker.Outing is null:
                    Phone.Walker.TakeSteps(steps);
                    walked += steps;
                    break;
                // The guard itself sets off on the walk. When TryLeave refuses, no other case
                // matches and the turn adds nothing to walked.
                case 3 or 4 when Phone.Walker.TryLeave(Walk.Of(steps)):
                    Phone.IsWindowMinimised = false;
                    Host.StepUntil(() => Phone.Walker.IsAway);
                    // One more step taken during the outing has to arrive as well, hence steps +
                    // 1.
                    Phone.Walker.TakeSteps(1);
                    walked += steps + 1;
                    break;
                case 5:
                    Phone.IsWindowMinimised = !Phone.IsWindowMinimised;
                    break;
                case 6:
                    Restart();
                    app.Start();
                    break;
                case 7:
                    Phone.Walker.TryLeave(new Sleep());
                    break;
            }
            // Up to 199 frames pass between turns, so the next turn can cut into a count, an
            // outing or a read that is still under way.
            Host.Step(random.Next(1, 200));
        }
        // The app reads nothing while paused, so the window comes back and time passes before the
        // totals are compared.
        Phone.IsWindowMinimised = false;
        Host.StepSeconds(3);
        Settle();

        Assert.Equal(walked, app.Total);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(110)]
    public void AKillAtAnyMomentLosesNoStepThePhoneHasShown(int frames)
    {
        var memory = Path.Combine(Folder, "phone", "memory.json");
        var before = Phone.Walker.StepsToday;
        Input.SendKey(Key.Space, down: true);
        Host.Step(frames);
        // Both are taken in the same frame with the key still down, so the file must already hold
        // every step on show.
        var (shown, onDisk) = (Phone.Walker.StepsToday, File.ReadAllBytes(memory));
        Input.SendKey(Key.Space, down: false);

        // What a kill leaves: the file as it stood, whatever the phone would have written on its way out.
        Restart(() => File.WriteAllBytes(memory, onDisk));
        Assert.True(shown > before, "no steps were taken");
        Assert.Equal(shown, Phone.Walker.StepsToday);

        // Those the app had not been told of yet come in this run, and none comes twice.
        app.Start();
        Settle();
        Assert.Equal(shown - before, app.Total);
    }

    [Fact]
    public void AKillJustAfterACountLeavesItsStepsInTheHealthStoreForAnAppThatLostThem()
    {
        var memory = Path.Combine(Folder, "phone", "memory.json");
        // The app as its last save had it: counting from before these steps.
        var restored = new StepApp();
        Phone.Walker.TakeSteps(50);
        Host.StepUntil(() => app.Total == 50);
        var onDisk = File.ReadAllBytes(memory);

        Restart(() => File.WriteAllBytes(memory, onDisk));
        // The app's read leaves out the last 30 seconds, so without this minute the 50 steps would
        // be too recent to be found.
        Pass(TimeSpan.FromMinutes(1));
        restored.Start();
        Settle();
        Assert.Equal([50], restored.Batches);
    }
}
