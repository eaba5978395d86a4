using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Keeps a part of a screen out of sight while a window stands over it: a monster's line left above a question would
/// read as the monster asking it, and its arrow as something to tap; a tag that the window's edge cuts shows as a
/// stray sliver of the screen beneath. The phone's own shade, over the whole screen, counts as a window's.
/// </summary>
public sealed class AsideUnderWindows : Component
{
    /// <summary>Whether this is the tab bar, which stays in sight under a shade that leaves it in use.</summary>
    public bool IsTheTabBar { get; init; }

    protected override void HandleLateFrame()
    {
        var covered =
            Stage.FindAll<OuterShade>().Any(shade => shade.IsUp())
            || Stage
                .FindAll<Dimming>()
                .Any(window =>
                    window.IsUp
                    && !(IsTheTabBar && window.LeavesTheTabs)
                    && DrawOrder.IsOver(window.SceneObject, SceneObject)
                );
        SceneObject.GetOrAdd<CanvasGroup>().Presence = covered ? 0 : 1;
    }

    protected override void HandleDisabled()
    {
        if (Get<CanvasGroup>() is { } group)
            group.Presence = 1;
    }
}
