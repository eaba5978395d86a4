using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;

namespace FernHollow.Scenes.UI;

/// <summary>
/// A padlock on a control, shown while the control's group does not respond. When the padlock goes in play, the
/// control springs, so that a player who just finished the quest that opens it sees what is now theirs.
/// </summary>
public sealed class LockMark : Component
{
    /// <summary>How long the padlock must have been in sight for its going to be news, not the game's start.</summary>
    private const float SeenSeconds = 1;

    private const float SpringSeconds = 0.6f;
    private static readonly Vector3 Spring = new(0.3f, 0.3f, 0);

    private float lockedFor;

    public required CanvasGroup Group { get; init; }
    public required SceneObject Padlock { get; init; }

    /// <summary>A padlock where it is placed on a control, following the control's own group.</summary>
    public static SceneObject On(Component control, RectTransform place)
    {
        var padlock = Widgets.Icon("art/icons/lock", place);
        padlock.SetActive(false);
        return new SceneObject("Lock")
        {
            RectTransform.Fill(),
            new LockMark { Group = control.SceneObject.GetOrAdd<CanvasGroup>(), Padlock = padlock },
            padlock,
        };
    }

    protected override void HandleLateFrame()
    {
        // Before the player's game is loaded every gate is shut, and while the bar is hidden a scene has the whole
        // screen: no padlock is in sight then.
        if (
            Padlock.IsActiveInHierarchy
            && NavBar.IsNavBarVisible()
            && VanticEventHandler.PlayerContext.CurrentValue is not null
        )
            lockedFor += Time.UnscaledDeltaTime;
        if (Padlock.IsActiveSelf == Group.Interactable)
            Padlock.SetActive(!Group.Interactable);
        if (Group.Interactable && lockedFor > 0)
        {
            if (lockedFor >= SeenSeconds)
                SpringOpen();
            lockedFor = 0;
        }
    }

    private void SpringOpen() => Group.Transform.PunchScale(Spring, SpringSeconds, vibrato: 3).SetUnscaled();
}
