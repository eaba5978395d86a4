using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

/// <summary>The bushes that monsters hide in stay in sight: no tile's price lies on them.</summary>
public sealed class MapBushesTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    // Out of the clearing to the west, between bushes, with the squad's leader at the explorer's side: to a tile
    // whose bush has another bush just in front of it, then to one whose bush has the leader in front of it.
    [Fact]
    public void A_price_lies_over_no_bush_nor_any_other_figure_between_the_bushes()
    {
        game.Enter();
        game.SetStamina(60000);
        MapPricesTests.LeadTheSquad(game, "kettlet");
        game.Tap("Let's go!");
        var checkedBushes = 0;
        foreach (
            var stop in (IEnumerable<(int X, int Y)[]>)
                [
                    [(4, 5), (4, 6)],
                    [(4, 5), (3, 5), (2, 5), (2, 6)],
                ]
        )
        {
            game.Walk(stop);
            Assert.Equal(stop[^1], (Game.World.PlayerPosition.X, Game.World.PlayerPosition.Y));
            game.Host.StepSeconds(3);
            game.Photograph($"map-bushes-{stop[^1].X}-{stop[^1].Y}");
            foreach (var price in Game.Prices)
            {
                var plate = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect;
                var points = (
                    from across in Enumerable.Range(0, 13)
                    from up in Enumerable.Range(0, 7)
                    select plate.Min + plate.Size * new Vector2(across / 12f, up / 6f)
                ).ToList();
                var under = MapFigure
                    .Standing.Where(figure => figure.Shown is not null && points.Any(figure.Look.Covers))
                    .Select(figure => figure.SceneObject.Name);
                Assert.True(!under.Any(), $"the price at {plate} over {string.Join(", ", under)}, at {stop[^1]}");
                var middle = price.Transform.Position;
                checkedBushes += MapFigure.Standing.Count(figure =>
                    figure.SceneObject.Name == "art/finds/rustle"
                    && Vector2.Distance(figure.Feet, new(middle.X, middle.Y)) < 0.5f
                );
            }
        }
        Assert.InRange(checkedBushes, 3, int.MaxValue);
    }
}
