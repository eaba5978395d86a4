using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Settings;

namespace FernHollow.Engine.Tests.Hosting;

public sealed class DataFolderTests : IDisposable
{
    private readonly string path = Directory.CreateTempSubdirectory("engine").FullName;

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
        File.WriteAllText(Path.Combine(path, "in-use"), "");

        using var host = new OffscreenHost(path);
        Assert.Equal((0.5f, deviceId), (SettingsStore.GetFloat("Volume"), Application.DeviceId));
    }

    [Fact]
    public void Settings_written_in_the_earlier_form_read_back_and_are_written_alike()
    {
        var file = Path.Combine(path, "settings.json");
        File.WriteAllText(
            file,
            """
            {
              "LastSeen": "2026-03-04T13:00:00Z",
              "Name": "Zo\u00EB \u003C3 \u0026 \u0022ferns\u0022",
              "Volume": "0.5"
            }
            """
        );

        using (new OffscreenHost(path))
        {
            Assert.Equal(
                ("2026-03-04T13:00:00Z", "Zoë <3 & \"ferns\"", 0.5f),
                (SettingsStore.GetString("LastSeen"), SettingsStore.GetString("Name"), SettingsStore.GetFloat("Volume"))
            );
            SettingsStore.SetFloat("Volume", 0.75f);
        }

        // Escapes are now written as the characters themselves; either form reads back the same.
        Assert.Equal(
            """
            {
              "LastSeen": "2026-03-04T13:00:00Z",
              "Name": "Zoë <3 & \"ferns\"",
              "Volume": "0.75"
            }
            """,
            File.ReadAllText(file)
        );
    }

    [Theory]
    [InlineData("{ cut")]
    [InlineData("")]
    [InlineData("{} {}")]
    [InlineData("[\"Volume\"]")]
    [InlineData("{ \"Volume\": { \"Left\": \"1\" } }")]
    public void Damaged_settings_are_set_aside(string damaged)
    {
        var file = Path.Combine(path, "settings.json");
        File.WriteAllText(file, damaged);

        using var host = new OffscreenHost(path);
        Assert.Equal(7, SettingsStore.GetInt("Volume", 7));
        Assert.Equal(damaged, File.ReadAllText(file + ".damaged"));
        Assert.Contains(
            LogHistory.Lines,
            line => line.Contains($"The settings in {file} were damaged and have been set aside: ")
        );
    }
}
