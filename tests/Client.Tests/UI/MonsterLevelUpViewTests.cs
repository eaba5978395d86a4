/*
 * Plays the level-up card of a monster frame by frame and checks its words, its layout and its
 * place among the screens. Show instantiates a MonsterLevelUpView on the shared canvas and starts
 * it with an event like the one the rules send. Tests on the order of screens first call
 * ShowTheBar, since the card waits for or takes a NavBar state. The rest step the game's host and
 * measure labels and rectangles on the screen, through Ink and Within, or read the colours of a
 * captured picture.
 */
using System.Collections.Immutable;
using System.Numerics;
using FernHollow.Client.Tests.Monsters;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI.Monsters;
using FernHollow.SimulatedPhone;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace FernHollow.Client.Tests.UI;

public sealed class MonsterLevelUpViewTests : IDisposable
{
    /// <summary>
    /// Initialisers run from top to bottom, so the game is there before the canvas goes on the
    /// stage. The order matters.
    /// </summary>
    private readonly MonsterGame game = new();
    private readonly Template<MonsterLevelUpView> template = new(MonsterLevelUpScreen.Build);
    private readonly SceneObject canvas = Stage.Add(new SceneObject("Alerts") { new Canvas() });

    public void Dispose()
    {
        game.Dispose();
        // The device is static, so the phone that ShowTheBar installs would otherwise stay for
        // later tests.
        Device.Install(null);
    }

    [Fact]
    public void The_first_view_of_a_monster_stays_and_shows_the_last_level_reached_and_the_one_below_it()
    {
        // Shipped species, as the picture shows the card a player reads: a name under its own art.
        var (monster, other) = (game.Recruit("species/sproutle/common"), game.Recruit("species/pebblet/common"));
        // Two requests for one monster and one for another. The second request closes its own view
        // and passes level 5 to the first, while the other monster's view is left alone.
        var (first, second, third) = (Show(monster, 4), Show(monster, 5), Show(other, 2));

        game.Host.StepUntil(() => second.IsDestroyed && third.CurrentLevelText.Text == "2");
        Assert.False(first.IsDestroyed);
        Assert.False(third.IsDestroyed);
        // Its stats are those of the last level, so the number is too, and the old number is the one below it.
        Assert.Equal(("4", "5"), (first.PreviousLevelText.Text, first.CurrentLevelText.Text));

        // Takes the other monster's card away, so that the saved picture shows the first one.
        third.SceneObject.Destroy();
        game.Host.StepSeconds(4);
        game.Host.SavePicture(Path.Join(AppContext.BaseDirectory, "pictures", "levelup.png"));
        // Every word on the card is the player's to read, none a key of the records behind it.
        Assert.All(
            first.SceneObject.GetAllInChildren<Label>().Where(label => label.IsActiveAndEnabled),
            label => Assert.DoesNotContain('/', label.PlainText)
        );
    }

    [Fact]
    public void The_card_takes_the_screen_so_that_nothing_of_the_page_it_rose_over_shows_beside_it()
    {
        // Sorted below the canvas of the cards, so whatever is seen of this page has come past the
        // card.
        var page = Stage.Add(
            new SceneObject("Page")
            {
                new Canvas { SortingOrder = -1 },
                new SceneObject("Paper")
                {
                    RectTransform.Fill(),
                    new Image { Color = Theme.Paper.Face },
                },
            }
        );
        var view = Show(game.Recruit("species/sproutle/common"), 2);
        // The pattern fails on a missing group as well as on a low alpha, so the wait covers both
        // until the card is opaque.
        game.Host.StepUntil(() => view.Get<CanvasGroup>() is { Alpha: >= 1 });

        using var picture = Screenshot.Capture();
        var card = view.SceneObject.FindChild("Card")!.RectTransform.ScreenRect;
        // A point halfway between the screen's left edge and the card, at mid height. The division
        // by the screen's width turns screen units into pixels of the picture.
        var beside = picture.GetPixel((int)(card.XMin / 2 * picture.Width / Screen.Size.X), picture.Height / 2);
        Assert.Equal(Theme.Night.Lip, Color.FromBytes(beside.Red, beside.Green, beside.Blue));
        page.Destroy();
    }

    /// <summary>
    /// The card's paper is whole from the card's first frame in: the page it rises over never shows through it while
    /// the card fades in, and nothing of the paper shows while the card waits behind a battle.
    /// </summary>
    [Fact]
    public void The_card_s_paper_hides_the_page_beneath_from_the_first_frame_of_its_fade()
    {
        ShowTheBar();
        var page = Stage.Add(
            new SceneObject("Page")
            {
                new Canvas { SortingOrder = -1 },
                new SceneObject("Words")
                {
                    RectTransform.Fill(),
                    new Image { Color = Theme.Berry.Face },
                },
            }
        );
        // The battle state is set before the card is asked for, so the card has to wait,
        // invisible.
        game.Host.Finish(NavBar.SetState(NavBar.EState.Battle));
        var view = Show(game.Recruit("species/sproutle/common"), 2);
        game.Host.StepSeconds(1);
        var card = view.SceneObject.FindChild("Card")!;
        // Where the name and the stats will pop in: bare paper until they do.
        Vector2[] paper =
        [
            card.FindChild("Name")!.RectTransform.ScreenRect.Center,
            card.FindChild("Stats")!.RectTransform.ScreenRect.Center,
        ];
        // While the card waits, the page's own colour is seen where its paper will be.
        Assert.All(paper, at => Assert.Equal(Theme.Berry.Face, PixelAt(at)));

        // Leaving the battle lets the card up, and the wait below stops at the first frame in
        // which its group shows at all.
        game.Host.Finish(NavBar.SetState(NavBar.EState.Explore));
        var group = view.Get<CanvasGroup>()!;
        game.Host.StepUntil(() => group.Alpha > 0);
        // Makes sure that the fade was caught early. On a finished card the colour check below
        // would prove nothing.
        Assert.InRange(group.Alpha, 0, 0.5f);
        // An exact match at partial alpha: paper that faded with the group would mix in the page's
        // colour.
        Assert.All(paper, at => Assert.Equal(Theme.Paper.Face, PixelAt(at)));
        page.Destroy();
    }

    /// <summary>
    /// Screen points count upwards from the bottom and picture rows downwards from the top, so y is
    /// turned over before scaling. On a screen 1000 high, captured at twice its size, y 900 is read
    /// from row 200.
    /// </summary>
    private static Color PixelAt(Vector2 screen)
    {
        using var picture = Screenshot.Capture();
        var scale = picture.Width / Screen.Size.X;
        var pixel = picture.GetPixel((int)(screen.X * scale), (int)((Screen.Size.Y - screen.Y) * scale));
        return Color.FromBytes(pixel.Red, pixel.Green, pixel.Blue);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Sprig", true)]
    public void The_card_names_the_species_only_under_a_name_of_the_player_s_own(string name, bool speciesShown)
    {
        // A shipped species, whose name is its species' name.
        var monster = game.Recruit("species/sproutle/common");
        // An empty name stands for none given. The card then shows the display name, and a species
        // line would only say it again.
        monster.CustomName = name;
        var view = Show(monster, 2);
        game.Host.StepSeconds(4);

        var section = view.NameAndRaritySection;
        Assert.Equal(name == "" ? monster.DisplayName : name, section.CustomNameInputField.Text);
        Assert.Equal(speciesShown, section.SpeciesNameText.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(23)]
    public void The_new_number_reads_as_a_level_with_Lv_just_before_it_in_the_middle_of_the_card(int level)
    {
        var view = Show(game.Recruit("species/sproutle/common"), level);
        game.Host.StepSeconds(4);

        // Keeps the labels a player can see once the pops are over. The old number has shrunk away
        // by then and falls out by its scale.
        var shown = view
            .SceneObject.FindChild("Card")!
            .GetAllInChildren<Label>()
            .Where(label => label.IsActiveAndEnabled && label.Color.A > 0 && label.Transform.LocalScale.X > 0.5f)
            .ToList();
        var lv = Assert.Single(shown, label => label.PlainText == "Lv");
        // A stat may read the same figure as the level, so the level's own label is the one named for it.
        var number = Assert.Single(shown, label => label.PlainText == $"{level}" && label.SceneObject.Name == "Number");
        // Measured by the letters and not by the boxes, since a box can be wider than its text and
        // would hide a gap or an overlap.
        var (before, figure) = (Ink(lv), Ink(number));
        var card = view.SceneObject.FindChild("Card")!.RectTransform.ScreenRect;
        var gap = figure.X - before.XMax;
        // The bound grows with the card: on one 460 wide it is half of Theme.Gap. The lower end of
        // 1 keeps the two from touching.
        Assert.InRange(gap, 1, Theme.Gap * card.Width / 920);
        // Takes the middle of "Lv" and figure as one group, so a longer number must push the "Lv"
        // to the left.
        Assert.InRange((before.X + figure.XMax) / 2 - card.Center.X, -Theme.Gap / 2f, Theme.Gap / 2f);
    }

    // The old figure grows to one and a half times its size as it pops out, the new one to twice its size as it pops
    // in: two or three digits as well as one.
    [Theory]
    [InlineData(2)]
    [InlineData(17)]
    [InlineData(100)]
    public void The_popping_numbers_grow_away_from_the_Lv_before_them_never_over_it(int level)
    {
        var view = Show(game.Recruit("species/sproutle/common"), level);
        game.Host.StepUntil(() => view.Get<CanvasGroup>() is { Alpha: > 0 });
        // Looked up once the card is visible, and Single demands that just one "Lv" has a colour
        // that shows.
        var lv = view
            .SceneObject.FindChild("Card")!
            .GetAllInChildren<Label>()
            .Single(label => label.PlainText == "Lv" && label.Color.A > 0);
        // The largest scale seen for each number. A number that never showed has no entry, and
        // reading it at the end throws, so that fails the test too.
        var largest = new Dictionary<Label, float>();
        // Four seconds of frames, checked one by one, because an overlap may last for just a few
        // of them.
        for (var frame = 0; frame < 4 / OffscreenHost.FrameSeconds; frame++)
        {
            game.Host.Step();
            foreach (var number in new[] { view.PreviousLevelText, view.CurrentLevelText })
            {
                // At scale 0 a number is not on the screen and has no edge to compare.
                var scale = number.Transform.LocalScale.X;
                if (scale <= 0)
                    continue;
                largest[number] = Math.Max(largest.GetValueOrDefault(number), scale);
                Assert.True(
                    Ink(number).X >= Ink(lv).XMax,
                    $"{number.PlainText} at scale {scale} starts at {Ink(number).X}, the Lv ends at {Ink(lv).XMax}"
                );
            }
        }
        // Both were seen at their largest, past it as they spring.
        Assert.True(largest[view.PreviousLevelText] >= 1.5f && largest[view.CurrentLevelText] >= 2, "the pops");
    }

    [Theory]
    [InlineData("")]
    [InlineData("Sprig")]
    public void The_number_stands_midway_between_the_name_s_last_line_and_the_stats_before_during_and_after_the_pop(
        string name
    )
    {
        var monster = game.Recruit("species/sproutle/common");
        monster.CustomName = name;
        var view = Show(monster, 2);
        // From the moment the card shows, nothing moves as its parts pop in.
        game.Host.StepUntil(() => view.Get<CanvasGroup>() is { Alpha: > 0 });
        var card = view.SceneObject.FindChild("Card")!;
        var places = new[] { "Name", "Levels", "Stats" }.Select(place => card.FindChild(place)!.RectTransform).ToList();
        // ToList fixes the rectangles as they are now. Left open, the query would be read again
        // each frame and compare the places with themselves.
        var shown = places.Select(place => place.ScreenRect).ToList();

        for (var frame = 0; frame < 4 / OffscreenHost.FrameSeconds; frame++)
        {
            game.Host.Step();
            // The places hold still while the sections inside them grow from nothing, so a pop
            // cannot push its neighbours.
            Assert.Equal(shown, places.Select(place => place.ScreenRect));
        }
        var section = view.NameAndRaritySection;
        // The line nearest the number: the species when the player gave a name, otherwise the name
        // itself.
        var last = section.SpeciesNameText.IsActiveAndEnabled
            ? section.SpeciesNameText
            : section.CustomNameInputField.Label;
        var (above, number, stats) = (
            last.RectTransform.ScreenRect,
            view.CurrentLevelText.RectTransform.ScreenRect,
            view.StatsSection.RectTransform.ScreenRect
        );
        // Y grows upwards, so the space over the number runs from its top edge to the lower edge
        // of the name, and the space under it from its bottom edge to the top of the stats.
        var (over, under) = (above.YMin - number.YMax, number.YMin - stats.YMax);
        // The two spaces may differ by half of Theme.Gap, scaled to the card's size on the screen.
        Assert.True(
            Math.Abs(over - under) <= Theme.Gap / 2 * card.RectTransform.ScreenRect.Width / 920,
            $"{over} over the number, {under} under it"
        );
    }

    [Fact]
    public void The_button_stands_in_one_place_on_every_card_with_a_species_line_or_without()
    {
        // A row of level-ups, one card after another: a thumb that tapped the first card's button taps the next's.
        var places = new[] { "", "Sprig" }
            .Select(name =>
            {
                var monster = game.Recruit("species/sproutle/common");
                monster.CustomName = name;
                var view = Show(monster, 2);
                game.Host.StepSeconds(4);
                var button = view.SceneObject.GetAllInChildren<Label>().Single(label => label.PlainText == "Hooray!");
                var place = (
                    Button: button.RectTransform.ScreenRect,
                    Card: view.SceneObject.FindChild("Card")!.RectTransform.ScreenRect
                );
                // The card goes before the next is made, so the second is measured alone, just as
                // the first was.
                view.SceneObject.Destroy();
                game.Host.Step();
                return place;
            })
            .ToList();

        // Compares the card's rectangle along with the button's, so a button that keeps its place
        // on a card of another size fails as well.
        Assert.Equal(places[0], places[1]);
    }

    [Theory]
    [InlineData("Water", "38", "43", "")]
    [InlineData("Thunderstorm", "999", "1,250", "MMMMMMMMMMMMMMMM")]
    public void Name_and_stats_stay_inside_the_card_all_through_the_celebration(
        string element,
        string attack,
        string defence,
        string name
    )
    {
        var view = Show(game.Recruit(), 2);
        // The view has filled in its level by now, so the texts set below go over its own and not
        // under them.
        game.Host.StepUntil(() => view.CurrentLevelText.Text == "2");
        var (stats, title) = (view.StatsSection, view.NameAndRaritySection);
        (stats.ElementText.Text, stats.AttackText.Text, stats.DefenseText.Text) = (element, attack, defence);
        // An empty name keeps the monster's own. The other case puts in a row of wide letters.
        title.CustomNameInputField.Text = name == "" ? title.CustomNameInputField.Text : name;
        var card = view.SceneObject.FindChild("Card")!;

        var widest = 0f;
        for (var frame = 0; frame < 4 / OffscreenHost.FrameSeconds; frame++)
        {
            game.Host.Step();
            // Nothing reaches closer to the card's sides than the picture's frame does.
            var (outline, picture) = (
                card.RectTransform.ScreenRect,
                card.FindChild("Picture")!.RectTransform.ScreenRect
            );
            // The limits are the picture's left and right sides with the card's top and bottom.
            var edges = outline with { X = picture.X, Width = picture.Width };
            foreach (
                var part in stats
                    .SceneObject.GetAllInChildren<Graphic>()
                    .Concat(title.SceneObject.GetAllInChildren<Graphic>())
            )
            {
                // A label is judged by where its letters fall, other graphics by their whole
                // rectangle.
                var rect = part is Label label ? Ink(label) : part.RectTransform.ScreenRect;
                // Parts still at scale 0 have no width and are passed over, as they cannot stick
                // out.
                if (part.IsActiveAndEnabled && rect.Width > 0 && !Within(edges, rect))
                    Assert.Fail($"{part.SceneObject.Name} at {rect} leaves the card at {edges} in frame {frame}");
            }
            // The stats grow past their final size as they spring, so the widest frame is kept and
            // not the last.
            widest = Math.Max(widest, stats.RectTransform.ScreenRect.Width / outline.Width);
        }
        Assert.Equal(Vector3.One, stats.Transform.LocalScale);
        Assert.All(
            card.GetAllInChildren<Label>().Where(label => label.IsActiveAndEnabled),
            label => Assert.False(label.Overflows, $"\"{label.PlainText}\" overflows its place")
        );
        // The upper end keeps the stats no wider than the card even at their largest. The lower
        // end shows that they did come up, as the checks above would pass on stats that stayed at
        // nothing.
        Assert.InRange(widest, 0.5f, 1);
    }

    [Fact]
    public void The_stat_plates_come_with_their_figures_so_that_no_empty_plate_waits_for_them()
    {
        var view = Show(game.Recruit(), 2);
        // The whole place of the stats and not just the section, so a plate standing outside the
        // scaled part is found too.
        var row = view.SceneObject.FindChild("Card")!.FindChild("Stats")!;
        game.Host.StepUntil(() => view.CurrentLevelText.Text == "2");

        var framesHidden = 0;
        for (var frame = 0; frame < 4 / OffscreenHost.FrameSeconds; frame++)
        {
            game.Host.Step();
            // Frames in which the figures have any size are skipped: the rule holds for the time
            // before they come.
            if (view.StatsSection.Transform.LocalScale != Vector3.Zero)
                continue;
            framesHidden++;
            foreach (var part in row.GetAllInChildren<Graphic>().Where(part => part.IsActiveAndEnabled))
                Assert.True(
                    part.RectTransform.ScreenRect.Width == 0,
                    $"{part.SceneObject.Name} stands before the figures in frame {frame}"
                );
        }
        // Without at least one hidden frame the loop would have checked nothing.
        Assert.InRange(framesHidden, 1, int.MaxValue);
        Assert.All(
            row.GetAllInChildren<Graphic>().Where(part => part.IsActiveAndEnabled),
            part => Assert.True(part.RectTransform.ScreenRect.Width > 0, $"{part.SceneObject.Name} never came")
        );
    }

    [Fact]
    public void Once_the_view_has_taken_the_screen_a_later_change_of_map_leaves_it()
    {
        ShowTheBar();
        var view = Show(game.Recruit(), 2);
        // The bar reaching LevelUp is the sign that the view has the screen. A change made sooner
        // would test a card still waiting.
        game.Host.StepUntil(() => NavBar.CurrentState.CurrentValue == NavBar.EState.LevelUp);

        game.Host.Finish(NavBar.SetState(NavBar.EState.Regions));
        game.Host.Step(2);

        Assert.False(view.IsDestroyed);
    }

    [Fact]
    public void A_card_that_waits_behind_a_battle_celebrates_once_it_takes_the_screen()
    {
        ShowTheBar();
        game.Host.Finish(NavBar.SetState(NavBar.EState.Battle));
        var view = Show(game.Recruit(), 2);
        // Longer than a whole celebration, so one that ran unseen behind the battle would be over
        // by now.
        game.Host.StepSeconds(4);
        var group = view.Get<CanvasGroup>()!;
        Assert.Equal(0, group.Alpha);

        game.Host.Finish(NavBar.SetState(NavBar.EState.Explore));
        game.Host.StepSeconds(0.1f);
        // A tenth of a second in, the fade is not done and the stats have not popped, so the
        // celebration began with the card's turn and not with the request.
        Assert.InRange(group.Alpha, 0, 0.99f);
        Assert.Equal(Vector3.Zero, view.StatsSection.Transform.LocalScale);
        game.Host.StepSeconds(4);
        Assert.Equal((1f, Vector3.One), (group.Alpha, view.StatsSection.Transform.LocalScale));
    }

    [Fact]
    public void Two_cards_at_once_are_answered_from_the_top_and_the_last_gives_the_map_back()
    {
        ShowTheBar();
        // The state to which the bar must return when the last card closes.
        game.Host.Finish(NavBar.SetState(NavBar.EState.Explore));
        // The second comes over the first in the middle of its celebration, which goes on beneath it.
        var first = Show(game.Recruit(), 2);
        // Puts the first card in mid celebration when the second arrives.
        game.Host.StepSeconds(1);
        var views = new[] { first, Show(game.Recruit(), 3) };
        game.Host.StepUntil(() => NavBar.CurrentState.CurrentValue == NavBar.EState.LevelUp);
        game.Host.StepSeconds(4);

        // One round for each card, but the round finds for itself which card is on top, so the
        // order of the array does not matter.
        foreach (var _ in views)
        {
            // Both cards have such a button. The hit test leaves the one that a finger would
            // reach.
            var hooray = views
                .Where(view => !view.IsDestroyed)
                .SelectMany(view => view.SceneObject.GetAllInChildren<Label>())
                .Single(label => label.PlainText == "Hooray!" && IsOnTop(label));
            var shown = hooray.GetInParents<MonsterLevelUpView>()!;
            // Each card, as it comes to the top, is whole: name, number and stats.
            Assert.Equal(
                (Vector3.One, Vector3.One, Vector3.One),
                (
                    shown.NameAndRaritySection.Transform.LocalScale,
                    shown.CurrentLevelText.Transform.LocalScale,
                    shown.StatsSection.Transform.LocalScale
                )
            );
            // Holds in both rounds: closing the upper card must not give the map back while
            // another is open.
            Assert.Equal(NavBar.EState.LevelUp, NavBar.CurrentState.CurrentValue);
            // A real tap at the button's place, so a card lying over it would catch the tap and
            // the wait below would not end.
            game.Host.Tap(hooray.RectTransform.ScreenRect.Center);
            // The next is judged the moment it is in sight again, not once it has had time to catch up.
            game.Host.StepUntil(() => shown.IsDestroyed);
            game.Host.Step();
        }

        Assert.All(views, view => Assert.True(view.IsDestroyed));
        game.Host.StepUntil(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);
    }

    [Fact]
    public void A_card_whose_monster_is_gone_still_shows_so_that_it_can_be_closed()
    {
        ShowTheBar();
        game.Host.Finish(NavBar.SetState(NavBar.EState.Explore));
        // The monster lends its context to the event, but the id names none that exists, so the
        // view finds nothing to show.
        var view = Show(game.Recruit(), 2, instanceId: "no-such-monster");
        game.Host.StepUntil(() => NavBar.CurrentState.CurrentValue == NavBar.EState.LevelUp);
        game.Host.StepSeconds(1);

        // The card has to come up all the same. It holds the LevelUp state, and its button is the
        // way back to Explore.
        Assert.Equal(1, view.Get<CanvasGroup>()!.Alpha);
        var hooray = view.SceneObject.GetAllInChildren<Label>().Single(label => label.PlainText == "Hooray!");
        game.Host.Tap(hooray.RectTransform.ScreenRect.Center);
        game.Host.StepUntil(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);
        Assert.True(view.IsDestroyed);
    }

    /// <summary>Where a one-line label's letters are drawn, within its box.</summary>
    private static Rect Ink(Label label)
    {
        var (box, local) = (label.RectTransform.ScreenRect, label.RectTransform.Rect.Width);
        // PreferredWidth is for the full font size, so it is brought down to the size shown and
        // then scaled from local to screen units. A width of 100 at size 40, shown at 20 in a box
        // twice as wide on the screen, gives 100 * 0.5 * 2 = 100. The box's own width is the most
        // it can be.
        var ink = Math.Min(box.Width, label.PreferredWidth * label.ShownFontSize / label.FontSize * box.Width / local);
        // The remainder by three gives the column of the alignment: 0 starts at the left edge, 1
        // is centred and 2 ends at the right edge.
        var from = ((int)label.Alignment % 3) switch
        {
            0 => box.X,
            1 => box.Center.X - ink / 2,
            _ => box.XMax - ink,
        };
        return box with { X = from, Width = ink };
    }

    /// <summary>
    /// Edges may touch: a rectangle equal to the outer one counts as inside.
    /// </summary>
    private static bool Within(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.XMax <= outer.XMax && inner.Y >= outer.Y && inner.YMax <= outer.YMax;

    /// <summary>Whether a tap on the label reaches its button, not a card above it.</summary>
    private static bool IsOnTop(Label label)
    {
        var button = label.GetInParents<GenericButton>()!.SceneObject;
        // The hit may be on a part within the button, so the search climbs through the parents. It
        // ends without a match when another card was hit, or nothing at all.
        for (var at = EventSystem.HitTest(label.RectTransform.ScreenRect.Center); at is not null; at = at.Parent)
            if (at == button)
                return true;
        return false;
    }

    /// <summary>The navigation bar, with the states a level-up moves between, on a simulated phone.</summary>
    private void ShowTheBar()
    {
        // Lists the states these tests set or expect. A test that uses another has to add it here.
        var bar = new NavBar
        {
            CanvasGroup = new(),
            Selector = new SceneObject("Selector").Transform,
            States = new()
            {
                [NavBar.EState.Explore] = new(),
                [NavBar.EState.Regions] = new(),
                [NavBar.EState.Battle] = new(),
                [NavBar.EState.LevelUp] = new(),
            },
        };
        Stage.Add(new SceneObject("Bar") { new Canvas(), bar.CanvasGroup, bar, bar.Selector.SceneObject });
        // A fresh temporary folder for each call, so nothing stored by one test's phone reaches
        // the next.
        Device.Install(new DesktopPhone(Directory.CreateTempSubdirectory().FullName, TimeProvider.System).Services);
        game.Host.Step(2);
    }

    /// <summary>
    /// The usual case, in which the event names the monster it was raised for.
    /// </summary>
    private MonsterLevelUpView Show(Monster monster, int level) => Show(monster, level, monster.Context.InstanceId);

    /// <summary>The rules' request for a monster, naming it by the instance id given.</summary>
    private MonsterLevelUpView Show(Monster monster, int level, string instanceId)
    {
        var view = template.Instantiate(canvas.Transform);
        // The view learns which monster and level it shows from the two variables in this event,
        // so Init must follow the instantiation before any frame runs.
        view.Init(
            new ClientShouldDisplayViewAwaitableEvent(
                game.Player,
                MonsterLevelUpScreen.Key,
                ImmutableDictionary<VariableDefinition, object>
                    .Empty.Add(Variable<string>("monster/levelled-instance"), instanceId)
                    .Add(Variable<BoxInt>("monster/levelled-to"), (BoxInt)level),
                new ThisMonsterShouldRecalculateStatsEvent(monster.Context)
            )
        );
        return view;
    }

    /// <summary>
    /// T has to be a reference type, which is why the level travels as a BoxInt and not as a plain
    /// int.
    /// </summary>
    private static VariableDefinition<T> Variable<T>(string key)
        where T : class => MonsterGame.Get<VariableDefinition<T>>(key);
}
