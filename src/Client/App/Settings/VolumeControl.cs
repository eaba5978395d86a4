using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.Settings;

/// <summary>A slider and a switch for one volume, each following the other.</summary>
public sealed record VolumeControl(Slider Slider, ToggleExtended Toggle)
{
    /// <summary>What switching on restores.</summary>
    public float DefaultVolume { get; init; } = 0.5f;

    /// <summary>Shows a volume, and from then on reports the player's changes.</summary>
    public void Bind(float volume, Action<float> sliderChanged, Action<bool> toggleChanged)
    {
        Slider.SetValueWithoutNotify(volume);
        Toggle.SetIsOnWithoutNotify(volume > 0);
        Slider.OnValueChanged.Add(sliderChanged);
        Toggle.OnValueChanged.Add(toggleChanged);
    }

    /// <summary>The switch follows a slider that was moved: on above zero. Gives the volume.</summary>
    public float FollowSlider(float value)
    {
        Toggle.SetIsOnWithoutNotify(value > 0);
        return value;
    }

    /// <summary>The slider follows a switch that was flipped: the default volume or none. Gives the volume.</summary>
    public float FollowToggle(bool isOn)
    {
        Slider.SetValueWithoutNotify(isOn ? DefaultVolume : 0);
        return Slider.Value;
    }
}
