/*
 * Damages save files on disk and checks what the stores load afterwards. Each round saves mark 1
 * and then mark 2, so the file holds 2 and its backup 1, and the mark that comes back tells which
 * copy was read. Damaged files are set aside under another name, and a record with no readable
 * copy left is listed in LostSaves, which is shared by the process and so is filtered by path
 * here.
 */
using OstrelGames.Vantic.Core.DataSource.Default.Entity.Player;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Persistence.Tests.Support;

namespace OstrelGames.Vantic.Persistence.Tests;

/// <summary>Whatever breaks a save file, the player keeps what its backup holds, and is told when both are gone.</summary>
public sealed class DamageTests : IDisposable
{
    /// <summary>
    /// The order matters: an entry's index is also the position of its mark among the loaded
    /// values. "questline" is no file name but a key that PathOfAsync turns into one.
    /// </summary>
    private static readonly string[] Files =
    [
        "player.vantic",
        "profile.vantic",
        "assets.vantic",
        "questline",
        "77.vantic",
    ];

    private readonly SaveFolder saves = new();

    /// <summary>A flipped bit in the offset or the version, and a file cut short in its body.</summary>
    public static MatrixTheoryData<string, string> FilesAndFaults => new(Files, ["offset", "version", "body cut"]);

    public void Dispose() => saves.Dispose();

    [Theory]
    [MemberData(nameof(FilesAndFaults))]
    public async Task A_record_that_cannot_be_read_gives_way_to_its_backup_which_it_never_replaces(
        string name,
        string fault
    )
    {
        await saves.SaveEverythingAsync(1);
        await saves.SaveEverythingAsync(2);
        var file = await PathOfAsync(name);
        Damage(file, fault);

        var loaded = await saves.LoadEverythingAsync();
        // This save would normally move the current file over the backup. With a damaged current
        // file that would destroy the last readable copy.
        await saves.SaveEverythingAsync(3);
        File.Delete(file);

        Assert.Equal(1, loaded[Array.IndexOf(Files, name)]);
        // The pattern also matches the backup, so that is left out and just the damaged file set
        // aside remains.
        Assert.Single(
            Directory.GetFiles(Path.GetDirectoryName(file)!, Path.GetFileName(file) + "_*"),
            aside => !aside.EndsWith(BinaryFileUtils.BackupSuffix, StringComparison.Ordinal)
        );
        // With the main file deleted, a mark of 1 can come only from the backup, so the save of 3
        // did not touch it.
        Assert.Equal(1, (await saves.LoadEverythingAsync())[Array.IndexOf(Files, name)]);
        Assert.DoesNotContain(LostSaves.TakeUnreported(), loss => loss.FilePath == file);
    }

    [Theory]
    [MemberData(nameof(FilesAndFaults))]
    public async Task Where_both_copies_are_lost_the_record_starts_anew_and_the_loss_is_told(string name, string fault)
    {
        await saves.SaveEverythingAsync(1);
        await saves.SaveEverythingAsync(2);
        var file = await PathOfAsync(name);
        Damage(file, fault);
        Damage(file + BinaryFileUtils.BackupSuffix, fault);

        var profile = await saves.Profiles.LoadPlayerProfileAsync(SaveFolder.PlayerId);
        var player = await saves.Players.LoadPlayerAsync(SaveFolder.PlayerId);
        var coins = await saves.LoadCoinsAsync();
        var (line, fair) = (await saves.LoadLineAsync(), await saves.LoadFairAsync());

        // A record begun anew has no display name, which counts as mark 0. The marks stand in the
        // order of Files, so the damaged record must show 0 and the others 2.
        int[] marks =
        [
            (int)player.Score,
            profile.DisplayName is { } shown ? int.Parse(shown) : 0,
            coins.CurrentAmount,
            line.Quests[0].Tasks[0].Progress,
            fair.Score,
        ];
        Assert.Equal([.. Files.Select(other => other == name ? 0 : 2)], marks);
        var loss = Assert.Single(LostSaves.TakeUnreported(), loss => loss.FilePath == file);
        // One is the file and the other its backup.
        Assert.Equal(2, loss.SetAsideAs.Count);
        Assert.All(loss.SetAsideAs, aside => Assert.True(File.Exists(aside)));
    }

    [Fact]
    public async Task A_record_saved_once_has_a_backup_from_its_first_save()
    {
        await saves.Profiles.SavePlayerProfileAsync(
            new DefaultNonPersistentPlayerProfileEntity(SaveFolder.PlayerId, "Wren", TimeZoneInfo.Utc)
        );
        Damage(saves.FileNamed("profile.vantic"), "version");

        Assert.Equal("Wren", (await saves.Profiles.LoadPlayerProfileAsync(SaveFolder.PlayerId)).DisplayName);
    }

    /// <summary>
    /// A quest line's file is named after its id, which is known only by loading the line, so this
    /// has to run before the damage is done.
    /// </summary>
    private async Task<string> PathOfAsync(string name) =>
        saves.FileNamed(name == "questline" ? $"{(await saves.LoadLineAsync()).Id}.vantic" : name);

    private static void Damage(string path, string fault)
    {
        var bytes = File.ReadAllBytes(path);
        switch (fault)
        {
            case "offset":
                // Bytes 4 to 7 hold the offset and 8 to 11 the version. In the player's file the
                // offset 12 becomes 28, and below the version 2 becomes 66.
                bytes[4] ^= 0x10;
                break;
            case "version":
                bytes[8] ^= 0x40;
                break;
            default:
                // The header stays whole and two bytes of the body remain, so the fault shows only
                // against the size the header states.
                bytes = bytes[..(LengthAndVersionHeader.Size + 2)];
                break;
        }
        File.WriteAllBytes(path, bytes);
    }
}
