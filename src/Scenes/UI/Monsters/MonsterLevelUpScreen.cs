using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Reading;
using static FernHollow.Scenes.UI.Monsters.MonsterScreenParts;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>The cheer for a monster's new level: the old number pops out, the new one in, and its stats appear.</summary>
public static class MonsterLevelUpScreen
{
    public const string Key = "views/monster-levelup";

    // Midway between the picture's foot (660) and the button's top (1102), on a card 1280 tall.
    private const float LevelsInset = 816;

    // The species' line under the name, 44 tall, and the space between them.
    private const float SpeciesRoom = 56;

    public static NavBar.ConfigDict State => new() { ShowNavBar = false, IsViewPushedByCaller = true };

    public static SceneObject Build()
    {
        var (background, picture) = (new Image { Fit = ImageFit.Cover }, new Image { ReceivesPointer = false });
        var (before, after) = (Widgets.Lettering("", 96), Widgets.Lettering("", 96));
        after.Color = Theme.Sun.Face;
        var name = LevelUpName();
        var (element, attack, defence) = (Number(), Number(), Number());
        var stats = new SceneObject("Row")
        {
            RectTransform.Fill(),
            StatPlates((element, attack, defence), out var mark),
        };
        var section = stats.Add(
            new StatsSection
            {
                ElementText = element,
                AttackText = attack,
                DefenseText = defence,
                ElementIcon = mark,
            }
        );
        var done = Widgets.Button(
            "Hooray!",
            GenericButton.ButtonType.FancyPositive,
            RectTransform.Bottom(Theme.Touch + Theme.Lip, inset: Theme.Margin, sides: 160)
        );
        // It stands on the card in its own colours while the entrance holds it back: a tap on it brings the card in
        // whole and goes on.
        done.PlainWhileLocked = true;
        var view = new MonsterLevelUpView
        {
            CanvasType = CanvasType.Alert,
            MonsterImage = picture,
            PreviousLevelText = before,
            CurrentLevelText = after,
            NameAndRaritySection = name,
            StatsSection = section,
            MonsterOnTileInstanceIdRef = new(
                DefinitionLibrary.IdOf<VariableDefinition<string>>("monster/levelled-instance")
            ),
            MonsterOnTileLevelRef = new(DefinitionLibrary.IdOf<VariableDefinition<BoxInt>>("monster/levelled-to")),
            // The region's scene where the monster grew, which the level-up's rule writes on it.
            BackgroundVariableRef = new(
                DefinitionLibrary.IdOf<VariableDefinition<string>>("monster/levelled-background")
            ),
            BackgroundDefaultSprite = Sprite.Get(MonsterProfileScreen.DefaultBackground),
            BackgroundImage = background,
            CloseButton = done.Button,
        };
        done.Button.OnClick.Add(view.OnFinished);
        var title = Widgets.Lettering(LevelUpTitle.Plain, 72);
        var levels = new SceneObject("Levels")
        {
            RectTransform.Top(130, inset: LevelsInset, sides: Theme.Margin),
            LevelLine("Before", before, shown: false),
            LevelLine("After", after, shown: true),
        };
        // The plates spring up together with their figures, past their size, so that no empty plate waits for its
        // number: the sides leave room for the overshoot within the card.
        var row = new SceneObject("Stats")
        {
            RectTransform.Top(90, inset: 965, sides: Theme.Margin + Theme.Gap),
            stats,
        };
        var nameRow = new SceneObject("Name")
        {
            RectTransform.Top(130, inset: 668, sides: Theme.Margin),
            name.SceneObject,
        };
        // Just tall enough for its rows: the button follows the stats, so no bare band waits for them to pop in.
        var card = new SceneObject("Card")
        {
            RectTransform.At(Alignment.Center, 920, 1280, y: 40),
            // Whole from the card's first frame in, so that the page it rises over never shows through it.
            new SceneObject("Paper")
            {
                RectTransform.Fill(),
                Widgets.Panel(),
                new CanvasGroup { IgnoreParentGroups = true, Alpha = 0 },
                new WholeWhileShown(),
            },
            new SceneObject("Picture")
            {
                RectTransform.Top(640, inset: 20, sides: 20),
                new RoundedShape { Radius = Theme.Radius - 8 },
                new Mask(),
                new SceneObject("Scenery") { RectTransform.Fill(), background },
                new SceneObject("Monster") { RectTransform.At(Alignment.Center, 420, 420, y: -30), picture },
            },
            // Wide enough for the monster's name with the cheer; a long name shrinks the words within it.
            new SceneObject("Title")
            {
                RectTransform.At(Alignment.Top, 820, 124 + Theme.Lip, y: 58),
                Widgets.Plate(Theme.Sun, Corners.Round),
                Placed("Text", RectTransform.Fill(new(Theme.Gap, Theme.Lip + 6, Theme.Gap, 6)), title),
            },
            // The name above the number and the stats under it: until they pop in, the number holds the middle of
            // the paper between the picture and the button, and no bare band waits under it. Without a species under
            // the name, the name and the rows below close up by its line.
            nameRow,
            levels,
            row,
            done.SceneObject,
        };
        card.Add(
            new RoomForSpecies
            {
                Species = name.SpeciesNameText.SceneObject,
                Name = nameRow.RectTransform,
                Below = [levels.RectTransform, row.RectTransform],
                Room = SpeciesRoom,
            }
        );
        // The celebration takes the screen: the page it rose over, a meal or the squad, waits out of sight.
        card.Add(new LevelUpTitle { Title = title, Name = name.CustomNameInputField });
        return new("Monster Level Up") { view, Widgets.Curtain(), card };
    }

    private static NameAndRaritySection LevelUpName()
    {
        var (text, star, species) = (Widgets.Title(), new Image { DrawsWithoutSprite = false }, Widgets.Caption());
        species.Color = Theme.FadedInk;
        var field = new InputFieldExtended { Label = text, CharacterLimit = NameLength.Most };
        var count = Widgets.Text("", Theme.CaptionSize, FontWeight.Black);
        var badges = new NameAndRaritySection.RarityDict();
        foreach (var rarity in Enum.GetValues<OstrelGames.Tavrin.Client.Monsters.MonsterRarityConfig.ERarity>())
            badges[rarity] = new(new SceneObject($"{rarity}", active: false), MonsterCards.StarsOf(rarity));
        var starBox = new LayoutElement { PreferredWidth = 132, PreferredHeight = 45 };
        var row = new RowLayout { Alignment = Alignment.Center, Spacing = Theme.Gap };
        // A name being typed says there how many letters it holds, as wide as the longest row of stars.
        var (balance, shownCount) = (
            new SceneObject("Balance", active: false)
            {
                new LayoutElement { PreferredWidth = 132, PreferredHeight = 45 },
            },
            new SceneObject("Count", active: false) { RectTransform.Fill(), count }
        );
        balance.Add(shownCount);
        return new SceneObject("Name and Rarity")
        {
            RectTransform.Fill(),
            new SceneObject("Line")
            {
                RectTransform.Fill(new(Theme.Gap, 50, Theme.Gap, 0)),
                row,
                new SceneObject("Star")
                {
                    starBox,
                    new SceneObject("Stars") { RectTransform.At(Alignment.Right, 132, 45), star },
                },
                new SceneObject("Text") { text, field },
                balance,
                new StarsBesideTheName
                {
                    Stars = star,
                    StarsBox = starBox,
                    Balance = balance,
                    Count = shownCount,
                    Row = row,
                },
            },
            new NameLength { Field = field, Count = count },
            new SceneObject("Species") { RectTransform.Bottom(44), species },
            badges.Values.Select(badge => badge.Label),
        }.Add(
            new NameAndRaritySection
            {
                StarIcon = star,
                SpeciesNameText = species,
                CustomNameInputField = field,
                RarityConfigs = badges,
                SpeciesOnlyWhenNamedOtherwise = true,
            }
        );
    }

    /// <summary>
    /// The row's three plates with the element's mark, the sword and the shield, and a figure beside each mark: the
    /// mark and its figure stand together in the middle of their plate, which a short figure would otherwise leave
    /// half bare.
    /// </summary>
    private static SceneObject StatPlates((Label Element, Label Attack, Label Defence) figures, out Image mark)
    {
        var plates = Widgets.Row(
            84,
            Plate("Element", Widgets.ElementMark(RectTransform.Sized(60, 60), out mark), 60, figures.Element),
            Plate("attack", Widgets.Icon("art/icons/attack", RectTransform.Sized(64, 64)), 64, figures.Attack),
            Plate("defence", Widgets.Icon("art/icons/defence", RectTransform.Sized(64, 64)), 64, figures.Defence)
        );
        plates.RectTransform.StretchAndFitInParent();
        return plates;
    }

    private static SceneObject Plate(string name, SceneObject icon, float size, Label value)
    {
        icon.Add(new LayoutElement { PreferredWidth = size, PreferredHeight = size });
        value.Alignment = Alignment.Left;
        return new($"{name} Plate")
        {
            ChipPlate(),
            new SceneObject("Mark and Value")
            {
                RectTransform.Fill(new(12, 0, 12, 0)),
                new RowLayout { Alignment = Alignment.Center, Spacing = Theme.Gap / 2 },
                icon,
                new SceneObject("Value") { value },
            },
        };
    }

    /// <summary>
    /// "Lv" and a level number, together in the middle of the card, so that the big figure reads as a level. The old
    /// number's line keeps an unseen "Lv" of the same width, so that both numbers stand at one place while they swap.
    /// </summary>
    private static SceneObject LevelLine(string name, Label number, bool shown)
    {
        var lv = Widgets.Lettering("Lv", 60);
        (lv.Color, lv.Alignment) = (Theme.Sun.Face, Alignment.Bottom);
        if (!shown)
            (lv.Color, lv.OutlineColor) = (Color.Clear, Color.Clear);
        return new SceneObject(name)
        {
            RectTransform.Fill(),
            new RowLayout { Alignment = Alignment.Center, Spacing = 14 },
            // Set at the foot of a box centred on the figure's and 28 shorter, so that the small letters stand on the
            // figure's line, which lies above the foot of its own box.
            new SceneObject("Lv")
            {
                new LayoutElement { PreferredHeight = 102 },
                lv,
            },
            // Held at its left edge, so that the figure grows away from the "Lv" as it pops, not over it.
            new SceneObject("Number")
            {
                new RectTransform { Pivot = new(0, 0.5f) },
                new LayoutElement { PreferredHeight = 130 },
                number,
            },
        };
    }

    private static Label Number() => Widgets.Text("", Theme.BodySize, FontWeight.Black);
}
