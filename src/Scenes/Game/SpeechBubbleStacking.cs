using System.Numerics;
using FernHollow.Engine.Objects;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Keeps a speech bubble at its rest above the speaker, unless a bubble that opened before it sits there: then it
/// rises above that one, so that two neighbours talking side by side are both read.
/// </summary>
public sealed class SpeechBubbleStacking : Component
{
    private const float Gap = 0.5f;

    // The open bubbles, in the order they opened.
    private static readonly List<SpeechBubbleStacking> Open = [];

    /// <summary>Where the bubble rests above the speaker, in the speaker's units.</summary>
    public required Vector3 Rest { get; init; }

    /// <summary>The bubble's width and height in world units.</summary>
    public required Vector2 Size { get; init; }

    protected override void HandleEnabled() => Open.Add(this);

    protected override void HandleDisabled() => Open.Remove(this);

    protected override void HandleDestroyed() => Open.Remove(this);

    protected override void HandleLateFrame()
    {
        if (Transform.Parent is not { } speaker)
            return;
        var place = speaker.Position + Rest;
        // Rising above one earlier bubble can bring this one onto another, so look again until none is in the way.
        for (var moved = true; moved; )
        {
            moved = false;
            foreach (var earlier in Open.TakeWhile(bubble => bubble != this).Where(bubble => bubble.IsActiveAndEnabled))
            {
                var other = earlier.Transform.Position;
                if (MathF.Abs(other.X - place.X) >= Size.X || MathF.Abs(other.Y - place.Y) >= Size.Y)
                    continue;
                place.Y = other.Y + Size.Y + Gap;
                moved = true;
            }
        }
        Transform.Position = place;
    }
}
