using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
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
            new Image { Fit = ImageFit.Contain, IsGrey = true },
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Text("", Theme.BodySize)
        );
        var retry = Widgets.Button("Chase again", GenericButton.ButtonType.FancySecondary, RectTransform.Fill());
        var giveUp = Widgets.Button("Return to Map", GenericButton.ButtonType.Secondary, RectTransform.Fill());
        var lives = EncounterKit.Lives(RectTransform.Top(170, inset: 700, sides: Theme.Margin), count: 3);
        var badge = EncounterKit.Badge(RectTransform.At(Alignment.Top, 300, 70, y: -400));
        var view = new MonsterChaseFailedView
        {
            CanvasType = CanvasType.Alert,
            MonsterIcon = icon,
            LivesSection = lives,
            DifficultyBadge = badge,
            StepGoalText = goal,
            TimeInChaseText = time,
            RetryButton = retry,
            Background = new(null, Sprite.Get(EncounterScreen.DefaultBackground), background),
        };
        retry.Button.OnClick.Add(view.OnRetry);
        giveUp.Button.OnClick.Add(view.OnQuit);
        return new("Chase Failed")
        {
            view,
            new SceneObject("Background") { RectTransform.Fill(), background },
            Widgets.Scrim(),
            new SceneObject("Sheet")
            {
                RectTransform.Bottom(1180),
                new RoundedShape { Color = Theme.Paper.Face, Radius = Corners.Top(56) },
                new SceneObject("Title")
                {
                    RectTransform.Top(100, inset: 50, sides: Theme.Margin),
                    Widgets.Title("It got away!"),
                },
                new SceneObject("Monster") { RectTransform.Top(220, inset: 160, sides: 400), icon },
                badge.SceneObject,
                new SceneObject("Goal") { RectTransform.Top(60, inset: 500, sides: Theme.Margin), goal },
                new SceneObject("Time") { RectTransform.Top(60, inset: 570, sides: Theme.Margin), time },
                lives.SceneObject,
                new SceneObject("Retry")
                {
                    RectTransform.Bottom(Theme.Touch + Theme.Lip, inset: 250, sides: Theme.Margin),
                    retry.SceneObject,
                },
                new SceneObject("Give Up")
                {
                    RectTransform.Bottom(Theme.Touch + Theme.Lip, inset: 90, sides: Theme.Margin),
                    giveUp.SceneObject,
                },
            },
        };
    }
}
