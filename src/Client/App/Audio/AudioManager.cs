using FernHollow.Engine.Audio;
using FernHollow.Engine.Settings;
using FernHollow.Engine.Tweens;
using log4net;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Audio;

/// <summary>Plays one piece of music at a time, and sound effects from pools.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SfxVolumeKey = "SfxVolume";
    public const string MusicParameter = "Volume_MUS";
    public const string SfxParameter = "Volume_SFX";
    public const float ParameterScale = 10;

    private const float DEFAULT_FADE_DURATION = 0.5f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(AudioManager));

    private SoundInstance? musicInstance;

    /// <summary>The most sound effects held playing; one more cuts off the oldest.</summary>
    public int MaxSFXInstances { get; init; } = 20;

    /// <summary>The most idle instances kept of one sound effect.</summary>
    public int MaxPoolSizePerEvent { get; init; } = 5;

    /// <summary>The instances made when a sound effect is first played, and prewarmed by default.</summary>
    public int InitialPoolSize { get; init; } = 2;

    /// <summary>The music at the start, and afterwards the one last asked for.</summary>
    public SoundEvent BackgroundMusicEvent { get; set; }
    public float MusicVolume { get; private set; } = 0.5f;
    public float SFXVolume { get; private set; } = 0.8f;

    public void SetMusicVolume(float volume)
    {
        MusicVolume = volume;
        musicInstance?.Volume = volume;
    }

    public void SetSFXVolume(float volume) => SFXVolume = volume;

    private SfxPools Effects => field ??= new(MaxSFXInstances, MaxPoolSizePerEvent, InitialPoolSize);

    /// <summary>Copies the volumes to the mixer's parameters, which the settings screen starts its sliders from.</summary>
    public void PublishVolumes()
    {
        AudioMixer.Main.SetParameter(MusicParameter, MusicVolume * ParameterScale);
        AudioMixer.Main.SetParameter(SfxParameter, SFXVolume * ParameterScale);
    }

    public void PlayMusic(SoundEvent musicEvent, bool allowFadeOut = false, bool allowFadeIn = false)
    {
        if (musicInstance is { IsValid: true } && musicEvent == BackgroundMusicEvent)
            return;
        StopMusic(allowFadeOut);
        BackgroundMusicEvent = musicEvent;
        var music = musicInstance = AudioMixer.Main.CreateInstance(musicEvent);
        if (!music.IsValid)
        {
            Log.Error(
                allowFadeIn
                    ? "Failed to create a valid music instance during crossfade."
                    : "Failed to create a valid music instance. Music may not play."
            );
            return;
        }
        music.Volume = allowFadeIn ? 0 : MusicVolume;
        music.Start();
        if (allowFadeIn)
            Fade(music, MusicVolume).SetDelay(allowFadeOut ? DEFAULT_FADE_DURATION : 0);
    }

    public void StopMusic(bool allowFadeOut = true)
    {
        (var music, musicInstance) = (musicInstance, null);
        if (music is not null && allowFadeOut)
            FadeOutAndStop(music, DEFAULT_FADE_DURATION);
        else
            music?.Release();
    }

    public void PlaySFX(SoundEvent sfxEvent)
    {
        if (!sfxEvent.IsNone)
            Effects.Play(sfxEvent, SFXVolume);
    }

    public void PlaySFX(string? sfxEventPath)
    {
        if (string.IsNullOrEmpty(sfxEventPath))
            Log.Warn("PlaySFX called with an empty or null SFX event path.");
        else
            PlaySFX(new SoundEvent(sfxEventPath));
    }

    public void PrewarmSFXPool(SoundEvent sfxEvent, int count = -1) => Effects.Prewarm(sfxEvent, count);

    protected override void HandleStarted()
    {
        SetMusicVolume(SettingsStore.GetFloat(MusicVolumeKey, MusicVolume));
        SetSFXVolume(SettingsStore.GetFloat(SfxVolumeKey, SFXVolume));
        PublishVolumes();
        PlayMusic(BackgroundMusicEvent);
    }

    protected override void DropInstance()
    {
        Effects.Clear();
        base.DropInstance();
    }

    /// <summary>Lowers a sound to silence, then stops and releases it.</summary>
    private static Tween FadeOutAndStop(SoundInstance instance, float fadeDuration) =>
        Fade(instance, 0, fadeDuration).OnKill(instance.Release);

    private static Tween Fade(SoundInstance music, float end, float seconds = DEFAULT_FADE_DURATION) =>
        Tween.To(() => music.Volume, volume => music.Volume = volume, end, seconds).SetEase(Ease.Linear);
}
