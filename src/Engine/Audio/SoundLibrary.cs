using FernHollow.Engine.Assets;
using log4net;

namespace FernHollow.Engine.Audio;

/// <summary>The content's sounds, each read when first asked for. A missing or broken one is logged once.</summary>
internal sealed class SoundLibrary
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(SoundLibrary));

    private readonly Dictionary<string, SoundClip?> clips = [];

    public SoundClip? Find(string key) => clips.TryGetValue(key, out var known) ? known : clips[key] = Load(key);

    private static SoundClip? Load(string key)
    {
        try
        {
            return SoundClip.FromOgg(File.ReadAllBytes(ContentIndex.PathOf(key, ".ogg")));
        }
        catch (Exception exception)
        {
            Log.Error($"The sound '{key}' cannot be played: {exception.Message}");
            return null;
        }
    }
}
