using System.Numerics;
using System.Runtime.InteropServices;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Particles;

/// <summary>Gives off and draws particles, in the world or among the content of a canvas.</summary>
public sealed class ParticleEmitter : Drawable, IColored
{
    private readonly List<Particle> particles = [];
    private bool isEmitting;
    private float playTime;
    private float owed;

    public required ParticleStyle Style { get; init; }

    public bool PlaysWhenEnabled { get; init; } = true;

    /// <summary>Destroys the object once a burst or a timed emission has died away.</summary>
    public bool DestroysWhenDone { get; init; }

    public bool UsesUnscaledTime { get; init; }

    public Color Color { get; set; } = Color.White;

    public int ParticleCount => particles.Count;

    /// <summary>Whether particles are being born or still alive.</summary>
    public bool IsPlaying => isEmitting || particles.Count > 0;

    /// <summary>Starts over with the burst; living particles go on.</summary>
    public void Play()
    {
        isEmitting = Style.Rate > 0;
        playTime = owed = 0;
        Emit(Style.Burst);
    }

    /// <summary>Ends the emission; living particles go on unless they are cleared too.</summary>
    public void Stop() => isEmitting = false;

    public void Clear() => particles.Clear();

    public void Emit(int count)
    {
        var space = Style.StaysBehind ? Transform.LocalToWorld2D : Matrix3x2.Identity;
        for (var i = 0; i < count && particles.Count < Style.MaxParticles; i++)
            particles.Add(new Particle(Style, space));
    }

    /// <summary>Living particles move every frame, so the picture is taken to change while there are any.</summary>
    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        look.Add(Color);
        look.Add(particles.Count);
        if (particles.Count > 0)
            look.Add(Time.FrameCount);
    }

    public override void Draw(DrawContext context)
    {
        var localToWorld = Style.StaysBehind ? Matrix3x2.Identity : Transform.LocalToWorld2D;
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
            particle.Draw(context, Style, localToWorld, Color);
    }

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        if (PlaysWhenEnabled)
            Play();
    }

    protected override void HandleDisabled()
    {
        base.HandleDisabled();
        Stop();
        Clear();
    }

    // Emitters are placed after they are made, and by then a burst that stays behind has already been born.
    protected override void HandleStarted()
    {
        if (Style.StaysBehind && playTime == 0)
        {
            var born = particles.Count;
            Clear();
            Emit(born);
        }
    }

    protected override void HandleLateFrame()
    {
        if (!IsPlaying)
            return;

        var seconds = UsesUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
            particle.Advance(Style, seconds);
        particles.RemoveAll(static particle => particle.IsDead);
        if (isEmitting)
            EmitFor(seconds);
        playTime += seconds;
        if (DestroysWhenDone && !IsPlaying)
            SceneObject.Destroy();
    }

    private void EmitFor(float seconds)
    {
        var timeLeft = (Style.Duration ?? float.PositiveInfinity) - playTime;
        isEmitting = seconds < timeLeft;
        owed += Style.Rate * Math.Min(seconds, timeLeft);
        Emit((int)owed);
        owed %= 1;
    }
}
