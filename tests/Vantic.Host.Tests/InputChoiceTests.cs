/*
 * Checks how an input that holds both a constant and a pipeline settles on one of them, and how a
 * pipeline handed over in code is taken into an existing asset builder.
 */
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Host.Tests;

public sealed class InputChoiceTests
{
    [Fact]
    public void The_mode_picks_the_pipeline_or_the_constant_and_a_missing_record_is_nothing()
    {
        var pipeline = new VanticValueAssetBuilder { Values = [] };

        Assert.Same(pipeline, InputChoice.Chosen(EVanticValueInputMode.Dynamic, pipeline, 3));
        // In Simple mode the constant 3 comes back wrapped in a new builder, so a caller gets the
        // same type in both modes.
        Assert.NotSame(
            pipeline,
            Assert.IsType<VanticValueAssetBuilder>(InputChoice.Chosen(EVanticValueInputMode.Simple, pipeline, 3))
        );
        Assert.Null(InputChoice.Chosen(EVanticValueInputMode.Simple, pipeline, (QuestDefinitionAsset?)null));
    }

    [Fact]
    public void A_pipeline_given_in_code_turns_the_setting_dynamic_and_shares_its_steps()
    {
        var held = new VanticValueAssetBuilder { Values = [] };
        var given = new VanticValueBuilder { Values = [new PlayerValueAssetBuilder()] };

        var (mode, dynamic) = InputChoice.Given(held, given);

        Assert.Equal(EVanticValueInputMode.Dynamic, mode);
        Assert.Same(held, dynamic);
        // The held builder now points at the given list itself, not at a copy, so a later change
        // to that list shows through both.
        Assert.Same(given.Values, dynamic!.Values);
    }
}
