using FernHollow.Engine.Audio;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Chase;

namespace FernHollow.Scenes.Game;

/// <summary>The chase by steps: the controller that follows it, its whole screen, and its widget over the map.</summary>
public static partial class ChaseScreen
{
    public const string Key = "views/chase";

    /// <summary>Where the panel of counts ends, above the foot of the screen: what floats over the chase keeps above it.</summary>
    public const float PanelTop = PanelBottom + PanelHeight;

    /// <summary>Where the back button ends, from the screen's left edge: it stands below the meters.</summary>
    public const float BackRight = Theme.Margin + BackSize;

    /// <summary>Where the back button ends, down from the screen's top: the left edge below it is free of the runners.</summary>
    public const float BackFoot = BackTop + BackSize + Theme.Lip;

    private const float BackTop = 170;
    private const float BackSize = 130;
    private const float PanelBottom = 220;
    private const float PanelHeight = 540;
    private const float LeaderSize = 320;

    // How far the difficulty's tag reaches above the panel's top edge, on which it stands half over.
    private const float TagOverhang = 36;

    public static NavBar.ConfigDict State => new() { ViewRef = Key, ShowNavBar = false };

    public static SceneObject Controller() =>
        new("Chase")
        {
            new ChaseController
            {
                QuestLineDefinitionRef = "chase/line",
                StepGoalSegmentVariableRef = "chase/segment",
                CurrentStepGoalVariableRef = "chase/goal",
                PlayerStepsVariableRef = "chase/steps",
                MoveFrequencyVariableRef = "chase/move-interval",
                NextMoveTimestampVariableRef = "chase/next-move",
                ChaseStartTimeVariableRef = "chase/started-at",
                ChaseInProgressVariableRef = "chase/in-progress",
                ChasedMonsterIdVariableRef = "chase/monster-id",
                BackwardProgressSFX = SoundEvent.Effect("chase-setback"),
                AlmostFailedSFX = SoundEvent.Effect("chase-almost-failed"),
                ForwardProgressSFX = SoundEvent.Effect("chase-progress"),
                AlmostWonSFX = SoundEvent.Effect("chase-almost-won"),
            },
        };

    public static SceneObject Build()
    {
        var layers = Layers(out var scenery);
        var (steps, remaining, difficulty, name) = (
            Widgets.Text("0", 120, FontWeight.Black),
            Widgets.Text("0", 120, FontWeight.Black),
            Widgets.Lettering(size: Theme.CaptionSize),
            Widgets.Lettering(size: Theme.TitleSize)
        );
        var (leader, monster) = (new Image { ReceivesPointer = false }, new Image { ReceivesPointer = false });
        var ahead = RectTransform.At(Alignment.Center, 520, 520, x: 170, y: 110);
        var back = Widgets.GlyphButton(
            "back",
            Theme.Sky,
            RectTransform.At(Alignment.TopLeft, BackSize, BackSize + Theme.Lip, x: Theme.Margin, y: -BackTop)
        );
        var giveUp = Widgets.Button(
            "Give Up",
            GenericButton.ButtonType.Negative,
            RectTransform.At(Alignment.Bottom, 984, Theme.Touch + Theme.Lip, y: Theme.Margin)
        );
        var banner = Banner(name);
        // Over the monster's head; the pursuit moves it as the monster comes nearer. It leaves the left edge under the
        // back button to the cards of what the steps pay, two of them side by side.
        var dialogue = Speech.Box(RectTransform.At(Alignment.Center, 652, 250, x: 162), speaker: Alignment.Bottom);
        dialogue.SceneObject.Add(new AsideUnderWindows());
        var panel = Panel(
            steps,
            remaining,
            difficulty,
            out var meter,
            out var progress,
            out var escaping,
            out var labels
        );
        var view = new ChaseView
        {
            CaptureSuccessViewRef = RecruitScreen.Key,
            CaptureFailedViewRef = ChaseFailedScreen.Key,
            PlayerStepsText = steps,
            StepGoalText = remaining,
            MonsterStepIncrementAmountText = meter.Amount,
            DifficultyText = difficulty,
            NameText = name,
            Labels = labels,
            // As the encounter's choice of the chase names them: the pace is rated, not the monster's level.
            DifficultyStrings = new()
            {
                [EDifficulty.VeryEasy] = "Very Easy Chase",
                [EDifficulty.Easy] = "Easy Chase",
                [EDifficulty.Medium] = "Medium Chase",
                [EDifficulty.Hard] = "Hard Chase",
                [EDifficulty.VeryHard] = "Very Hard Chase",
            },
            SquadLeaderImage = leader,
            ChasedMonsterImage = monster,
            NameBanner = banner,
            DialogueBox = dialogue,
            MonsterStepIncrementPercentageFill = meter.Fill,
            MonsterStepGlow = meter.Glow,
            MonsterEscapingNotification = escaping,
            PlayerProgressFillBG = progress.Track,
            FillBGColors = (Color.FromRgb(0xf7c6bb), Theme.Track),
            StepsAwayColors = (Theme.Berry.Face, Theme.Ink),
            Layers = layers,
            Fog = scenery,
        };
        back.OnClick.Add(view.OnBack);
        giveUp.Button.OnClick.Add(view.OnGiveUp);
        return new("Chase")
        {
            RectTransform.Fill(),
            view,
            new SceneObject("Backdrop") { layers.Select(layer => layer.Image.SceneObject) },
            scenery,
            Pursuit(
                new SceneObject("Runners")
                {
                    RectTransform.Fill(),
                    new SceneObject("Leader")
                    {
                        // On the ground above the difficulty's tag, whose corner would else lie on its feet.
                        RectTransform.At(Alignment.Bottom, LeaderSize, LeaderSize, x: -270, y: PanelTop + TagOverhang),
                        leader,
                    },
                    new SceneObject("Monster")
                    {
                        ahead,
                        new SceneObject("Figure") { RectTransform.At(Alignment.Center, 520, 520), monster },
                    },
                },
                ahead,
                dialogue.RectTransform,
                layers
            ),
            banner,
            dialogue.SceneObject,
            panel,
            giveUp.SceneObject,
            Lesson(back, dialogue),
            back.SceneObject,
        };
    }
}
