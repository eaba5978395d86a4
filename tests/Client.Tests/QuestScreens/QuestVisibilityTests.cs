/*
 * Checks that a UI element is shown or hidden by the main player's quest progress, and by a
 * boolean variable when one is named. Show builds a small scene in which a
 * QuestContextVariableShowUIBehavior drives a PriorityVisibilityBehavior, and the tests read both
 * the behaviour's own answer and the child's active state. The quest content is written inline and
 * loaded by ContentGame under the test/ prefix.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Client.Tests.QuestScreens;

/// <summary>Elements shown by a quest of the main player, and by a flag of it.</summary>
public sealed class QuestVisibilityTests : IDisposable
{
    /// <summary>
    /// The flag starts false, and a button press fired for raise sets it to true. The task
    /// elsewhere is listed by no quest here, so the player has no context for it.
    /// </summary>
    private const string Content = """
        flag: !BooleanVariable { id: 7e570000-0000-4000-8000-0000000000f1, defaultValue: false }
        raise: !QuestTask
          visibilityCondition: true
          enabledCondition: true
          id: 7e570000-0000-4000-8000-0000000000f2
          tags: "@first-steps/do-not-auto-claim"
          eventsAndActions:
            - event: ClientButtonPressedForThisQuestTaskEvent
              triggers: !ModifyVariable { variable: "@./flag", op: Set, value: true }
        quest: !Quest { visibilityCondition: true, enabledCondition: true, id: 7e570000-0000-4000-8000-0000000000f3, tasks: "@./raise" }
        line: !QuestLine { visibilityCondition: true, enabledCondition: true, id: 7e570000-0000-4000-8000-0000000000f4, quests: "@./quest" }
        elsewhere: !QuestTask { visibilityCondition: true, enabledCondition: true, id: 7e570000-0000-4000-8000-0000000000f5 }
        """;

    private readonly ContentGame game = new(Content);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With elsewhere the task is not found, so the wider quest context decides and the element
    /// shows. With raise and test/flag the context is found, but the flag is still false, so the
    /// element hides.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("test/raise", null, true)]
    [InlineData("test/elsewhere", null, true)]
    [InlineData("test/raise", "test/flag", false)]
    public void The_most_specific_context_found_decides_and_its_flag_when_one_is_named(
        string? task,
        string? flag,
        bool shown
    )
    {
        var child = Show(task, flag, out var behaviour);
        game.Host.StepUntil(() => behaviour.ShouldBeVisible() == shown && child.IsActiveSelf == shown);
    }

    [Fact]
    public void A_flag_set_by_a_rule_shows_the_element_within_a_frame()
    {
        var child = Show("test/raise", "test/flag", out var behaviour);
        // These frames let the element settle as hidden. Without the check after them, the later
        // wait could pass on an element that had been visible from the start.
        game.Host.Step(3);
        Assert.False(child.IsActiveSelf);

        var task = game.Player.FindTask(ContentGame.Get<QuestTaskDefinition>("test/raise"))!;
        // The event goes through the task itself, so the rule in Content sets the flag and the
        // test never writes it directly.
        game.Host.Finish(task.FireEventAsync(new ClientButtonPressedForThisQuestTaskEvent(task, [])));
        game.Host.StepUntil(() => child.IsActiveSelf);
        Assert.True(behaviour.ShouldBeVisible());
    }

    private SceneObject Show(string? task, string? flag, out QuestContextVariableShowUIBehavior behaviour)
    {
        var child = new SceneObject("Shown");
        // Hidden is the default here, so the child shows only when the behaviour asks for it.
        var votes = new PriorityVisibilityBehavior { VisibleByDefault = false };
        behaviour = new QuestContextVariableShowUIBehavior
        {
            VisibilityBehavior = votes,
            QuestLineRef = "test/line",
            QuestRef = "test/quest",
            QuestTaskRef = task is null ? null : (VanticDefinitionReference<QuestTaskDefinition>)task,
            BooleanVariableRef = flag is null ? null : (VanticDefinitionReference<VariableDefinition<BoxBool>>)flag,
        };
        // The scene goes on the stage last, once the references are set, with the child under the
        // same object as the votes that switch it.
        Stage.Add(new SceneObject("Votes") { votes, behaviour, child });
        return child;
    }
}
