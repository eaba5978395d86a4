using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Far out, a plot's price tag says its first cost alone, an icon and a figure on one line: tags of two costs one over
/// another stood taller than the plots were deep, on posts over the buildings behind. It does so too while it is
/// <see cref="Crowded"/>, with a plus for the rest, which takes the colour of a cost that cannot be paid where one of
/// them is. A tap on it then brings the plot closer, where the tag lists every cost again, rather than
/// paying a price that it did not show whole.
/// </summary>
public sealed class CompactPriceTag : UIComponent
{
    /// <summary>The chip, which the camera scales with the island.</summary>
    public required RectTransform Chip { get; init; }

    public required Transform Costs { get; init; }

    public required HeightFromEntries Height { get; init; }

    public required PriceTagFits Width { get; init; }

    /// <summary>Lies over the tag, its hammer too, and takes its taps while it is compact.</summary>
    public required ButtonExtended Closer { get; init; }

    /// <summary>The hammer on the tag's button, which gives way to <see cref="More"/> while costs go unsaid.</summary>
    public required Graphic Hammer { get; init; }

    /// <summary>A plus on the tag's button in the hammer's place: the plot costs more than the tag says.</summary>
    public required SceneObject More { get; init; }

    /// <summary>
    /// The colour of a cost that the player cannot pay, which the plus takes while a cost it stands for is one: the
    /// figure it hides would have said so.
    /// </summary>
    public required Color Unpayable { get; init; }

    /// <summary>
    /// Whether the whole tag would come edge to edge with the plates around it, as it does a notch out from the base's
    /// zoom, where the island shrinks under it: it then says its first cost alone, as far out.
    /// </summary>
    public bool Crowded { get; set; }

    /// <summary>Whether the plot costs more than one thing, which the compact tag does not say whole.</summary>
    public bool ListsSeveral => Costs.SceneObject.Children.Count(entry => entry.IsActiveSelf) > 1;

    /// <summary>The tag's size, in its own units, while it lists every cost.</summary>
    public Vector2 WholeSize => new(Width.WidthFor(int.MaxValue), Height.HeightFor(int.MaxValue));

    protected override void HandleCreated() => Closer.OnClick.Add(BringCloser);

    private void BringCloser()
    {
        if (CameraRoot.Instance is not { } rig || Camera.Main is not { } camera)
            return;
        var plot = Chip.ScreenRect.Min + Chip.ScreenRect.Size * Chip.Pivot;
        rig.PanAndZoomBehaviour.PanTo(camera.ScreenToWorld(plot), Seconds);
        // Close enough that the tags stand clear of each other again, where this one lists every cost.
        rig.PanAndZoomBehaviour.ZoomTo(
            rig.PanAndZoomBehaviour.SettledZoom / ZoomBand.StandingBack.CloserBy(Chip),
            Seconds
        );
    }

    private bool Unpaid(Label figure) => figure.Color == Unpayable;

    // What this tag hid of the costs beyond the first, to be drawn again when it lists them all: the chip fills and
    // empties the list itself, and what it hides stays hidden.
    private readonly List<Graphic> hidden = [];
    private bool far;

    // As long as the camera takes to bring a building close.
    private const float Seconds = 0.5f;

    protected override void HandleLateFrame()
    {
        far = ZoomBand.Far.Holds(Chip, far);
        var compact = far || Crowded;
        if (Closer.SceneObject.IsActiveSelf != compact)
            Closer.SceneObject.SetActive(compact);
        var most = compact ? 1 : int.MaxValue;
        (Height.Most, Width.Most) = (most, most);
        var entries = Costs.SceneObject.Children.Where(entry => entry.IsActiveSelf).ToList();
        // A locked plot keeps its padlock, which says more than the plus would.
        var unsaid = entries.Count > most && Hammer.SceneObject.IsActiveSelf;
        if (More.IsActiveSelf != unsaid)
            More.SetActive(unsaid);
        if (Hammer.Enabled == unsaid)
            Hammer.Enabled = !unsaid;
        var lacking = entries.Skip(most).SelectMany(entry => entry.GetAllInChildren<Label>()).Any(Unpaid);
        if (
            More.Get<Graphic>() is { } plus
            && (lacking ? Unpayable : Color.White) is var colour
            && plus.Color != colour
        )
            plus.Color = colour;
        // Shrunk to nothing, a hidden cost leaves the tag's drawing; switched off, it says nothing to a reader.
        foreach (var (entry, index) in entries.Select((entry, index) => (entry, index)))
            if ((index < most ? Vector3.One : Vector3.Zero) is var scale && entry.Transform.LocalScale != scale)
                entry.Transform.LocalScale = scale;
        var beyond = entries.Skip(most).SelectMany(entry => entry.GetAllInChildren<Graphic>()).ToList();
        // Only what changes is switched, so that a tag at rest is not drawn anew at every frame.
        foreach (var graphic in hidden.Except(beyond).ToList())
        {
            graphic.Enabled = true;
            hidden.Remove(graphic);
        }
        foreach (var graphic in beyond.Where(graphic => graphic.Enabled))
        {
            graphic.Enabled = false;
            hidden.Add(graphic);
        }
    }
}
