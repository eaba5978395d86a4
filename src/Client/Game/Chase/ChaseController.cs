/*
 * Turns the chase rules' events into a state, a step count and a step goal that screens can
 * subscribe to, and picks a sound when steps or goal grow. These values are static and shared by
 * the whole client, while the component supplies references and sounds, subscribes when created
 * and ticks on the fixed step. State goes from None to InProgress when a chase runs, to Win or
 * Lose when it ends, and back to None through CleanupChase. Progress is published about once a
 * second, and sooner when steps are recorded or the chase ends. Figures such as StepsPerMinute are
 * read through Context and are zero without one.
 */
using FernHollow.Engine;
using FernHollow.Engine.Audio;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.Chase;

/// <summary>
/// The chase by steps, for the whole client: it follows the chase rules' events, publishes the chase's state and
/// progress for the chase screens, and sounds each change. The component only carries the configuration.
/// </summary>
public sealed partial class ChaseController : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ChaseController));

    // Steps per minute that the monster's moves demand, inclusive at both ends.
    private static readonly (EDifficulty Difficulty, int Min, int Max)[] DifficultyRanges =
    [
        (EDifficulty.VeryEasy, 0, 15),
        (EDifficulty.Easy, 16, 30),
        (EDifficulty.Medium, 31, 60),
        (EDifficulty.Hard, 61, 99),
        (EDifficulty.VeryHard, 100, int.MaxValue),
    ];

    private static ReactiveProperty<EMonsterCaptureState> state = new();
    private static ReactiveProperty<int> currentPlayerSteps = new();
    private static ReactiveProperty<int> currentStepGoal = new();
    private static IVanticPlayerContext? curPlayerContext;
    /// <summary>
    /// Counts down in TickProgress; at zero or below, the counts are published and it starts again
    /// from one second.
    /// </summary>
    private static float secondsUntilNextUpdate;
    /// <summary>
    /// The steps and goal as of the last tick, which TickProgress compares with the present ones to
    /// choose a sound.
    /// </summary>
    private static int previousPlayerSteps;
    private static int previousStepGoal;

    /// <summary>
    /// The reactive properties are replaced, not set back to their defaults, so a subscription made
    /// before the reset hears nothing from the new ones. Subscribers have to read State and the two
    /// counts afresh afterwards. A new static field that holds chase data belongs in this list too.
    /// </summary>
    static ChaseController() =>
        GameLoop.Resetting += () =>
        {
            (state, currentPlayerSteps, currentStepGoal) = (new(), new(), new());
            (Instance, Context, curPlayerContext) = (null, null, null);
            (secondsUntilNextUpdate, previousPlayerSteps, previousStepGoal) = (0, 0, 0);
        };

    /// <summary>
    /// Stays set after the component is destroyed, which is why PrepareChase and the restore check
    /// that it is still alive before they use it.
    /// </summary>
    public static ChaseController? Instance { get; private set; }
    /// <summary>
    /// Outlives the end of a chase: CleanupChase changes only the state, so the monster and the
    /// last figures can be read until ClearContext or the next preparation.
    /// </summary>
    public static ClientSideChaseContext? Context { get; set; }
    public static ReadOnlyReactiveProperty<EMonsterCaptureState> State => state;
    public static ReadOnlyReactiveProperty<int> CurrentPlayerSteps => currentPlayerSteps;
    public static ReadOnlyReactiveProperty<int> CurrentStepGoal => currentStepGoal;

    public required VanticDefinitionReference<QuestLineDefinition> QuestLineDefinitionRef { get; init; }
    public required VanticDefinitionReference<VariableDefinition<BoxInt>> StepGoalSegmentVariableRef { get; init; }
    public required VanticDefinitionReference<VariableDefinition<BoxInt>> CurrentStepGoalVariableRef { get; init; }
    public required VanticDefinitionReference<VariableDefinition<BoxInt>> PlayerStepsVariableRef { get; init; }
    public required VanticDefinitionReference<VariableDefinition<BoxTimeSpan>> MoveFrequencyVariableRef { get; init; }
    public required VanticDefinitionReference<
        VariableDefinition<BoxDateTimeOffset>
    > NextMoveTimestampVariableRef { get; init; }
    public required VanticDefinitionReference<
        VariableDefinition<BoxDateTimeOffset>
    > ChaseStartTimeVariableRef { get; init; }
    public required VanticDefinitionReference<VariableDefinition<BoxBool>> ChaseInProgressVariableRef { get; init; }

    /// <summary>The instance id of the chased monster's item, kept by the chase quest line for a restart.</summary>
    public required VanticDefinitionReference<VariableDefinition<string>> ChasedMonsterIdVariableRef { get; init; }

    public SoundEvent BackwardProgressSFX { get; init; }
    public SoundEvent AlmostFailedSFX { get; init; }
    public SoundEvent ForwardProgressSFX { get; init; }
    public SoundEvent AlmostWonSFX { get; init; }

    /// <summary>None, with a warning, while no chase is prepared.</summary>
    public static Monster? ChasedMonster
    {
        get
        {
            if (Context is null)
                Log.Warn("ChasedMonster is not available because the chase context is not initialized.");
            return Context?.ChasedMonster;
        }
    }

    public static int StepGoalSegmentAmount => Context?.StepGoalSegmentAmount ?? 0;

    /// <summary>In seconds.</summary>
    public static float MoveFrequency => (float)(Context?.MoveFrequency.TotalSeconds ?? 0);
    public static int StepsPerMinute => Context?.StepsPerMinute ?? 0;
    public static DateTimeOffset NextMoveTime => Context?.NextMoveTime ?? default;
    public static int TotalStepsRemaining => Context?.TotalStepsRemaining ?? 0;
    /// <summary>
    /// Whole seconds, so MonsterStepIncrementPercentProgress moves in jumps: with 60 seconds
    /// between moves and 15 left, it is 1 - 15 / 60 = 0.75.
    /// </summary>
    public static int SecondsUntilNextMove => Context?.SecondsUntilNextMove ?? 0;
    public static TimeSpan TimeInChase => Context?.TimeInChase ?? TimeSpan.Zero;

    /// <summary>How far the time to the monster's next move has run, from 0 to 1.</summary>
    public static float MonsterStepIncrementPercentProgress =>
        MoveFrequency <= 0 ? 0 : Math.Clamp(1 - SecondsUntilNextMove / MoveFrequency, 0, 1);

    /// <summary>
    /// Takes the first range that holds the present rate: 45 steps per minute lies within 31 to 60
    /// and gives Medium. Without a context the rate is 0, which gives VeryEasy.
    /// </summary>
    public static EDifficulty GetDifficulty()
    {
        var perMinute = StepsPerMinute;
        foreach (var (difficulty, min, max) in DifficultyRanges)
            if (min <= perMinute && perMinute <= max)
                return difficulty;
        // The ranges join up from 0 to int.MaxValue, so as they stand only a negative rate gets
        // here. Should an edit leave a gap, the last range that starts at or below the rate is
        // taken, which relies on the table being in ascending order.
        return
            DifficultyRanges.LastOrDefault(range => range.Min <= perMinute)
                is { Difficulty: not EDifficulty.None } below
            ? below.Difficulty
            : EDifficulty.VeryEasy;
    }

    /// <summary>The player gave up: the chase is lost, and then over.</summary>
    public static void CancelChase()
    {
        // Keeps a second cancel, or one after the rules have ended the chase, from overwriting the
        // result.
        if (state.Value != EMonsterCaptureState.InProgress)
            return;
        // Subscribers are told of Lose before the encounter is cancelled and the state returns to
        // None, so they see the loss as a step of its own.
        state.Value = EMonsterCaptureState.Lose;
        VanticEventHandler.CancelMonsterEncounter();
        CleanupChase();
    }

    public static void CleanupChase() => state.Value = EMonsterCaptureState.None;

    public static void ClearContext() => Context = null;

    public static void DebugWinChase()
    {
        if (state.Value == EMonsterCaptureState.InProgress)
            Context?.DebugWinChaseAsync().Forget();
    }

    public static void DebugLoseChase()
    {
        if (state.Value == EMonsterCaptureState.InProgress)
            Context?.DebugLoseChase();
    }

    protected override void HandleCreated()
    {
        // Set before the runtime is hooked up, since that can start a restore at once, and the
        // restore gives up without an instance.
        Instance = this;
        VanticRuntime.OnInstanceChanged += OnVanticRuntimeChanged;
        // A runtime that already exists will not announce itself again, so it is taken up by hand.
        if (VanticRuntime.Instance is { } runtime)
            OnVanticRuntimeChanged(null, runtime);
        // The subscriptions are tied to this component and end with it, unlike the runtime
        // listeners, which HandleDestroyed has to remove.
        var players = TavrinExtensions.ObserveMainPlayer();
        players.ObserveVanticEvent<ChaseStartedEvent>().Subscribe(OnChaseStartedHandler).AddTo(this);
        players.ObserveVanticEvent<ChaseFailedSpectacularlyEvent>().Subscribe(OnChaseFailedHandler).AddTo(this);
        players.ObserveVanticEvent<ChaseCompletedSuccessfullyEvent>().Subscribe(OnChaseSuccessHandler).AddTo(this);
        players.ObserveVanticEvent<PlayerStepsRecordedEvent>().Subscribe(OnPlayerStepsRecordedHandler).AddTo(this);
        (previousPlayerSteps, previousStepGoal) = (currentPlayerSteps.Value, currentStepGoal.Value);
    }

    protected override void HandleFixedStep() => TickProgress();

    protected override void HandleDestroyed()
    {
        VanticRuntime.OnInstanceChanged -= OnVanticRuntimeChanged;
        // Passing no current runtime removes the player listener from the present one and goes no
        // further.
        OnVanticRuntimeChanged(VanticRuntime.Instance, null);
    }

    /// <summary>Follows the main player of the runtime that is current; a runtime that goes keeps no listener.</summary>
    private static void OnVanticRuntimeChanged(VanticRuntime? previous, VanticRuntime? current)
    {
        if (previous is not null)
            previous.OnMainPlayerContextChanged -= OnPlayerContextChanged;
        if (current is null)
            return;
        // Removed first, so that a second controller does not listen twice.
        current.OnMainPlayerContextChanged -= OnPlayerContextChanged;
        current.OnMainPlayerContextChanged += OnPlayerContextChanged;
        // The main player may have been set before the listener was added, so the present one is
        // handed over directly. Passing the remembered context as the previous one keeps the same
        // player from being restored twice.
        OnPlayerContextChanged(curPlayerContext, current.MainPlayerContext);
    }

    private static void OnPlayerContextChanged(IVanticPlayerContext? previous, IVanticPlayerContext? current)
    {
        // An absent or invalid player leaves the old context in place, so code that uses
        // curPlayerContext later has to check that it is still valid.
        if (!current.IsValid())
            return;
        curPlayerContext = current;
        // The context is stored first because the restore reads it from the field.
        if (previous != current)
            RestoreChaseIfNeededAsync().Forget();
    }

    private static void OnChaseSuccessHandler(ChaseCompletedSuccessfullyEvent evt) => End(EMonsterCaptureState.Win);

    private static void OnChaseFailedHandler(ChaseFailedSpectacularlyEvent evt) => End(EMonsterCaptureState.Lose);

    /// <summary>
    /// The rules end a chase before its last steps are heard, which then find it over: the screens, still up while
    /// the result comes, show the count that ended it.
    /// </summary>
    private static void End(EMonsterCaptureState result)
    {
        if (state.Value == EMonsterCaptureState.InProgress && Context is not null)
            PublishProgress(Context);
        // Comes after the counts, so that a screen reacting to Win or Lose already finds the final
        // numbers.
        state.Value = result;
    }

    // The rules have already added the event's steps to the chase's variables.
    private static void OnPlayerStepsRecordedHandler(PlayerStepsRecordedEvent evt)
    {
        // Steps recorded while no chase is running leave the published counts alone.
        if (state.Value == EMonsterCaptureState.InProgress && Context is not null)
            PublishProgress(Context);
    }

    /// <summary>
    /// Both values are read before either is published, but steps are published first: a subscriber
    /// to the steps can still see the old goal.
    /// </summary>
    private static void PublishProgress(ClientSideChaseContext chase) =>
        (currentPlayerSteps.Value, currentStepGoal.Value) = (chase.PlayerSteps, chase.CurrentStepGoal);

    private void TickProgress()
    {
        if (Context is not { } chase || state.Value != EMonsterCaptureState.InProgress || !curPlayerContext.IsValid())
        {
            // While nothing runs, the countdown stays at zero, so the first running tick
            // publishes, and the baseline for the sounds follows the published counts.
            secondsUntilNextUpdate = 0;
            (previousPlayerSteps, previousStepGoal) = (currentPlayerSteps.Value, currentStepGoal.Value);
            return;
        }
        secondsUntilNextUpdate -= Time.FixedDeltaTime;
        // Read on each tick, not only when publishing, so a sound follows a change within one
        // fixed step while the screens may wait up to a second.
        var (steps, goal) = (chase.PlayerSteps, chase.CurrentStepGoal);
        if (SoundOf(SoundFor(steps, goal, previousPlayerSteps, previousStepGoal)) is { IsNone: false } sound)
            AudioManager.Instance?.PlaySFX(sound);
        (previousPlayerSteps, previousStepGoal) = (steps, goal);
        if (secondsUntilNextUpdate > 0)
            return;
        secondsUntilNextUpdate = 1;
        // The goal can grow without any steps being recorded, and this regular publishing is what
        // brings such a change to the screens.
        PublishProgress(chase);
    }

    /// <summary>One sound a tick at most, and the player's own progress first.</summary>
    public static ChaseProgressSound SoundFor(int steps, int goal, int previousSteps, int previousGoal)
    {
        var remaining = Math.Max(0, goal - steps);
        // With a goal of 100, going from 50 to 60 steps gives Forward and from 80 to 95 gives
        // AlmostWon. Reaching 100 gives Forward again, since nothing is left to win.
        return steps > previousSteps
            ? steps >= 0.9f * goal && steps < goal
                ? ChaseProgressSound.AlmostWon
                : ChaseProgressSound.Forward
            : goal > previousGoal
                ? 0.1f * goal >= remaining && remaining > 0
                    ? ChaseProgressSound.AlmostFailed
                    : ChaseProgressSound.Backward
                : ChaseProgressSound.None;
    }

    /// <summary>
    /// A sound left unset in the configuration and the None case are both silent, because
    /// TickProgress plays only what is not none.
    /// </summary>
    private SoundEvent SoundOf(ChaseProgressSound sound) =>
        sound switch
        {
            ChaseProgressSound.Forward => ForwardProgressSFX,
            ChaseProgressSound.AlmostWon => AlmostWonSFX,
            ChaseProgressSound.Backward => BackwardProgressSFX,
            ChaseProgressSound.AlmostFailed => AlmostFailedSFX,
            _ => SoundEvent.None,
        };
}

public enum ChaseProgressSound
{
    /// <summary>
    /// Neither the steps nor the goal has grown since the last tick.
    /// </summary>
    None,
    Forward,
    AlmostWon,
    Backward,
    AlmostFailed,
}
