using FernHollow.Engine;
using FernHollow.Engine.UI;

namespace OstrelGames.Tools.Mobile;

/// <summary>Keeps a panel clear of notches and rounded corners.</summary>
public sealed class SafeZone : UIComponent
{
    /// <summary>Its own rectangle, unless given.</summary>
    public RectTransform? Panel { get; init; }
    public bool Top { get; init; } = true;
    public bool Bot { get; init; } = true;

    public void Refresh()
    {
        var panel = Panel ?? RectTransform;
        if (Bot)
            panel.AnchorMin = Screen.SafeArea.Min / Screen.Size;
        if (Top)
            panel.AnchorMax = Screen.SafeArea.Max / Screen.Size;
    }

    /// <summary>Takes its own rectangle when given no panel, and fits it to the safe area as it is now.</summary>
    public void StartZone() => Refresh();

    protected override void HandleStarted() => StartZone();
}
