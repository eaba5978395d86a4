/*
 * Constructs lookup and list values directly, without builders, to check two contracts: what a
 * step does when its inner value is null, and when two item lists count as equal. The stub player
 * answers null for anything except its assets, and those in turn answer null for everything.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Currencies;
using OstrelGames.Vantic.Core.Simulation.Values.Items;
using static OstrelGames.Vantic.Core.Tests.Simulation.Values.Pipelines;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Values;

public class LookupValueTests
{
    private static readonly IVanticPlayerContext Player = Stub<IVanticPlayerContext>(
        new { Assets = Stub<IVanticPlayerAssetsContext>(new { }) }
    );

    [Fact]
    public void AStepWithoutItsInnerValueReadsNothingFromIt()
    {
        // The event is passed as null too, so these calls succeed only while the step doesn't
        // dereference it.
        Assert.Null(new GetAmountOfCurrencyOwnedValue<object, VanticEvent>(null).Resolve(Root, null!, Player));
        Assert.Null(new GetItemByInstanceIdValue<object, VanticEvent>(null).Resolve(Root, null!, Player));
        // With nothing to append, the piped text is still returned and its space marker is still
        // expanded.
        Assert.Equal("a b", new AppendToStringValue<object, VanticEvent>(null).Resolve(Root, null!, "a{{{Space}}}b"));
    }

    [Fact]
    public void ListsOfOneDefinitionAreEqualOnlyWithTheirAlternateIdsInTheSameOrder()
    {
        var id = Guid.NewGuid();
        ListDurableItemsOwnedByPlayerForItemDefinitionValue<object, VanticEvent> List(params string?[] alternates) =>
            new(id, alternates);

        // Null alternates are dropped before comparing, so a, null, b equals a, b. Order still
        // counts.
        Assert.Equal(List("a", null, "b"), List("a", "b"));
        Assert.Equal(List("a", "b").GetHashCode(), List("a", "b").GetHashCode());
        Assert.NotEqual(List("a", "b"), List("b", "a"));
        // The id and alternates match here, so only the kind of list tells the two apart.
        Assert.NotEqual<object>(
            List("a"),
            new ListConsumableItemsOwnedByPlayerForItemDefinitionValue<object, VanticEvent>(id, ["a"])
        );
    }
}
