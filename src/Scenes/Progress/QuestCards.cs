/*
 * Builds quest and daily task cards in code, one factory method for each kind of card. Each
 * factory makes a Parts, which holds the widgets every card has, then a card component wired to
 * those widgets, then the panel that sets them out with the rewards. The components that follow
 * the card's state or its rewards go on the panel next, and the card itself goes on last and is
 * returned. The static class keeps no state, so each call yields a separate tree of objects.
 * Reward cards and task lines are passed to the cards of several rewards or tasks as factory
 * methods.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using OstrelGames.UI.Utility;

namespace FernHollow.Scenes.Progress;

/// <summary>The cards of quests and daily tasks: a reward on the left, the name and progress in the middle, Go or Collect on the right.</summary>
public static class QuestCards
{
    /// <summary>
    /// Insets inside a card are worked out from this height, so a change here moves the name band
    /// and the middle as well: with the name above, the middle's top inset is 250 - 38 - 120 = 92.
    /// </summary>
    public const float Height = 250;

    // A collected card in the list of what is done: its rewards at the small size, with room above and below.
    private const float CollectedHeight = SmallRewardSize + 2 * Theme.Gap + Theme.Lip + 12;
    private const float RewardSize = 170;
    private const float SmallRewardSize = 120;
    private const float RowSpacing = 12;
    /// <summary>
    /// Exactly two small rewards and the space between them: 120 + 12 + 120 = 252. A third would
    /// need 384 and run into the middle, which starts one gap past this width.
    /// </summary>
    private const float RowWidth = 2 * SmallRewardSize + RowSpacing;
    private const float ButtonWidth = 230;
    private const float ButtonHeight = Theme.Touch + Theme.Lip;

    // The band at a card's foot that holds its More link, for the quests that have more to tell.
    private const float LinkHeight = 64;

    // A quest of several tasks lists them under its rewards, name and button, each across the card's width.
    private const float Inset = 30;
    private const float TaskHeight = 44;
    /// <summary>
    /// Sets how much height the task card keeps for its lines; it does not itself limit how many
    /// lines are made.
    /// </summary>
    private const int MostTasks = 3;
    /// <summary>
    /// Measured down from the card's top. The button starts 24 below the top, so it ends at 24 +
    /// ButtonHeight and the first task starts 18 lower.
    /// </summary>
    private const float TasksTop = Inset + ButtonHeight + 12;
    /// <summary>
    /// Three tasks reserve 3 * (44 + 4) = 144, while three lines with two spaces of 4 take 140. The
    /// spacing must stay equal to the column's in MultiPhase, or the lines no longer match the room
    /// kept for them.
    /// </summary>
    private const float MultiPhaseHeight = TasksTop + MostTasks * (TaskHeight + 4) + Inset;

    // A daily task has its name in a band across the top, from the rewards' left edge to the
    // button, and its rewards and progress in a band below: beside two rewards the name had room for one word a line.
    private const float NameTop = 22;
    /// <summary>
    /// The band ends 22 + 56 = 78 below the card's top. The rewards start at 92, which leaves 14
    /// between them, so a taller name soon meets the rewards.
    /// </summary>
    private const float NameHeight = 56;
    /// <summary>
    /// Measured up from the card's foot: the rewards fill the band from 38 to 158 of the card's
    /// 250.
    /// </summary>
    private const float RewardsBottom = 38;

    /// <summary>
    /// Starts empty, since the count is written by the card that receives this label.
    /// </summary>
    private static Label BarCount()
    {
        var count = Widgets.Text("", Theme.CaptionSize, FontWeight.Black);
        (count.OutlineColor, count.OutlineWidth) = (Theme.Paper.Face, Theme.CaptionSize / 10);
        return count;
    }

    /// <summary>The parts that every card has, laid out on one panel.</summary>
    private sealed class Parts
    {
        /// <summary>
        /// Its alignment and wrapping are set in the constructor, because they depend on whether
        /// the name stands above the rewards.
        /// </summary>
        public readonly Label Title = Widgets.Text("", 44, FontWeight.Black);
        public readonly Label Description = Widgets.Caption();
        public readonly Label ExpandText = Widgets.Caption("More");
        /// <summary>
        /// The label inside the Action button, so it can be set only once the constructor has made
        /// that button.
        /// </summary>
        public readonly Label ActionText;

        // Written on the bar itself, so that a long count keeps its size on a narrow card: in ink, edged with the
        // paper's colour, so that it reads on the pale track of a bar barely begun as on its green fill.
        public readonly Label Progress = BarCount();

        // Points down to what More opens, and up once it is open.
        public readonly Image Arrow = new("art/glyphs/down") { Color = Theme.FadedInk };
        public readonly UIGradient Border = new();
        public readonly UIGradient Background = new();
        public readonly GenericButton Action;
        public readonly ButtonExtended Expand;
        /// <summary>
        /// Holds the link and its arrow together, so that the two are shown and hidden as one.
        /// </summary>
        public readonly SceneObject ExpandHolder;
        public readonly SceneObject Expanded;
        public readonly SceneObject Highlight;
        public readonly Slider Slider;
        /// <summary>
        /// Carries the Slider as well as the drawn bar, so hiding it hides both. The count is its
        /// sibling and stays.
        /// </summary>
        public readonly SceneObject Bar;
        public readonly SceneObject Middle;

        // The name's own box: inside the middle, or a band of the card's own when the name stands above the rewards.
        public readonly SceneObject Name;
        /// <summary>
        /// Shares a box with the Action button, and starts hidden.
        /// </summary>
        public readonly SceneObject Claimed = ClaimedStamp();

        /// <summary>
        /// The reward width only says where the middle begins; the rewards are made by the factory
        /// and passed to Panel. With nameAbove the Name box is left without a parent, and the
        /// factory must pass it to Panel too, or the card has no visible name.
        /// </summary>
        public Parts(float rewardWidth = RewardSize, bool nameAbove = false)
        {
            // Hidden until the card knows its quest's state, so that a card still setting up offers no Go.
            Action = Widgets.Button("Go", GenericButton.ButtonType.FancyPositive, RectTransform.Fill());
            Action.SceneObject.SetActive(false);
            ActionText = Action.TextObj;
            // A long name on a narrow card takes a second line rather than shrinking.
            (Title.Alignment, Title.Wrap, Title.LineHeight) = (Alignment.TopLeft, true, 1.1f);
            (Description.Alignment, Description.Wrap, Description.LineHeight) = (Alignment.TopLeft, true, 1.15f);
            ExpandText.Alignment = Alignment.Right;
            // The link is made around the label, so the label is placed by adding the link's
            // object to the box below. The box stops 48 short of the right edge: the arrow covers
            // 4 to 40 from that edge, which leaves 8 between them.
            Expand = Widgets.Link(ExpandText);
            // At the card's foot under the button, in a band of its own that the card grows by.
            ExpandHolder = new("Expand", active: false)
            {
                RectTransform.At(Alignment.BottomRight, ButtonWidth, LinkHeight, x: -Theme.Gap - 10, y: Theme.Lip),
                new SceneObject("Link Box") { RectTransform.Fill(new(0, 0, 48, 0)), Expand.SceneObject },
                new SceneObject("Arrow") { RectTransform.At(Alignment.Right, 36, 36, x: -4), Arrow },
            };
            // Fills the card at first; ExpandedLayout is given this object along with its label.
            Expanded = new("Description", active: false) { RectTransform.Fill(), Description };
            // The fill comes back through the out argument because the Slider needs it. The Slider
            // is not interactable, so it shows progress and takes no input.
            Bar = Widgets.ProgressBar(RectTransform.Fill(), Theme.Leaf, out var fill);
            Slider = Bar.Add(new Slider { Fill = fill, Interactable = false });
            // Reaches 8 beyond the card on each side, and its corner radius grows by the same 8,
            // so that the outline runs parallel to the card's edge.
            Highlight = new("Highlight", active: false)
            {
                RectTransform.Fill(new(-8, -8, -8, -8)),
                new RoundedShape
                {
                    Color = Color.Clear,
                    Radius = Theme.Radius + 8,
                    OutlineColor = Theme.Sun.Face,
                    OutlineWidth = 8,
                    ReceivesPointer = false,
                },
            };
            // Measured from the card's right edge. The button's left edge is at ButtonWidth + Gap
            // + 10, so the middle ends Gap - 10 short of it. Edges are given in the order left,
            // bottom, right, top.
            var right = ButtonWidth + 2 * Theme.Gap;
            (Name, var middle) = nameAbove
                ? (
                    new SceneObject("Title")
                    {
                        RectTransform.Fill(new(Theme.Gap + 12, Height - NameTop - NameHeight, right, NameTop)),
                        Title,
                    },
                    new Edges(0, RewardsBottom, right, Height - RewardsBottom - SmallRewardSize)
                )
                : (new SceneObject("Title") { RectTransform.Top(100), Title }, new Edges(0, 30, right, 30));
            // The left edge adds up the rewards' own inset (Gap + 12), their width and one more
            // gap: 264 plus two gaps for a row of two, 182 plus two gaps for a single large
            // reward. The count is added after the bar, in a box of the same size.
            Middle = new("Middle")
            {
                RectTransform.Fill(middle with { Left = rewardWidth + 2 * Theme.Gap + 12 }),
                new SceneObject("Progress")
                {
                    nameAbove ? RectTransform.Middle(44) : RectTransform.Bottom(44, inset: 12),
                    Bar,
                    new SceneObject("Count") { RectTransform.Fill(), Progress },
                },
            };
            if (nameAbove)
                // One line, shrunk rather than wrapped over the rewards below.
                (Title.Alignment, Title.Wrap, Title.ShrinkToFit) = (Alignment.Left, false, true);
            else
                Middle.Add(Name);
        }

        /// <summary>
        /// Makes a new holder at each call, but the widgets in it are the ones of this Parts, so
        /// whatever a card writes to them appears on the panel built from the same Parts.
        /// </summary>
        public QuestCardParts Shared =>
            new()
            {
                TitleLabel = Title,
                DescLabel = Description,
                ExpandedContainer = Expanded,
                ExpandButtonText = ExpandText,
                ActionButtonText = ActionText,
                ExpandButton = Expand,
                ExpandButtonParent = ExpandHolder.Transform,
                ActionButton = Action.Button,
                ExpandedButtonImage = Arrow,
                BorderPreset = Border,
                BackgroundPreset = Background,
            };

        /// <summary>
        /// The usual card: standard height, with the button halfway up the right side.
        /// </summary>
        public SceneObject Panel(string name, params IEnumerable<SceneObject> content) =>
            Panel(
                name,
                Height,
                RectTransform.At(Alignment.Right, ButtonWidth, ButtonHeight, x: -Theme.Gap - 10),
                content
            );

        /// <summary>
        /// Puts this instance's own widgets into the tree, not copies of them, so one Parts serves
        /// one card. The content goes under Top, between the middle and the button.
        /// </summary>
        public SceneObject Panel(
            string name,
            float height,
            RectTransform action,
            params IEnumerable<SceneObject> content
        )
        {
            // Minimum and preferred height are equal, so a list cannot squeeze the card. This same
            // element goes to ExpandedLayout, and Collected looks it up on the panel, so both work
            // on one height.
            var layout = new LayoutElement { PreferredHeight = height, MinHeight = height };
            // Gathers all that belongs to the closed card under one RectTransform for
            // ExpandedLayout. The description and the More link stay outside it, as they have
            // places of their own.
            var top = new SceneObject("Top")
            {
                RectTransform.Fill(),
                Middle,
                content,
                new SceneObject("Action") { action, Action.SceneObject, Claimed },
            };
            // The face is inset 6 all round, and by a further Lip at the foot, so the border shows
            // as a thin rim with a thicker lower edge. Its radius is 6 smaller to keep the two
            // curves parallel.
            return new SceneObject(name)
            {
                RectTransform.Sized(height: height),
                layout,
                Highlight,
                new SceneObject("Border")
                {
                    RectTransform.Fill(),
                    new RoundedShape { Color = Theme.Paper.Lip, Radius = Theme.Radius },
                    Border,
                },
                new SceneObject("Face")
                {
                    RectTransform.Fill(new(6, 6 + Theme.Lip, 6, 6)),
                    new RoundedShape { Color = Theme.Paper.Face, Radius = Theme.Radius - 6 },
                    Background,
                },
                top,
                Expanded,
                ExpandHolder,
                new ExpandedLayout
                {
                    Layout = layout,
                    Top = top.RectTransform,
                    Link = ExpandHolder,
                    Description = Expanded,
                    Text = Description,
                    LinkHeight = LinkHeight,
                    Inset = Theme.Gap + 12,
                    Lip = Theme.Lip,
                },
            };
        }
    }

    public static StoryQuestCard Single() => SingleLike(relationship: false);

    /// <summary>
    /// Differs from the single card in its component and in the friend's picture laid over the
    /// reward's square.
    /// </summary>
    public static StoryQuestCard Relationship() => SingleLike(relationship: true);

    public static StoryQuestCard MultiReward()
    {
        // Room for two small rewards is set aside from the start, so the middle begins further
        // right than on a single card.
        var parts = new Parts(RowWidth);
        // The row is both what the panel shows and, through its Transform, where the card is told
        // to put its reward cards. The spacer is left empty here and only fills the card's
        // LeftSpacerContainer.
        var (row, spacer) = (Row(out var container), new SceneObject("Spacer"));
        var card = new MultiRewardQuestCard
        {
            Parts = parts.Shared,
            Slider = parts.Slider,
            ProgressLabel = parts.Progress,
            LeftSpacerContainer = spacer,
            ItemCardsContainer = container,
            ItemCardPrototype = new(SmallRewardCard),
            ProgressHighlight = parts.Highlight,
        };
        var panel = parts.Panel("Multi Reward Quest Card", row, spacer);
        panel.Add(NameBeside(row, parts));
        panel.Add(new CollectAllQuestHandler { Button = parts.Action.Button, StoryQuestCard = card });
        // CardState is read here before the card joins the panel, so a card must have it from
        // construction on.
        panel.Add(new ClaimedMark { State = card.CardState, Mark = parts.Claimed });
        panel.Add(Collected(card, panel, row, parts));
        return panel.Add(card);
    }

    public static StoryQuestCard MultiPhase()
    {
        var parts = new Parts(RowWidth);
        var (row, spacer) = (Row(out var container), new SceneObject("Spacer"));
        // Row centres the rewards on the card's height, which on this taller card would put them
        // among the tasks. Pivot and both anchors move to the top left corner, so that the
        // position below is measured from there, 30 down.
        row.RectTransform.Pivot = row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = new(0, 1);
        row.RectTransform.AnchoredPosition = new(Theme.Gap + 12, -Inset);
        // Progress is told by the task lines, so this card is given no slider and no progress
        // label. The count on the bar keeps its empty text.
        parts.Bar.SetActive(false);
        // The name beside the rewards; the tasks below, each a line as wide as the card.
        parts.Middle.RectTransform.OffsetMin = new(RowWidth + 2 * Theme.Gap + 12, MultiPhaseHeight - TasksTop);
        // Starts TasksTop below the card's top and stops Inset above its foot. Lines stretch to
        // the full width, each sized by its own LayoutElement.
        var tasks = new SceneObject("Tasks")
        {
            RectTransform.Fill(new(Theme.Gap + 12, Inset, Theme.Gap + 10, TasksTop)),
            new ColumnLayout { Spacing = 4, Stretch = true },
        };
        // Each task line and reward comes from a factory method handed over as a prototype, with
        // its container beside it.
        var card = new MultiPhaseQuestCard
        {
            Parts = parts.Shared,
            LeftSpacerContainer = spacer,
            ItemCardsContainer = container,
            ItemCardPrototype = new(SmallRewardCard),
            TasksContainer = tasks.Transform,
            TaskPrototype = new(TaskLine),
        };
        // Uses the long form of Panel because the height and the button's place both differ: the
        // button hangs from the top, level with the name, rather than halfway down.
        var panel = parts.Panel(
            "Multi Phase Quest Card",
            MultiPhaseHeight,
            RectTransform.At(Alignment.TopRight, ButtonWidth, ButtonHeight, x: -Theme.Gap - 10, y: -Inset + 6),
            row,
            spacer,
            tasks
        );
        panel.Add(NameBeside(row, parts));
        panel.Add(new CollectAllQuestHandler { Button = parts.Action.Button, StoryQuestCard = card });
        panel.Add(new ClaimedMark { State = card.CardState, Mark = parts.Claimed });
        panel.Add(Collected(card, panel, row, parts));
        return panel.Add(card);
    }

    // A daily task of one reward is laid out as one of several, so that the day's quests read as one kind of card.
    public static DailyQuestCard DailySingle()
    {
        var parts = new Parts(RowWidth, nameAbove: true);
        // The container is not needed, as the only reward is made here and added to the row
        // directly instead of from a prototype.
        var row = Row(out _, below: true);
        var reward = SmallRewardCard();
        reward.SceneObject.SetActive(false);
        row.Add(reward.SceneObject);
        var card = new DailySingleQuestCard
        {
            Parts = parts.Shared,
            Slider = parts.Slider,
            PointsLabel = parts.Progress,
            ItemCard = reward,
            ProgressHighlight = parts.Highlight,
        };
        // The name's box is passed as content because Parts leaves it out of the middle when the
        // name stands above.
        var panel = parts.Panel("Daily Quest Card", row, parts.Name);
        panel.Add(NameBeside(row, parts));
        panel.Add(new CollectAllDailyTaskHandler { Button = parts.Action.Button, DailyTask = card });
        panel.Add(new ClaimedMark { State = card.CardState, Mark = parts.Claimed });
        return panel.Add(card);
    }

    public static DailyQuestCard DailyMultiReward()
    {
        var parts = new Parts(RowWidth, nameAbove: true);
        var (row, spacer) = (Row(out var container, below: true), new SceneObject("Spacer"));
        var card = new MultiRewardDailyQuestCard
        {
            Parts = parts.Shared,
            Slider = parts.Slider,
            PointsLabel = parts.Progress,
            LeftSpacerContainer = spacer,
            ItemCardsContainer = container,
            ItemCardPrototype = new(SmallRewardCard),
            ProgressHighlight = parts.Highlight,
        };
        // The name goes in beside the row and the spacer, not inside the middle, so its band can
        // run over the rewards as far as the button.
        var panel = parts.Panel("Multi Reward Daily Quest Card", row, spacer, parts.Name);
        // The progress beside the rewards shown.
        panel.Add(NameBeside(row, parts));
        panel.Add(new CollectAllDailyTaskHandler { Button = parts.Action.Button, DailyTask = card });
        panel.Add(new ClaimedMark { State = card.CardState, Mark = parts.Claimed });
        return panel.Add(card);
    }

    /// <summary>
    /// Used for story cards; the daily ones go without it. The panel must come from Parts.Panel,
    /// which puts the LayoutElement on it, since the lookup here takes for granted that there is
    /// one. RewardsRight is the button's width and its inset of Gap + 10 plus one more gap, so
    /// rewards spread that far still clear the button's place.
    /// </summary>
    private static CollectedLayout Collected(
        StoryQuestCard card,
        SceneObject panel,
        SceneObject rewards,
        Parts parts
    ) =>
        new()
        {
            State = card.CardState,
            Layout = panel.Get<LayoutElement>()!,
            Rewards = rewards.RectTransform,
            Middle = parts.Middle.RectTransform,
            Name = parts.Name.RectTransform,
            Title = parts.Title,
            ClaimedHeight = CollectedHeight,
            RewardSize = SmallRewardSize,
            Spacing = RowSpacing,
            Gap = Theme.Gap,
            NameLeft = Theme.Gap + 12,
            RewardsRight = ButtonWidth + 2 * Theme.Gap + 10,
            Lip = Theme.Lip,
        };

    /// <summary>
    /// Gives the width of one reward and the spacing rather than a total, since the row's width
    /// follows from the number of rewards: 120 for one, 252 for two.
    /// </summary>
    private static BesideRewards NameBeside(SceneObject row, Parts parts) =>
        new()
        {
            Rewards = row.RectTransform,
            Middle = parts.Middle.RectTransform,
            RewardWidth = SmallRewardSize,
            Spacing = RowSpacing,
            Gap = Theme.Gap,
        };

    // A collected task keeps its name and shows this where its button stood.
    private static SceneObject ClaimedStamp()
    {
        // The icon spans 8 to 64 from the left and the text starts at 76, which leaves 12 between
        // them.
        var text = Widgets.Text("Collected", Theme.CaptionSize, FontWeight.Black);
        (text.Alignment, text.Color) = (Alignment.Left, Theme.Leaf.Lip);
        return new("Collected", active: false)
        {
            RectTransform.Fill(),
            Widgets.Icon("art/icons/status-ok", RectTransform.At(Alignment.Left, 56, 56, x: 8)),
            new SceneObject("Text") { RectTransform.Fill(new(76, 0, 0, 0)), text },
        };
    }

    /// <summary>Holds no picture of its own, and takes no room in the list beside its card.</summary>
    public static QuestCardDisplay StoryHost() => Host("Quest Card Host").Add(new QuestCardDisplay());

    /// <summary>
    /// Ignored by the list's layout in the same way as the story host.
    /// </summary>
    public static DailyQuestCardDisplay DailyHost() => Host("Daily Card Host").Add(new DailyQuestCardDisplay());

    /// <summary>
    /// Without IgnoreLayout the list would count the host as a row and leave its spacing around an
    /// empty place.
    /// </summary>
    private static SceneObject Host(string name) =>
        new(name)
        {
            RectTransform.Sized(),
            new LayoutElement { IgnoreLayout = true },
        };

    /// <summary>
    /// The large size, for a card that shows one reward.
    /// </summary>
    public static ItemOrCurrencyCard RewardCard() => RewardCard(RewardSize);

    /// <summary>For a row of several rewards.</summary>
    public static ItemOrCurrencyCard SmallRewardCard() => RewardCard(SmallRewardSize);

    /// <summary>
    /// The size is given twice: on the RectTransform for a card placed by hand, and as a preferred
    /// size for one placed by a layout such as the row's. Keep the two equal.
    /// </summary>
    private static ItemOrCurrencyCard RewardCard(float size)
    {
        var card = Cards.Counted();
        card.SceneObject.Add(RectTransform.Sized(size, size));
        card.SceneObject.Add(new LayoutElement { PreferredWidth = size, PreferredHeight = size });
        return card;
    }

    /// <summary>
    /// Both kinds share their layout and helpers, so a change here reaches both. The friend's
    /// picture and its two backs are made for either kind, but only the relationship card puts them
    /// in its tree.
    /// </summary>
    private static StoryQuestCard SingleLike(bool relationship)
    {
        var parts = new Parts();
        var reward = RewardCard();
        var (monster, enabledBg, disabledBg) = (
            new Image { ReceivesPointer = false },
            new SceneObject("Friend Back") { RectTransform.Fill(), Widgets.Plate(Theme.Leaf, 32) },
            new SceneObject("Friend Back Off", active: false) { RectTransform.Fill(), Widgets.Plate(Theme.Stone, 32) }
        );
        StoryQuestCard card = relationship
            ? new RelationshipQuestCard
            {
                Parts = parts.Shared,
                Slider = parts.Slider,
                ProgressLabel = parts.Progress,
                ItemCard = reward,
                ProgressHighlight = parts.Highlight,
                MonsterCardImage = monster,
                MonsterCardEnabledBg = enabledBg,
                MonsterCardDisabledBg = disabledBg,
            }
            : new SingleQuestCard
            {
                Parts = parts.Shared,
                Slider = parts.Slider,
                ProgressLabel = parts.Progress,
                ItemCard = reward,
                ProgressHighlight = parts.Highlight,
            };
        var picture = Reward(reward);
        // Added after the reward and filling the same holder, so it lies over it. The two backs
        // fill the same area; the enabled one is showing at first and the other is hidden.
        if (relationship)
            picture.Add(
                new SceneObject("Friend")
                {
                    RectTransform.Fill(),
                    enabledBg,
                    disabledBg,
                    new SceneObject("Picture") { RectTransform.Fill(new(12, 12 + Theme.Lip, 12, 12)), monster },
                }
            );
        var panel = parts.Panel(relationship ? "Relationship Quest Card" : "Single Quest Card", picture);
        panel.Add(new CollectAllQuestHandler { Button = parts.Action.Button, StoryQuestCard = card });
        panel.Add(new ClaimedMark { State = card.CardState, Mark = parts.Claimed });
        panel.Add(Collected(card, panel, picture, parts));
        return panel.Add(card);
    }

    /// <summary>
    /// The holder fixes the place and size at the card's left, and the reward is fitted to it. The
    /// reward must be added first, because the fit is made against its parent.
    /// </summary>
    private static SceneObject Reward(ItemOrCurrencyCard reward)
    {
        var holder = new SceneObject("Reward")
        {
            RectTransform.At(Alignment.Left, RewardSize, RewardSize, x: Theme.Gap + 12),
        };
        holder.Add(reward.SceneObject);
        reward.SceneObject.RectTransform.StretchAndFitInParent();
        return holder;
    }

    // Rewards side by side where the single card has its one.
    private static SceneObject Row(out Transform container, bool below = false)
    {
        // Both places start at the same left inset. Without below, the row is centred on the
        // card's height; with it, the row stands 38 above the foot and clears the name band.
        var row = new SceneObject("Rewards")
        {
            below
                ? RectTransform.At(Alignment.BottomLeft, RowWidth, SmallRewardSize, x: Theme.Gap + 12, y: RewardsBottom)
                : RectTransform.At(Alignment.Left, RowWidth, SmallRewardSize, x: Theme.Gap + 12),
            new RowLayout { Spacing = RowSpacing },
        };
        container = row.Transform;
        return row;
    }

    /// <summary>
    /// Serves as the prototype for task lines and starts hidden. The name keeps clear of both
    /// neighbours: the icon takes 36 of the 52 on the left, and the progress text 200 of the 220 on
    /// the right. The final Add returns the component rather than the object.
    /// </summary>
    private static TaskListElement TaskLine()
    {
        var (name, progress, done) = (
            Widgets.Caption(),
            Widgets.Caption(),
            Widgets.Icon("art/icons/status-ok", RectTransform.At(Alignment.Left, 36, 36))
        );
        (name.Alignment, progress.Alignment) = (Alignment.Left, Alignment.Right);
        return new SceneObject("Task", active: false)
        {
            RectTransform.Sized(height: TaskHeight),
            new LayoutElement { PreferredHeight = TaskHeight },
            done,
            new SceneObject("Name") { RectTransform.Fill(new(52, 0, 220, 0)), name },
            new SceneObject("Progress") { RectTransform.At(Alignment.Right, 200, TaskHeight), progress },
        }.Add(
            new TaskListElement
            {
                Task = name,
                Progress = progress,
                CompletedImage = done,
            }
        );
    }
}
