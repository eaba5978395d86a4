using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Client.World;

// Keeping a neighbour's face out from under a tip over the map: the tip is placed clear of where the neighbour stands
// and of where a stroll under way ends, and the neighbour sets out on no stroll that would carry the face under it, nor
// under the quest card.
// Where the tip found no place clear of the face, the neighbour strolls out from under it, up or down the map.
public sealed partial class NPCAnimationBehavior
{
    /// <summary>
    /// The share of the picture, from its top, that the player knows a neighbour by: ears, head and face down to the
    /// chin, which lies lowest on Marigold, under her tall ears.
    /// </summary>
    private const float FaceShare = 0.64f;

    /// <summary>Where the stroll under way ends; where the neighbour stands while idle.</summary>
    private Vector3 strollEnd;

    /// <summary>
    /// Where the neighbour's face lies in the world from now until the stroll under way ends, however the picture bobs
    /// or wobbles meanwhile; none while the picture is not drawn.
    /// </summary>
    public Rect? FaceRoom => FaceRoomTo(IsMoving ? strollEnd : Transform.Position);

    private Rect? FaceRoomTo(Vector3 end)
    {
        if (Picture() is not { } picture)
            return null;
        var bob = spriteTransform is null ? 0 : spriteTransform.LocalPosition.Y - spriteRestPosition.Y;
        var rest = picture with { Y = picture.Y - bob };
        var face = Rect.FromMinMax(
            rest.Min with
            {
                Y = rest.YMax - rest.Height * FaceShare,
            },
            rest.Max with
            {
                Y = rest.YMax + MathF.Max(IdleBobHeight, WalkWobbleAmount),
            }
        );
        var way = (end - Transform.Position).AsVector2();
        return face.Union(face with { X = face.X + way.X, Y = face.Y + way.Y });
    }

    /// <summary>Whether a stroll to the spot would carry the neighbour's face under a tip on show or the quest card.</summary>
    private bool PassesUnderATip(Vector3 spot) => FaceRoomTo(spot) is { } room && CoversOfStrolls().Any(room.Overlaps);

    /// <summary>Whether the stroll under way ends with the face under a tip on show or the quest card.</summary>
    private bool EndsUnderATip()
    {
        if (FaceRoomTo(Transform.Position) is not { } face)
            return false;
        var end = face with
        {
            X = face.X + strollEnd.X - Transform.Position.X,
            Y = face.Y + strollEnd.Y - Transform.Position.Y,
        };
        return CoversOfStrolls().Any(end.Overlaps);
    }

    /// <summary>
    /// The nearest spot that a stroll straight up or down the map takes the face to, clear of the tips on show, free to
    /// stand on and no further from home than three times the walk circle, so that it stays a stroll and not a journey
    /// off, yet clears a tip of three lines over a neighbour at home; none while the face is clear, or where no such
    /// spot is free. From under a piece of the screen that keeps clear of neighbours, as the event's badge in the
    /// corner, the stroll may go across the map too, out past its side.
    /// </summary>
    private Vector3? SpotOutFromUnderATip()
    {
        // Walk circles from home that a neighbour strolls at most to come out from under a tip.
        const float Reach = 3;
        // World units between the chin and the tip's edge, so that the face reads as clear of it, not touching it.
        const float Clearance = 0.2f;
        if (FaceRoomTo(Transform.Position) is not { } face)
            return null;
        var (tips, pieces) = (TipsInTheWorld().ToList(), PiecesInTheWorld().ToList());
        var covers = tips.Concat(pieces).ToList();
        if (!covers.Exists(face.Overlaps))
            return null;
        var here = Transform.Position;
        var upOrDown =
            from tip in tips
            from rise in (float[])[tip.YMax - face.Y + Clearance, tip.Y - face.YMax - Clearance]
            from slide in (float[])[0, 0.6f, -0.6f, 1.2f, -1.2f]
            select (slide, rise);
        // A piece keeps to the screen's edge, under the meters: the way out from under it goes down or across, into the
        // map, never over its top towards the edge.
        var downOrAcross =
            from piece in pieces
            from shift in (
                from slide in (float[])[0, 0.6f, -0.6f, 1.2f, -1.2f]
                select (slide, rise: piece.Y - face.YMax - Clearance)
            ).Concat(
                from slide in (float[])[piece.XMax - face.X + Clearance, piece.X - face.XMax - Clearance]
                from rise in (float[])[0, 0.6f, -0.6f]
                select (slide, rise)
            )
            select shift;
        var spots = upOrDown
            .Concat(downOrAcross)
            .Select(shift => here with { X = here.X + shift.slide, Y = here.Y + shift.rise });
        Rect FaceAt(Vector3 spot) => face with { X = face.X + spot.X - here.X, Y = face.Y + spot.Y - here.Y };
        return Nearest(
            spots.Where(spot =>
                Vector3.Distance(spot, originalSpawnPosition) <= Reach * WalkRadius
                && !covers.Exists(FaceAt(spot).Overlaps)
                && (pieces.Count == 0 || Camera.MainView.Contains(FaceAt(spot)))
                && IsFreeToStand(spot)
                && IsOnOpenLand(spot)
                && IsClearOfPieces(spot)
            )
        );
    }

    private static IEnumerable<Rect> TipsInTheWorld() => TipOverMap.ShownInTheWorld();

    // The pieces of the screen that stay solid over the map, as the event's badge: where the map does not glide a
    // neighbour out from under one, since the player dragged it there, the neighbour strolls out.
    private static IEnumerable<Rect> PiecesInTheWorld() => KeptClearOfNeighbours.ShownInTheWorld();

    // What no stroll ends under: the tips, the pieces that keep clear of neighbours, and the quest card at the foot of
    // the map with the region's name over it. A neighbour whose home the card comes over as the map moves stays there,
    // rather than hurry out as from under a tip.
    private static IEnumerable<Rect> CoversOfStrolls() =>
        TipsInTheWorld().Concat(PiecesInTheWorld()).Concat(CurrentRegionChip.ShownInTheWorld());
}
