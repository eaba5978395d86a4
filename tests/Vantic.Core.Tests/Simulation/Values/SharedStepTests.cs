/*
 * Builds every shared-value step in the assembly that declares SharedValueBuilder, so a newly
 * added step is covered without editing this test.
 */
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Tests.Support;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Values;

public class SharedStepTests
{
    [Fact]
    public void EveryStepOfASharedValueBuildsItForTheTypesItDeclares() =>
        SharedSteps.AssertEachBuilds(typeof(SharedValueBuilder<,,,>).Assembly);
}
