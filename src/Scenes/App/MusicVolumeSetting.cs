using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.ReactiveDictionary.Example;

namespace FernHollow.Scenes.App;

/// <summary>
/// Puts the music's volume, in percent, into the reactive settings' volume, so that a label bound to that setting
/// shows the volume the player hears. Read once: the settings' sliders are closed while the debug screen stands in
/// their place.
/// </summary>
public sealed class MusicVolumeSetting : Component
{
    protected override void HandleStarted()
    {
        if (ReactiveSettingsManager.Instance is { } settings && AudioManager.IfAny is { } audio)
            settings.Volume = (int)MathF.Round(audio.MusicVolume * 100);
    }
}
