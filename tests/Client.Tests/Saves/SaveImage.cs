/*
 * Holds a save folder's files in memory so that a test can damage the folder again and again from
 * the same start. Of reads the files once; after that each round calls Restore, then Damage, then
 * loads the save and may ask HasSetAside what the loading left behind. The bytes in memory are
 * never changed, and the random choices come from the caller's generator, so a fixed seed repeats
 * the same damage.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace FernHollow.Client.Tests.Saves;

/// <summary>A save folder's files as bytes, put back at will, and damaged the ways a disk or a hand damages them.</summary>
internal sealed class SaveImage(string folder, Dictionary<string, byte[]> files)
{
    public string Folder => folder;

    /// <summary>
    /// Keys are paths relative to the folder, which lets the later scans match files on disk
    /// against them.
    /// </summary>
    public static SaveImage Of(string folder) =>
        new(
            folder,
            Directory
                .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .ToDictionary(file => Path.GetRelativePath(folder, file), File.ReadAllBytes)
        );

    public void Restore()
    {
        // Files that the loading added, such as those set aside, go first; otherwise HasSetAside
        // would find them again in the next round. The subfolders must still exist, for
        // WriteAllBytes does not create them.
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            if (!files.ContainsKey(Path.GetRelativePath(folder, file)))
                File.Delete(file);
        foreach (var (name, bytes) in files)
            File.WriteAllBytes(Path.Join(folder, name), bytes);
    }

    /// <summary>Damages one record file, and a third of the time its backup too.</summary>
    /// <returns>What was damaged.</returns>
    public string Damage(Random random)
    {
        // Backups are left out of the draw, so one is damaged only together with its record. With
        // no records at all, GetItems throws.
        var records = files.Keys.Where(name => !name.EndsWith(BinaryFileUtils.BackupSuffix, StringComparison.Ordinal));
        var target = random.GetItems([.. records], 1)[0];
        var backup = target + BinaryFileUtils.BackupSuffix;
        var described = $"{target} ({Spoil(target, random)})";
        if (files.ContainsKey(backup) && random.Next(3) == 0)
            described += $" and its backup ({Spoil(backup, random)})";
        return described;
    }

    /// <summary>Files renamed aside by the loading, which sets aside whatever it cannot read.</summary>
    public bool HasSetAside() =>
        Directory
            .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Any(file =>
                !files.ContainsKey(Path.GetRelativePath(folder, file))
                && !file.EndsWith(BinaryFileUtils.BackupSuffix, StringComparison.Ordinal)
            );

    private string Spoil(string name, Random random)
    {
        // Works on a copy, because FlipBit and Overwrite change the array they are given.
        var bytes = files[name].ToArray();
        // Out of 20 draws, 10 flip a bit, 4 cut, 3 overwrite, 1 empties and 2 write garbage. For
        // an empty file the guards pass 0 to 9 on to the cut and 14 to 16 on to emptying. The cut
        // keeps anything from no bytes to all of them.
        var (kind, spoilt) = random.Next(20) switch
        {
            < 10 when bytes.Length > 0 => ("a flipped bit", FlipBit(bytes, random)),
            < 14 => ("cut short", bytes[..random.Next(bytes.Length + 1)]),
            < 17 when bytes.Length > 0 => ("overwritten", Overwrite(bytes, random)),
            < 18 => ("emptied", []),
            _ => ("garbage", RandomBytes(random, random.Next(1, 200))),
        };
        File.WriteAllBytes(Path.Join(folder, name), spoilt);
        return kind;
    }

    private static byte[] FlipBit(byte[] bytes, Random random)
    {
        // Bit 13, for example, is bit 5 of byte 1. The array must not be empty, which Spoil's
        // guard ensures.
        var bit = random.Next(bytes.Length * 8);
        bytes[bit / 8] ^= (byte)(1 << (bit % 8));
        return bytes;
    }

    private static byte[] Overwrite(byte[] bytes, Random random)
    {
        var start = random.Next(bytes.Length);
        // Overwrites 1 to 16 bytes, fewer near the end: from 95 in a file of 100, at most 5.
        random.NextBytes(bytes.AsSpan(start, random.Next(1, Math.Min(16, bytes.Length - start) + 1)));
        return bytes;
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
