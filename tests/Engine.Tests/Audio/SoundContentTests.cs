/*
 * Mixes the game's own ogg files through the mixer and checks their peak level and what follows
 * the last sample: a tune must run on into its beginning, an effect into silence. The folder is
 * sought once, upwards from the test binaries.
 */
using FernHollow.Engine.Audio;

namespace FernHollow.Engine.Tests.Audio;

public class SoundContentTests
{
    private static readonly string Folder = FindAudioFolder();

    [Fact]
    public void EverySoundIsAudibleAndLeavesHeadroom_AndEveryTuneLoopsWithoutASeam()
    {
        var files = Directory.GetFiles(Folder, "*.ogg", SearchOption.AllDirectories);

        Assert.NotEmpty(files);
        Assert.All(files, Check);
    }

    private static void Check(string path)
    {
        using var recording = new NVorbis.VorbisReader(path);
        var length = (int)recording.TotalSamples;
        var mixer = new AudioMixer(_ => SoundClip.FromOgg(File.ReadAllBytes(path)));
        // The folder directly holding the file decides, so a tune in a subfolder of music would be
        // checked as an effect.
        var isMusic = Path.GetFileName(Path.GetDirectoryName(path)) == "music";
        mixer.CreateInstance(isMusic ? SoundEvent.Music("any") : SoundEvent.Effect("any")).Start();
        // The extra 1000 samples show what plays after the end.
        var samples = new float[length + 1000];

        mixer.Mix(samples);

        Assert.InRange(samples.Max(Math.Abs), 0.1f, 0.65f);
        // This is the step across the end, heard as a click if large.
        Assert.InRange(samples[length] - samples[length - 1], -0.03f, 0.03f);
        Assert.Equal(isMusic ? samples[..1000] : new float[1000], samples[length..]);
    }

    private static string FindAudioFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Above the root, Parent is null and the search throws instead of looping on.
        while (!Directory.Exists(Path.Combine(folder.FullName, "content", "audio")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("There is no content/audio.");
        return Path.Combine(folder.FullName, "content", "audio");
    }
}
