using FernHollow.Engine.Audio;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI.Monsters;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Game;

/// <summary>A monster won over: its rewards, its thanks and its reveal, over a burst of light.</summary>
public static class RecruitScreen
{
    public const string Key = "views/recruit-success";

    // Tall enough for the welcome and, above it, the ways to the new friend's page and to the squad's editing; and
    // for its edge to stand above the whole of the mushroom in the scene's grass, which it would otherwise cut to a
    // sliver of red at its corner.
    private const float SheetHeight = 1000;
    private const float RarityWidth = 360;

    // How far above the screen's middle the monster stands, its feet just clear of the reveal's sheet.
    private const float MonsterHeight = 320;

    private const float ChoicesInset = 60;
    private const float ChoicesHeight = 2 * (Theme.Touch + Theme.Lip) + Theme.Gap;
    private const float OutsideNoteHeight = 90;

    /// <summary>What the field of the new friend's own name is called, at its left end.</summary>
    public const string NameCaption = "Name";

    private const float NameWindowInset = 170;

    /// <summary>The choice that opens the new friend's page.</summary>
    public const string LookCloser = "Look closer";

    // The monster enters only after the rewards, so the explorer stands above their sheet with the prize.
    private const float RewardsSheetHeight = 1120;

    // What hearts are for: the reward card alone shows a number and a picture.
    /// <summary>Under the rewards when no monster was in the squad to share them.</summary>
    public const string EmptySquadNote =
        "Your squad is empty, so no monster grew from this. Choose your squad on the Monsters tab.";

    public const string HeartsNote = "Hearts help your squad grow. See how many you hold under Friends, in Quests.";

    // Why the level under the name is not the one the encounter showed: every recruit joins at the first. A friend
    // bought in the store comes here too, never having been in the wild, so the words name no wild.
    public const string FirstLevelNote =
        "Every new friend starts at Lv 1, whatever level it showed before, and grows with your squad.";

    public static NavBar.ConfigDict State => new() { ShowNavBar = false, IsViewPushedByCaller = true };

    public static SceneObject Build()
    {
        var (background, figure, graphics) = (
            EncounterScreen.Scene(),
            new Image { Fit = ImageFit.Contain },
            new CanvasGroup()
        );
        var rewards = Rewards();
        var dialogue = Dialogue();
        var (monster, light) = (
            new SceneObject("Monster", active: false)
            {
                // High enough that the reveal's card, with its three buttons, leaves the feet in sight.
                RectTransform.At(Alignment.Center, 620, 620, y: MonsterHeight),
                graphics,
                new PlaySFXOnEnabled { SfxEvents = [SoundEvent.Effect("recruit")] },
                new SceneObject("Figure") { RectTransform.Fill(), figure },
            },
            new SceneObject("Light")
            {
                // Centred on the monster, so that the rays turn and breathe about their own middle behind it: a pivot
                // elsewhere swings them across the sky, and leaves at times a lone ray's end at the top.
                RectTransform.At(Alignment.Center, 1300, 1300, y: MonsterHeight),
                new Image("art/effects/rays") { Color = Color.White.WithAlpha(0.55f), ReceivesPointer = false },
                new Breathing { Pace = 0.25f },
                new SimpleRotateAnimation { RotationSpeed = 8 },
            }
        );
        var reveal = Reveal(monster.RectTransform, light.RectTransform);
        return new("Recruit Success")
        {
            new MonsterRecruitSuccessView
            {
                CanvasType = CanvasType.Alert,
                MonsterGraphics = graphics,
                TempMonsterGraphicsImage = figure,
                Rewards = rewards,
                Dialogue = dialogue,
                Reveal = reveal,
                MonsterProfileViewRef = MonsterProfileScreen.Key,
                Background = new(
                    MonsterProfileScreen.BackgroundVariable,
                    Sprite.Get(EncounterScreen.DefaultBackground),
                    background
                ),
                FtueQuestLineRef = "first-friend/friends",
                RavovFTUETutorialQuestRef = "first-friend/first-friend",
                FtueSquadTutorialQuestRef = "first-friend/first-friend",
                CoinRewardNumberVarRef = "encounters/battle-coins",
                RpRewardNumberVarRef = "encounters/battle-rp",
                ChaseCoinRewardNumberVarRef = "encounters/chase-coins",
                ChaseRpRewardNumberVarRef = "encounters/chase-rp",
            },
            new SceneObject("Background")
            {
                RectTransform.Fill(),
                background,
                new SceneAboveTheRewards { Sheet = rewards.SceneObject.RectTransform, OneLine = RewardsSheetHeight },
            },
            light,
            monster,
            rewards.SceneObject,
            dialogue.SceneObject,
            reveal.SceneObject,
        };
    }

    private static SceneObject Sheet(string name, CanvasGroup group, params IEnumerable<SceneObject> parts) =>
        Sheet(name, SheetHeight, group, parts);

    private static SceneObject Sheet(
        string name,
        float height,
        CanvasGroup group,
        params IEnumerable<SceneObject> parts
    ) =>
        new(name)
        {
            RectTransform.Bottom(height),
            group,
            new RoundedShape
            {
                Color = Theme.Paper.Face,
                Radius = Corners.Top(56),
                ShadowBlur = 20,
                ShadowColor = Theme.Ink.WithAlpha(0.3f),
            },
            parts,
        };

    private static RewardsSubview Rewards()
    {
        var (group, heading, items, squad, section) = (
            new CanvasGroup(),
            Widgets.Title(),
            new SceneObject("Items")
            {
                RectTransform.Top(190, inset: 140, sides: Theme.Margin),
                new RowLayout { Spacing = 2 * Theme.Gap, Alignment = Alignment.Center },
            },
            // Three to a line, each card wide enough that a species' name stands whole on it at the size of body
            // text, and a long name given to one on two lines.
            new SceneObject("Squad")
            {
                RectTransform.Top(MemberHeight, inset: 540, sides: Theme.Margin),
                new GridLayoutGroupExtended
                {
                    CellSize = new(MemberWidth, MemberHeight),
                    Spacing = new(MemberGap, Theme.Gap),
                    Columns = 3,
                    Alignment = Alignment.Top,
                },
                new NamesAtBodySize(),
            },
            new SceneObject("Rewards") { RectTransform.Fill() }
        );
        // Continue stands at the sheet's foot from its first frame, in its own colours, and wakes once the rewards are
        // counted: the sheet never moves as it fills in.
        var proceed = Widgets.Button("Continue", place: RectTransform.Fill());
        proceed.PlainWhileLocked = true;
        var subview = new RewardsSubview
        {
            CanvasType = CanvasType.Alert,
            CanvasGroup = group,
            RewardsSection = section,
            RewardItemsParent = items.Transform,
            SquadItemsParent = squad.Transform,
            RewardText = heading,
            SquadProgressListItemTemplate = new(SquadRow),
            ContinueButton = proceed,
            CoinVirtualCurrencyDefinitionVanticReference = "currency/coin",
            RpVirtualCurrencyDefinitionVanticReference = "currency/relationship",
            RewardString = "You earned {0} {0:plural:reward|rewards}",
            CardFrame = new(() =>
                new("Frame")
                {
                    RectTransform.Sized(180, 190),
                    new LayoutElement { PreferredWidth = 180, PreferredHeight = 190 },
                }
            ),
        };
        var squadHeading = new SceneObject("Squad Heading")
        {
            RectTransform.Top(60, inset: 470, sides: Theme.Margin),
            Widgets.Text("Your squad", Theme.BodySize, FontWeight.Black),
        };
        var noSquad = new SceneObject("No Squad", active: false)
        {
            RectTransform.Top(130, inset: 490, sides: Theme.Margin),
            Widgets.Body(EmptySquadNote),
        };
        squad.Add(
            new ShownWhileFilled
            {
                Heading = squadHeading,
                List = squad,
                Empty = noSquad,
            }
        );
        proceed.Button.OnClick.Add(subview.OnFinished);
        section.Add(new SceneObject("Heading") { RectTransform.Top(80, inset: 40, sides: Theme.Margin), heading });
        section.Add(items);
        var hearts = new SceneObject("Hearts Note", active: false)
        {
            RectTransform.Top(90, inset: 362, sides: Theme.Margin),
            Note(HeartsNote),
        };
        section.Add(hearts);
        section.Add(
            new NoteBesideReward
            {
                Cards = items.Transform,
                Currency = "currency/relationship",
                Note = hearts,
            }
        );
        var cheer = Cheer();
        var sheet = Sheet(
            "Rewards Stage",
            RewardsSheetHeight,
            group,
            cheer,
            section,
            squadHeading,
            noSquad,
            squad,
            new SceneObject("Continue") { ContinuePlace(), proceed.SceneObject }
        );
        cheer.Add(new RoomAboveTheCheer { Sheet = sheet.RectTransform, Reach = CheerReach });
        sheet.Add(
            new SquadOnTwoLines
            {
                Grid = squad.Get<GridLayoutGroupExtended>()!,
                Sheet = sheet.RectTransform,
                Line = MemberHeight + Theme.Gap,
            }
        );
        return sheet.Add(subview);
    }

    private static RectTransform ContinuePlace() =>
        RectTransform.Bottom(Theme.Touch + Theme.Lip, inset: ChoicesInset, sides: Theme.Margin);

    // How far the explorer's picture reaches above the foot of the place that holds it and the prize, a little below
    // the sheet's edge.
    private const float CheerReach = 410;

    /// <summary>The explorer beside the prize chest, feet on the sheet's edge.</summary>
    private static SceneObject Cheer()
    {
        // Held by its foot, about which it shrinks above a taller sheet.
        var place = RectTransform.At(Alignment.Top, 900, 500, y: -20);
        place.Pivot = new(0.5f, 0);
        return new("Cheer")
        {
            place,
            new SceneObject("Explorer")
            {
                RectTransform.At(Alignment.Bottom, 440, 440, x: -170, y: -30),
                new Image("art/explorer/standing") { Fit = ImageFit.Contain, ReceivesPointer = false },
            },
            new SceneObject("Prize")
            {
                RectTransform.At(Alignment.Bottom, 320, 320, x: 190, y: 10),
                new Image("art/icons/chest") { Fit = ImageFit.Contain, ReceivesPointer = false },
                new Breathing { Pace = 0.6f },
            },
        };
    }

    private static SquadProgressListItem SquadRow() =>
        SquadMemberRows.Row(new(MemberWidth, MemberHeight, CardHeight: 270, BarHeight: 18, LevelInset: 24));

    // Three and their gaps stand within the sheet's margins, each card wider than the battle's pause gives its own, on
    // which the longest species' name stands whole on one line at the size of body text.
    private const float MemberWidth = 280;
    private const float MemberHeight = 350;
    private const float MemberGap = Theme.Gap;

    private static DialogueSubview Dialogue()
    {
        var group = new CanvasGroup();
        var box = Speech.Box(RectTransform.Bottom(340, inset: 160, sides: Theme.Margin), speaker: Alignment.Top);
        return new SceneObject("Dialogue Stage")
        {
            RectTransform.Fill(),
            group,
            Speech.AnywhereGoesOn(box),
            box.SceneObject,
        }.Add(
            new DialogueSubview
            {
                CanvasType = CanvasType.Alert,
                CanvasGroup = group,
                DialogueBox = box,
            }
        );
    }

    private static MonsterSubview Reveal(params IReadOnlyList<RectTransform> above)
    {
        var (group, name, level, attack, defence) = (
            new CanvasGroup(),
            Widgets.Lettering(size: 76),
            Widgets.Text("", Theme.TitleSize, FontWeight.Black),
            Widgets.Text("", Theme.TitleSize, FontWeight.Black),
            Widgets.Text("", Theme.TitleSize, FontWeight.Black)
        );
        var (text, placeholder) = (Widgets.Text("", Theme.BodySize), Widgets.Text("Give it a name", Theme.BodySize));
        placeholder.Color = Theme.FadedInk;
        var caption = Widgets.Text(NameCaption, Theme.CaptionSize, FontWeight.Bold);
        (caption.Color, caption.Alignment) = (Theme.FadedInk, Alignment.Left);
        var species = Widgets.Text("", Theme.BodySize, FontWeight.Bold);
        species.Color = Theme.FadedInk;
        var field = new InputFieldExtended
        {
            Label = text,
            Placeholder = placeholder,
            CharacterLimit = NameLength.Most,
        };
        var (pencil, count) = (
            Widgets.Icon("art/glyphs/edit", RectTransform.At(Alignment.Right, 56, 56, x: -32)),
            Widgets.Text("", Theme.CaptionSize, FontWeight.Black)
        );
        // The buttons stand on the card from its first frame: a tap on one during the entrance ends the entrance and
        // presses it as it lifts.
        var proceed = Widgets.Button(
            "Welcome aboard!",
            GenericButton.ButtonType.FancyPositive,
            RectTransform.Bottom(Theme.Touch + Theme.Lip)
        );
        var (inspect, editSquad) = (
            Widgets.Button(LookCloser, GenericButton.ButtonType.Secondary),
            Widgets.Button(EncounterKit.EditSquad, GenericButton.ButtonType.Secondary)
        );
        foreach (var button in new[] { proceed, inspect, editSquad })
            button.PlainWhileLocked = true;
        var rarities = EncounterKit.RarityBadges();
        // Just above the choices, on the room that the sheet makes for it while it is on show.
        var outside = Note("");
        var outsideNote = new SceneObject("Outside The Squad Note", active: false)
        {
            RectTransform.Bottom(
                OutsideNoteHeight,
                inset: ChoicesInset + ChoicesHeight + Theme.Gap / 2,
                sides: Theme.Margin
            ),
            outside,
        };
        var sheet = Sheet(
            "Reveal Stage",
            group,
            // A given name brings the species beside the rarity, and the two stand in the middle together.
            new SceneObject("Rarity and Species")
            {
                RectTransform.Top(72, inset: 40, sides: Theme.Margin),
                new RowLayout
                {
                    Spacing = 2 * Theme.Gap,
                    Alignment = Alignment.Center,
                    Stretch = true,
                },
                new SceneObject("Rarity")
                {
                    new LayoutElement { PreferredWidth = RarityWidth },
                    rarities,
                },
                new SceneObject("Species", active: false) { species },
            },
            new SceneObject("Name") { RectTransform.Top(110, inset: 130, sides: Theme.Margin), name },
            new SceneObject("Custom Name")
            {
                RectTransform.Top(Theme.Touch, inset: 260, sides: 180),
                new RoundedShape { Color = Theme.Track, Radius = Corners.Round },
                pencil,
                new SceneObject("Count") { RectTransform.At(Alignment.Right, 96, 56, x: -4), count },
                // Says that the field holds the name to change, not the name over it once again.
                new SceneObject("Caption") { RectTransform.At(Alignment.Left, 120, 56, x: 36), caption },
                // As far in on the right as the caption reaches on the left, so that the name stands in the middle.
                new SceneObject("Window")
                {
                    RectTransform.Fill(Edges.Symmetric(NameWindowInset, 0)),
                    new Mask(),
                    new SceneObject("Placeholder") { placeholder },
                    new SceneObject("Text") { text },
                },
                field,
                new NameLength
                {
                    Field = field,
                    Count = count,
                    Instead = pencil,
                },
            },
            Level(level),
            Stat("Attack", "art/icons/attack", attack, x: 10),
            Stat("Defence", "art/icons/defence", defence, x: 340),
            new SceneObject("First Level Note")
            {
                RectTransform.Top(90, inset: 530, sides: Theme.Margin),
                Note(FirstLevelNote),
            },
            outsideNote,
            Choices(inspect, editSquad, proceed)
        );
        sheet.Add(
            new RoomForANote
            {
                Note = outsideNote,
                Sheet = sheet.RectTransform,
                Line = OutsideNoteHeight + Theme.Gap,
                Above = above,
            }
        );
        return sheet.Add(
            new MonsterSubview
            {
                OutsideTheSquadNote = outside,
                CanvasType = CanvasType.Alert,
                CanvasGroup = group,
                NameInputField = name,
                AttackLabel = attack,
                DefenseLabel = defence,
                LevelLabel = level,
                RarityObjects = rarities,
                InspectButton = inspect,
                ContinueButton = proceed,
                CustomNameInputField = field,
                SpeciesText = species,
                EditSquadButton = editSquad,
                MonsterDirectoryRef = MonsterDirectoryScreen.Key,
            }
        );
    }

    /// <summary>The welcome across the foot of the card, and the two ways to look further side by side above it.</summary>
    private static SceneObject Choices(GenericButton inspect, GenericButton editSquad, GenericButton proceed) =>
        new("Choices")
        {
            RectTransform.Bottom(ChoicesHeight, inset: ChoicesInset, sides: Theme.Margin),
            new SceneObject("Look Further")
            {
                RectTransform.Top(Theme.Touch + Theme.Lip),
                new RowLayout
                {
                    Spacing = Theme.Gap,
                    Stretch = true,
                    EqualSizes = true,
                },
                inspect.SceneObject,
                editSquad.SceneObject,
            },
            proceed.SceneObject,
        };

    private static Label Note(string text)
    {
        var note = Widgets.Body(text);
        (note.FontSize, note.Alignment, note.Color) = (Theme.CaptionSize, Alignment.Center, Theme.FadedInk);
        return note;
    }

    /// <summary>The level's pill with its figure, which come with the card.</summary>
    private static SceneObject Level(Label level) =>
        new("Level")
        {
            RectTransform.At(Alignment.Top, 220, 100, x: -330, y: StatsTop),
            new SceneObject("Pill")
            {
                RectTransform.Fill(),
                new RoundedShape { Color = Theme.Sun.Face, Radius = Corners.Round },
            },
            new SceneObject("Value") { RectTransform.Fill(), level },
        };

    private const float StatsTop = -420;

    /// <summary>
    /// A figure just right of its icon. The icon comes with the card, so that the row stands whole from the start,
    /// and the figure hops in beside it. The figure starts at the icon, however few its digits, rather than in the
    /// middle of the room kept for many, and grows from that left edge as it hops, so never back over the icon.
    /// </summary>
    private static SceneObject Stat(string name, string icon, Label value, float x)
    {
        value.Alignment = Alignment.Left;
        return new(name)
        {
            RectTransform.At(Alignment.Top, StatWidth, 100, x: x, y: StatsTop),
            Widgets.Icon(icon, RectTransform.At(Alignment.Left, 90, 90)),
            new SceneObject("Value")
            {
                RectTransform.At(Alignment.Left, StatWidth - FigureStart, 100, x: FigureStart),
                value,
            },
        };
    }

    private const float StatWidth = 250;

    /// <summary>Where a figure starts, a little right of its icon's 90.</summary>
    private const float FigureStart = 106;
}
