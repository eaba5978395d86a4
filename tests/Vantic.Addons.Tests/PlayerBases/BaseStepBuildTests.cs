/*
 * Builds rule steps directly, without a game, to check which event and input types they accept and
 * which value instance they hand back. The type arguments of Build stand for the place in a rule
 * where the step is used: an event type and the type piped in, with NoInput when nothing is piped.
 * Refusals come back as a message on the result and are not thrown.
 */
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.PlayerBases.Simulation.Values;
using OstrelGames.Vantic.PlayerBases.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Addons.Tests.PlayerBases;

public sealed class BaseStepBuildTests
{
    [Fact]
    public void The_claim_step_serves_both_claim_events_from_one_instance_and_refuses_others()
    {
        var step = new GetClaimedResourcesValueBuilder();
        const VanticBuilderMode build = VanticBuilderMode.ValidateAndBuild;

        var own = step.Build<object, ResourcesClaimedFromThisBaseStructureEvent, NoInput>(build);
        var any = step.Build<object, ResourcesClaimedFromBaseStructureEvent, NoInput>(build);

        // Build is declared to return a less specific result, so the cast names the event type in
        // order to reach the typed Result. Both casts must lead to the same shared Instance.
        Assert.Same(
            GetClaimedResourcesValue<object>.Instance,
            (
                (VanticValueBuilderResult<
                    object,
                    ResourcesClaimedFromThisBaseStructureEvent,
                    NoInput,
                    IEnumerable<ResourceAmount>
                >)
                    own
            ).Result
        );
        Assert.Same(
            GetClaimedResourcesValue<object>.Instance,
            (
                (VanticValueBuilderResult<
                    object,
                    ResourcesClaimedFromBaseStructureEvent,
                    NoInput,
                    IEnumerable<ResourceAmount>
                >)
                    any
            ).Result
        );
        // The first refusal is caused by the event type alone, the second by the piped input
        // alone, since its event is one the step accepts.
        Assert.Equal(
            [
                "Expected event of type 'ResourcesClaimedFromBaseStructureEvent'. Got event of type 'PlayerBaseTileUpgradedEvent' instead.",
                "Expected no input. Got input of type 'IPlayerBaseTileContext' instead.",
            ],
            [
                step.Build<object, PlayerBaseTileUpgradedEvent, NoInput>(build).Message,
                step.Build<object, ResourcesClaimedFromBaseStructureEvent, IPlayerBaseTileContext>(build).Message,
            ]
        );
    }

    [Fact]
    public void The_placed_item_step_reads_a_piped_structure_whatever_the_event()
    {
        // An upgrade event is used on purpose: the build succeeds because the structure comes from
        // the piped input, so the event type does not matter.
        var result = new GetPlacedItemValueBuilder().Build<object, PlayerBaseTileUpgradedEvent, IPlayerBaseTileContext>(
            VanticBuilderMode.ValidateAndBuild
        );

        Assert.True(result.IsSuccess);
        // WeakResult gives the built value without a cast to the fully typed result.
        Assert.Same(GetPlacedItemValueFromTileContext<object, PlayerBaseTileUpgradedEvent>.Instance, result.WeakResult);
    }
}
