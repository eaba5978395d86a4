using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Hides a cross while a window with a cross of its own stands over it under a shade, so that the player meets one way
/// out, the front window's, and not two crosses one above the other. The cross comes back as that window goes.
/// </summary>
public sealed class CrossGivesWay : Component
{
    // The alpha of a cross that is up: a window popping in counts once it is half in sight, as its shade does.
    private const float Up = 0.5f;

    private CanvasGroup Group => SceneObject.GetOrAdd<CanvasGroup>();

    protected override void HandleLateFrame() => Group.Alpha = IsCovered() ? 0 : 1;

    protected override void HandleDisabled() => Group.Alpha = 1;

    private bool IsCovered()
    {
        var over = Stage
            .FindAll<CrossGivesWay>()
            .Where(other =>
                other != this
                && CanvasGroup.ShownAlpha(other.SceneObject) >= Up
                && DrawOrder.IsOver(other.SceneObject, SceneObject)
            )
            .ToList();
        return over.Count > 0
            && Stage
                .FindAll<Dimming>()
                .Any(shade =>
                    shade.IsUp
                    && DrawOrder.IsOver(shade.SceneObject, SceneObject)
                    && over.Any(other => DrawOrder.IsOver(other.SceneObject, shade.SceneObject))
                );
    }
}
