using System.Text.RegularExpressions;

namespace FernHollow.Playthrough;

/// <summary>What the game leaves in its data folder, every piece of which the README's table describes.</summary>
public sealed partial class DataFolderTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_file_the_game_writes_in_its_data_folder_has_a_line_in_the_readme()
    {
        game.Enter();
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.Walk((5, 4), (6, 4));
        var written = new SortedSet<string>(StringComparer.Ordinal);
        // Two restarts, so that the logs of earlier runs are moved aside as well.
        game.Restart(folder => written.UnionWith(Entries(folder)));
        game.Enter();
        game.Restart(folder => written.UnionWith(Entries(folder)));
        game.Enter();

        var readme = File.ReadAllText(Path.Join(RepositoryRoot(), "README.md"));
        Assert.Contains("saves/players/<player>/questlines/", written);
        Assert.All(written, name => Assert.Contains($"`{name}`", readme));
    }

    /// <summary>
    /// The folder's files as the README names them: a player's folder as "&lt;player&gt;", a folder of many files by its
    /// own name, a backup by the file it keeps.
    /// </summary>
    private static IEnumerable<string> Entries(string folder) =>
        Directory
            .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
            .Select(name => Backup().Replace(name, ""))
            .Select(name => Player().Replace(name, "saves/players/<player>/$1"))
            .Select(name => EarlierLogs().Replace(name, "Logs_prev_1"))
            .Select(name => FolderOfMany().Replace(name, "$1/"));

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "FernHollow.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("No FernHollow.slnx above the tests.");
    }

    [GeneratedRegex("_(backup|pending)$")]
    private static partial Regex Backup();

    [GeneratedRegex("^saves/players/[^/<]+/(.*)$")]
    private static partial Regex Player();

    [GeneratedRegex(@"^Logs_prev_\d+/.*$")]
    private static partial Regex EarlierLogs();

    // Within a player's folder, and beside the folders whose files the table names one by one, a folder is one line.
    [GeneratedRegex(@"^((?:saves/players/<player>/)?(?!saves/|phone/|Logs/)[^/]+)/.*$")]
    private static partial Regex FolderOfMany();
}
