using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static FernHollow.Playthrough.Game;
using Fog = FernHollow.Scenes.Game.Fog;

namespace FernHollow.Playthrough;

/// <summary>
/// The faces that the words over the map keep clear of, the bubbles', the prices' and the tips' alike: those the player
/// can see, not those a cloud of fog hides.
/// </summary>
public sealed class MapFacesTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_monster_under_a_cloud_counts_for_no_words_until_its_cloud_lifts()
    {
        game.Enter();
        game.Settle();
        var clouded = Rustles().Where(IsClouded).ToList();
        Assert.NotEmpty(clouded);
        AssertFacesAsSeen();
        // Out of the clearing to the west, which lifts the clouds of the bushes beyond it.
        game.SetStamina(60000);
        game.Walk((4, 5), (3, 5), (2, 5));
        game.Host.StepSeconds(2);
        Assert.Contains(clouded, figure => figure.Shown is not null && !IsClouded(figure));
        AssertFacesAsSeen();
    }

    // A monster's face is among those kept clear of exactly while no cloud hides its tile.
    private static void AssertFacesAsSeen()
    {
        var kept = FacesInSight.OnTheMap!.Monsters.Select(monster => monster.Figure).ToList();
        Assert.All(
            Rustles(),
            figure =>
                Assert.True(
                    kept.Contains(figure) != IsClouded(figure),
                    $"the monster at {Map.HighlighterTilemap.WorldToCell(figure.Feet)}, clouded {IsClouded(figure)}"
                )
        );
    }

    private static List<MapFigure> Rustles() =>
        [
            .. MapFigure.Standing.Where(figure =>
                figure.Look is SpriteRenderer { Sprite.Key: "art/finds/rustle" } && figure.Shown is not null
            ),
        ];

    // A cloud still thick over the monster's tile: half lifted, it hides most of what is under it.
    private static bool IsClouded(MapFigure figure)
    {
        var cell = Map.HighlighterTilemap.WorldToCell(figure.Feet);
        return Stage
            .FindAll<Fog>()
            .Any(fog =>
                fog.Position == new TilePosition(cell.X, cell.Y) && fog.Cloud is { Enabled: true, Color.A: >= 0.5f }
            );
    }
}
