using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Lets a sign over the map, such as a tile's price, grow as the camera stands back, so that its letters never drop
/// below the least size that reads; at the nearer zooms it keeps its own size, and it grows no further than its tile
/// still holds it.
/// </summary>
public sealed class SignKeepsReadable : Component
{
    public required Transform Sign { get; init; }

    public required Label Letters { get; init; }

    /// <summary>The least size of the letters, in units of the screen's canvas.</summary>
    public required float Least { get; init; }

    /// <summary>The most the sign grows over its own size.</summary>
    public float Most { get; init; } = 1.4f;

    protected override void HandleLateFrame()
    {
        if (!Sign.SceneObject.IsActiveInHierarchy)
            return;
        if (ReadableSign.ScaleFor(Letters, Sign, Least) is not { } needed)
            return;
        var scale = Math.Clamp(needed, 1, Most);
        // Still within a hair of its size, it is left alone, so that the frames' rounding does not stir it.
        if (Math.Abs(scale - Sign.LocalScale.X) > 1e-3f)
            Sign.LocalScale = new(scale);
    }
}
