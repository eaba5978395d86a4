/*
 * Gives typed access to the quest line variables of one chase and works out the remaining steps,
 * times and pace from them. CreateAsync is the only way to get an instance: it finds the player's
 * quest line, resolves the variable definitions and constructs the monster first. The properties
 * then go through Read to the quest line, so nothing is cached and two reads in a row may differ.
 * A variable without a definition or value yields zero, false or a default time instead of an
 * error. Two static formulas and two developer shortcuts complete it.
 */
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Client.Chase;

/// <summary>
/// One running chase, as the chase quest line's variables hold it. Every value is read when asked for, since the
/// rules change them as the player walks and the monster moves.
/// </summary>
public sealed class ClientSideChaseContext
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ClientSideChaseContext));

    /// <summary>
    /// The definitions are resolved once, in CreateAsync, and only the values are read anew. A null
    /// one means that the reference had no definition, which Read tolerates.
    /// </summary>
    private readonly VariableDefinition<BoxInt>? stepGoalSegmentVariable;
    private readonly VariableDefinition<BoxInt>? currentStepGoalVariable;
    private readonly VariableDefinition<BoxInt>? playerStepsVariable;
    private readonly VariableDefinition<BoxTimeSpan>? moveFrequencyVariable;
    private readonly VariableDefinition<BoxDateTimeOffset>? nextMoveTimestampVariable;
    private readonly VariableDefinition<BoxDateTimeOffset>? chaseStartTimeVariable;
    private readonly VariableDefinition<BoxBool>? chaseInProgressVariable;

    /// <summary>
    /// Private, so that no context exists without a quest line or with a monster that has not been
    /// constructed.
    /// </summary>
    private ClientSideChaseContext(IVanticQuestLineContext questLine, Monster chasedMonster, ChaseVariables variables)
    {
        (QuestLineContext, ChasedMonster) = (questLine, chasedMonster);
        stepGoalSegmentVariable = variables.StepGoalSegment;
        currentStepGoalVariable = variables.CurrentStepGoal;
        playerStepsVariable = variables.PlayerSteps;
        moveFrequencyVariable = variables.MoveFrequency;
        nextMoveTimestampVariable = variables.NextMoveTimestamp;
        chaseStartTimeVariable = variables.ChaseStartTime;
        chaseInProgressVariable = variables.ChaseInProgress;
    }

    public IVanticQuestLineContext QuestLineContext { get; }
    public Monster ChasedMonster { get; }

    /// <summary>The steps that the goal grows by each time the monster moves away.</summary>
    public int StepGoalSegmentAmount => ReadInt(stepGoalSegmentVariable);
    public int CurrentStepGoal => ReadInt(currentStepGoalVariable);
    public int PlayerSteps => ReadInt(playerStepsVariable);
    public TimeSpan MoveFrequency => Read(moveFrequencyVariable)?.TimeSpan ?? TimeSpan.Zero;
    /// <summary>
    /// The default lies far in the past, so without a stored time SecondsUntilNextMove comes out as
    /// 0.
    /// </summary>
    public DateTimeOffset NextMoveTime => Read(nextMoveTimestampVariable)?.DateTimeOffset ?? default;
    public DateTimeOffset ChaseStartTime => Read(chaseStartTimeVariable)?.DateTimeOffset ?? default;
    public bool ChaseInProgress => Read(chaseInProgressVariable)?.Boolean ?? false;

    /// <summary>
    /// Rounded up, so that 0 appears only when the time has come: 12.3 seconds left gives 13, and a
    /// move that is overdue gives 0 and not a negative number.
    /// </summary>
    public int SecondsUntilNextMove =>
        (int)MathF.Ceiling(MathF.Max(0, (float)(NextMoveTime - VanticClock.UtcNow).TotalSeconds));

    /// <summary>
    /// Steps beyond the goal count as none remaining: a goal of 300 with 320 steps gives 0, not
    /// -20.
    /// </summary>
    public int TotalStepsRemaining => Math.Max(0, CurrentStepGoal - PlayerSteps);

    /// <summary>
    /// A start time ahead of the clock counts as no time passed, so the result is not negative.
    /// </summary>
    public TimeSpan TimeInChase =>
        VanticClock.UtcNow < ChaseStartTime ? TimeSpan.Zero : VanticClock.UtcNow - ChaseStartTime;

    /// <summary>
    /// The pace that keeps up with the monster: the steps added per move divided by the minutes
    /// between moves, rounded down. With 50 steps every 45 seconds, 50 / 0.75 = 66.7 gives 66. A
    /// frequency of zero, also the value when none is stored, would divide by zero and so gives 0.
    /// </summary>
    public int StepsPerMinute =>
        MoveFrequency <= TimeSpan.Zero
            ? 0
            : (int)MathF.Floor(StepGoalSegmentAmount / (float)MoveFrequency.TotalMinutes);

    /// <exception cref="InvalidOperationException">The player has no such quest line.</exception>
    public static async Task<ClientSideChaseContext> CreateAsync(
        IVanticPlayerContext playerContext,
        Monster chasedMonster,
        QuestLineDefinition questLineDefinition,
        VanticDefinitionReference<VariableDefinition<string>>? chasedMonsterIdVariableRef,
        VanticDefinitionReference<VariableDefinition<BoxInt>> stepGoalSegmentVariableRef,
        VanticDefinitionReference<VariableDefinition<BoxInt>> currentStepGoalVariableRef,
        VanticDefinitionReference<VariableDefinition<BoxInt>> playerStepsVariableRef,
        VanticDefinitionReference<VariableDefinition<BoxTimeSpan>> moveFrequencyVariableRef,
        VanticDefinitionReference<VariableDefinition<BoxDateTimeOffset>> nextMoveTimestampVariableRef,
        VanticDefinitionReference<VariableDefinition<BoxDateTimeOffset>> chaseStartTimeVariableRef,
        VanticDefinitionReference<VariableDefinition<BoxBool>> chaseInProgressVariableRef
    )
    {
        // Without the quest line there is nothing to read from, so this throws, and the exception
        // reaches whoever awaits the creation.
        var questLine =
            await playerContext.GetQuestLineAsync(questLineDefinition)
            ?? throw new InvalidOperationException($"The player has no quest line {questLineDefinition.Name}.");
        // Matched by position, and the first three have the same type, so their order has to
        // follow the record's by hand.
        var variables = new ChaseVariables(
            stepGoalSegmentVariableRef.Definition,
            currentStepGoalVariableRef.Definition,
            playerStepsVariableRef.Definition,
            moveFrequencyVariableRef.Definition,
            nextMoveTimestampVariableRef.Definition,
            chaseStartTimeVariableRef.Definition,
            chaseInProgressVariableRef.Definition
        );
        // Awaited before the context is made, so that a caller receives it with the construction
        // of its monster complete.
        await chasedMonster.Construct();
        var chase = new ClientSideChaseContext(questLine, chasedMonster, variables);
        Log.Info(
            $"Persisted Values: StepGoalSegment={chase.Read(variables.StepGoalSegment)}, MoveFrequency={chase.Read(variables.MoveFrequency)}, CurrentStepGoal={chase.Read(variables.CurrentStepGoal)}, PlayerSteps={chase.Read(variables.PlayerSteps)}, NextMoveTimestamp={chase.Read(variables.NextMoveTimestamp)}, ChaseStartTime={chase.Read(variables.ChaseStartTime)}"
        );
        return chase;
    }

    /// <summary>
    /// The base is multiplied by the rarity, and each level above the first adds 10: a base of 100
    /// at level 3 and rarity 2 gives 200 + 30 - 10 = 220.
    /// </summary>
    public static int CalculateStepGoal(int baseStepGoal, int level, int rarity) =>
        baseStepGoal * rarity + 10 * level - 10;

    /// <summary>
    /// Each level above the first takes off half a unit of the base time, down to zero: a base of
    /// 10 gives 8 at level 5, and 0 from level 21 on.
    /// </summary>
    public static float CalculateTimeBetweenMovement(float baseTime, int level) =>
        MathF.Max(0, baseTime - 0.5f * (level - 1));

    /// <summary>For developers: walks the player past the goal.</summary>
    public Task DebugWinChaseAsync() =>
        QuestLineContext.FireEventAsync(
            new PlayerStepsRecordedEvent(
                QuestLineContext.Owner,
                CurrentStepGoal + StepGoalSegmentAmount - PlayerSteps,
                UtcTimestamp.Now
            )
        );

    /// <summary>For developers: lets the monster run two segments further.</summary>
    public void DebugLoseChase()
    {
        // Writes the new goal straight into the quest line: a goal of 300 with segments of 100
        // becomes 500. Without a definition for the goal it does nothing.
        if (currentStepGoalVariable is { } goal)
            QuestLineContext.SetValue(goal, (BoxInt)(CurrentStepGoal + 2 * StepGoalSegmentAmount));
    }

    /// <summary>
    /// Zero stands both for a stored 0 and for a value that is missing, and callers cannot tell
    /// them apart.
    /// </summary>
    private int ReadInt(VariableDefinition<BoxInt>? variable) => Read(variable)?.Int ?? 0;

    /// <summary>
    /// The boxed values are classes, so null can mean that there is no definition or no value, and
    /// each property picks its own fallback.
    /// </summary>
    private T? Read<T>(VariableDefinition<T>? variable)
        where T : class => variable is null ? null : QuestLineContext.GetValue(variable);

    /// <summary>
    /// Carries the resolved definitions from CreateAsync to the constructor as one argument.
    /// </summary>
    private sealed record ChaseVariables(
        VariableDefinition<BoxInt>? StepGoalSegment,
        VariableDefinition<BoxInt>? CurrentStepGoal,
        VariableDefinition<BoxInt>? PlayerSteps,
        VariableDefinition<BoxTimeSpan>? MoveFrequency,
        VariableDefinition<BoxDateTimeOffset>? NextMoveTimestamp,
        VariableDefinition<BoxDateTimeOffset>? ChaseStartTime,
        VariableDefinition<BoxBool>? ChaseInProgress
    );
}
