using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Takes the taps on its own rectangle while something that it shields lies over it, and for a moment after that has
/// gone, so that a tap meant for a card that has just left does not land on what lies under the card.
/// </summary>
public sealed class TapShield : Component, IClickTarget
{
    /// <summary>How long the shield outlasts what it shields, in unscaled seconds: about a tap's reach.</summary>
    public const float Linger = 0.75f;

    /// <summary>
    /// Whether something that it shields is on show over the screen rectangle given now: asked at every frame, so
    /// answered without a list.
    /// </summary>
    public required Func<Rect, bool> IsShielded { get; init; }

    public required Touchable Area { get; init; }

    /// <summary>Told of a tap the shield takes, at its screen spot: it may have been meant for what has just gone.</summary>
    public Action<Vector2>? Tapped { get; init; }

    private float lastCovered = float.NegativeInfinity;

    public bool IsTakingTaps => Area.ReceivesPointer;

    public void HandlePointerClick(PointerEvent pointer) => Tapped?.Invoke(pointer.Position);

    protected override void HandleLateFrame()
    {
        if (IsShielded(SceneObject.RectTransform.ScreenRect))
            lastCovered = Time.UnscaledElapsed;
        Area.ReceivesPointer = Time.UnscaledElapsed - lastCovered <= Linger;
    }
}
