using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>
/// A pin on the map and the prices round it both read: a price, drawn over everything on the map, keeps off the pin of a
/// quest's mark or of a tile marked for travel, on its own tile or on the tile in front, rather than hide its head; and
/// the pin leaves the find it points at in sight.
/// </summary>
public sealed class MapPricesBesidePinsTests : IDisposable
{
    private readonly Game game = new();

    public MapPricesBesidePinsTests()
    {
        game.Enter();
        Game.ClearMonsters();
        LeadTheSquad();
        game.SetStamina(Game.WalkedAWhile);
        game.Settle();
        game.CloseTheWindows();
        game.LetTheCardsGo();
        game.Settle();
    }

    // A leader at the explorer's side, whom the pin never stands on, and who lies on the tiles behind him.
    private void LeadTheSquad()
    {
        var item = (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)"species/dribbin/common").Definition!,
                    1
                )
            )[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(item)));
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(item), 0));
    }

    public void Dispose() => game.Dispose();

    // World units round a plate within which a pin's picture touches it, and reads as joined to it.
    private const float Touching = 0.1f;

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
                            !Whole(plate) || pin.CoveredCells(plate.Inflate(Touching), 1) == 0,
                            $"from {(x, y)}, the pin on {tile} at {pin.WorldBounds} under or against the price "
                                + $"{price.SceneObject.Name} at {plate}"
                        );
                    }
                }
                // The find it points at stays in sight, the pin over it or beside it.
                foreach (var find in pin.Get<PinOverFigures>()!.Marked.Where(IsAFind))
                    Assert.True(
                        HiddenShare(find, pin) <= 0.05f,
                        $"from {(x, y)}, the pin on {tile} at {pin.WorldBounds} over {HiddenShare(find, pin):P0} of "
                            + $"{find.SceneObject.Name} at {find.Shown}"
                    );
                // Beside the find, it leans so that its tip points back at it, from well inside their tile rather than
                // from where four tiles meet.
                if (pin.Get<PinOverFigures>()!.IsBeside)
                {
                    var lean = pin.Transform.LocalEulerAngles.Z;
                    var finds = pin.Get<PinOverFigures>()!.Marked.Where(IsAFind).Select(find => find.Feet.X).Average();
                    Assert.True(
                        lean != 0 && MathF.Sign(lean) == MathF.Sign(finds - pin.WorldBounds!.Value.Center.X),
                        $"from {(x, y)}, the pin on {tile} beside the find leans {lean} degrees, away from it"
                    );
                    // Over the find, a little aside, it points down at it; beside it, from well inside its tile.
                    var tip = pin.Get<PinOverFigures>()!.Tip;
                    var drawn = pin.Get<PinOverFigures>()!
                        .Marked.Where(IsAFind)
                        .Select(find => find.Look.DrawnBounds ?? find.Shown!.Value)
                        .Aggregate((one, other) => one.Union(other));
                    var cells = FernHollow.Engine.Tiles.IsometricGrid.Standard;
                    var off = tip - Game.Map.TileToWorldPos(tile).XY();
                    var inside = MathF.Abs(off.X) / (cells.CellWidth / 2) + MathF.Abs(off.Y) / (cells.CellHeight / 2);
                    // Over the find, the quest's pin keeps its tip on the tile it marks, not past the rim over the tile
                    // behind. The pin set for travel, larger, may find no room beside a find with the leader on one side
                    // and a neighbour on the other, and then stands over it with its tip at the rim.
                    Assert.True(
                        tip.Y >= drawn.YMax
                            ? MathF.Abs(tip.X - drawn.Center.X) < drawn.Width * 0.4f && (!questsMark || inside < 1)
                            : inside < 0.8f,
                        $"from {(x, y)}, the pin on {tile} beside the find at {drawn} points from {tip}, "
                            + $"{inside:P0} of the way to its tile's rim"
                    );
                }
                // The first priced tile marked of each kind: bare, with a find that the pin rises over, and with one that
                // it stands beside.
                var middle = Game.Map.TileToWorldPos(tile).XY();
                var over =
                    pin.Get<PinOverFigures>()!.IsBeside ? "beside-a-find"
                    : pin.Get<PinOverFigures>()!.IsRaised ? "over-a-find"
                    : "on-a-bare-tile";
                if (
                    (over == "beside-a-find" || Game.Prices.Any(price => price.Transform.Position.XY() == middle))
                    && pictured.Add(over)
                )
                    game.PhotographMidway($"map-prices-beside-the-{(questsMark ? "quest-s" : "travel")}-pin-{over}");
            }
            quest.Marks = null;
            travel.SetActive(false);
        }
        Assert.True(marked >= 12, $"only {marked} marked tiles in sight");
    }

    private static bool IsAFind(MapFigure figure) =>
        figure.Shown is not null && figure.Get<NPCBehavior>() is null && !figure.KeptInSight;

    // The share of what is drawn of a figure that the pin lies on.
    private static float HiddenShare(MapFigure figure, SpriteRenderer pin)
    {
        var shown = figure.Shown!.Value;
        var drawn = (
            from across in Enumerable.Range(0, 24)
            from up in Enumerable.Range(0, 24)
            let point = shown.Min + shown.Size * new Vector2(across / 23f, up / 23f)
            where figure.Look.Covers(point)
            select point
        ).ToList();
        return drawn.Count == 0 ? 0 : drawn.Count(pin.Covers) / (float)drawn.Count;
    }

    // The misty tiles within two steps of a tile.
    // A quest's mark and a far tile marked for travel, both on the map at once, are two pins the player tells apart.
    [Fact]
    public void The_quest_s_pin_and_the_pin_set_for_travel_read_apart_when_both_show()
    {
        var (quest, travel) = (Stage.Find<QuestMark>()!, Game.Map.FastTravelDisplay);
        var start = Game.World.PlayerPosition;
        var tiles = Near(start.X, start.Y).Take(2).ToList();
        quest.Marks = new(Game.World, tiles[0], null, () => false);
        travel.Transform.Position = Game.Map.TileToWorldPos(tiles[1]);
        travel.SetActive(true);
        game.Host.Step(30);
        game.Photograph("map-quest-and-travel-pins");
        var (questPin, travelPin) = (quest.Pin.Get<SpriteRenderer>()!, travel.GetInChildren<SpriteRenderer>()!);
        Assert.True(questPin.IsActiveAndEnabled && travelPin.IsActiveAndEnabled, "both pins on the map");
        Assert.True(Whole(questPin.WorldBounds!.Value) && Whole(travelPin.WorldBounds!.Value), "both pins in sight");
        Assert.NotEqual(travelPin.Sprite!.Key, questPin.Sprite!.Key);
        // The word beside the travel pin is read as that pin's: it keeps off the quest's.
        var word = MarksOnShow.TravelWord()!.Value;
        Assert.False(word.Overlaps(questPin.WorldBounds!.Value), $"the travel word at {word} over the quest's pin");
    }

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
