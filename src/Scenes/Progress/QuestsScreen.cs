using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>The quests screen: a title, the three tabs, and the tab's list between them and the navigation bar.</summary>
public static class QuestsScreen
{
    public const string Key = "views/quests";

    /// <summary>The header over the tabs, with their gap: a card over a tab dims it too.</summary>
    internal const float HeaderHeight = 390;
    private const float NavigationHeight = 200;

    private const float CloseWidth = 104;

    private const float TitleIconSize = 110;
    private const float TitleIconX = -140;
    private const float TitleWidth = 300;
    private const float TitleX = 67;

    // The navigation bar's current tab stands this much above the bar; the lists end clear of it.
    private const float RaisedTab = 48;

    private const float ListTopPadding = 3 * Theme.Gap;

    // A quest tab's icon reaches this far in from the tab's left end.
    private const float IconRoom = 96;

    // The three tabs share the header's width inside its margins, a gap apart.
    private const float TabWidth = (Theme.CanvasWidth - 2 * Theme.Margin - 2 * Theme.Gap) / 3;

    // The underline starts under the tab the screen opens on, the first, rather than slide there from the middle
    // while that tab already reads as chosen.
    private const float UnderTheFirstTab = -(TabWidth + Theme.Gap);

    public static NavBar.ConfigDict State => new() { ViewRef = Key };

    public static SceneObject Build()
    {
        var story = StoryTab.Build();
        var daily = DailyTab.Build(out var dailyParts);
        var lifetime = LifetimeTab.Build();
        var bar = Bar();
        var view = new QuestsView
        {
            CanvasType = CanvasType.Main,
            SubviewMappings =
            [
                new(QuestsView.ESubviews.Story, story.Require<StoryQuestSubview>()),
                new(QuestsView.ESubviews.Daily, daily.Require<Subview>()),
                new(QuestsView.ESubviews.Lifetime, lifetime.Require<Subview>()),
            ],
            QuestBar = bar.Require<QuestBar>(),
            DailyTaskTemplate = new(QuestCards.DailyHost),
            DailyTaskParentTransform = dailyParts.Parent,
            DailyTaskCountdownText = dailyParts.Countdown,
            DailyClaimAllButton = dailyParts.ClaimAll,
            FtueIncompleteDailyQuestsText = dailyParts.FtueNotice,
        };
        dailyParts.ClaimAll.OnClick.Add(view.ClaimAllDailies);
        var back = Widgets.GlyphButton(
            "close",
            Theme.Berry,
            RectTransform.At(Alignment.TopRight, CloseWidth, CloseWidth + Theme.Lip, x: -Theme.Margin, y: -70)
        );
        back.OnClick.Add(view.GoBack);
        back.SceneObject.Add(new SelectOnAndroidBackButton());
        var title = Widgets.Lettering("Quests", 64);
        title.Alignment = Alignment.Left;
        return new("Quests")
        {
            view,
            new WalletClearedOnTabSwitch { View = view },
            new RoundedShape { Color = Theme.Paper.Face, Radius = 0 },
            new CoversTheWorld(),
            new SceneObject("Header")
            {
                RectTransform.Top(HeaderHeight),
                new RoundedShape
                {
                    Color = Theme.Leaf.Face,
                    Radius = Corners.Bottom(56),
                    LipColor = Theme.Leaf.Lip,
                    Lip = Theme.Lip,
                },
                TitleRow(title),
                back.SceneObject,
                bar,
            },
            new SceneObject("Tabs")
            {
                RectTransform.Fill(new(0, NavigationHeight + RaisedTab, 0, HeaderHeight + Theme.Gap)),
                story,
                daily,
                lifetime,
                Hud.ListFootLedge(framed: true, underNote: true, rows: Cards(story, daily, lifetime)),
            },
        };
    }

    // The quest and achievement cards of the tabs, as the screen draws them: the ledge at the foot rises over a card
    // of which it would leave only a sliver in sight.
    private static Func<IEnumerable<Rect>> Cards(params SceneObject[] tabs) =>
        () =>
            tabs.Where(tab => tab.IsActiveInHierarchy)
                .SelectMany(tab =>
                    tab.GetAllInChildren<StoryQuestCard>()
                        .Select(card => card.SceneObject)
                        .Concat(tab.GetAllInChildren<DailyQuestCard>().Select(card => card.SceneObject))
                        .Concat(tab.GetAllInChildren<AchievementCard>().Select(card => card.SceneObject))
                )
                .Where(card => card.IsActiveInHierarchy)
                .Select(card => card.RectTransform.ScreenRect);

    // In the middle, clear of the meter that shows at the top left while a reward flies to it.
    private static SceneObject TitleRow(Label title) =>
        new("Title Row")
        {
            RectTransform.Fill(),
            Widgets.Icon(
                "art/icons/quests",
                RectTransform.At(Alignment.Top, TitleIconSize, TitleIconSize, x: TitleIconX, y: -60)
            ),
            new SceneObject("Title") { RectTransform.At(Alignment.Top, TitleWidth, 110, x: TitleX, y: -60), title },
        };

    /// <summary>A list that fills its tab, with room above it for a heading of the given height.</summary>
    public static SceneObject List(float top, params IEnumerable<SceneObject> rows)
    {
        var scroll = new ScrollRectExtended
        {
            Holds = new("Rows")
            {
                new ColumnLayout
                {
                    Spacing = 2 * Theme.Gap,
                    Padding = new(0, ListTopPadding, 0, Theme.Gap),
                    Stretch = true,
                },
                rows,
            },
        };
        return new("List")
        {
            RectTransform.Fill(new(Theme.Margin, 0, Theme.Margin, top)),
            scroll,
            Widgets.TopFade(scroll, ListTopPadding),
            Widgets.ScrollBar(scroll, new(ListTopPadding, Theme.Gap)),
        };
    }

    /// <summary>A heading and the cards under it.</summary>
    /// <param name="aside">Shown at the heading's right end, such as a count of what the section is about.</param>
    public static SceneObject Section(string heading, out Transform holder, SceneObject? aside = null)
    {
        var cards = Column("Cards");
        holder = cards.Transform;
        return Section(heading, cards, aside);
    }

    /// <summary>A heading and what lies under it.</summary>
    public static SceneObject Section(string heading, SceneObject body, SceneObject? aside = null)
    {
        var label = Widgets.Text(heading, Theme.BodySize, FontWeight.Black);
        label.Alignment = Alignment.Left;
        return new(heading)
        {
            Widgets.Column(),
            new ContentFitter { Height = true },
            new SceneObject("Heading")
            {
                RectTransform.Sized(height: 60),
                new LayoutElement { PreferredHeight = 60 },
                label,
                aside is null
                    ? Array.Empty<SceneObject>()
                    : [new SceneObject("Aside") { RectTransform.At(Alignment.Right, 205, 60), aside }],
            },
            body,
        };
    }

    /// <summary>A column that grows with what it holds.</summary>
    public static SceneObject Column(string name, params IEnumerable<SceneObject> parts) =>
        new(name)
        {
            Widgets.Column(),
            new ContentFitter { Height = true },
            parts,
        };

    /// <summary>What a tab shows when it has nothing: a picture and a few kind words.</summary>
    public static SceneObject EmptyState(string icon, string heading, string body)
    {
        var (title, text) = (Widgets.Text(heading, Theme.TitleSize, FontWeight.Black), Widgets.Body(body));
        text.Alignment = Alignment.Center;
        return new("Empty", active: false)
        {
            RectTransform.At(Alignment.Center, 860, 560, y: 60),
            Widgets.Panel(),
            Widgets.Icon(icon, RectTransform.At(Alignment.Top, 200, 200, y: -50)),
            new SceneObject("Title") { RectTransform.Top(70, inset: 270, sides: Theme.Margin), title },
            new SceneObject("Body") { RectTransform.Fill(new(Theme.Margin, 40, Theme.Margin, 360)), text },
        };
    }

    /// <summary>The dot on the navigation bar's tab while something waits to be collected.</summary>
    public static SceneObject DirtyBadge()
    {
        var dot = Dot(RectTransform.At(Alignment.Top, 40, 40, x: 42, y: -8));
        return new("Dirty Badge")
        {
            RectTransform.Fill(),
            new QuestsDirtyIndicator { IsDirtyIcon = dot },
            dot,
        };
    }

    /// <summary>The same dot on a tab of this screen, for what waits there.</summary>
    private static SceneObject TabBadge(QuestsView.ESubviews tab)
    {
        var dot = Dot(RectTransform.At(Alignment.TopRight, 36, 36, x: 6, y: 6));
        return new("Tab Badge")
        {
            RectTransform.Fill(),
            new LayoutElement { IgnoreLayout = true },
            new QuestTabBadge { Tab = tab, Dot = dot },
            dot,
        };
    }

    private static SceneObject Dot(RectTransform place) =>
        new("Dot", active: false)
        {
            place,
            new RoundedShape
            {
                Color = Theme.Berry.Face,
                Radius = Corners.Round,
                OutlineColor = Color.White,
                OutlineWidth = 5,
                ReceivesPointer = false,
            },
        };

    private static SceneObject Bar()
    {
        var group = new ToggleGroupExtended();
        var selector = new SceneObject("Selector")
        {
            RectTransform.At(Alignment.Bottom, 240, 12, x: UnderTheFirstTab, y: 10),
            new RoundedShape { Color = Theme.Sun.Face, Radius = Corners.Round },
        };
        (QuestsView.ESubviews State, string Name, string Icon)[] tabs =
        [
            (QuestsView.ESubviews.Story, "Story", "book"),
            (QuestsView.ESubviews.Daily, "Daily", "calendar"),
            (QuestsView.ESubviews.Lifetime, "Lifetime", "trophy"),
        ];
        var entries = new Dictionary<QuestsView.ESubviews, QuestBar.ConfigDictEntry>();
        var row = new SceneObject("Tabs")
        {
            RectTransform.Fill(new(Theme.Margin, 36, Theme.Margin, 0)),
            group,
            new RowLayout
            {
                Spacing = Theme.Gap,
                Stretch = true,
                EqualSizes = true,
            },
        };
        foreach (var (state, name, iconName) in tabs)
        {
            var toggle = Widgets.Tab(name, group);
            var (sprite, icon) = (Sprite.Get($"art/icons/{iconName}"), new Image { ReceivesPointer = false });
            var label = toggle.SceneObject.GetInChildren<Label>()!;
            // The words stand centred in the room that the icon leaves them, however short the tab's name.
            label.RectTransform.OffsetMin = label.RectTransform.OffsetMin with
            {
                X = IconRoom,
            };
            toggle.SceneObject.Add(new SceneObject("Icon") { RectTransform.At(Alignment.Left, 64, 64, x: 28), icon });
            var tab = new QuestBarToggle
            {
                State = state,
                Icon = icon,
                Label = label,
                StateConfigs = new Dictionary<QuestsView.ESubviews, QuestBarToggle.StateConfig>
                {
                    [state] = new(sprite, sprite, name),
                },
            };
            toggle.SceneObject.Add(tab);
            toggle.SceneObject.Add(TabBadge(state));
            toggle.OnValueChanged.Add(tab.OnToggle);
            tab.Setup(null);
            entries[state] = new(toggle, tab);
            row.Add(toggle.SceneObject);
        }
        return new("Quest Bar")
        {
            RectTransform.Bottom(150, inset: 24),
            new QuestBar { ConfigDict = entries, Selector = selector.Transform },
            row,
            selector,
        };
    }
}
