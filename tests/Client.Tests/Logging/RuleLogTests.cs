/*
 * Checks the two rule nodes that write to the log: a trigger, and a value step that logs and hands
 * its input on. RuleLogTests runs a whole rule from its text in a game, while RuleLogBuilderTests
 * uses the builders and the built step directly. Written lines are read back from the static
 * LogHistory and picked out by their text.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Logs;
using OstrelGames.Tavrin.Client.Logging;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace FernHollow.Client.Tests.Logging;

public sealed class RuleLogTests
{
    /// <summary>
    /// A null level means that no line may appear. That row searches for "Back again" alone, so a
    /// line would be caught whether or not its placeholder had been filled.
    /// </summary>
    [Theory]
    [InlineData("Warning", "\"Back again {INPUT}\"", "WARN", "Back again 42")]
    [InlineData("Info", "\"Back again {INPUT}\"", "INFO", "Back again 42")]
    [InlineData("Info", "\"No placeholder\"", "INFO", "No placeholder")]
    [InlineData("Disabled", "\"Back again {INPUT}\"", null, "Back again")]
    public void A_rule_writes_its_trace_lines_and_passes_its_value_on(
        string level,
        string message,
        string? written,
        string line
    )
    {
        // With two dollar signs only doubled braces are filled in, so the single braces of the
        // rule text and of {INPUT} stay literal. The messages bring their own quotes, since bare
        // braces inside a flow mapping would be read as YAML syntax.
        using var game = new ContentGame(
            $$"""
            kept: !IntegerVariable { id: 7e570000-0000-4000-8000-0000000000b1 }
            keep: !PlayerRule
              id: 7e570000-0000-4000-8000-0000000000b2
              eventTriggers:
                event: ClientFocusRegainedEvent
                triggers:
                  - !ModifyVariable
                    variable: "@./kept"
                    op: Set
                    value: [42, !LogMessageAndPassthrough { logLevel: {{level}}, logMessage: {{message}} }]
                  - !LogMessage { logLevel: {{level}}, logMessage: "Trigger line" }
            """
        );

        game.Host.Finish(game.Player.FireEventAsync(new ClientFocusRegainedEvent(game.Player)));

        // The variable must receive 42 at every level, Disabled included: logging may not change
        // the value passing through.
        Assert.Equal(42, game.Player.GetValue(ContentGame.Get<VariableDefinition<BoxInt>>("test/kept"))?.Int);
        var lines = LogHistory.Lines.Where(text => text.Contains(line) || text.Contains("Trigger line")).ToList();
        if (written is null)
            Assert.Empty(lines);
        else
            Assert.All(lines, text => Assert.Contains(written, text));
        // One line comes from the step and one from the trigger. The count is needed because
        // Assert.All also passes on an empty list.
        Assert.Equal(written is null ? 0 : 2, lines.Count);
    }
}

public sealed class RuleLogBuilderTests
{
    private static readonly VanticValueAssetBuilder Greeting = new()
    {
        Values = [new StringValueBuilder { Value = "hi" }],
    };

    [Fact]
    public void Without_a_message_neither_builds_and_a_message_that_fails_carries_its_failure()
    {
        // The second value cannot be built here, so the message fails as a whole although its
        // first value is sound.
        var broken = new VanticValueAssetBuilder
        {
            Values = [new StringValueBuilder { Value = "hi" }, new ThisContextValueBuilder()],
        };
        var trigger = new VanticDebugLoggerTriggerAssetBuilder();
        var step = new VanticDebugLoggerValueAssetBuilder();

        Assert.Equal("Missing 'logMessage'.", TriggerFor(trigger).Message);
        Assert.Equal(
            "Missing 'logMessage'.",
            step.Build<object, VanticEvent, BoxInt>(VanticBuilderMode.ValidateOnly).Message
        );
        // The same builder is reused, so each build must go by the message it holds at that
        // moment: none, then a broken one, then a good one.
        trigger.LogMessage = broken;
        Assert.NotNull(TriggerFor(trigger).FailedValueBuilderResult);
        trigger.LogMessage = Greeting;
        Assert.True(TriggerFor(trigger).IsSuccess);
        // A step that passes its input on needs one: with nothing before it the step does not fit,
        // after a string value it does.
        Assert.False(step.Fits(new([], typeof(NoInput), typeof(object))));
        Assert.True(step.Fits(new([new StringValueBuilder()], typeof(string), typeof(object))));
    }

    [Fact]
    public void A_step_without_a_message_text_writes_its_input_or_else_its_context_and_equal_nodes_are_equal()
    {
        var silent = NullValue<string, VanticEvent, NoInput, string>.Instance;
        var step = new VanticDebugLoggerValue<string, VanticEvent, BoxInt>(VanticDebugLogLevel.Info, null);
        // No game is made in this test, so logging is configured here, before the first Resolve
        // writes a line.
        FernHollow.Engine.Logs.Logging.Configure();

        // The input 7 is both logged and returned. With a null input the context is logged
        // instead, yet the result is still null.
        Assert.Equal(7, step.Resolve("the context", null!, new(7))?.Int);
        Assert.Null(step.Resolve("the context", null!, null));

        Assert.Contains(LogHistory.Lines, line => line.EndsWith(" 7", StringComparison.Ordinal));
        Assert.Contains(LogHistory.Lines, line => line.EndsWith("the context", StringComparison.Ordinal));
        // A null message and the null-value instance count as the same message, so both steps must
        // be equal and share a hash code; a different level makes them unequal.
        Assert.Equal(step, new VanticDebugLoggerValue<string, VanticEvent, BoxInt>(VanticDebugLogLevel.Info, silent));
        Assert.Equal(
            step.GetHashCode(),
            new VanticDebugLoggerValue<string, VanticEvent, BoxInt>(VanticDebugLogLevel.Info, silent).GetHashCode()
        );
        Assert.NotEqual(
            step,
            new VanticDebugLoggerValue<string, VanticEvent, BoxInt>(VanticDebugLogLevel.Warning, silent)
        );
    }

    private static VanticTriggerBuilderResult TriggerFor(VanticDebugLoggerTriggerAssetBuilder builder) =>
        builder.Build(
            VanticBuilderMode.ValidateAndBuild,
            typeof(ClientFocusRegainedEvent),
            typeof(IVanticPlayerContext)
        );
}
