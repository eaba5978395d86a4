using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace FernHollow.Playthrough;

/// <summary>A copy of what a data folder holds of the player's: the saves and the device's id, by which the game finds them.</summary>
public static class DataFolderCopy
{
    /// <summary>
    /// Copies while the game may be writing. A save replaces its file by a rename, so each copied file is whole; one
    /// caught between its renames is missing, and its backup is read in its place. A write under way is left out: it
    /// is never read back.
    /// </summary>
    public static void Make(string from, string to)
    {
        File.Copy(Path.Join(from, "device-id"), Path.Join(to, "device-id"), overwrite: true);
        var saves = Path.Join(from, "saves");
        foreach (var file in Directory.EnumerateFiles(saves, "*", SearchOption.AllDirectories))
        {
            if (file.EndsWith(BinaryFileUtils.PendingSuffix, StringComparison.Ordinal))
                continue;
            var target = Path.Join(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            try
            {
                File.Copy(file, target, overwrite: true);
            }
            catch (FileNotFoundException) { }
        }
    }
}
