/*
 * Drives a small navigation bar on an offscreen stage and checks how its current state moves. The
 * constructor builds a bar with two tab buttons and three states without one, and a single wipe
 * rule from Encounter to Battle. Tests change state through SetState or the Escape key, advance
 * the host's clock, then read the bar's static members, the button icons and the list of changes
 * heard. Time moves only when the host is stepped, so a wipe can be examined halfway.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using R3;
using static OstrelGames.Tavrin.Client.UI.NavBar;

namespace FernHollow.Client.Tests.UI;

/// <summary>The screen selector: its buttons, its covering wipe and the back key.</summary>
public sealed class NavBarTests : IDisposable
{
    private readonly OffscreenHost host = new();
    private readonly ToggleGroupExtended group = new();
    private readonly Dictionary<EState, ToggleExtended> buttons;
    /// <summary>
    /// Holds the state changes in order from the end of the constructor on, so a test that makes
    /// changes as preparation clears it before counting its own.
    /// </summary>
    private readonly List<EState> heard = [];

    public NavBarTests()
    {
        // Button reads the group field, which its initializer has already filled by the time the
        // constructor body runs.
        buttons = new[] { EState.Explore, EState.Monsters }.ToDictionary(state => state, Button);
        var bar = new NavBar
        {
            CanvasGroup = new(),
            Selector = new SceneObject("Selector").Transform,
            States = new()
            {
                [EState.Explore] = new() { Toggle = buttons[EState.Explore], DestroyOtherViews = true },
                [EState.Monsters] = new() { Toggle = buttons[EState.Monsters] },
                [EState.Encounter] = new() { ShowNavBar = false },
                [EState.Battle] = new() { ShowNavBar = false },
                [EState.SquadEdit] = new() { IsViewPushedByCaller = true },
            },
            Transitions = new() { TransitionRules = [new(EState.Encounter, EState.Battle)] },
        };
        Stage.Add(
            new SceneObject("Bar")
            {
                new Canvas(),
                bar.CanvasGroup,
                bar,
                bar.Selector.SceneObject,
                new SceneObject("Buttons") { group, buttons.Values.Select(button => button.SceneObject) },
            }
        );
        host.Step(2);
        // Subscribing delivers the present value at once; skipping it leaves only real changes in
        // the list.
        CurrentState.Skip(1).Subscribe(heard.Add);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_state_set_by_code_lights_its_button_and_changes_once()
    {
        host.Finish(SetState(EState.Monsters));

        // Lighting the button must not feed back as a second change, so exactly one entry is
        // expected.
        Assert.Equal([EState.Monsters], heard);
        Assert.Equal((false, true), (buttons[EState.Explore].IsOn, buttons[EState.Monsters].IsOn));
        Assert.Equal(EState.Explore, PreviousState);
        // Store has no entry in the bar's States, and asking for it yields null rather than a
        // result.
        Assert.Null(host.Finish(SetState(EState.Store)));
    }

    [Fact]
    public void The_wipe_covers_the_screen_before_the_change_and_leaves_nothing_once_complete()
    {
        // No rule covers Explore to Encounter, so this step only sets up the starting point for
        // the one pair that has a wipe.
        host.Finish(SetState(EState.Encounter));
        var change = SetState(EState.Battle);
        host.StepSeconds(0.2f);
        // After 0.2 seconds the overlay exists but the old state is still current; the change
        // shows only after 0.5 seconds in all, once the screen is covered.
        Assert.Equal((EState.Encounter, true), (CurrentState.CurrentValue, Overlay is not null));
        // The cover is the palette's ink, the colour of the game's words, never a black that the game draws nowhere else.
        var cover = Overlay!.GetAllInChildren<Image>().Single().Color;
        Assert.Equal(new Label().Color, cover);

        host.StepSeconds(0.3f);
        Assert.Equal(EState.Battle, CurrentState.CurrentValue);
        host.Finish(change);
        // Finishing the state change does not end the transition: the overlay stays until
        // CompleteTransition is run, which lets the new screen get ready behind it.
        Assert.True(IsTransitionInProgress);
        host.Finish(CompleteTransition());
        Assert.Equal((false, null), (IsInTransition, Overlay));

        // Battle to Explore matches no rule, so no overlay may be created.
        host.Finish(SetState(EState.Explore));
        Assert.Null(Overlay);
    }

    [Fact]
    public void A_wipe_without_a_circle_warns_and_fades_its_panel_instead()
    {
        var wipe = new CircleWipeTransition();
        var panel = Stage.Add(new SceneObject("Panel") { new Canvas(), wipe }).Require<Image>();
        // Cleared before Initialize so that the comparison at the end sees only the warnings
        // raised by the three calls on the wipe.
        LogHistory.Clear();

        wipe.Initialize();
        var covering = wipe.FadeOut(0.2f);
        host.StepSeconds(0.1f);
        // Halfway through a 0.2 second fade the alpha must lie between its ends; the wide range
        // avoids depending on the exact easing or frame count.
        Assert.InRange(panel.Color.A, 0.05f, 0.95f);
        host.Finish(covering);
        Assert.Equal(new Label().Color, panel.Color);
        host.Finish(wipe.FadeIn(0.2f));
        Assert.Equal(0, panel.Color.A);

        // One warning comes from Initialize, then one each from FadeOut and FadeIn, since both
        // fall back separately.
        string[] warned =
        [
            "CircleWipeTransition: Cannot initialize - material missing required shader properties",
            "CircleWipeTransition: Material missing required shader properties, falling back to fade",
            "CircleWipeTransition: Material missing required shader properties, falling back to fade",
        ];
        Assert.Equal(warned, LogHistory.Lines.Where(line => line.Contains("CircleWipeTransition:")).Select(Ending));

        // Cuts off whatever the log puts before the message, so the comparison does not depend on
        // the line's prefix.
        static string Ending(string line) =>
            line[line.LastIndexOf("CircleWipeTransition: ", StringComparison.Ordinal)..];
    }

    [Fact]
    public void The_back_key_alternates_between_the_last_two_bar_states_and_is_dead_elsewhere()
    {
        host.Finish(SetState(EState.Monsters));
        host.Press(Key.Escape);
        host.StepSeconds(0.1f);
        Assert.Equal(("on", "off"), (Icon(EState.Explore), Icon(EState.Monsters)));
        host.Press(Key.Escape);
        host.StepSeconds(0.1f);
        // Going back is itself a change that swaps current and previous: Monsters returns to
        // Explore, and the second press returns to Monsters.
        Assert.Equal([EState.Monsters, EState.Explore, EState.Monsters], heard);

        // Battle hides the bar through ShowNavBar, so the press must leave the state alone even
        // though there is a previous one.
        host.Finish(SetState(EState.Battle));
        host.Press(Key.Escape);
        host.StepSeconds(0.1f);
        Assert.Equal(EState.Battle, CurrentState.CurrentValue);
    }

    [Fact]
    public void The_back_key_does_not_return_to_a_state_whose_screen_its_caller_pushes()
    {
        host.Finish(SetState(EState.Monsters));
        host.Finish(SetState(EState.SquadEdit));
        // Leaves SquadEdit as the previous state, which is marked IsViewPushedByCaller; returning
        // to it from the bar would set the state with no caller to push its view.
        host.Finish(SetState(EState.Monsters));
        host.Press(Key.Escape);
        host.StepSeconds(0.1f);

        Assert.Equal(EState.Monsters, CurrentState.CurrentValue);
        Assert.Contains(
            LogHistory.Lines,
            line =>
                line.EndsWith("[GoBack] Previous state is invalid or would hide NavBar. Ignoring back button press.")
        );
    }

    [Fact]
    public void A_back_button_on_screen_takes_the_press_from_the_bar_and_from_the_buttons_shown_before_it()
    {
        host.Finish(SetState(EState.Monsters));
        heard.Clear();
        var closed = new List<string>();
        Stage.Add(CloseButton("Sheet", closed));
        // Stepping between the two additions lets Sheet be shown before Dialog, which fixes the
        // order in which they take the key.
        host.Step(1);
        Stage.Add(CloseButton("Dialog", closed));
        host.Step(1);

        host.Press(Key.Escape);
        host.StepSeconds(0.1f);
        Assert.Equal(["Dialog"], closed);
        host.Press(Key.Escape);
        host.StepSeconds(0.1f);
        Assert.Equal(["Dialog", "Sheet"], closed);
        Assert.Empty(heard);

        // With both screens inactive no back button is left to claim the press, so it reaches the
        // bar and returns from Monsters to Explore.
        host.Press(Key.Escape);
        host.StepSeconds(0.1f);
        Assert.Equal([EState.Explore], heard);
    }

    [Fact]
    public void A_back_button_on_a_panel_made_inert_leaves_the_press_to_the_one_in_use()
    {
        host.Finish(SetState(EState.Monsters));
        var closed = new List<string>();
        var sheet = Stage.Add(new SceneObject("Sheet") { new Canvas(), CloseButton("Page", closed) });
        host.Step(1);
        // The sheet's second panel, shown after the first, is faded out and takes no taps.
        var list = CloseButton("List", closed);
        // Added before the panel joins the stage, so the panel is already inert when its back
        // button first appears; being newest, it would otherwise take the press ahead of Page.
        list.Add(new CanvasGroup { Alpha = 0, Interactable = false });
        sheet.Add(list);
        host.Step(1);

        host.Press(Key.Escape);
        host.StepSeconds(0.1f);
        Assert.Equal(["Page"], closed);
    }

    private static SceneObject CloseButton(string name, List<string> closed)
    {
        var button = new ButtonExtended();
        var screen = new SceneObject(name) { new Canvas(), button, new SelectOnAndroidBackButton() };
        button.OnClick.Add(() =>
        {
            closed.Add(name);
            // Deactivating the screen gives up its claim on the back key, so the next press can go
            // to the one shown before it.
            screen.SetActive(false);
        });
        return screen;
    }

    /// <summary>
    /// Returns "on" or "off", the names Button gives its two sprites, which shows whether the tab
    /// is drawn as selected.
    /// </summary>
    private string? Icon(EState state) => buttons[state].Get<NavBarToggle>()!.Icon.Sprite?.Name;

    /// <summary>
    /// Searches the stage afresh on every read, so null means that no canvas of that name is there
    /// at that moment.
    /// </summary>
    private static SceneObject? Overlay =>
        Stage.FindAll<Canvas>().FirstOrDefault(canvas => canvas.SceneObject.Name == "NavStateTransition")?.SceneObject;

    private ToggleExtended Button(EState state)
    {
        var toggle = new ToggleExtended { Group = group };
        // The scene object is discarded here because the toggle keeps a reference to it, through
        // which the constructor puts it on the stage.
        _ = new SceneObject($"{state} Tab")
        {
            toggle,
            new NavBarToggle
            {
                State = state,
                Icon = new(),
                Label = new(),
                StateConfigs = new Dictionary<EState, NavBarToggle.StateConfig>
                {
                    [state] = new(
                        FernHollow.Engine.Drawing.Sprite.FromSvg("off", Svg),
                        FernHollow.Engine.Drawing.Sprite.FromSvg("on", Svg),
                        LocalizedString.Empty
                    ),
                },
            },
        };
        return toggle;
    }

    private const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"/>""";
}
