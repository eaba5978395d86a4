/*
 * Checks that the region controller fills its static lists of regions from a running game and
 * empties them when the runtime is destroyed. The test starts the story game, stages a controller
 * with its tag and variable references, waits for regions to appear, then destroys the runtime and
 * steps one frame. Because the lists are static, regions left in them would outlive the game they
 * came from.
 */
using FernHollow.Client.Tests.Quests;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Runtime;

namespace FernHollow.Client.Tests.World;

public sealed class RegionControllerTests
{
    [Fact]
    public void The_regions_are_known_while_a_runtime_runs_and_forgotten_when_it_goes()
    {
        using var game = new StoryGame();
        game.StartController();
        Stage.Add(
            new SceneObject("Regions")
            {
                new WorldRegionController
                {
                    StoryRegionTagRef = "region/story",
                    RegionIndexVarRef = "region/index",
                    RegionChapterVarDef = "region/chapter",
                    NonTraversibleTagRef = "walking/impassable",
                },
            }
        );
        game.Host.StepUntil(() => WorldRegionController.AllStoryRegions.Value.Count > 0);
        Assert.NotNull(WorldRegionController.VanticDefinitions);

        Stage.Find<VanticRuntime>()!.SceneObject.Destroy();
        game.Host.Step();

        Assert.Equal(
            (0, 0),
            (WorldRegionController.AllRegions.Value.Count, WorldRegionController.AllStoryRegions.Value.Count)
        );
        Assert.Null(WorldRegionController.VanticDefinitions);
    }
}
