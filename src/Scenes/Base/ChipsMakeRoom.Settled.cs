using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace FernHollow.Scenes.Base;

// The placing weighs every plate against the others and against the pictures under them, a millisecond or more a frame
// far out: it runs again only once what it reads has changed, the screen, the camera, the chips or what they say.
public sealed partial class ChipsMakeRoom
{
    // How far, in pixels of the screen, what the placing reads may stray before it places again: a plate's layout
    // wavers by a hundredth of a pixel from frame to frame as the icons on it bounce.
    private const float Stray = 0.05f;

    // What the placing reads now and what it read when it last placed: figures in pixels of the screen, and what the
    // chips say and show.
    private List<float> read = [];
    private List<float> readWhenPlaced = [];
    private List<object?> said = [];
    private List<object?> saidWhenPlaced = [];

    // Whether the last placing read what the one before it read, and left the zoom's bands and the full marks as they
    // were: a placing may change what the next reads, as a tag laid out anew, or what it decides, as the marks.
    private bool settled;

    protected override void HandleLateFrame()
    {
        var rooms = SceneObject.GetAllInChildren<ChipRoom>();
        Read(rooms);
        var same = Near(read, readWhenPlaced) && said.SequenceEqual(saidWhenPlaced);
        if (same && settled)
            return;
        var was = (far, back, marksAll);
        MakeRoom(rooms);
        settled = same && was == (far, back, marksAll);
        (read, readWhenPlaced, said, saidWhenPlaced) = (readWhenPlaced, read, saidWhenPlaced, said);
    }

    private static bool Near(List<float> now, List<float> then) =>
        now.Count == then.Count && now.Zip(then).All(pair => MathF.Abs(pair.First - pair.Second) <= Stray);

    // Reads what the placing weighs: where the chips and their plates stand at their own places, what they say, what
    // stands under them and how large it is drawn.
    private void Read(IReadOnlyList<ChipRoom> rooms)
    {
        read.Clear();
        said.Clear();
        read.Add(Screen.Width);
        read.Add(Screen.Height);
        read.Add(Camera.Main is { Size: > 0 } camera ? Screen.Height / (2 * camera.Size) : 0);
        foreach (var room in rooms)
        {
            var sprite = room.Chip.StructureObject?.MainSprite;
            said.Add(room);
            said.Add(room.Chip.countLabel.Text);
            said.Add(sprite);
            read.Add(room.Rank ?? -1);
            read.Add(room.IsBuilding ? 1 : 0);
            read.Add(room.Compact.ListsSeveral ? 1 : 0);
            read.Add(room.Foot.X);
            read.Add(room.Foot.Y);
            var slid = room.IsPrice ? default : room.Slid;
            foreach (var plate in room.Plates(marked: false).Concat(room.Plates(marked: true)))
                Add(plate with { X = plate.X - slid.X, Y = plate.Y - slid.Y });
            foreach (var plate in room.OwnPlates())
                Add(plate);
        }
    }

    private void Add(Rect rect)
    {
        read.Add(rect.X);
        read.Add(rect.Y);
        read.Add(rect.Width);
        read.Add(rect.Height);
    }
}
