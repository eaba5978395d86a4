using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Keeps the chips, held at a size that reads, clear of each other however far back the camera stands. A plot's price
/// always shows, for it is the way to build there: where it would meet the tag of a plot in front, it stands higher on
/// a post, as a sign behind another does, its foot still on its own plot. What a building holds, and a countdown, move
/// a little across their own building where that clears them, else hang under its foot where nothing stands in front,
/// else move down onto its roof, and they stand aside where they would still meet a price or a more important plate,
/// until the player zooms in again: a full store before the others, then a countdown. A full store whose plate finds no
/// clear place keeps saying that it is full by its mark, without figures and little wider than its plate's jar, which
/// finds room where the plate does not; far out, once one full store does, they all do, so that one screen says full
/// in one way. Nearer the front goes first among equals, as it stands in front on the screen.
/// Closer in than far out, a plate keeps a wider gap from a price where it finds one, as the tag's lip and its plot's
/// frame below it fill the least gap.
/// Standing back from the base's zoom, short of far out, the plates keep a wider gap, and a plot's tag of several costs
/// lists them side by side where, one under another, it would come edge to edge with the plates around it.
/// </summary>
public sealed partial class ChipsMakeRoom : Component
{
    // The least gap between two plates on show, as a share of the screen's height: they read as two.
    private const float GapShare = 1 / 240f;

    // A notch out from the base's zoom, where the plates stand closer over a smaller island, a wider gap keeps them
    // from running together into one strip across it: about the gap that the rows of plates keep there.
    private const float RoomyGapShare = 1 / 120f;

    // Far out, where the island is small under plates that keep their size, a store's count or a countdown a few
    // pixels from a plot's price read as one strip with it: they keep a gap half as wide again from the plates beside
    // them, or stand aside. The prices keep the least gap between them, as a tag that stood further from the one in
    // front rose on a tall post over the land behind.
    private const float FarGapShare = 1 / 160f;

    // Closer in than far out, a store's count or a countdown keeps at least this gap from a plot's price, as a share of
    // the screen's height: the tag's lip and shadow, and the frame of its plot that runs down from it, filled the least
    // gap between two plates, and a plate beside a price read as standing against it.
    private const float PriceGapShare = 1 / 120f;

    // How far a tag of costs side by side moves across off the buildings around its plot, as a share of its width, in
    // how many even steps each way: its plot's middle stays well inside it, under the tag it belongs to.
    private const float AsideShare = 0.35f;
    private const int AsideSteps = 7;
    private const float AsideSpare = 6;

    // How many tags in front a tag rises past, at most: more than a grown island's rows of plots.
    private const int HighestPost = 12;

    // How high, in tags' heights, a post lifts a tag far out over a raised roof in front, at most.
    private const float RoofPost = 2;

    // A raised tag stands this many pixels clear of the gap, so that rounding leaves them apart.
    private const float Clearance = 1;

    // How far a plate moves sideways over its building, as a share of the chip's width, which grows and shrinks with the
    // island: its middle stays over the building's picture.
    private const float SlideShare = 0.2f;

    // How far a plate moves down onto its building's roof, as a share of its height: enough to pass under price tags
    // of two costs that stand level with it on either side, and no further than its own building.
    private const float DropShare = 1.5f;

    // How far a plate moves down onto its building's roof, as a share of its height, to keep off the foot of the building
    // behind where it finds no other place: a little, so that it hides little of its own building.
    private const float LeastDropShare = 0.5f;

    // How far a plate hung under its building reaches into the picture's foot with its point, as a share of the point.
    private const float PointInto = 0.5f;

    // How far above it, as a share of its height, a plate keeps clear of the foot of the building behind its own.
    private const float BehindShare = 0.5f;

    // How many even steps a plate tries, each way, in moving off a roof in front of its building.
    private const int RoofSteps = 4;

    private readonly List<Rect> kept = [];

    // The plates kept, the plots' tags with only the least gap about them: where a plate finds no place the wider gap
    // from a price clear, it stands as near as that rather than stand aside.
    private readonly List<Rect> keptClose = [];

    // The plots' tags where they stand, each with the gap it keeps from the others: the tags behind rise clear of them.
    private readonly List<Rect> tags = [];

    // How much wider than the gap between two plates a plate keeps about a price tag, in pixels, this frame.
    private float priceSpare;
    private bool far;
    private bool back;

    // Far out, whether a full store has said so by its mark, and so every full store does: a screen that mixed marks
    // with full counts in figures read as two kinds of store.
    private bool marksAll;

    // What a plot's tag stands on, its frame down to the foot of the plot's picture: a countdown there would read as
    // that plot's.
    private readonly List<Rect> tagLegs = [];

    private void MakeRoom(IReadOnlyList<ChipRoom> rooms)
    {
        kept.Clear();
        keptClose.Clear();
        tags.Clear();
        tagLegs.Clear();
        DrawBackToFront(rooms);
        // The zoom is read from a chip at its own width, as a plot's is: a store's widens for a long count.
        if (rooms.MinBy(room => room.Chip.rectTransform.ScreenRect.Width)?.Chip.rectTransform is { } narrowest)
            (far, back) = (ZoomBand.Far.Holds(narrowest, far), ZoomBand.StandingBack.Holds(narrowest, back));
        marksAll &= far;
        // Far out, the tags are compact already, and what buildings hold stands aside over the buildings beside.
        var crowded = back && !far;
        var gap = Screen.Height * (crowded ? RoomyGapShare : GapShare) / 2;
        // What a plate that is no price keeps about it, so that with a price's own it makes the far gap.
        var plateGap = far ? Screen.Height * FarGapShare - gap : gap;
        // Far out, where the plates keep the far gap all round, the vault's count finds no room for a wider one between
        // the tags of the plots beside it.
        priceSpare = far ? 0 : MathF.Max(0, Screen.Height * PriceGapShare - gap - plateGap);
        var chips = rooms
            .Select(room =>
                (
                    room,
                    rank: room.Rank,
                    plates: room.Plates(marked: false)
                        .Select(plate => plate.Inflate(room.IsPrice ? gap : plateGap))
                        .ToList()
                )
            )
            .Where(chip => chip.rank is not null && chip.plates.Count > 0)
            .OrderBy(chip => chip.rank)
            .ThenBy(chip => chip.plates.Min(plate => plate.Y))
            .ToList();
        foreach (var (room, _, plates) in chips)
        {
            if (room.IsPrice)
            {
                room.Compact.Crowded = crowded && room.Compact.ListsSeveral && WholeTagCrowded(room, rooms, gap);
                StandClear(room, plates[0], rooms, plateGap);
                continue;
            }
            var slid = room.Slid;
            var unslid = Unslid(plates, slid);
            if (StaysPut(room, unslid, plateGap))
                continue;
            // A full store whose plate finds no clear place says it is full by its mark, which is narrower; far out,
            // once one does, every full store does.
            var clearAt = marksAll && room.IsFull ? null : PlateClearPlace(room, rooms, unslid, plateGap);
            var marked = clearAt is null && room.IsFull;
            if (marked)
            {
                unslid = Unslid(room.Plates(marked: true).Select(plate => plate.Inflate(plateGap)), slid);
                clearAt = PlateClearPlace(room, rooms, unslid, plateGap);
            }
            room.ShowMark(marked && clearAt is not null);
            marksAll |= far && marked && clearAt is not null;
            room.Show(clearAt is not null);
            if (clearAt is not var (move, under))
            {
                placed.Remove(room);
                continue;
            }
            // At its own place over a roof at the first level, the plate's gauge met the roof's peak: it stands a little
            // higher where that is clear too, on a point as much longer.
            var lift = move == Vector2.Zero && !under ? PeakLift(room, unslid, plateGap) : 0;
            if (lift > 0 && LiftedClear(room, rooms, unslid, lift, plateGap))
                move = new(0, lift);
            else
                lift = 0;
            room.SlideTo(move, under, reach: lift);
            var standing = unslid.Select(plate => plate with { X = plate.X + move.X, Y = plate.Y + move.Y }).ToList();
            kept.AddRange(standing);
            keptClose.AddRange(standing);
            placed[room] = new(
                Figure(room),
                room.Foot,
                room.Chip.rectTransform.LocalScale.X,
                room.Marked,
                move,
                under,
                lift
            );
        }
        foreach (var gone in placed.Keys.Where(room => !chips.Any(chip => chip.room == room)).ToList())
            placed.Remove(gone);
    }

    // Where a store's plate stood, its full mark in its place or not, for a figure and while the camera stood where it
    // does.
    private readonly record struct Placed(
        string Figure,
        Vector2 Foot,
        float Zoom,
        bool Marked,
        Vector2 Move,
        bool Under,
        float Reach
    );

    // What a store's plate says, and whether it is full, which its glow says.
    private static string Figure(ChipRoom room) => $"{room.Chip.countLabel.Text} {room.IsFull}";

    private readonly Dictionary<ChipRoom, Placed> placed = [];

    // Whether a store's plate stays where it stood for another figure, as it does while the camera stands still and it
    // stays clear of the plates kept: a count that changes, as a collect empties the store, or a store that fills,
    // leaves its plate where the player saw it, and the plates beside it where they were. The full mark stays only as
    // long as the store is full.
    private bool StaysPut(ChipRoom room, List<Rect> unslid, float plateGap)
    {
        if (
            room.Chip.producingGroup is not { IsActiveSelf: true }
            || !placed.TryGetValue(room, out var was)
            || was.Figure == Figure(room)
            || Vector2.Distance(was.Foot, room.Foot) > 0.5f
            || MathF.Abs(was.Zoom - room.Chip.rectTransform.LocalScale.X) > 0.0001f
            || was.Marked && !room.IsFull
            || !was.Marked && marksAll && room.IsFull
        )
            return false;
        var plates = was.Marked
            ? Unslid(room.Plates(marked: true).Select(plate => plate.Inflate(plateGap)), room.Slid)
            : unslid;
        var moved = plates.Select(plate => plate with { X = plate.X + was.Move.X, Y = plate.Y + was.Move.Y }).ToList();
        if (kept.Any(other => moved.Any(other.Overlaps)))
            return false;
        room.ShowMark(was.Marked);
        room.Show(true);
        room.SlideTo(was.Move, was.Under, reach: was.Reach);
        kept.AddRange(moved);
        keptClose.AddRange(moved);
        return true;
    }

    private static List<Rect> Unslid(IEnumerable<Rect> plates, Vector2 slid) =>
        [.. plates.Select(plate => plate with { X = plate.X - slid.X, Y = plate.Y - slid.Y })];

    // Where a building's plates, at their own place over it, find a clear place, and whether they hang under it there:
    // the wider gap from the prices around where they find one, else the least.
    private (Vector2 Move, bool Under)? PlateClearPlace(
        ChipRoom room,
        IReadOnlyList<ChipRoom> rooms,
        List<Rect> unslid,
        float plateGap
    ) =>
        PlateClearPlace(room, rooms, unslid, plateGap, kept)
        ?? (priceSpare > 0 ? PlateClearPlace(room, rooms, unslid, plateGap, keptClose) : null);

    private (Vector2 Move, bool Under)? PlateClearPlace(
        ChipRoom room,
        IReadOnlyList<ChipRoom> rooms,
        List<Rect> unslid,
        float plateGap,
        List<Rect> clearOf
    )
    {
        var most = room.Chip.rectTransform.ScreenRect.Width * SlideShare;
        // A countdown keeps off the plots' tags and what they stand on, the way to build on the plot beside.
        // It may also move down onto its own building past the plots in front, which have no roof to cover, as
        // the frames it keeps off stand in its way.
        var stock = room.Chip.producingGroup is { IsActiveSelf: true };
        var against = stock ? clearOf : [.. clearOf, .. tagLegs];
        var roofed = stock ? rooms : rooms.Where(other => !other.IsPrice).ToList();
        // Far out, a plate that finds no clear place stands aside instead, below.
        var clearAt = ClearPlaceOffRoofs(
            room,
            rooms,
            unslid,
            roofed,
            most,
            against,
            plateGap,
            !stock,
            offTheDoorstep: far
        );
        // Far out, a building's plate lies over the buildings beside its own: it hangs under its own instead where
        // that is clear, or stands aside for them. The land the base clears itself may lie under it, as the grass does.
        if (
            far
            && clearAt is { } at
            && OverOtherBuildings(room, [.. rooms.Where(other => other.IsBuilding)], unslid, at.Move)
        )
            clearAt = UnderItsFoot(room, rooms, unslid, against, plateGap) is { } hung ? (hung, true) : null;
        return clearAt;
    }

    // Whether the tag, its costs one under another, would come nearer than the gap to a plate of another chip at its
    // own place, or to another plot's whole tag: what stands there would have to stand aside for it, or read as one
    // with it.
    private static bool WholeTagCrowded(ChipRoom room, IEnumerable<ChipRoom> rooms, float gap)
    {
        var whole = room.WholeTag().Inflate(gap);
        return rooms
            .Where(other => other != room && other.Rank is not null)
            .SelectMany(other => other.OwnPlates())
            .Any(plate => plate.Inflate(gap).Overlaps(whole));
    }

    // A clear place where the plates lie over no roof in front of their building, where a move across it finds one:
    // closer in, the plates keep their size as the roofs grow around them, and one at its own place may reach over the
    // edge of the roof ahead, where it reads as that building's. Else under the building's foot, where it hides none
    // of its building; else moved down onto its own roof; else a clear place as it comes. Whether it hangs under.
    private static (Vector2 Move, bool Under)? ClearPlaceOffRoofs(
        ChipRoom room,
        IReadOnlyList<ChipRoom> rooms,
        List<Rect> plates,
        IEnumerable<ChipRoom> roofed,
        float most,
        IReadOnlyList<Rect> kept,
        float inflated,
        bool countdown,
        bool offTheDoorstep
    )
    {
        var front = InFront(room, roofed, plates.Max(plate => plate.Width));
        var ahead = rooms.Where(other => other.Foot.Y < room.Foot.Y - 1).ToList();
        // A plate stands half its height clear of the foot of the building right behind too: on its doorstep, it read
        // as that one's. The buildings behind to either side stand clear of its middle, over which it points.
        var (top, behind) = (
            plates.Max(plate => plate.YMax + plate.Height * BehindShare),
            BehindFoot(room, rooms, plates)
        );
        bool OffRoofs(Vector2 move) => !OverRoofs(ahead, plates, move) && top + move.Y <= behind;
        if (ClearPlace(plates, front, most, kept, OffRoofs, drop: false) is { } across)
            return (across, false);
        if (UnderItsFoot(room, rooms, plates, kept, inflated) is { } under)
            return (under, true);
        // A countdown may move down onto its own roof between the roofs in front, which it is kept off, as the building
        // it stands on goes up: the foot of the one behind stands in its way.
        var onItsRoof = ClearPlace(plates, front, most, kept, OffRoofs, pastFront: countdown);
        // Else, where at its own place it lies over the foot of another building, and would read as that one's, it
        // moves as little as keeps it off the other buildings, a little down onto its own roof past the roofs in front
        // too, no further than hides little of its own building. Far out, where it would else stand aside, it may move
        // so too, off the doorstep behind as well, as the vault's count does between the plots' tags around it.
        var buildings = rooms.Where(other => other.IsBuilding).ToList();
        var bare = plates.Select(plate => plate.Inflate(-inflated)).ToList();
        var least = plates.Max(plate => plate.Height) * LeastDropShare;
        bool OffOthers(Vector2 move, bool doorstep) =>
            -move.Y <= least
            && !OverOtherBuildings(room, buildings, bare, move)
            && (!doorstep || top + move.Y <= behind);
        var offOthers =
            onItsRoof
            ?? (
                offTheDoorstep || OverOtherBuildings(room, buildings, bare, Vector2.Zero)
                    ? ClearPlace(plates, front, most, kept, move => OffOthers(move, offTheDoorstep), pastFront: true)
                    : null
            )
            // Far out on a full island, the vault's count, which no mark can stand for, finds no place half its height
            // clear of the building behind: it stands nearer, clear of that one's picture still, rather than say
            // nothing of what the player walks for.
            ?? (
                offTheDoorstep && room.Chip.IsStaminaVault
                    ? ClearPlace(plates, front, most, kept, move => OffOthers(move, false), pastFront: true)
                    : null
            );
        return (offOthers ?? ClearPlace(plates, front, most, kept)) is { } move ? (move, false) : null;
    }

    // Where the foot of the building right behind stands on the screen, whose doorstep the plates keep clear of: the
    // buildings behind to either side stand clear of their middle, over which they point.
    private static float BehindFoot(ChipRoom room, IEnumerable<ChipRoom> rooms, List<Rect> plates)
    {
        var middle = plates.Max(plate => plate.Width) / 4;
        return rooms
            .Where(other =>
                other.IsBuilding && other.Foot.Y > room.Foot.Y + 1 && MathF.Abs(other.Foot.X - room.Foot.X) < middle
            )
            .Select(PictureFoot)
            .DefaultIfEmpty(float.PositiveInfinity)
            .Min();
    }

    // Where the plates, inflated by as much as they keep about them, hang just under the foot of their building's
    // picture, their point up to it, as a sign stands in front of a shop: clear of the plates kept, over no other
    // structure's picture and inside the screen. A plate moved down onto its own roof, between the price tags level
    // with it, hid the building it spoke for. None where there is no such room, as there is none in front of a
    // building with others before it.
    private static Vector2? UnderItsFoot(
        ChipRoom room,
        IReadOnlyList<ChipRoom> rooms,
        List<Rect> plates,
        IReadOnlyList<Rect> kept,
        float inflated
    )
    {
        if (Camera.Main is not { Size: > 0 } camera || room.Chip.StructureObject?.MainSprite is not { } sprite)
            return null;
        var foot = room.Foot.Y + MathF.Min(sprite.DrawnBounds.YMin, 0) * Screen.Height / (2 * camera.Size);
        // The plates come inflated by the gap they keep: the point's tip reaches into the picture's foot by a little.
        var (top, bottom) = (plates.Max(plate => plate.YMax), plates.Min(plate => plate.YMin) + inflated);
        var down = foot - room.PointReach * PointInto + inflated - top;
        if (down >= 0 || bottom + down < 0)
            return null;
        // Where a plot's tag in front stands in the way, the plates hang to one side of the foot, by no more than half
        // their width, so that their point still reaches up to their building, rather than move down onto its roof.
        // What a store holds keeps over the island's own ground there, as a sign beside a shop stands, not out over the
        // sea off its edge: else it says it is full by its mark, or stands aside. A countdown, which has no mark, hid
        // the building going up under it on its roof.
        var anywhere = room.Chip.producingGroup is not { IsActiveSelf: true };
        var most = plates.Max(plate => plate.Width) / 2;
        var hung = plates.Select(plate => plate with { Y = plate.Y + down }).ToList();
        var across = kept.Where(other => hung.Any(other.Overlaps))
            .SelectMany(other =>
                hung.SelectMany(plate =>
                    new[] { other.XMax - plate.XMin + Clearance, other.XMin - plate.XMax - Clearance }
                )
            )
            .Where(x => MathF.Abs(x) <= most)
            .Prepend(0)
            .OrderBy(MathF.Abs);
        foreach (var x in across)
        {
            var moved = hung.Select(plate => plate with { X = plate.X + x }).ToList();
            if (
                !kept.Any(other => moved.Any(other.Overlaps))
                && !OverOtherStructures(room, rooms, moved)
                && (x == 0 || anywhere || OverTheIsland(moved.Select(plate => plate.Inflate(-inflated))))
            )
                return new(x, down);
        }
        return null;
    }

    // Whether the plates lie over the picture of any structure but their own, a plot's frame too, which would make
    // them read as that one's.
    private static bool OverOtherStructures(ChipRoom room, IEnumerable<ChipRoom> rooms, List<Rect> plates)
    {
        if (Camera.Main is not { } camera)
            return false;
        var others = Pictures(rooms.Where(other => other != room), camera);
        return plates
            .SelectMany(Inside)
            .Select(camera.ScreenToWorld)
            .Any(point => others.Any(other => other.Sprite.Covers(point - other.Middle)));
    }

    // Whether the plates, moved by as much, lie over the picture of one of the structures given, their round ends
    // too but for their rim: an end over the edge of a roof ahead already reads as lying on it.
    private static bool OverRoofs(List<ChipRoom> rooms, List<Rect> plates, Vector2 move)
    {
        if (Camera.Main is not { } camera || rooms.Count == 0)
            return false;
        var others = Pictures(rooms.Where(other => !other.IsPrice), camera);
        return plates
            .Select(plate => plate with { X = plate.X + move.X, Y = plate.Y + move.Y })
            .SelectMany(plate =>
                from across in Enumerable.Range(1, 15)
                from up in Enumerable.Range(1, 5)
                select plate.Min + plate.Size * new Vector2(across / 16f, up / 6f)
            )
            .Select(camera.ScreenToWorld)
            .Any(point => others.Any(other => other.Sprite.Covers(point - other.Middle)));
    }

    // Where the plates stand clear of those kept, at their own place or moved a little over their own building, as
    // little as will do: a store's count that met a price tag by a sliver stood aside while full, and the player lost
    // sight of it. It moves only towards where no building stands in front, whose roof it would cover: across, or down
    // onto its own roof, or down between the roofs in front where it is kept off them. None where no such move clears
    // them.
    private static Vector2? ClearPlace(
        List<Rect> plates,
        (bool left, bool right) front,
        float most,
        IReadOnlyList<Rect> kept,
        Func<Vector2, bool>? offRoofs = null,
        bool drop = true,
        bool pastFront = false
    )
    {
        var high = plates.Max(plate => plate.Height);
        var met = kept.Where(other => plates.Any(other.Overlaps)).ToList();
        if (met.Count == 0 && (offRoofs is null || offRoofs(Vector2.Zero)))
            return Vector2.Zero;
        // Off the roofs, the plates may also move by even steps over their building, where no plate kept marks an edge.
        IEnumerable<float> steps = offRoofs is null
            ? []
            : Enumerable.Range(1, RoofSteps).Select(step => (float)step / RoofSteps);
        var across = met.SelectMany(other =>
                plates.SelectMany(plate =>
                    new[] { other.XMax - plate.XMin + Clearance, other.XMin - plate.XMax - Clearance }
                )
            )
            .Concat(steps.SelectMany(step => new[] { most * step, -most * step }))
            .Where(x => MathF.Abs(x) <= most && !(x < 0 ? front.left : front.right))
            .Append(0)
            .ToList();
        var down = met.SelectMany(other => plates.Select(plate => other.YMin - plate.YMax - Clearance))
            .Concat(steps.Select(step => -high * DropShare * step))
            .Where(y => drop && -y <= high * DropShare && (pastFront || !front.left && !front.right))
            .Append(0)
            .ToList();
        var moves = across.SelectMany(x => down.Select(y => new Vector2(x, y))).OrderBy(move => move.Length());
        foreach (var move in moves)
            if (
                plates.All(plate =>
                    !kept.Any(other => other.Overlaps(plate with { X = plate.X + move.X, Y = plate.Y + move.Y }))
                ) && (offRoofs is null || offRoofs(move))
            )
                return move;
        return null;
    }

    // Whether the bodies of the plates, between their round ends and moved by as much, lie over the picture of a
    // structure other than their own building, a plot's frame aside.
    private static bool OverOtherBuildings(ChipRoom room, IEnumerable<ChipRoom> rooms, List<Rect> plates, Vector2 move)
    {
        if (Camera.Main is not { } camera)
            return false;
        var others = Pictures(rooms.Where(other => other != room && !other.IsPrice), camera);
        return plates
            .Select(plate => plate with { X = plate.X + move.X + plate.Height / 2, Y = plate.Y + move.Y })
            .Select(plate => plate with { Width = Math.Max(plate.Width - plate.Height, 0) })
            .SelectMany(Inside)
            .Select(camera.ScreenToWorld)
            .Any(point => others.Any(other => other.Sprite.Covers(point - other.Middle)));
    }

    // The pictures of the structures given, each with the middle of its tile in the world, around which it is drawn.
    private static List<(Sprite Sprite, Vector2 Middle)> Pictures(IEnumerable<ChipRoom> rooms, Camera camera) =>
        [
            .. from room in rooms
            let sprite = room.Chip.StructureObject?.MainSprite
            where sprite is not null
            select (sprite, camera.ScreenToWorld(room.Foot)),
        ];

    // Points spread over the inside of a plate, its rim left out.
    private static IEnumerable<Vector2> Inside(Rect plate) =>
        from across in Enumerable.Range(1, 15)
        from up in Enumerable.Range(1, 5)
        select plate.Min + plate.Size * new Vector2(across / 16f, up / 6f);

    // Whether a structure stands in front of this one to its left and to its right, near enough that its roof rises
    // under this one's plate.
    private static (bool left, bool right) InFront(ChipRoom room, IEnumerable<ChipRoom> rooms, float reach)
    {
        var foot = room.Foot;
        var ahead = rooms
            .Where(other => other != room && other.Foot.Y < foot.Y - 1 && MathF.Abs(other.Foot.X - foot.X) < reach)
            .ToList();
        return (ahead.Any(other => other.Foot.X < foot.X), ahead.Any(other => other.Foot.X >= foot.X));
    }

    // A post behind passes behind the tags in front of it, as the buildings do: the chips further back are drawn first.
    private static void DrawBackToFront(IReadOnlyList<ChipRoom> rooms)
    {
        var order = rooms.OrderByDescending(room => room.Chip.rectTransform.ScreenRect.Y).ToList();
        if (
            order
                .Select(room => room.SceneObject.SiblingIndex)
                .Zip(order.Skip(1))
                .All(pair => pair.First < pair.Second.SceneObject.SiblingIndex)
        )
            return;
        foreach (var room in order)
            room.SceneObject.MoveToLastSibling();
    }

    // Raises the tag just clear of every tag it would meet, and no higher.
    private void StandClear(ChipRoom room, Rect tag, IReadOnlyList<ChipRoom> rooms, float plateGap)
    {
        var rise = RiseClearOfTags(tag, 0);
        // Far out, a raised roof in front reaches up over the plot behind it: the tag stands on a short post above it,
        // as a sign behind a house does, unless no post of a couple of tags' height clears it. The whole tag is looked
        // at, its round ends too: there the hammer and the first cost's icon lay over the roofs on either side.
        if (far)
        {
            var (lowest, most) = (rise, rise + tag.Height * RoofPost);
            while (
                rise <= most && OverOtherBuildings(room, rooms, [WithEnds(tag with { Y = tag.Y + rise })], Vector2.Zero)
            )
                rise = RiseClearOfTags(tag, rise + tag.Height / 4);
            if (rise > most)
                rise = lowest;
        }
        var aside = room.Compact.InOneLine ? AsideOffBuildings(room, rooms, tag, plateGap, ref rise) : 0;
        room.Raise(rise);
        room.MoveAside(aside);
        room.Show(true);
        var standing = tag with { X = tag.X + aside, Y = tag.Y + rise };
        tags.Add(standing);
        kept.Add(standing.Inflate(priceSpare));
        keptClose.Add(standing);
        // Its frame, or its post where it is raised, reaches down to the foot of the plot's picture, no wider than the
        // frame: far out, a tag of costs side by side reaches well past its plot's frame, over the ground beside.
        var (foot, bottom) = (PictureFoot(room), tag.Y + rise);
        var (left, right) = PictureAcross(room) is var (from, to)
            ? (MathF.Max(tag.XMin, from), MathF.Min(tag.XMax, to))
            : (tag.XMin, tag.XMax);
        if (bottom > foot && right > left)
            tagLegs.Add(new(left, foot, right - left, bottom - foot));
    }

    // Where the picture on the chip's tile reaches across on the screen, from its left to its right; none without one.
    private static (float Left, float Right)? PictureAcross(ChipRoom room)
    {
        if (room.Chip.StructureObject?.MainSprite is not { } sprite || Camera.Main is not { Size: > 0 } camera)
            return null;
        var pixelsPerUnit = Screen.Height / (2 * camera.Size);
        var bounds = sprite.DrawnBounds;
        return (room.Foot.X + bounds.XMin * pixelsPerUnit, room.Foot.X + bounds.XMax * pixelsPerUnit);
    }

    // How far across a tag of costs side by side moves, as little as takes it off the buildings around its plot, and,
    // far out, off the plates of what they hold at their own place, which it would else crowd off their building: still
    // spanning the plot's middle and clear of the tags kept, rising past them where it meets them there, no higher.
    // Where no such move clears every plate, far out it rises on a short post as it moves, as it does over a raised
    // roof in front, where a roof beside reaches up under it there; else it moves so off those plates that have
    // nothing else to say what they say, the vault's count and a countdown, leaving a store to find another place or
    // say it is full by its narrower mark.
    // None where no such move takes it off them, or where it lies over none.
    private float AsideOffBuildings(
        ChipRoom room,
        IReadOnlyList<ChipRoom> rooms,
        Rect tag,
        float plateGap,
        ref float rise
    )
    {
        var buildings = rooms.Where(other => other.IsBuilding).ToList();
        // Far out, where the island is small under them, the plates of what the buildings hold find little room.
        var plates = rooms
            .Where(other => far && other.IsBuilding && other.Rank is not null)
            .SelectMany(other =>
                other.OwnPlates().Select(plate => (plate: plate.Inflate(plateGap), yields: Yields(other)))
            )
            .ToList();
        // A few pixels to spare at either end, so that the edge of a roof does not reach under the tag's rim: the body
        // between its round ends is what is looked at. Far out, where a building is little wider than a tag's end,
        // the whole tag is: its end hid the side of the building beside its plot.
        var wider = (far ? WithEnds(tag) : tag) is var looked
            ? looked with
            {
                X = looked.X - AsideSpare,
                Width = looked.Width + 2 * AsideSpare,
            }
            : tag;
        bool Over(float across, float up, bool all) =>
            OverOtherBuildings(room, buildings, [wider with { X = wider.X + across, Y = wider.Y + up }], Vector2.Zero)
            || plates.Any(plate =>
                (all || !plate.yields) && plate.plate.Overlaps(tag with { X = tag.X + across, Y = tag.Y + up })
            );
        // A store's count, which finds another place or says it is full by its mark, yields to the tag where nothing
        // else clears it, and the tag then stands where it stood whatever the stores hold.
        static bool Yields(ChipRoom other) =>
            other.Chip is { IsStaminaVault: false, producingGroup.IsActiveSelf: true };
        var was = rise;
        if (!Over(0, was, all: true))
            return 0;
        if (Aside(all: true, lifts: [0]) is var (across, up))
        {
            rise = up;
            return across;
        }
        if (!far)
            return 0;
        var lifts = Enumerable.Range(0, (int)(RoofPost * 4) + 1).Select(step => tag.Height * step / 4).ToList();
        if (
            (Aside(all: true, lifts) ?? (Over(0, was, all: false) ? Aside(all: false, lifts) : null))
            is not var (moved, raised)
        )
            return 0;
        rise = raised;
        return moved;

        (float Across, float Up)? Aside(bool all, List<float> lifts)
        {
            var most = tag.Width * AsideShare;
            foreach (var step in Enumerable.Range(1, AsideSteps))
            foreach (var across in new[] { most * step / AsideSteps, -most * step / AsideSteps })
            {
                var moved = tag with { X = tag.X + across };
                var clear = RiseClearOfTags(moved, 0);
                foreach (var lift in lifts)
                    if (RiseClearOfTags(moved, clear + lift) is var up && up <= was + lift && !Over(across, up, all))
                        return (across, up);
            }
            return null;
        }
    }

    // The tag as the bodies of plates are looked at, between their round ends: wider by its ends, so that the whole of
    // it is.
    private static Rect WithEnds(Rect tag) => tag with { X = tag.X - tag.Height / 2, Width = tag.Width + tag.Height };

    // How high the tag stands, from a rise upwards, just clear of every tag it would meet.
    private float RiseClearOfTags(Rect tag, float rise)
    {
        for (var step = 0; step < HighestPost; step++)
        {
            var raised = tag with { Y = tag.Y + rise };
            var met = tags.Where(other => other.Overlaps(raised)).ToList();
            if (met.Count == 0)
                break;
            rise = met.Max(other => other.YMax) - tag.Y + Clearance;
        }
        return rise;
    }

    // Where the picture on the chip's tile ends below, on the screen: the middle of the tile, where nothing is drawn.
    private static float PictureFoot(ChipRoom room)
    {
        var below = room.Chip.StructureObject?.MainSprite?.DrawnBounds.YMin ?? 0;
        var pixelsPerUnit = Camera.Main is { Size: > 0 } camera ? Screen.Height / (2 * camera.Size) : 0;
        return room.Foot.Y + MathF.Min(below, 0) * pixelsPerUnit;
    }
}
