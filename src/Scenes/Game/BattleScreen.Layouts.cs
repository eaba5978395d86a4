using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Battle.UI;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;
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
        ("Waves", "A new wave", "Each bar is one wave. Empty them all and the monster is yours.", "art/icons/health"),
        (
            "Dodge",
            "Dodge!",
            "Keep the white ring clear of the monster's shots. Each one that lands costs health.",
            "art/icons/heart"
        ),
        (
            "Summon",
            "Call for help",
            "With each new wave your squad can lend you a skill. Pick one, then activate it.",
            "art/icons/boost"
        ),
    ];

    private static SceneObject PauseLayout(out SquadProgressSection squad)
    {
        var (resume, flee) = (
            Widgets.Button("Keep going"),
            Widgets.Button("Run away", GenericButton.ButtonType.Negative)
        );
        var squadRows = SquadProgress(out squad);
        var frame = Modals.Frame(
            out var header,
            out var close,
            new SceneObject("Body") { Widgets.Body("The monster waits for you. Running away ends the battle.") },
            squadRows,
            resume.SceneObject,
            flee.SceneObject
        );
        header.TextObj.Text = "Paused";
        flee.SetButtonType(GenericButton.ButtonType.Negative);
        return new SceneObject("Pause Layout", active: false) { RectTransform.Fill(), Widgets.Scrim(), frame };
    }

    /// <summary>The squad behind the challenger, each member with its way to the next level, one row for each slot.</summary>
    private static SceneObject SquadProgress(out SquadProgressSection section)
    {
        var rows = Enumerable.Range(0, SquadRows).Select(_ => SquadRow()).ToList();
        section = new SquadProgressSection { ListItems = rows };
        return new SceneObject("Squad")
        {
            RectTransform.Sized(height: 390),
            new LayoutElement { PreferredHeight = 390 },
            section,
            new SceneObject("Heading")
            {
                RectTransform.Top(50),
                Widgets.Text("Your squad", Theme.BodySize, FontWeight.Black),
            },
            // Five share the sheet, unscaled, narrower than the rewards' cards are drawn: a name that would be cut
            // stands whole as there, a little nearer the border, still inside it.
            new SceneObject("Members")
            {
                RectTransform.Fill(new(0, 0, 0, 66)),
                new RowLayout { Spacing = RowSpacing, Alignment = Alignment.Center },
                new NamesWholeInRow { Sides = 12, OnlyWhereCut = true },
                rows.Select(row => row.SceneObject),
            },
        };
    }

    private static SquadProgressListItem SquadRow() =>
        SquadMemberRows.Row(
            new(NarrowestRow, 324, CardHeight: 250, BarHeight: 14, LevelInset: 22) { Backed = true, Narrow = true }
        );

    private const float RowSpacing = Theme.Gap / 2;

    // Narrower gaps between five leave their cards, and the names on them, the more room.
    private const float FullRowSpacing = Theme.Gap / 4;

    // Five slots across the sheet; fewer share its width, up to the width of the rewards' cards.
    private const float NarrowestRow = 150;
    private const float WidestRow = 220;

    /// <summary>The slots shown share the sheet's width, so that the names on their cards have room to read.</summary>
    private static void ShareTheWidth(SquadProgressSection squad, int slots)
    {
        var spacing = slots >= SquadRows ? FullRowSpacing : RowSpacing;
        if (squad.SceneObject.FindChild("Members")?.Get<RowLayout>() is { } row)
            row.Spacing = spacing;
        var shared = MathF.Floor((Modals.InnerWidth - (slots - 1) * spacing) / Math.Max(slots, 1));
        var width = Math.Clamp(shared, NarrowestRow, WidestRow);
        foreach (var member in squad.ListItems)
            member.Get<LayoutElement>()!.PreferredWidth = width;
    }

    // Each pause shows the squad as it stands: the rows drop the cards of the last one first, a slot not yet
    // bought has no row, and a player without a squad sees none.
    private static Action ShowSquad(SquadProgressSection squad, BattleView view) =>
        () =>
        {
            var (size, slots) = SquadController.Squad is { } current
                ? (current.CurrentSquadSize, current.CurrentSquadCapacity)
                : (0, 0);
            squad.SceneObject.SetActive(size > 0);
            ShareTheWidth(squad, slots);
            for (var slot = 0; slot < squad.ListItems.Count; slot++)
            {
                squad.ListItems[slot].CardRoot.SceneObject.DestroyChildren();
                squad.ListItems[slot].SceneObject.SetActive(slot < slots);
            }
            squad.Setup(view);
        };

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
        // The click area only catches the tap: the lessons dim the arena themselves.
        var click = new SceneObject("Click Area", active: false)
        {
            RectTransform.Fill(),
            new RoundedShape { Color = Color.White.WithAlpha(0), Radius = 0 },
        };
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
        // The touch that sends a lesson of the fight away goes on to steer the explorer, so a player who starts to drag
        // is heard; the summons' lesson goes at a tap, a quick second one too.
        click.Add(
            new ButtonExtended
            {
                Colors = Widgets.PressTints,
                OnDown = { tutorials.OnPressDismiss },
                OnClick = { tutorials.OnClickDismiss },
                OnDoubleClick = { tutorials.OnClickDismiss },
            }
        );
        root = new SceneObject("Tutorials") { RectTransform.Fill(), tutorials, click, panels };
        return tutorials;
    }

    /// <summary>
    /// A lesson: a card on the dimmed arena, low and clear of the monster and the explorer, so that the fighters and the
    /// banner with the wave and its bars stay in sight around it.
    /// </summary>
    private static SceneObject Lesson((string Name, string Title, string Body, string Icon) lesson) =>
        new($"{lesson.Name} Lesson", active: false)
        {
            RectTransform.Fill(),
            new CanvasGroup { BlocksPointer = false },
            Widgets.Scrim(),
            new SceneObject("Card")
            {
                RectTransform.Middle(LessonHeight, sides: Theme.Margin),
                new ClearOfTheFighters { Above = TopHeight, Below = BottomHeight },
                Widgets.Panel(),
                Widgets.Icon(lesson.Icon, RectTransform.At(Alignment.Top, 120, 120, y: -32)),
                Words(lesson, titleTop: 160, bodyTop: 240, hintBottom: 30),
            },
        };

    private const float LessonHeight = 500;

    private static IEnumerable<SceneObject> Words(
        (string Name, string Title, string Body, string Icon) lesson,
        float titleTop,
        float bodyTop,
        float hintBottom
    )
    {
        var (title, body, hint) = (
            Widgets.Title(lesson.Title),
            Widgets.Body(lesson.Body),
            Widgets.Caption("Tap to go on")
        );
        hint.Color = Theme.FadedInk;
        return
        [
            new SceneObject("Title") { RectTransform.Top(80, inset: titleTop, sides: Theme.Margin), title },
            new SceneObject("Body")
            {
                RectTransform.Fill(new(Theme.Margin, hintBottom + 44, Theme.Margin, bodyTop)),
                body,
            },
            new SceneObject("Hint") { RectTransform.Bottom(44, inset: hintBottom, sides: Theme.Margin), hint },
        ];
    }
}
