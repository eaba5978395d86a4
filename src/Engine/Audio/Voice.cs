namespace FernHollow.Engine.Audio;

/// <summary>An instance while it sounds: its place in the clip and the gain it has reached.</summary>
internal sealed class Voice(SoundInstance instance, SoundClip clip)
{
    // Changes of gain are spread over up to 5 ms, because a sudden one is heard as a click.
    private const float GainStep = 1 / (0.005f * AudioMixer.SampleRate);

    private readonly bool loops = instance.Sound.IsMusic;
    private SampleReader? reader;
    private float? gain;

    public SoundInstance Instance => instance;

    public bool IsStopping { get; set; }

    public bool HasSounded => reader is not null;

    /// <returns>Whether the voice has more to play.</returns>
    public bool AddTo(Span<float> output, Span<float> scratch)
    {
        var silenced = IsStopping || instance.IsPaused;
        var target = silenced ? 0 : instance.Volume;
        var level = gain ?? target;
        if (silenced && level == 0)
            return !IsStopping;

        var count = Fill(scratch[..output.Length]);
        for (var i = 0; i < count; i++)
        {
            level += Math.Clamp(target - level, -GainStep, GainStep);
            output[i] += scratch[i] * level;
        }
        gain = level;
        return count == output.Length;
    }

    /// <summary>Moves on by a number of samples without sounding them, as <see cref="AddTo"/> would have.</summary>
    /// <returns>Whether the voice has more to play.</returns>
    public bool Pass(int count)
    {
        if (IsStopping)
            return false;
        if (instance.IsPaused)
            return true;
        gain = instance.Volume;
        // Music only goes round, so where it stands matters to no one while nothing is heard.
        if (loops)
            return true;
        reader ??= clip.Open();
        return reader.Skip(count) == count;
    }

    private int Fill(Span<float> buffer)
    {
        reader ??= clip.Open();
        var filled = 0;
        while (filled < buffer.Length)
        {
            var count = reader.Read(buffer[filled..]);
            if (count == 0 && loops)
            {
                reader = clip.Open();
                count = reader.Read(buffer[filled..]);
            }
            if (count == 0)
                break;
            filled += count;
        }
        return filled;
    }
}
