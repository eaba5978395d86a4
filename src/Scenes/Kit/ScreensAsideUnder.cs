using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Puts the full screens beneath a celebration out of sight while it is up, so that its rays and card stand over the
/// map under its one shade, as a window over a window does: a page of words and headers seen through the shade and the
/// rays reads as a muddle of both.
/// </summary>
public sealed class ScreensAsideUnder : Component
{
    private readonly List<CanvasGroup> aside = [];

    protected override void HandleLateFrame()
    {
        var shown = CanvasGroup.ShownAlpha(SceneObject) > 0;
        Restore();
        if (!shown)
            return;
        foreach (var view in Stage.FindAll<View>())
            if (
                view.CanvasType == CanvasType.Main
                && view.IsActiveAndEnabled
                && DrawOrder.IsOver(SceneObject, view.SceneObject)
            )
            {
                var group = view.SceneObject.GetOrAdd<CanvasGroup>();
                group.Presence = 0;
                aside.Add(group);
            }
    }

    protected override void HandleDisabled() => Restore();

    private void Restore()
    {
        foreach (var group in aside)
            group.Presence = 1;
        aside.Clear();
    }
}
