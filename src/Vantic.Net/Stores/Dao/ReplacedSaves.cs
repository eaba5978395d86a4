using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace OstrelGames.Tavrin.Vantic.Networking.Dao;

/// <summary>Keeps what the server's copy replaces, so that a wrong choice can be undone by hand.</summary>
internal static class ReplacedSaves
{
    public static void SetAside(string path)
    {
        var aside = $"{path}_replaced";
        for (var attempt = 2; Path.Exists(aside); attempt++)
            aside = $"{path}_replaced_{attempt}";

        var backup = path + BinaryFileUtils.BackupSuffix;
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else if (File.Exists(path))
            File.Move(path, aside);
        if (File.Exists(backup))
            File.Move(backup, aside + BinaryFileUtils.BackupSuffix, overwrite: true);
    }
}
