/*
 * Keeps idle instances in one queue per sound and started ones in a single queue, oldest first.
 * Play takes an idle instance or creates one, starts it and moves it to the active queue. It stays
 * there even after its sound has ended, until the limit pushes it out through Return or Clear
 * releases everything.
 */
using FernHollow.Engine.Audio;
using log4net;
using R3;

namespace OstrelGames.Tavrin.Client.Audio;

/// <summary>Reuses the instances of sound effects. Beyond the limit, a new sound cuts off the oldest.</summary>
/// <param name="maxSFXInstances">The most instances held playing.</param>
/// <param name="maxPoolSizePerEvent">The most idle instances kept of one sound.</param>
/// <param name="initialPoolSize">The instances made when a sound is first played, and prewarmed by default.</param>
internal sealed class SfxPools(int maxSFXInstances, int maxPoolSizePerEvent, int initialPoolSize)
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(AudioManager));

    private readonly Queue<SoundInstance> active = [];
    private readonly Dictionary<SoundEvent, Queue<SoundInstance>> pools = [];

    public void Play(SoundEvent sound, float volume)
    {
        // Done before an instance is looked for, so one cut off here can be reused at once for the
        // same sound. With a limit of 20, the 21st call returns the first instance. The limit must
        // be at least 1, as Dequeue throws on an empty queue.
        if (active.Count >= maxSFXInstances)
            Return(active.Dequeue());
        if (!pools.ContainsKey(sound))
            Fill(sound, initialPoolSize);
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
            $"Prewarmed SFX pool for event '{sound.Key}' with {Fill(sound, count == -1 ? initialPoolSize : count)} instances"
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
        // Tops the pool up without passing its cap: with 4 idle, a cap of 5 and 2 wanted, only 1
        // is made.
        var count = Math.Min(wanted, maxPoolSizePerEvent - pools[sound].Count);
        for (var made = 0; made < count; made++)
            Return(AudioMixer.Main.CreateInstance(sound));
        return count;
    }

    private void Return(SoundInstance instance)
    {
        instance.Stop();
        (instance.Volume, instance.IsPaused) = (1, false);
        // The lookup relies on Fill having added the sound's pool before any instance was created,
        // and on Clear emptying the pools and the active queue together.
        if (instance.IsValid && pools[instance.Sound] is var pool && pool.Count < maxPoolSizePerEvent)
            pool.Enqueue(instance);
        else
            instance.Release();
    }
}
