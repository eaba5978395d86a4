using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI.Monsters;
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

    /// <summary>
    /// The sheet over a paused battle. Its two ways on share a line, running away on the left as going back does on
    /// other screens: one under the other, they made a sheet with two lines of squad so tall that its cross came down
    /// on the pause button and its top over the wave's bars.
    /// </summary>
    private static SceneObject PauseLayout(
        out SquadProgressSection squad,
        out GenericButton resume,
        out GenericButton flee
    )
    {
        (resume, flee) = (Widgets.Button("Keep going"), Widgets.Button("Run away", GenericButton.ButtonType.Negative));
        var squadRows = SquadProgress(out squad);
        var frame = Modals.Frame(
            out var header,
            out var close,
            new SceneObject("Body") { Widgets.Body("The monster waits for you. Running away ends the battle.") },
            squadRows,
            Widgets.Row(Theme.Touch + Theme.Lip, flee.SceneObject, resume.SceneObject)
        );
        header.TextObj.Text = "Paused";
        frame.RectTransform.AnchoredPosition = new(0, -PauseDrop);
        flee.SetButtonType(GenericButton.ButtonType.Negative);
        return new SceneObject("Pause Layout", active: false) { RectTransform.Fill(), Widgets.Scrim(), frame };
    }

    /// <summary>
    /// The squad behind the challenger, each member with its way to the next level, one card for each slot: up to three
    /// on a line and the rest on a second, each wide enough that a name reads whole at the size of the sheet's words.
    /// </summary>
    private static SceneObject SquadProgress(out SquadProgressSection section)
    {
        var rows = Enumerable.Range(0, SquadRows).Select(_ => SquadRow()).ToList();
        section = new SquadProgressSection { ListItems = rows };
        var lines = Enumerable
            .Range(0, 2)
            .Select(line => new SceneObject($"Line {line + 1}")
            {
                RectTransform.Sized(height: MemberHeight),
                new LayoutElement { PreferredHeight = MemberHeight },
                new RowLayout { Spacing = RowSpacing, Alignment = Alignment.Center },
            })
            .ToList();
        foreach (var (row, slot) in rows.Select((row, slot) => (row, slot)))
            row.SceneObject.SetParent(lines[slot < PerLine ? 0 : 1]);
        return new SceneObject("Squad")
        {
            RectTransform.Sized(height: SquadHeight(2)),
            new LayoutElement { PreferredHeight = SquadHeight(2) },
            section,
            new SceneObject("Heading")
            {
                RectTransform.Top(HeadingHeight),
                Widgets.Text("Your squad", Theme.BodySize, FontWeight.Black),
            },
            new SceneObject("Members")
            {
                RectTransform.Fill(new(0, 0, 0, HeadingHeight + 16)),
                new ColumnLayout { Spacing = Theme.Gap, Alignment = Alignment.Top },
                new NamesAtBodySize(),
                lines,
            },
        };
    }

    private static SquadProgressListItem SquadRow()
    {
        var row = SquadMemberRows.Row(
            new(MemberWidth, MemberHeight, CardHeight, BarHeight: 14, LevelInset: 22) { Backed = true }
        );
        row.SceneObject.Add(MonsterScreenParts.EmptySlot(RectTransform.Top(CardHeight), active: false));
        return row;
    }

    private const string EmptySlot = "Empty Slot";

    /// <summary>
    /// A slot bought but not filled shows the slot with its hollow that the squad's screens show, with no backing,
    /// level or track: a blank card with a bar under it read as a member with no name and no way on, and a hollow on
    /// the sheet's paper alone as a blank card.
    /// </summary>
    private static void ShowFilled(SquadProgressListItem row, bool filled)
    {
        row.Get<RoundedShape>()!.Enabled = filled;
        row.LevelText.SceneObject.SetActive(filled);
        row.SceneObject.FindChild("Progress")!.SetActive(filled);
        row.SceneObject.FindChild(EmptySlot)!.SetActive(!filled);
    }

    // How far the pause sheet stands below the screen's middle, in canvas units: in the middle of the room between the
    // foot of the wave's bars, 250 under the screen's top, and the bar at the foot, so that it keeps clear of both.
    private const float PauseDrop = (250 + Theme.CanvasHeight - BottomHeight) / 2 - Theme.CanvasHeight / 2;

    private const float RowSpacing = Theme.Gap / 2;

    // The most cards on one line of the sheet.
    private const int PerLine = 3;

    // Three share a line of the sheet: a species' name stands whole on one line at the size of the sheet's words.
    private const float MemberWidth = (int)((Modals.InnerWidth - (PerLine - 1) * RowSpacing) / PerLine);

    // Taller than a row of the rewards' cards, as the name's foot and the marks above the figure take their share of
    // a card this wide, and the figure keeps a size that is seen at a glance.
    private const float CardHeight = 290;
    private const float MemberHeight = CardHeight + 74;
    private const float HeadingHeight = 50;

    private static float SquadHeight(int lines) => HeadingHeight + 16 + lines * MemberHeight + (lines - 1) * Theme.Gap;

    /// <summary>
    /// The slots shown share out between the lines, as evenly as three to a line allows: four stand two and two, five
    /// three and two, and the sheet is as tall as its lines. A second line that only empty slots would fill is left
    /// out: a row of hollows says nothing the first line's do not.
    /// </summary>
    /// <param name="reach">The slots up to the last one that holds a member.</param>
    private static void ShareTheLines(SquadProgressSection squad, int slots, int reach)
    {
        var split = slots > PerLine ? 2 : 1;
        var first = (slots + split - 1) / split;
        var lines = reach > first ? split : 1;
        var members = squad.SceneObject.FindChild("Members")!;
        var (top, bottom) = (members.FindChild("Line 1")!, members.FindChild("Line 2")!);
        // Each goes to the end of its line in the slots' order, whichever line it stood on before.
        foreach (var (row, slot) in squad.ListItems.Select((row, slot) => (row, slot)))
        {
            row.SceneObject.SetParent(slot < first ? top : bottom);
            row.SceneObject.MoveToLastSibling();
        }
        bottom.SetActive(lines > 1);
        var height = SquadHeight(lines);
        squad.Get<LayoutElement>()!.PreferredHeight = height;
        squad.SceneObject.RectTransform.Size = squad.SceneObject.RectTransform.Size with { Y = height };
    }

    // Each pause shows the squad as it stands: the rows drop the cards of the last one first, a slot not yet
    // bought has no row, and a player without a squad sees none. Each member is shown in its own slot, also past
    // an empty one: the section fills only the slots below the squad's size, which leaves out a member that
    // stands after a hollow.
    private static Action ShowSquad(SquadProgressSection squad) =>
        () =>
        {
            var (members, slots) = SquadController.Squad is { } current
                ? (current.AllSquadMembers, current.CurrentSquadCapacity)
                : ([], 0);
            squad.SceneObject.SetActive(members.Any(member => member is not null));
            ShareTheLines(squad, slots, Array.FindLastIndex(members, member => member is not null) + 1);
            for (var slot = 0; slot < squad.ListItems.Count; slot++)
            {
                var (row, member) = (squad.ListItems[slot], slot < members.Length ? members[slot] : null);
                row.CardRoot.SceneObject.DestroyChildren();
                row.SceneObject.SetActive(slot < slots);
                ShowFilled(row, member is not null);
                if (member is not null)
                    row.Setup(member);
            }
        };

    /// <summary>The screen's own controls call the view: pause, resume and flee.</summary>
    private static void Wire(BattleView view, SceneObject pause, GenericButton keepGoing, GenericButton runAway)
    {
        var resume = ResumeCountdown(view, pause, pause.FindChild("Frame")!);
        keepGoing.Button.OnClick.Add(resume);
        runAway.Button.OnClick.Add(view.LoseButton);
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
                Widgets.Icon(lesson.Icon, RectTransform.At(Alignment.Top, 100, 100, y: -28)),
                Words(lesson, titleTop: 134, bodyTop: 206, hintBottom: 26),
            },
        };

    // Low enough to fit between the monster and the explorer held halfway down the arena, with room for three lines.
    private const float LessonHeight = 440;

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
