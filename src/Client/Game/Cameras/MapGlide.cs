using System.Numerics;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// A slide of the map still owed, in screen pixels, paid off in a glide that sets off gently and comes to rest
/// gently, as a spring that neither lags behind nor overshoots: the ground never jumps from still to a walker's pace.
/// </summary>
public sealed class MapGlide(float smoothSeconds)
{
    // Less than this, in pixels, and the glide has come to rest.
    private const float RestPixels = 0.25f;

    private Vector2 speed;

    /// <summary>How far the camera still has to go, in pixels across and up the screen.</summary>
    public Vector2 Owed { get; private set; }

    public bool IsGliding => Owed != Vector2.Zero;

    public void Add(Vector2 pixels) => Owed += pixels;

    /// <summary>Counts a slide that was made at once as paid towards the glide, as far as it goes the same way.</summary>
    public void Paid(Vector2 pixels) => Owed = new(Less(Owed.X, pixels.X), Less(Owed.Y, pixels.Y));

    /// <summary>Sets how far the camera still has to go up or down, keeping the way it glides at now.</summary>
    public void OweUp(float pixels) => Owed = Owed with { Y = pixels };

    public void Stop() => (Owed, speed) = (Vector2.Zero, Vector2.Zero);

    /// <summary>The pixels the camera moves by in a frame of <paramref name="seconds"/>.</summary>
    public Vector2 Next(float seconds)
    {
        if (!IsGliding)
            return Vector2.Zero;
        // A critically damped spring towards nothing owed, stepped so that a long frame cannot overshoot.
        var omega = 2 / smoothSeconds;
        var x = omega * seconds;
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var pull = (speed + omega * Owed) * seconds;
        speed = (speed - omega * pull) * decay;
        var left = (Owed + pull) * decay;
        if (left.Length() < RestPixels && speed.Length() * seconds < RestPixels)
            left = Vector2.Zero;
        var moved = Owed - left;
        Owed = left;
        if (!IsGliding)
            speed = Vector2.Zero;
        return moved;
    }

    private static float Less(float owed, float paid) =>
        MathF.Sign(owed) == MathF.Sign(paid)
            ? MathF.Sign(owed) * MathF.Max(0, MathF.Abs(owed) - MathF.Abs(paid))
            : owed;
}
