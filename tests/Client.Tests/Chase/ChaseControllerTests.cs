/*
 * Plays chases through the controller and the test content's rules together. A test fires game
 * events or writes the quest line's variables, then steps the host until the controller's static
 * state shows the result, because rules and controller need frames to catch up. Reading a value
 * straight after a change is right only where the test means to see it unchanged or already
 * published. Difficulty and sounds are checked against tables of inputs instead.
 */
using FernHollow.Client.Tests.Monsters;
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using R3;

namespace FernHollow.Client.Tests.Chase;

public sealed class ChaseControllerTests : IDisposable
{
    private readonly MonsterGame game = new();
    /// <summary>
    /// Field initialisers run in the order written, so the game and its host are up before the
    /// controller joins the stage.
    /// </summary>
    private readonly ChaseController controller = Stage
        .Add(new SceneObject("Chase") { TestChaseController.Create() })
        .Get<ChaseController>()!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use and not kept, so it belongs to whichever player the game has at that
    /// time.
    /// </summary>
    private IVanticQuestLineContext Line =>
        game.Player.GetQuestLine(ContentGame.Get<QuestLineDefinition>("chase/line"))!;

    [Fact]
    public void The_chase_rules_count_the_steps_that_the_controller_publishes_up_to_the_catch()
    {
        var monster = game.Meet();
        // Steps walked before a chase must not leak into it: the goal stays 0 here, and the count
        // below starts at 0 and not at 5.
        game.Fire(new PlayerStepsRecordedEvent(game.Player, 5, UtcTimestamp.Now));
        Assert.Equal(0, ChaseController.CurrentStepGoal.CurrentValue);

        game.Fire(new ChaseStartedEvent(monster.Context));
        game.Host.StepUntil(() => ChaseController.State.CurrentValue == EMonsterCaptureState.InProgress);
        game.Host.Step(2);
        var goal = monster.ChaseInitialStepGoal;
        // A segment is a sixth of the first goal, rounded down by the integer division.
        Assert.Equal(
            (0, goal, goal / 6),
            (
                ChaseController.CurrentPlayerSteps.CurrentValue,
                ChaseController.CurrentStepGoal.CurrentValue,
                ChaseController.StepGoalSegmentAmount
            )
        );
        Assert.Same(monster.Context, ChaseController.ChasedMonster!.Context);
        Assert.True(game.Player.GetValue(ContentGame.Get<VariableDefinition<BoxBool>>("chase/in-progress"))!.Boolean);

        game.Fire(new PlayerStepsRecordedEvent(game.Player, 30, UtcTimestamp.Now));
        Assert.Equal(
            (30, goal - 30),
            (ChaseController.CurrentPlayerSteps.CurrentValue, ChaseController.TotalStepsRemaining)
        );

        // 30 + (goal - 31) is goal - 1, one step short, so the chase must still run. The single
        // step after it makes the catch.
        game.Fire(new PlayerStepsRecordedEvent(game.Player, goal - 31, UtcTimestamp.Now));
        Assert.Equal(EMonsterCaptureState.InProgress, ChaseController.State.CurrentValue);
        game.Fire(new PlayerStepsRecordedEvent(game.Player, 1, UtcTimestamp.Now));
        game.Host.StepUntil(() => ChaseController.State.CurrentValue == EMonsterCaptureState.Win);
        Assert.False(game.Player.GetValue(ContentGame.Get<VariableDefinition<BoxBool>>("chase/in-progress"))!.Boolean);
        ChaseController.CleanupChase();
        Assert.Equal(EMonsterCaptureState.None, ChaseController.State.CurrentValue);
        // Cleaning up resets the state but leaves the context in place.
        Assert.NotNull(ChaseController.Context);
    }

    [Fact]
    public void Giving_up_loses_the_chase_and_then_ends_it_but_only_while_it_runs()
    {
        var seen = new List<EMonsterCaptureState>();
        // Subscribing delivers the current value at once, which is the leading None in the list
        // below.
        using var watch = ChaseController.State.Subscribe(seen.Add);
        // No chase runs yet, so this call must add no Lose to the list.
        ChaseController.CancelChase();

        game.Fire(new ChaseStartedEvent(game.Meet().Context));
        game.Host.StepUntil(() => ChaseController.State.CurrentValue == EMonsterCaptureState.InProgress);
        // One call gives both of the last two states, Lose and then None.
        ChaseController.CancelChase();

        Assert.Equal(
            [
                EMonsterCaptureState.None,
                EMonsterCaptureState.InProgress,
                EMonsterCaptureState.Lose,
                EMonsterCaptureState.None,
            ],
            seen
        );
    }

    [Fact]
    public void The_monster_moves_on_when_its_time_comes_and_the_goal_grows_by_a_segment()
    {
        game.Fire(new ChaseStartedEvent(game.Meet().Context));
        game.Host.StepUntil(() => ChaseController.State.CurrentValue == EMonsterCaptureState.InProgress);
        // Taken before the move is due, as the move raises the goal that the wait below compares
        // with.
        var (goal, segment) = (ChaseController.Context!.CurrentStepGoal, ChaseController.StepGoalSegmentAmount);
        var nextMove = ContentGame.Get<VariableDefinition<BoxDateTimeOffset>>("chase/next-move");
        // A time already past makes the move due at once, so the test need not wait out the
        // interval.
        Line.SetValue(nextMove, new(VanticClock.UtcNow.AddSeconds(-1)));

        game.Host.StepUntil(() => ChaseController.Context.CurrentStepGoal == goal + segment);
        // The move's rules change the goal and then the time of the next move, on a thread of their own under the
        // player's lock: the lock, once free, tells that the whole move is done.
        game.Host.Finish(game.Player.LockFireEventAsync()).Dispose();
        // The time written above was a second in the past, so a later one can only come from the
        // move itself.
        Assert.True(ChaseController.NextMoveTime > VanticClock.UtcNow);

        var startedAt = ContentGame.Get<VariableDefinition<BoxDateTimeOffset>>("chase/started-at");
        // A start a whole day back puts the chase past its time, and it is lost without any step
        // or cancel.
        Line.SetValue(startedAt, new(VanticClock.UtcNow.AddDays(-1)));
        game.Host.StepUntil(() => ChaseController.State.CurrentValue == EMonsterCaptureState.Lose);
    }

    /// <summary>
    /// The rate is the segment divided by the minutes between moves. At one minute 15 is still
    /// VeryEasy and 16 is Easy; 99 is Hard and 100 VeryHard. An interval of zero gives VeryEasy
    /// instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 1, EDifficulty.VeryEasy)]
    [InlineData(15, 1, EDifficulty.VeryEasy)]
    [InlineData(16, 1, EDifficulty.Easy)]
    [InlineData(99, 1, EDifficulty.Hard)]
    [InlineData(100, 1, EDifficulty.VeryHard)]
    [InlineData(45, 0, EDifficulty.VeryEasy)]
    public void Difficulty_follows_the_steps_a_minute_that_the_monster_demands(
        int segment,
        int minutes,
        EDifficulty expected
    )
    {
        Set("segment", segment);
        Line.SetValue(
            ContentGame.Get<VariableDefinition<BoxTimeSpan>>("chase/move-interval"),
            new(TimeSpan.FromMinutes(minutes))
        );
        game.Host.Finish(ChaseController.PrepareChase(game.Meet()));

        Assert.Equal(expected, ChaseController.GetDifficulty());
    }

    /// <summary>
    /// Steps gained outrank a grown goal: 10 of 100 becoming 20 of 120 still sounds Forward. Coming
    /// to 90 of 100 from 10 gives AlmostWon, but going on from 90 to 100 gives Forward. With no
    /// step gained, a grown goal gives AlmostFailed at 90 of 100 and Backward at 89, and with
    /// neither changed there is no sound.
    /// </summary>
    [Theory]
    [InlineData(10, 100, 0, 100, ChaseProgressSound.Forward)]
    [InlineData(90, 100, 10, 100, ChaseProgressSound.AlmostWon)]
    [InlineData(100, 100, 90, 100, ChaseProgressSound.Forward)]
    [InlineData(20, 120, 10, 100, ChaseProgressSound.Forward)]
    [InlineData(90, 100, 90, 90, ChaseProgressSound.AlmostFailed)]
    [InlineData(89, 100, 89, 90, ChaseProgressSound.Backward)]
    [InlineData(110, 110, 110, 100, ChaseProgressSound.Backward)]
    [InlineData(0, 100, 0, 50, ChaseProgressSound.Backward)]
    [InlineData(50, 100, 50, 100, ChaseProgressSound.None)]
    public void One_sound_a_step_the_players_progress_first(
        int steps,
        int goal,
        int previousSteps,
        int previousGoal,
        ChaseProgressSound expected
    ) => Assert.Equal(expected, ChaseController.SoundFor(steps, goal, previousSteps, previousGoal));

    [Fact]
    public void A_restart_during_a_chase_takes_it_up_again()
    {
        var monster = game.Meet();
        game.Fire(new ChaseStartedEvent(monster.Context));
        // The variables that a running chase keeps are written by hand, so the restart finds known
        // values, such as the goal of 80.
        game.Player.SetValue(ContentGame.Get<VariableDefinition<BoxBool>>("chase/in-progress"), new(true));
        Line.SetValue(ContentGame.Get<VariableDefinition<string>>("chase/monster-id"), monster.Context.InstanceId);
        Set("goal", 80);

        game.Restart();
        // This controller gets no ChaseStartedEvent after the restart. It has to find the chase
        // from the saved variables alone.
        Stage.Add(new SceneObject("Chase") { TestChaseController.Create() });

        game.Host.StepUntil(() => ChaseController.State.CurrentValue == EMonsterCaptureState.InProgress);
        game.Host.Step(2);
        Assert.Equal(monster.Context.InstanceId, ChaseController.ChasedMonster!.Context.InstanceId);
        Assert.Equal(80, ChaseController.CurrentStepGoal.CurrentValue);
    }

    /// <summary>
    /// The type argument is spelled out so that the int converts to a BoxInt.
    /// </summary>
    private void Set(string variable, int value) =>
        Line.SetValue<BoxInt>(ContentGame.Get<VariableDefinition<BoxInt>>($"chase/{variable}"), value);
}
