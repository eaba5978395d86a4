/*
 * Hands the shared check the whole assembly holding CurrentLevelValueBuilder, a type used here
 * only to locate it.
 */
using OstrelGames.Vantic.Core.Tests.Support;
using OstrelGames.Vantic.PlayerBases.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Addons.Tests;

public class SharedStepTests
{
    [Fact]
    public void EveryStepOfASharedValueBuildsItForTheTypesItDeclares() =>
        SharedSteps.AssertEachBuilds(typeof(CurrentLevelValueBuilder).Assembly);
}
