/*
 * Tests how trigger actions are chosen, repeated, postponed and validated. Reactions write to the
 * shared Notes list, so its contents and order show which actions ran. Branches, loops and
 * for-each triggers finish within the fired event, whereas deferred actions run after it, once the
 * player's event lock is free and any delay on the game clock has passed. Tests of deferral
 * therefore fire first, then advance the clock or walk, and only then look at the notes. The last
 * test feeds incomplete builders to validation and compares the messages.
 */
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Events.Time;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Currency;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Item;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Quest;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;
using static OstrelGames.Vantic.Core.Tests.Simulation.Values.Pipelines;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Triggers;

public class ControlFlowTests : TriggerTestBase
{
    [Fact]
    public async Task Actions_run_in_order_for_the_exact_event_class_until_one_fails()
    {
        await LogInAsync();
        var noTarget = When<PlayerEvent>(Note("no target"));
        // A null target skips this reaction without failing, so the ones after it still run.
        noTarget.TargetBuilder = Null<IVanticPlayerContext>();
        var reactions = Reactions<IVanticPlayerContext>(
            When<PlayerEvent>(Note("a"), Note("b")),
            When<QuestEvent>(Note("other")),
            noTarget,
            When<PlayerEvent>(Note("c"), Note(Untouchable()), Note("late")),
            When<PlayerEvent>(Note("later"))
        );

        // None of the reactions names the Walked class itself, so nothing runs.
        await reactions.FireEventAsync(Player, new Walked(Player));
        Assert.Empty(Notes);

        // The unreadable value throws after "c". That ends the rest of its own action list
        // ("late") and the following reactions ("later"), and the exception reaches the caller.
        // Notes already written stay.
        await Assert.ThrowsAsync<InvalidOperationException>(async () =>
            await reactions.FireEventAsync(Player, new PlayerEvent(Player))
        );
        Assert.Equal(["a", "b", "c"], Notes);
    }

    [Theory]
    [InlineData(false, true, "second")]
    [InlineData(true, true, "first")]
    [InlineData(false, false, "else")]
    public async Task Only_the_first_true_branch_runs(bool first, bool second, string expected)
    {
        await LogInAsync();
        await FireAsync(
            new IfThenElseTriggerBuilder
            {
                Branches =
                [
                    new() { Condition = Null<BoxBool>(), BranchActions = Then(Note("nothing")) },
                    new() { Condition = Wrap(first), BranchActions = Then(Note("first")) },
                    new() { Condition = Wrap(second), BranchActions = Then(Note("second")) },
                ],
                ElseBranch = Then(Note("else")),
            }
        );

        Assert.Equal([expected], Notes);
    }

    /// <summary>
    /// A true branch without actions is still the chosen one, so the else branch must not run. The
    /// loop's condition never turns false, so it has to be skipped when it has no actions, or this
    /// test would never end.
    /// </summary>
    [Fact]
    public async Task An_empty_branch_or_loop_does_nothing()
    {
        await LogInAsync();
        await FireAsync(
            new IfThenElseTriggerBuilder
            {
                Branches = [new() { Condition = Wrap(true) }],
                ElseBranch = Then(Note("else")),
            }
        );
        await FireAsync(new WhileTriggerBuilder { Condition = Wrap(true) });

        Assert.Empty(Notes);
    }

    [Fact]
    public async Task A_loop_runs_while_its_condition_holds()
    {
        await LogInAsync();
        await FireAsync(
            new WhileTriggerBuilder
            {
                Condition = Wrap(new Read<NoInput, BoxBool>(_ => Notes.Count < 3)),
                WhileActions = Then(Note("round")),
            }
        );

        Assert.Equal(3, Notes.Count);
    }

    [Fact]
    public async Task For_each_makes_every_present_element_the_context()
    {
        await LogInAsync();
        var forEach = new ForEachTriggerBuilder { ElementActions = Then(Note(This())) };

        // The null element is skipped, so only "a" and "b" become contexts.
        await FireAsync<IEnumerable<string>>(["a", null!, "b"], forEach);
        // The same builder is built again for another element type, this time with the numbers
        // supplied as the target of a reaction on the player.
        await On(Wrap(Numbers(1, 2)), forEach)
            .Build<IVanticPlayerContext, PlayerEvent>()
            .FireEventAsync(Player, new PlayerEvent(Player));

        Assert.Equal(["a", "b", "1", "2"], Notes);
    }

    [Fact]
    public async Task Undelayed_actions_follow_the_root_event_and_keep_their_own_element()
    {
        // The target is a collection, so the reaction runs once for each number, and each run
        // defers its own action. The deferred action has to remember its element, because it runs
        // after the loop over the numbers has ended.
        var perElement = When<PlayerEvent>(
            new DelayedTriggerActionExecutorTriggerBuilder
            {
                DelayTime = Wrap(TimeSpan.Zero),
                DeferredActions = Then(Note(Element())),
            }
        );
        perElement.TargetBuilder = Wrap(Numbers(1, 2, 3));
        await LogInAsync(Rule(perElement, When<PlayerEvent>(Note("root"))));

        await Player.FireEventAsync(new PlayerEvent(Player));
        await WalkAsync();

        // The deferring rule is listed first, yet "root" comes first: a zero delay still waits
        // until the event being fired is done.
        Assert.Equal(["root", "1", "2", "3"], Notes);
    }

    [Fact]
    public async Task A_delayed_action_waits_for_the_clock_and_frees_the_lock_when_it_fails()
    {
        await LogInAsync();
        // Completed just before the throw, this lets the test wait for the deferred action, whose
        // exception does not come back through FireAsync.
        var ran = new TaskCompletionSource();
        var failing = Note(
            new Read<NoInput, string>(_ =>
            {
                ran.SetResult();
                throw new InvalidOperationException("Broken rule.");
            })
        );
        await FireAsync(
            new DelayedTriggerActionExecutorTriggerBuilder
            {
                DelayTime = Wrap(TimeSpan.FromSeconds(5)),
                DeferredActions = Then(failing, Note("skipped")),
            }
        );

        // Four of the five seconds have passed, so the action must not have started. The next
        // advance reaches exactly five, which is enough.
        Game.Clock.Advance(TimeSpan.FromSeconds(4));
        await WalkAsync();
        Assert.False(ran.Task.IsCompleted);

        Game.Clock.Advance(TimeSpan.FromSeconds(1));
        // The limits here are in real time, not on the game clock. If the failed action kept the
        // player's lock, the walk would hang, and the limit turns that into a test failure.
        await ran.Task.WaitAsync(TimeSpan.FromSeconds(30));
        await WalkAsync().WaitAsync(TimeSpan.FromSeconds(30));
        // The first note fails while reading its value, and the action after it is skipped, so
        // neither writes anything.
        Assert.Empty(Notes);
    }

    [Fact]
    public async Task An_action_deferred_from_a_tick_keeps_that_ticks_elapsed_time()
    {
        await LogInAsync();
        var tick = new ElapsedTimeTickEvent(Player.VanticContext) { ElapsedTime = TimeSpan.FromSeconds(1) };
        var reactions = Reactions<IVanticPlayerContext>(
            When<ElapsedTimeTickEvent>(
                new DelayedTriggerActionExecutorTriggerBuilder
                {
                    DelayTime = Wrap(TimeSpan.Zero),
                    DeferredActions = Then(Note(new TickElapsedTimeValueBuilder())),
                }
            )
        );

        // Holding the lock keeps the deferred action from running until the tick has been changed
        // to 8 hours. The note must still show one second, so the elapsed time has to be captured
        // when the action is deferred and not read from the shared event later.
        using (await Player.LockFireEventAsync())
        {
            await reactions.FireEventAsync(Player, tick);
            tick.ElapsedTime = TimeSpan.FromHours(8);
        }
        await WalkAsync();

        Assert.Equal("00:00:01", Assert.Single(Notes));
    }

    /// <summary>
    /// Both pairs get the same delay and the same action list, so the different results come from
    /// the trigger classes alone. Code that compares triggers can treat two deferrals on owned
    /// contexts as equal, but not two separate ones on a player.
    /// </summary>
    [Fact]
    public void A_deferral_on_a_player_equals_only_itself_but_one_on_what_a_player_owns_compares_its_settings()
    {
        var delay = NullValue<object, VanticEvent, NoInput, BoxTimeSpan>.Instance;
        var actions = TriggerActionList<object, VanticEvent>.Empty;

        Assert.NotEqual(
            new DelayedTriggerActionExecutorTrigger_PlayerContext<object, VanticEvent>(delay, actions),
            new DelayedTriggerActionExecutorTrigger_PlayerContext<object, VanticEvent>(delay, actions)
        );
        Assert.Equal(
            new DelayedTriggerActionExecutorTrigger_ContextOwnedByPlayer<object, VanticEvent>(delay, actions),
            new DelayedTriggerActionExecutorTrigger_ContextOwnedByPlayer<object, VanticEvent>(delay, actions)
        );
    }

    /// <summary>
    /// Each row pairs a builder with the exact message that validation gives for a player context.
    /// An else branch set to an empty list still counts as present and changes the message. A fault
    /// in a nested action, such as the missing variable, is reported with its own text. Null
    /// entries in DeferredActions are passed over, but they keep their place in the count, so the
    /// faulty second entry is index 1.
    /// </summary>
    [Fact]
    public void Bad_authoring_is_refused_with_its_reason()
    {
        (BaseTriggerBuilder Builder, string Message)[] cases =
        [
            (new IfThenElseTriggerBuilder(), "No branches specified."),
            (
                new IfThenElseTriggerBuilder { ElseBranch = Then() },
                "Cannot have an ELSE branch when there is no IF branch."
            ),
            (new WhileTriggerBuilder(), "Condition is not set or empty."),
            (new WhileTriggerBuilder { Condition = Wrap(1) }, "A value that this trigger depends on failed to build."),
            (
                new WhileTriggerBuilder
                {
                    Condition = Wrap(true),
                    WhileActions = Then(new ModifyVariableTriggerBuilder()),
                },
                "Missing Variable."
            ),
            (
                new ForEachTriggerBuilder(),
                "Expected a context type that is a collection of elements. Got a context of type 'IVanticPlayerContext' instead."
            ),
            (
                new RevokeThisItemTriggerBuilder(),
                "Expected context of type 'IVanticItemContext', but got 'IVanticPlayerContext' instead."
            ),
            (new DelayedTriggerActionExecutorTriggerBuilder(), "Missing 'DelayTime'."),
            (
                new DelayedTriggerActionExecutorTriggerBuilder
                {
                    DelayTime = Wrap(TimeSpan.Zero),
                    DeferredActions = [null!, new()],
                },
                "DeferredActions[1] had a value that failed to build."
            ),
            (
                new UpdateQuestTaskProgressTriggerBuilder { Op = 0, Value = Wrap(1) },
                "Context of type 'IVanticQuestTaskContext' required. Got context of type 'IVanticPlayerContext' instead."
            ),
            (
                new GrantOrDeductCurrencyTriggerBuilder
                {
                    CurrencyAndQuantity = Constant(Coins(1)),
                    GrantCurrencyReactions = [When<PlayerEvent>()],
                },
                "Invalid trigger action event type: 'PlayerEvent'. Expected one of the following: 'CurrencyGrantedOrDeductedSuccessfully' or 'NotEnoughCurrencyToDeduct'."
            ),
        ];

        Assert.All(cases, row => Assert.Equal(row.Message, Validate<IVanticPlayerContext>(row.Builder).Message));
        // The null branch is passed over and the second one is reported under index 1. The detail
        // sits in the nested result, not in the outer message.
        Assert.Equal(
            "Branches[1].Condition is missing.",
            Validate<object>(
                new IfThenElseTriggerBuilder { Branches = [null!, new()] }
            ).FailedValueBuilderResult?.Message
        );
        // Event names that match no known event class end in the same message as a missing type.
        Assert.Equal(
            "Missing EventType.",
            Assert
                .Throws<TriggerBuilderException>(() =>
                    Reactions<object>(new TriggerActionBuilder { EventTypeCategoryName = "No", EventTypeName = "Such" })
                )
                .Message
        );
        // A null in a list of reactions is refused with its index, unlike a null among branches.
        // Only the start of the message is compared.
        Assert.StartsWith(
            "Trigger action at index 1 is null.",
            Assert.Throws<TriggerBuilderException>(() => Reactions<object>(new(), null!)).Message
        );
    }
}
