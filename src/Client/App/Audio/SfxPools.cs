using FernHollow.Engine.Audio;
using log4net;
using R3;

namespace OstrelGames.Tavrin.Client.Audio;

/// <summary>Reuses the instances of sound effects. Beyond the limit, a new sound cuts off the oldest.</summary>
internal sealed class SfxPools
{
    private const int MaxSFXInstances = 20;
    private const int MaxPoolSizePerEvent = 5;
    private const int InitialPoolSize = 2;

    private static readonly ILog Log = LogManager.GetLogger(typeof(AudioManager));

    private readonly Queue<SoundInstance> active = [];
    private readonly Dictionary<SoundEvent, Queue<SoundInstance>> pools = [];

    public void Play(SoundEvent sound, float volume)
    {
        if (active.Count >= MaxSFXInstances)
            Return(active.Dequeue());
        if (!pools.ContainsKey(sound))
            Fill(sound, InitialPoolSize);
        var instance = pools[sound].TryDequeue(out var idle) ? idle : AudioMixer.Main.CreateInstance(sound);
        if (!instance.IsValid)
        {
            Log.Warn($"Failed to get valid SFX instance for event: {sound.Key}");
            return;
        }
        instance.Volume = volume;
        instance.Start();
        active.Enqueue(instance);
    }

    public void Prewarm(SoundEvent sound, int count) =>
        Log.Info(
            $"Prewarmed SFX pool for event '{sound.Key}' with {Fill(sound, count == -1 ? InitialPoolSize : count)} instances"
        );

    public void Clear()
    {
        foreach (var instance in pools.Values.SelectMany(pool => pool).Concat(active))
            instance.Release();
        pools.Clear();
        active.Clear();
        Log.Info("Audio pools cleaned up successfully");
    }

    private int Fill(SoundEvent sound, int wanted)
    {
        pools.TryAdd(sound, []);
        var count = Math.Min(wanted, MaxPoolSizePerEvent - pools[sound].Count);
        for (var made = 0; made < count; made++)
            Return(AudioMixer.Main.CreateInstance(sound));
        return count;
    }

    private void Return(SoundInstance instance)
    {
        instance.Stop();
        if (instance.IsValid && pools[instance.Sound] is { Count: < MaxPoolSizePerEvent } pool)
            pool.Enqueue(instance);
        else
            instance.Release();
    }
}
