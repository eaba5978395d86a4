using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.Settings;

/// <summary>A slider and a switch for one volume, each following the other.</summary>
public sealed record VolumeControl(Slider Slider, ToggleExtended Toggle)
{
    /// <summary>What switching on restores.</summary>
    public float DefaultVolume { get; init; } = 0.5f;

    /// <summary>Shows a volume, and from then on reports the player's changes.</summary>
    public void Bind(float volume, Action<float> changed)
    {
        Slider.SetValueWithoutNotify(volume);
        Toggle.SetIsOnWithoutNotify(volume > 0);
        Slider.OnValueChanged.Add(value =>
        {
            Toggle.SetIsOnWithoutNotify(value > 0);
            changed(value);
        });
        Toggle.OnValueChanged.Add(isOn =>
        {
            Slider.SetValueWithoutNotify(isOn ? DefaultVolume : 0);
            changed(Slider.Value);
        });
    }
}
