using FernHollow.Engine.Audio;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.App;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI.Monsters;
using OstrelGames.Tavrin.Client.Ads;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Game;

/// <summary>Meeting a monster: its entrance over the scene of the region, then the choices on a sheet below it.</summary>
public static class EncounterScreen
{
    public const string Key = "views/monster-encounter";
    public const string DefaultBackground = "art/backgrounds/meadow/encounter";
    public const string BackgroundVariable = "region/encounter-background";

    private const float SheetHeight = 1040;
    private const float CardWidth = 444;

    /// <summary>About the gap between two quick taps on a line, in unscaled seconds.</summary>
    private const float HurriedTapSeconds = 0.5f;

    // As wide as the lost battle's own Edit Squad, which its words fill at a button's size.
    private const float EditSquadWidth = 340;

    // The blast's note stands in the middle of the paper that covers the spent buttons.
    private const float BlastNoteHeight = 150;

    /// <summary>What the screen says while a blast plays, and once it has won the monster over.</summary>
    public const string BlastingWords = "Your stamina blast calms the wild monster…",
        WonOverWords = "Won over! It comes along with you.";

    public static NavBar.ConfigDict State => new() { ShowNavBar = false, IsViewPushedByCaller = true };

    public static SceneObject Build()
    {
        var group = new CanvasGroup();
        var initiation = Initiation();
        var choices = Choices(out var effects);
        var battle = BattlePanel();
        return new("Monster Encounter")
        {
            group,
            new RoundedShape { Color = Theme.Night.Face, Radius = 0 },
            // Its scenes fill the screen over the map from the entrance to the battle's end.
            new CoversTheWorld(),
            new MonsterEncounterView
            {
                CanvasType = CanvasType.Alert,
                CanvasGroup = group,
                InitiationSubview = initiation,
                ChoicesSubview = choices,
                BattleSubview = battle,
                CaptureSuccessViewRef = RecruitScreen.Key,
                CaptureFailureViewRef = BattleFailedScreen.Key,
                StaminaBlastSFX = SoundEvent.Effect("blast"),
                StaminaBlastEffectObject = effects.Blast,
                // Long enough to see the fog go and the monster shine, short enough not to keep the player waiting.
                StaminaBlastDelaySeconds = 1.2f,
                CleanMonsterDisplaySeconds = 1,
                FogEffect = effects.Fog,
                CleanMonsterEffect = effects.Clean,
                BattleQuestTaskRef = "encounters/tutorial-battle",
            },
            // The bar shows stamina on this screen, which must be seen to tell whether a blast can be paid for.
            new MeterOverScreen { States = [NavBar.EState.Encounter] },
            initiation.SceneObject,
            choices.SceneObject,
            battle.SceneObject,
        };
    }

    public static EncounterBackdrop Backdrop(Image image) =>
        new(BackgroundVariable, Sprite.Get(DefaultBackground), image);

    public static Image Scene() => new() { Sprite = Sprite.Get(DefaultBackground), Fit = ImageFit.Cover };

    private static MonsterInitiationSubview Initiation()
    {
        var (background, monster, group) = (Scene(), new Image { Fit = ImageFit.Contain }, new CanvasGroup());
        var box = Speech.Box(RectTransform.Bottom(340, inset: 120, sides: Theme.Margin), speaker: Alignment.Top);
        var (alert, bringsAlert) = EncounterAlert.Build(monster);
        return new SceneObject("Initiation")
        {
            RectTransform.Fill(),
            bringsAlert,
            new SceneObject("Background") { RectTransform.Fill(), background },
            new SceneObject("Stage")
            {
                RectTransform.Fill(),
                group,
                // The entrance sets the figure's own place as it slides in, so its place on the scene is its
                // parent's: on the sand in the grass, its feet on the patch rather than on the grass below it.
                new SceneObject("Monster")
                {
                    RectTransform.At(Alignment.Center, 720, 720, y: 240),
                    new SceneObject("Figure") { RectTransform.Fill(), monster },
                },
                alert,
            },
            Speech.AnywhereGoesOn(box),
            box.SceneObject,
        }.Add(
            new MonsterInitiationSubview
            {
                MonsterImage = monster,
                DialogueBox = box,
                CanvasGroup = group,
                Background = Backdrop(background),
            }
        );
    }

    private static MonsterChoicesSubview Choices(out Effects effects)
    {
        var (background, monster, group, name, rarities) = (
            Scene(),
            new Image { Fit = ImageFit.Contain },
            new CanvasGroup(),
            Widgets.Lettering(size: Theme.TitleSize),
            EncounterKit.RarityBadges()
        );
        // Leaf, as every main action is; the tiles above carry the colours of the three ways.
        var next = Widgets.Button("Battle!", GenericButton.ButtonType.FancyPositive, RectTransform.Fill());
        next.SceneObject.Add(new NextButton());
        next.SceneObject.Add(new LayoutElement { FlexibleWidth = 1 });
        var runAway = Widgets.Button("Run away", GenericButton.ButtonType.Secondary, RectTransform.Fill());
        var (battle, blast, chase, wildcard) = (
            EncounterKit.ChoiceTile("Battle", "art/icons/attack", Theme.Berry),
            EncounterKit.ChoiceTile("Blast", "art/icons/boost", Theme.Sun),
            EncounterKit.ChoiceTile("Chase", "art/icons/steps", Theme.Sky),
            EncounterKit.ChoiceTile("Wildcard", "art/icons/berry", Theme.Plum)
        );
        var details = new[]
        {
            Details("Battle", "Win it over in the arena."),
            Details("Blast", "Win it over at once."),
            Details("Chase", "Walk until it tires."),
            Details("Wildcard", "Try what only it likes."),
        };
        foreach (var detail in details)
            detail.Root.Add(
                new SaidOnce
                {
                    Line = detail.Extra.SceneObject,
                    Words = detail.Extra,
                    Button = next.TextObj,
                }
            );
        var swipe = new MenuSwipeController { MenuViews = [.. details.Select(detail => detail.Root.RectTransform)] };
        var (squadCard, monsterCard) = (
            EncounterKit.StatCard(
                RectTransform.At(Alignment.TopLeft, CardWidth, 150, x: Theme.Margin, y: -Theme.Margin),
                Theme.Leaf,
                SimpleStatCard.SquadTitle
            ),
            EncounterKit.StatCard(
                RectTransform.At(Alignment.TopRight, 444, 150, x: -Theme.Margin, y: -Theme.Margin),
                Theme.Berry
            )
        );
        // In the middle of the sheet, between the cards, and popped in with the squad's: never alone before them.
        squadCard.SceneObject.Add(
            new SceneObject("Versus")
            {
                RectTransform.At(Alignment.Right, 80, 80, x: Theme.CanvasWidth / 2 - Theme.Margin - CardWidth + 40),
                Widgets.Lettering("vs", Theme.BodySize),
            }
        );
        effects = new(Fog(), Burst(), Sparkles());
        var subview = new MonsterChoicesSubview
        {
            CanvasType = CanvasType.Alert,
            Background = Backdrop(background),
            CanvasGroup = group,
            MonsterImage = monster,
            NameText = name,
            RarityObjects = rarities,
            BattleToggle = Toggle(
                new BattleToggle(Parts(battle, details[0]))
                {
                    DifficultyBadge = details[0].Badge,
                    NextButtonText = "Battle!",
                },
                battle
            ),
            StaminaBlastToggle = Toggle(
                new StaminaBlastToggle(Parts(blast, details[1]))
                {
                    NextButtonText = "Blast!",
                    StaminaCostText = details[1].Cost,
                    IsStaminaBlastingVarRef = "encounters/is-stamina-blasting",
                    StaminaBlastCostVarRef = "encounters/blast-cost",
                    StaminaCurrencyRef = "currency/stamina",
                },
                blast
            ),
            ChaseToggle = Toggle(
                new ChaseToggle(Parts(chase, details[2]))
                {
                    DifficultyBadge = details[2].Badge,
                    NextButtonText = "Start chase",
                },
                chase
            ),
            WildcardToggle = Toggle(
                new WildcardToggle(Parts(wildcard, details[3]))
                {
                    DifficultyBadge = details[3].Badge,
                    FullyHideWhenDisabled = true,
                    NextButtonText = "Try it",
                },
                wildcard
            ),
            NextButton = next,
            PlayerStatCard = squadCard,
            MonsterStatCard = monsterCard,
            MenuSwipeController = swipe,
            MonsterDirectoryRef = MonsterDirectoryScreen.Key,
        };
        next.Button.OnClick.Add(subview.OnNext);
        SayWhatTheBlastWants(details[1], subview.StaminaBlastToggle!);
        var edit = WarnOfAnEmptySquad(details[0], battle, subview);
        var boost = OfferABoost(details[0], battle);
        runAway.Button.OnClick.Add(subview.OnExit);
        var tiles = new ToggleGroupExtended();
        foreach (var tile in new[] { battle, blast, chase, wildcard })
            tile.Toggle.Group = tiles;
        SceneObject[] onTheScene =
        [
            new SceneObject("Monster")
            {
                // Its feet on the sand; its head low enough that a quest's banner under the meter leaves it whole.
                RectTransform.At(Alignment.Top, 600, 600, y: -190),
                effects.Blast,
                new SceneObject("Figure") { RectTransform.Fill(), monster },
                effects.Fog,
                effects.Clean,
            },
            new SceneObject("Name")
            {
                RectTransform.At(Alignment.Bottom, 640, 110, y: SheetHeight - 56),
                Widgets.Plate(Theme.Night, Corners.Round),
                new SceneObject("Text") { RectTransform.Fill(new(Theme.Margin, Theme.Lip + 6, 240, 6)), name },
                // Wide enough for its longest word at the size of a caption.
                new SceneObject("Rarity")
                {
                    RectTransform.At(Alignment.Right, 210, 70, x: -24, y: Theme.Lip / 2),
                    rarities,
                },
            },
            new SceneObject("Sheet")
            {
                RectTransform.Bottom(SheetHeight - 110),
                tiles,
                squadCard.SceneObject,
                monsterCard.SceneObject,
                new SceneObject("Tiles")
                {
                    RectTransform.Top(230, inset: 232, sides: Theme.Margin),
                    new RowLayout
                    {
                        Spacing = 2 * Theme.Gap,
                        Stretch = true,
                        EqualSizes = true,
                    },
                    // In the order the choices pop up in, the blast last: none still to come leaves a hole
                    // between two that stand.
                    battle.Root,
                    chase.Root,
                    wildcard.Root,
                    blast.Root,
                    new ChoicesSettledByBlast
                    {
                        Others = [.. new[] { battle, chase, wildcard }.Select(Faded)],
                        Effects = [effects.Blast, effects.Clean],
                    },
                },
                new SceneObject("Details")
                {
                    RectTransform.Top(136, inset: 484, sides: Theme.Margin),
                    swipe,
                    details.Select(detail => detail.Root),
                },
                new SceneObject("Next")
                {
                    RectTransform.Bottom(Theme.Touch + Theme.Lip, inset: 156, sides: Theme.Margin),
                    // The sheet comes in where the monster's line stood, at the tap that ends it: the next tap,
                    // hurrying on through the line, was meant for the line and must not set off a way unread. A
                    // choice's tile only lights, so it takes its tap at once.
                    new EntranceGuard { Seconds = HurriedTapSeconds },
                    new RowLayout { Spacing = Theme.Gap, Stretch = true },
                    edit.SceneObject,
                    boost,
                    next.SceneObject,
                },
                new SceneObject("Run Away")
                {
                    RectTransform.Bottom(96 + Theme.Lip, inset: 30, sides: 280),
                    new EntranceGuard { Seconds = HurriedTapSeconds },
                    runAway.SceneObject,
                },
                BlastWord("Blasting", BlastingWords, "art/icons/boost", Theme.Sun, effects.Blast),
                BlastWord("Won Over", WonOverWords, "art/icons/heart", Theme.Leaf, effects.Clean),
            },
        ];
        // The scene and the sheet's paper stand whole from the first frame; what lies on them fades in, so the map
        // behind the encounter never shows through the sheet.
        return new SceneObject("Choices")
        {
            RectTransform.Fill(),
            // Raised so that the scene's clearing lies under the monster, above the sheet.
            new SceneObject("Background") { RectTransform.Fill(new(Bottom: 190, Top: -190)), background },
            new SceneObject("Paper") { RectTransform.Bottom(SheetHeight - 110), Paper() },
            new SceneObject("On the Scene") { RectTransform.Fill(), group, onTheScene },
        }.Add(subview);
    }

    private static RoundedShape Paper() =>
        new()
        {
            Color = Theme.Paper.Face,
            Radius = Corners.Top(56),
            ShadowBlur = 20,
            ShadowColor = Theme.Ink.WithAlpha(0.3f),
        };

    /// <summary>
    /// Beside the battle, an empty squad is named, as its card reads nothing, with the way to fill it before the fight:
    /// a whole button that stands before the main one, which makes room for it.
    /// </summary>
    private static GenericButton WarnOfAnEmptySquad(Detail battle, ChoiceTile tile, MonsterChoicesSubview subview)
    {
        var edit = Widgets.Button(EncounterKit.EditSquad, GenericButton.ButtonType.Secondary);
        edit.SceneObject.Add(new LayoutElement { PreferredWidth = EditSquadWidth });
        edit.Button.OnClick.Add(subview.OnOpenEditSquad);
        edit.SceneObject.SetActive(false);
        battle.Root.Add(
            new EmptySquadWarning
            {
                Caption = battle.About,
                WarningColor = Theme.Berry.Lip,
                EditSquad = edit.SceneObject,
                Battle = tile.Toggle,
            }
        );
        return edit;
    }

    /// <summary>
    /// Beside the battle, an ad that boosts it, in a button as wide as the one that fills an empty squad: the two never
    /// show together, since a boost needs a squad with a skill to lend.
    /// </summary>
    private static SceneObject OfferABoost(Detail battle, ChoiceTile tile)
    {
        BattleBoostOffer? boost = null;
        var offer = AdOffers.Button(PlacementID.BattleBoost, "Boost", () => boost!.OnCollected());
        offer.Add(RectTransform.Fill());
        var place = new LayoutElement { PreferredWidth = EditSquadWidth };
        boost = new BattleBoostOffer
        {
            Place = place,
            AdButton = offer.Get<RewardedAdsHandler>()!.AdButton,
            Battle = tile.Toggle,
            Note = battle.About,
            BoostedColor = Theme.Leaf.Lip,
        };
        battle.Root.Add(boost);
        return new SceneObject("Battle Boost", active: false)
        {
            RectTransform.Sized(height: Theme.Touch + Theme.Lip),
            place,
            offer,
        };
    }

    private static CanvasGroup Faded(ChoiceTile tile) =>
        tile.Root.Get<CanvasGroup>() ?? tile.Root.Add(new CanvasGroup());

    private static T Toggle<T>(T toggle, ChoiceTile tile)
        where T : ChoiceToggle
    {
        tile.Root.Add(toggle);
        return toggle;
    }

    private static ChoiceParts Parts(ChoiceTile tile, Detail detail) =>
        new(tile.Toggle, tile.Title, detail.Description, detail.Extra, tile.Frame, tile.Glow, tile.Disabled);

    // In the place of the blast's own words while its button reads them, in the ink of the details' words.
    private static void SayWhatTheBlastWants(Detail blast, StaminaBlastToggle toggle)
    {
        var words = Widgets.Text("", Theme.BodySize);
        (words.Alignment, words.Color) = (Alignment.Right, Theme.Ink);
        blast.Root.Add(new SceneObject("Shortfall", active: false) { RectTransform.Bottom(64, sides: 0), words });
        blast.Root.Add(
            new BlastShortfall
            {
                Blast = toggle,
                Said = blast.Extra.SceneObject,
                Words = words,
            }
        );
    }

    private static Detail Details(string name, string about)
    {
        var (description, extra, cost) = (
            Widgets.Text("", Theme.BodySize),
            Widgets.Text("", Theme.BodySize),
            Widgets.Text("", Theme.BodySize, FontWeight.Black)
        );
        (description.Alignment, extra.Alignment) = (Alignment.Left, Alignment.Right);
        extra.Color = Theme.Leaf.Lip;
        var caption = Widgets.Text(about, Theme.BodySize, FontWeight.Bold);
        caption.Alignment = Alignment.Left;
        caption.Color = Theme.FadedInk;
        // Wide enough for the longest difficulty with what it rates, "Very Hard Battle", whole at its size.
        var badge = EncounterKit.Badge(RectTransform.At(Alignment.BottomRight, 380, 60));
        var root = new SceneObject($"{name} Details")
        {
            RectTransform.Fill(),
            new SceneObject("About") { RectTransform.Top(64, sides: 0), caption },
            new SceneObject("Description") { RectTransform.Bottom(64, sides: 0), description },
            new SceneObject("Extra") { RectTransform.Bottom(64, sides: 0), extra },
            badge.SceneObject,
        };
        if (name == "Blast")
        {
            root.Add(
                new SceneObject("Cost")
                {
                    RectTransform.At(Alignment.TopRight, 250, 64),
                    Widgets.Icon("art/icons/stamina", RectTransform.At(Alignment.Left, 56, 56, x: 40)),
                    new SceneObject("Value") { RectTransform.Fill(new(110, 0, 0, 0)), cost },
                }
            );
            badge.SceneObject.SetActive(false);
        }
        return new(root, caption, description, extra, badge, cost);
    }

    /// <summary>
    /// Says what a blast is doing while it plays, over the buttons that have done their part, so that neither the wait
    /// nor a second tap puzzles the player.
    /// </summary>
    private static SceneObject BlastWord(string name, string words, string icon, Tone tone, SceneObject effect)
    {
        var said = Widgets.Text(words, Theme.BodySize, FontWeight.Black);
        (said.Alignment, said.Wrap) = (Alignment.Left, true);
        var word = new SceneObject(name, active: false)
        {
            // Over the spent buttons, below the chosen choice's words, which stay whole above it, in the sheet's column
            // with the cards above: the sheet's own paper, so that nothing under it shows or takes a tap.
            RectTransform.Bottom(270, inset: Theme.Gap, sides: Theme.Margin),
            new RoundedShape { Color = Theme.Paper.Face, Radius = Theme.Radius },
            // On it a ringed note of the blast's own tone, its mark before the words, so that it reads as news of what
            // happens rather than as a grey button that would not press.
            new SceneObject("Note")
            {
                RectTransform.Fill(new(Top: (270 - BlastNoteHeight) / 2, Bottom: (270 - BlastNoteHeight) / 2)),
                new RoundedShape
                {
                    Color = Color.Lerp(Theme.Paper.Face, tone.Face, 0.3f),
                    Radius = Theme.Radius,
                    OutlineWidth = 4,
                    OutlineColor = tone.Lip,
                },
                Widgets.Icon(icon, RectTransform.At(Alignment.Left, 72, 72, x: Theme.Margin)),
                new SceneObject("Text")
                {
                    RectTransform.Fill(new(Left: 2 * Theme.Margin + 72, Right: Theme.Margin)),
                    said,
                },
            },
        };
        return new SceneObject($"{name} Cover")
        {
            RectTransform.Fill(),
            word,
            new ShownWith { Follower = word, Leader = effect },
        };
    }

    /// <summary>
    /// The mist that the monster stands in until a blast sweeps it away: low on the ground about its feet, so that the
    /// monster itself is seen whole, and of its own look rather than the map's clouds.
    /// </summary>
    private static SceneObject Fog() =>
        new("Fog", active: false)
        {
            RectTransform.Fill(),
            new CanvasGroup { BlocksPointer = false },
            Widgets.Icon("art/effects/mist", RectTransform.At(Alignment.Bottom, MistWidth, 180, y: -30)),
            new Breathing { Pace = 0.3f },
        };

    // Wider than the monster, so that the mist runs out over the clearing on both sides.
    private const float MistWidth = 900;

    private static SceneObject Burst() =>
        new("Stamina Blast", active: false)
        {
            RectTransform.Fill(new(-180, -180, -180, -180)),
            Widgets.Icon("art/effects/rays", RectTransform.Fill()),
            Widgets.Icon("art/effects/glow", RectTransform.Fill(new(120, 120, 120, 120))),
            new Breathing { Pace = 2 },
        };

    private static SceneObject Sparkles() =>
        new("Clean Monster", active: false)
        {
            RectTransform.Fill(),
            Widgets.Icon("art/effects/sparkle", RectTransform.At(Alignment.TopLeft, 120, 120, x: 40, y: -60)),
            Widgets.Icon("art/effects/sparkle", RectTransform.At(Alignment.TopRight, 90, 90, x: -60, y: -140)),
            Widgets.Icon("art/effects/star", RectTransform.At(Alignment.BottomRight, 100, 100, x: -20, y: 140)),
            new Breathing { Pace = 1.4f },
        };

    private static MonsterBattleSubview BattlePanel()
    {
        var (group, leader, monster, name) = (
            new CanvasGroup(),
            new Image { Fit = ImageFit.Contain },
            new Image { Fit = ImageFit.Contain },
            Widgets.Title()
        );
        var (cont, back) = (
            Widgets.Button("To battle!", GenericButton.ButtonType.Negative),
            Widgets.Button("Back", GenericButton.ButtonType.Secondary)
        );
        var badge = EncounterKit.Badge(RectTransform.At(Alignment.Center, 360, 70, y: -120));
        var (squadCard, monsterCard) = (
            EncounterKit.StatCard(
                RectTransform.At(Alignment.Center, 444, 150, x: -258, y: -300),
                Theme.Leaf,
                SimpleStatCard.SquadTitle
            ),
            EncounterKit.StatCard(RectTransform.At(Alignment.Center, 444, 150, x: 258, y: -300), Theme.Berry)
        );
        var subview = new MonsterBattleSubview
        {
            CanvasType = CanvasType.Alert,
            CanvasGroup = group,
            DifficultyBadge = badge,
            SquadLeaderImage = leader,
            MonsterImage = monster,
            NameText = name,
            PlayerStatCard = squadCard,
            MonsterStatCard = monsterCard,
        };
        cont.Button.OnClick.Add(subview.OnContinueToBattle);
        back.Button.OnClick.Add(subview.OnBack);
        return new SceneObject("Battle Confirmation", active: false)
        {
            RectTransform.Fill(),
            group,
            Widgets.Scrim(),
            new SceneObject("Leader") { RectTransform.At(Alignment.Center, 420, 420, x: -260, y: 260), leader },
            new SceneObject("Monster") { RectTransform.At(Alignment.Center, 420, 420, x: 260, y: 260), monster },
            new SceneObject("Name") { RectTransform.Middle(90, y: 0, sides: Theme.Margin), name },
            badge.SceneObject,
            squadCard.SceneObject,
            monsterCard.SceneObject,
            new SceneObject("Buttons")
            {
                RectTransform.Bottom(Theme.Touch + Theme.Lip, inset: 200, sides: Theme.Margin),
                Widgets.Row(Theme.Touch + Theme.Lip, back.SceneObject, cont.SceneObject),
            },
        }.Add(subview);
    }

    public sealed record Effects(SceneObject Fog, SceneObject Blast, SceneObject Clean);

    private sealed record Detail(
        SceneObject Root,
        Label About,
        Label Description,
        Label Extra,
        DifficultyBadge Badge,
        Label Cost
    );
}
