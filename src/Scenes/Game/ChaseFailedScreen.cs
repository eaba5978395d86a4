using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Game;

/// <summary>A monster that got away on a chase: the goal, the time it took, and the way home.</summary>
public static class ChaseFailedScreen
{
    public const string Key = "views/chase-failed";

    public static SceneObject Build()
    {
        var (background, icon, goal, time) = (
            EncounterScreen.Scene(),
            FailedSheet.Monster(),
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Text("", Theme.BodySize)
        );
        var retry = Widgets.Button("Chase again", GenericButton.ButtonType.FancySecondary, RectTransform.Fill());
        var giveUp = Widgets.Button("Return to Map", GenericButton.ButtonType.Secondary, RectTransform.Fill());
        var lives = EncounterKit.Lives(RectTransform.Top(170, inset: 500, sides: Theme.Margin), count: 3);
        var badge = EncounterKit.Badge(RectTransform.At(Alignment.Top, 300, 70, y: -200));
        var view = new MonsterChaseFailedView
        {
            CanvasType = CanvasType.Alert,
            MonsterIcon = icon,
            LivesSection = lives,
            DifficultyBadge = badge,
            StepGoalText = goal,
            TimeInChaseText = time,
            RetryButton = retry,
            Background = FailedSheet.Backdrop(background),
        };
        retry.Button.OnClick.Add(view.OnRetry);
        giveUp.Button.OnClick.Add(view.OnQuit);
        return FailedSheet.Build(
            "Chase Failed",
            view,
            background,
            // High enough for the goal and the time over the way on; the lives, which a lost chase keeps hidden,
            // take no room of their own, which would leave an empty band over the buttons.
            (880, "It got away!", icon),
            retry,
            (giveUp, null),
            badge.SceneObject,
            new SceneObject("Goal") { RectTransform.Top(60, inset: 300, sides: Theme.Margin), goal },
            new SceneObject("Time") { RectTransform.Top(60, inset: 370, sides: Theme.Margin), time },
            lives.SceneObject
        );
    }
}
