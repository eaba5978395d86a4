/*
 * Checks what a data folder keeps from one run to the next, by opening OffscreenHost on the same
 * temporary folder more than once. The first host must be disposed before the next opens, because
 * a folder in use is refused.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Settings;

namespace FernHollow.Engine.Tests.Hosting;

public sealed class DataFolderTests : IDisposable
{
    private readonly string path = Directory.CreateTempSubdirectory("engine").FullName;

    /// <summary>
    /// The tests dispose their hosts before xUnit calls this, so the folder is no longer in use
    /// when it is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(path, recursive: true);

    [Fact]
    public void Settings_and_the_device_id_outlast_a_run_and_a_second_run_at_once_is_refused()
    {
        string deviceId;
        using (new OffscreenHost(path))
        {
            SettingsStore.SetFloat("Volume", 0.5f);
            deviceId = Application.DeviceId;
            Assert.Throws<StartupException>(() => new DataFolder(path));
            Assert.True(File.Exists(Path.Combine(path, "in-use")));
        }
        // A clean exit leaves no claim behind; one that a crash left would stop nothing.
        Assert.False(File.Exists(Path.Combine(path, "in-use")));
        // An empty claim file stands in for a crash: its mere presence must not refuse the next
        // host.
        File.WriteAllText(Path.Combine(path, "in-use"), "");

        using var host = new OffscreenHost(path);
        Assert.Equal((0.5f, deviceId), (SettingsStore.GetFloat("Volume"), Application.DeviceId));
    }

    [Fact]
    public void Damaged_settings_are_set_aside()
    {
        File.WriteAllText(Path.Combine(path, "settings.json"), "{ cut");

        using var host = new OffscreenHost(path);
        // Nothing can be read from the cut file, so the caller's default comes back.
        Assert.Equal(7, SettingsStore.GetInt("Volume", 7));
        Assert.True(File.Exists(Path.Combine(path, "settings.json.damaged")));
    }
}
