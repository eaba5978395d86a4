namespace FernHollow.Engine.Audio;

/// <summary>One playable copy of a sound. An invalid instance accepts every call and stays silent.</summary>
public sealed class SoundInstance
{
    private readonly AudioMixer mixer;
    private SoundClip? clip;

    internal SoundInstance(AudioMixer mixer, SoundEvent sound, SoundClip? clip)
    {
        this.mixer = mixer;
        this.clip = clip;
        Sound = sound;
    }

    public SoundEvent Sound { get; }

    /// <summary>False when there is no such sound, and after <see cref="Release"/>.</summary>
    public bool IsValid => clip is not null;

    /// <summary>A factor from 0 to 1.</summary>
    public float Volume
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;

    public bool IsPaused { get; set; }

    /// <summary>Plays from the beginning, also when already playing.</summary>
    public void Start()
    {
        if (clip is not null)
            mixer.Start(new Voice(this, clip));
    }

    public void Stop() => mixer.Stop(this);

    /// <summary>Stops the instance for good.</summary>
    public void Release()
    {
        Stop();
        clip = null;
    }
}
