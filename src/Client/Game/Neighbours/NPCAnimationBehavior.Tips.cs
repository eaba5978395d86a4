using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using OstrelGames.Tavrin.Client.Quests;

namespace OstrelGames.Tavrin.Client.World;

// Keeping a neighbour out from under a tip over the map: the tip is placed clear of where the neighbour stands and of
// where a stroll under way ends, and the neighbour sets out on no stroll that would carry her under it, nor her face
// under the quest card.
// Where the tip found no place clear of her, the neighbour strolls out from under it, up or down the map.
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

    private Rect? FaceRoomTo(Vector3 end) => RoomTo(end, FaceShare);

    // Where the neighbour's figure lies from her ears down to her feet until a stroll to the spot ends: a tip that
    // lies on her below the face cuts her off at the waist or the knees, her head peeping over it.
    private Rect? FigureRoomTo(Vector3 end) => RoomTo(end, 1);

    // Where the top share of the picture lies from now until a stroll to the spot ends, however it bobs meanwhile.
    private Rect? RoomTo(Vector3 end, float share)
    {
        if (Picture() is not { } picture)
            return null;
        var bob = spriteTransform is null ? 0 : spriteTransform.LocalPosition.Y - spriteRestPosition.Y;
        var rest = picture with { Y = picture.Y - bob };
        var face = Rect.FromMinMax(
            rest.Min with
            {
                Y = rest.YMax - rest.Height * share,
            },
            rest.Max with
            {
                Y = rest.YMax + MathF.Max(IdleBobHeight, WalkWobbleAmount),
            }
        );
        var way = (end - Transform.Position).AsVector2();
        return face.Union(face with { X = face.X + way.X, Y = face.Y + way.Y });
    }

    /// <summary>
    /// Whether a stroll to the spot would carry the neighbour's face under the quest card or a piece that keeps clear
    /// of her, or any of her under a tip on show.
    /// </summary>
    private bool PassesUnderATip(Vector3 spot) =>
        (FaceRoomTo(spot) is { } room && CoversOfStrolls().Any(room.Overlaps))
        || (FigureRoomTo(spot) is { } whole && TipsInTheWorld().Any(whole.Overlaps));

    /// <summary>
    /// Whether the stroll under way ends with the face under a tip on show or the quest card. One that ends with only
    /// the rest of her under a tip goes on: it may be her way out from under it, where there is no room for all of her.
    /// </summary>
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
    /// The nearest spot that a stroll straight up or down the map takes the neighbour to, all of her clear of the tips on
    /// show, or where there is no such spot her face, free to stand on and no further from home than three times the
    /// walk circle, so that it stays a stroll and not a journey off, yet clears a tip of three lines over a neighbour at
    /// home; none while she is clear of them, or her face is and no spot clears the rest, or where no such spot is free. From under a piece of the screen that keeps clear of neighbours, as the event's badge in the
    /// corner, the stroll may go across the map too, out past its side.
    /// </summary>
    private Vector3? SpotOutFromUnderATip()
    {
        // Walk circles from home that a neighbour strolls at most to come out from under a tip.
        const float Reach = 3;
        // World units between the chin and the tip's edge, so that the face reads as clear of it, not touching it.
        const float Clearance = 0.2f;
        if (FaceRoomTo(Transform.Position) is not { } face || FigureRoomTo(Transform.Position) is not { } whole)
            return null;
        var (tips, pieces) = (TipsInTheWorld().ToList(), PiecesInTheWorld().ToList());
        if (!tips.Exists(whole.Overlaps) && !pieces.Exists(face.Overlaps))
            return null;
        var here = Transform.Position;
        var upOrDown =
            from tip in tips
            from rise in (float[])
                [tip.YMax - whole.Y + Clearance, tip.Y - whole.YMax - Clearance, tip.YMax - face.Y + Clearance]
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
        // Out from under a tip into the fog of the tile behind is no way out: the face is lost there too.
        List<Drawable>? clouds = null;
        Rect Moved(Rect room, Vector3 spot) => room with { X = room.X + spot.X - here.X, Y = room.Y + spot.Y - here.Y };
        bool IsFree(Vector3 spot) =>
            Vector3.Distance(spot, originalSpawnPosition) <= Reach * WalkRadius
            && !pieces.Exists(Moved(face, spot).Overlaps)
            && !IsUnderACloud(Moved(face, spot), clouds ??= ThickClouds())
            && (pieces.Count == 0 || Camera.MainView.Contains(Moved(face, spot)))
            && IsFreeToStand(spot)
            && IsOnOpenLand(spot)
            && IsClearOfPieces(spot);
        // All of her out from under the tips where there is room for that, else her face at least. Asked in every frame
        // while a tip lies on her: a spot still under them is let go before the ground there is weighed.
        IEnumerable<Vector3> Clearing(Rect room) => spots.Where(spot => !tips.Exists(Moved(room, spot).Overlaps));
        return Nearest(Clearing(whole).Where(IsFree))
            ?? (tips.Exists(face.Overlaps) ? Nearest(Clearing(face).Where(IsFree)) : null);
    }

    // The tips on show, and the quests' toasts over the map, which stay seconds too: a neighbour under one is lost
    // behind it but for a cap or a pair of ears.
    private static IEnumerable<Rect> TipsInTheWorld() => TipOverMap.ShownInTheWorld().Concat(ToastsInTheWorld());

    private static IEnumerable<Rect> ToastsInTheWorld()
    {
        if (Camera.Main is not { } camera)
            yield break;
        foreach (var toast in QuestToast.Covering())
        {
            var (one, other) = (camera.ScreenToWorld(toast.Min), camera.ScreenToWorld(toast.Max));
            yield return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
        }
    }

    // The pieces of the screen that stay solid over the map, as the event's badge: where the map does not glide a
    // neighbour out from under one, since the player dragged it there, the neighbour strolls out.
    private static IEnumerable<Rect> PiecesInTheWorld() => KeptClearOfNeighbours.ShownInTheWorld();

    // What no stroll ends under: the tips, the pieces that keep clear of neighbours, and the quest card at the foot of
    // the map with the region's name over it. A neighbour whose home the card comes over as the map moves stays there,
    // rather than hurry out as from under a tip.
    private static IEnumerable<Rect> CoversOfStrolls() =>
        TipsInTheWorld().Concat(PiecesInTheWorld()).Concat(CurrentRegionChip.ShownInTheWorld());
}
