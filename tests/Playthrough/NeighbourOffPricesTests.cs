using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>A neighbour's strolls keep off the tiles whose prices the player reads before the next tap.</summary>
public sealed class NeighbourOffPricesTests : IDisposable
{
    private readonly Game game = new();

    public NeighbourOffPricesTests() => game.Enter();

    public void Dispose() => game.Dispose();

    // Round the clearing and onto each neighbour's home, where they step aside for the explorer and stroll on round him:
    // the misty tiles beside him are priced, and no neighbour steps onto one. One whose tile comes to be priced as the
    // explorer steps beside it goes off it within a moment.
    [Fact]
    public void A_neighbour_stepping_aside_or_strolling_round_the_explorer_never_stands_on_a_priced_tile()
    {
        game.SetStamina(5000);
        Game.ClearMonsters();
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var (strolling, onPrices) = (0, new List<string>());
        foreach (var stop in new[] { (5, 4), (5, 3), (6, 3), (6, 4), (6, 5), (6, 6), (7, 6), (7, 5) })
        {
            game.Walk(stop);
            if (game.Find("Onward!") is not null)
            {
                game.Tap("Onward!");
                game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
            }
            var (was, stayed) = (new Dictionary<string, Vector2Int>(), new Dictionary<string, int>());
            for (var frame = 0; frame < 60 * 20; frame++)
            {
                game.Host.Step();
                foreach (var neighbour in NPCManager.Current.SpawnedNPCs)
                {
                    if (neighbour.AnimationBehavior!.IsMoving)
                        strolling++;
                    var name = neighbour.NPCName;
                    var tile = Game.Map.HighlighterTilemap.WorldToCell(neighbour.Transform.Position.XY());
                    var steppedOn = was.TryGetValue(name, out var before) && before != tile;
                    was[name] = tile;
                    if (!Game.Map.Prices.IsPriced(new TilePosition(tile.X, tile.Y)))
                    {
                        stayed[name] = 0;
                        continue;
                    }
                    stayed[name] = stayed.GetValueOrDefault(name) + 1;
                    if (!steppedOn && stayed[name] < 90)
                        continue;
                    if (onPrices.Count == 0)
                        game.Photograph("neighbour-on-a-price");
                    onPrices.Add(
                        $"{name} {(steppedOn ? "stepped onto" : "stayed on")} the priced tile {tile}, frame {frame} at {stop}"
                    );
                }
            }
        }
        Assert.InRange(strolling, 60, int.MaxValue);
        Assert.True(onPrices.Count == 0, $"{onPrices.Count} frames, first {onPrices.FirstOrDefault()}");
    }
}
