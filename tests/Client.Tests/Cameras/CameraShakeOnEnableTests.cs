/*
 * Checks the timing of a camera shake that an effect asks for when it is switched on. The
 * constructor puts a camera with its shake controller and a hidden effect on the stage; each test
 * then activates the effect and watches the camera's local position frame by frame.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Client.Tests.Cameras;

/// <summary>An effect that shakes the camera a while after it appears.</summary>
public sealed class CameraShakeOnEnableTests : IDisposable
{
    private readonly OffscreenHost host = new();
    private readonly Camera camera = new();
    /// <summary>
    /// Starts inactive, so the delay runs from the moment a test activates it.
    /// </summary>
    private readonly SceneObject effect = new("Effect", active: false)
    {
        new TryShakeCameraOnEnable { ShakeStartDelay = 0.5f, ShakeDuration = 1 },
    };

    public CameraShakeOnEnableTests()
    {
        Stage.Add(
            new SceneObject("Camera")
            {
                camera,
                new CameraShakeController { Cam = camera },
            }
        );
        Stage.Add(effect);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_camera_shakes_once_the_delay_has_passed()
    {
        effect.SetActive(true);
        Assert.False(MovesWithin(0.4f));
        // The first look ended at 0.4 seconds, before the delay of 0.5. This one goes on to 0.7,
        // well inside the shake.
        Assert.True(MovesWithin(0.3f));
    }

    [Fact]
    public void An_effect_hidden_before_its_delay_shakes_nothing()
    {
        effect.SetActive(true);
        host.StepSeconds(0.3f);
        effect.SetActive(false);
        // Watches until 1.3 seconds after activation, long past the 0.5 at which the shake would
        // have begun.
        Assert.False(MovesWithin(1));
    }

    /// <summary>The shake passes its rest position now and then, so every frame is looked at.</summary>
    private bool MovesWithin(float seconds)
    {
        var moved = false;
        for (var frame = 0; frame < seconds / OffscreenHost.FrameSeconds; frame++)
        {
            host.Step();
            // The camera rests at the origin, so any other position in any one frame counts as a
            // shake.
            moved |= camera.Transform.LocalPosition != default;
        }
        return moved;
    }
}
