using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Reading;
using static FernHollow.Scenes.UI.Monsters.MonsterScreenParts;
using ERarity = OstrelGames.Tavrin.Client.Monsters.MonsterRarityConfig.ERarity;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>One monster's page: its picture in its place, its name, level, stats, skill or lore, and where it works.</summary>
public static partial class MonsterProfileScreen
{
    public const string Key = "views/monster-profile";
    public const string DefaultBackground = "art/backgrounds/meadow/encounter";

    private const float PictureHeight = 700;
    private const float SheetTop = Top + PictureHeight - 40;

    // The sheet's foot keeps Feed's row clear: the button, with a gap above it and the margin below.
    private const float FeedRoom = Theme.Touch + Theme.Lip + Theme.Margin + 2 * Theme.Gap;

    // Inside the pale cards that hold the tabs' page and where the monster is.
    private const float CardInset = Theme.Gap;

    // The card of where the monster is, and the room between the sheet's rows.
    private const float DetailsHeight = 100 + 2 * CardInset;
    private const float SheetSpacing = 20;

    public static NavBar.ConfigDict State => new() { ShowNavBar = false, IsViewPushedByCaller = true };

    public static StringVariableDefinitionVanticReference BackgroundVariable =>
        new(DefinitionLibrary.IdOf<VariableDefinition<string>>("monster/background"));

    public static SceneObject Build()
    {
        // The way out is the red cross that closes the meal too, unlike the arrows that page through the monsters. It
        // stands at the top right, where the meal's and every other window's does: at the left, a player closed the
        // meal over the page and then the page, when they meant the meal alone.
        var (back, previous, next) = (
            Widgets.GlyphButton(
                "close",
                Theme.Berry,
                RectTransform.At(Alignment.TopRight, 112, 112 + Theme.Lip, x: -Theme.Margin, y: -Top - 24)
            ),
            Widgets.GlyphButton("back", Theme.Night, RectTransform.At(Alignment.Left, 104, 104 + Theme.Lip, x: 24)),
            Widgets.GlyphButton("next", Theme.Night, RectTransform.At(Alignment.Right, 104, 104 + Theme.Lip, x: -24))
        );
        var feed = Widgets.Button(
            "Feed",
            place: RectTransform.Bottom(Theme.Touch + Theme.Lip, inset: Theme.Margin, sides: Theme.Margin)
        );
        var (lore, skills, skillTab, loreTab) = (Widgets.Body(), Skills(), Widgets.Tab("Skill"), Widgets.Tab("Lore"));
        var tabRow = Widgets.Row(96, skillTab.SceneObject, loreTab.SceneObject);
        // A group keeps one tab on only while it lives in the tree, so it rides on the tabs' row.
        var tabs = tabRow.Add(new ToggleGroupExtended());
        (skillTab.Group, loreTab.Group) = (tabs, tabs);
        var loreBox = Placed("Lore", RectTransform.Fill(), lore);
        skillTab.OnValueChanged.Add(on => skills.SceneObject.SetActive(on));
        loreTab.OnValueChanged.Add(on => loreBox.SetActive(on));
        var (sheet, column) = (
            RectTransform.Fill(new(0, 0, 0, SheetTop)),
            new ColumnLayout
            {
                Spacing = SheetSpacing,
                Padding = new(Theme.Margin, FeedRoom, Theme.Margin, 0),
                Stretch = true,
            }
        );
        var header = PictureHeader.Build(
            PictureHeight + Top,
            RectTransform.At(Alignment.Center, 500, 500, y: -40),
            out var background,
            out var picture,
            previous.SceneObject,
            next.SceneObject
        );
        var dialogue = Dialogue();
        var name = Name();
        var details = Details();
        var view = new MonsterProfileView
        {
            CanvasType = CanvasType.Main,
            BackgroundVariableRef = BackgroundVariable,
            BackgroundDefaultSprite = Sprite.Get(DefaultBackground),
            BackgroundImage = background,
            MonsterImage = picture,
            LevelSection = Level(out var levelRow),
            NameAndRaritySection = name,
            StatsSection = Stats(out var statsRow),
            SkillsSection = skills,
            DetailsSection = details,
            LoreText = lore,
            PowerupViewRef = MonsterPowerupScreen.Key,
            NextButton = next.SceneObject,
            PrevButton = previous.SceneObject,
            PowerupButton = feed.SceneObject,
            DialogueBox = dialogue,
            SkillToggle = skillTab,
            LoreToggle = loreTab,
        };
        back.OnClick.Add(view.OnFinished);
        back.SceneObject.Add(new SelectOnAndroidBackButton());
        next.OnClick.Add(view.OnNext);
        previous.OnClick.Add(view.OnPrevious);
        feed.Button.OnClick.Add(view.OnShowPowerupView);
        feed.SceneObject.Add(
            new PictureTallerWithout
            {
                Picture = header.RectTransform,
                Sheet = sheet,
                Column = column,
                Room = FeedRoom - Theme.Margin,
            }
        );
        // Without the card of where the monster is, the name, level, stats, tabs and their page share its room.
        details.SceneObject.Add(
            new RoomSpreadWithout
            {
                Column = column,
                Room = DetailsHeight + SheetSpacing,
                RowsLeft = 5,
            }
        );
        details.GoToButton.Require<ButtonExtended>().OnClick.Add(details.OnGoToMonster);
        return new("Monster Profile")
        {
            RectTransform.Fill(),
            view,
            new SceneObject("Background") { Backdrop(Theme.Paper.Face) },
            new CoversTheWorld(),
            header,
            dialogue.SceneObject,
            back.SceneObject,
            // The tabs' page takes what room the sheet has over its rows, down to the card of where the monster is,
            // so that the sheet reads as filled whatever the skill's or the lore's length; it keeps that height on a
            // page without the card.
            new SceneObject("Sheet")
            {
                sheet,
                column,
                name.SceneObject,
                levelRow,
                statsRow,
                tabRow,
                new SceneObject("Tab Page")
                {
                    new LayoutElement { PreferredHeight = 150 + 2 * CardInset, FlexibleHeight = 1 },
                    CardPlate(),
                    new SceneObject("Page") { RectTransform.Fill(CardInset), skills.SceneObject, loreBox },
                },
                details.SceneObject,
            },
            feed.SceneObject,
        };
    }

    /// <summary>A pale card on the sheet's paper, as the stat chips are, with the corners of the theme's panels.</summary>
    private static RoundedShape CardPlate() => new() { Color = Color.White.WithAlpha(0.7f), Radius = Theme.Radius };

    private static DialogueBox Dialogue()
    {
        var (group, speaker, line) = (new CanvasGroup { Alpha = 0 }, Widgets.Caption(), Widgets.Body());
        // The line hangs under the speaker's name, from the same left edge, as a caption and its words do.
        (speaker.Alignment, speaker.Color, line.FontSize, line.Alignment) = (
            Alignment.Left,
            Theme.Leaf.Lip,
            38,
            Alignment.TopLeft
        );
        var box = new DialogueBox
        {
            CanvasType = CanvasType.Main,
            NameText = speaker,
            BodyText = line,
            CanvasGroup = group,
        };
        _ = new SceneObject("Speech")
        {
            // High in the corner and off the middle, clear of the head of a tall monster, yet within the page's
            // margins as the close button across from it is: two lines under the speaker's name and no more.
            RectTransform.At(Alignment.TopLeft, 460, 176, x: Theme.Margin, y: -Theme.Margin),
            group,
            new RoundedShape
            {
                Color = Color.White,
                Radius = Theme.Radius,
                ShadowBlur = 12,
                ShadowColor = Theme.Ink.WithAlpha(0.25f),
            },
            Placed("Speaker", RectTransform.Top(44, inset: 18, sides: 32), speaker),
            Placed("Line", RectTransform.Fill(new(32, 12, 32, 62)), line),
            // A point from the bubble's foot, near its right end, leaning down towards the monster in the middle, so
            // that the words read as its own rather than as a note about the screen.
            new SceneObject("Tail")
            {
                RectTransform.At(Alignment.BottomRight, 110, 74, x: -30, y: -70),
                new Wedge
                {
                    BaseAt = 30,
                    BaseWidth = 56,
                    TipAt = 102,
                    TipInset = 2,
                    Color = Color.White,
                    ReceivesPointer = false,
                },
            },
            box,
        };
        return box;
    }

    private static NameAndRaritySection Name()
    {
        var (text, star, species) = (
            Widgets.Lettering(size: 52),
            new Image { DrawsWithoutSprite = false },
            Widgets.Caption()
        );
        (species.Color, species.Alignment) = (Theme.FadedInk, Alignment.Right);
        var field = new InputFieldExtended { Label = text, CharacterLimit = NameLength.Most };
        var count = Widgets.Text("", Theme.CaptionSize, FontWeight.Black);
        var badges = new NameAndRaritySection.RarityDict();
        var row = new SceneObject("Rarity") { RectTransform.Fill() };
        foreach (var (rarity, tone) in Rarities)
        {
            var badge = row.Add(
                new SceneObject($"{rarity} Badge", active: false)
                {
                    RectTransform.At(Alignment.Right, 190, 64),
                    Widgets.Plate(tone, Corners.Round),
                    Placed(
                        "Text",
                        RectTransform.Fill(new(8, Theme.Lip, 8, 0)),
                        Widgets.Lettering(rarity.ToString(), Theme.CaptionSize)
                    ),
                }
            );
            badges[rarity] = new(badge, MonsterCards.StarsOf(rarity));
        }
        var edit = Widgets.GlyphButton(
            "edit",
            Theme.Leaf,
            RectTransform.At(Alignment.Right, 84, 84 + Theme.Lip, x: -18)
        );
        var section = new NameAndRaritySection
        {
            StarIcon = star,
            SpeciesNameText = species,
            CustomNameInputField = field,
            RarityConfigs = badges,
            // Under the rarity it tells what a monster with a name of its own is; otherwise the bar already says it.
            SpeciesOnlyWhenNamedOtherwise = true,
        };
        edit.OnClick.Add(section.OnEditName);
        return new SceneObject("Name")
        {
            new LayoutElement { PreferredHeight = 130 },
            new SceneObject("Plate")
            {
                RectTransform.At(Alignment.TopLeft, 640, 124 + Theme.Lip),
                Widgets.Plate(Theme.Night, Corners.Round),
                new SceneObject("Field")
                {
                    RectTransform.Fill(new(40, Theme.Lip + 8, 110, 8)),
                    new Mask(),
                    new SceneObject("Text") { text },
                    field,
                },
                edit.SceneObject,
                new SceneObject("Count") { RectTransform.At(Alignment.Right, 96, 56, x: -12), count },
                new NameLength
                {
                    Field = field,
                    Count = count,
                    Instead = edit.SceneObject,
                    Room = Theme.Paper.Face,
                    Full = Theme.Sun.Face,
                },
            },
            // The badge rides the picture's edge like the name plate; the species reads below it, on paper.
            new SceneObject("Species") { RectTransform.At(Alignment.BottomRight, 300, 50, y: 4), species },
            new SceneObject("Star") { RectTransform.At(Alignment.TopRight, 132, 45, x: -196, y: -18), star },
            new SceneObject("Badges") { RectTransform.At(Alignment.TopRight, 190, 64, y: -8), row },
        }.Add(section);
    }

    private static readonly (ERarity Rarity, Tone Tone)[] Rarities =
    [
        (ERarity.None, Theme.Stone),
        (ERarity.Common, Theme.Leaf),
        (ERarity.Rare, Theme.Sky),
        (ERarity.Epic, Theme.Plum),
    ];
}
