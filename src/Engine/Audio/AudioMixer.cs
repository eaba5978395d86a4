using log4net;

namespace FernHollow.Engine.Audio;

/// <summary>
/// Makes sound instances and sums those that play into one mono signal. The audio device pulls
/// that signal from its own thread; without a device the frames pass the sounds by in silence.
/// </summary>
public sealed class AudioMixer(Func<string, SoundClip?> findClip)
{
    public const int SampleRate = 44100;

    private const int BlockLength = 512;
    private const float LimiterKnee = 0.7f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(AudioMixer));

    private readonly Lock gate = new();
    private readonly List<Voice> voices = [];
    private readonly Dictionary<string, float> parameters = [];

    // Samples owed to the silent sounds, in part of a sample, so that frames of any length add up to the time passed.
    private double unheard;

    static AudioMixer()
    {
        GameLoop.Resetting += () => Main.Reset();
        GameLoop.Hook(LoopPhase.EndOfFrame, () => Main.PassUnheard(Time.UnscaledDeltaTime));
    }

    /// <summary>The mixer that the window plays; its sounds are the content's.</summary>
    public static AudioMixer Main { get; } = new(new SoundLibrary().Find);

    /// <summary>What is playing or paused now, oldest first.</summary>
    public IReadOnlyList<SoundEvent> Playing
    {
        get
        {
            lock (gate)
                return [.. voices.Where(v => !v.IsStopping).Select(v => v.Instance.Sound)];
        }
    }

    /// <summary>Whether an audio device pulls the signal. Set by the host that opened one.</summary>
    public bool HasDevice { get; set; }

    public SoundInstance CreateInstance(SoundEvent sound) =>
        new(this, sound, sound.IsNone ? null : findClip(sound.Key));

    /// <summary>Stores a global parameter. Parameters are for the game to read back: none alters the mix.</summary>
    public void SetParameter(string name, float value) => parameters[name] = value;

    public float GetParameter(string name, float fallback) => parameters.GetValueOrDefault(name, fallback);

    /// <summary>Overwrites the buffer with the next samples. Safe from any thread.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (var start = 0; start < output.Length; start += BlockLength)
                MixBlock(output.Slice(start, Math.Min(BlockLength, output.Length - start)));
        }
        foreach (ref var sample in output)
            sample = Limit(sample);
    }

    /// <summary>
    /// Without a device, moves every sound on by the time a frame took, as a device would have played it:
    /// an effect ends and leaves the list, a paused one keeps its place, music goes round.
    /// </summary>
    public void PassUnheard(float seconds)
    {
        if (HasDevice)
            return;
        lock (gate)
        {
            unheard += seconds * (double)SampleRate;
            var count = (int)Math.Min(unheard, int.MaxValue);
            unheard -= count;
            for (var i = voices.Count - 1; i >= 0; i--)
                if (!voices[i].Pass(count))
                    voices.RemoveAt(i);
        }
    }

    internal void Start(Voice voice)
    {
        lock (gate)
        {
            Stop(voice.Instance);
            voices.Add(voice);
        }
    }

    internal void Stop(SoundInstance instance)
    {
        lock (gate)
        {
            if (voices.Find(v => v.Instance == instance && !v.IsStopping) is not { } voice)
                return;
            if (voice.HasSounded)
                voice.IsStopping = true;
            else
                voices.Remove(voice);
        }
    }

    private void Reset()
    {
        parameters.Clear();
        lock (gate)
        {
            voices.Clear();
            unheard = 0;
        }
    }

    private void MixBlock(Span<float> block)
    {
        Span<float> scratch = stackalloc float[BlockLength];
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            try
            {
                if (voices[i].AddTo(block, scratch))
                    continue;
            }
            catch (Exception error)
            {
                Log.Error($"The sound '{voices[i].Instance.Sound}' is damaged.", error);
            }
            voices.RemoveAt(i);
        }
    }

    /// <summary>Leaves ordinary levels alone and bends louder ones so that they never clip.</summary>
    private static float Limit(float sample)
    {
        const float headroom = 1 - LimiterKnee;
        var excess = MathF.Abs(sample) - LimiterKnee;
        return excess <= 0 ? sample : MathF.CopySign(LimiterKnee + headroom * MathF.Tanh(excess / headroom), sample);
    }
}
