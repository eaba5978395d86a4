using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

/// <summary>
/// Keeps the controls inside an object from taking a press that comes down while it is arriving on screen: a finger
/// that lands then was on its way to what stood there before, and has not yet seen what it lands on.
/// </summary>
public sealed class EntranceGuard : Component
{
    /// <summary>
    /// How long after it shows that a press is still taken for one aimed elsewhere, in unscaled seconds: a window's
    /// entrance and the moment the eye needs to take it in.
    /// </summary>
    public float Seconds { get; init; } = 0.25f;

    private float shownAt = float.NegativeInfinity;

    protected override void HandleEnabled() => shownAt = Time.UnscaledElapsed;

    /// <summary>Whether an object lies inside something that is still arriving, and so takes no press yet.</summary>
    public static bool IsArriving(SceneObject? pressed)
    {
        for (var node = pressed; node != null; node = node.Parent)
            foreach (var component in node.Components)
                if (component is EntranceGuard { IsActiveAndEnabled: true } guard && guard.Holds)
                    return true;
        return false;
    }

    private bool Holds => Time.UnscaledElapsed - shownAt < Seconds;
}
