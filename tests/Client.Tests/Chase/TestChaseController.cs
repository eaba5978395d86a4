/*
 * Builds chase controllers for the tests. Its keys must match the ones that the chase tests read
 * and write by name, such as "chase/goal", or the two would look at different variables.
 */
using OstrelGames.Tavrin.Client.Chase;

namespace FernHollow.Client.Tests.Chase;

/// <summary>A chase controller wired to the test content's chase variables.</summary>
internal static class TestChaseController
{
    /// <summary>
    /// Gives a new controller at each call, not yet on the stage; the caller adds it inside a
    /// SceneObject.
    /// </summary>
    internal static ChaseController Create() =>
        new()
        {
            QuestLineDefinitionRef = "chase/line",
            StepGoalSegmentVariableRef = "chase/segment",
            CurrentStepGoalVariableRef = "chase/goal",
            PlayerStepsVariableRef = "chase/steps",
            MoveFrequencyVariableRef = "chase/move-interval",
            NextMoveTimestampVariableRef = "chase/next-move",
            ChaseStartTimeVariableRef = "chase/started-at",
            ChaseInProgressVariableRef = "chase/in-progress",
            ChasedMonsterIdVariableRef = "chase/monster-id",
        };
}
