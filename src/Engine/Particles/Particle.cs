/*
 * Holds one particle's state, picked from a ParticleStyle at birth and then stepped and drawn by
 * ParticleEmitter. It is a struct that Advance changes in place, so it has to be reached by
 * reference in the emitter's list, or the step is lost on a copy.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Particles;

/// <summary>One particle. It moves in the space that it was born in.</summary>
internal struct Particle
{
    private readonly Matrix3x2 space;
    private readonly Sprite? sprite;
    private readonly Color color;
    private readonly float lifetime;
    private readonly float size;
    private readonly float spin;
    private Vector2 position;
    private Vector2 velocity;
    private float degrees;
    private float age;

    public Particle(ParticleStyle style, Matrix3x2 space)
    {
        this.space = space;
        sprite = style.Sprites.Count > 0 ? Dice.Pick(style.Sprites) : null;
        color = Dice.Pick(style.Colors);
        lifetime = style.Lifetime.Pick();
        size = style.Size.Pick();
        spin = style.Spin.Pick();
        position = style.Area * new Vector2(Dice.Value - 0.5f, Dice.Value - 0.5f);
        velocity = MathX.Direction(style.Direction.Pick()) * style.Speed.Pick();
        degrees = style.Rotation.Pick();
    }

    public readonly bool IsDead => age >= lifetime;

    public void Advance(ParticleStyle style, float seconds)
    {
        // Exponential decay makes the loss from drag independent of the frame rate: at drag 1 a
        // second leaves about 37% of the speed, in one step or in sixty.
        velocity = (velocity + style.Gravity * seconds) * MathF.Exp(-style.Drag * seconds);
        position += velocity * seconds;
        degrees += spin * seconds;
        age += seconds;
    }

    public readonly void Draw(DrawContext context, ParticleStyle style, Matrix3x2 spaceToWorld, Color tint)
    {
        // A lifetime of 0 is over at age 0, so this also keeps the division below from meeting a
        // zero.
        if (IsDead)
            return;

        var life = age / lifetime;
        var shade = color * tint;
        shade = shade.WithAlpha(shade.A * style.AlphaOverLife(life));
        // Dividing by the sprite's width makes size the drawn width: size 0.2 over a width of 4
        // gives a scale of 0.05.
        var scale = size * style.SizeOverLife(life) / (sprite?.Bounds.Width ?? 1);
        var placement = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));
        placement.Translation = position;
        var toWorld = placement * space * spaceToWorld;
        if (sprite is not null)
        {
            context.DrawSprite(sprite, toWorld, shade);
            return;
        }

        context.SetTransform(toWorld);
        context.Canvas.DrawCircle(0, 0, 0.5f, context.Fill(shade));
    }
}
