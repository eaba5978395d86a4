using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

/// <summary>
/// Stands in the scene for a shade that something drawn apart from it lays over the whole screen, as a phone's own
/// dialog does: the scene's windows, which all lie beneath it while it is up, can then wait as under a window of theirs.
/// </summary>
public sealed class OuterShade : Component
{
    public required Func<bool> IsUp { get; init; }

    /// <summary>The shade's colour, whose alpha is how much of the screen's own it takes.</summary>
    public required Color Shade { get; init; }
}
