using NVorbis;

namespace FernHollow.Engine.Audio;

/// <summary>A mono Ogg Vorbis recording. Short ones are decoded once; long ones as they play.</summary>
public sealed class SoundClip
{
    private const int LongestDecodedSamples = 5 * AudioMixer.SampleRate;

    private readonly Func<SampleReader> open;

    public SoundClip(float[] samples) => open = () => new DecodedReader(samples);

    private SoundClip(byte[] ogg) => open = () => new StreamingReader(ogg);

    /// <exception cref="InvalidDataException">The recording is not in the mixer's format.</exception>
    public static SoundClip FromOgg(byte[] ogg)
    {
        using var vorbis = new VorbisReader(new MemoryStream(ogg));
        if (vorbis.Channels != 1 || vorbis.SampleRate != AudioMixer.SampleRate)
            throw new InvalidDataException($"Sounds must be mono at {AudioMixer.SampleRate} Hz.");
        if (vorbis.TotalSamples > LongestDecodedSamples)
            return new SoundClip(ogg);

        var samples = new float[vorbis.TotalSamples];
        vorbis.ReadSamples(samples);
        return new SoundClip(samples);
    }

    internal SampleReader Open() => open();

    private sealed class DecodedReader(float[] samples) : SampleReader
    {
        private int position;

        public override int Read(Span<float> buffer)
        {
            var count = Math.Min(buffer.Length, samples.Length - position);
            samples.AsSpan(position, count).CopyTo(buffer);
            position += count;
            return count;
        }

        public override int Skip(int count)
        {
            var skipped = Math.Min(count, samples.Length - position);
            position += skipped;
            return skipped;
        }
    }

    private sealed class StreamingReader(byte[] ogg) : SampleReader
    {
        private readonly VorbisReader vorbis = new(new MemoryStream(ogg));

        public override int Read(Span<float> buffer) => vorbis.ReadSamples(buffer);

        public override int Skip(int count)
        {
            var skipped = (int)Math.Min(count, Math.Max(0, vorbis.TotalSamples - vorbis.SamplePosition));
            vorbis.SamplePosition += skipped;
            return skipped;
        }
    }
}

/// <summary>One pass through a clip, from its start. It holds only managed memory.</summary>
internal abstract class SampleReader
{
    /// <returns>How many samples were written; 0 at the end of the clip.</returns>
    public abstract int Read(Span<float> buffer);

    /// <returns>How many samples were passed over; fewer than asked at the end of the clip.</returns>
    public abstract int Skip(int count);
}
