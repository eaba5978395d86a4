using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>
/// A price keeps off the scenery round its tile, a tree's crown in front, reeds, flowers or mushrooms, wherever it has
/// room near its tile's middle: one that lies on it, or touches it, reads as the price of the tree or the reeds.
/// </summary>
public sealed class MapPricesOffSceneryTests : IDisposable
{
    private readonly Game game = new();

    public MapPricesOffSceneryTests()
    {
        game.Enter();
        Game.ClearMonsters();
        game.SetStamina(Game.WalkedAWhile);
        game.Settle();
    }

    public void Dispose() => game.Dispose();

    // World units round a plate within which a picture touches it, as a figure's does.
    private const float Touching = 0.06f;

    // The two tiles west of the clearing, by the apple tree: the upper one between the tree's crown in front and its own
    // mushrooms, the lower one between the log on it and its reeds, which leave no room near their middles.
    private static readonly TilePosition[] HemmedIn = [new(2, 5), new(2, 6)];

    // Round the clearing, by the apple tree, the reeds and the flowers west of it, then round the tree below the start.
    [Fact]
    public void A_price_with_room_near_its_tile_s_middle_lies_clear_of_the_scenery_round_it()
    {
        (int X, int Y)[] stops =
        [
            (3, 4),
            (3, 5),
            (3, 6),
            (2, 6),
            (3, 6),
            (4, 5),
            (5, 4),
            (4, 4),
            (4, 3),
            (3, 3),
            (4, 3),
            (4, 2),
            (5, 2),
        ];
        var (touching, besideScenery) = (new List<string>(), 0);
        foreach (var stop in stops)
        {
            game.Walk(stop);
            if (game.Find("Onward!") is not null)
            {
                game.Tap("Onward!");
                game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
            }
            game.Host.StepSeconds(1.5f);
            game.Photograph($"map-prices-off-scenery-{stop.X}-{stop.Y}");
            foreach (var price in Game.Prices.Where(price => !HemmedIn.Contains(price.Tile!.Value)))
            {
                var plate = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect;
                foreach (var scenery in MapScenery.Standing.Where(scenery => scenery.Shown is not null))
                {
                    if (scenery.Look.CoveredCells(plate.Inflate(Touching), 1) > 0)
                        touching.Add($"the price of {price.Tile} on {scenery.SceneObject.Name}, stop {stop}");
                    else if (scenery.Look.CoveredCells(plate.Inflate(0.5f), 1) > 0)
                        besideScenery++;
                }
            }
        }
        Assert.True(touching.Count == 0, $"{touching.Count} times, first {touching.FirstOrDefault()}");
        Assert.InRange(besideScenery, 5, int.MaxValue);
    }
}
