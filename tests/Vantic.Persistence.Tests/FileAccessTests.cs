/*
 * Exercises the file layer under the stores: the write that goes through a pending copy and leaves
 * a backup, the list of failed saves, the 12-byte file header and the lock held per path. The lock
 * and the list are static and keyed by path, so each test uses a file in its own save folder and
 * must release the lock as often as it takes it.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Persistence.Tests.Support;

namespace OstrelGames.Vantic.Persistence.Tests;

public sealed class FileAccessTests : IDisposable
{
    private readonly SaveFolder saves = new();

    private string PlayerFile => saves.Layout.GetPlayerEntityFilePathForPlayer(SaveFolder.PlayerId);

    public void Dispose() => saves.Dispose();

    [Fact]
    public async Task A_write_keeps_the_old_content_as_the_backup_and_leaves_no_pending_copy()
    {
        await BinaryFileUtils.WriteAllBytesWithCrashFailsafeAsync(PlayerFile, new byte[] { 1 });
        // The leftover is longer than the new content, so a write that failed to cut it short
        // would leave 100 bytes in the file instead of one.
        File.WriteAllBytes(PlayerFile + "_pending", new byte[100]);
        await BinaryFileUtils.WriteAllBytesWithCrashFailsafeAsync(PlayerFile, new byte[] { 2 });

        Assert.Equal([2], File.ReadAllBytes(PlayerFile));
        Assert.Equal([1], File.ReadAllBytes(PlayerFile + "_backup"));
        Assert.False(File.Exists(PlayerFile + "_pending"));
    }

    // A full disk, which /dev/full stands in for, is told apart from a folder in the way; either is kept until written.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_refused_write_is_kept_among_the_failures_until_the_file_is_written(bool isDiskFull)
    {
        Assert.SkipUnless(File.Exists("/dev/full"), "This system has no device that is always full.");
        var pending = PlayerFile + "_pending";
        Directory.CreateDirectory(Path.GetDirectoryName(pending)!);
        // Both obstacles sit at the pending path: the link lets the file open but fails the write,
        // while a directory already fails the opening.
        if (isDiskFull)
            File.CreateSymbolicLink(pending, "/dev/full");
        else
            Directory.CreateDirectory(pending);

        // The two cases may raise different exceptions, such as IOException or
        // UnauthorizedAccessException, whose common base is SystemException.
        await Assert.ThrowsAnyAsync<SystemException>(() =>
            BinaryFileUtils.WriteAllBytesWithCrashFailsafeAsync(PlayerFile, new byte[] { 1 })
        );
        // The failure is filed under the path of the save itself, not under that of the pending
        // copy.
        Assert.Equal(isDiskFull, FailedSaves.IsDiskFull(FailedSaves.Unwritten[PlayerFile]));

        if (isDiskFull)
            File.Delete(pending);
        else
            Directory.Delete(pending);
        await BinaryFileUtils.WriteAllBytesWithCrashFailsafeAsync(PlayerFile, new byte[] { 2 });
        Assert.False(FailedSaves.Unwritten.ContainsKey(PlayerFile));
    }

    [Fact]
    public async Task A_file_starts_with_the_size_offset_and_version_of_its_record()
    {
        await (await saves.Players.LoadPlayerAsync(SaveFolder.PlayerId)).SetScoreAsync(1);

        var file = File.ReadAllBytes(PlayerFile);
        // The size leaves the header out: 12 + 96 gives the 108 bytes of the file.
        Assert.Equal(Bytes.Of(96, 12, 2), file[..12]);
        Assert.Equal(108, file.Length);
    }

    [Fact]
    public async Task The_lock_passes_to_its_waiters_in_order_of_arrival()
    {
        await BinaryFileUtils.ObtainFileAccessLockAsync(PlayerFile);
        var waiter = BinaryFileUtils.ObtainFileAccessLockAsync(PlayerFile);
        // The lock goes straight to the waiter here, so the newcomer must queue although it asks
        // after a release.
        BinaryFileUtils.ReleaseFileAccessLock(PlayerFile);
        var newcomer = BinaryFileUtils.ObtainFileAccessLockAsync(PlayerFile);
        // Taken before the next release, which would let the newcomer in and hide a wrong order.
        var afterFirstRelease = (waiter.IsCompleted, newcomer.IsCompleted);
        BinaryFileUtils.ReleaseFileAccessLock(PlayerFile);
        BinaryFileUtils.ReleaseFileAccessLock(PlayerFile);

        Assert.Equal((true, false), afterFirstRelease);
        Assert.True(newcomer.IsCompleted);
    }

    [Fact]
    public async Task A_clean_save_and_the_exit_both_wait_for_a_write_in_flight()
    {
        var player = await saves.Players.LoadPlayerAsync(SaveFolder.PlayerId);
        await BinaryFileUtils.ObtainFileAccessLockAsync(PlayerFile);
        // The player is unchanged, so its save has nothing to write, as the missing file shows at
        // the end, but it still has to wait for the lock.
        Task[] waiting = [saves.Players.SavePlayerAsync(player), BinaryFileUtils.WaitForFileAccessesInFlightAsync()];
        var endedEarly = waiting.Any(task => task.IsCompleted);
        BinaryFileUtils.ReleaseFileAccessLock(PlayerFile);
        await Task.WhenAll(waiting);

        Assert.False(endedEarly);
        Assert.False(File.Exists(PlayerFile));
    }
}
