using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>Keeps its group out of sight while a window is open over the screen, so that nothing peeks under its shade.</summary>
public sealed class HiddenUnderWindows : Component
{
    public required CanvasGroup Group { get; init; }

    /// <summary>Where the windows open.</summary>
    public required Transform Windows { get; init; }

    private bool? shownHidden;

    public bool IsHidden => Windows.SceneObject.Children.Any(window => window.IsActiveSelf);

    protected override void HandleLateFrame()
    {
        var hidden = IsHidden;
        if (hidden == shownHidden)
            return;

        shownHidden = hidden;
        Group.Alpha = hidden ? 0 : 1;
        Group.Interactable = !hidden;
        Group.BlocksPointer = !hidden;
    }
}
