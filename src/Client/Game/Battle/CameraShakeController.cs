using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>Shakes a camera when something hits, on real time so that it shakes in a pause too.</summary>
public sealed class CameraShakeController : Component
{
    private Vector3 originalPos;
    private Routine? shake;

    public bool CanShake { get; set; } = true;

    /// <summary>The arena's own camera; the main camera where none is given.</summary>
    public Camera? Cam { get; set; }

    /// <summary>A new shake replaces one that runs, from the rest position.</summary>
    public void ShakeCamera(float intensity, float duration, float frequency)
    {
        if (!CanShake || Cam is null)
            return;
        if (shake is { IsRunning: true })
            Cam.Transform.LocalPosition = originalPos;
        shake?.Stop();
        shake = StartRoutine(Shake(Cam.Transform, intensity, duration, frequency));
    }

    protected override void HandleStarted() => StartShaker();

    private void StartShaker()
    {
        Cam ??= Camera.Main;
        if (Cam is not null)
            originalPos = Cam.Transform.LocalPosition;
    }

    private IEnumerable<Wait?> Shake(Transform camera, float intensity, float duration, float frequency)
    {
        originalPos = camera.LocalPosition;
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.UnscaledDeltaTime)
        {
            var x = Noise.Perlin(elapsed * frequency, 0) * 2 - 1;
            var y = Noise.Perlin(0, elapsed * frequency) * 2 - 1;
            var damper = (1 - elapsed / duration) * intensity;
            camera.LocalPosition = originalPos + new Vector3(x * damper, y * damper, 0);
            yield return null;
        }
        camera.LocalPosition = originalPos;
        shake = null;
    }
}
