using System.Security.Cryptography;
using System.Text;
using FernHollow.Engine.Settings;

namespace FernHollow.Engine.Hosting;

/// <summary>The folder of saves, settings and logs, which one process at a time may use.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream claim;

    /// <exception cref="StartupException">The folder cannot be written, or another process has it.</exception>
    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        var claimPath = File("in-use");
        try
        {
            Directory.CreateDirectory(Path);
            // Gone with a clean exit; one that a crash leaves behind stops nothing, for no process holds it.
            claim = new FileStream(
                claimPath,
                FileMode.OpenOrCreate,
                FileAccess.Write,
                FileShare.None,
                bufferSize: 1,
                FileOptions.DeleteOnClose
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException(
                error is IOException && System.IO.File.Exists(claimPath)
                    ? $"The game is already running with the data folder {Path}."
                    : $"The data folder {Path} cannot be written.",
                error
            );
        }
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => claim.Dispose();

    /// <summary>Made at the first start. It is kept apart from the settings, because losing it would lose the player's account.</summary>
    internal string ReadOrCreateDeviceId()
    {
        var file = File("device-id");
        if (System.IO.File.Exists(file) && System.IO.File.ReadAllText(file).Trim() is { Length: > 0 } known)
            return known;
        var id = RandomNumberGenerator.GetHexString(32, lowercase: true);
        AtomicFile.Write(file, Encoding.UTF8.GetBytes(id));
        return id;
    }
}
