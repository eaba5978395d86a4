using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.NativeStepTracking;

/// <summary>A developer's stand for trying the step sensor by hand; it does nothing by itself.</summary>
public sealed class StepCountingTester : Component
{
    public Button? requestPermissionButton { get; init; }

    public void RequestActivityPermission() { }

    protected override void HandleStarted() { }
}
