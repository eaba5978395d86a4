/*
 * Builds the tab bar as one scene object. Build makes a toggle for each entry of the tab table
 * through Tab, then hands the same toggles to NavBar, to the quest locks and to the components
 * that follow the state and colour the names, so that they act on one set of objects. The screens
 * passed in decide which tabs can be chosen, and each screen is tied to a tab through
 * NavigationStates.TabOf. The sliding slab is shared too: NavBar holds its transform as the
 * selector, and NamesOnTheSlab reads where it stands.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.Progress;
using FernHollow.Scenes.UI.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.UI;
using R3;

namespace FernHollow.Scenes.UI;

/// <summary>The five tabs at the foot of the screen.</summary>
public static class NavigationBar
{
    public const float Height = 200;

    /// <summary>How high above the screen's foot the slab behind the chosen tab reaches, standing over the bar's top.</summary>
    public const float SlabTop = SlabFoot + SlabHeight;

    private const float SlabFoot = 16;
    /// <summary>
    /// A foot of 16 and a height of 216 put the slab's top at 232, which is 32 units over the bar's
    /// top edge at 200. A change of Height moves both edges together.
    /// </summary>
    private const float SlabHeight = Height + 16;

    /// <summary>
    /// Build fills its dictionary in this order and the row takes its toggles from there, so this
    /// is also the order of the tabs. A state may stand here only once, as ToDictionary throws on a
    /// repeated key.
    /// </summary>
    private static readonly (NavBar.EState State, string Icon)[] Tabs =
    [
        (NavBar.EState.Store, "store"),
        (NavBar.EState.Monsters, "monsters"),
        (NavBar.EState.Explore, "explore"),
        (NavBar.EState.Base, "base"),
        (NavBar.EState.Quests, "quests"),
    ];

    /// <summary>A tab whose state is not among the screens is shown locked.</summary>
    public static SceneObject Build(Dictionary<NavBar.EState, NavBar.ConfigDict> screens)
    {
        // The group doubles as the mark of an open tab: Tab gets null for a state missing from the
        // screens and builds it locked. With screens for Store and Base alone, the other three
        // tabs come out locked.
        var (visibility, group) = (new CanvasGroup(), new ToggleGroupExtended());
        var toggles = Tabs.ToDictionary(
            tab => tab.State,
            tab => Tab(tab.State, tab.Icon, screens.ContainsKey(tab.State) ? group : null)
        );
        // Added whether the tab is locked or not, unlike the badge of the quests, which Tab leaves
        // off a locked tab.
        toggles[NavBar.EState.Monsters].SceneObject.Add(MonsterScreenParts.NewMonsterBadge());
        var selector = new SceneObject("Selector")
        {
            RectTransform.At(Alignment.Bottom, 196, SlabHeight, y: SlabFoot),
            Widgets.Plate(Theme.Leaf),
        };
        // The entries are evaluated from top to bottom, so LockedTabNote.Build has to stand before
        // QuestLocks.Tabs, which takes the note it hands out. Each screen's config is copied with
        // its toggle put in, which leaves the caller's dictionary as it was. TabOf must give a
        // state that has a tab, or the lookup throws.
        return new("Navigation Bar")
        {
            RectTransform.Bottom(Height),
            visibility,
            // Every window over the screens takes the tabs aside while its shade is up, as the windows that are states
            // of the bar of their own do: none leaves them dimmed in sight, as if they could still be tapped. Only a
            // shade under which they can be tapped leaves them in sight.
            new AsideUnderWindows { IsTheTabBar = true },
            new KeptClearOfSpeech(),
            new RoundedShape
            {
                Color = Theme.Paper.Face,
                Radius = Corners.Top(56),
                ShadowBlur = 16,
                ShadowColor = Theme.Ink.WithAlpha(0.35f),
            },
            new NavBar
            {
                CanvasGroup = visibility,
                Selector = selector.Transform,
                States = screens.ToDictionary(
                    screen => screen.Key,
                    screen => screen.Value with { Toggle = toggles[NavigationStates.TabOf(screen.Key)] }
                ),
                Transitions = new()
                {
                    TransitionRules =
                    [
                        new(NavBar.EState.Encounter, NavBar.EState.Battle),
                        new(NavBar.EState.Encounter, NavBar.EState.Chase),
                    ],
                },
            },
            selector,
            LockedTabNote.Build(out var note),
            QuestLocks.Tabs(toggles, note),
            new TabsFollowState { Tabs = toggles },
            new NamesOnTheSlab
            {
                Tabs = [.. toggles.Values.Select(toggle => toggle.Get<NavBarToggle>()!)],
                Slab = selector.RectTransform,
            },
            new SceneObject("Tabs")
            {
                group,
                new RowLayout { Stretch = true, EqualSizes = true },
                toggles.Values.Select(toggle => toggle.SceneObject),
            },
        };
    }

    /// <summary>
    /// Returns the toggle rather than the tab's scene object; Build reaches that object, and the
    /// NavBarToggle on it, through the toggle, so both must stay on the same object.
    /// </summary>
    private static ToggleExtended Tab(NavBar.EState state, string iconName, ToggleGroupExtended? group)
    {
        var (sprite, icon, label) = (
            Sprite.Get($"art/icons/{iconName}"),
            new Image { IsGrey = group is null },
            Widgets.Caption()
        );
        var toggle = new ToggleExtended { Group = group, Interactable = { Value = group is not null } };
        // In a tab 200 units tall the icon spans from 190 down to 78, where the name's box, 44
        // high and 34 above the foot, begins. The state's enum name, such as Store, is the text
        // given to the config.
        var tab = new SceneObject($"{state} Tab")
        {
            toggle,
            new PressSquash(),
            new CanvasGroup { Alpha = group is null ? 0.45f : 1 },
            new NavBarToggle
            {
                State = state,
                Icon = icon,
                Label = label,
                StateConfigs = new Dictionary<NavBar.EState, NavBarToggle.StateConfig>
                {
                    [state] = new(sprite, sprite, state.ToString()),
                },
            },
            new SceneObject("Icon") { RectTransform.At(Alignment.Top, 112, 112, y: -10), icon },
            new SceneObject("Name") { RectTransform.Bottom(44, inset: 34, sides: 8), label },
        };
        if (group is null)
            tab.Add(Widgets.Icon("art/icons/lock", RectTransform.At(Alignment.Top, 56, 56, x: 48, y: -70)));
        else if (state == NavBar.EState.Quests)
            tab.Add(QuestsScreen.DirtyBadge());
        return toggle;
    }
}
