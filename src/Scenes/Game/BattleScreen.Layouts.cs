using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Battle.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Game;

public static partial class BattleScreen
{
    private static readonly (string Name, string Title, string Body, string Icon)[] Lessons =
    [
        (
            "Move",
            "Drag to move",
            "Hold a finger anywhere and your explorer follows it, throwing stars all the while.",
            "art/icons/hand"
        ),
        ("Shoot", "Nice hit!", "Every star that lands takes some of the monster's health.", "art/icons/star"),
        ("Waves", "A new wave", "Each bar is one wave. Empty them all and the monster is yours.", "art/icons/trophy"),
        (
            "Dodge",
            "Dodge!",
            "Keep the white ring clear of the monster's shots. Each one that lands costs health.",
            "art/icons/heart"
        ),
        ("Summon", "Summons", "Your squad can lend you a skill. Pick one, then activate it.", "art/icons/monsters"),
    ];

    private static SceneObject PauseLayout()
    {
        var (resume, flee) = (
            Widgets.Button("Keep going"),
            Widgets.Button("Run away", GenericButton.ButtonType.Negative)
        );
        var frame = Modals.Frame(
            out var header,
            out var close,
            new SceneObject("Body") { Widgets.Body("The monster waits for you. Running away ends the battle.") },
            resume.SceneObject,
            flee.SceneObject
        );
        header.TextObj.Text = "Paused";
        flee.SetButtonType(GenericButton.ButtonType.Negative);
        return new SceneObject("Pause Layout", active: false) { RectTransform.Fill(), Widgets.Scrim(), frame };
    }

    /// <summary>The screen's own controls call the view: pause, resume and flee.</summary>
    private static void Wire(BattleView view, SceneObject pause)
    {
        var buttons = pause.GetAllInChildren<GenericButton>(includeInactive: true);
        var resume = ResumeCountdown(view, pause, pause.FindChild("Frame")!);
        buttons[0].Button.OnClick.Add(resume);
        buttons[1].Button.OnClick.Add(view.LoseButton);
        foreach (var close in pause.GetAllInChildren<SelectOnAndroidBackButton>(includeInactive: true))
            close.Get<ButtonExtended>()?.OnClick.Add(resume);
    }

    private static BattleTutorials Tutorials(out SceneObject root)
    {
        var click = new SceneObject("Click Area", active: false) { RectTransform.Fill(), Widgets.Scrim() };
        var panels = Lessons.Select(Lesson).ToArray();
        var tutorials = new BattleTutorials
        {
            ClickArea = click,
            BattleTutorialPanel_MovePlayer = panels[0],
            BattleTutorialPanel_ShootEnemy_1 = panels[1],
            BattleTutorialPanel_ShootEnemy_2 = panels[2],
            BattleTutorialPanel_DodgeBullets = panels[3],
            SkillTutorialPanel = panels[4],
        };
        click.Add(new ButtonExtended { Colors = Widgets.PressTints, OnClick = { tutorials.OnClickDismiss } });
        root = new SceneObject("Tutorials") { RectTransform.Fill(), tutorials, click, panels };
        return tutorials;
    }

    private static SceneObject Lesson((string Name, string Title, string Body, string Icon) lesson)
    {
        var (title, body, hint) = (
            Widgets.Title(lesson.Title),
            Widgets.Body(lesson.Body),
            Widgets.Caption("Tap to go on")
        );
        hint.Color = Theme.FadedInk;
        return new SceneObject($"{lesson.Name} Lesson", active: false)
        {
            RectTransform.Middle(560, y: 120, sides: Theme.Margin),
            Widgets.Panel(),
            new CanvasGroup { BlocksPointer = false },
            Widgets.Icon(lesson.Icon, RectTransform.At(Alignment.Top, 150, 150, y: -40)),
            new SceneObject("Title") { RectTransform.Top(80, inset: 200, sides: Theme.Margin), title },
            new SceneObject("Body") { RectTransform.Fill(new(Theme.Margin, 110, Theme.Margin, 290)), body },
            new SceneObject("Hint") { RectTransform.Bottom(50, inset: 40, sides: Theme.Margin), hint },
        };
    }
}
