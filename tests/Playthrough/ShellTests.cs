/*
 * Plays the running game through its own controls and checks the parts that stay around the
 * screens: the tab bar with its locks, the resource meters, the dialogs, the cards, the speech box
 * and the log. The constructor enters a new game and Dispose ends it, and as xUnit builds an
 * instance per test, no test sees another's progress. A test acts through taps, key presses or
 * grants, moves game time on with the Step calls, Until or Finish, and only then reads the scene.
 * The waits are part of the checks, since many of them catch an animation halfway. Sproutle and
 * Ask prepare a monster and a dialog, while Padlocks and AssertNamesWhiteOnlyOnTheSlab read the
 * tab bar.
 */
using FernHollow.Engine;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Logging;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using R3;

namespace FernHollow.Playthrough;

/// <summary>The dialogs, meters and cards that every screen shares.</summary>
public sealed class ShellTests : IDisposable
{
    private readonly Game game = new();

    public ShellTests() => game.Enter();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Two screens are visited first, so that there is something built to be torn down when the
    /// game restarts.
    /// </summary>
    [Fact]
    public void Closing_the_game_asks_for_nothing_that_has_already_gone()
    {
        game.Tap("Quests");
        game.Host.StepSeconds(1);
        game.Tap("Explore");
        game.Host.StepSeconds(1);
        List<string> missed = [];
        // The lines are copied into a list inside the callback, so what is judged is the log as it
        // stood at that moment of the restart, whatever is logged afterwards.
        game.Restart(_ => missed = [.. LogHistory.Lines.Where(line => line.Contains("No instance of"))]);

        // Joining the lines into the message makes a failure name what was asked for too late.
        Assert.True(missed.Count == 0, string.Join('\n', missed));
    }

    [Fact]
    public void A_tap_on_a_locked_tab_says_what_opens_it_and_the_tab_opens_once_its_quest_is_done()
    {
        var home = NavBar.GetToggleForState(NavBar.EState.Base)!;
        // The lock has to be in place before the tap, or the tap would not be one on a locked tab.
        game.Until(() => LockedTabTap.IsLocked(home), "the base to be locked");
        game.Tap("Base");
        // The note's two figures are the wood gathered and the wood wanted, here 0 of 30. Find can
        // give null until the words exist, so the pattern guards the visibility check.
        game.Until(
            () => game.Find(QuestLocks.BaseNote(0, 30)) is { } words && Game.IsSeen(words.SceneObject),
            "what opens the base"
        );
        // The tap was answered with words only: the screen shown is still the map.
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);
        Assert.Contains(
            LogHistory.Lines,
            line => line.EndsWith("Locked NavBar feature accessed: " + QuestLocks.BaseMessage)
        );
        game.Host.StepSeconds(0.5f);
        game.Photograph("locked-base-tab");
        // The words cover the region's strip whole, its name too, rather than leave half of it peeking out.
        var (note, strip) = (
            Stage.Find<LockedTabNote>()!.SceneObject.RectTransform.ScreenRect,
            Stage.Find<CurrentRegionChip>()!.SceneObject.FindChild("Region")!.RectTransform.ScreenRect
        );
        // The upper edges are compared, because the strip's name sits at its top and would show
        // above a note that ended lower.
        Assert.True(note.YMax >= strip.YMax, $"the strip's name at {strip} over the note at {note}");
        // The words go after a while, and a second tap brings them back.
        game.Host.StepSeconds(5);
        // The label is still found after it has gone from sight, so the check is on being seen and
        // not on being there. A null here would mean the note was removed, which this line does
        // not allow for.
        Assert.False(Game.IsSeen(game.Find(QuestLocks.BaseNote(0, 30))!.SceneObject));

        // Finishing this quest is what lifts the lock on the base; the same tap that was refused
        // above now changes the screen.
        game.FinishQuest("chapters/into-the-meadow/firewood");
        game.Until(() => !LockedTabTap.IsLocked(home), "the base to open");
        game.Tap("Base");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Base, "the base");
        Assert.False(Game.IsSeen(game.Find(QuestLocks.BaseNote(0, 30))!.SceneObject));
    }

    [Fact]
    public void A_locked_tab_s_note_goes_at_once_when_another_screen_opens_rather_than_fade_over_it()
    {
        var home = NavBar.GetToggleForState(NavBar.EState.Base)!;
        game.Until(() => LockedTabTap.IsLocked(home), "the base to be locked");
        game.Tap("Base");
        game.Until(
            () => game.Find(QuestLocks.BaseNote(0, 30)) is { } words && Game.IsSeen(words.SceneObject),
            "what opens the base"
        );
        game.Tap("Quests");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Quests, "the quests");
        // A tenth of a second is all the note gets here, against the five seconds it is given to
        // go by itself in the test of the locked tap. A slow fade would still be seen.
        game.Host.StepSeconds(0.1f);
        Assert.False(Game.IsSeen(game.Find(QuestLocks.BaseNote(0, 30))!.SceneObject), "the note over the quests");
        // On the way there, a tab's name is white only where the bar's slab stands under it, and the header's
        // underline stands under the quest tab that reads as chosen.
        AssertNamesWhiteOnlyOnTheSlab();
        var bar = Stage.Find<OstrelGames.Tavrin.Client.Quests.QuestBar>()!;
        var story = bar.ConfigDict[QuestsView.ESubviews.Story].Toggle;
        // Only the underline's centre is compared with the tab's left and right edges, so it may
        // still be sliding or differ in width as long as its middle is under the story tab.
        var underline = bar.Selector.SceneObject.RectTransform.ScreenRect.Center.X;
        Assert.True(story.IsOn, "the story tab reads as chosen");
        Assert.InRange(underline, story.RectTransform.ScreenRect.XMin, story.RectTransform.ScreenRect.XMax);
        game.Host.StepSeconds(1);
        // Taken once the slab has come to the tab of the screen shown: on its way it passes over the locked base's.
        game.Photograph("locked-base-note-gone-on-quests");
        // The same rule is checked again at rest, since the check above caught the slab on its
        // way.
        AssertNamesWhiteOnlyOnTheSlab();
        var quests = NavBar.GetToggleForState(NavBar.EState.Quests)!.Get<NavBarToggle>()!;
        // The helper only forbids white names off the slab and would pass if no name were white,
        // so the chosen tab's name is checked for white by itself.
        Assert.Equal(Color.White, quests.Label.Color);
    }

    /// <summary>
    /// Works in one direction: a white name must have its centre between the slab's left and right
    /// edges, while a dark name on the slab is let through. That lets it hold during the slide as
    /// well as after it.
    /// </summary>
    private static void AssertNamesWhiteOnlyOnTheSlab()
    {
        var slab = NavBar.Instance!.Selector.SceneObject.RectTransform.ScreenRect;
        foreach (var tab in Stage.FindAll<NavBarToggle>())
        {
            var (name, colour) = (tab.Label.RectTransform.ScreenRect, tab.Label.Color);
            // White means a mean above 0.6 over the three channels, so a name still changing
            // colour is judged too: 0.7 in each sums to 2.1, over the limit of 1.8, and counts as
            // white, while 0.5 in each sums to 1.5 and does not.
            var white = colour.R + colour.G + colour.B > 3 * 0.6f;
            Assert.False(
                white && (name.Center.X < slab.XMin || name.Center.X > slab.XMax),
                $"the {tab.State} tab's name is white at {name}, off the slab at {slab}"
            );
        }
    }

    [Fact]
    public void Wood_gathered_while_another_quest_is_on_show_is_counted_on_the_locked_base_tab()
    {
        // A newcomer finds wood twice while the gems are still the quest on show, and asks the base what it wants.
        var home = NavBar.GetToggleForState(NavBar.EState.Base)!;
        game.Until(() => LockedTabTap.IsLocked(home), "the base to be locked");
        // Each grant is finished before the next begins, so the base has 10 and then 20 of its 30
        // wood, which is the count that the note must show below.
        foreach (var _ in new[] { 1, 2 })
            game.Host.Finish(
                game.Player.Assets.GetCurrency(
                        ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/wood").Definition!
                    )
                    .IncrementAsync(10)
            );
        game.Tap("Base");
        game.Until(
            () => game.Find(QuestLocks.BaseNote(20, 30)) is { } words && Game.IsSeen(words.SceneObject),
            "how much wood the base still wants"
        );
        game.Photograph("locked-base-wood-so-far");
        // Wood that falls short must change the note's figure without lifting the lock.
        Assert.True(LockedTabTap.IsLocked(home), "the base opened short of its wood");
    }

    [Fact]
    public void The_log_is_written_while_the_game_runs_and_kept_at_the_next_start()
    {
        // The game runs for a while before the restart so that the first run has a log of its own
        // to be kept.
        game.Host.StepSeconds(15);
        game.Restart();

        // The 1 is joined to the path as text and names the folder of the run before this one.
        // Single throws unless exactly one logs.log lies beneath it, and the region's name in it
        // shows that the log was really written during play.
        Assert.Contains(
            "Mossy Meadow",
            File.ReadAllText(
                Directory
                    .GetFiles(LoggingController.PreviousLogsPathBase + 1, "logs.log", SearchOption.AllDirectories)
                    .Single()
            )
        );
    }

    [Fact]
    public void The_event_handler_publishes_the_world_that_the_map_shows()
    {
        var display = Stage.Find<VanticWorldDisplayBehavior>()!;

        Assert.Same(display, VanticEventHandler.WorldDisplayBehavior);
        // Same would pass on two nulls, so this line makes the comparison of the contexts below
        // mean something.
        Assert.NotNull(VanticEventHandler.WorldContext);
        Assert.Same(display.CurrentWorldContext, VanticEventHandler.WorldContext);
    }

    [Fact]
    public void A_dialog_runs_its_button_and_answers_true_and_the_back_key_answers_false()
    {
        // Counts the runs of the button's action over both dialogs, to tell an answer from a
        // click.
        var heard = 0;
        var wait = Ask(() => heard++);
        game.Host.StepSeconds(0.3f);
        game.Photograph("dialog");

        game.Tap("Collect");
        Assert.True(game.Host.Finish(wait));

        // A second dialog is needed, as the first has given its answer. Escape must end it with
        // false and leave the count at 1, so the action ran for the tap alone.
        wait = Ask(() => heard++);
        game.Host.Press(Key.Escape);
        Assert.False(game.Host.Finish(wait));
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Grants_that_follow_each_other_share_a_card_and_roll_the_meter()
    {
        var wood = game.Player.Assets.GetCurrency(VanticEventHandler.Current.WoodCurrency.Definition!);

        // The second grant comes 2 seconds after the first, while its card is still up, so 5 and 7
        // add up on one card.
        game.Host.Finish(wood.IncrementAsync(5));
        game.Host.StepSeconds(2);
        game.Host.Finish(wood.IncrementAsync(7));
        game.Host.StepSeconds(2.5f);

        // The card is read 4.5 seconds after the first grant and 2.5 after the second. Single
        // fails on two wood cards as well as on none, so separate cards of 5 and 7 would not pass.
        Assert.Equal(
            12,
            Assert.Single(Stage.FindAll<ItemOrCurrencyCard>(), card => card.DisplayName == "Wood").Quantity
        );
        Assert.Equal("12", DynamicResourceBar.Current.WoodUI!.Text.Text);
        // By 4.5 seconds after the last grant the shared card has to be gone too.
        game.Host.StepSeconds(2);
        Assert.Empty(Stage.FindAll<ItemOrCurrencyCard>());
    }

    [Fact]
    public void The_store_opens_with_the_first_tiles_and_the_base_with_the_meadows_wood()
    {
        // Both tabs are tapped while locked, and the screen must stay on the map with both
        // padlocks shown.
        game.Tap("Store");
        game.Tap("Base");
        game.Host.StepSeconds(0.6f);
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);
        Assert.Equal([true, true], Padlocks());
        game.Photograph("tabs-locked");

        Game.ClearMonsters();
        game.SetStamina(2000);
        // Five tiles in a row open the store alone: the first padlock goes and the second stays,
        // which is why the tap on the base below leaves the store on show.
        game.Walk((5, 4), (6, 4), (7, 4), (8, 4), (9, 4));
        game.Until(() => Padlocks().SequenceEqual([false, true]), "the store's padlock gone");
        game.Tap("Store");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Store);
        game.Tap("Base");
        game.Host.StepSeconds(0.6f);
        Assert.Equal(NavBar.EState.Store, NavBar.CurrentState.CurrentValue);

        game.FinishQuest("chapters/into-the-meadow/firewood");
        game.Tap("Base");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Base);
        Assert.Equal([false, false], Padlocks());
    }

    /// <summary>
    /// Gives the store's padlock first and the base's second, true while it is shown, so [false,
    /// true] means an open store and a locked base. The cast gives the list of names a type, which
    /// Select needs.
    /// </summary>
    private static bool[] Padlocks() =>
        [
            .. ((string[])["Store Tab", "Base Tab"]).Select(tab =>
                Stage.FindByName(tab)!.FindChild("Lock/lock")!.IsActiveSelf
            ),
        ];

    [Fact]
    public void Each_screen_has_its_row_of_meters_which_slide_in_one_after_another()
    {
        // The store has to be open for the second half of the test, and this quest opens it.
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        var bar = DynamicResourceBar.Current;
        // The order matters: the checks below compare lists by position, as stamina, stone, wood,
        // gold, with gems appended last.
        Meter[] mainFour = [bar.StaminaUI!, bar.StoneUI!, bar.WoodUI!, bar.GoldUI!];
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(
            Stage
                .FindAll<ButtonExtended>()
                .Single(button => button.SceneObject.Name == "Settings Button")
                .RectTransform.ScreenRect.Center
        );
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Settings);
        // The settings screen has no meters, so the return to the map starts the row from nothing.
        Assert.DoesNotContain(mainFour.Append(bar.GemsUI!), meter => meter.SceneObject.IsActiveSelf);

        game.Host.StepSeconds(1);
        game.Host.Press(Key.Escape);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);
        // A tenth of a second catches the row halfway. A meter waits at SlideDistance and moves
        // down to 0, so a lower Y means it has set out: stamina and stone have, wood and gold have
        // not.
        game.Host.StepSeconds(0.1f);
        Assert.Equal(
            [true, true, false, false],
            mainFour.Select(meter => meter.GraphicsContainer.AnchoredPosition.Y < bar.SlideDistance)
        );
        // A meter that still waits its turn is invisible as well as out of place.
        Assert.Equal(0, bar.GoldUI!.CanvasGroup.Alpha);
        Assert.False(bar.GemsUI!.SceneObject.IsActiveSelf);

        game.Tap("Store");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Store);
        game.Host.StepSeconds(0.05f);
        // The semicolon closes the value, so a state whose name merely began with Store would not
        // match. One change of screen must write one line, and that line must not carry the
        // device's identifier.
        var change = Assert.Single(
            game.PhoneLines("analytics.jsonl"),
            line => line.Contains("NavBarStateChanged") && line.Contains("NewState=Store;")
        );
        Assert.DoesNotContain(Application.DeviceId, change);
        // The store keeps stamina and gold, drops stone and wood, and adds gems.
        Assert.Equal(
            [true, false, false, true, true],
            mainFour.Append(bar.GemsUI).Select(meter => meter.SceneObject.IsActiveSelf)
        );
        // Exact equality is meant: after 0.05 seconds the gems must not have moved at all.
        Assert.True(bar.GemsUI.GraphicsContainer.AnchoredPosition.Y == bar.SlideDistance, "Gems wait for gold.");
        game.Host.StepSeconds(1);
        // A second later the store's three meters are in their places, at Y 0 and full strength.
        Assert.All(
            [bar.StaminaUI!, bar.GoldUI, bar.GemsUI],
            meter => Assert.Equal((0f, 1f), (meter.GraphicsContainer.AnchoredPosition.Y, meter.CanvasGroup.Alpha))
        );
    }

    [Theory]
    [InlineData("Permissions", "App permissions")]
    [InlineData("Show notifications", "Notifications")]
    public void A_page_of_the_phone_s_over_the_map_covers_the_meters_too(string control, string title)
    {
        // The map is photographed before the page opens, as the measure for how bright each
        // meter's place is when nothing covers it.
        game.Host.StepSeconds(2);
        game.Photograph("map-before-a-phone-page");
        game.TapPhone(control);
        Assert.Contains(title, game.Phone.Shell.Texts);
        game.Host.StepSeconds(1);
        // The title becomes part of the picture's name, so the two cases do not overwrite each
        // other: "App permissions" gives phone-page-app-permissions.
        var picture = $"phone-page-{title.ToLowerInvariant().Replace(' ', '-')}";
        game.Photograph(picture);
        // The page covers the game whole, as a phone's own apps do: its dark plate lies over every meter along the
        // top, but for a heading's letters across one.
        var meters = Stage.FindAll<Meter>().Where(meter => Game.IsSeen(meter.SceneObject)).ToList();
        // Without this the loop would pass when no meter was in sight.
        Assert.NotEmpty(meters);
        foreach (var meter in meters)
        {
            var box = meter.SceneObject.RectTransform.ScreenRect;
            var (under, free) = (Game.Brightness(picture, box), Game.Brightness("map-before-a-phone-page", box));
            // The meter's place must be less than half as bright as before: from 120 it has to
            // fall below 60. A ratio is used because the meters' places differ in brightness, and
            // it leaves room for letters of the heading.
            Assert.True(under < 0.5f * free, $"{meter.SceneObject.Name} through the page: {under:0} against {free:0}");
        }
        game.TapPhone("Done");
        Assert.DoesNotContain(title, game.Phone.Shell.Texts);
    }

    [Fact]
    public void Sixty_coins_fly_to_their_meter_as_ten_coins_and_two_bundles_and_the_meter_rolls_up()
    {
        var coins = game.Player.Assets.GetCurrency(VanticEventHandler.Current.CoinsCurrency.Definition!);
        var meter = DynamicResourceBar.Current.GoldUI!;
        game.Host.Tap(new(270, 700));
        game.Host.Finish(coins.IncrementAsync(60));
        // Three steps are enough for the sparks to be out and too few for them to have landed; the
        // meter's figure is read only after they have had time to arrive.
        game.Host.Step(3);

        // Sparks that are not active are left out of the count. A dictionary takes no null key, so
        // a spark without a sprite is filed under an empty name and makes the comparison fail
        // instead of throwing.
        var flying = Stage
            .FindAll<Image>()
            .Where(image => image.SceneObject.Name == "Spark" && image.SceneObject.IsActiveInHierarchy)
            .GroupBy(image => image.Sprite?.Name)
            .ToDictionary(sprites => sprites.Key ?? "", sprites => sprites.Count());
        Assert.Equal(new Dictionary<string, int> { ["coin"] = 10, ["coin-many"] = 2 }, flying);
        game.Host.StepSeconds(1.5f);
        // The meter is held against the player's real amount, so the check does not depend on how
        // many coins there were at the start.
        Assert.Equal($"{coins.CurrentAmount}", meter.Text.Text);
    }

    [Fact]
    public void Monster_cards_show_a_level_or_a_name_and_hide_the_unseen()
    {
        var monster = Sproutle();
        // The high sorting order puts the sheet over the game's own canvases for the picture.
        // Children[0] is the page inside it, to which the slots are added.
        var page = Stage
            .Add(
                new SceneObject("Sheet")
                {
                    new Canvas { SortingOrder = 5000 },
                    // A whole page of paper, as the kit's sheets are, so the map does not show at its corners.
                    new SceneObject("Page")
                    {
                        new RoundedShape { Color = Theme.Paper.Face, Radius = 0 },
                    },
                }
            )
            .Children[0];
        // Makes an empty place of the given size, offset from the page's centre, and hands back
        // its transform as the parent for a card.
        Transform Slot(float width, float height, float x, float y) =>
            page.Add(new SceneObject("Slot") { RectTransform.At(Alignment.Center, width, height, x, y) }).Transform;

        UICreator.InstantiateSmallMonsterCard(monster, Slot(140, 140, -330, 500));
        // The adjustment changes only what this card writes: the squad card made after it must
        // still show the monster's own level.
        UICreator.InstantiateMediumMonsterCard(monster, Slot(220, 270, -50, 500), fakeLevelAdjustment: 1);
        UICreator.InstantiateSquadMonsterCard(monster, Slot(310, 390, 300, 500));
        UICreator.InstantiateCollectionMonsterCard(monster, isSeen: true, Slot(310, 390, -180, 50));
        var unseen = UICreator.InstantiateCollectionMonsterCard(monster, isSeen: false, Slot(310, 390, 180, 50));
        game.Host.StepSeconds(0.3f);
        game.Photograph("monster-cards");

        // Five cards give four labels, for the small card has none. The rest follow in the order
        // they were made: the adjusted level, the true level, the name of the seen monster and
        // question marks for the unseen.
        Assert.Equal(
            [$"Lv. {monster.Level + 1}", $"Lv. {monster.Level}", "Sproutle", "???"],
            page.GetAllInChildren<Label>().Select(label => label.Text)
        );
        Assert.True(unseen.Icon.IsGrey);
    }

    [Fact]
    public void A_speech_box_turns_its_pages_at_a_tap_and_once_closed_lets_taps_through()
    {
        const MonsterDialogueConfig.EDialogueLocation Meeting = MonsterDialogueConfig
            .EDialogueLocation
            .InitialEncounter;
        var (monster, box) = (Sproutle(), Speech.Box(RectTransform.Bottom(240, inset: 280, sides: Theme.Margin)));
        Stage.Add(
            new SceneObject("Sheet")
            {
                new Canvas { SortingOrder = 5000 },
                box.SceneObject,
            }
        );
        // The texts are resolved beforehand, because the pages are found and tapped by their
        // words.
        var lines = monster.Dialogue!.StringTables[Meeting].ConvertAll(line => line.Resolve());

        game.Host.Finish(box.RunSequence(monster, Meeting));
        game.Photograph("speech");
        // The sequence has finished starting with its first page up, and the answer is a separate
        // task that waits for the player's taps.
        var wait = box.WaitForResult();
        // The answer must still be open before each tap, the last one included, so a box with
        // three lines needs three taps.
        foreach (var line in lines)
        {
            Assert.False(wait.IsCompleted);
            game.Tap(line);
        }
        Assert.True(game.Host.Finish(wait));
        // A closed box that went on blocking the pointer would swallow taps meant for the map.
        Assert.False(box.CanvasGroup.BlocksPointer);

        // The box is told to go on while its one-second fade is still running. The wait of 1.5
        // seconds outlasts that fade, so a fade that carried on after the closing would show up as
        // an alpha above 0.
        var cutShort = box.Run(monster, Meeting, fadeInDuration: 1);
        box.OnNext();
        game.Host.Finish(cutShort);
        game.Host.StepSeconds(1.5f);
        Assert.Equal((0, false), (box.CanvasGroup.Alpha, box.CanvasGroup.BlocksPointer));

        game.Host.Finish(box.Run(monster, Meeting, fadeInDuration: 0));
        // Run shows one of the meeting's lines, and the test accepts whichever it is.
        Assert.Contains(box.BodyText.Text, lines);
        Assert.True(box.CanvasGroup.Interactable);
        Assert.False(box.WaitForResult().IsCompleted, "An ending that nobody awaited belongs to the line before.");
    }

    /// <summary>
    /// Grants the player one common Sproutle and wraps it as a Monster. The reference is made from
    /// its path by conversion, and Construct is finished before the monster is handed out, so
    /// callers can use its level and dialogue at once.
    /// </summary>
    private Monster Sproutle()
    {
        VanticDefinitionReference<DurableItemDefinition> species = "species/sproutle/common";
        var monster = new Monster(
            (IVanticDurableItemContext)
                game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(species.Definition!, 1))[0]
        );
        game.Host.Finish(monster.Construct());
        return monster;
    }

    /// <summary>
    /// Waits until the dialog is open and then returns its answer as a task still pending, so that
    /// the caller can tap or press a key first. Finishing the answer in here would wait for a tap
    /// that never comes.
    /// </summary>
    private Task<bool> Ask(Action onCollect) =>
        game
            .Host.Finish(
                UICreator.CreateGenericModal(
                    GenericModalView.ModalType.Positive,
                    "A gift!",
                    "Someone has left a basket of pears by the path.",
                    buttonConfigs:
                    [
                        new()
                        {
                            Text = "Later",
                            Type = GenericButton.ButtonType.Secondary,
                            CompletionEvent = GenericButton.CompletionEvent.Cancel,
                        },
                        new()
                        {
                            Text = "Collect",
                            CompletionEvent = GenericButton.CompletionEvent.Finish,
                            OnClick = { onCollect },
                        },
                    ]
                )
            )!
            .WaitForResult();
}
