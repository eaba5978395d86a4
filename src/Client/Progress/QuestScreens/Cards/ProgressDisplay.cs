using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>The slider and the "current/maximum" label that cards and toasts show progress with.</summary>
public sealed record ProgressDisplay(Slider Slider, Label Label)
{
    /// <summary>
    /// Points beyond the target read as the target, so a task never shows more than it asks.
    /// A maximum of 0 counts as done, so nothing is divided by it.
    /// </summary>
    public void Show(long current, long maximum)
    {
        Label.Text = $"{Math.Clamp(current, 0, Math.Max(maximum, 0))}/{maximum}";
        Slider.Value = maximum <= 0 ? 1 : Math.Clamp((float)current / maximum, 0, 1);
    }

    public void SetVisible(bool visible)
    {
        Slider.SceneObject.SetActive(visible);
        Label.SceneObject.SetActive(visible);
    }
}
