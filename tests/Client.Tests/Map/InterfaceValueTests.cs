/*
 * Runs a player rule, written as YAML content, that sets an integer variable from a tagged member
 * name, then reads the variable back to see which number the name became. Each case builds its own
 * game, fires the event that triggers the rule and lets the host finish it before reading.
 */
using FernHollow.Client.Tests.Support;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace FernHollow.Client.Tests.Map;

public sealed class InterfaceValueTests
{
    [Theory]
    [InlineData("!GenericModalTypeInteger Special", 3)]
    [InlineData("!GenericButtonTypeInteger FancyPositive", 6)]
    [InlineData("!GenericButtonCompletionEventInteger Cancel", 2)]
    public void A_rule_carries_a_member_as_its_number(string step, int number)
    {
        // With two dollar signs the insertion is written {{step}}, so the single braces of the
        // YAML stay literal.
        using var game = new ContentGame(
            $$"""
            kept: !IntegerVariable { id: 7e570000-0000-4000-8000-0000000000a1 }
            keep: !PlayerRule
              id: 7e570000-0000-4000-8000-0000000000a2
              eventTriggers:
                event: ClientFocusRegainedEvent
                triggers: !ModifyVariable { variable: "@./kept", op: Set, value: {{step}} }
            """
        );

        game.Host.Finish(game.Player.FireEventAsync(new ClientFocusRegainedEvent(game.Player)));

        // A variable without a value gives null here, which fails the comparison as a wrong number
        // would.
        Assert.Equal(number, game.Player.GetValue(ContentGame.Get<VariableDefinition<BoxInt>>("test/kept"))?.Int);
    }
}
