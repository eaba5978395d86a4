using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Where the wallet's cards stand over the map: the first of a few places where they cover nothing the player reads
/// there, or else the one where they cover least. What they keep off first are the faces of the neighbours and of the
/// monsters waiting in the grass, the words a neighbour is saying and the explorer: a card over a face hides who is
/// there, and one over a bubble cuts its sentence. Then the prices of the tiles beside the explorer, which the player
/// reads to choose his next step. The places are under the meters, at the left and then at the right under the
/// counters, then above the region's chip and whatever rests on it, at the right end, away from the region's name,
/// then at the left, then lines between. The cards keep their place
/// while nothing comes under it, rather than come back and go again as a neighbour strolls in and out; the next cards,
/// led by another, look anew.
/// </summary>
public sealed class MapCardsPlace
{
    // The explorer's figure, hat included, around the feet, in world units.
    private static readonly Vector2 ExplorerSize = new(1.8f, 2.6f);

    // How many lines the room between the two ends is parted into, in canvas units at the least.
    private const float LineStep = 160;

    private readonly RectTransform cards;
    private readonly LineLayout row;
    private readonly Func<bool> topFree;
    private readonly (float Left, float Right) ends;
    private readonly float top;
    private readonly float topRight;
    private readonly Func<float> bottom;

    private SceneObject? leader;
    private Spot? taken;

    /// <summary>One of the places: the line, from 0 under the meters, then 1 just above the chip, then those between.</summary>
    private readonly record struct Spot(int Line, bool AtRight);

    /// <param name="cards">The row of cards, wherever it stands now.</param>
    /// <param name="row">Its layout, whose spacing parts the cards.</param>
    /// <param name="ends">From the screen's left edge, in canvas units: where the row starts at the left, and where it ends at the right.</param>
    /// <param name="top">The row's height under the meters above the foot of the screen, in canvas units.</param>
    /// <param name="topRight">From the screen's left edge, in canvas units: where the row may end at the right under the meters, short of the gear.</param>
    /// <param name="topFree">Whether nothing of the map's own, such as a chase's widget, stands under the meters.</param>
    /// <param name="bottom">The lowest height of the row above the foot of the screen, clear of the region's chip.</param>
    public MapCardsPlace(
        RectTransform cards,
        LineLayout row,
        (float Left, float Right) ends,
        float top,
        float topRight,
        Func<bool> topFree,
        Func<float> bottom
    ) =>
        (this.cards, this.row, this.ends, this.top, this.topRight, this.topFree, this.bottom) = (
            cards,
            row,
            ends,
            top,
            topRight,
            topFree,
            bottom
        );

    /// <summary>The row's left end from the screen's left edge, and its height above the screen's foot, in canvas units.</summary>
    public Vector2 Now()
    {
        var frames = Shown();
        var first = frames.FirstOrDefault();
        if (first != leader)
            (leader, taken) = (first, null);
        var width = frames.Sum(frame => frame.RectTransform.Rect.Width) + row.Spacing * Math.Max(0, frames.Count - 1);
        var places = Places(width);
        // With no cards on show there is nothing to weigh; cards not yet laid out keep the place they have.
        if (frames.Count == 0 || cards.Rect.Width <= 0 || cards.ScreenRect.Width <= 0)
            return (
                places.FirstOrDefault(place => place.Spot == taken) is { Spot: not null } kept ? kept : places.First()
            ).At;
        var hidden = new Hidden();
        var scored = places.Select(place => (place, Hides: hidden.Under(Area(place.At, width)))).ToList();
        var best = scored.MinBy(each => each.Hides);
        if (scored.Find(each => each.place.Spot == taken) is { place.Spot: not null } still)
            if (Comparer<(int, int)>.Default.Compare(still.Hides, best.Hides) <= 0)
                return still.place.At;
        taken = best.place.Spot;
        return best.place.At;
    }

    private List<SceneObject> Shown() =>
        [.. cards.SceneObject.Children.Where(frame => frame.IsActiveSelf && !frame.IsDestroyed)];

    // In order of preference. The right end's left follows the width of the cards, so that the row ends there.
    private IEnumerable<(Spot? Spot, Vector2 At)> Places(float width)
    {
        var (low, right) = (bottom(), ends.Right - width);
        if (topFree())
        {
            yield return (new(0, false), new(ends.Left, top));
            // Under the meters at their right, beside the gear: under the counters of the coins, wood and stone.
            yield return (new(0, true), new(topRight - width, top));
        }
        yield return (new(1, true), new(right, low));
        yield return (new(1, false), new(ends.Left, low));
        var lines = Math.Max(1, (int)((top - low) / LineStep));
        for (var line = 1; line < lines; line++)
        {
            var height = low + (top - low) * line / lines;
            yield return (new(line + 1, true), new(right, height));
            yield return (new(line + 1, false), new(ends.Left, height));
        }
    }

    // The screen's part that the cards would take at the place, their counts that hang below them included.
    private Rect Area(Vector2 place, float width)
    {
        var (shown, size) = (cards.ScreenRect, cards.Rect);
        var perUnit = shown.Width / size.Width;
        var shift = (place - cards.AnchoredPosition) * perUnit;
        var hang = Cards.QuantityHang * perUnit;
        return new Rect(shown.X + shift.X, shown.Y + shift.Y - hang, width * perUnit, shown.Height + hang);
    }

    /// <summary>What lies over the map now, found once for all the places weighed in one frame.</summary>
    private sealed class Hidden
    {
        private readonly List<Rect> people = [];
        private readonly List<Rect> prices = [];

        // The monsters waiting in the grass, whose faces are their bushes' tops: a card hides one only where it lies
        // over what is drawn of it, not over the clear sky that the top of its picture takes in.
        private readonly List<(MapFigure Figure, Rect Face)> monsters = [];
        private readonly Camera? camera = Camera.Main;

        public Hidden()
        {
            people.AddRange(Faces());
            monsters.AddRange(FacesInSight.OnTheMap?.Monsters ?? []);
            people.AddRange(Words());
            if (Camera.Main is { } camera && VanticEventHandler.WorldDisplayBehavior is { } map)
            {
                if (map.ExplorerGraphics is { IsDestroyed: false } explorer)
                {
                    var feet = explorer.Transform.Position.XY();
                    people.Add(
                        OnScreen(
                            camera,
                            feet - new Vector2(ExplorerSize.X / 2, 0),
                            feet + new Vector2(ExplorerSize.X / 2, ExplorerSize.Y)
                        )
                    );
                }
                foreach (var price in map.Prices.Shown)
                    if (
                        price.VisualsContainer.IsActiveInHierarchy
                        && price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.WorldRect is { } plate
                    )
                        prices.Add(OnScreen(camera, plate.Min, plate.Max));
            }
        }

        /// <summary>How many faces, words and figures an area covers, then how many prices.</summary>
        public (int People, int Prices) Under(Rect area) =>
            (
                people.Count(area.Overlaps) + monsters.Count(monster => Hides(area, monster)),
                prices.Count(area.Overlaps)
            );

        private bool Hides(Rect area, (MapFigure Figure, Rect Face) monster)
        {
            if (camera is null)
                return false;
            var (one, other) = (camera.ScreenToWorld(area.Min), camera.ScreenToWorld(area.Max));
            var world = Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
            return world.Overlaps(monster.Face)
                && monster.Figure.Look.CoveredCells(
                    Rect.FromMinMax(Vector2.Max(world.Min, monster.Face.Min), Vector2.Min(world.Max, monster.Face.Max)),
                    1
                ) > 0;
        }

        private static IEnumerable<Rect> Words() =>
            Stage
                .Find<Game.OpenSpeechBubbles>()
                ?.InOrder.Where(bubble => bubble.IsActiveAndEnabled && bubble.Drawn.IsActiveInHierarchy)
                .Select(bubble => bubble.Drawn.RectTransform.ScreenRect)
            ?? [];

        private static IEnumerable<Rect> Faces()
        {
            if (Camera.Main is not { } camera)
                yield break;
            var neighbours =
                NPCManager.IfAny?.SpawnedNPCs.Select(npc => npc.AnimationBehavior?.FaceRoom)
                ?? Enumerable.Empty<Rect?>();
            foreach (var face in neighbours.OfType<Rect>())
                yield return OnScreen(camera, face.Min, face.Max);
        }

        private static Rect OnScreen(Camera camera, Vector2 low, Vector2 high)
        {
            var (one, other) = (camera.WorldToScreen(low), camera.WorldToScreen(high));
            return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
        }
    }
}
