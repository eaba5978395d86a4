using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Draws a figure or a find over the scenery in front of it that would hide some of it above the ground, as a tree
/// before the explorer would hide his legs, so that the figure reads whole and the tree stays solid; and puts it back
/// in its place once it has moved on. What only touches the soles stays in front, as the ground they stand on would.
/// </summary>
public sealed class DrawnOverScenery : Component
{
    /// <summary>
    /// How much of the figure's height, from its feet up, scenery may hide and stay in front: the soles. A figure's legs
    /// are a fifth of its height or more, and a crown that hid them left a body standing on the crown.
    /// </summary>
    public const float HiddenFreely = 0.04f;

    // How far past the scenery's depth the figure sorts, in world units: enough to win the tie and no more.
    private const float Past = 0.01f;

    // Of how far behind the scenery the figure stands, the share it keeps once drawn over it: two figures drawn over
    // one tree, as the explorer and his leader, keep their order between them, and stay over the tree.
    private const float KeptBehind = 0.001f;

    private float? ownLead;

    /// <summary>The figure's picture; its object stands where its feet are.</summary>
    public required Drawable Look { get; init; }

    /// <summary>
    /// The share of its height, from its feet up, that scenery in front may hide and stay in front: the soles for one
    /// who stands, as <see cref="HiddenFreely"/>; more for a find, which reads as lying behind a crown that hides only
    /// its foot.
    /// </summary>
    public float HiddenFreelyShare { get; init; } = HiddenFreely;

    /// <summary>
    /// A find may lie behind a crown up to its middle: its top, above the crown, reads as lying behind the tree, where
    /// drawn over the crown it read as lying on top of it. A crown that would hide more of it gives way, so that it is
    /// still seen.
    /// </summary>
    public const float FindHiddenFreely = 0.5f;

    protected override void HandleLateFrame()
    {
        ownLead ??= Look.DepthLead;
        var (around, feet) = (Look.IsActiveAndEnabled ? Look.WorldBounds : null, Transform.Position.Y);
        var lead = ownLead.Value;
        var depth = (Look.DepthAnchor ?? Look.Transform).Position.Y;
        foreach (var scenery in MapScenery.Standing)
        {
            var hides =
                around is { } figure
                && scenery.Feet.Y < feet
                && scenery.Shown is { } shown
                && HidesMuchOf(scenery, shown, figure, feet);
            scenery.GiveWayFor(this, hides);
            if (hides)
                lead = Math.Max(lead, depth - Over(scenery.Depth, depth - ownLead.Value));
        }
        Look.DepthLead = lead;
    }

    protected override void HandleDisabled()
    {
        foreach (var scenery in MapScenery.Standing)
            scenery.GiveWayFor(this, false);
        if (ownLead is { } lead)
            Look.DepthLead = lead;
    }

    // Where the figure sorts to be drawn over scenery that sorts nearer: just past it.
    private static float Over(float scenery, float figure) => scenery - Past + KeptBehind * (figure - scenery);

    /// <summary>Whether the scenery's art lies over the figure's art higher up than its feet and shoes.</summary>
    public bool HidesMuchOf(MapScenery scenery, Rect shown, Rect figure, float feet)
    {
        var low = Math.Max(Math.Max(shown.YMin, figure.YMin), feet + HiddenFreelyShare * figure.Height);
        var (left, right, high) = (
            Math.Max(shown.XMin, figure.XMin),
            Math.Min(shown.XMax, figure.XMax),
            Math.Min(shown.YMax, figure.YMax)
        );
        return left < right
            && low < high
            && ArtOverlap.Top(scenery.Look, Look, new(left, low, right - left, high - low)) is not null;
    }
}
