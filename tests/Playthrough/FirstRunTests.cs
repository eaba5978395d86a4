using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Settings;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.SimulatedPhone.Services;
using OstrelGames.DialogueSystem;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tavrin.Client.World;
using R3;

namespace FernHollow.Playthrough;

/// <summary>The title, the intro, the install flow and the permissions checklist.</summary>
public sealed partial class FirstRunTests : IDisposable
{
    private readonly Game game = new();

    private static StaminaMeter Meter => Stage.FindAll<StaminaMeter>().Single();

    private static bool IsWarned => Meter.PermissionsUI!.RedBorderImage!.SceneObject.IsActiveSelf;

    private static bool IsMapFree => VanticWorldNavigationBehavior.Current.IsTileInputAllowed();

    public void Dispose() => game.Dispose();

    // A strip at the screen's left edge, half way up, beside any window.
    private static Rect Aside => new(new(0, Screen.Size.Y * 0.4f), new(8, 40));

    // The film's part of the screen that no sentence covers.
    private static Rect AboveTheCaption()
    {
        var caption = Stage.FindByName("Intro")!.FindChild("Caption")!.RectTransform.ScreenRect;
        return Rect.FromMinMax(new(0, caption.YMax), Screen.Size);
    }

    [Fact]
    public void The_game_s_own_log_lines_name_the_system_it_runs_on_and_carry_no_markup()
    {
        game.Enter();

        // The phone passes for Android, and the install flow is Android's; the program itself runs on this computer.
        Assert.Contains(
            LogHistory.Lines,
            line => line.EndsWith($"Running install flow modals for Android, on {Application.Platform}")
        );
        Assert.Contains(
            LogHistory.Lines,
            line => line.EndsWith("AppServices configuration files - app-services.json: True, app-services.plist: True")
        );
        // Rich-text tags are for screens; only the autosave's lines, whose words are fixed, keep theirs.
        Assert.All(
            LogHistory.Lines.Where(line => RichText().IsMatch(line)),
            line => Assert.Contains("<b>[Vantic File-Persistence Autosave]</b>", line)
        );
    }

    [System.Text.RegularExpressions.GeneratedRegex("</?(b|i|color|size)\\b")]
    private static partial System.Text.RegularExpressions.Regex RichText();

    [Fact]
    public void A_newcomer_watches_the_intro_grants_permissions_and_is_given_200_stamina_once()
    {
        See("Start walking", "title");
        // The title's hints say what walking does; how to play the map is shown on the map.
        Assert.DoesNotContain(Stage.Find<AuthView>()!.RotatingMessages, hint => hint.Contains("Tap a tile"));
        game.Tap("Start walking");
        game.Host.StepSeconds(0.3f);
        game.Photograph("title-loading");
        // The loading bar stands alone: the other way in goes with the first.
        Assert.Null(game.Find("Log in"));
        foreach (var second in (int[])[2, 4, 6])
        {
            game.Until(() => Stage.FindAll<VideoPlayer>().Single().Position >= second);
            game.Photograph($"intro-{second}");
        }
        // While the fog lies thick, its clouds are told apart, from one another and from the fog behind them, and do
        // not melt into one flat sheet.
        foreach (var second in (int[])[2, 4])
            Assert.InRange(Game.CommonestColourShare($"intro-{second}", AboveTheCaption()), 0, 0.4f);
        // The story is told in a few seconds, and a newcomer who does not tap it away is soon on the map.
        game.Host.StepSeconds(2);
        Assert.Empty(Stage.FindAll<AuthView>());
        See("Count my steps", "install-motion");
        Assert.False(IsMapFree || IsWarned);
        game.Tap("Count my steps");
        game.TapPhone("Allow");
        game.Tap("Share my steps");
        game.TapPhone("Allow");
        See("you've already walked 200 steps today", "install-done");
        // The phone's own count of the day agrees with what the game quotes of it.
        Assert.Contains("200 steps today", game.Phone.Shell.Texts);
        game.Tap("Let's go!");
        var start = game.Reward("first-steps/install", "stamina");
        game.Until(() => game.Owned("stamina") == start && IsMapFree);
        // The phone's note on the day's steps tells what became of those before the game: the stamina just given.
        game.TapPhone("Steps today");
        Assert.Contains(
            game.Phone.Shell.Texts,
            text => text.Contains($"it never read them as you walked: it gives {start} stamina for them")
        );
        game.TapPhone("OK");
        var player = game.Player.PlayerId;
        var flow = game.PhoneLines("analytics.jsonl").Where(line => line.Contains("InstallFlow_")).ToList();
        Assert.Single(flow, line => line.Contains("InstallFlow_Completed") && line.Contains($"PlayerID={player};"));
        Assert.DoesNotContain(flow, line => line.Contains("InstallFlow_Error") || line.Contains(Application.DeviceId));

        game.Restart();
        game.Until(() => Game.IsResumed, "the session to resume");
        game.Host.StepSeconds(3);

        Assert.Null(game.Find("Start walking"));
        Assert.DoesNotContain(Stage.FindAll<VideoPlayer>(), film => film.IsPlaying);
        Assert.Empty(Stage.FindAll<ModalView>());
        Assert.Equal((player, start), (game.Player.PlayerId, game.Owned("stamina")));
        Game.AssertNoWarningsOfAFault();
    }

    [Fact]
    public void A_newcomer_who_lingers_over_the_install_flow_is_shown_how_to_walk_only_once_it_is_done()
    {
        game.PassTitle();
        See("Count my steps");
        game.Host.StepSeconds(50);
        game.Tap("Count my steps");
        game.Until(() => game.Phone.Shell.Find("Allow") is not null);
        game.Host.StepSeconds(50);
        Assert.Null(Stage.Find<NoMovementDetectedRecentlyFTUEView>());
        game.TapPhone("Allow");
        game.Tap("Share my steps");
        game.TapPhone("Allow");
        game.Tap("Let's go!");
        game.Until(() => IsMapFree);
        Assert.Null(Stage.Find<NoMovementDetectedRecentlyFTUEView>());

        // Standing still on the map, with nothing over it, is what the hint is for.
        game.Until(() => Stage.Find<NoMovementDetectedRecentlyFTUEView>() is not null);
        Assert.Empty(Stage.FindAll<ModalView>());
        Assert.False(game.Phone.Shell.CoversGame);
    }

    [Fact]
    public void A_neighbour_met_while_the_install_flow_asks_its_questions_speaks_from_her_first_line_once_it_is_done()
    {
        const string hello = "Oh! Hello there, you must be the new walker.";
        game.MeetsNeighbours = true;
        game.PassTitle();
        See("Count my steps");
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        marigold.DisableMovement();
        marigold.Transform.Position = Game.Map.TileToWorldPos(new(4, 5));
        game.Until(() => Stage.Find<DialogueEncounterView>() is not null, "Marigold on coming near");
        // The taps that answer the cards and the phone's prompts are theirs: her lines neither show nor go on meanwhile.
        game.Host.StepSeconds(3);
        game.Tap("Count my steps");
        game.TapPhone("Allow");
        game.Tap("Share my steps");
        game.TapPhone("Allow");
        See("you've already walked 200 steps today");
        var scene = Stage.Find<DialogueEncounterView>()!;
        Assert.False(Game.IsSeen(scene.SceneObject), "her scene over the install cards");
        game.Tap("Let's go!");
        game.Until(() => Game.IsSeen(scene.SceneObject), "her scene once the cards are gone");
        game.Until(() => game.Find(hello) is not null, "her first line typed out");
        game.Photograph("install-then-marigold");
        Game.AssertPricesGiveWayToTheScene();
    }

    [Fact]
    public void A_slow_answer_to_the_health_prompt_still_finds_the_steps_the_phone_holds()
    {
        game.PassTitle();
        game.Tap("Count my steps");
        game.TapPhone("Allow");
        game.Tap("Share my steps");
        game.Until(() => game.Phone.Shell.Find("Allow") is not null);
        game.Host.StepSeconds(5);
        Assert.False(Application.IsFocused);
        Assert.Null(game.Find("Let's go!"));

        game.TapPhone("Allow");
        See("you've already walked 200 steps today");
        Assert.True(Application.IsFocused);
    }

    [Fact]
    public void Steps_walked_while_the_game_asks_for_its_permissions_are_quoted_with_the_phones_and_counted_once()
    {
        game.PassTitle();
        See("Count my steps");
        game.Phone.Walker.TakeSteps(201);
        // The phone's store never hands over its last half minute, which may still change.
        game.Host.StepSeconds(35);
        game.Tap("Count my steps");
        game.TapPhone("Allow");
        game.Tap("Share my steps");
        game.TapPhone("Allow");
        // The pop-up quotes the phone's count of the day, which the strip shows beside it.
        var today = game.Phone.Walker.StepsToday;
        See($"you've already walked {today} steps today", "install-done-after-walking");
        Assert.Contains($"{today} steps today", game.Phone.Shell.Texts);
        game.Tap("Let's go!");

        var start = game.Reward("first-steps/install", "stamina");
        game.Until(() => game.Owned("stamina") == start + 201, "the walked steps as stamina");
        game.Host.StepSeconds(5);
        Assert.Equal(start + 201, game.Owned("stamina"));
    }

    [Fact]
    public void Steps_walked_while_the_last_install_card_is_up_are_quoted_by_it_and_become_stamina_within_the_minute()
    {
        game.PassTitle();
        game.Tap("Count my steps");
        game.TapPhone("Allow");
        game.Tap("Share my steps");
        game.TapPhone("Allow");
        See("you've already walked 200 steps today");
        game.Phone.Walker.TakeSteps(202);
        // The card keeps up with the phone's count of the day, which the strip shows beside it, within a second or two.
        game.Host.StepSeconds(2);
        Assert.Contains(Stage.FindAll<Label>(), label => label.Text.Contains("you've already walked 402 steps today"));
        Assert.Contains("402 steps today", game.Phone.Shell.Texts);
        // Walking on while it is up, as a held walk does, the card says what the strip says at each moment.
        game.Phone.Walker.TakeSteps(1);
        game.Until(
            () => Stage.FindAll<Label>().Any(label => label.Text.Contains("you've already walked 403 steps today")),
            "the card to see the walk begin"
        );
        for (var frame = 0; frame < 20; frame++)
        {
            game.Phone.Walker.TakeSteps(1);
            game.Host.Step(3);
            var today = game.Phone.Walker.StepsToday;
            Assert.Contains($"{today} steps today", game.Phone.Shell.Texts);
            Assert.Contains(
                Stage.FindAll<Label>(),
                label => label.Text.Contains($"you've already walked {today} steps today")
            );
        }
        game.Host.StepSeconds(3);
        game.Tap("Let's go!");
        var start = game.Reward("first-steps/install", "stamina");

        // The phone's store holds them back for half a minute; they come once it hands them over, not at the next return.
        // Till then the map says how many are on their way, and why, so the meter's figure is not taken for all.
        var onTheirWay = StepsOnTheirWayHint.For(223);
        game.Until(
            () => game.Find(onTheirWay) is { } told && Game.IsSeen(told.SceneObject),
            "the word that they are on their way"
        );
        Assert.Equal(start, game.Owned("stamina"));
        // It comes where it hides no one: Marigold, up the meadow, need not hop out from under it, nor stand with her
        // head peeping over it. Where its three lines would, it lies flatter.
        var panel = Stage.Find<StepsOnTheirWayHint>()!.Panel!;
        Assert.Empty(Game.NeighboursUnder(panel.ScreenRect));
        Assert.Empty(Game.FacesUnder(panel.ScreenRect));
        game.Photograph("first-run-steps-on-their-way");
        game.Host.StepSeconds(40);
        Assert.Equal(start + 223, game.Owned("stamina"));
        Assert.False(game.Find(onTheirWay) is { } still && Game.IsSeen(still.SceneObject), "the word stays after them");
        game.Phone.Walker.TakeSteps(30);
        game.Until(() => game.Owned("stamina") == start + 253, "the steps walked since");
        game.Host.StepSeconds(40);
        Assert.Equal(start + 253, game.Owned("stamina"));
    }

    [Fact]
    public void Steps_walked_before_the_steps_were_allowed_come_with_those_walked_after_within_the_half_minute_told()
    {
        game.PassTitle();
        // The phone counts these before the game may read them; its history holds them for the game's first read.
        game.Phone.Walker.TakeSteps(200);
        game.Host.StepSeconds(2);
        game.Tap("Count my steps");
        game.TapPhone("Allow");
        game.Tap("Share my steps");
        game.TapPhone("Allow");
        // Walking on, as with the walk key held, while the last card comes up.
        for (var second = 0; second < 10; second++)
        {
            game.Phone.Walker.TakeSteps(second == 0 ? 21 : 20);
            game.Host.StepSeconds(1);
        }
        See("you've already walked 601 steps today");
        game.Tap("Let's go!");
        var start = game.Reward("first-steps/install", "stamina");
        var onTheirWay = StepsOnTheirWayHint.For(401);
        game.Until(
            () => game.Find(onTheirWay) is { } told && Game.IsSeen(told.SceneObject),
            "the word that they are on their way"
        );
        Assert.Equal(start, game.Owned("stamina"));

        // Half a minute after the last of them, with no walk since.
        game.Host.StepSeconds(32);
        Assert.Equal(start + 401, game.Owned("stamina"));
        Assert.False(game.Find(onTheirWay) is { } still && Game.IsSeen(still.SceneObject), "the word stays after them");
    }

    // The first tile is opened while the map says the steps are on their way, and Marigold greets the explorer: the
    // word keeps the place it came at, and waits unseen under her scene rather than be read under her picture.
    [Fact]
    public void The_word_that_steps_are_on_their_way_keeps_its_place_and_waits_while_a_neighbour_speaks_over_the_map()
    {
        game.MeetsNeighbours = true;
        game.PassTitle();
        game.Tap("Count my steps");
        game.TapPhone("Allow");
        game.Tap("Share my steps");
        game.TapPhone("Allow");
        See("you've already walked 200 steps today");
        game.Phone.Walker.TakeSteps(300);
        game.Host.StepSeconds(2);
        game.Tap("Let's go!");
        var tip = Stage.Find<StepsOnTheirWayHint>()!;
        game.Until(() => Game.IsSeen(tip.Advice) && IsMapFree, "the word that they are on their way");
        var place = tip.Panel!.ScreenRect;
        // The first tile opened, as a newcomer does at once, and Marigold greets the explorer.
        game.TapTile(5, 4);
        var spoken = false;
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            game.Host.Step();
            var scene = Stage.Find<DialogueEncounterView>();
            var speaking = scene is not null && Game.IsSeen(scene.SceneObject);
            spoken |= speaking;
            if (frame == 8 * 60)
                game.Photograph("first-run-steps-on-their-way-under-a-scene");
            if (!Game.IsSeen(tip.Advice))
                continue;
            Assert.False(speaking, $"frame {frame}: the word under Marigold's scene");
            Assert.True(
                Vector2.Distance(tip.Panel.ScreenRect.Center, place.Center) < 1,
                $"frame {frame}: the word moved from {place} to {tip.Panel.ScreenRect}"
            );
        }
        Assert.True(spoken, "Marigold's scene");
    }

    [Fact]
    public void A_walk_taken_before_the_steps_walked_over_the_last_install_card_came_counts_them_and_says_so()
    {
        game.PassTitle();
        game.Tap("Count my steps");
        game.TapPhone("Allow");
        game.Tap("Share my steps");
        game.TapPhone("Allow");
        See("you've already walked 200 steps today");
        game.Phone.Walker.TakeSteps(300);
        game.Host.StepSeconds(3);
        game.Tap("Let's go!");
        var start = game.Reward("first-steps/install", "stamina");
        game.Until(() => game.Owned("stamina") == start);
        // The phone still holds those steps back when the player goes out at once.
        game.Host.StepSeconds(5);
        var walked = game.Phone.Walker.StepsToday;
        game.TapPhone("1,000 steps");
        game.Until(() => game.Phone.Walker.IsSettled && game.Phone.Walker.StepsToday == walked + 1000, "the walk");

        var section = Stage.FindAll<NewStaminaSection>().Single();
        game.Until(() => section.newStaminaText.PlainText == "1,300", "the walk's count");
        Assert.Equal(
            "300 of these steps you walked before you left: your phone passes steps on to the game half a minute after you walk them.",
            section.encouragementText.PlainText
        );
        game.Host.StepSeconds(4);
        game.Photograph("welcome-back-late-steps");
        Assert.Equal(start + 1300, game.Owned("stamina"));
    }

    [Fact]
    public void A_walk_taken_over_the_last_install_card_is_counted_once_by_its_welcome_back()
    {
        game.PassTitle();
        game.Tap("Count my steps");
        game.TapPhone("Allow");
        game.Tap("Share my steps");
        game.TapPhone("Allow");
        See("you've already walked 200 steps today");
        var shown = new List<int>();
        using var watch = Meter.CurrentDisplayedValue.Subscribe(shown.Add);
        var walked = game.Phone.Walker.StepsToday;
        game.TapPhone("1,000 steps");
        game.Until(() => game.Phone.Walker.IsSettled && game.Phone.Walker.StepsToday == walked + 1000, "the walk");
        game.Host.StepSeconds(2);
        game.Tap("Let's go!");

        // The welcome back that waited for the cards to go counts the walk, and the meter has shown none of it before.
        game.Until(() => Stage.Find<NewStaminaSection>() is { newStaminaText.PlainText: "1,000" }, "the walk's count");
        Assert.All(shown, value => Assert.Equal(0, value));
        game.Host.StepSeconds(2);
        game.Photograph("welcome-back-walk-over-install");
        game.CloseTheWindows();
        var start = game.Reward("first-steps/install", "stamina");
        Assert.Equal(start + 1000, game.Owned("stamina"));
        game.Until(() => Meter.CurrentDisplayedValue.Value == start + 1000, "the meter to count the walk");
    }

    [Fact]
    public void Logging_in_by_email_says_what_is_wrong_and_hides_the_password()
    {
        game.Tap("Log in");
        See("New here? Close this and tap Start walking.");
        game.Tap("Continue");
        See("Please enter your email address.");
        Type("Email", "pip@example.com");
        game.Tap("Continue");
        See("Please enter your password.");
        Type("Password", "acorn");
        game.Tap("Continue");
        See("Invalid email or password.", "log-in");
        // The form stands clear of the game's name above it, and the failed login's bar is gone from beneath it.
        var form = game.Find("Continue")!.GetInParents<ColumnLayout>()!.RectTransform.ScreenRect;
        var name = game.Find("Fern Hollow")!.RectTransform.ScreenRect;
        Assert.True(name.YMin > form.YMax + 40, $"the name at {name} over the form at {form}");
        Assert.DoesNotContain(
            Stage.FindAll<Label>(),
            label => label.PlainText == "Setting out..." && Game.IsSeen(label.SceneObject)
        );

        Assert.NotNull(game.Find("•••••"));
        game.Host.Press(Key.Escape);
        See("Start walking", "title-after-log-in");
        // The bar of the failed login stays out from under the choice.
        Assert.DoesNotContain(
            Stage.FindAll<Label>(),
            label => label.PlainText == "Setting out..." && Game.IsSeen(label.SceneObject)
        );
        game.PassTitle();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stored_ticket_skips_the_title_if_it_is_good_and_the_unfinished_install_flow_runs(bool isGood)
    {
        game.PassTitle();
        SettingsStore.SetString(
            AutomaticallyPushAuthView.LastSessionTicketKey,
            isGood ? game.Player.Session.ToString() : "nonsense"
        );

        game.Restart();
        if (isGood)
        {
            // The cover stays until the resumed player's world is drawn: no frame shows a half-built map.
            var bareFrames = 0;
            game.Until(
                () =>
                {
                    var covered =
                        Stage.Find<AutomaticallyPushAuthView>()?.LoadingCanvas.SceneObject
                        is not { IsActiveInHierarchy: false };
                    var drawn =
                        Stage.FindAll<VanticWorldDisplayBehavior>() is { Count: > 0 } displays
                        && displays.TrueForAll(display => display.IsWorldDisplayCurrentlyReady);
                    bareFrames += !covered && !drawn ? 1 : 0;
                    return drawn && !covered;
                },
                "the map drawn and uncovered"
            );
            Assert.Equal(0, bareFrames);
        }
        else
            game.PassTitle();
        game.Tap("Count my steps");

        game.TapPhone("Allow");
        Assert.NotEqual("nonsense", SettingsStore.GetString(AutomaticallyPushAuthView.LastSessionTicketKey));
    }

    [Fact]
    public void Motion_allowed_in_the_settings_behind_the_missing_permissions_pop_up_brings_the_ready_pop_up_at_once()
    {
        game.PassTitle();
        game.Tap("Count my steps");
        game.TapPhone("Don't allow");
        game.Tap("Share my steps");
        game.TapPhone("Don't allow");
        See("Missing Permissions", "install-missing");
        var checklist = Stage.Find<PermissionsChecklistManager>()!;
        Assert.Equal(checklist.ErrorIcon, AllowMotionIcon());

        game.Tap("Allow Motion & Fitness");
        game.Until(() => game.Phone.Shell.Find("Motion & Fitness") is not null, "the phone's permissions");
        game.Host.StepSeconds(0.5f);
        game.Photograph("install-missing-phone");
        // The phone's settings open over the whole of the game's screen, as a phone's apps do: nothing of the window
        // under them, such as its button, shows round their page, nor the game's meters along the top.
        var button = game.Find("Continue")!.SceneObject.RectTransform.ScreenRect;
        Assert.True(
            Game.CommonestColourShare("install-missing-phone", button) > 0.97f,
            "the window's button seen beside the phone's settings"
        );
        AssertUnderThePhone("install-missing-phone");
        game.TapPhone("Motion & Fitness");
        game.TapPhone("Done");
        // Nothing is missing any more: the pop-up that says so goes, and the flow ends as an allowed one does.
        game.Until(
            () => game.Find("Missing Permissions") is null && game.Find("Ready to explore") is not null,
            "the ready pop-up in place of the missing permissions"
        );
        game.Host.StepSeconds(1);
        game.Photograph("install-refused-then-allowed");
        game.Tap("Let's go!");
        // The step count, refused once, is not asked for again by itself: the meter warns of it instead.
        game.Until(() => IsWarned, "the meter's warning of the step count");
        game.Host.StepSeconds(2);
        Assert.Null(game.Phone.Shell.Find("Allow"));

        static Sprite? AllowMotionIcon() =>
            Stage.FindAll<ModalView>().Single().ButtonList.Children[0].FindChild("Icon") is { IsActiveSelf: true } icon
                ? icon.Get<Image>()!.Sprite
                : null;
    }

    [Fact]
    public void Refused_permissions_mark_the_meter_and_the_checklist_mends_them()
    {
        game.PassTitle();
        game.Tap("Count my steps");
        game.TapPhone("Don't allow");
        game.Tap("Share my steps");
        game.TapPhone("Don't allow");
        See("Missing Permissions", "install-refused");
        // Going on without the permission is the quiet choice, not a danger.
        Game.AssertQuietWayOut("Continue");
        game.Tap("Continue");
        // What was refused is not asked again: the meter warns, and its checklist asks when the player chooses.
        game.Until(() => IsWarned && Meter.Text.Text == $"{game.Reward("first-steps/install", "stamina")}");
        Assert.Null(game.Phone.Shell.Find("Don't allow"));

        game.Host.Tap(Meter.RectTransform.ScreenRect.Center);
        See("The step counter isn't working.", "checklist");
        // Too tall to rise clear above the region's chip, the window's cross keeps off the gear, dimmed beneath it.
        var cross = Stage.FindAll<ModalView>().Single().CloseButton.SceneObject.RectTransform!.ScreenRect;
        var gear = Stage.FindByName("Settings Button")!.RectTransform!.ScreenRect;
        Assert.False(cross.Overlaps(gear), $"the cross at {cross} on the gear at {gear}");
        AssertTheChipLiesWholeUnder(Stage.FindAll<ModalView>().Single());
        // The title's two lines keep a title's size in a plate grown to hold them.
        var title = Stage.Find<ModalHeader>()!.TextObj;
        Assert.Equal(("Permissions\nChecklist", false), (title.Text, title.ShownFontSize < Theme.TitleSize - 4));
        Assert.Equal(4, Stage.FindAll<ModalView>().Single().ButtonList.ChildCount);
        AssertRowsClearOfTheirMarks();

        game.Tap("Allow Motion & Fitness");
        game.TapPhone("Allow");
        // The checklist is built again with the answer: the next tap is on the new one, once it is whole.
        game.Until(
            () =>
                LogHistory.Lines.Any(line =>
                    line.EndsWith("PermissionsChecklist_MotionPermissionResult: Granted: True")
                ) && Stage.FindAll<ModalView>() is [{ PanelImg.Color.A: >= 1 }],
            "the checklist built again"
        );
        game.Phone.Permissions.Set(Permissions.ReadSteps, granted: true);
        game.Tap("Allow Step Count Access");
        See("All required permissions are granted!");
        Assert.Single(Stage.FindAll<ModalView>());
        Assert.False(IsMapFree);
        game.Host.Press(Key.Escape);
        game.Until(() => IsMapFree);
        // The meter warned of the missing health data; now that the steps can be read, it stops.
        game.Until(() => !IsWarned, "the meter's warning to go");
        game.Photograph("checklist-mended-meter");
    }

    // The region's chip at the foot of the map shows whole beneath the window, or not at all: no strip of it peeps out
    // under the window's edge.
    private static void AssertTheChipLiesWholeUnder(ModalView window)
    {
        var frame = window.SceneObject.FindChild("Frame")!.RectTransform.ScreenRect;
        var chip = Stage
            .FindAll<CurrentRegionChip>()
            .Single()
            .GetAllInChildren<RectTransform>()
            .Select(part => part.ScreenRect)
            .ToList();
        var (low, high) = (chip.Min(part => part.YMin), chip.Max(part => part.YMax));
        Assert.False(
            frame.YMin > low && frame.YMin < high,
            $"the window's foot at {frame.YMin} across the chip {low}..{high}"
        );
    }

    [Fact]
    public void With_permissions_and_recent_steps_the_checklist_is_short_and_a_check_closes_it()
    {
        game.Enter();
        Assert.False(IsWarned);

        game.Host.Tap(Meter.RectTransform.ScreenRect.Center);
        See("All required permissions are granted!", "checklist-granted");
        Assert.Equal(4, Stage.FindAll<ModalView>().Single().ButtonList.ChildCount);
        var checklist = Stage.FindAll<ModalView>().Single();
        AssertTheChipLiesWholeUnder(checklist);
        game.Tap("Check Step Data");
        See("Step Data Working!", "step-data-working");
        // The checklist stands aside under the answer, its title and its cross too, so that nothing of it peeps out
        // as something to answer; the screen beside the answer lies under one shade.
        Assert.False(Game.IsSeen(checklist.TitleText.SceneObject) || Game.IsSeen(checklist.CloseButton.SceneObject));
        Game.AssertShadedOnce("step-data-working", "checklist-granted", Aside);
        game.Tap("Great!");

        game.Until(() => Stage.FindAll<ModalView>().Count == 0);
    }

    [Fact]
    public void Steps_walked_on_the_spot_after_a_night_are_the_step_data_the_checklist_finds()
    {
        game.Enter();
        game.SleepUntilMorning();
        var stamina = game.Owned("stamina");
        game.Phone.Walker.TakeSteps(60);
        game.Until(() => game.Owned("stamina") == stamina + 60);
        // The phone's store never hands over its last half minute, which may still change.
        game.Host.StepSeconds(35);

        game.Host.Tap(Meter.RectTransform.ScreenRect.Center);
        See("All required permissions are granted!", "checklist-after-a-night");
        Assert.Equal(4, Stage.FindAll<ModalView>().Single().ButtonList.ChildCount);
        game.Tap("Check Step Data");
        See("Step Data Working!");
        game.Tap("Great!");
        game.Until(() => Stage.FindAll<ModalView>().Count == 0);
        Assert.Equal(stamina + 60, game.Owned("stamina"));
    }

    [Fact]
    public void Without_steps_for_a_day_the_checklist_offers_no_step_app_on_a_phone_that_writes_its_own_steps()
    {
        game.Enter();
        game.SleepUntilMorning();

        game.Host.Tap(Meter.RectTransform.ScreenRect.Center);
        See("Check Step Data", "checklist-no-data");
        Assert.Equal(4, Stage.FindAll<ModalView>().Single().ButtonList.ChildCount);
        // Under the heading that the permissions are granted, the one row that still needs the player calls for a tap:
        // its mark swells and settles, while the marks of the rows that are well stand still.
        var icons = Stage
            .FindAll<ModalView>()
            .Single()
            .ButtonList.Children.Select(row => row.FindChild("Icon")!.Transform)
            .ToList();
        var largest = new float[icons.Count];
        for (var frame = 0; frame < 60; frame++)
        {
            game.Host.Step();
            for (var row = 0; row < icons.Count; row++)
                largest[row] = Math.Max(largest[row], icons[row].LocalScale.X);
        }
        Assert.Equal([false, false, false, true], largest.Select(scale => scale > 1.05f));
        Assert.DoesNotContain(Stage.FindAll<Label>(), label => label.Text.Contains("Google Fit"));
        game.Tap("Check Step Data");
        See("No Step Data Detected");
    }

    [Fact]
    public void Help_and_support_writes_to_the_support_mailbox()
    {
        game.Enter();

        game.Host.Tap(Meter.RectTransform.ScreenRect.Center);
        See("All required permissions are granted!");
        game.Tap("Help & Support");
        game.Until(
            () => game.Phone.Shell.Texts.Any(text => text.Contains("support@ostrelgames.com")),
            "the support address"
        );
        game.Photograph("support-mail");
        // The phone's mail app covers the game whole, as a phone's apps do: nothing of the window under it, such as
        // its red cross, shows round the mail.
        var cross = Stage.FindAll<ModalView>().Single().SceneObject.GetInChildren<SelectOnAndroidBackButton>()!;
        Assert.True(
            Game.CommonestColourShare("support-mail", cross.SceneObject.RectTransform.ScreenRect) > 0.97f,
            "the window's cross seen beside the mail"
        );
        AssertUnderThePhone("support-mail");
        Assert.Contains("Subject: Fern Hollow – Permissions Help", game.Phone.Shell.Texts);
        // The mail tells support what the phone is, as a phone would, and nothing of the computer under it.
        Assert.Contains(game.Phone.Shell.Texts, text => text.Contains("OS: Android 12 (API 31)\n"));
        game.TapPhone("Discard");
        Assert.Single(Stage.FindAll<ModalView>());
    }

    // The stamina meter, cream and bright where it is seen, lies under the phone's dark page.
    private static void AssertUnderThePhone(string picture)
    {
        var brightness = Game.Brightness(picture, Meter.SceneObject.RectTransform.ScreenRect);
        Assert.True(brightness < 90, $"the stamina meter seen over the phone's page, {brightness:0} bright");
    }

    // Each row's words stand beside its mark, whole, and not under it.
    private static void AssertRowsClearOfTheirMarks()
    {
        foreach (var row in Stage.FindAll<ModalView>().Single().ButtonList.Children)
        {
            if (row.FindChild("Icon") is not { IsActiveSelf: true } mark)
                continue;
            var words = row.GetInChildren<Label>()!;
            var (area, icon) = (words.SceneObject.RectTransform.ScreenRect, mark.RectTransform.ScreenRect);
            Assert.True(
                area.XMax <= icon.XMin && !words.Overflows,
                $"'{words.Text}' at {area} runs into its mark at {icon}"
            );
        }
    }

    private void See(string text, string? picture = null)
    {
        game.Until(() => Stage.FindAll<Label>().Exists(label => label.Text.Contains(text)), $"the text '{text}'");
        game.Host.StepSeconds(0.3f);
        if (picture is not null)
            game.Photograph(picture);
    }

    private void Type(string field, string text)
    {
        game.Tap(field);
        Input.SendText(text);
        game.Host.Step(2);
    }
}
