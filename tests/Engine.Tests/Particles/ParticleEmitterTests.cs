/*
 * Steps the game loop over particle emitters and checks what remains: particle counts, state flags
 * or pixels in a captured picture. The constructor resets the loop before each test, because the
 * loop and the stage are static and shared. Add gives an emitter an object of its own on the
 * stage, and Run then advances time in short equal frames.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Particles;
using FernHollow.Engine.UI;
using SkiaSharp;

namespace FernHollow.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    public ParticleEmitterTests() => GameLoop.Reset();

    /// <summary>
    /// The burst gives 3 and half a second at a rate of 10 gives 5 more, hence 8. The last is born
    /// by 0.5 s and lives 2 s, so none is left at 3 s.
    /// </summary>
    [Fact]
    public void ATimedEmissionGivesItsCountAndThenDestroysItsObject()
    {
        var style = new ParticleStyle
        {
            Burst = 3,
            Rate = 10,
            Duration = 0.5f,
            Lifetime = 2,
        };
        var emitter = Add(new ParticleEmitter { Style = style, DestroysWhenDone = true });

        Run(seconds: 1);
        Assert.Equal(8, emitter.ParticleCount);
        Assert.False(emitter.IsDestroyed);

        Run(seconds: 2);
        Assert.True(emitter.IsDestroyed);
    }

    [Fact]
    public void StoppingLetsParticlesLiveOnAndClearingDoesNot()
    {
        var emitter = Add(
            new ParticleEmitter
            {
                Style = new()
                {
                    Rate = 100,
                    Lifetime = 9,
                    MaxParticles = 30,
                },
            }
        );
        Run(seconds: 1);

        emitter.Stop();
        Run(seconds: 1);
        Assert.Equal(30, emitter.ParticleCount);

        emitter.Clear();
        Run(seconds: 1);
        Assert.False(emitter.IsPlaying);
    }

    /// <summary>
    /// The emitter moves to x = -3 after Add but before the first step, so birth must use the later
    /// place. Speed 2 at 90 degrees lifts the particle to y = 2 in one second.
    /// </summary>
    [Theory]
    [InlineData(true, -3)]
    [InlineData(false, 3)]
    public void ParticlesAreBornWhereTheEmitterWasPlaced_AndStayOrFollow(bool staysBehind, float expectedX)
    {
        var style = new ParticleStyle
        {
            Burst = 1,
            Lifetime = 9,
            Direction = 90,
            Speed = 2,
            Colors = [Color.Red],
            StaysBehind = staysBehind,
        };
        var emitter = Add(new ParticleEmitter { Style = style });
        emitter.Transform.Position = new Vector3(-3, 0, 0);
        Run(seconds: 1);
        emitter.Transform.Position = new Vector3(3, 0, 0);

        using var picture = Screenshot.Capture();

        Assert.Equal(SKColors.Red, picture.At(new Vector2(expectedX, 2)));
    }

    [Fact]
    public void UnderACanvasParticlesAreMeasuredInCanvasUnits()
    {
        var style = new ParticleStyle
        {
            Burst = 1,
            Lifetime = 9,
            Size = 200,
            Colors = [Color.Red],
        };
        Stage.Add(
            new SceneObject
            {
                new Canvas(),
                new SceneObject { new ParticleEmitter { Style = style } },
            }
        );
        Run(seconds: 1);

        using var picture = Screenshot.Capture();

        // The edge lies between 0.8 and 1.2 world units from the centre. A size of 200 world units
        // would redden both points.
        Assert.Equal(SKColors.Red, picture.At(new Vector2(0.8f, 0)));
        Assert.NotEqual(SKColors.Red, picture.At(new Vector2(1.2f, 0)));
    }

    private static ParticleEmitter Add(ParticleEmitter emitter) => Stage.Add(new SceneObject()).Add(emitter);

    /// <summary>
    /// An eighth is exact in binary floating point, so the frames add up to whole seconds without
    /// drift.
    /// </summary>
    private static void Run(int seconds)
    {
        for (var i = 0; i < seconds * 8; i++)
            GameLoop.Step(1 / 8f);
    }
}
