using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Lets a sign over the map, such as a tile's price, grow as the camera stands back, so that its letters never drop
/// below the least size that reads; at the nearer zooms it keeps its own size, and it grows no further than its tile
/// still holds it. Hemmed in by faces on every side, it may take a smaller size that still reads, rather than lie on one.
/// </summary>
public sealed class SignKeepsReadable : Component
{
    public required Transform Sign { get; init; }

    public required Label Letters { get; init; }

    /// <summary>The least size of the letters, in units of the screen's canvas.</summary>
    public required float Least { get; init; }

    /// <summary>The most the sign grows over its own size.</summary>
    public float Most { get; init; } = 1.4f;

    /// <summary>
    /// The least size of the letters while the sign is hemmed in, in units of the screen's canvas: the smallest that
    /// still reads. None keeps the sign at its usual size however it is hemmed in.
    /// </summary>
    public float? LeastHemmedIn { get; init; }

    /// <summary>The least share of its own size that the sign shrinks to while hemmed in, near as the camera may stand.</summary>
    public float FewestHemmedIn { get; init; } = 0.5f;

    /// <summary>Whether no place near the sign's own leaves the faces round it in sight at its usual size.</summary>
    public bool IsHemmedIn { get; set; }

    protected override void HandleLateFrame()
    {
        if (!Sign.SceneObject.IsActiveInHierarchy)
            return;
        if (ReadableSign.ScaleFor(Letters, Sign, Least) is not { } needed)
            return;
        var scale = Math.Clamp(needed, 1, Most);
        if (IsHemmedIn && LeastHemmedIn is { } least && ReadableSign.ScaleFor(Letters, Sign, least) is { } readable)
            scale = MathF.Min(scale, MathF.Max(readable, FewestHemmedIn));
        // Still within a hair of its size, it is left alone, so that the frames' rounding does not stir it.
        if (Math.Abs(scale - Sign.LocalScale.X) > 1e-3f)
            Sign.LocalScale = new(scale);
    }
}
