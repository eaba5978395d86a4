/*
 * Builds the screen shown after a lost battle and ties its controls to a MonsterBattleFailedView.
 * Build makes the labels, buttons and stat cards first, hands them to the view together with the
 * keys of the encounter's variables, then wires the clicks to the view's own methods, and lastly
 * lets FailedSheet lay everything out. That order matters, since the click handlers belong to the
 * view and the view takes its parts as it is made.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI.Monsters;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Scenes.Game;

/// <summary>A lost battle: the two sides, the tries left, and a try again or the way home.</summary>
public static class BattleFailedScreen
{
    public const string Key = "views/battle-failed";

    /// <summary>
    /// TriesAllowed counts the hearts from this reference and Build passes it to the view as the
    /// limit, so another key here moves both together.
    /// </summary>
    private static readonly VanticDefinitionReference<VariableDefinition<BoxInt>> MaxTries =
        "encounters/retries-allowed";

    /// <summary>
    /// Each read makes a new config, so a caller that changes its own does not touch another's.
    /// </summary>
    public static NavBar.ConfigDict State => new() { ShowNavBar = false, IsViewPushedByCaller = true };

    public static SceneObject Build()
    {
        var (background, icon, cost, giveUpText) = (
            EncounterScreen.Scene(),
            FailedSheet.Monster(),
            Widgets.Lettering(size: Theme.BodySize),
            Widgets.Lettering("Give Up", Theme.BodySize)
        );
        // Going on is green, as the pause's Keep going is; giving up takes the red of leaving the monster behind.
        var retry = Widgets.Button("Try Again", GenericButton.ButtonType.FancyPositive, RectTransform.Fill());
        var giveUp = Widgets.Button("", GenericButton.ButtonType.Secondary, RectTransform.Fill());
        // The button's own label is hidden because giveUpText, added to the button further down,
        // takes its place; the view and GiveUpLook hold that same label.
        giveUp.TextObj.SceneObject.SetActive(false);
        // The number of hearts is settled as the screen is built, from the variable's default
        // value; a definition that is not found gives 0. The row starts 340 under the top, 30
        // clear of the stat cards, which end at 160 + 150 = 310.
        var lives = EncounterKit.Lives(RectTransform.Top(170, inset: 340, sides: Theme.Margin), TriesAllowed());
        var (squadCard, monsterCard) = (
            EncounterKit.StatCard(
                RectTransform.At(Alignment.TopLeft, 444, 150, x: Theme.Margin, y: -160),
                Theme.Leaf,
                SimpleStatCard.SquadTitle
            ),
            EncounterKit.StatCard(
                RectTransform.At(Alignment.TopRight, 444, 150, x: -Theme.Margin, y: -160),
                Theme.Berry
            )
        );
        var editSquad = Widgets.Button(
            EncounterKit.EditSquad,
            GenericButton.ButtonType.Secondary,
            RectTransform.Fill()
        );
        var view = new MonsterBattleFailedView
        {
            CanvasType = CanvasType.Alert,
            PlayerStatCard = squadCard,
            MonsterStatCard = monsterCard,
            MonsterIcon = icon,
            LivesSection = lives,
            RetryButton = retry,
            RetryAmountText = cost,
            GiveUpText = giveUpText,
            Background = FailedSheet.Backdrop(background),
            CurrentRetryAttemptVarRef = "encounters/retries-used",
            MaxRetryAttemptsVarRef = MaxTries,
            RetryStaminaCostVarRef = "encounters/retry-cost",
            IsRetryingVarRef = "encounters/is-retrying",
            GiveUpButton = giveUp.Button,
            MonsterRecruitSuccessRef = RecruitScreen.Key,
            MonsterBattleFailedRef = Key,
            MonsterDirectoryRef = MonsterDirectoryScreen.Key,
        };
        editSquad.Button.OnClick.Add(view.OnOpenEditSquad);
        retry.Button.OnClick.Add(view.OnRetry);
        giveUp.Button.OnClick.Add(view.OnQuit);
        // The lip's height is left free at the foot, so that the words centre on the button's face
        // and not on the whole plate.
        giveUp.SceneObject.Add(
            new SceneObject("Label") { RectTransform.Fill(new(Theme.Gap, Theme.Lip, Theme.Gap)), giveUpText }
        );
        giveUp.SceneObject.Add(new GiveUpLook { Button = giveUp, Caption = giveUpText });
        // The price sits at the button's right end, raised by half the lip to centre on the face.
        // Its icon ends at 10 + 52 = 62, so the figure starts at 66 and has 170 - 66 - 12 = 92
        // units of width. The backing lets the pointer through, so that it does not take a tap
        // meant for the button.
        retry.SceneObject.Add(
            new SceneObject("Cost")
            {
                RectTransform.At(Alignment.Right, 170, 70, x: -24, y: Theme.Lip / 2),
                new RoundedShape
                {
                    Color = Theme.Ink.WithAlpha(0.35f),
                    Radius = Corners.Round,
                    ReceivesPointer = false,
                },
                Widgets.Icon("art/icons/stamina", RectTransform.At(Alignment.Left, 52, 52, x: 10)),
                new SceneObject("Value") { RectTransform.Fill(new(66, 4, 12, 4)), cost },
            }
        );
        return FailedSheet.Build(
            "Battle Failed",
            view,
            background,
            (900, "The Monster Won This Time", icon),
            retry,
            // Offered to every player: one with no monster to bring in learns there how to meet one.
            (giveUp, new SceneObject("Edit Squad") { editSquad.SceneObject }),
            squadCard.SceneObject,
            monsterCard.SceneObject,
            lives.SceneObject
        );
    }

    // One heart for each try the rules allow a player.
    private static int TriesAllowed() => MaxTries.Definition?.DefaultValue ?? 0;
}
