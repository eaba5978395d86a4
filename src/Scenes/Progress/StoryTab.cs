using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// The story tab: a button that collects what is finished, then the chapter and its next quest, friends, side quests
/// and what is done.
/// </summary>
public static class StoryTab
{
    private const float HeadHeight = TabHead.Room;
    private const float PlateHeight = 190;

    // Room under the heading for two lines at the size of the cards' words.
    private const float RestsHeight = 250;

    private const string RestsHeading = "The story rests";
    private const string RestsBody = "Every quest of the story so far is done. New chapters open as the fog lifts.";

    // A collected friendship goes down to what is done, as an errand does: the line says where, since its card has gone
    // from under this heading. The hearts held need no words; they are counted beside the heading.
    private const string NoFriendship =
        "No neighbour is asking for hearts just now. Friendships you finished are kept under Done.";

    private const string NoSideQuest = "No side quest is left to do. Those you finished are kept under Done.";

    public static SceneObject Build()
    {
        var (chapter, counter) = (
            Widgets.Text("", Theme.TitleSize, FontWeight.Black),
            Widgets.Text("", Theme.BodySize, FontWeight.Black)
        );
        (chapter.Alignment, counter.Alignment) = (Alignment.Left, Alignment.Right);
        var bar = Widgets.ProgressBar(
            new RectTransform
            {
                AnchorMin = new(0, 0),
                AnchorMax = new(1, 0),
                OffsetMin = new(Theme.Margin, 40),
                OffsetMax = new(-Theme.Margin, 76),
            },
            Theme.Leaf,
            out var fill
        );
        var slider = bar.Add(new Slider { Fill = fill, Interactable = false });
        var main = new SceneObject("Next Quest")
        {
            Widgets.Column(),
            new ContentFitter { Height = true },
        };
        var friends = Friends(out var friendCards, out var friendships, out var noFriendship);
        var side = SideQuests(out var sideCards, out var noSideQuest);
        var done = FoldingSection.Build("Done", out var doneCards);
        var plate = new SceneObject("Chapter")
        {
            RectTransform.Sized(height: PlateHeight),
            new LayoutElement { PreferredHeight = PlateHeight },
            EdgedPanel(),
            Widgets.Icon("art/icons/map", RectTransform.At(Alignment.TopLeft, 90, 90, x: Theme.Margin, y: -30)),
            new SceneObject("Name")
            {
                RectTransform.At(Alignment.TopLeft, 560, 80, x: Theme.Margin + 110, y: -34),
                chapter,
            },
            new SceneObject("Counter")
            {
                RectTransform.At(Alignment.TopRight, 200, 80, x: -Theme.Margin, y: -34),
                counter,
            },
            bar,
        };
        var empty = QuestsScreen.EmptyState("art/icons/book", RestsHeading, RestsBody);
        var rests = Rests();
        var subview = new StoryQuestSubview
        {
            MainStoryLabel = chapter,
            MainStoryCounterLabel = counter,
            MainStorySlider = slider,
            MainStoryQuestParentTransform = main.Transform,
            ChapterTaskPrefab = new(QuestCards.StoryHost),
            ChapterNumberVarRef = "quest/chapter-number",
            RelationshipQuestsContainer = friendships,
            RelationshipTasksParentTransform = friendCards,
            SideTasksParentTransform = sideCards,
            CompletedQuestTasksParentTransform = doneCards,
        };
        var list = QuestsScreen.List(0, plate, rests, main, friends, side, done);
        var head = CollectAll(out var trigger, out var count);
        return new("Story")
        {
            subview,
            trigger,
            new CollectableCount
            {
                Trigger = trigger,
                Label = count,
                Head = head,
                List = list.RectTransform,
                HeadRoom = HeadHeight,
            },
            new ShowWhenEmpty { Containers = [friendCards], Placeholder = noFriendship },
            new ShowWhenEmpty { Containers = [sideCards], Placeholder = noSideQuest },
            new ShowWhenEmpty { Containers = [main.Transform], Placeholder = rests },
            new EmptyStateBehaviour
            {
                Message = empty,
                Unless = rests,
                Sections =
                [
                    new(plate, main.Transform),
                    new(friends, noFriendship.Transform.Parent!),
                    new(side, noSideQuest.Transform.Parent!),
                    new(done, doneCards),
                ],
            },
            list,
            head,
            empty,
        };
    }

    // Edged all round, as the cards under it are: on the screen's paper a bare panel shows only its lip, and the
    // list's first row would read as a card whose top lies under the header.
    private static RoundedShape EdgedPanel()
    {
        var panel = Widgets.Panel();
        (panel.OutlineColor, panel.OutlineWidth) = (Theme.Paper.Lip, 4);
        return panel;
    }

    /// <summary>In the chapter's place once every chapter is done: the friends and side quests go on under it.</summary>
    private static SceneObject Rests()
    {
        var (heading, body) = (Widgets.Text(RestsHeading, Theme.TitleSize, FontWeight.Black), Widgets.Body(RestsBody));
        heading.Alignment = Alignment.Left;
        (body.Alignment, body.Color) = (Alignment.TopLeft, Theme.FadedInk);
        return new("Story Rests", active: false)
        {
            RectTransform.Sized(height: RestsHeight),
            new LayoutElement { PreferredHeight = RestsHeight },
            EdgedPanel(),
            Widgets.Icon("art/icons/book", RectTransform.At(Alignment.TopLeft, 90, 90, x: Theme.Margin, y: -30)),
            new SceneObject("Heading")
            {
                RectTransform.At(Alignment.TopLeft, 760, 80, x: Theme.Margin + 110, y: -34),
                heading,
            },
            new SceneObject("Body") { RectTransform.Fill(new(Theme.Margin + 110, 24, Theme.Margin, 116)), body },
        };
    }

    /// <summary>
    /// Over the whole tab, as on the daily one: it collects every finished quest of the tab, the side quests' and the
    /// friendships' too, so it stands apart from the chapter, whose quests it would seem to be about. It shows only
    /// while something waits to be collected. Its words say that the count is this tab's: the lifetime tab's rewards are
    /// claimed on their own cards, and are not among them.
    /// </summary>
    /// <summary>The words over the count of what the tab's Collect all collects.</summary>
    public const string CollectAllCaption = "To collect on this tab";

    private static SceneObject CollectAll(out CollectAllQuestTrigger trigger, out Label count)
    {
        var caption = Widgets.Caption(CollectAllCaption);
        count = Widgets.Title("0");
        var collect = TabHead.CollectButton();
        trigger = new CollectAllQuestTrigger { QuickClaimBtn = collect.Button };
        collect.Button.OnClick.Add(trigger.CollectAll);
        return TabHead.Build("Collect All", "art/icons/gift", caption, "Count", count, collect, active: false);
    }

    /// <summary>
    /// The friendships open, under the hearts held. The hearts stay in sight while no friendship is open, over a line
    /// that says so, for the player looks for them here.
    /// </summary>
    private static SceneObject Friends(out Transform cards, out SceneObject friendships, out SceneObject none)
    {
        var hearts = Hud.Currency("relationship", 205, ownCanvas: false);
        hearts.Transform.LocalScale = new(0.75f, 0.75f, 1);
        // The meters' paper plate vanishes on the page's own paper: the count sits on the track of the page's pills.
        hearts.SceneObject.FindChild("Body")!.FindChild("Plate")!.Get<RoundedShape>()!.Color = Theme.Track;
        var held = QuestsScreen.Column("Cards");
        cards = held.Transform;
        friendships = QuestsScreen.Column("Friendships", held);
        none = Note("No Friendship", NoFriendship);
        return QuestsScreen.Section("Friends", QuestsScreen.Column("Body", friendships, none), hearts.SceneObject);
    }

    /// <summary>
    /// The side quests not yet collected. The heading stays once the last is collected, over a line that says so: a
    /// collected card goes down to what is done, and the heading over it does not turn into another.
    /// </summary>
    private static SceneObject SideQuests(out Transform cards, out SceneObject none)
    {
        var held = QuestsScreen.Column("Cards");
        cards = held.Transform;
        none = Note("No Side Quest", NoSideQuest);
        return QuestsScreen.Section("Side quests", QuestsScreen.Column("Body", held, none));
    }

    /// <summary>A faded line in place of a section's cards while it has none.</summary>
    private static SceneObject Note(string name, string text)
    {
        var note = Widgets.Body(text);
        (note.FontSize, note.Color) = (Theme.CaptionSize, Theme.FadedInk);
        return new SceneObject(name)
        {
            RectTransform.Sized(height: 100),
            new LayoutElement { PreferredHeight = 100 },
            note,
        };
    }
}
