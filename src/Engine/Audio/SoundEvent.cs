using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Assets;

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

    /// <summary>How content writes one: as its key, without an <c>@</c>.</summary>
    public static SoundEvent Parse(string key) =>
        ContentIndex.Files.Any(file => file.Key == key)
            ? new(key)
            : throw new FormatException($"No sound is called '{key}'.");

    public override string ToString() => Key ?? "";
}
