/*
 * Tests the mixer by its output samples, with no sound card: a lookup function hands it tiny
 * clips, Start creates and starts an instance, and Mix pulls samples as a device would. A pull
 * moves the playing sounds on, so successive calls continue where the last one ended. Where no
 * device pulls, PassUnheard moves them on by seconds instead.
 */
using FernHollow.Engine.Audio;

namespace FernHollow.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Only the key's ending is compared, so an effect and a tune of one name share a clip; null
    /// makes a sound missing.
    /// </summary>
    private readonly AudioMixer mixer = new(key =>
        key.EndsWith("ramp") ? new SoundClip([0.1f, 0.2f, 0.3f])
        : key.EndsWith("hum") ? new SoundClip([0.5f])
        : null
    );

    [Fact]
    public void EffectsPlayOnceAtTheirVolumeAndMusicLoops()
    {
        var effect = Start(SoundEvent.Effect("ramp"));
        effect.Volume = 0.5f;
        Start(SoundEvent.Music("ramp"));

        // At half volume the effect adds 0.05 to the music's 0.1, giving 0.15; after three samples
        // it is over and the music starts again at 0.1.
        Assert.Equal([0.15f, 0.3f, 0.45f, 0.1f, 0.2f], Mix(5), (a, b) => Math.Abs(a - b) < 1e-6);
        Assert.Equal([SoundEvent.Music("ramp")], mixer.Playing);
    }

    [Fact]
    public void APausedSoundKeepsItsPlace()
    {
        var effect = Start(SoundEvent.Effect("ramp"));
        effect.IsPaused = true;
        Assert.Equal([0, 0, 0, 0], Mix(4));

        effect.IsPaused = false;
        Assert.Equal([0.1f, 0.2f, 0.3f, 0], Mix(4));
    }

    [Fact]
    public void StoppingFadesOutWithoutAClick()
    {
        var music = Start(SoundEvent.Music("hum"));
        Mix(10);

        music.Stop();
        var tail = Mix(1000);

        // The hum is a constant 0.5, so the fade must begin at or just under it, and 300 samples
        // later nothing may be left.
        Assert.InRange(tail[0], 0.49f, 0.5f);
        Assert.Equal(0, tail[300]);
        Assert.Empty(mixer.Playing);
    }

    [Fact]
    public void ManySoundsAtOnceDoNotClip()
    {
        for (var i = 0; i < 20; i++)
            Start(SoundEvent.Music("hum"));

        // Twenty hums of 0.5 add up to 10, which the mixer must bring down to at most 1.
        Assert.InRange(Mix(1)[0], 0.9f, 1);
    }

    [Fact]
    public void MissingEmptyAndReleasedSoundsAreInvalidAndSilent()
    {
        var released = Start(SoundEvent.Music("hum"));
        released.Release();
        released.Start();

        Assert.All(
            [released, Start(SoundEvent.None), Start(SoundEvent.Effect("absent"))],
            s => Assert.False(s.IsValid)
        );
        Assert.Equal([0], Mix(1));
    }

    [Fact]
    public void WithoutADeviceRestartingDoesNotPileUpVoices()
    {
        var effect = Start(SoundEvent.Effect("ramp"));
        effect.Start();
        effect.Start();

        // Three voices at once would give 0.3.
        Assert.Equal([0.1f], Mix(1));
    }

    [Fact]
    public void WithoutADeviceTheFramesPlayEffectsToTheirEndInSilence()
    {
        var effect = Start(SoundEvent.Effect("ramp"));
        var paused = Start(SoundEvent.Effect("ramp"));
        paused.IsPaused = true;
        Start(SoundEvent.Music("hum")).Volume = 0.2f;
        var stopped = Start(SoundEvent.Effect("ramp"));
        mixer.PassUnheard(1f / AudioMixer.SampleRate);
        stopped.Stop();

        mixer.PassUnheard(1.5f / AudioMixer.SampleRate);
        // Two and a half samples have passed: the three-sample ramp still runs, the paused one
        // stays listed, and the stopped one is gone.
        Assert.Equal([SoundEvent.Effect("ramp"), SoundEvent.Effect("ramp"), SoundEvent.Music("hum")], mixer.Playing);

        mixer.PassUnheard(1f);
        Assert.Equal([SoundEvent.Effect("ramp"), SoundEvent.Music("hum")], mixer.Playing);
        paused.IsPaused = false;
        // The paused ramp starts from its first sample over the hum at 0.5 * 0.2 = 0.1, and the
        // last value is the hum alone.
        Assert.Equal([0.2f, 0.3f, 0.4f, 0.1f], Mix(4), (a, b) => Math.Abs(a - b) < 1e-6);
    }

    [Fact]
    public void WithADeviceOnlyWhatTheDevicePullsMovesTheSoundsOn()
    {
        mixer.HasDevice = true;
        Start(SoundEvent.Effect("ramp"));

        mixer.PassUnheard(1f);

        // The second passed unheard counted for nothing, so the ramp begins at its first sample.
        Assert.Equal([0.1f, 0.2f, 0.3f], Mix(3));
    }

    private SoundInstance Start(SoundEvent sound)
    {
        var instance = mixer.CreateInstance(sound);
        instance.Start();
        return instance;
    }

    private float[] Mix(int count)
    {
        var samples = new float[count];
        mixer.Mix(samples);
        return samples;
    }
}
