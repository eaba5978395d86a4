using System.Diagnostics.CodeAnalysis;

namespace FernHollow.Engine.Audio;

/// <summary>Names a sound by its catalogue key, such as "audio/sfx/click". The default value is no sound.</summary>
public readonly record struct SoundEvent(string? Key)
{
    private const string MusicFolder = "audio/music/";

    public static SoundEvent None => default;

    [MemberNotNullWhen(false, nameof(Key))]
    public bool IsNone => string.IsNullOrEmpty(Key);

    /// <summary>Music repeats until it is stopped; every other sound plays once.</summary>
    public bool IsMusic => !IsNone && Key.StartsWith(MusicFolder, StringComparison.Ordinal);

    public static SoundEvent Music(string name) => new(MusicFolder + name);

    public static SoundEvent Effect(string name) => new("audio/sfx/" + name);

    public override string ToString() => Key ?? "";
}
