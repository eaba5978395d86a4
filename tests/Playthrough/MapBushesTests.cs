using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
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
        game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
        MapPricesTests.LeadTheSquad(game, "kettlet");
        game.Tap("Let's go!");
        var checkedBushes = 0;
        // At the first stop, frame after frame over a few of the leader's bobs, not only in the picture: the leader
        // bobs in front of the gem's tile, and its price glides to and fro over no find between two places clear of it.
        foreach (
            var (stop, watched) in (IEnumerable<((int X, int Y)[], int)>)
                [([(4, 5), (4, 6)], 120), ([(4, 5), (3, 5), (2, 5), (2, 6)], 1)]
        )
        {
            game.Walk(stop);
            Assert.Equal(stop[^1], (Game.World.PlayerPosition.X, Game.World.PlayerPosition.Y));
            game.Host.StepSeconds(3);
            game.Photograph($"map-bushes-{stop[^1].X}-{stop[^1].Y}");
            for (var frame = 0; frame < watched; frame++)
            {
                if (frame > 0)
                    game.Host.Step();
                var bushes = BushesUnderPricesOverNoFigure($"at {stop[^1]}, {frame} frames after its picture");
                if (frame == 0)
                    checkedBushes += bushes;
            }
        }
        Assert.InRange(checkedBushes, 3, int.MaxValue);
    }

    // Asserts that no price lies over a figure, and counts the bushes on the priced tiles.
    private static int BushesUnderPricesOverNoFigure(string when)
    {
        var bushes = 0;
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
            Assert.True(
                !under.Any(),
                $"the price at {plate} over {string.Join(", ", under)}, its tile at {price.Transform.Position}, {when}"
            );
            var middle = price.Transform.Position;
            bushes += MapFigure.Standing.Count(figure =>
                figure.SceneObject.Name == "art/finds/rustle"
                && Vector2.Distance(figure.Feet, new(middle.X, middle.Y)) < 0.5f
            );
        }
        return bushes;
    }

    // Round the clearing and out between the bushes, with a wide leader at the explorer's side, near and zoomed out,
    // where a price grows over its tile and has less room below a monster's feet: the monster's eyes, peering out of
    // its bush, stay in sight, as they do from under the words and bubbles over the map.
    [Theory]
    [InlineData(10f)]
    [InlineData(12.2f)]
    [InlineData(15f)]
    public void A_price_leaves_the_eyes_of_a_monster_in_the_grass_in_sight(float zoom)
    {
        game.Enter();
        game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
        MapPricesTests.LeadTheSquad(game, "lilyhop", "rare");
        game.Tap("Let's go!");
        var (checkedBushes, under) = (0, new List<string>());
        foreach (
            var stop in (IEnumerable<(int X, int Y)>)
                [(4, 5), (4, 6), (4, 5), (3, 5), (2, 5), (2, 6), (3, 6), (3, 5), (3, 4), (4, 4), (5, 4), (5, 5), (6, 5)]
        )
        {
            game.Walk(stop);
            if (game.Find("Onward!") is not null)
            {
                game.Tap("Onward!");
                game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
            }
            game.ZoomOutTo(zoom);
            game.Host.StepSeconds(2);
            game.Photograph($"map-bushes-eyes-{zoom}-{stop.X}-{stop.Y}");
            // At a dead end, the gold way towards the mist waits with the advice that explains it while a quest's
            // toast takes the advice's place.
            Game.AssertTheGoldTilesExplained($"at {stop}");
            // The leader, a frog, stands clear of the reeds by the brook, rather than with their stalks through it.
            Game.AssertTheLeaderStandsClearOf("/reeds", $"at {stop}");
            // Nor does the advice over the map hide them, though a quest's banner and its cards take the room below;
            // and neither it nor the banner hides the face of the leader at the explorer's side.
            foreach (var tip in Stage.FindAll<MapTip>().Where(tip => tip.Advice.IsActiveSelf))
                under.AddRange(
                    Game.FacesUnder(tip.Panel!.ScreenRect)
                        .Select(face => $"{tip.Advice.Name} at {tip.Panel.ScreenRect} over {face}, at {stop}")
                );
            under.AddRange(
                TipOverMap
                    .Shown()
                    .Where(Game.HidesTheLeader)
                    .Select(panel => $"the panel at {panel} over the leader's face, at {stop}")
            );
            // A quest's banner, which stays for seconds, lies on none of the leader beside the explorer, its feet too.
            foreach (var banner in Stage.FindAll<QuestRewardNotice>().Where(notice => notice.Group.Alpha > 0.01f))
            {
                var panel = banner.SceneObject.RectTransform.ScreenRect;
                if (Game.LiesOnTheLeader(panel))
                    under.Add($"the quest's banner at {panel} on the leader beside the explorer, at {stop}");
            }
            foreach (var price in Game.Prices)
            {
                var plate = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect;
                under.AddRange(
                    MonstersInTheGrass()
                        .Where(monster => EyesOf(monster).Any(plate.Contains))
                        .Select(monster =>
                            $"the price at {plate} over the eyes of the monster at {Game.Map.HighlighterTilemap.WorldToCell(monster.Feet)}, at {stop}"
                        )
                );
                // Whole, where it lies by a monster's bush: a price that steps aside off the eyes stays on the screen.
                var view = Camera.MainView;
                if (
                    !(view.Contains(plate.Min) && view.Contains(plate.Max))
                    && view.Contains(price.Transform.Position.AsVector2())
                )
                    under.Add($"the price at {plate} cut by the screen's side {view}, at {stop}");
                var middle = price.Transform.Position;
                // The find on the price's own tile reads beside it: the plate covers no more than a rim of it, at every
                // stop where the tile leaves room, as by the stone in front of the signpost, far out.
                under.AddRange(
                    from find in FindsOn(middle.AsVector2())
                    let drawn = DrawnOf(find)
                    where drawn.Count > 0 && drawn.Count(plate.Contains) > drawn.Count * MostOfAFindCovered
                    where HasRoomBeside(middle.AsVector2(), plate.Size, drawn)
                    select $"the price at {plate} over {drawn.Count(plate.Contains) * 100 / drawn.Count}% of {find.SceneObject.Name} at {find.Shown}, at {stop}"
                );
                checkedBushes += MonstersInTheGrass()
                    .Count(monster => Vector2.Distance(monster.Feet, new(middle.X, middle.Y)) < 0.5f);
            }
        }
        Assert.True(under.Count == 0, string.Join("; ", under));
        Assert.InRange(checkedBushes, 3, int.MaxValue);
    }

    // The share of a find's picture that a price on its tile may lie over: its rim, not what shows what it is.
    private const float MostOfAFindCovered = 0.2f;

    // Whether a plate of this size has a place on the tile, down to its front corner and out to its sides, where it
    // lies over neither the explorer nor his leader, nor any monster's bush, and over no more than a rim of the find:
    // hemmed in by a bush on one side and the leader on the other, a price keeps the eyes and the leader in sight
    // before the find.
    // World units round the plate within which a bush counts as under it: the bushes are sampled more coarsely than
    // the game weighs them.
    private const float BushMargin = 0.08f;

    private static bool HasRoomBeside(Vector2 middle, Vector2 size, List<Vector2> find)
    {
        var bushes = MonstersInTheGrass().SelectMany(DrawnOf).ToList();
        var inSight = MapFigure.Standing.Where(figure => figure.KeptInSight && figure.Shown is not null).ToList();
        return (
            from across in Enumerable.Range(-20, 41)
            from up in Enumerable.Range(-17, 27)
            let place = new Vector2(across * 0.1f, up * 0.05f)
            where Math.Abs(place.X) / 2 + Math.Abs(place.Y) <= 1
            let plate = FernHollow.Engine.Maths.Rect.FromCenter(middle + place, size)
            where find.Count(plate.Contains) <= find.Count * MostOfAFindCovered
            where !bushes.Exists(plate.Inflate(BushMargin).Contains)
            select plate
        ).Any(plate => inSight.TrueForAll(figure => figure.Look.CoveredCells(plate.Inflate(0.02f), 1) == 0));
    }

    // The finds standing on the tile whose middle is given.
    private static IEnumerable<MapFigure> FindsOn(Vector2 middle) =>
        MapFigure.Standing.Where(figure =>
            figure.SceneObject.Name.StartsWith("art/finds/", StringComparison.Ordinal)
            && figure.Shown is not null
            && Math.Abs(figure.Feet.X - middle.X) / 2 + Math.Abs(figure.Feet.Y - middle.Y) < 1
        );

    // Points of what is drawn of a figure, not the see-through rim of its picture.
    private static List<Vector2> DrawnOf(MapFigure figure)
    {
        var shown = figure.Shown!.Value;
        return
        [
            .. (
                from across in Enumerable.Range(0, 24)
                from down in Enumerable.Range(0, 24)
                select shown.Min + shown.Size * new Vector2(across / 23f, down / 23f)
            ).Where(figure.Look.Covers),
        ];
    }

    private static IEnumerable<MapFigure> MonstersInTheGrass() =>
        MapFigure.Standing.Where(figure => figure.SceneObject.Name == "art/finds/rustle" && figure.Face is not null);

    // What is drawn of a monster's face, not the see-through rim of its picture: its eyes and the bush round them.
    private static IEnumerable<Vector2> EyesOf(MapFigure monster)
    {
        var face = monster.Face!.Value;
        return (
            from across in Enumerable.Range(0, 24)
            from down in Enumerable.Range(0, 24)
            select face.Min + face.Size * new Vector2(across / 23f, down / 23f)
        ).Where(monster.Look.Covers);
    }
}
