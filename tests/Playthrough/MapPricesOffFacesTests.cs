using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>A price keeps off the faces round its tile: a neighbour's, as a monster's peering out of its bush.</summary>
public sealed class MapPricesOffFacesTests : IDisposable
{
    private readonly Game game = new();

    public MapPricesOffFacesTests()
    {
        game.Enter();
        Game.ClearMonsters();
        game.SetStamina(Game.WalkedAWhile);
        game.Settle();
    }

    public void Dispose() => game.Dispose();

    // Every price the player can pay shows, none faded under a neighbour's words nor their point, and none drawn smaller
    // than the captions: the same cost on the tile beside would otherwise read as another.
    private static void AssertEveryPriceReads(string when)
    {
        foreach (var price in Game.Prices)
        {
            var fade = price.VisualsContainer.GetInChildren<GivesWayToSpeech>()!.Fade;
            Assert.True(fade.Alpha >= 1, $"the price of {price.Tile} faded, {when}");
            var sign = price.Get<SignKeepsReadable>()!;
            var readable = ReadableSign.ScaleFor(sign.Letters, sign.Sign, Theme.CaptionSize)!.Value;
            Assert.True(
                sign.Sign.LocalScale.X >= MathF.Min(readable, sign.Most) - 1e-3f,
                $"the price of {price.Tile} drawn at {sign.Sign.LocalScale.X}, {readable} to read, {when}"
            );
        }
    }

    // World units: about a pixel at the nearest of these zooms.
    private const float Hair = 0.02f;

    // Up the clearing to the signpost: once its card has gone, Pip, who stepped aside as the explorer came, stands low on
    // a misty tile beside him, where the explorer in front leaves its price no room below Pip's feet. Near and far out,
    // where the price grows over its tile, it goes further along its tile, or Pip steps out from under it, rather than
    // lie on his face; it never shrinks below the captions' size for him, nor fades under his words.
    [Theory]
    [InlineData(10f)]
    [InlineData(12.2f)]
    [InlineData(15f)]
    public void A_price_hemmed_in_by_a_neighbour_low_on_its_tile_lies_on_no_face(float zoom)
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        foreach (var stop in new[] { (5, 4), (6, 4) })
        {
            game.Walk(stop);
            if (game.Find("Onward!") is not null)
            {
                game.Tap("Onward!");
                game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
            }
        }
        game.ZoomOutTo(zoom);
        var (under, checkedPrices) = (new List<string>(), 0);
        foreach (var price in Game.Prices.ToList())
        {
            var tile = price.Transform.Position.XY();
            // Held there, he leaves the price no place on its tile clear of his face at the captions' size: it still
            // shows, at that size, rather than fade under his words or shrink between him and the explorer.
            pip.DisableMovement();
            pip.Transform.Position = new Vector3(tile.X, tile.Y - 0.7f, 0);
            game.Host.StepSeconds(2);
            game.Photograph($"map-prices-by-pip-held-{zoom}-{price.Tile!.Value.X}-{price.Tile!.Value.Y}");
            AssertEveryPriceReads($"Pip held on {price.Tile}");
            // Free to move, he steps out from under it, as he would when strolling up to it.
            pip.EnableMovement(0.6f);
            game.Host.StepSeconds(0.25f);
            game.Until(() => pip.AnimationBehavior is { IsMoving: false }, "Pip standing");
            pip.DisableMovement();
            game.Host.StepSeconds(2);
            game.Photograph($"map-prices-by-pip-{zoom}-{price.Tile!.Value.X}-{price.Tile!.Value.Y}");
            AssertEveryPriceReads($"Pip put on {price.Tile}");
            Rect? before = null;
            for (var frame = 0; frame < 120; frame++, game.Host.Step())
            {
                // A plate gliding to a new place may pass over him on the way: it is judged where it comes to rest.
                var plate = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect;
                var moving = before != plate;
                before = plate;
                if (moving)
                    continue;
                var drawn = pip.Renderer!.DrawnBounds!.Value;
                // His head, the upper half of what is drawn of him.
                var face = drawn with
                {
                    Y = drawn.Center.Y,
                    Height = drawn.Height / 2,
                };
                // Over more than a pixel's hair of its rim, as he bobs.
                var inner = plate.Inflate(-Hair);
                var points =
                    from across in Enumerable.Range(0, 13)
                    from up in Enumerable.Range(0, 7)
                    select inner.Min + inner.Size * new Vector2(across / 12f, up / 6f);
                if (points.Any(point => face.Contains(point) && pip.Renderer.Covers(point)))
                    under.Add($"the price of {price.Tile} at {plate} on Pip's face at {face}, frame {frame}");
                // Still on its own tile, whatever it did to keep clear.
                var off = plate.Center - tile;
                Assert.True(MathF.Abs(off.X) / 2 + MathF.Abs(off.Y) <= 1, $"a plate {off} off the middle of its tile");
            }
            checkedPrices++;
        }
        Assert.InRange(checkedPrices, 2, int.MaxValue);
        Assert.True(under.Count == 0, $"{under.Count} frames, first {under.FirstOrDefault()}");
    }

    // World units between what is drawn of a figure standing on a priced tile and the top of the plate below it: nearer,
    // the figure reads as standing on the price, as on a stand.
    private const float StandingClear = 0.12f;

    // Beside the clearing, where the bush that rustles west of it stands in its tile's middle, and then with Pip held in
    // the middle of each priced tile round the explorer, once he has spoken: the price lies well below what is drawn of each, or beside it.
    [Fact]
    public void No_one_stands_on_the_price_of_their_own_tile()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        foreach (var stop in new[] { (3, 4), (3, 5) })
            game.Walk(stop);
        game.Host.StepSeconds(1.5f);
        game.Photograph("map-prices-below-the-bush");
        var (onAStand, checkedFigures) = (new List<string>(), 0);
        checkedFigures += StandingOnPrices(onAStand, "by the bush");
        foreach (var price in Game.Prices.ToList())
        {
            var tile = price.Transform.Position.XY();
            pip.DisableMovement();
            pip.Transform.Position = new Vector3(tile.X + 0.2f, tile.Y - 0.1f, 0);
            // Once he has had his say: the price gives way to his words, wherever they leave it room.
            game.Host.StepSeconds(2);
            game.Until(() => !SpeechOnShow.Drawn().Any(), "Pip silent");
            game.Host.StepSeconds(1);
            game.Photograph($"map-prices-below-pip-{price.Tile!.Value.X}-{price.Tile!.Value.Y}");
            checkedFigures += StandingOnPrices(onAStand, $"Pip held on {price.Tile}");
        }
        Assert.InRange(checkedFigures, 3, int.MaxValue);
        Assert.True(onAStand.Count == 0, $"{onAStand.Count} times, first {onAStand.FirstOrDefault()}");
    }

    // Notes each figure with a face on a priced tile that stands right on its price; gives how many were judged.
    private static int StandingOnPrices(List<string> onAStand, string when)
    {
        var judged = 0;
        foreach (var price in Game.Prices)
        {
            var (tile, plate) = (
                price.Transform.Position.XY(),
                price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect
            );
            foreach (
                var figure in MapFigure.Standing.Where(figure =>
                    (figure.FaceShare > 0 || figure.Get<NPCBehavior>() is not null)
                    && figure.Shown is not null
                    && MathF.Abs(figure.Feet.X - tile.X) / 2 + MathF.Abs(figure.Feet.Y - tile.Y) < 1
                )
            )
            {
                judged++;
                var drawn = figure.Look.DrawnBounds!.Value;
                var beside = plate.XMax <= drawn.XMin || plate.XMin >= drawn.XMax;
                if (!beside && plate.YMax > drawn.YMin - StandingClear)
                    onAStand.Add(
                        $"{figure.SceneObject.Name} at {drawn} {drawn.YMin - plate.YMax} over the price of {price.Tile} at {plate}, {when}"
                    );
            }
        }
        return judged;
    }
}
