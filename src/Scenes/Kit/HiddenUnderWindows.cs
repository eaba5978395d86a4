using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>Keeps its group out of sight while a window is open over the screen, so that nothing peeks under its shade.</summary>
public sealed class HiddenUnderWindows : Component
{
    public required CanvasGroup Group { get; init; }

    /// <summary>Where the windows open; by default, the canvas of the alerts, for a group built apart from the screens.</summary>
    public Transform? Windows { get; init; }

    /// <summary>The one state it shows in, when it belongs to one screen: a scene played over that screen, which
    /// takes the bar into a state of its own, hides it as a window does.</summary>
    public NavBar.EState? OnlyIn { get; init; }

    private bool? shownHidden;

    public bool IsHidden =>
        OnlyIn is { } state && NavBar.CurrentState.CurrentValue != state
        || (
            (Windows ?? ViewController.Instance?.CanvasDict[CanvasType.Alert].Transform)?.SceneObject.Children.Any(
                window => window.IsActiveSelf
            ) ?? false
        );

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
