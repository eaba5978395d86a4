using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace FernHollow.Scenes.Game;

// What a place hides of the faces and of the finds further off is weighed by share: a bubble's corner over the rim of
// a face leaves it known, while one over a whole gem or a price leaves the player nothing of it to see. So each face,
// and each find that the explorer is not beside, counts first by how much of it lies under the bubble, to the nearest
// quarter, and only then, among places alike in that, by its cells.
public sealed partial class SpeechBubbleStacking
{
    // The shares of a face or a find that a place's hiding is counted in: a rim of an eighth or less counts for none.
    private const int Quarters = 4;

    // What a place hides, in the order it weighs: faces, a neighbour's or the eyes of a monster in the grass, in
    // quarters of each hidden; prices in number; the finds on the tiles round the explorer, which he may walk to next,
    // in cells; the finds further off in quarters of each; and then, among places alike in all that, the cells hidden
    // of the faces and of the finds further off. A bubble over a monster's eyes reads as that monster speaking, as one
    // over a neighbour reads as theirs, so either weighs before a price. Weighed for two bubbles open together, what
    // both hide, and before all of it how many of them find no place at all. The quarters hidden of the finds round the
    // explorer are kept as well, which a place further off weighs its distance against.
    private readonly record struct Hiding(
        int Faces,
        int Prices,
        int NearFinds,
        int Finds,
        int FaceCells = 0,
        int FindCells = 0,
        int Unplaced = 0,
        int NearFindQuarters = 0
    ) : IComparable<Hiding>
    {
        public static readonly Hiding None = new(0, 0, 0, 0);
        public static readonly Hiding Most = new(
            int.MaxValue,
            int.MaxValue,
            int.MaxValue,
            int.MaxValue,
            int.MaxValue,
            int.MaxValue,
            int.MaxValue,
            int.MaxValue
        );

        // The quarters hidden of all the finds, round the explorer and further off.
        public long FindQuarters => (long)NearFindQuarters + Finds;

        public int CompareTo(Hiding other) =>
            (Unplaced, Faces, Prices, NearFinds, Finds, FaceCells, FindCells).CompareTo(
                (
                    other.Unplaced,
                    other.Faces,
                    other.Prices,
                    other.NearFinds,
                    other.Finds,
                    other.FaceCells,
                    other.FindCells
                )
            );

        public static Hiding operator +(Hiding one, Hiding other) =>
            new(
                one.Faces + other.Faces,
                one.Prices + other.Prices,
                one.NearFinds + other.NearFinds,
                one.Finds + other.Finds,
                one.FaceCells + other.FaceCells,
                one.FindCells + other.FindCells,
                one.Unplaced + other.Unplaced,
                one.NearFindQuarters + other.NearFindQuarters
            );
    }

    // Counting stops once past the faces and prices of the best so far. The point weighs among the faces too: one that
    // ends on a monster's head reads as that monster speaking. A point stretched far hides what it crosses as the bubble
    // does.
    private Hiding Hidden(Rect box, List<Rect> point, bool stretched, Hiding best)
    {
        var prices = 0;
        foreach (var price in this.prices)
        {
            if (box.Overlaps(price) || stretched && OverlapsAny(point, price))
                prices++;
        }
        var faces = SparedUnder(box, point, Spared.Face);
        if ((faces.Quarters, prices).CompareTo((best.Faces, best.Prices)) > 0)
            return new(faces.Quarters, prices, 0, 0, faces.Cells);
        var near = SparedUnder(box, stretched ? point : null, Spared.NearFind);
        var finds = SparedUnder(box, null, Spared.Find);
        return new(
            faces.Quarters,
            prices,
            near.Cells,
            finds.Quarters,
            faces.Cells,
            finds.Cells,
            NearFindQuarters: near.Quarters
        );
    }

    // How much of them lies under a bubble's body and the parts of its point given: in quarters of each, and in cells
    // of what is drawn of them within the part that counts, the see-through rim of a picture left out, and the faces or
    // the finds alone.
    private (int Quarters, int Cells) SparedUnder(Rect box, List<Rect>? point, Spared kind)
    {
        var (quarters, cells) = (0, 0);
        foreach (var (look, shown, each, whole) in spared)
        {
            if (each != kind)
                continue;
            var covered = CellsUnder(look, shown, box);
            if (point is not null)
                foreach (var part in point)
                    covered += CellsUnder(look, shown, part);
            covered = Math.Min(covered, whole);
            quarters += (int)MathF.Round(Quarters * covered / (float)whole, MidpointRounding.AwayFromZero);
            cells += covered;
        }
        return (quarters, cells);
    }

    // Whether any of a face lies under a part of the bubble's point.
    private bool IsOnAFace(Rect part)
    {
        foreach (var (look, shown, each, _) in spared)
            if (each == Spared.Face && shown.Overlaps(part) && look.CoveredCells(Within(part, shown), 1) > 0)
                return true;
        return false;
    }

    private static int CellsUnder(Drawable look, Rect shown, Rect area) =>
        shown.Overlaps(area) ? look.CoveredCells(Within(area, shown), int.MaxValue) : 0;

    private static Rect Within(Rect area, Rect shown) =>
        Rect.FromMinMax(Vector2.Max(area.Min, shown.Min), Vector2.Min(area.Max, shown.Max));
}
