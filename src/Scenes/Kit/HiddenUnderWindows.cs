using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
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

    /// <summary>
    /// Whether it sits on a window of its own, one that the game opens unasked: that window then waits, out of sight
    /// and out of reach, for the windows already open, and for those opened over it that do not wait in turn, so that
    /// a question the player was answering is never hidden by one they did not ask for. Of two that wait, the one
    /// opened first shows first.
    /// </summary>
    public bool TakesTurns { get; init; }

    /// <summary>
    /// Whether only a window that reaches over it hides it, rather than any: a badge that the shade dims with the map
    /// stays in sight there, as the map does, unless the window's own parts come over it.
    /// </summary>
    public bool OnlyWhereCovered { get; init; }

    private const float RevealSeconds = 0.25f;

    private bool? shownHidden;
    private Tween? reveal;

    // The phone's own dialog lays its shade over the whole game, which is a window's over everything here.
    public bool IsHidden =>
        OnlyIn is { } state && NavBar.CurrentState.CurrentValue != state
        || Stage.FindAll<OuterShade>().Any(shade => shade.IsUp())
        || (
            (Windows ?? ViewController.Instance?.CanvasDict[CanvasType.Alert].Transform)?.SceneObject.Children.Any(
                window => window.IsActiveSelf && !IsBehind(window) && (!OnlyWhereCovered || Covers(window))
            )
            ?? false
        );

    // The window's shade fills the screen and dims what it covers; its panel, title and buttons are smaller.
    private bool Covers(SceneObject window)
    {
        var own = SceneObject.RectTransform.ScreenRect;
        return window
            .GetAllInChildren<Graphic>()
            .Where(part => part.IsActiveAndEnabled)
            .Select(part => part.RectTransform.ScreenRect)
            .Any(part => (part.Width < Screen.Width - 1 || part.Height < Screen.Height - 1) && part.Overlaps(own));
    }

    // A window that takes its turn does not wait for itself, nor for one that came after it to wait in turn.
    private bool IsBehind(SceneObject window) =>
        TakesTurns
        && (
            window == SceneObject
            || window.SiblingIndex > SceneObject.SiblingIndex
                && window.Get<HiddenUnderWindows>() is { TakesTurns: true }
        );

    protected override void HandleEnabled() => Apply();

    protected override void HandleLateFrame() => Apply();

    private void Apply()
    {
        var hidden = IsHidden;
        // A window that waits is set up after it opens, which lets the pointer in again: it is kept out of reach anew.
        if (hidden == shownHidden && !(hidden && TakesTurns))
            return;

        var waited = shownHidden == true;
        shownHidden = hidden;
        // A window plays its own fades on its alpha as it opens and closes; waiting its turn is apart from those.
        if (TakesTurns)
            Present(hidden, waited);
        else
            Group.Alpha = hidden ? 0 : 1;
        Group.Interactable = !hidden;
        Group.BlocksPointer = !hidden;
    }

    // Its own opening played while it waited unseen: it fades in as it takes its turn, rather than blink into place.
    private void Present(bool hidden, bool waited)
    {
        reveal?.Kill();
        reveal = null;
        if (hidden || !waited)
            Group.Presence = hidden ? 0 : 1;
        else
            reveal = Tween
                .To(() => Group.Presence, presence => Group.Presence = presence, 1, RevealSeconds)
                .SetTarget(Group)
                .KillOn(DestructionToken);
    }
}
