/*
 * Builds the pages of the kit one after another inside a running game, photographs each and
 * asserts that no label on it overflows. The single test calls a builder for each page and hands
 * the result to Photograph, which stands it on a temporary sheet above the game, steps the clock,
 * takes the picture, runs the checks and takes the sheet down again. Builders whose widgets need
 * to be on the stage, or need the game's loop to finish their setup, also hand back a fill action,
 * which Photograph runs once the page is standing. The pages share one Game and its player, so
 * what one page grants or tops up is still owned when the next is built.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>Every widget of the kit, laid out on the pages of one sheet, in the running game.</summary>
public sealed class KitSheetTests : IDisposable
{
    /// <summary>
    /// Made before the constructor's body runs, so Enter and the page builders all work on this one
    /// game.
    /// </summary>
    private readonly Game game = new();

    public KitSheetTests() => game.Enter();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// All pages are one test, so the first assertion to fail ends it and the pages after it are
    /// not photographed.
    /// </summary>
    [Fact]
    public void The_whole_kit_draws_on_the_pages_of_one_sheet_and_every_text_fits()
    {
        Photograph("kit", Buttons());
        // Arguments are evaluated from left to right, so Controls has assigned fillControls by the
        // time it is passed as the third one. The same order holds for the other pages with a
        // fill.
        Photograph("kit-controls", Controls(out var fillControls), fillControls);
        // A five-digit amount widens its meter rather than shrinking to fit.
        var wood = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/wood").Definition!;
        // Increments by the difference, so the total comes to 12,345 whatever the player owned:
        // with 345 in hand it adds 12,000. It is finished before the meters are built on the next
        // page.
        game.Host.Finish(game.Player.Assets.GetCurrency(wood).IncrementAsync(12_345 - game.Owned("wood")));
        Photograph(
            "kit-cards",
            CardsAndMeters(out var fillCards),
            fillCards,
            check: page =>
                Assert.All(
                    page.GetAllInChildren<CurrencyMeter>(),
                    meter => Assert.Equal(meter.Text.FontSize, meter.Text.ShownFontSize)
                )
        );
        // Each panel alone, as a player meets it: a window over the screen's shade, a monster speaking from its spot,
        // a tip beside what it points at.
        Photograph("kit-panels", Window(), backdrop: Meadow);
        // The speech page brings its own backdrop, which also leaves out the paper that Photograph
        // would otherwise lay under the page.
        Photograph(
            "kit-speech",
            Speaking(out var fillSpeech),
            fillSpeech,
            backdrop: "art/backgrounds/meadow/encounter"
        );
        Photograph("kit-hint", Hint(), backdrop: Meadow);
    }

    /// <summary>
    /// Stands one page on a sheet of its own and takes it down at the end. A page without a
    /// backdrop gets the meadow with a sheet of paper over it; one with a backdrop gets that
    /// picture alone. The check runs last, on the whole sheet, after the texts have been found to
    /// fit.
    /// </summary>
    private void Photograph(
        string name,
        SceneObject page,
        Action? fill = null,
        string? backdrop = null,
        Action<SceneObject>? check = null
    )
    {
        // The sheet's canvas sorts at 5000, and the fill of the cards' page lifts its meters to
        // 5001 to clear it. Change the two together, or the meters fall behind the sheet.
        var sheet = Stage.Add(
            new SceneObject("Sheet")
            {
                new Canvas { SortingOrder = 5000 },
                // Over the meadow as the game's screens stand; the windows' page on its own scene, the others on the
                // paper of a panel.
                new SceneObject("Scenery") { new Image(backdrop ?? Meadow) { Fit = ImageFit.Cover } },
                new SceneObject("Paper", active: backdrop is null)
                {
                    RectTransform.Fill(new(Theme.Margin / 2, Theme.Margin / 2, Theme.Margin / 2, Theme.Margin / 2)),
                    Widgets.Panel(),
                },
                page,
            }
        );
        // Runs after the page has joined the stage, because fills add cards to its slots and read
        // positions from it, and before the steps below, so that what they add has time to settle
        // for the picture.
        fill?.Invoke();
        game.Host.StepSeconds(0.4f);
        // The picture comes before the assertions, so a page whose text overflows still leaves a
        // photograph to look at.
        game.Photograph(name);
        Assert.DoesNotContain(sheet.GetAllInChildren<Label>(), label => label.Overflows);
        check?.Invoke(sheet);
        // Every sheet sorts at the same order, so this one goes, and a frame passes, before the
        // next is added.
        sheet.Destroy();
        game.Host.Step();
    }

    private const string Meadow = "art/backgrounds/meadow/picture";

    /// <summary>
    /// Takes either rows written out one by one or a ready sequence, as Buttons passes. The column
    /// stretches its rows across the page, while each row states its own height.
    /// </summary>
    private static SceneObject Page(params IEnumerable<SceneObject> rows) =>
        new("Page")
        {
            RectTransform.Fill(new(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Margin)),
            new ColumnLayout { Spacing = Theme.Gap, Stretch = true },
            rows,
        };

    private static SceneObject Caption(string text) => new("Caption") { Widgets.Caption(text) };

    private static SceneObject Heading(string text) =>
        new("Heading") { RectTransform.Sized(height: 64), Widgets.Title(text) };

    /// <summary>Each style plain on the left and disabled on the right.</summary>
    private static SceneObject Buttons() =>
        Page(
            Enum.GetValues<GenericButton.ButtonType>()
                .Select(type =>
                {
                    // Each value of the enum makes a row labelled with its own name, so a new
                    // style joins the sheet by itself. Each Prepend below puts its row in front of
                    // all before it, so the heading, prepended last, stands on top of the
                    // captions.
                    var name = type.ToString().ToNonCamelCase();
                    var disabled = Widgets.Button(name, type);
                    disabled.Button.Interactable.Value = false;
                    return Widgets.Row(
                        Theme.Touch + Theme.Lip,
                        Widgets.Button(name, type).SceneObject,
                        disabled.SceneObject
                    );
                })
                .Prepend(Widgets.Row(48, Caption("Ready to tap"), Caption("Not yet")))
                .Prepend(Heading("Buttons"))
        );

    /// <summary>
    /// The page comes back with the pear's tooltip still closed; fill opens it once the card is on
    /// the stage.
    /// </summary>
    private static SceneObject Controls(out Action fill)
    {
        // One group is shared by the three tabs and is itself a component of the object that holds
        // them, so it is made ahead of both.
        var tabs = new ToggleGroupExtended();
        // The cast reaches the name and tooltip members used below, and throws if Counted builds
        // another kind of card.
        var pear = (ItemOrCurrencyCardWithTooltip)Cards.Counted().Setup(Sprite.Get("art/icons/pear"), 3);
        pear.DisplayName = "Golden Pear";
        fill = () => pear.ToggleTooltip(true);
        // The extra lip in the inset answers the one in the disc's height, keeping the spinner
        // square: 160 + lip - 24 - (24 + lip) = 112 high, and 160 - 24 - 24 = 112 wide.
        var spinner = Widgets.Icon("art/glyphs/spinner", RectTransform.Fill(new(24, 24 + Theme.Lip, 24, 24)));
        spinner.Add(new LoadingSpinner());
        // Thirty icons make three rows of ten, each 10 * 88 + 9 * 11 = 979 wide, and the grid's
        // height below is fixed for three rows: 3 * 96 + 2 * 12 = 312. One more icon needs a
        // fourth row and a taller grid.
        string[] icons =
        [
            "stamina",
            "coin",
            "gem",
            "stone",
            "wood",
            "berry",
            "pear",
            "honey-cake",
            "key",
            "chest",
            "gift",
            "star",
            "heart",
            "attack",
            "defence",
            "health",
            "steps",
            "map",
            "pin",
            "clock",
            "calendar",
            "trophy",
            "book",
            "bag",
            "hammer",
            "mail",
            "bell",
            "lock",
            "info",
            "settings",
        ];
        // Ten buttons in one row take 10 * 84 + 9 * 12 = 948 across; the row does not wrap, so
        // another glyph makes it wider.
        string[] glyphs =
        [
            "back",
            "next",
            "close",
            "plus",
            "minus",
            "check",
            "refresh",
            "recenter",
            "share",
            "question",
        ];
        return Page(
            new SceneObject("Plate")
            {
                RectTransform.Sized(height: 110),
                Widgets.Header("Cinderkit · Lv 4", out _, place: RectTransform.At(Alignment.Center, 560, 110)),
            },
            new SceneObject("Tabs")
            {
                RectTransform.Sized(height: 100),
                tabs,
                new RowLayout
                {
                    Spacing = Theme.Gap,
                    Stretch = true,
                    EqualSizes = true,
                },
                Widgets.Tab("Story", tabs).SceneObject,
                Widgets.Tab("Daily", tabs).SceneObject,
                Widgets.Tab("Lifetime", tabs).SceneObject,
            },
            Widgets.Row(
                80,
                Widgets.Slider(RectTransform.Sized()).SceneObject,
                new("Switches")
                {
                    Widgets.Switch(RectTransform.At(Alignment.Left, 144, 80)).SceneObject,
                    On(Widgets.Switch(RectTransform.At(Alignment.Right, 144, 80))).SceneObject,
                }
            ),
            Widgets.List(
                RectTransform.Sized(height: 420),
                Task("Walk 300 steps", 180, 300, Theme.Leaf),
                Task("Open some tiles", 4, 5, Theme.Sky),
                Task("Win a battle", 0, 1, Theme.Berry),
                Task("Fill up on stamina", 1250, 2000, Theme.Sun)
            ),
            new SceneObject("Icons")
            {
                RectTransform.Sized(height: 3 * 96 + 2 * 12),
                new GridLayout { CellSize = new(88, 96), Spacing = new(11, 12) },
                icons.Select(icon => Widgets.Icon($"art/icons/{icon}", RectTransform.Sized())),
            },
            new SceneObject("Glyphs")
            {
                RectTransform.Sized(height: 84 + Theme.Lip),
                new RowLayout { Spacing = 12 },
                glyphs.Select(glyph =>
                    Widgets
                        .GlyphButton(
                            glyph,
                            glyph == "close" ? Theme.Berry : Theme.Sky,
                            RectTransform.Sized(84, 84 + Theme.Lip)
                        )
                        .SceneObject
                ),
            },
            Widgets.Row(
                Theme.Touch + Theme.Lip,
                Widgets.RuleButton("Collect").SceneObject,
                Widgets
                    .QuestTaskButton(
                        "Got it!",
                        "first-steps/line",
                        "first-steps/install",
                        "first-steps/set-up-steps",
                        GenericButton.ButtonType.FancyPrimary
                    )
                    .SceneObject
            ),
            new SceneObject("Gap") { RectTransform.Sized(height: 60) },
            Widgets.Row(
                180,
                new SceneObject("Spinner")
                {
                    new SceneObject("Disc")
                    {
                        RectTransform.At(Alignment.Center, 160, 160 + Theme.Lip),
                        Widgets.Plate(Theme.Night, Corners.Round),
                        spinner,
                    },
                },
                new SceneObject("Tooltip")
                {
                    new SceneObject("Card") { RectTransform.At(Alignment.Center, 160, 180), pear.SceneObject },
                }
            )
        );
    }

    /// <summary>
    /// The frames and slots go into the page empty, and fill, which holds on to the same objects,
    /// puts the monster cards in them later.
    /// </summary>
    private SceneObject CardsAndMeters(out Action fill)
    {
        var monster = Sproutle();
        var meters = new SceneObject("Meters")
        {
            RectTransform.Fill(),
            new RowLayout { Spacing = 12, Alignment = Alignment.Center },
            StaminaBar.Build(300, 88).SceneObject,
            Hud.Currency("coin", 210).SceneObject,
            Hud.Currency("gem", 170).SceneObject,
            Hud.Currency("wood", 190).SceneObject,
        };
        // The amounts run from one digit to five, to show the count at each length. The query is
        // lazy: the cards are built when the row reads it, and a second reading would build five
        // more.
        var counted = new[] { ("coin", 7), ("gem", 56), ("berry", 448), ("pear", 3_400), ("key", 28_000) }.Select(
            card => Cards.Counted().Setup(Sprite.Get($"art/icons/{card.Item1}"), card.Item2).SceneObject
        );
        // The names are data as well: fill parses each into a rarity, so a name that is not a
        // member of ERarity throws there.
        SceneObject[] frames = [new("Common"), new("Rare"), new("Epic")];
        // Fill picks these by index, so their order must match the small, medium and plain cards
        // put in them.
        SceneObject[] small = [Slot("Small", 150, 150), Slot("Medium", 220, 260), Slot("Plain", 220, 220)];
        var page = Page(
            new SceneObject("Map")
            {
                RectTransform.Sized(height: 150),
                new RoundedShape
                {
                    Sprite = Sprite.Get("art/backgrounds/meadow/picture"),
                    Fit = ImageFit.Cover,
                    Radius = Theme.Radius,
                },
                new SceneObject("Inset") { RectTransform.Fill(new(12, 30, 12, 30)), meters },
            },
            Widgets.Row(180, counted),
            Widgets.Row(380, frames),
            Widgets.Row(260, small.Select(slot => new SceneObject("Cell") { slot })),
            new SceneObject("Flares")
            {
                RectTransform.Sized(height: 300),
                new SceneObject("Caption")
                {
                    RectTransform.Top(48),
                    Widgets.Caption("Rewards on their way to a meter"),
                },
            }
        );
        fill = () =>
        {
            // Meters sort their own canvases just above the map; here they must stand above the sheet.
            foreach (var canvas in meters.GetAllInChildren<Canvas>())
                canvas.SortingOrder = 5001;
            // Each card's setup is run to its end before the next begins, so none is still loading
            // when the picture is taken.
            foreach (var frame in frames)
                game.Host.Finish(
                    UICreator
                        .InstantiateSquadMonsterCard(
                            Enum.Parse<MonsterRarityConfig.ERarity>(frame.Name),
                            frame.Transform
                        )
                        .Setup(monster, MonsterDisplayContext.LargeChip)
                );
            UICreator.InstantiateSmallMonsterCard(monster, small[0].Transform);
            UICreator.InstantiateMediumMonsterCard(monster, small[1].Transform, fakeLevelAdjustment: 3);
            var plain = Cards.Plain();
            small[2].Add(plain.SceneObject);
            plain.Setup(Sprite.Get("art/icons/chest"));
            var flares = page.FindChild("Flares")!;
            foreach (var (icon, x) in new[] { ("coin", -300f), ("coin-many", 0f), ("gem", 300f) })
            {
                var flare = Hud.Flare();
                flares.Add(
                    new SceneObject("Flight") { RectTransform.At(Alignment.Bottom, 10, 10, x, 40), flare.SceneObject }
                );
                // The flare's target is reckoned from its own position, so a frame passes first
                // for its parent to take its place. The step is taken for each flare, so the first
                // is two frames further into its flight than the third.
                game.Host.Step();
                flare.Setup(
                    Sprite.Get($"art/icons/{icon}"),
                    flare.Transform.Position.XY() + new System.Numerics.Vector2(0, 2.4f),
                    8
                );
            }
        };
        return page;
    }

    private static SceneObject Window()
    {
        var frame = Modals.Frame(
            out var header,
            out _,
            new SceneObject("Body") { Widgets.Body("Someone has left a basket of pears by the path.") },
            Widgets.Row(
                Theme.Touch + Theme.Lip,
                Widgets.Button("Later", GenericButton.ButtonType.Secondary).SceneObject,
                Widgets.Button("Collect").SceneObject
            )
        );
        // The header exists only once Frame has handed it out, so its title is set after the
        // window is built.
        header.Setup("A gift!", GenericModalView.ModalType.Positive);
        return new SceneObject("Window") { RectTransform.Fill(), Widgets.Scrim(), frame };
    }

    /// <summary>The monster on its spot of the encounter's scene, where the encounter stands it, with its line below.</summary>
    private SceneObject Speaking(out Action fill)
    {
        var monster = Sproutle();
        // Held in a local because fill has to run the same box that the page shows.
        var box = Speech.Box(RectTransform.Bottom(340, inset: 120, sides: Theme.Margin), speaker: Alignment.Top);
        var page = new SceneObject("Speaking")
        {
            RectTransform.Fill(),
            new SceneObject("Monster")
            {
                RectTransform.At(Alignment.Center, 720, 720, y: 180),
                new Image { Sprite = monster.Graphics?.MainSprite, Fit = ImageFit.Contain },
            },
            box.SceneObject,
        };
        // Waits for the line to be run on the standing page; with no fade-in, the box does not
        // spend the picture's time appearing.
        fill = () =>
            game.Host.Finish(
                box.Run(monster, MonsterDialogueConfig.EDialogueLocation.InitialEncounter, fadeInDuration: 0)
            );
        return page;
    }

    /// <summary>
    /// The button reaches from 80 to 80 + 130 = 210 above the bottom and the hint starts at 300,
    /// which leaves 90 between them.
    /// </summary>
    private static SceneObject Hint() =>
        new("Hint")
        {
            RectTransform.Fill(),
            Tutorial.Hint("Tap here to count your steps.", RectTransform.Bottom(170, inset: 300, sides: 120)),
            Widgets
                .Button(
                    "Walk",
                    GenericButton.ButtonType.FancyPositive,
                    RectTransform.Bottom(130, inset: 80, sides: 300)
                )
                .SceneObject,
        };

    /// <summary>
    /// A fixed size about its parent's centre. The small slots are wrapped in cells, so that the
    /// row lays out the cell and the slot keeps its size.
    /// </summary>
    private static SceneObject Slot(string name, float width, float height) =>
        new(name) { RectTransform.At(Alignment.Center, width, height) };

    /// <summary>
    /// Hands the toggle back so that it can be switched on in the middle of an initializer.
    /// </summary>
    private static ToggleExtended On(ToggleExtended toggle)
    {
        toggle.IsOn = true;
        return toggle;
    }

    /// <summary>
    /// One line of the task list: name, count and bar. The goal must be above zero, since the bar's
    /// share is done divided by goal; the cast to float comes first, so 180 of 300 gives 0.6 where
    /// whole numbers would give 0.
    /// </summary>
    private static SceneObject Task(string name, int done, int goal, Tone tone)
    {
        var (label, counter) = (
            Widgets.Text(name, Theme.BodySize),
            Widgets.Text($"{done:N0} / {goal:N0}", Theme.CaptionSize + 4)
        );
        label.Alignment = Alignment.Left;
        (counter.Alignment, counter.Color) = (Alignment.Right, Theme.FadedInk);
        // The name's 48 and the bar's 28 leave 12 of the 88 between them. The count lies over the
        // right-hand 300 of the name's own line, so a long name can run beneath it without either
        // label overflowing.
        return new("Task")
        {
            RectTransform.Sized(height: 88),
            new SceneObject("Name") { RectTransform.Top(48, sides: 0), label },
            new SceneObject("Count") { RectTransform.At(Alignment.TopRight, 300, 48), counter },
            Widgets.ProgressBar(RectTransform.Bottom(28), tone, out _, (float)done / goal),
        };
    }

    /// <summary>
    /// Grants the player a new item at every call, so the two pages that use it leave two of them
    /// owned. One is asked for, hence the first of the result.
    /// </summary>
    private Monster Sproutle()
    {
        VanticDefinitionReference<DurableItemDefinition> species = "species/sproutle/common";
        var monster = new Monster(
            (IVanticDurableItemContext)
                game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(species.Definition!, 1))[0]
        );
        // Finished before the monster is returned, because Speaking reads its graphics at once
        // while building the page, and a null there would pass on as an image without a sprite.
        game.Host.Finish(monster.Construct());
        return monster;
    }
}
