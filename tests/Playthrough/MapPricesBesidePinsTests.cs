using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>
/// A pin on the map and the prices round it both read: a price, drawn over everything on the map, keeps off the pin of a
/// quest's mark or of a tile marked for travel, on its own tile or on the tile in front, rather than hide its head.
/// </summary>
public sealed class MapPricesBesidePinsTests : IDisposable
{
    private readonly Game game = new();

    public MapPricesBesidePinsTests()
    {
        game.Enter();
        Game.ClearMonsters();
        game.SetStamina(60000);
        game.Settle();
    }

    public void Dispose() => game.Dispose();

    // From the start and two steps east, every misty tile within two steps of the explorer is marked in turn: those
    // beside him are priced, and the pin rises over the log or the gem there; those one further lie under the prices
    // of the tiles in front of them, which go down below their finds.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_price_lies_on_the_pin_of_a_marked_tile_near_the_explorer(bool questsMark)
    {
        var (quest, travel) = (Stage.Find<QuestMark>()!, Game.Map.FastTravelDisplay);
        var pin = questsMark ? quest.Pin.Get<SpriteRenderer>()! : travel.GetInChildren<SpriteRenderer>()!;
        (int X, int Y)[] stops = [(4, 4), (5, 4), (6, 4)];
        var (marked, pictured) = (0, new HashSet<string>());
        foreach (var (x, y) in stops)
        {
            if (Game.World.PlayerPosition != new TilePosition(x, y))
                game.StepOnto(x, y);
            game.Settle();
            foreach (var tile in Near(x, y))
            {
                if (questsMark)
                    quest.Marks = new(Game.World, tile, null, () => false);
                else
                {
                    travel.Transform.Position = Game.Map.TileToWorldPos(tile);
                    travel.SetActive(true);
                }
                // Long enough for a price to glide from one side of its tile to the other.
                game.Host.Step(90);
                if (!Whole(pin.WorldBounds!.Value))
                    continue;
                marked++;
                for (var frame = 0; frame < 20; frame++)
                {
                    game.Host.Step();
                    foreach (var price in Game.Prices)
                    {
                        var plate = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect;
                        Assert.True(
                            !Whole(plate) || pin.CoveredCells(plate, 1) == 0,
                            $"from {(x, y)}, the pin on {tile} at {pin.WorldBounds} under the price "
                                + $"{price.SceneObject.Name} at {plate}"
                        );
                    }
                }
                // The first priced tile marked of each kind: bare, and with a find that the pin rises over.
                var middle = Game.Map.TileToWorldPos(tile).XY();
                var over = pin.Get<PinOverFigures>()!.IsRaised ? "over-a-find" : "on-a-bare-tile";
                if (Game.Prices.Any(price => price.Transform.Position.XY() == middle) && pictured.Add(over))
                    game.PhotographMidway($"map-prices-beside-the-{(questsMark ? "quest-s" : "travel")}-pin-{over}");
            }
            quest.Marks = null;
            travel.SetActive(false);
        }
        Assert.True(marked >= 12, $"only {marked} marked tiles in sight");
    }

    // The misty tiles within two steps of a tile.
    private static IEnumerable<TilePosition> Near(int x, int y) =>
        from dx in Enumerable.Range(-2, 5)
        from dy in Enumerable.Range(-2, 5)
        where Math.Abs(dx) + Math.Abs(dy) is > 0 and <= 2
        let tile = new TilePosition(x + dx, y + dy)
        where Game.World.GetTileAtPosition(tile) is { IsFlipped: false }
        select tile;

    // Whether a world rect lies whole on the screen.
    private static bool Whole(Rect world)
    {
        var (one, other) = (Camera.Main!.WorldToScreen(world.Min), Camera.Main.WorldToScreen(world.Max));
        return Math.Min(one.X, other.X) >= 0
            && Math.Min(one.Y, other.Y) >= 0
            && Math.Max(one.X, other.X) <= FernHollow.Engine.Screen.Width
            && Math.Max(one.Y, other.Y) <= FernHollow.Engine.Screen.Height;
    }
}
