/*
 * Plays a small set of quest rules through a simulated game to check that a click on a button
 * reaches them, and that the tutorial overlay and the quest gate follow the tasks they change.
 * Each test puts its components on the shared stage, steps the host so that they start, and then
 * drives them through Click or by calling the overlay itself. Results are read from the player's
 * coins, the tasks, and which objects are active or interactable. The tests that use quests add
 * the quest objects after their screen and step three frames before they touch anything.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using R3;

namespace FernHollow.Client.Tests.UI;

/// <summary>The buttons that speak to the rules, and the tutorial overlay that follows a task.</summary>
public sealed class QuestButtonTests : IDisposable
{
    /// <summary>
    /// The tests address these entries as "test/" plus the key. Rule "pay" gives one coin for a
    /// generic button press that carries the "confirm" tag. Task "first" gains 1 progress for each
    /// press sent for it, and "second" inherits that trigger under its own id, so a press for one
    /// leaves the other alone. The two variables exist because the overlay names its tasks through
    /// variables, while the button sender and the checker name the task itself.
    /// </summary>
    private const string Content = """
        confirm: !Tag { id: 7e570000-0000-4000-8000-000000000001 }
        pay: !PlayerRule
          id: 7e570000-0000-4000-8000-000000000002
          eventTriggers:
            - event: ClientPressedGenericButtonEvent
              if: !ClientButtonHasTag "@./confirm"
              triggers: !GrantOrDeductCurrency [!Amount { "@currency/coin": 1 }]
        _open: { visibilityCondition: true, enabledCondition: true }
        first: !QuestTask
          inherits: "@./_open"
          id: 7e570000-0000-4000-8000-000000000003
          eventsAndActions:
            - event: ClientButtonPressedForThisQuestTaskEvent
              triggers: !UpdateQuestTaskProgress { operation: Add, progressValue: 1 }
        second: { inherits: "@./first", id: 7e570000-0000-4000-8000-000000000004 }
        quest: !Quest { inherits: "@./_open", id: 7e570000-0000-4000-8000-000000000005, tasks: ["@./first", "@./second"] }
        line: !QuestLine { inherits: "@./_open", id: 7e570000-0000-4000-8000-000000000006, quests: "@./quest" }
        first-task: !QuestTaskVariable { id: 7e570000-0000-4000-8000-000000000007, defaultValue: "@./first" }
        second-task: !QuestTaskVariable { id: 7e570000-0000-4000-8000-000000000008, defaultValue: "@./second" }
        """;

    private readonly ContentGame game = new(Content);
    private readonly ButtonExtended button = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_button_sends_its_known_tags_once_a_click_and_is_dead_meanwhile()
    {
        var coins = game.Player.Assets.GetCurrency(ContentGame.Get<VirtualCurrencyDefinition>("currency/coin"));
        var before = coins.CurrentAmount;
        // Of the three tags only the last has a definition: the null and the random id must be
        // passed over without stopping the one that pays.
        var sender = new ClientGenericVanticButtonBehavior { ButtonTags = [null, new(Guid.NewGuid()), "test/confirm"] };
        Stage.Add(new SceneObject("Button") { button, sender });
        // Switching the sender off and on must not leave a second click handler behind: two would
        // pay two coins, and the balance below allows one.
        sender.Enabled = false;
        sender.Enabled = true;
        // Subscribing delivers the current value at once, so one click gives true (at the start),
        // false (while the press is handled) and true (when it is done).
        List<bool> states = [];
        using var watch = button.Interactable.Subscribe(states.Add);

        Click();

        Assert.Equal([true, false, true], states);
        Assert.Equal(before + 1, coins.CurrentAmount);
    }

    [Fact]
    public void An_overlay_waits_for_its_precursor_then_blocks_and_raises_until_its_task_is_complete()
    {
        // The hint starts active, so finding it hidden later proves that the overlay hid it while
        // the precursor was open; "Done" and "Cover" start hidden for the opposite reason.
        SceneObject hint = new("Hint"),
            raised = new("Raised"),
            done = new("Done", active: false),
            cover = new("Cover", active: false);
        // The two blockers are of different kinds: this one has a button, which is made dead,
        // while "Cover" has none and is shown instead.
        var blocked = new SceneObject("Blocked").Add(new ButtonExtended());
        var overlay = new QuestTaskDisplayController
        {
            TaskRefPrecursor = "test/first-task",
            TaskRef = "test/second-task",
            TaskRefToComplete = "test/second-task",
            ObjectsToShowIfNotCompleted = [hint],
            ObjectsToShowOnTopIfNotCompleted = [raised],
            ObjectsToHideIfCompleted = [hint],
            ObjectsToShowIfCompleted = [done],
            InputBlockers = [blocked.SceneObject, cover],
        };
        // The button reports presses for "first", the overlay's precursor, so a click opens the
        // way for the overlay but does not complete the overlay's own task.
        var sender = new ClientVanticQuestTaskButtonBehavior
        {
            QuestLineDefinition = "test/line",
            QuestDefinition = "test/quest",
            QuestTaskDefinition = "test/first",
        };
        Stage.Add(
            new SceneObject("Screen")
            {
                new Canvas(),
                overlay,
                hint,
                raised,
                done,
                cover,
                blocked.SceneObject,
                new SceneObject("Button") { button, sender },
            }
        );
        Stage.Add(QuestObjects.Build());
        game.Host.Step(3);

        // Both calls come while "first" is still open, so the refresh may not show the hint and
        // the completion may not finish "second".
        game.Host.Finish(overlay.RefreshAsync());
        game.Host.Finish(overlay.CompleteQuestAsync());
        Assert.False(hint.IsActiveInHierarchy);
        Assert.False(QuestLinesController.IsTaskComplete("test/second-task"));

        // One press adds the 1 progress that completes "first"; the overlay then notices by
        // itself, since nothing refreshes it here.
        Click();
        game.Host.StepUntil(() => hint.IsActiveInHierarchy);
        Assert.Equal((false, true), (blocked.Interactable.Value, cover.IsActiveInHierarchy));
        // "Raised" was built without a Canvas, so the one found here was put on by the overlay to
        // lift the object over its neighbours.
        Assert.True(
            raised.Require<Canvas>() is { OverrideSorting: true, SortingOrder: >= TopmostCanvas.MIN_SORT_ORDER }
        );

        // The same call that did nothing before now completes "second", because the precursor is
        // done and the overlay is showing.
        game.Host.Finish(overlay.CompleteQuestAsync());
        game.Host.StepUntil(() => blocked.Interactable.Value);
        // One more frame passes once the button is live again, so the rest of the clean-up need
        // not fall in the same frame.
        game.Host.Step();
        Assert.Equal([done], new[] { hint, cover, done }.Where(target => target.IsActiveInHierarchy));
        // The Canvas itself stays on the object, with its sorting override off; only the
        // TopmostCanvas is taken away.
        Assert.False(raised.Require<Canvas>().OverrideSorting);
        Assert.Null(raised.Get<TopmostCanvas>());
    }

    [Fact]
    public void An_overlay_for_one_screen_acts_only_once_the_player_is_there()
    {
        SceneObject hint = new("Hint", active: false);
        var overlay = new QuestTaskDisplayController
        {
            TaskRef = "test/first-task",
            ObjectsToShowIfNotCompleted = [hint],
            RequiredNavBarState = NavBar.EState.Store,
        };
        Stage.Add(new SceneObject("Screen") { new Canvas(), overlay, hint });
        Stage.Add(QuestObjects.Build());
        game.Host.Step(3);

        // With the bar in another state, even an explicit refresh must leave the hint hidden,
        // although its task is open.
        overlay.OnNavBarStateChanged(NavBar.EState.Encounter);
        game.Host.Finish(overlay.RefreshAsync());
        Assert.False(hint.IsActiveInHierarchy);

        // No refresh is asked for this time: the change of state alone must bring the hint up
        // within a frame.
        overlay.OnNavBarStateChanged(NavBar.EState.Store);
        game.Host.Step();
        Assert.True(hint.IsActiveInHierarchy);
    }

    [Fact]
    public void A_gated_button_stays_dim_and_dead_until_its_task_completes()
    {
        // Never enabled, so it holds no player: the gate must ask for the current one itself.
        var checker = new QuestCompletionChecker { QuestTaskRef = "test/first", Enabled = false };
        var gate = new ButtonQuestGate { QuestChecker = checker };
        var sender = new ClientVanticQuestTaskButtonBehavior
        {
            QuestLineDefinition = "test/line",
            QuestDefinition = "test/quest",
            QuestTaskDefinition = "test/first",
        };
        // The gated button and the one that is pressed are separate objects, so the gate can open
        // only through the task's progress and not through a click on itself.
        Stage.Add(
            new SceneObject("Screen")
            {
                new Canvas(),
                new SceneObject("Gated") { new ButtonExtended(), checker, gate },
                new SceneObject("Button") { button, sender },
            }
        );
        Stage.Add(QuestObjects.Build());
        game.Host.Step(3);
        // No CanvasGroup was given to the "Gated" object, so finding one shows that it was added
        // at run time; the gate dims the button through it, to half alpha.
        var look = gate.Require<CanvasGroup>();
        Assert.Equal((false, 0.5f), (look.Interactable, look.Alpha));

        Click();
        game.Host.StepUntil(() => look.Interactable);
        Assert.Equal(1, look.Alpha);
        Assert.Null(gate.GetLockedMessage());
    }

    /// <summary>
    /// Clicks and then steps until the button is live again, which is when the press has been dealt
    /// with. Without the wait the checks that follow could run before the rules have answered. The
    /// button must already be on the stage.
    /// </summary>
    private void Click()
    {
        button.DoClick();
        game.Host.StepUntil(() => button.Interactable.Value);
    }
}
