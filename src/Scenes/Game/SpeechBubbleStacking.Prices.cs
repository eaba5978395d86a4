using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.Game;

// The prices stand on the tiles beside the explorer, the ones the player can open next: a bubble over one hides what
// the next tap costs. A place clear of the explorer takes, in turn, the least of the faces, of those prices and of the
// finds: a face under a bubble makes its words read as another's, while a find hidden is only one thing less to see.
public sealed partial class SpeechBubbleStacking
{
    private readonly List<Rect> prices = [];

    // The map whose prices these are, found once it is there: a neighbour stands on the map but not inside it.
    private VanticWorldDisplayBehavior? world;

    // What a place hides, in the order it weighs: faces, a neighbour's or the eyes of a monster in the grass, and
    // finds in cells of what is drawn of them, prices in number. A bubble over a monster's eyes reads as that monster
    // speaking, as one over a neighbour reads as theirs, so either weighs before a price; a find on a tile round the
    // explorer, which he may walk to next, weighs before one further off. Weighed for two bubbles open together, what
    // both hide, and before all of it how many of them find no place at all.
    private readonly record struct Hiding(int Faces, int Prices, int NearFinds, int Finds, int Unplaced = 0)
        : IComparable<Hiding>
    {
        public static readonly Hiding None = new(0, 0, 0, 0);
        public static readonly Hiding Most = new(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue);

        public int CompareTo(Hiding other) =>
            (Unplaced, Faces, Prices, NearFinds, Finds).CompareTo(
                (other.Unplaced, other.Faces, other.Prices, other.NearFinds, other.Finds)
            );

        public static Hiding operator +(Hiding one, Hiding other) =>
            new(
                one.Faces + other.Faces,
                one.Prices + other.Prices,
                one.NearFinds + other.NearFinds,
                one.Finds + other.Finds,
                one.Unplaced + other.Unplaced
            );
    }

    // Counting what the best so far beats stops once past it. The point weighs among the faces too: one that ends on a
    // monster's head reads as that monster speaking. A point stretched far hides what it crosses as the bubble does.
    private Hiding Hidden(Rect box, List<Rect> point, bool stretched, Hiding best)
    {
        var prices = 0;
        foreach (var price in this.prices)
        {
            if (box.Overlaps(price) || stretched && OverlapsAny(point, price))
                prices++;
        }
        var faces = SparedUnder(box, best.Faces, Spared.Face);
        foreach (var part in point)
            if (faces <= best.Faces)
                faces += SparedUnder(part, best.Faces - faces, Spared.Face);
        var ahead = (faces, prices).CompareTo((best.Faces, best.Prices));
        if (ahead > 0)
            return new(faces, prices, 0, 0);
        var near = SparedUnder(box, ahead == 0 ? best.NearFinds : int.MaxValue, Spared.NearFind);
        if (stretched)
            foreach (var part in point)
                near += SparedUnder(part, int.MaxValue, Spared.NearFind);
        if (ahead == 0)
            ahead = near.CompareTo(best.NearFinds);
        if (ahead > 0)
            return new(faces, prices, near, 0);
        return new(faces, prices, near, SparedUnder(box, ahead == 0 ? best.Finds : int.MaxValue, Spared.Find));
    }

    private void FindPrices()
    {
        prices.Clear();
        if (world is not { IsDestroyed: false })
            world = Stage.Find<VanticWorldDisplayBehavior>();
        foreach (var price in world?.Prices.Shown ?? [])
            if (price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.WorldRect is { } shown)
                prices.Add(shown);
    }
}
