/*
 * Checks for the events of player bases that the form without a cause starts a chain at the base's
 * owner, and that the form with a cause joins the chain of that cause. Each event class is listed
 * once as a pair of functions, and three assertions run over the whole list, so a new base event
 * needs only one more entry.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.Addons.Tests.PlayerBases;

public sealed class BaseEventTests : BaseTestBase
{
    [Fact]
    public void A_base_event_is_a_root_event_of_the_base_s_owner_or_needs_the_cause_it_passes_on()
    {
        Start(coins: 0);
        var plot = Base.GetTileAtPosition(new(0, 0))!;
        var owner = Base.Owner.VanticContext;
        // This cause is itself caused and stands at depth 1, so the events made from it must come
        // out at depth 2.
        var cause = new PlayerEvent(new PlayerEvent(Game.Player));
        (Func<VanticEvent> Root, Func<VanticEvent?, VanticEvent> Caused)[] forms =
        [
            (() => new PlayerBaseEvent(Base), by => new PlayerBaseEvent(Base, by!)),
            (() => new BaseTileEvent(plot), by => new BaseTileEvent(plot, by!)),
            (() => new PlayerBaseFinishedLoadingEvent(Base), by => new PlayerBaseFinishedLoadingEvent(Base, by!)),
            (() => new PlayerBaseTileBuiltEvent(plot), by => new PlayerBaseTileBuiltEvent(plot, by!)),
            (() => new ThisPlayerBaseTileUpgradedEvent(plot), by => new ThisPlayerBaseTileUpgradedEvent(plot, by!)),
            (
                () => new PlayerBaseTileMovedEvent(plot, new(1, 0)),
                by => new PlayerBaseTileMovedEvent(plot, new(1, 0), by!)
            ),
            (
                () => new ThisPlayerBaseTileRemovedEvent(plot, Plot),
                by => new ThisPlayerBaseTileRemovedEvent(plot, Plot, by!)
            ),
            (
                () => new PlayerBaseTileReplacedEvent(plot, Plot, Mill),
                by => new PlayerBaseTileReplacedEvent(plot, Plot, Mill, by!)
            ),
            (() => new ItemRemovedFromBaseStructureEvent(plot), by => new ItemRemovedFromBaseStructureEvent(plot, by!)),
            (
                () => new ResourcesClaimedFromThisBaseStructureEvent(plot, []),
                by => new ResourcesClaimedFromThisBaseStructureEvent(plot, [], by!)
            ),
        ];

        Assert.All(forms, form => Assert.Equal((owner, 0u, (VanticEvent?)null), Chain(form.Root())));
        // The root context is compared with the cause's, since a caused event belongs to the chain
        // it continues.
        Assert.All(
            forms,
            form => Assert.Equal((cause.VanticRootContext, 2u, (VanticEvent?)cause), Chain(form.Caused(cause)))
        );
        // The functions take a nullable cause and silence the compiler with "by!", which lets the
        // null reach the constructor's own check.
        Assert.All(
            forms,
            form => Assert.Equal("cause", Assert.Throws<ArgumentNullException>(() => form.Caused(null)).ParamName)
        );
    }

    private static (object, uint, VanticEvent?) Chain(VanticEvent evt) => (evt.VanticRootContext, evt.Depth, evt.Cause);
}
