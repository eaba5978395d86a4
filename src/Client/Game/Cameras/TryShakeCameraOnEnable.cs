using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Battle;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Shakes the camera once, shortly after its object appears: for effects such as hits and reveals.</summary>
public sealed class TryShakeCameraOnEnable : Component
{
    private Routine? routine;

    /// <summary>In seconds of real time.</summary>
    public float ShakeStartDelay { get; init; }
    public float ShakeIntensity { get; init; } = 1;
    public float ShakeDuration { get; init; } = 0.5f;
    public float ShakeFrequency { get; init; } = 25;

    /// <summary>The battle's shaker while there is a battle manager, otherwise any in the scene.</summary>
    public void TryShakeCamera()
    {
        var shaker = BattleManager.Instance?.CameraShakeController ?? Stage.Find<CameraShakeController>();
        shaker?.ShakeCamera(ShakeIntensity, ShakeDuration, ShakeFrequency);
    }

    protected override void HandleEnabled() => routine = StartRoutine(ShakeAfterDelay());

    protected override void HandleDisabled()
    {
        routine?.Stop();
        routine = null;
    }

    private IEnumerable<Wait?> ShakeAfterDelay()
    {
        yield return Wait.Seconds(ShakeStartDelay, unscaled: true);
        TryShakeCamera();
    }
}
