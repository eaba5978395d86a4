/*
 * Exercises the simulated phone's services from both sides: a test calls them through Device, as
 * the game would, and taps the phone's shell, as the player would, then compares events, finished
 * tasks, the shell's texts and the files left in the data folder. The base class gives each test a
 * new phone in a temporary folder, with a clock that follows the frames, so time is made to pass
 * by stepping the host. Restart builds another phone over the same folder, so a value asserted
 * after it must have been kept there. Disposal fails a test if errors were logged since the last
 * start.
 */
using FernHollow.Engine;
using FernHollow.Engine.Inputs;
using FernHollow.Phone;
using FernHollow.Phone.Online;
using FernHollow.SimulatedPhone.Services;
using SkiaSharp;

namespace FernHollow.SimulatedPhone.Tests;

public sealed class ServiceTests : PhoneTest
{
    private const string Activity = PermissionNames.ActivityRecognition;

    [Fact]
    public void ANewPhoneAllowsNotificationsUnaskedSaysSoAndAsksForStepCounting()
    {
        Assert.True(Device.Permissions.IsGranted(PermissionNames.PostNotifications));
        Assert.False(Device.Permissions.IsGranted(Activity) || Device.Permissions.IsGranted(Permissions.ReadSteps));

        // The settings say why a switch the app never asked about is on, until the player sets it.
        const string Unasked = "On for every new app, without asking";
        Tap("Permissions");
        Assert.Contains(Unasked, Phone.Shell.Texts);
        // The first tap switches notifications off and the second switches them on again. The
        // permission ends as it began, but the choice is now the player's, so the row goes back to
        // its ordinary reason.
        Tap("Notifications");
        Tap("Notifications");
        Assert.True(Device.Permissions.IsGranted(PermissionNames.PostNotifications));
        Assert.DoesNotContain(Unasked, Phone.Shell.Texts);
        Assert.Contains("To send you notifications", Phone.Shell.Texts);
    }

    [Fact]
    public void ATapOnTheShadeBesideANoticeClosesItButNotAPermissionPromptOrAnAd()
    {
        // A point near the top left corner, clear of the cards. The same point is pressed for the
        // notice, the prompt and the ad, so that only the kind of dialog decides whether it
        // closes.
        var aside = new SKPoint(20, 20);
        Tap("Steps today");
        Assert.Contains("Steps today", Phone.Shell.Texts);
        // A press on the card itself, lifted there, leaves the notice open.
        var card = Phone.Shell.DialogCard!.Value;
        TapAt(new(card.MidX, card.Top + 10));
        Assert.NotNull(Phone.Shell.DialogCard);
        TapAt(aside);
        Assert.Null(Phone.Shell.DialogCard);

        var asked = Device.Permissions.RequestAsync(Activity);
        Host.Step();
        TapAt(aside);
        // The request still being open is the proof that the prompt outlived the tap. It is then
        // refused, so that it does not stand in the way of the ad.
        Assert.False(asked.IsCompleted);
        Tap("Don't allow");

        Device.Ads.Initialize("key");
        Device.Ads.Load();
        // Loading takes frames, and an ad shown before it has loaded fails instead of opening.
        Host.Step(2);
        Device.Ads.Show("Aside");
        Host.StepSeconds(1);
        TapAt(aside);
        Assert.Contains("Close without reward", Phone.Shell.Texts);
        Tap("Close without reward");
    }

    /// <summary>
    /// Presses a bare point, where Tap needs a control to find. The shell must report the press as
    /// taken even where nothing can be tapped, and two frames let its effect show.
    /// </summary>
    private void TapAt(SKPoint point)
    {
        Assert.True(Phone.Shell.Press(point));
        Phone.Shell.Release(point);
        Host.Step(2);
    }

    [Fact]
    public void ARefusedStepPermissionPutsARedDotOnPermissionsUntilItIsAllowed()
    {
        // Not yet asked for is not refused.
        Assert.False(HasPermissionsDot());
        var asked = Device.Permissions.RequestAsync(Activity);
        Host.Step();
        Tap("Don't allow");
        Assert.True(asked.IsCompleted);
        Assert.True(HasPermissionsDot());

        // One grant clears the dot although the other permission was never asked for. An explicit
        // refusal of either one brings it back, also when it is set directly and not through a
        // prompt.
        Phone.Permissions.Set(Activity, granted: true);
        Assert.False(HasPermissionsDot());
        Phone.Permissions.Set(Permissions.ReadSteps, granted: false);
        Assert.True(HasPermissionsDot());
    }

    /// <summary>
    /// Draws the whole shell to a file, written over at each call, and looks at a single pixel
    /// where the dot is drawn. The colour must match exactly, so a change to the strip's layout or
    /// to the dot's red has to be followed here; otherwise this answers false even with the dot on
    /// show.
    /// </summary>
    private bool HasPermissionsDot()
    {
        var picture = Path.Combine(Folder, "strip.png");
        Phone.Shell.SavePicture(picture);
        using var bitmap = SKBitmap.Decode(picture);
        return bitmap.GetPixel(529, 969) == new SKColor(0xe5, 0x48, 0x4d);
    }

    [Fact]
    public void ASecondRefusalStandsUntilTheSettingsChangeIt()
    {
        var first = Device.Permissions.RequestAsync(Activity);
        // A request made while the same permission is still being asked for joins the open one, so
        // one answer settles both callers.
        Assert.Same(first, Device.Permissions.RequestAsync(Activity));
        Photograph("prompt");
        Host.Step();
        // The prompt takes the focus from the game and stops its time: a second stepped on the
        // host must leave Elapsed at this value. It is read after a step, once the prompt has
        // taken hold.
        var before = Time.Elapsed;
        Host.StepSeconds(1);
        Assert.Equal((false, before), (Application.IsFocused, Time.Elapsed));
        Tap("Don't allow");
        // The first refusal still allows another question, and the second one closes the matter.
        Assert.Equal(PermissionOutcome.ShouldAsk, Host.Finish(first));
        Assert.True(Application.IsFocused && Time.Elapsed > before);

        var second = Device.Permissions.RequestAsync(Activity);
        Tap("Don't allow");
        Assert.Equal(PermissionOutcome.Denied, Host.Finish(second));

        Restart();
        // No button is tapped here, so the request can finish only if the refusal kept from before
        // the restart answers it without a prompt.
        Assert.Equal(PermissionOutcome.Denied, Host.Finish(Device.Permissions.RequestAsync(Activity)));

        Tap("Permissions");
        // The tap flips the switch, which overrides the two refusals. The settings page holds the
        // focus until Done, as a prompt does.
        Tap("Motion & Fitness");
        Photograph("permissions");
        Assert.False(Application.IsFocused);
        Tap("Done");
        Assert.True(Application.IsFocused);
        Assert.True(Device.Permissions.IsGranted(Activity));
    }

    [Fact]
    public void PromptsAskOneAtATimeInTheOrderTheyCame()
    {
        var steps = Device.Permissions.RequestAsync(Activity);
        var health = Device.Permissions.RequestAsync(Permissions.ReadSteps);
        // Both requests are made before a frame passes, so they wait together. The title on the
        // prompt tells which of them is being asked.
        Host.Step();
        Assert.Contains("Motion & Fitness", Phone.Shell.Texts);
        Assert.DoesNotContain("Step Count", Phone.Shell.Texts);

        Tap("Allow");
        Assert.Equal(PermissionOutcome.Granted, Host.Finish(steps));
        // The first answer must settle its own request alone; the second waits for its own prompt.
        Assert.False(health.IsCompleted);
        Host.Step();
        Assert.Contains("Step Count", Phone.Shell.Texts);
        Tap("Don't allow");
        Assert.Equal(PermissionOutcome.ShouldAsk, Host.Finish(health));
        Assert.True(Application.IsFocused);
    }

    [Fact]
    public void HealthDataIsReadOnlyOnceItIsAllowed()
    {
        // The same day's span is read before and after the grant, so the permission alone makes
        // the difference between the exception and the records.
        var now = Phone.Clock.GetUtcNow();
        Assert.Throws<InvalidOperationException>(() => Host.Finish(StepApp.ReadAsync(now.AddDays(-1), now)));

        // This request returns no task of its own: the answer object is handed in, and its Task
        // finishes once the prompt is answered.
        var answer = new HealthAnswer<bool>();
        Device.Health.RequestReadStepsPermission(answer);
        Tap("Allow");

        Assert.True(Host.Finish(answer.Task));
        Assert.NotEmpty(Host.Finish(StepApp.ReadAsync(now.AddDays(-1), now)).Records!);
    }

    [Fact]
    public void AnAdRewardsOnlyWhenWatchedToItsEndAndReloadsByItself()
    {
        List<string> events = [];
        Device.Ads.Available += () => events.Add("available");
        Device.Ads.Ready += () => events.Add("ready");
        Device.Ads.Rewarded += placement => events.Add(placement.Name);
        Device.Ads.Closed += () => events.Add("closed");
        Device.Ads.ShowFailed += _ => events.Add("failed");
        Device.Ads.Initialize("key");
        Device.Ads.Show();
        Device.Ads.Load();
        // Show had nothing loaded and Load has only begun. Neither raises its event within the
        // call, so the list stays empty until frames are stepped.
        Assert.Empty(events);
        Host.Step(2);

        Device.Ads.Show("Early");
        Host.StepSeconds(2);
        Photograph("ad");
        // It plays as an ad the player could meet, marked as one, and says nothing of standing in for one.
        Assert.Contains("Ad", Phone.Shell.Texts);
        Assert.DoesNotContain(Phone.Shell.Texts, text => text.Contains("Sample") || text.Contains("real ad"));
        Tap("Close without reward");
        Device.Ads.Show("Whole");
        // Nothing taps this ad away: 5.2 seconds are enough for it to reach its end, give the
        // reward and close by itself.
        Host.StepSeconds(5.2f);

        // Read in order: "failed" is the Show before loading, and "available ready" the first
        // Load. "closed available ready" is Early, cut short and so without its name as a reward.
        // "Whole closed available ready" is the ad watched through, rewarded before it closes.
        // Each closing is followed by a new ad without another call to Load.
        Assert.Equal(
            "failed available ready closed available ready Whole closed available ready",
            string.Join(' ', events)
        );
    }

    [Fact]
    public void NotificationsComeDueOnThePhonesClockOutlastTheAppAndAnIdNamesOnlyOne()
    {
        AllowEverything();
        // The clock starts at about 15:00 local time. The second use of id 1 replaces the first,
        // leaving one reminder for 17:00; id 2 is cancelled before it is due; and 170 hours is
        // seven days and two hours, far beyond the next morning. Only id 1 may therefore arrive.
        Send(1, "Replaced", hours: 1);
        Send(1, "👟 Stamina is Ready!", hours: 2);
        Send(2, "Cancelled", hours: 1);
        Send(3, "Next week", hours: 170);
        Device.Notifications.CancelScheduled(2);
        Restart();
        // Restart replaces the phone, so the handler has to be attached after it to hear the new
        // one's notifications.
        List<int> received = [];
        Device.Notifications.Received += posted => received.Add(posted.Id);

        Tap("until morning");
        Settle();
        // The bare "1" is the badge's count, and the later checks for it look for the badge, not
        // for the notification.
        Assert.Contains("1", Phone.Shell.Texts);
        Tap("Show notifications");
        Photograph("notifications");
        Assert.Equal([1], received);
        Assert.Contains("👟 Stamina is Ready!", Phone.Shell.Texts);
        Assert.Contains("Let’s walk together!", Phone.Shell.Texts);

        // Looking at the list takes the badge away, while the notification stays until it is opened, the app's end
        // notwithstanding, and the badge does not come back with it.
        Tap("Done");
        Assert.DoesNotContain("1", Phone.Shell.Texts);
        Restart();
        Host.Step();
        Assert.DoesNotContain("1", Phone.Shell.Texts);
        Tap("Show notifications");
        Tap("Notification 1");
        Assert.Equal(1, Device.Notifications.LastOpened?.Id);
        Restart();
        Tap("Show notifications");
        // Opening the notification removed it, as ShouldAutoCancel asks, and the restart shows
        // that the removal was kept as well.
        Assert.Null(Phone.Shell.Find("Notification 1"));
        Assert.Contains("Nothing new. Reminders will show up here.", Phone.Shell.Texts);

        // The hours count from the phone's local time at the moment of the call, so the reminders
        // sent before the restart share nearly the same starting point.
        static void Send(int id, string title, int hours) =>
            Device.Notifications.Send(
                new()
                {
                    Title = title,
                    Text = "Let’s walk together!",
                    FireTime = Time.LocalNow.AddHours(hours),
                    ShouldAutoCancel = true,
                },
                "REMINDERS",
                id
            );
    }

    // The phone's typeface has no emoji: the list draws a reminder's leading one from a fallback, so that its row differs
    // from the row of the same reminder without it.
    [Fact]
    public void A_reminder_s_emoji_shows_in_the_notifications_list()
    {
        AllowEverything();
        // Both reminders share one due time and one text, so neither can be the cause of a
        // difference between their rows.
        var due = Time.LocalNow.AddHours(1);
        foreach (
            var (id, title) in (IEnumerable<(int, string)>)[(1, "🌲Wood Storage Full!"), (2, "Wood Storage Full!")]
        )
            Device.Notifications.Send(
                new()
                {
                    Title = title,
                    Text = "Claim your wood so you can collect some more!",
                    FireTime = due,
                },
                "REMINDERS",
                id
            );
        Tap("until morning");
        Settle();
        Tap("Show notifications");
        Photograph("notifications-emoji");
        using var picture = SKBitmap.Decode(
            Path.Combine(AppContext.BaseDirectory, "pictures", "notifications-emoji.png")
        );
        Assert.NotEqual(Row(picture, "Notification 1"), Row(picture, "Notification 2"));

        // The row's pixels, from the middle of its control up and down by half its height.
        uint[] Row(SKBitmap whole, string control)
        {
            // The control's middle is used directly as a pixel position, which holds only while
            // the picture is drawn at the shell's own scale.
            var middle = Phone.Shell.Find(control) ?? throw new InvalidOperationException($"No {control}");
            var top = (int)middle.Y - 45;
            // Walks a band 90 pixels high line by line: the remainder gives the column and the
            // quotient the line. In a picture 500 pixels wide, for example, at = 505 is column 5
            // of the band's second line.
            return
            [
                .. Enumerable
                    .Range(0, 90 * whole.Width)
                    .Select(at => (uint)whole.GetPixel(at % whole.Width, top + at / whole.Width)),
            ];
        }
    }

    [Theory]
    [InlineData("https://example.org/faq", true)]
    [InlineData("mailto:support@ostrelgames.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help", false)]
    [InlineData("market://details?id=x", false)]
    public void OnlyWebAndMailLinksReachTheDesktop(string url, bool opens)
    {
        Device.Apps.OpenUrl(url);

        // OpenedLinks records an address as soon as it is handed to the desktop, whether or not it
        // then opens, so an empty list shows that the phone held the link back.
        Assert.Equal(opens ? [url] : [], OpenedLinks);
    }

    [Fact]
    public void AMailLinkThatTheDesktopCannotOpenIsWrittenInThePhonesMailApp()
    {
        // The desktop now answers that it has no program for the link, which is what sends the
        // mail to the phone's own page.
        OpensLinks = false;
        // The query has to be split before it is unescaped: "A%20%26%20B" must become "A & B",
        // while the bare "&" begins the body. Each %0A becomes a line break.
        Device.Apps.OpenUrl(
            $"mailto:{Device.Build["SupportEmail"]}?subject=A%20%26%20B&body=Hi%20team%2C%0A%0ADevice%3A%20x%0A"
        );
        Host.Step();

        Assert.Contains("To: support@ostrelgames.com", Phone.Shell.Texts);
        Assert.Contains("Subject: A & B", Phone.Shell.Texts);
        Assert.Contains("Hi team,\n\nDevice: x\n", Phone.Shell.Texts);
        Input.SendText("It stops");
        Host.Step();
        Tap("Send");

        var left = Directory.GetFiles(Path.Combine(Folder, "outbox"), "message.txt", SearchOption.AllDirectories);
        // The body already ends in a line break, so the typed words follow it directly.
        Assert.Contains("Hi team,\n\nDevice: x\nIt stops", File.ReadAllText(Assert.Single(left)));
        Assert.Contains("Saved to your outbox.", Phone.Shell.Texts);
    }

    [Fact]
    public void ASurveyAnsweredByMailThanksThePlayerForTheirAnswers()
    {
        OpensLinks = false;
        // The game's own survey link, which asks its questions by mail.
        Device.Apps.OpenUrl(Device.Build["SurveyUrl"]!);
        Host.Step();
        Assert.Contains("To: support@ostrelgames.com", Phone.Shell.Texts);
        Assert.Contains("Write your answers here", Phone.Shell.Texts);
        // The survey's questions are read before anything is typed: as large as the game's captions, and clear on the page.
        var question = Phone.Shell.Letterings.Single(text => text.Text.StartsWith("How does Fern Hollow feel so far?"));
        Assert.True(question.Size >= 17, $"the questions at {question.Size} px");
        Assert.True(Contrast(question.Color, question.Ground) >= 4.5, $"{question.Color} on {question.Ground}");
        Input.SendText("Lovely");
        Host.Step();
        Photograph("survey-mail");
        Tap("Send");

        // The thanks come first among the shell's texts. A survey gets this title in place of the
        // "Mail saved" that is ruled out below.
        Assert.Equal(["Thank you for your answers", "Saved to your outbox."], Phone.Shell.Texts.Take(2));
        Photograph("survey-answered");
        Assert.DoesNotContain("Mail saved", Phone.Shell.Texts);
    }

    [Fact]
    public void AMailIsWrittenOnThePhoneAndSentToTheOutboxWithItsAttachment()
    {
        var archive = Path.Combine(Device.Info.CachePath, "logs.zip");
        File.WriteAllText(archive, "logs");

        // The words of the game's bug report.
        const string subject = "Fern Hollow Debug Logs FH2026030413002296";
        const string body =
            "Please explain the problem you're experiencing below. Do not delete the attached file, as it is necessary for us to diagnose the issue. We may reply to this email if we have any further questions. Thank you for helping us improve Fern Hollow!";
        Device.Apps.ComposeMail(
            new("support@ostrelgames.com", subject, body, [archive]),
            "Choose an app to send email to Ostrel Games Support Team"
        );
        Host.Step();
        // The app's own text asks for the player's words below it, and the field is there.
        Assert.Equal(
            [$"To: support@ostrelgames.com", $"Subject: {subject}", body, "Write here what went wrong"],
            Phone.Shell.Texts.Where(t =>
                t.StartsWith("To: ") || t.StartsWith("Subject: ") || t is body or "Write here what went wrong"
            )
        );
        // The slip is part of the test: Backspace must take away the "x" alone, so that "It freez"
        // and "es" make "It freezes".
        Input.SendText("It freezx");
        Input.SendKey(Key.Backspace, down: true);
        Input.SendKey(Key.Backspace, down: false);
        Input.SendText("es");
        Host.Step(3);
        // The window hands the keys and the text on to the game's input only while the shell says the mail takes them.
        Assert.Equal((true, true), (Input.WantsText, Phone.Shell.TakesTyping));
        Photograph("mail");
        Tap("Send");

        var left = Assert.Single(Directory.GetDirectories(Path.Combine(Folder, "outbox")));
        Assert.Equal("logs", File.ReadAllText(Path.Combine(left, "logs.zip")));
        // This body ends without a line break, so an empty line is put between it and the typed
        // words.
        Assert.Contains($"{body}\n\nIt freezes", File.ReadAllText(Path.Combine(left, "message.txt")));
        Assert.Contains("Saved to your outbox, with its attachments.", Phone.Shell.Texts);
        Assert.DoesNotContain(Phone.Shell.Texts, text => text.Contains(Folder));
        // Besides the copy in the outbox, the desktop is handed the same mail as a link.
        // Apostrophes and exclamation marks are escaped in it as %27 and %21, and the empty line
        // before the typed words as %0A%0A.
        var link = Assert.Single(OpenedLinks);
        Assert.StartsWith(
            "mailto:support@ostrelgames.com?subject=Fern%20Hollow%20Debug%20Logs%20FH2026030413002296&body=Please%20explain%20the%20problem%20you%27re%20",
            link
        );
        Assert.EndsWith("improve%20Fern%20Hollow%21%0A%0AIt%20freezes", link);
        Host.Step();
        Assert.False(Input.WantsText);
        Assert.False(Phone.Shell.TakesTyping);
    }

    [Fact]
    public void AMailWithoutAnAddressIsSavedForSupportAndNothingIsOpened()
    {
        // With an empty address, a name for support stands in the "To" line, both on the page and
        // in the saved file. That name is no address, so no mail link is made from it.
        Device.Apps.ComposeMail(new("", "Bug", "Hello", []), "Choose");
        Host.Step();
        Assert.Contains("To: Fern Hollow support", Phone.Shell.Texts);
        Tap("Send");

        var left = Assert.Single(Directory.GetDirectories(Path.Combine(Folder, "outbox")));
        Assert.StartsWith("To: Fern Hollow support\n", File.ReadAllText(Path.Combine(left, "message.txt")));
        Assert.Empty(OpenedLinks);
    }

    [Fact]
    public void AShareIsSavedToTheOutboxAndTheDialogShowsNoPath()
    {
        Device.Apps.Share("Look at this", null, "Share");
        Host.Step();

        var left = Assert.Single(Directory.GetDirectories(Path.Combine(Folder, "outbox")));
        Assert.Equal("Look at this", File.ReadAllText(Path.Combine(left, "message.txt")));
        // The sheet rises over the strip, whose own words come before it.
        Assert.Equal(["Ready to share", "Saved to your outbox.", "OK"], Phone.Shell.Texts.TakeLast(3));
        Assert.DoesNotContain(Phone.Shell.Texts, text => text.Contains(Folder));
    }

    [Fact]
    public void AMailDiscardedOrClosedLeavesNothingAndGivesTheKeyboardBack()
    {
        // Both ways out are tried on one phone, so the second round also shows that the first left
        // no mail open.
        foreach (var close in (Action[])[() => Tap("Discard"), () => Phone.Shell.Back()])
        {
            Device.Apps.ComposeMail(new("support@ostrelgames.com", "Bug", "Hello", []), "Choose");
            Host.Step();
            close();
            Host.Step();
            Assert.False(Input.WantsText || Phone.Shell.TakesTyping);
            Assert.DoesNotContain("Send", Phone.Shell.Texts);
        }
        // Even the folder must be missing: it may be made only when something is sent.
        Assert.False(Directory.Exists(Path.Combine(Folder, "outbox")));
        Assert.Empty(OpenedLinks);
    }

    [Fact]
    public void RemoteValuesCountOnceActivatedAndAnEditIsALiveUpdate()
    {
        var file = Path.Combine(
            Directory.CreateDirectory(Path.Combine(Folder, "phone")).FullName,
            "remote-config.json"
        );
        var config = Device.RemoteConfig;
        File.WriteAllText(file, """{ "ads": true, "limits": {"cooldown":30} }""");
        Host.Finish(config.FetchAsync(TimeSpan.Zero));
        Assert.False(config.GetBoolean("ads"));
        Host.Finish(config.ActivateAsync());
        Assert.True(config.GetBoolean("ads"));
        // A nested value is kept as its text, exactly as it was written in the file.
        Assert.Equal("""{"cooldown":30}""", config.Values["limits"]);

        ConfigUpdate? update = null;
        config.Updated += (_, news) => update = news;
        File.WriteAllText(file, """{ "ads": false, "limits": {"cooldown":30} }""");
        // The write time is set back, so the edit must be noticed although the file now looks
        // older than the one read before. No fetch is called; stepping two seconds gives the phone
        // time to look by itself.
        File.SetLastWriteTimeUtc(file, new(2001, 1, 1));
        Host.StepSeconds(2);
        // "limits" is the same in both versions, so only the changed key is reported.
        Assert.Equal(["ads"], update!.UpdatedKeys);
    }

    [Fact]
    public void TheProbeIsAnsweredAtHomeAndTheDataFolderOverridesBuildSettings()
    {
        Assert.Equal(204, Host.Finish(Device.Network.GetAsync(Device.Build["ConnectivityCheckUrl"]!)).StatusCode);
        Assert.Null(Device.Build["WebSiteUrl"]);

        // The file is written between the old phone's end and the new one's start, so that the new
        // phone finds it when it starts.
        Restart(() =>
            File.WriteAllText(
                Path.Combine(Folder, "build-settings.json"),
                """{ "WebSiteUrl": "https://example.org" }"""
            )
        );
        Assert.Equal("https://example.org", Device.Build["WebSiteUrl"]);
        // The file names one setting only, and those it leaves out keep the values of the build.
        Assert.NotNull(Device.Build["AdsAppKey"]);
    }

    [Fact]
    public void TheLeaderboardKeepsTheBestScoreOfASignedInPlayerUnderWhatItCounts()
    {
        // Reported before signing in, this score must not count: the board would otherwise show
        // 9,000. Of the two that follow, the lower 300 comes last and must not replace 1,200.
        Device.Games.ReportScore(9000, "steps", _ => { });
        Device.Games.Authenticate(_ => { });
        Host.Step(2);
        Device.Games.ReportScore(1200, "steps", _ => { });
        Device.Games.ReportScore(300, "steps", _ => { });
        Restart();

        Device.Games.ShowLeaderboard("steps");
        // The game counts the whole of the first day's steps, those walked before it began too, and the board says so
        // rather than promise to leave them out.
        Assert.Contains(
            Phone.Shell.Texts,
            text =>
                text.StartsWith("Your best is 1,200 steps: every step the game has counted, from the first day")
                && text.Contains("steps walked earlier that day included")
                && !text.Contains("not on the board")
        );
        Assert.Contains("Total steps", Phone.Shell.Texts);
    }

    [Theory]
    [InlineData("{ \"ClockOff")]
    [InlineData("{ \"Permissions\": null }")]
    [InlineData("{ \"DisplayedNotifications\": [null] }")]
    [InlineData("{ \"ScheduledNotifications\": [{ \"Id\": 1 }] }")]
    public void ADamagedMemoryIsSetAsideAndThePhoneStartsAfresh(string damaged)
    {
        // The first sample breaks off in the middle of a name. The other three are well-formed
        // JSON that holds a null or leaves fields out, so being readable is not enough for a
        // memory to be accepted.
        var file = Path.Combine(Folder, "phone", "memory.json");
        // Written once the old host is disposed, so that the old phone cannot write over it, and
        // before the new phone reads it.
        Restart(() => File.WriteAllText(file, damaged));
        Host.Step();

        Assert.False(Device.Permissions.IsGranted(Activity));
        // The damaged text is kept unchanged beside the file, under the added ending.
        Assert.Equal(damaged, File.ReadAllText(file + ".damaged"));
    }

    /// <summary>The contrast ratio of two colours, from their relative luminance, as legibility guidelines measure it.</summary>
    private static double Contrast(SKColor one, SKColor other)
    {
        // Linear undoes the sRGB curve of a channel, with a straight line for the darkest values.
        // The weights add up to 1, so black gives 0 and white gives 1.
        static double Luminance(SKColor colour)
        {
            static double Linear(byte channel) =>
                channel / 255.0 <= 0.03928 ? channel / 255.0 / 12.92 : Math.Pow((channel / 255.0 + 0.055) / 1.055, 2.4);
            return 0.2126 * Linear(colour.Red) + 0.7152 * Linear(colour.Green) + 0.0722 * Linear(colour.Blue);
        }
        var (a, b) = (Luminance(one), Luminance(other));
        // The lighter colour goes on top, so the order of the arguments does not matter. Black and
        // white give 1.05 / 0.05 = 21, and two equal colours give 1.
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }
}
