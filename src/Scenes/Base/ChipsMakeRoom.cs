using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Where the camera stands so far back that the chips, kept at a size that reads, come nearer than a small gap, the
/// less important ones stand aside until the player zooms in again: a plot's price comes first, one that can be built
/// before a locked one, then what a building holds, a full store before the others, then a countdown. Nearer the front
/// goes first among equals, as it stands in front on the screen.
/// </summary>
public sealed class ChipsMakeRoom : Component
{
    // The least gap between two plates on show, as a share of the screen's height: they read as two.
    private const float GapShare = 1 / 240f;

    private readonly List<Rect> kept = [];

    protected override void HandleLateFrame()
    {
        kept.Clear();
        var rooms = SceneObject.GetAllInChildren<ChipRoom>();
        // Closer in, the chips shrink and grow with the island, laid out to keep clear of each other.
        if (!rooms.Any(room => room.KeptAtItsSize))
        {
            foreach (var room in rooms)
                room.Show(true);
            return;
        }
        var gap = Screen.Height * GapShare / 2;
        var chips = rooms
            .Select(room => (room, rank: room.Rank, plates: room.Plates().Select(plate => plate.Inflate(gap)).ToList()))
            .Where(chip => chip.rank is not null && chip.plates.Count > 0)
            .OrderBy(chip => chip.rank)
            .ThenBy(chip => chip.plates.Min(plate => plate.Y))
            .ToList();
        foreach (var (room, _, plates) in chips)
        {
            var clear = plates.All(plate => !kept.Any(other => other.Overlaps(plate)));
            room.Show(clear);
            if (clear)
                kept.AddRange(plates);
        }
    }
}
