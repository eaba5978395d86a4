using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Particles;

/// <summary>A span of values from which each particle draws its own. A single number converts to one.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    internal float Pick() => Dice.Range(Min, Max);
}

/// <summary>
/// How an emitter's particles are born, move and fade. Lengths are in the emitter's own units (canvas units under
/// a canvas), times in seconds and angles in degrees anticlockwise from the right.
/// </summary>
public sealed record ParticleStyle
{
    /// <summary>Each particle shows one of these; with none it is a round dot.</summary>
    public IReadOnlyList<Sprite> Sprites { get; init; } = [];

    /// <summary>Each particle takes one of these.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>Particles born at once when the emitter starts to play.</summary>
    public int Burst { get; init; }

    /// <summary>Particles born each second after that.</summary>
    public float Rate { get; init; }

    /// <summary>How long they are born at that rate; null for as long as the emitter plays.</summary>
    public float? Duration { get; init; }

    public int MaxParticles { get; init; } = 200;

    public Between Lifetime { get; init; } = 1;

    /// <summary>The width of a particle.</summary>
    public Between Size { get; init; } = 0.2f;

    /// <summary>Particles are born anywhere in a box of this size around the emitter.</summary>
    public Vector2 Area { get; init; }

    public Between Direction { get; init; } = new(0, 360);

    public Between Speed { get; init; }

    public Vector2 Gravity { get; init; }

    /// <summary>How fast speed is lost: at 1, about two thirds of it in a second.</summary>
    public float Drag { get; init; }

    public Between Rotation { get; init; }

    /// <summary>Degrees a second.</summary>
    public Between Spin { get; init; }

    /// <summary>Multiplies the size, by age from 0 to 1.</summary>
    public Func<float, float> SizeOverLife { get; init; } = _ => 1;

    /// <summary>Multiplies the alpha, by age from 0 to 1. By default the second half of a life fades out.</summary>
    public Func<float, float> AlphaOverLife { get; init; } = age => Math.Min(1, 2 - 2 * age);

    /// <summary>Whether particles stay where they were born when the emitter moves on, as in a trail.</summary>
    public bool StaysBehind { get; init; }
}
