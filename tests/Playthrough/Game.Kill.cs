namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>What the phone keeps in the data folder. The phone outlives the game, so a kill leaves these as they are.</summary>
    private static readonly string[] PhoneFiles = ["phone", "steps.csv", "cache", "outbox"];

    /// <summary>The folder's lock, which only the running game may open.</summary>
    private const string ClaimFile = "in-use";

    /// <summary>
    /// Stops the game as a kill does and starts it again. The game saves nothing on the way out: what it finds on disk
    /// is what it had written before the kill, and writes that were under way then may or may not have landed.
    /// </summary>
    public void Kill()
    {
        var left = Directory.CreateTempSubdirectory("killed-").FullName;
        try
        {
            CopyGameFiles(folder, left);

            // This process must tidy its statics before it can start another game; a shutdown is the only way it has.
            Close();
            foreach (var entry in GameEntries(folder))
                Delete(entry);
            CopyGameFiles(left, folder);
        }
        finally
        {
            Directory.Delete(left, recursive: true);
        }
        realClock.Advance(TimeSpan.FromMinutes(1));
        Start();
    }

    private static IEnumerable<string> GameEntries(string root) =>
        Directory
            .EnumerateFileSystemEntries(root)
            .Where(entry => Path.GetFileName(entry) is var name && name != ClaimFile && !PhoneFiles.Contains(name));

    private static void CopyGameFiles(string from, string to)
    {
        foreach (var entry in GameEntries(from))
            Copy(entry, Path.Join(to, Path.GetFileName(entry)));
    }

    private static void Copy(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.CreateDirectory(to);
            foreach (var entry in Directory.EnumerateFileSystemEntries(from))
                Copy(entry, Path.Join(to, Path.GetFileName(entry)));
            return;
        }
        try
        {
            File.Copy(from, to);
        }
        catch (IOException)
        {
            // A draft still being written, or renamed away meanwhile: the kill leaves the file it replaces.
        }
    }

    private static void Delete(string entry)
    {
        if (File.Exists(entry))
            File.Delete(entry);
        else
            Directory.Delete(entry, recursive: true);
    }
}
