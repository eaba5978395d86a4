using FernHollow.Engine.Animation;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.Skills;
using OstrelGames.Tavrin.Client.Battle.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Game;

/// <summary>The screen around a battle: the monster's banner and health by waves above, the player's health below.</summary>
public static partial class BattleScreen
{
    public const string Key = "views/battle";
    public const string ChallengerKey = "battle/challenger";

    /// <summary>The depth of the banner above the arena, in canvas units.</summary>
    public const float TopHeight = 360;

    /// <summary>The height of the bar at the foot of the arena, with the player's health, in canvas units.</summary>
    public const float BottomHeight = 190;

    /// <summary>Shown in the first battle when the explorer's health is gone, for the fight goes on.</summary>
    public const string CannotLoseText = "Your first battle can't be lost. Keep going!";

    /// <summary>How much larger species stand in the arena than elsewhere; the screen scales the enemy's banner picture alike.</summary>
    private const float SpeciesBattleScale = 2.4f;

    // The pause button's width in canvas units.
    private const float PauseSize = 110;

    // What the wave's label and bars keep clear of the banner's right side, in every phase: the pause button's width,
    // its margin and a gap. The button is away until the fight starts, and the header would jump if they ran into
    // its room until then.
    private const float PauseRoom = Theme.Margin + PauseSize + Theme.Gap;

    // Where the wave's label and bars begin, clear of the monster's picture on the banner's left.
    private const float BarsLeft = 310;

    // The height of a monster's speech box, and how far its name's tab stands out over its top, in canvas units.
    private const float SpeechHeight = 240;
    private const float NameReach = 38;

    // The side of the lender's picture beside a skill's callout, in canvas units.
    private const float BannerSize = 260;

    // As many rows as the largest squad has slots.
    private const int SquadRows = 5;

    public static NavBar.ConfigDict State => new() { ViewRef = Key, ShowNavBar = false };

    public static SceneObject Build()
    {
        var (enemyBanner, enemyBannerObject) = Banner(
            "Enemy Banner",
            220,
            RectTransform.At(Alignment.TopLeft, 0, 0, x: Theme.Margin, y: -64),
            SpeciesBattleScale
        );
        // The lender's picture stands at the left of the line it speaks, within the band of the box and its name's tab.
        var (yourBanner, yourBannerObject) = Banner("Your Banner", BannerSize, RectTransform.At(Alignment.Left, 0, 0));
        yourBannerObject.SetActive(false);
        var dialogue = Speech.Box(RectTransform.Fill(new(0, NameReach, 0, 0)));
        var speech = Speaking(dialogue, yourBannerObject);
        var tutorials = Tutorials(out var tutorialsObject);
        var autoSkill = Widgets.Switch(RectTransform.At(Alignment.Right, 150, 84, x: -Theme.Margin, y: -14));
        var pauseButton = Widgets.GlyphButton(
            "pause",
            Theme.Night,
            RectTransform.At(Alignment.TopRight, PauseSize, PauseSize + Theme.Lip, x: -Theme.Margin, y: -64)
        );
        var (bars, controls, pause, intro) = (
            Bars(enemyBannerObject),
            Controls(autoSkill, pauseButton, yourBanner),
            PauseLayout(out var squad, out var keepGoing, out var runAway),
            IntroLayout()
        );
        var view = new BattleView
        {
            CanvasType = CanvasType.Alert,
            battleManagerReference = BattleArena.ManagerKey,
            challengerBattleData = Challenger(),
            autoSkillToggle = autoSkill,
            dialogueBox = dialogue,
            enemyBanner = enemyBanner,
            battleTutorials = tutorials,
        };
        var chooser = Summons.Build(yourBanner, out var summons);
        Wire(view, pause, keepGoing, runAway);
        pauseButton.OnClick.Add(view.SetPaused);
        pauseButton.OnClick.Add(ShowSquad(squad));
        return new("Battle")
        {
            RectTransform.Fill(),
            view,
            new BattleSubviewManager
            {
                BattleSubview = controls,
                IntroSubview = intro,
                PauseSubview = pause,
            },
            new ChooseBattleSkill
            {
                ChooseBattleSkillViewReference = summons,
                SquadBanner = yourBanner,
                AutoSummonsButton = autoSkill.SceneObject,
                BattleSkillTutorialQuestTaskVar = BattleContent.SummonsTutorialTask,
                SkillSuppressionQuestTaskVar = BattleContent.SummonsUnlockedTask,
            },
            bars,
            controls,
            intro,
            speech,
            pause,
            chooser,
            tutorialsObject,
        };
    }

    /// <summary>
    /// The band that the monsters' lines stand in, with the lender's picture beside a skill's callout: it stands where
    /// it covers neither the monster nor the explorer, who both go on moving while a line is read.
    /// </summary>
    private static SceneObject Speaking(DialogueBox dialogue, SceneObject banner) =>
        new("Speech")
        {
            RectTransform.Middle(SpeechHeight + NameReach, y: -180, sides: Theme.Margin),
            new ClearOfTheFighters
            {
                Above = TopHeight,
                Below = BottomHeight,
                Settles = true,
            },
            new RoomForTheSpeaker
            {
                Box = dialogue,
                Speaker = banner,
                Room = BannerSize + Theme.Gap,
            },
            banner,
            dialogue.SceneObject,
        };

    private static ChallengerBattleData Challenger() =>
        FernHollow.Engine.Assets.Catalogue.Contains(ChallengerKey)
            ? FernHollow.Engine.Assets.Catalogue.Load<ChallengerBattleData>(ChallengerKey)
            : new ChallengerBattleData();

    /// <param name="scale">What the screen will scale the banner by: the enemy's stands as large as in the arena.</param>
    private static (BattleBannerController, SceneObject) Banner(
        string name,
        float size,
        RectTransform place,
        float scale = 1
    )
    {
        var image = new Image { ReceivesPointer = false, Fit = ImageFit.Contain };
        var backdrop = Widgets.Plate(Theme.Paper, Corners.Round);
        (backdrop.OutlineColor, backdrop.OutlineWidth, backdrop.Lip) = (Theme.Ink, 6 / scale, Theme.Lip / scale);
        place.Size = new(size / scale);
        var banner = new BattleBannerController { monsterImage = image };
        var inset = 18 / scale;
        return (
            banner,
            new SceneObject(name)
            {
                place,
                backdrop,
                banner,
                new SceneObject("Monster") { RectTransform.Fill(new(inset, inset * 1.4f, inset, inset * 0.6f)), image },
            }
        );
    }

    /// <summary>The controls of the fight itself, shown while it runs: pause, and automatic summons.</summary>
    private static SceneObject Controls(ToggleExtended autoSkill, ButtonExtended pause, BattleBannerController banner)
    {
        var bar = new SceneObject("Skill Bar")
        {
            RectTransform.Bottom(Theme.Touch + Theme.Lip, inset: BottomHeight + Theme.Gap, sides: Theme.Margin),
            new RowLayout { Spacing = Theme.Gap },
        };
        return new("Battle Layout", active: false)
        {
            RectTransform.Fill(),
            new SkillBarController { ButtonTemplate = new(() => Summons.Activate(banner)), Container = bar },
            pause.SceneObject,
            bar,
            new SceneObject("Auto Summons") { RectTransform.Bottom(BottomHeight), AutoSwitch(autoSkill) },
        };
    }

    // The switch and its caption show and hide together, as summons are allowed. The caption says what the switch
    // takes over, the summons only: the explorer is still the player's to steer.
    private static SceneObject AutoSwitch(ToggleExtended autoSkill)
    {
        var caption = Widgets.Caption("Auto summon");
        caption.Alignment = Alignment.Right;
        autoSkill.SceneObject.Add(
            new SceneObject("Auto") { RectTransform.At(Alignment.TopRight, 300, 40, y: 48), caption }
        );
        return autoSkill.SceneObject;
    }

    /// <summary>
    /// The monster's banner and health by waves above, the player's health below; they stay in every phase. They only
    /// show: a finger pressed on them steers the explorer as one pressed on the arena does, for the lesson says a
    /// finger held anywhere does, and the pause button and the summons' controls, which lie over them, still take their
    /// taps.
    /// </summary>
    private static SceneObject Bars(SceneObject enemyBanner)
    {
        var segments = new SceneObject("Segments")
        {
            RectTransform.Fill(new(BarsLeft, TopHeight - 250, PauseRoom, 186)),
            // Segment 0 holds the last health, so the row runs from the right: the first wave is the left bar, and
            // the waves are spent from left to right, as they are read. Each bar keeps its health at its left end, as
            // the player's does, and loses it from the right.
            new RowLayout
            {
                Spacing = 12,
                Stretch = true,
                EqualSizes = true,
                Reversed = true,
            },
        };
        var wave = Widgets.Caption();
        var waveLine = new SceneObject("Wave")
        {
            RectTransform.Fill(new(BarsLeft, TopHeight - 170, PauseRoom, 96)),
            wave,
        };
        var playerNumber = Widgets.Text("", Theme.BodySize, FontWeight.Black);
        var playerBar = Widgets.ProgressBar(RectTransform.Middle(56, sides: 0), Theme.Leaf, out var playerFill, 1);
        var gauge = new SceneObject("Health Gauge")
        {
            RectTransform.Fill(),
            new SceneObject("Health") { RectTransform.Fill(new(170, 0, 400, 0)), playerBar },
            new SceneObject("Number") { RectTransform.At(Alignment.Right, 170, 80, x: -210), playerNumber },
        };
        var cannotLose = new SceneObject("Cannot Lose", active: false)
        {
            RectTransform.Fill(new(170, 0, Theme.Margin, 0)),
            Widgets.Text(CannotLoseText, Theme.CaptionSize),
        };
        return new SceneObject("Bars")
        {
            RectTransform.Fill(),
            new CanvasGroup { BlocksPointer = false },
            new SceneObject("Top")
            {
                RectTransform.Top(TopHeight),
                new RoundedShape
                {
                    Color = Theme.Paper.Face,
                    Radius = Corners.Bottom(56),
                    ShadowBlur = 16,
                    ShadowColor = Theme.Ink.WithAlpha(0.35f),
                },
                enemyBanner,
                segments,
                waveLine,
                new EnemyHealthBarVb
                {
                    HealthBarContainer = segments,
                    HealthBarSegmentTemplate = new(Segment),
                    // The fill is the health left, so a segment's own colour shows only where health is gone.
                    CompletedHealthSegmentColor = Theme.Track,
                    CurrentHealthSegmentColor = Theme.Track,
                    IncompletedHealthSegmentColor = Theme.Berry.Face,
                    FlashColor = Color.White,
                    FlashFrequency = 4,
                },
                new WaveLabelVb { Label = wave },
            },
            new SceneObject("Bottom")
            {
                RectTransform.Bottom(BottomHeight),
                new RoundedShape
                {
                    Color = Theme.Paper.Face,
                    Radius = Corners.Top(56),
                    ShadowBlur = 16,
                    ShadowColor = Theme.Ink.WithAlpha(0.35f),
                },
                Widgets.Icon("art/icons/heart", RectTransform.At(Alignment.Left, 96, 96, x: Theme.Margin)),
                gauge,
                cannotLose,
                new PlayerHealthBarVb
                {
                    MpImage = playerFill,
                    HealthText = playerNumber,
                    HealthGradient = new((0, Theme.Berry.Face), (0.45f, Theme.Sun.Face), (1, Theme.Leaf.Face)),
                    CannotLoseLine = cannotLose,
                    Gauge = gauge,
                },
            },
        };
    }

    private static HealthSegment Segment()
    {
        var (fill, plate) = (
            new RoundedShape
            {
                Color = Theme.Berry.Face,
                Radius = Corners.Round,
                FillMethod = FillMethod.Linear,
                FillOrigin = FillOrigin.Left,
                FillAmount = 1,
                // About the depth of the bar's round end, which would hide the last few hits of a wave.
                MinimumFill = 0.15f,
            },
            new RoundedShape
            {
                Radius = Corners.Round,
                OutlineColor = Theme.Ink,
                OutlineWidth = 5,
            }
        );
        var sparkle = Widgets.Icon("art/effects/sparkle", RectTransform.At(Alignment.Center, 44, 44));
        sparkle.SetActive(false);
        return new SceneObject("Segment")
        {
            plate,
            new SceneObject("Fill") { RectTransform.Fill(6), fill },
            sparkle,
        }.Add(
            new HealthSegment
            {
                Image = plate,
                FillGraphic = fill,
                SparkleEffect = sparkle,
            }
        );
    }

    /// <summary>"Battle!" pops in and leaves by one of three ways, on real time while the monster speaks.</summary>
    private static SceneObject IntroLayout()
    {
        var title = Widgets.Lettering("Battle!", 110);
        (title.OutlineColor, title.OutlineWidth) = (Theme.Berry.Lip, 14);
        var ribbon = new SceneObject("Ribbon")
        {
            RectTransform.Middle(200, y: 190, sides: 90),
            Widgets.Plate(Theme.Berry, Corners.Round),
            new SceneObject("Text") { RectTransform.Fill(new(Theme.Gap, Theme.Lip, Theme.Gap)), title },
        };
        var (place, group) = (ribbon.RectTransform, ribbon.Add(new CanvasGroup { BlocksPointer = false }));
        var animator = new Animator
        {
            States =
            [
                new AnimatorState(
                    "Enter",
                    0.35f,
                    t =>
                        (place.LocalScale, place.AnchoredPosition, group.Alpha) = (
                            new(Ease.OutBack.Evaluate(t)),
                            new(0, 190),
                            1
                        )
                )
                {
                    Next = animator =>
                        $"Hold{animator.GetInteger(BattleIntroBannerAnimationController.OutroChoiceParameter)}",
                },
                .. Enumerable.Range(0, 3).Select(Outro).SelectMany(pair => new[] { pair.Hold, pair.Leave }),
            ],
            Triggers = { [BattleIntroBannerAnimationController.TriggerIntroAnimation] = "Enter" },
        };
        return new SceneObject("Intro Layout", active: false)
        {
            RectTransform.Fill(),
            ribbon,
            animator,
            new BattleIntroBannerAnimationController(),
        };

        // Each ending waits a moment, then slides off to a side or fades where it stands.
        (AnimatorState Hold, AnimatorState Leave) Outro(int choice) =>
            (
                new AnimatorState($"Hold{choice}", 1.2f, _ => { }) { Next = _ => $"Leave{choice}" },
                new AnimatorState(
                    $"Leave{choice}",
                    0.4f,
                    t =>
                    {
                        var gone = Ease.InQuad.Evaluate(t);
                        place.AnchoredPosition = choice switch
                        {
                            0 => new(-1200 * gone, 190),
                            1 => new(1200 * gone, 190),
                            _ => new(0, 190 + 200 * gone),
                        };
                        group.Alpha = 1 - gone;
                    }
                )
            );
    }
}
