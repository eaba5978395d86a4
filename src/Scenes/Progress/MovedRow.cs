using FernHollow.Engine;
using FernHollow.Engine.Objects;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// Tells whether a row of a list has just moved to another place among its siblings while the list was on show, as an
/// achievement does when its tier becomes ready or is claimed: a tap on it then was aimed at the row that stood there
/// before, and the row lets it be until the player has seen where things now stand.
/// </summary>
public sealed class MovedRow : Component
{
    /// <summary>In unscaled seconds: long enough to see a list that has changed its order under the finger.</summary>
    public const float SettleSeconds = 1.5f;

    // Seconds after the list shows within which a move comes before the player could aim.
    private const float OpeningSeconds = 0.25f;

    private int place;
    private float shownAt;
    private float movedAt = float.NegativeInfinity;

    public bool HasJustMoved
    {
        get
        {
            Look();
            return Time.UnscaledElapsed < movedAt + SettleSeconds;
        }
    }

    protected override void HandleEnabled() =>
        (place, shownAt, movedAt) = (SceneObject.SiblingIndex, Time.UnscaledElapsed, float.NegativeInfinity);

    protected override void HandleLateFrame() => Look();

    private void Look()
    {
        var now = SceneObject.SiblingIndex;
        if (now == place)
            return;
        place = now;
        if (Time.UnscaledElapsed - shownAt > OpeningSeconds)
            movedAt = Time.UnscaledElapsed;
    }
}
