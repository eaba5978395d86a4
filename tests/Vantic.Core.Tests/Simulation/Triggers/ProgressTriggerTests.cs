/*
 * Fires progress, points, score and task-list triggers on a logged-in player and checks the state
 * they leave behind. The usual path is to author a definition or builder, log the player in with
 * it, pick the task or game event out of the player, and call the inherited FireAsync, which
 * validates, builds and fires. Login has to come first, because the contexts used as targets are
 * taken from the player afterwards. Two tests step off this path: one only validates builders and
 * compares messages, the other constructs score triggers directly so that their amount can be
 * null.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Quest;
using OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents;
using OstrelGames.Vantic.Core.Tests.Support;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using static OstrelGames.Vantic.Core.Simulation.Triggers.Builders.GameEvents.ModifyGameEventScoreTriggerBuilder;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Triggers;

public class ProgressTriggerTests : TriggerTestBase
{
    /// <summary>
    /// The fired trigger proposes a change of 2, and the task's own reaction to that proposal adds
    /// 1. The total of 3 must arrive through one event, so the reaction has to alter the pending
    /// amount and not raise a second change.
    /// </summary>
    [Fact]
    public async Task A_progress_trigger_adjusts_a_proposal_instead_of_making_another()
    {
        static UpdateQuestTaskProgressTriggerBuilder Add(int amount) =>
            new() { Op = UpdateQuestTaskProgressTriggerBuilder.Operation.Add, Value = Wrap(amount) };
        // The completion target of 10 lies well above the 3 reached here, so the task does not
        // complete during the test.
        var definition = QuestTaskDefinition.Create(
            completionProgress: 10,
            enabledCondition: Scripted<IVanticQuestTaskContext, QuestTaskEvent>.Is(true),
            eventTriggers: Reactions<IVanticQuestTaskContext>(When<QuestTaskProgressChangedEvent>(Add(1)))
        );
        await LogInAsync(QuestLine([definition]));
        var task = Player.QuestLines[0].QuestContexts[0].Tasks[0];
        // Recording starts before the trigger fires and after login, so the list holds the
        // proposal under test and nothing raised while logging in.
        var proposals = Player.Record<QuestTaskProgressChangedEvent>();

        await FireAsync(task, Add(2));

        Assert.Equal(3u, task.CurrentProgress);
        // Assert.Single fails if the reaction raised an event of its own. Depth is unsigned, hence
        // 1u, as is the progress compared above.
        Assert.Equal(1u, Assert.Single(proposals).Depth);
    }

    /// <summary>
    /// With points the task goes from 0 to 2 by the trigger and to 3 by the reaction. Without a
    /// points setting the value must stay null, so neither the trigger nor the reaction may bring
    /// points into being.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, null)]
    public async Task Points_are_changed_and_adjusted_only_on_a_task_that_keeps_them(bool keepsPoints, int? expected)
    {
        static UpdateGameEventTaskProgressTriggerBuilder Add(int amount) =>
            new() { Op = UpdateGameEventTaskProgressTriggerBuilder.Operation.Add, Value = Wrap(amount) };
        // A points object whose four settings are all null still makes the task keep points; only
        // a null points argument turns them off.
        var definition = GameEventTaskDefinition.Create(
            enabledCondition: Scripted<IVanticGameEventTaskContext, GameEventTaskEvent>.Is(true),
            points: keepsPoints ? new(null, null, null, null) : null,
            eventTriggers: Reactions<IVanticGameEventTaskContext>(When<GameEventTaskPointsChangedEvent>(Add(1)))
        );
        await LogInAsync(Daily(), definition);
        // The task is added explicitly here, and the returned context is the target for both the
        // trigger and the assertion.
        var task = await Player.GameEvents[0].AddNewGameEventTaskAsync(definition, new PlayerEvent(Player), false);

        await FireAsync(task, Add(2));

        Assert.Equal(expected, task.Points);
    }

    /// <summary>
    /// Each row breaks one rule and leaves the rest valid, so the message can be traced to that
    /// rule. The literal 0 converts to any enum, so Op = 0 is a supplied operation, while leaving
    /// Op out gives "Missing Op." The two builders also word a boolean amount differently: one
    /// reports the value's validation failure, the other a failed dependency.
    /// </summary>
    [Fact]
    public void The_two_progress_builders_refuse_bad_authoring_each_in_its_own_words()
    {
        // C# lets any integer be cast to an enum, so an undefined operation reaches the builder
        // and must be refused there.
        const UpdateQuestTaskProgressTriggerBuilder.Operation BadQuestOp =
            (UpdateQuestTaskProgressTriggerBuilder.Operation)5;
        const UpdateGameEventTaskProgressTriggerBuilder.Operation BadPointsOp =
            (UpdateGameEventTaskProgressTriggerBuilder.Operation)5;
        (string Message, VanticTriggerBuilderResult Result)[] cases =
        [
            (
                "Missing Op.",
                Validate<IVanticQuestTaskContext>(new UpdateQuestTaskProgressTriggerBuilder { Value = Wrap(1) })
            ),
            (
                "Missing Value.",
                Validate<IVanticGameEventTaskContext>(new UpdateGameEventTaskProgressTriggerBuilder { Op = 0 })
            ),
            (
                "Context of type 'IVanticGameEventTaskContext' required. Got context of type 'IVanticQuestTaskContext' instead.",
                Validate<IVanticQuestTaskContext>(
                    new UpdateGameEventTaskProgressTriggerBuilder { Op = 0, Value = Wrap(1) }
                )
            ),
            (
                "Operation '5' is not a valid quest task progress update operation type.",
                Validate<IVanticQuestTaskContext>(
                    new UpdateQuestTaskProgressTriggerBuilder { Op = BadQuestOp, Value = Wrap(1) }
                )
            ),
            (
                "Operation '5' is not a valid task points update operation type.",
                Validate<IVanticGameEventTaskContext>(
                    new UpdateGameEventTaskProgressTriggerBuilder { Op = BadPointsOp, Value = Wrap(1) }
                )
            ),
            (
                "Value validation failed: ",
                Validate<IVanticQuestTaskContext>(
                    new UpdateQuestTaskProgressTriggerBuilder { Op = 0, Value = Wrap(true) }
                )
            ),
            (
                "A value that this trigger depends on failed to build.",
                Validate<IVanticGameEventTaskContext>(
                    new UpdateGameEventTaskProgressTriggerBuilder { Op = 0, Value = Wrap(true) }
                )
            ),
        ];

        // Only the start is compared, since a message such as "Value validation failed: " may go
        // on with details of the inner failure.
        Assert.All(cases, row => Assert.StartsWith(row.Message, row.Result.Message));
    }

    /// <summary>
    /// From a score of 10, Set replaces it with 7, Add gives 17 and Subtract gives 3. The three
    /// results differ, so one mode cannot pass for another.
    /// </summary>
    [Theory]
    [InlineData(UpdateMode.Set, 7)]
    [InlineData(UpdateMode.Add, 17)]
    [InlineData(UpdateMode.Subtract, 3)]
    public async Task A_score_of_ten_is_changed_by_seven(UpdateMode mode, int expected)
    {
        await LogInAsync(Daily());
        await Player.GameEvents[0].SetScoreAsync(10);

        await FireAsync(Player.GameEvents[0], new ModifyGameEventScoreTriggerBuilder { Mode = mode, Amount = Wrap(7) });

        Assert.Equal(expected, Player.GameEvents[0].Score);
    }

    /// <summary>
    /// A null amount counts as nothing to add or subtract, but as zero to set. The triggers are
    /// constructed directly to hand them that null without going through a builder.
    /// </summary>
    [Fact]
    public async Task Score_triggers_made_without_an_amount_set_zero_and_leave_the_score_alone_otherwise()
    {
        await LogInAsync(Daily());
        var gameEvent = Player.GameEvents[0];
        await gameEvent.SetScoreAsync(10);
        var start = new PlayerEvent(Player);

        await new IncrementGameEventScoreTrigger<IVanticGameEventContext, PlayerEvent>(null).FireAsync(
            start,
            gameEvent
        );
        await new DecrementGameEventScoreTrigger<IVanticGameEventContext, PlayerEvent>(null).FireAsync(
            start,
            gameEvent
        );
        // Checked before the set trigger runs, because that one overwrites the 10 this assertion
        // depends on.
        Assert.Equal(10, gameEvent.Score);

        await new SetGameEventScoreTrigger<IVanticGameEventContext, PlayerEvent>(null).FireAsync(start, gameEvent);
        Assert.Equal(0, gameEvent.Score);
    }

    [Fact]
    public async Task A_task_is_added_once_unless_forced_and_removed_once()
    {
        var definition = GameEventTaskDefinition.Create();
        await LogInAsync(Daily(), definition);
        var gameEvent = Player.GameEvents[0];
        var remove = new RemoveTaskFromGameEventTriggerBuilder
        {
            SuccessActions = Then(Note("removed")),
            AlreadyRemovedActions = Then(Note("gone")),
        };
        // Each outcome writes its own word to Notes, so the list shows which branch ran. The
        // "exists" branch aims its note at the task the add step found, using a value builder that
        // is meaningful only inside these actions, while the others target the current context.
        AddTaskToGameEventTriggerBuilder Add(GameEventTaskDefinition? task, bool forced = false) =>
            new()
            {
                TaskDefinition = Constant(task),
                ForceAdd = forced,
                SuccessActions = Then(Note("added")),
                AlreadyExistsActions =
                [
                    On(
                        Wrap(
                            new AddTaskToGameEventTriggerBuilder.NewlyAddedOrExistingGameEventTaskContextValueBuilder()
                        ),
                        Note("exists")
                    ),
                ],
                MissingTaskDefinitionActions = Then(Note("missing")),
            };

        // The order matters: a null definition reports "missing", the first real add succeeds, the
        // repeat finds the task already there, and the forced add creates a second context from
        // the same definition.
        foreach (var add in new[] { Add(null), Add(definition), Add(definition), Add(definition, forced: true) })
            await FireAsync(gameEvent, add);
        // The first context is held in a variable because index 0 will refer to the other task
        // once this one is removed. Firing on it again then reaches the already-removed branch.
        var first = gameEvent.TaskContexts[0];
        await FireAsync(first, remove);
        await FireAsync(first, remove);

        Assert.Equal(["missing", "added", "exists", "added", "removed", "gone"], Notes);
        // Two contexts existed after the forced add, so one must remain, and it must not be the
        // one that was removed.
        Assert.NotSame(first, Assert.Single(gameEvent.TaskContexts));
    }
}
