using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Takes the taps on a locked tab, which the tab itself refuses, and hands each on as the tab's ghost click, so that
/// a tap on a locked tab is never a dead one. It stands aside while the tab is open and while the bar is hidden.
/// </summary>
public sealed class LockedTabTap : Component
{
    public required ToggleExtended Tab { get; init; }
    public required SceneObject Catcher { get; init; }

    /// <summary>Whether the tab's own group refuses it, as its quest gate leaves it until the quest is done.</summary>
    public static bool IsLocked(ToggleExtended tab) => tab.SceneObject.Get<CanvasGroup>() is { Interactable: false };

    public static SceneObject On(ToggleExtended tab)
    {
        var press = new ButtonExtended();
        press.OnClick.Add(tab.OnGhostClick.Invoke);
        var catcher = new SceneObject("Catcher", active: false)
        {
            RectTransform.Fill(),
            // Its own group answers where the locked tab's does not.
            new CanvasGroup { IgnoreParentGroups = true },
            new RoundedShape { Color = Color.White.WithAlpha(0), Radius = 0 },
            press,
        };
        return new SceneObject("Locked Tap")
        {
            RectTransform.Fill(),
            new LockedTabTap { Tab = tab, Catcher = catcher },
            catcher,
        };
    }

    protected override void HandleLateFrame()
    {
        var catches = IsLocked(Tab) && NavBar.IsNavBarVisible();
        if (Catcher.IsActiveSelf != catches)
            Catcher.SetActive(catches);
    }
}
