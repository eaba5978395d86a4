using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Keeps a figure or a find in sight behind scenery in front of it that would hide some of it above the ground, as a
/// tree before the explorer would hide his legs: the tree stays in front and goes see-through over the figure, and
/// comes back whole once it has moved on. What only touches the soles stays solid, as the ground they stand on would.
/// </summary>
public sealed class SeenThroughScenery : Component
{
    /// <summary>
    /// How much of the figure's height, from its feet up, scenery may hide and stay solid: the soles. A figure's legs
    /// are a fifth of its height or more, and a crown that hid them left a body standing on the crown.
    /// </summary>
    public const float HiddenFreely = 0.04f;

    /// <summary>
    /// A find may lie behind a crown up to its middle: its top, above the crown, reads as lying behind the tree. A
    /// crown that would hide more of it goes see-through over it, so that it is still seen.
    /// </summary>
    public const float FindHiddenFreely = 0.5f;

    // How far round the figure's art the see-through oval reaches, as shares of its width and height: its soft rim
    // falls clear of the figure, and the figure's corners, where its art seldom reaches, lie just within it.
    private static readonly System.Numerics.Vector2 Reach = new(1.45f, 1.3f);

    /// <summary>The figure's picture; its object stands where its feet are.</summary>
    public required Drawable Look { get; init; }

    /// <summary>
    /// The share of its height, from its feet up, that scenery in front may hide and stay solid: the soles for one who
    /// stands, as <see cref="HiddenFreely"/>; more for a find, as <see cref="FindHiddenFreely"/>.
    /// </summary>
    public float HiddenFreelyShare { get; init; } = HiddenFreely;

    // Scenery that the figure's lead draws it in front of, as what stands on its own tile, hides nothing of it.
    protected override void HandleLateFrame()
    {
        var (around, feet) = (Look.IsActiveAndEnabled ? Look.WorldBounds : null, Transform.Position.Y);
        Rect? over = around is { } drawn ? Rect.FromCenter(drawn.Center, drawn.Size * Reach) : null;
        foreach (var scenery in MapScenery.Standing)
        {
            var hides =
                around is { } figure
                && scenery.Feet.Y < feet
                && scenery.Shown is { } shown
                && Renderer.CompareOrder(scenery.Look, Look) > 0
                && HidesMuchOf(scenery, shown, figure, feet);
            scenery.GiveWayFor(this, hides ? over : null);
        }
    }

    protected override void HandleDisabled()
    {
        foreach (var scenery in MapScenery.Standing)
            scenery.GiveWayFor(this, null);
    }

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
