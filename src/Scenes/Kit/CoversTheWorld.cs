using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Marks an opaque screen that, wholly shown and in place, covers the whole map: the map beneath is then neither
/// surveyed nor drawn, so that its drifting fog and idling figures do not have the screen over them drawn again at
/// every frame of rest, the more so the more the map holds.
/// </summary>
public sealed class CoversTheWorld : Component
{
    protected override void HandleLateFrame()
    {
        var screen = new Rect(System.Numerics.Vector2.Zero, Screen.Size);
        if (CanvasGroup.ShownAlpha(SceneObject) >= 1 && Covers(SceneObject.RectTransform.ScreenRect, screen))
            Camera.Main?.HideWorld();
    }

    private static bool Covers(Rect area, Rect screen) =>
        area.XMin <= screen.XMin && area.YMin <= screen.YMin && area.XMax >= screen.XMax && area.YMax >= screen.YMax;
}
