using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Inventory;
using OstrelGames.Tavrin.Client.UI.Inventory.Modifiers;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters.Powerup;
using OstrelGames.Tools.UI;
using static FernHollow.Scenes.UI.Monsters.MonsterScreenParts;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>Feeding a monster: what it may eat below, the meal in five slots, and what the meal would make of it.</summary>
public static class MonsterPowerupScreen
{
    public const string Key = "views/monster-powerup";

    private const float PictureHeight = 520;

    // Two lines of body text, standing a gap clear of Feed, so that its last line does not sit on the button.
    private const float MealsLineHeight = 112;
    private const float MealsLineBottom = Theme.Margin + Theme.Touch + 2 * Theme.Lip + Theme.Gap;

    public static NavBar.ConfigDict State => new() { ShowNavBar = false, IsViewPushedByCaller = true };

    /// <summary>What feeding does, said under the meals, as nothing else on the screen says it.</summary>
    public const string MealsLine =
        "Each meal brings it nearer its next level. A monster fed to it leaves you for good.";

    /// <summary>
    /// Said while nothing may be eaten: what may be, and where it comes from, in three lines above the line about
    /// meals, which says what eating a monster does and is not said again here.
    /// </summary>
    public const string NothingToEat =
        "Nothing to eat here. Treats come from the store and the daily gift. "
        + "Monsters out of the squad and not at work show here too.";

    public static SceneObject Build()
    {
        var title = Widgets.Lettering("Mealtime", Theme.TitleSize);
        var header = PictureHeader.Build(
            PictureHeight + Top,
            RectTransform.At(Alignment.Center, 400, 400, y: -20),
            out var background,
            out var picture,
            new SceneObject("Title")
            {
                RectTransform.At(Alignment.TopLeft, 340, 112 + Theme.Lip, x: Theme.Margin, y: -54),
                Widgets.Plate(Theme.Night, Corners.Round),
                Placed("Text", RectTransform.Fill(new(Theme.Gap, Theme.Lip + 6, Theme.Gap, 6)), title),
            }
        );
        // Four cards and their gaps fill the width between the margins; below them stands the line about meals, a
        // gap of the kit's under the words said while nothing may be eaten, which else read as one paragraph with it.
        var grid = Grid(
            RectTransform.Fill(
                new(
                    Theme.Margin,
                    MealsLineBottom + MealsLineHeight + Theme.Gap,
                    Theme.Margin,
                    Top + PictureHeight + 470
                )
            ),
            4,
            228,
            250,
            out var cells
        );
        var ring = HoldRing();
        var modifiers = grid.Add(new InventoryModifierBehavior { DefaultSorter = new RecencyInventorySorter() });
        var list = grid.Add(
            new PowerupInventoryView
            {
                ItemTemplate = new Template<InventoryItem>(() => Entry(ring)),
                ItemRoot = cells,
                ModifierBehavior = modifiers,
                // It reaches a little above the grid, into the air under the meal's panel, so that its words keep the
                // body's size above the gap that parts them from the line about meals.
                EmptyState = grid.Add(
                    EmptyState("art/icons/berry-many", NothingToEat, RectTransform.Fill(new(0, 0, 0, -Theme.Gap / 2)))
                ),
            }
        );
        var details = Details(out var panel);
        var confirm = Widgets.Button(
            "Feed",
            place: RectTransform.Bottom(Theme.Touch + Theme.Lip, inset: Theme.Margin, sides: Theme.Margin)
        );
        confirm.Button.Interactable.Value = false;
        confirm.SceneObject.Add(new FeedRestsWhileSlotsEmpty { Feed = confirm, Details = details });
        var meals = Widgets.Body(MealsLine);
        meals.Color = Theme.FadedInk;
        var view = new MonsterPowerupView
        {
            CanvasType = CanvasType.Main,
            MonsterImage = picture,
            InventoryView = list,
            DetailsSection = details,
            PowerupButton = confirm.Button,
            BackgroundVariableRef = MonsterProfileScreen.BackgroundVariable,
            BackgroundDefaultSprite = Sprite.Get(MonsterProfileScreen.DefaultBackground),
            BackgroundImage = background,
        };
        confirm.Button.OnClick.Add(view.OnConfirmPowerup);
        foreach (var slot in details.Slots)
            slot.Button.OnClick.Add(view.OnItemRemoved);
        var close = Widgets.GlyphButton(
            "close",
            Theme.Berry,
            RectTransform.At(Alignment.TopRight, 112, 112 + Theme.Lip, x: -Theme.Margin, y: -Top - 24)
        );
        close.OnClick.Add(view.CloseView);
        close.SceneObject.Add(new SelectOnAndroidBackButton());
        return new("Monster Powerup")
        {
            RectTransform.Fill(),
            view,
            new SceneObject("Background") { Backdrop(Theme.Paper.Face) },
            new CoversTheWorld(),
            header,
            close.SceneObject,
            panel,
            grid,
            new SceneObject("Meals Line")
            {
                RectTransform.Bottom(MealsLineHeight, inset: MealsLineBottom, sides: Theme.Margin),
                meals,
            },
            confirm.SceneObject,
            ring.SceneObject,
        };
    }

    // Fills under the finger while a meal is held, until holding starts to add one after another. Well inside a
    // meal's face, held at its middle: as wide as the face, its edge ran against the frame and seemed cut off by it.
    private const float HoldRingSize = 160;

    private static ArcMeter HoldRing()
    {
        var arc = new Image("art/effects/thick-ring")
        {
            Color = Theme.Sun.Face,
            FillMethod = FillMethod.Radial,
            ReceivesPointer = false,
        };
        return new SceneObject("Hold Ring")
        {
            RectTransform.At(Alignment.Center, HoldRingSize, HoldRingSize),
            new Image("art/effects/thick-ring") { Color = Theme.Ink.WithAlpha(0.35f), ReceivesPointer = false },
            new SceneObject("Arc") { RectTransform.Fill(), arc },
        }.Add(new ArcMeter { ArcImage = arc });
    }

    private static InventoryItem Entry(ArcMeter ring)
    {
        var (root, button) = (
            new SceneObject("Card") { RectTransform.Fill() },
            new ButtonExtended { Colors = Widgets.PressTints }
        );
        var check = Widgets.Icon("art/icons/status-ok", RectTransform.At(Alignment.TopRight, 64, 64, x: 8, y: 8));
        check.SetActive(false);
        var item = new PowerupInventoryItem
        {
            CardRoot = root.Transform,
            Checkmark = check,
            EdibleCardTemplate = new(Cards.Edible),
        };
        button.OnClick.Add(item.OnClick);
        button.OnDown.Add(() =>
        {
            if (item.GetInParents<View>() is { } view)
                ring.OnHoldStart(Input.PointerPosition, (int)(button.LongPressDuration * 1000), view);
        });
        button.OnLongPress.Add(() => item.ToggleLongPress(true));
        button.OnLongPress.Add(ring.OnHoldEnd);
        button.OnUp.Add(() => item.ToggleLongPress(false));
        button.OnUp.Add(ring.OnHoldEnd);
        button.OnExit.Add(ring.OnHoldEnd);
        return new SceneObject("Meal Entry") { root, check, Cover(button) }.Add(item);
    }

    private static SceneObject BarFill(string name, Color color)
    {
        var fill = new SceneObject(name)
        {
            RectTransform.Fill(),
            new RoundedShape { Color = color, Radius = Corners.Round },
        };
        fill.RectTransform.Pivot = new(0, 0.5f);
        fill.Transform.LocalScale = new(0, 1, 1);
        return fill;
    }

    private static PowerupDetailsSection Details(out SceneObject panel)
    {
        var (level, newLevel, attack, defence) = (Number(), Number(), Number(), Number());
        newLevel.Alignment = Alignment.Right;
        var (attackNow, defenceNow) = (Number(), Number());
        var (levelUp, attackUp, defenceUp) = (Up(RectTransform.Sized(56, 56)), Rise(attackNow), Rise(defenceNow));
        levelUp.Add(new LayoutElement { PreferredWidth = 56, PreferredHeight = 56 });
        var arrow = Widgets.Icon("art/glyphs/next", RectTransform.At(Alignment.Left, 44, 44));
        arrow.Get<Image>()!.Color = Theme.Ink;
        // What the meal would add is pale over what the monster holds, and turns solid as the meal is eaten.
        var (fill, held) = (BarFill("Fill", Theme.Leaf.Face.WithAlpha(0.4f)), BarFill("Held", Theme.Leaf.Face));
        var bar = new MultiTierProgressBar { ProgressBar = fill.Transform, HeldBar = held.Transform };
        var slots = Enumerable.Range(0, 5).Select(Slot).ToArray();
        var section = new PowerupDetailsSection
        {
            ProgressBar = bar,
            LevelText = level,
            NewLevelText = newLevel,
            AttackText = attack,
            DefenseText = defence,
            LevelUp = levelUp,
            AttackUp = attackUp,
            DefenseUp = defenceUp,
            AttackNowText = attackNow,
            DefenseNowText = defenceNow,
            Slots = slots,
        };
        panel = new SceneObject("Meal")
        {
            RectTransform.Top(440, inset: Top + PictureHeight + 10, sides: Theme.Margin),
            Widgets.Panel(),
            section,
            // The level, and the one a meal would bring it to, stand in the middle of their plate, alone as beside it.
            new SceneObject("Level")
            {
                RectTransform.At(Alignment.TopLeft, LevelWidth, 84, x: Theme.Gap, y: -Theme.Gap),
                new RoundedShape
                {
                    Color = Theme.Sun.Face,
                    LipColor = Theme.Sun.Lip,
                    Lip = 6,
                    Radius = Corners.Round,
                },
                new RowLayout
                {
                    Spacing = 14,
                    Alignment = Alignment.Center,
                    Padding = new(Bottom: 4),
                },
                // "Lv" and the number take only the room of their letters, so that they read as one word.
                LevelPart("Lv", null, Widgets.Text("Lv", Theme.BodySize, FontWeight.Black)),
                LevelPart("Now", null, level),
                LevelPart("Next", 110, newLevel, arrow),
                levelUp,
            },
            Stat(
                "attack",
                attack,
                attackUp,
                RectTransform.At(Alignment.TopRight, StatWidth, 84, x: -Theme.Gap - 16 - StatWidth, y: -Theme.Gap)
            ),
            Stat(
                "defence",
                defence,
                defenceUp,
                RectTransform.At(Alignment.TopRight, StatWidth, 84, x: -Theme.Gap, y: -Theme.Gap)
            ),
            new SceneObject("Bar")
            {
                RectTransform.Top(36, inset: 128, sides: Theme.Gap),
                new RoundedShape { Color = Theme.Track, Radius = Corners.Round },
                fill,
                held,
                bar,
            },
            new SceneObject("Slots")
            {
                RectTransform.Fill(new(Theme.Gap, Theme.Gap + Theme.Lip, Theme.Gap, 190)),
                new RowLayout
                {
                    Spacing = 14,
                    Stretch = true,
                    EqualSizes = true,
                },
                slots.Select(slot => slot.SceneObject),
            },
        };
        return section;
    }

    private static SceneObject LevelPart(string name, float? width, Label text, params SceneObject[] beside) =>
        new(name)
        {
            RectTransform.Sized(width ?? 0, 70),
            new LayoutElement { PreferredWidth = width, PreferredHeight = 70 },
            text,
            beside,
        };

    private static Label Number() => Widgets.Text("", Theme.BodySize, FontWeight.Black);

    private static SceneObject Up(RectTransform place) =>
        new("Up", active: false)
        {
            place,
            new Image("art/glyphs/up") { Color = Theme.Leaf.Face },
        };

    // The row across the meal's top: the level's plate and the two stats' chips, each wide enough for figures of
    // three digits on both sides of their arrow.
    private const float LevelWidth = 310;
    private const float StatWidth = 280;

    /// <summary>
    /// A stat's chip: its icon, then, while a meal would raise it, the figure it holds now and an arrow, as the level
    /// beside it reads, and the figure it would reach.
    /// </summary>
    private static SceneObject Stat(string icon, Label value, SceneObject rise, RectTransform place)
    {
        value.Alignment = Alignment.Left;
        return new SceneObject($"{icon} Chip")
        {
            place,
            ChipPlate(),
            Widgets.Icon($"art/icons/{icon}", RectTransform.At(Alignment.Left, 64, 64, x: 10)),
            new SceneObject("Figures")
            {
                RectTransform.Fill(new(Left: 84, Right: 8)),
                new RowLayout { Spacing = 4, Padding = new(Bottom: 4) },
                rise,
                LevelPart("Value", null, value),
            },
        };
    }

    /// <summary>The figure a stat holds now and the arrow to what a meal would bring it to: shown only with a gain.</summary>
    private static SceneObject Rise(Label now)
    {
        now.Color = Theme.FadedInk;
        var arrow = Widgets.Icon("art/glyphs/next", RectTransform.Sized(32, 32));
        arrow.Get<Image>()!.Color = Theme.Ink;
        arrow.Add(new LayoutElement { PreferredWidth = 32, PreferredHeight = 32 });
        return new SceneObject("Up", active: false)
        {
            RectTransform.Sized(0, 70),
            new RowLayout { Spacing = 4 },
            LevelPart("Now", null, now),
            arrow,
        };
    }

    private static PowerupSlot Slot(int index)
    {
        var (root, button) = (
            new SceneObject("Card") { RectTransform.Fill() },
            new ButtonExtended { Colors = Widgets.PressTints }
        );
        // A tap on an empty slot does nothing, as a meal is set by tapping what it may eat.
        var empty = Hollow();
        button.Interactable.Value = false;
        var slot = new PowerupSlot
        {
            EmptyPlaceholder = empty,
            Button = button,
            CardRoot = root.Transform,
        };
        button.OnClick.Add(slot.OnClick);
        button.OnLongPress.Add(() => slot.ToggleLongPress(true));
        button.OnUp.Add(() => slot.ToggleLongPress(false));
        return new SceneObject($"Slot {index + 1}")
        {
            new RoundedShape { Color = Theme.Track, Radius = Theme.Radius },
            empty,
            root,
            Cover(button),
        }.Add(slot);
    }
}
