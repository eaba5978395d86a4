using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace FernHollow.Scenes.Base;

// A store's plate over a roof at the first level stands a little clear of the roof's peak, where there is room.
public sealed partial class ChipsMakeRoom
{
    // How far a store's gauge stands clear of its own roof's peak, where there is room, as a share of the screen's
    // height: a sliver of air, so that the bar does not read as the roof's ridge.
    private const float PeakAirShare = 1 / 320f;

    // How many pixels a store's plates, inflated by the gap they keep and at their own place, stand lower than would
    // keep their gauge a little clear of their own roof's peak; none where the roof rises past their middle, as a
    // raised building's does, whose walls its plate stands on.
    private static float PeakLift(ChipRoom room, List<Rect> plates, float inflated)
    {
        if (room.Chip.producingGroup is not { IsActiveSelf: true } || PictureTop(room) is not { } peak)
            return 0;
        var (foot, middle) = (plates.Min(plate => plate.YMin) + inflated, plates.Average(plate => plate.Center.Y));
        return peak < middle ? MathF.Max(0, peak + Screen.Height * PeakAirShare - (foot - room.GaugeReach)) : 0;
    }

    // Whether the plates, lifted by as much from their own place, stand clear of the plates kept, of the roofs in front
    // and of the doorstep behind, and over no other building that they did not lie over at their own place.
    private bool LiftedClear(
        ChipRoom room,
        IReadOnlyList<ChipRoom> rooms,
        List<Rect> plates,
        float lift,
        float inflated
    )
    {
        var lifted = plates.Select(plate => plate with { Y = plate.Y + lift }).ToList();
        // What they cover is read from the plates themselves, without the gap they keep from the plates beside; the
        // land the base clears itself may lie under them, as the grass does.
        var buildings = rooms.Where(other => other.IsBuilding).ToList();
        var (own, raised) = (
            plates.Select(plate => plate.Inflate(-inflated)).ToList(),
            lifted.Select(plate => plate.Inflate(-inflated)).ToList()
        );
        var ahead = rooms.Where(other => other.Foot.Y < room.Foot.Y - 1).ToList();
        var top = lifted.Max(plate => plate.YMax + plate.Height * BehindShare);
        return !kept.Any(other => lifted.Any(other.Overlaps))
            && !OverRoofs(ahead, lifted, Vector2.Zero)
            && top <= BehindFoot(room, rooms, lifted)
            && (
                !OverOtherBuildings(room, buildings, raised, Vector2.Zero)
                || OverOtherBuildings(room, buildings, own, Vector2.Zero)
            );
    }

    // Where the picture on the chip's tile ends above, on the screen; none without a picture.
    private static float? PictureTop(ChipRoom room) =>
        room.Chip.StructureObject?.MainSprite is { } sprite && Camera.Main is { Size: > 0 } camera
            ? room.Foot.Y + sprite.DrawnBounds.YMax * Screen.Height / (2 * camera.Size)
            : null;
}
